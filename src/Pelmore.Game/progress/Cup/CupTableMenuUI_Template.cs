/*
 * Builds the cup table from a fixed 1480 by 600 coordinate system in which Centre gives each of
 * the fifteen slots its place. Build adds two components to the root, CupTableMenu for the
 * pictures and buttons and CupBracket for lines, frames and marks, and the helpers fill their
 * arrays by slot number. Both components must therefore exist before Link, Slot and the panel
 * builders run. Colours and visibility that depend on the cup's state are left to
 * CupTableMenu.Start and CupBracket.Draw.
 */
using Pelmore.Engine;
using static MenuKit;
using static UIKit;
using static UIStyle;

/// <summary>
/// "CupTableMenuUI": the bracket from both sides inward — the player's half (pairings 0 and 1) on the right, the
/// other on the left — quarter-finals at the edges, then semi-finals and finalists, and the winner's place with the
/// trophy in the middle, every picture joined to the next by lines; the stage names over the columns; continue and
/// back along the bottom; the win and lose panels over it all.
/// </summary>
static class CupTableMenuUI_Template
{
    public const string Name = ScreenNames.CupTableMenuUI;
    /// <summary>
    /// These must match the names given to the buttons below, so a renamed button needs changing
    /// here too.
    /// </summary>
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnReward", "BtnLose", "BtnContinueCup"] };

    static readonly Vector2 BracketSize = new(1480, 600);
    const float Line = 6f;
    const float MarkSize = 42f;
    static readonly Vector2 TopLeft = Vector2.Zero;

    // Slot centres in the bracket's units from its top left, and picture sizes by stage.
    static readonly float[] QuarterY = [142, 268, 394, 520];
    /// <summary>
    /// Each semi-final height is the middle of its two quarter-final heights: (142 + 268) / 2 = 205
    /// and (394 + 520) / 2 = 457.
    /// </summary>
    static readonly float[] SemiY = [205, 457];
    const float MiddleY = 330;
    const float Mid = 740;
    /// <summary>
    /// Distance of each stage's column from Mid, indexed by Stage like Sizes. Quarter-finals land
    /// at x = 1380 and 100, and with a picture 110 wide they reach from 45 to 1435, inside the 1480
    /// board.
    /// </summary>
    static readonly float[] ColumnX = [640, 420, 200, 0];
    static readonly float[] Sizes = [110, 120, 140, 176];

    /// <summary>
    /// The slot ranges follow CupBracket.Parent and the array order in CupBracket.Teams; all three
    /// have to change together.
    /// </summary>
    static int Stage(int slot) => slot < 8 ? 0 : slot < 12 ? 1 : slot < 14 ? 2 : 3;

    /// <summary>Right side (+1) for pairings 0 and 1 and what comes of them, left (−1) for the rest.</summary>
    static int SideOf(int slot) => slot switch { < 4 => 1, < 8 => -1, < 10 => 1, < 12 => -1, 12 => 1, 13 => -1, _ => 0 };

    /// <summary>
    /// Slot 5, for example, is stage 0 on the left, so x = 740 - 640 = 100 and y = QuarterY[1] =
    /// 268; slot 10 is stage 1 on the left, at (320, 205).
    /// </summary>
    public static Vector2 Centre(int slot)
    {
        int stage = Stage(slot);
        float x = Mid + SideOf(slot) * ColumnX[stage];
        float y = stage switch
        {
            0 => QuarterY[slot % 4],
            1 => SemiY[(slot - 8) % 2],
            _ => MiddleY,
        };
        return new Vector2(x, y);
    }

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<CupTableMenu>();
        menu.m_Contents = records.Contents;
        menu.m_DataStorage = records.DataStorage;
        menu.m_GameplayData = records.GameplayData;
        menu.CrossImage = UIArt.Icon(UIIcon.Close).Texture;
        // Shares the root with the menu, which calls its Draw at the end of Start.
        var bracket = root.AddComponent<CupBracket>();
        bracket.m_Contents = records.Contents;
        menu.m_Bracket = bracket;

        var veil = Veil(root.Transform, 0.62f);
        Title(root.Transform, GameTexts.CupTable);

