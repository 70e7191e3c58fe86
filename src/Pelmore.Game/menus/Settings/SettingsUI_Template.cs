using Pelmore.Engine;
using static UIKit;

/// <summary>The settings panel: one row per setting (its name on the right, its control on the left), the keys, and back.</summary>
static class SettingsUI_Template
{
    public static readonly Template Template = new(ScreenNames.SettingsUI, Build) { FirstFocus = ["BtnMusicUp"] };

    const float RowHeight = 56;
    const float FirstRow = 104;
    const float ValueWidth = 190;
    // Below the coin panel of the screen beneath at the top left, in any window shape.
    static readonly float PanelTop = CoinPanelWidget.CornerEnd.Y + 14;
    static readonly Vector2 PanelSize = new(1000, 900 - PanelTop - 10);

    static GameObject Build()
    {
        var root = Screen(ScreenNames.SettingsUI);
        var menu = root.AddComponent<SettingsMenu>();
        OutsideClick.Closes(Scrim(root.Transform), menu.BtnBack);
        // In a window narrower than the panel it shrinks whole, so no row is cut off at the sides.
        var panel = Panel(Fitted(root.Transform, "SettingsPanel", Top, new Vector2(0, PanelTop), PanelSize), "SettingsPanel", PanelTint.Cream, Center, Vector2.Zero, PanelSize);
        var title = Label(panel.Transform, "Title", "تنظیمات", UIStyle.TitleSize, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 22), new Vector2(800, 80));

        menu.m_MusicValue = VolumeRow(panel.Transform, 0, "Music", "صدای موسیقی", menu.BtnMusicDown, menu.BtnMusicUp);
        menu.m_EffectsValue = VolumeRow(panel.Transform, 1, "Effects", "صدای جلوه‌ها", menu.BtnEffectsDown, menu.BtnEffectsUp);
        menu.m_MuteValue = ToggleRow(panel.Transform, 2, "BtnMute", "بی‌صدا (M)", menu.BtnMute);
        menu.m_FullScreenValue = ToggleRow(panel.Transform, 3, "BtnFullScreen", "تمام صفحه (F11)", menu.BtnFullScreen);
        menu.m_FrameRateValue = ToggleRow(panel.Transform, 4, "BtnFrameRate", "نمایش سرعت فریم", menu.BtnFrameRate);
        menu.m_HintValue = ToggleRow(panel.Transform, 5, "BtnShowHint", "راهنمای کنترل‌ها", menu.BtnShowHint);

        menu.m_AntialiasingValue = ToggleRow(panel.Transform, 6, "BtnAntialiasing", "لبه‌های نرم (از اجرای بعد)", menu.BtnAntialiasing);
        menu.m_ReduceMotionValue = ToggleRow(panel.Transform, 7, "BtnReduceMotion", "کاهش حرکت (بی‌لرزش و نور)", menu.BtnReduceMotion);

        var keys = Label(panel.Transform, "Keys", ControlsHint.KeysText, 23, UIPalette.TextDark, TextAnchor.MiddleRight);
        keys.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, FirstRow + 8 * RowHeight + 2), new Vector2(900, 100));
        Button(panel.Transform, "BtnBack", ButtonColor.Green, "بازگشت", Bottom, new Vector2(0, -20), new Vector2(320, 80), menu.BtnBack);
        return root;
    }

    static Vector2 RowAt(int row) => new(0, FirstRow + row * RowHeight);

    static void RowName(Transform panel, int row, string name, string text)
    {
        var label = Label(panel, name + "Name", text, 32, UIPalette.TextDark, TextAnchor.MiddleRight);
        label.GetComponent<RectTransform>()!.Place(Top, RowAt(row) + new Vector2(200, 0), new Vector2(480, RowHeight));
    }

    static Text VolumeRow(Transform panel, int row, string name, string text, Action down, Action up)
    {
        RowName(panel, row, name, text);
        var at = RowAt(row) + new Vector2(-230, 0);
        Button(panel, "Btn" + name + "Down", ButtonColor.Grey, "−", Top, at + new Vector2(-150, 0), new Vector2(90, 52), down);
        Button(panel, "Btn" + name + "Up", ButtonColor.Grey, "+", Top, at + new Vector2(150, 0), new Vector2(90, 52), up);
        var value = Label(panel, name + "Value", "", 32, UIPalette.TextDark);
        value.Bold = true;
        value.GetComponent<RectTransform>()!.Place(Top, at, new Vector2(ValueWidth, RowHeight));
        return value;
    }

    static Text ToggleRow(Transform panel, int row, string name, string text, Action toggle)
    {
        RowName(panel, row, name, text);
        var button = Button(panel, name, ButtonColor.Blue, "", Top, RowAt(row) + new Vector2(-230, 0), new Vector2(390, 52), toggle);
        return button.GetComponentInChildren<Text>()!;
    }
}
