using Pelmore.Engine;
using static MenuKit;
using static UIKit;
using static UIStyle;

/// <summary>
/// "CupOpponentMenu": the ten footballers' heads in two rows of five (a picked one in full colour with its place
/// in the pick order, the others grey), the count of teams picked out of eight, and next (drawn disabled until
/// eight are in) and back along the bottom.
/// </summary>
static class CupOpponentMenu_Template
{
    public const string Name = ScreenNames.CupOpponentMenu;
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnNext", "BtnPlayer0"] };

    const int Columns = 5;
    const float HeadSize = 170f;
    const float HeadGap = 34f;
    const float PickBadge = 58f;

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<CupOpponentsMenu>();
        menu.m_Contents = records.Contents;
        menu.m_DataStorage = records.DataStorage;
        menu.m_GameplayData = records.GameplayData;

        var veil = Veil(root.Transform);
        Title(root.Transform, GameTexts.OpponentsTitle);

        float width = Columns * HeadSize + (Columns - 1) * HeadGap + 80;
        var card = Panel(root.Transform, "Heads", PanelTint.Cream, Top, new Vector2(0, 130), new Vector2(width, 2 * HeadSize + HeadGap + 200));
        var hint = Label(card.Transform, "Hint", GameTexts.OpponentsHint, BodySize, UIPalette.TextMuted);
        hint.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 22), new Vector2(width - 60, 50));
        for (int i = 0; i < menu.m_PlayerButtons.Length; i++)
        {
            int num = i;
            // Right to left, as Persian reads: footballer 0 at the top right.
            int row = i / Columns, column = i % Columns;
            float x = ((Columns - 1) / 2f - column) * (HeadSize + HeadGap);
            float y = 90 + row * (HeadSize + HeadGap);
            var head = Element(card.Transform, "BtnPlayer" + i, Top, new Vector2(x, y), new Vector2(HeadSize, HeadSize));
            var ring = head.AddComponent<UIImage>();
            ring.Color = UIPalette.CreamDark;
            ring.CornerRadius = HeadSize / 2;
            var button = head.AddComponent<Button>();
            button.TargetGraphic = ring;
            menu.m_PlayerRings[i] = ring;
            button.OnClick.AddListener(() => menu.BtnPlayer(num));
            menu.m_PlayerButtons[i] = Picture(head.Transform, "Face", null, Center, Vector2.Zero, new Vector2(HeadSize - 14, HeadSize - 14));
            // The pick's place in the order, on a badge at the head's top corner: it decides who meets whom.
            var badge = Element(head.Transform, "PickOrder", new Vector2(1, 0), new Vector2(6, -6), new Vector2(PickBadge, PickBadge));
            var disc = badge.AddComponent<UIImage>();
            disc.Color = UIPalette.Navy;
            disc.CornerRadius = PickBadge / 2;
            disc.RaycastTarget = false;
            var number = Label(badge.Transform, "Number", "", HeadingSize - 4, UIPalette.Gold);
            number.Bold = true;
            menu.m_PickNumbers[i] = number;
            badge.SetActive(false);
        }
        var count = Element(card.Transform, "Count", Bottom, new Vector2(0, -22), new Vector2(220, 70));
        var pill = count.AddComponent<UIImage>();
        pill.Color = UIPalette.Navy;
        pill.CornerRadius = 35;
        pill.RaycastTarget = false;
        menu.m_PlayerCount = Label(count.Transform, "PlayerCount", "", HeadingSize, UIPalette.Gold);
        menu.m_PlayerCount.Bold = true;
        AnimateIn(veil, card);

        menu.m_NextButton = IconCaptionButton(root.Transform, "BtnNext", ButtonColor.Green, GameTexts.Continue, UIIcon.Play, Bottom, new Vector2(0, -26), new Vector2(360, 96), menu.BtnNext);
        menu.m_NextButton.DisabledTint = new Color(0.55f, 0.55f, 0.55f, 1f);
        menu.m_NextButton.GameObject.AddComponent<CanvasGroup>();
        BackButton(root.Transform, menu.BtnBack);
        CoinPanelWidget.AddToCorner(root.Transform);
        return root;
    }
}