        // A dark board under the bracket keeps its lines readable over any stadium; in a window narrower than
        // 16:9 (4:3, 5:4) the whole bracket shrinks to fit rather than losing its quarter-finals off the sides.
        var back = FittedRow(root.Transform, "BracketBack", 100, BracketSize + new Vector2(50, 20)).AddComponent<UIImage>();
        back.Color = UIPalette.NavyDark.WithAlpha(0.6f);
        back.CornerRadius = 40;
        back.RaycastTarget = false;
        var board = Element(back.Transform, "Bracket", Top, new Vector2(0, 4), BracketSize);
        StageNames(board.Transform, bracket);
        // Lines first, so the pictures sit on them.
        var lines = Group(board.Transform, "Lines");
        for (int slot = 0; slot < CupBracket.Slots - 1; slot++) bracket.m_Links[slot] = Link(lines.Transform, slot);
        // The trophy spans y 98 to 238, just above the winner's picture, whose top edge is at 330
        // - 88 = 242.
        Picture(board.Transform, "Trophy", UIArt.MessagePicture(MessagePictures.Trophy)?.Texture, TopLeft, Centre(14) - new Vector2(70, 232), new Vector2(140, 140));
        for (int slot = 0; slot < CupBracket.Slots; slot++) Slot(board.Transform, slot, menu, bracket);
        AnimateIn(veil, board);

        // Left empty here; CupBracket.Draw sets the text from the cup's state.
        bracket.m_Status = ShadowedLabel(root.Transform, "Status", "", HeadingSize, UIPalette.TextLight, Bottom, new Vector2(0, -124), new Vector2(900, 56));
        IconCaptionButton(root.Transform, "BtnContinueCup", ButtonColor.Green, GameTexts.Continue, UIIcon.Play, Bottom, new Vector2(0, -26), new Vector2(360, 96), menu.BtnContinueCup);
        BackButton(root.Transform, menu.BtnBack);
        CoinPanelWidget.AddToCorner(root.Transform);

