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

    /// <summary>The registry's catalogue for a match scene.</summary>
    public static UIData Catalogue() => new()
    {
        m_UIPrefabs = [.. GameUIData.Asset.m_UIPrefabs, .. All],
        m_UIGraphicContents = GameUIData.Asset.m_UIGraphicContents,
        m_UITextContentsContents = GameUIData.Asset.m_UITextContentsContents,
    };
}
