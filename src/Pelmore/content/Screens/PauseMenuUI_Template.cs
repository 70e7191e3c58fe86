/*
 * Builds the pause screen around a PauseMenu on its root, which is given the current gameplay
 * data, contents and storage. The menu comes before the buttons because each one takes a method of
 * it as its click action.
 */
using Pelmore.Engine;
using static UIKit;

/// <summary>The pause screen: a dimmed match behind a panel with resume, restart and leave.</summary>
static class PauseMenuUI_Template
{
    public static readonly Template Template = new("PauseMenuUI", Build);

    static GameObject Build()
    {
        var records = GameRecords.Current;
        var root = Screen("PauseMenuUI");
        var menu = root.AddComponent<PauseMenu>();
        menu.m_GameplayData = records.GameplayData;
        menu.m_Contents = records.Contents;
        menu.m_DataStorage = records.DataStorage;
        // Added before the panel so that the dimming lies behind it.
        Scrim(root.Transform);
        var panel = Panel(root.Transform, "PausePanel", PanelTint.Cream, Center, Vector2.Zero, new Vector2(560, 630));
        var title = Label(panel.Transform, "Title", "بازی متوقف شد", UIStyle.TitleSize, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 40), new Vector2(480, 80));
        Button(panel.Transform, "BtnBack", ButtonColor.Green, "ادامه بازی", Top, new Vector2(0, 150), new Vector2(380, 88), menu.BtnBack);
        Button(panel.Transform, "BtnReset", ButtonColor.Blue, "شروع دوباره", Top, new Vector2(0, 260), new Vector2(380, 88), menu.BtnReset);
        Button(panel.Transform, "BtnExitGame", ButtonColor.Red, "خروج", Top, new Vector2(0, 370), new Vector2(380, 88), menu.BtnExitGame);
        // The buttons step down by 110, leaving 22 between them. This last one ends at 480 + 88 =
        // 568 of the panel's 630, so a fifth would need a taller panel.
        Button(panel.Transform, "BtnSettings", ButtonColor.Grey, "تنظیمات", Top, new Vector2(0, 480), new Vector2(380, 88), menu.BtnSettings);
        return root;
    }
}
