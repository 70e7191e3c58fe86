/*
 * Builds the settings screen's object tree and wires it to one SettingsMenu. Build adds the menu
 * first, because the row helpers take its methods as click actions. Each helper returns the Text
 * that shows its setting's value, and Build stores it in a field of the menu. The value labels
 * start empty; the menu's Update writes the current settings into them each frame, so no value is
 * set here.
 */
using Pelmore.Engine;
using static UIKit;

/// <summary>The settings panel: one row per setting (its name at the reading start, its control across from it), the keys, and back.</summary>
static class SettingsUI_Template
{
    /// <summary>
    /// The focus name must match the one VolumeRow composes: "Btn" + "Music" + "Up". Build goes in
    /// as a delegate since the static sizes below are initialised after this field.
    /// </summary>
    public static readonly Template Template = new(ScreenNames.SettingsUI, Build) { FirstFocus = ["BtnMusicUp"] };

    // Nine rows, the keys and back fit under the coin panel of the screen beneath.
    const float RowHeight = 52;
    /// <summary>
    /// Four units less than RowHeight, which keeps the buttons of neighbouring rows apart.
    /// </summary>
    const float RowButtonHeight = 48;
    const float FirstRow = 104;
    const float ValueWidth = 190;
    // Below the coin panel of the screen beneath at the top left, in any window shape.
    static readonly float PanelTop = CoinPanelWidget.CornerEnd.Y + 14;
    /// <summary>
    /// Must stay below PanelTop, as static fields initialise in textual order. Top plus height
    /// comes to 890, ten short of 900.
    /// </summary>
    static readonly Vector2 PanelSize = new(1000, 900 - PanelTop - 10);

    static GameObject Build()
    {
        var root = Screen(ScreenNames.SettingsUI);
        // The menu sits on the root because SettingsMenu.Open looks for it on the object found by
        // screen name, and BtnBack removes the object that carries it.
        var menu = root.AddComponent<SettingsMenu>();
        OutsideClick.Closes(Scrim(root.Transform), menu.BtnBack);
        // In a window narrower than the panel it shrinks whole, so no row is cut off at the sides.
        var panel = Panel(Fitted(root.Transform, "SettingsPanel", Top, new Vector2(0, PanelTop), PanelSize), "SettingsPanel", PanelTint.Cream, Center, Vector2.Zero, PanelSize);
        var title = Label(panel.Transform, "Title", GameTexts.Settings, UIStyle.TitleSize, UIPalette.TextDark);
        title.Bold = true;
        title.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, 22), new Vector2(800, 80));

        menu.m_MusicValue = VolumeRow(panel.Transform, 0, "Music", GameTexts.MusicVolume, menu.BtnMusicDown, menu.BtnMusicUp);
        menu.m_EffectsValue = VolumeRow(panel.Transform, 1, "Effects", GameTexts.EffectsVolume, menu.BtnEffectsDown, menu.BtnEffectsUp);
        menu.m_MuteValue = ToggleRow(panel.Transform, 2, "BtnMute", GameTexts.Mute, menu.BtnMute);
        menu.m_FullScreenValue = ToggleRow(panel.Transform, 3, "BtnFullScreen", GameTexts.FullScreen, menu.BtnFullScreen);
        menu.m_FrameRateValue = ToggleRow(panel.Transform, 4, "BtnFrameRate", GameTexts.FrameRate, menu.BtnFrameRate);
        // Unlike its neighbours this row does not flip: BtnShowHint only clears ControlsHintSeen,
        // so a second press changes nothing.
        menu.m_HintValue = ToggleRow(panel.Transform, 5, "BtnShowHint", GameTexts.ControlsHint, menu.BtnShowHint);

        menu.m_AntialiasingValue = ToggleRow(panel.Transform, 6, "BtnAntialiasing", GameTexts.Antialiasing, menu.BtnAntialiasing);
        menu.m_ReduceMotionValue = ToggleRow(panel.Transform, 7, "BtnReduceMotion", GameTexts.ReduceMotion, menu.BtnReduceMotion);
        menu.m_LanguageValue = ToggleRow(panel.Transform, 8, "BtnLanguage", GameTexts.Language, menu.BtnLanguage);

        var keys = Label(panel.Transform, "Keys", ControlsHint.KeysText, 23, UIPalette.TextDark, TextAnchor.MiddleRight);
        // The lambda reads KeysText again when called, where the line above passes only the text
        // of this moment.
        GameTexts.Follow(keys, () => ControlsHint.KeysText);
        keys.AlignToStart = true;
        // The 9 is the row count: row 8 ends at 104 + 9 * 52 = 572 and the keys start at 574. A
        // further row must raise it.
        keys.GetComponent<RectTransform>()!.Place(Top, new Vector2(0, FirstRow + 9 * RowHeight + 2), new Vector2(900, 80));
        Button(panel.Transform, "BtnBack", ButtonColor.Green, GameTexts.Back, Bottom, new Vector2(0, -20), new Vector2(320, 80), menu.BtnBack);
        return root;
    }

    /// <summary>
    /// Rows count from 0: row 0 is at y 104, row 8 at 520.
    /// </summary>
    static Vector2 RowAt(int row) => new(0, FirstRow + row * RowHeight);

    static void RowName(Transform panel, int row, string name, string text)
    {
        var label = Label(panel, name + "Name", text, 32, UIPalette.TextDark, TextAnchor.MiddleRight);
        label.AlignToStart = true;
        label.GetComponent<RectTransform>()!.Place(Top, RowAt(row) + new Vector2(200, 0), new Vector2(480, RowHeight));
        ReadingSide.Follow(label.GameObject);
    }

    static Text VolumeRow(Transform panel, int row, string name, string text, Action down, Action up)
    {
        RowName(panel, row, name, text);
        // The control's middle. Minus, value and plus stand at x -380, -230 and -80; on the other
        // side they are given 80, 230 and 380, where plain mirroring would put the plus left of
        // the minus.
        var at = RowAt(row) + new Vector2(-230, 0);
        var downButton = Button(panel, "Btn" + name + "Down", ButtonColor.Grey, "−", Top, at + new Vector2(-150, 0), new Vector2(90, RowButtonHeight), down);
        var upButton = Button(panel, "Btn" + name + "Up", ButtonColor.Grey, "+", Top, at + new Vector2(150, 0), new Vector2(90, RowButtonHeight), up);
        var value = Label(panel, name + "Value", "", 32, UIPalette.TextDark);
        value.Bold = true;
        value.GetComponent<RectTransform>()!.Place(Top, at, new Vector2(ValueWidth, RowHeight));
        // The control as a whole changes sides; the minus stays left of the plus in both languages.
        ReadingSide.Follow(downButton.GameObject, -at.X - 150);
        ReadingSide.Follow(upButton.GameObject, -at.X + 150);
        ReadingSide.Follow(value.GameObject);
        return value;
    }

    static Text ToggleRow(Transform panel, int row, string name, string text, Action toggle)
    {
        RowName(panel, row, name, text);
        // 390 wide to match a volume control: 300 between its two buttons plus one button's 90.
        var button = Button(panel, name, ButtonColor.Blue, "", Top, RowAt(row) + new Vector2(-230, 0), new Vector2(390, RowButtonHeight), toggle);
        ReadingSide.Follow(button.GameObject);
        // The button's own caption serves as the value label.
        return button.GetComponentInChildren<Text>()!;
    }
}