        // Built last so that the panels cover the bracket and the buttons. CupTableMenu.Start
        // hides both until continue opens one.
        menu.m_WinPanel = WinPanel(root.Transform, menu, bracket);
        menu.m_LosePanel = LosePanel(root.Transform, menu);
        return root;
    }

    static void StageNames(Transform board, CupBracket bracket)
    {
        for (int stage = 0; stage < 4; stage++)
        {
            // The final has a single pill in the middle, the other stages one per side, seven in
            // all.
            foreach (int side in stage < 3 ? new[] { 1, -1 } : new[] { 0 })
            {
                // Half the pill's width of 190 is taken off to centre it on its column.
                var at = new Vector2(Mid + side * ColumnX[stage] - 95, 24);
                var pill = Element(board, "Stage" + stage + (side < 0 ? "L" : "R"), TopLeft, at, new Vector2(190, 48)).AddComponent<UIImage>();
                pill.CornerRadius = 24;
                pill.RaycastTarget = false;
                var name = Label(pill.Transform, "Name", CupBracket.StageTitles[stage], 24, UIPalette.Grey);
                name.Bold = true;
                // The three lists grow together, since CupBracket.Draw uses one index for a pill,
                // its name and its stage.
                bracket.m_StagePills.Add(pill);
                bracket.m_StageNames.Add(name);
                bracket.m_PillStages.Add(stage);
            }
        }
    }

    /// <summary>Out of the slot's picture toward the next column, along to the pairing's middle, and into the next slot.</summary>
    static UIImage[] Link(Transform parent, int slot)
    {
        // Slot 0 runs from (1380, 142) to slot 8 at (1160, 205): dir is -1, the picture edges are
        // at 1325 and 1220, and the turn is halfway at 1272.5.
        var from = Centre(slot);
        int next = CupBracket.Parent(slot);
        var to = Centre(next);
        float dir = Math.Sign(to.X - from.X);
        float fromEdge = from.X + dir * Sizes[Stage(slot)] / 2;
        float toEdge = to.X - dir * Sizes[Stage(next)] / 2;
        float turn = (fromEdge + toEdge) / 2;
        // The order matters: CupBracket.Draw hides element 2 for a team that is out, because both
        // teams of a quarter-final or semi-final pairing draw that last stretch in the same place.
        return
        [
            Bar(parent, $"Link{slot}a", new Vector2(fromEdge, from.Y), new Vector2(turn, from.Y)),
            Bar(parent, $"Link{slot}b", new Vector2(turn, from.Y), new Vector2(turn, to.Y)),
            Bar(parent, $"Link{slot}c", new Vector2(turn, to.Y), new Vector2(toEdge, to.Y)),
        ];
    }

    static UIImage Bar(Transform parent, string name, Vector2 a, Vector2 b)
    {
        // Min and Max let the ends come in either order, as the left and right halves run opposite
        // ways. Half a line's width on each side makes the bars overlap at corners, and a bar of
        // no length, such as the middle one of slots 12 and 13, becomes a 6 by 6 square.
        var min = Vector2.Min(a, b) - new Vector2(Line / 2, Line / 2);
        var max = Vector2.Max(a, b) + new Vector2(Line / 2, Line / 2);
        var bar = Element(parent, name, TopLeft, min, max - min).AddComponent<UIImage>();
        bar.CornerRadius = Line / 2;
        bar.RaycastTarget = false;
        return bar;
    }

    static void Slot(Transform board, int slot, CupTableMenu menu, CupBracket bracket)
    {
        float size = Sizes[Stage(slot)];
        var frame = Element(board, "Slot" + slot, TopLeft, Centre(slot) - new Vector2(size / 2, size / 2), new Vector2(size, size)).AddComponent<UIImage>();
        frame.CornerRadius = size / 2;
        frame.RaycastTarget = false;
        bracket.m_Frames[slot] = frame;
        // The well is 5 units smaller all round, so the frame's colour shows as a ring. It is
        // separate from the picture, so an undecided slot keeps an empty disc when CupTableMenu
        // hides the picture.
        var well = Element(frame.Transform, "Well", Center, Vector2.Zero, new Vector2(size - 10, size - 10)).AddComponent<UIImage>();
        well.Color = UIPalette.Navy;
        well.CornerRadius = (size - 10) / 2;
        well.RaycastTarget = false;
        menu.m_PlayerImages[slot] = Picture(frame.Transform, "Player" + slot, null, Center, Vector2.Zero, new Vector2(size - 16, size - 16));
        // Hung 6 units beyond the bottom right corner and added after the picture so that it lies
        // on top. CupBracket.Draw shows it only where the slot holds the player's team.
        var mark = Element(frame.Transform, "Own", new Vector2(1, 1), new Vector2(6, 6), new Vector2(MarkSize, MarkSize)).AddComponent<UIImage>();
        mark.Texture = UIArt.RoundButton(ButtonColor.Blue).Texture;
        mark.RaycastTarget = false;
        Picture(mark.Transform, "icon", UIArt.Icon(UIIcon.Person).Texture, Center, new Vector2(0, -2), new Vector2(MarkSize * 0.6f, MarkSize * 0.6f));
        bracket.m_OwnMarks[slot] = mark;
    }

    static UIImage WinPanel(Transform screen, CupTableMenu menu, CupBracket bracket)
    {
        var holder = Scrim(screen);
        holder.GameObject.Name = "WinPanel";
        var panel = Panel(holder.Transform, "Card", PanelTint.Cream, Center, Vector2.Zero, new Vector2(680, 700));
        Picture(panel.Transform, "Trophy", UIArt.MessagePicture(MessagePictures.Trophy)?.Texture, Top, new Vector2(0, -40), new Vector2(280, 280));
        var face = Element(panel.Transform, "Winner", Top, new Vector2(0, 250), new Vector2(150, 150)).AddComponent<UIImage>();
        face.Color = UIPalette.Gold;
        face.CornerRadius = 75;
        face.RaycastTarget = false;
        // Has no texture yet; CupBracket.Draw puts the winner's head in it.
        bracket.m_WinnerFace = Picture(face.Transform, "Face", null, Center, Vector2.Zero, new Vector2(136, 136));
        var title = Label(panel.Transform, "Title", GameTexts.YouWonTheCup, TitleSize, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 410), new Vector2(620, 80));
        // Uses the same constant that BtnReward pays out, so the tag and the payment agree.
        PriceTag(panel.Transform, "Reward", CupTableMenu.RewardCoins, Top, new Vector2(0, 500), new Vector2(200, 64));
        IconCaptionButton(panel.Transform, "BtnReward", ButtonColor.Green, GameTexts.Reward, UIIcon.Coin, Bottom, new Vector2(0, -34), new Vector2(360, 96), menu.BtnReward);
        panel.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        // The scrim is returned rather than the card, so that CupTableMenu shows and hides the
        // backdrop and the card together.
        return holder;
    }

    static UIImage LosePanel(Transform screen, CupTableMenu menu)
    {
        var holder = Scrim(screen);
        holder.GameObject.Name = "LosePanel";
        var panel = Panel(holder.Transform, "Card", PanelTint.Cream, Center, Vector2.Zero, new Vector2(640, 480));
        var badge = Element(panel.Transform, "Badge", Top, new Vector2(0, 40), new Vector2(150, 150)).AddComponent<UIImage>();
        badge.Texture = UIArt.RoundButton(ButtonColor.Red).Texture;
        badge.RaycastTarget = false;
        Picture(badge.Transform, "icon", UIArt.Icon(UIIcon.Close).Texture, Center, new Vector2(0, -6), new Vector2(84, 84));
        var title = Label(panel.Transform, "Title", GameTexts.OutOfTheCup, TitleSize, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 210), new Vector2(580, 80));
        var body = Label(panel.Transform, "Body", GameTexts.NextCupIsYours, BodySize, UIPalette.TextMuted);
        body.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 290), new Vector2(580, 50));
        // This press is what saves the end of a lost cup; opening the panel changes the record
        // only in memory.
        Button(panel.Transform, "BtnLose", ButtonColor.Blue, GameTexts.Ok, Bottom, new Vector2(0, -34), new Vector2(300, 96), menu.BtnLose);
        panel.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        return holder;
    }
}
