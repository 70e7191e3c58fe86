/*
 * Builds the pause screen and wires its buttons to a PauseMenu on the root, which gets the shared
 * records first. A table of rows drives both the panel's height and the buttons' positions. The
 * replay button is added after the table, with its own component and an extra row of height.
 */
using Pelmore.Engine;
using static UIKit;

/// <summary>
/// "PauseMenuUI": the match dimmed behind a panel with a pause badge, the title and a column of buttons: resume,
/// restart and leave. The panel grows with the column, so another row needs only its own line below.
/// </summary>
static class PauseMenuUI_Template
{
    public const string Name = ScreenNames.PauseMenuUI;
    const float PanelWidth = 580f;
    const float FirstRowY = 200f;
    const float RowHeight = 108f;
    const float BottomMargin = 60f;
    static readonly Vector2 ButtonSize = new(400, 88);

    /// <summary>
    /// The focus name must match the name of a button built below.
    /// </summary>
    public static readonly Template Template = new(Name, Build) { FirstFocus = ["BtnBack"] };

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen(Name);
        var menu = root.AddComponent<PauseMenu>();
        menu.m_GameplayData = records.GameplayData;
        menu.m_Contents = records.Contents;
        menu.m_DataStorage = records.DataStorage;
        Scrim(root.Transform);

        (string name, ButtonColor color, string caption, Action click)[] rows =
        [
            ("BtnBack", ButtonColor.Green, GameTexts.Resume, menu.BtnBack),
            ("BtnReset", ButtonColor.Blue, GameTexts.Restart, menu.BtnReset),
            ("BtnExitGame", ButtonColor.Red, GameTexts.LeaveMatch, menu.BtnExitGame),
            ("BtnSettings", ButtonColor.Grey, GameTexts.Settings, menu.BtnSettings),
        ];
        // Each row takes RowHeight, but the gap after the last button is taken off so that
        // BottomMargin starts at its lower edge. Four rows give 200 + 4 × 108 + 60 − (108 − 88) =
        // 672.
        float height = FirstRowY + rows.Length * RowHeight + BottomMargin - (RowHeight - ButtonSize.Y);
        var panel = Panel(root.Transform, "PausePanel", PanelTint.Cream, Center, new Vector2(0, 20), new Vector2(PanelWidth, height));
        panel.AddComponent<UIAnimation_GrowIn>().m_UIData = GameUIData.Asset;
        var badge = Element(panel.Transform, "badge", Top, new Vector2(0, -52), new Vector2(UIStyle.IconButtonSize, UIStyle.IconButtonSize));
        Art(badge, UIArt.RoundButton(ButtonColor.Orange), takesClicks: false);
        Picture(badge.Transform, "icon", UIArt.Icon(UIIcon.Pause).Texture, Center, new Vector2(0, -UIStyle.ButtonDepth / 2), new Vector2(UIStyle.IconSize, UIStyle.IconSize));
        var title = ShadowedLabel(panel.Transform, "Title", GameTexts.Paused, UIStyle.TitleSize, UIPalette.Navy, Top, new Vector2(0, 100), new Vector2(500, 80));
        title.Bold = true;
        for (int i = 0; i < rows.Length; i++)
        {
            var (name, color, caption, click) = rows[i];
            Button(panel.Transform, name, color, caption, Top, new Vector2(0, FirstRowY + i * RowHeight), ButtonSize, click);
        }
        // The last goal again, in a row of its own below the others while there is one.
        var panelRect = panel.GetComponent<RectTransform>()!;
        // One more row makes 672 + 108 = 780; the replay button starts at 632 and ends at 720,
        // which keeps the margin of 60.
        panelRect.SizeDelta += new Vector2(0, RowHeight);
        var replay = Button(panel.Transform, "BtnReplayLastGoal", ButtonColor.Orange, ClipTexts.ReplayLastGoal, Top, new Vector2(0, FirstRowY + rows.Length * RowHeight), ButtonSize);
        var goal = replay.GameObject.AddComponent<ReplayGoalsButton>();
        goal.m_EveryGoal = false;
        // The component gets the panel and the height of one row, the same amount just added.
        goal.m_Panel = panelRect;
        goal.m_Row = RowHeight;
        // The click is attached here because its handler belongs to a component that needs the
        // button to exist first.
        replay.OnClick.AddListener(goal.Replay);
        return root;
    }
}
