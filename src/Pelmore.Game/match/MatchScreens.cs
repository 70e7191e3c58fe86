using Pelmore.Engine;

/// <summary>The screens of a match scene, beside the game's shared ones (message boxes, pop-ups).</summary>
static class MatchScreens
{
    public static readonly Template[] All =
    [
        SoccerInGameUI_Template.Template,
        GoalUI_Template.Template,
        PauseMenuUI_Template.Template,
        MatchEndMenuUI_Template.Template,
        SettingsUI_Template.Template,
    ];

    /// <summary>
    /// Paints the UI pieces a match shows at kick-off (the scoreboard, the round buttons and their icons, the
    /// message box), several at once: start-up calls it on other threads while the window opens. A piece left
    /// out is simply painted when a screen first asks for it.
    /// </summary>
    public static void PaintAhead() => Parallel.Invoke(
        () => _ = UIArt.Scoreboard,
        () => _ = UIArt.RoundButton(ButtonColor.Blue), () => _ = UIArt.RoundButton(ButtonColor.Red),
        () => _ = UIArt.RoundButton(ButtonColor.Orange), () => _ = UIArt.RoundButton(ButtonColor.Grey),
        () => _ = UIArt.Icon(UIIcon.Pause), () => _ = UIArt.Icon(UIIcon.Exit), () => _ = UIArt.Icon(UIIcon.Star),
        () => _ = UIArt.Panel(PanelTint.Navy), () => _ = UIArt.Panel(PanelTint.Green), () => _ = UIArt.Panel(PanelTint.Cream),
        () => _ = UIArt.Button(ButtonColor.Red), () => _ = UIArt.Button(ButtonColor.Green));

    /// <summary>The registry's catalogue for a match scene.</summary>
    public static UIData Catalogue() => new()
    {
        m_UIPrefabs = [.. GameUIData.Asset.m_UIPrefabs, .. All],
        m_UIGraphicContents = GameUIData.Asset.m_UIGraphicContents,
        m_UITextContentsContents = GameUIData.Asset.m_UITextContentsContents,
    };
}
