using Pelmore.Engine;

/// <summary>The screens of the menu scene, beside the game's shared ones (message boxes, pop-ups).</summary>
static class MenuScreens
{
    public static readonly Template[] All =
    [
        MainMenuUI_Template.Template,
        PlayerMenuUI_Template.Template,
        PreMatchMenuUI_Template.Template,
        CupLoadMenuUI_Template.Template,
        CupPlayerMenu_Template.Template,
        CupOpponentMenu_Template.Template,
        CupTableMenuUI_Template.Template,
        SettingsUI_Template.Template,
        OnlineUI_Template.Template,
    ];

    /// <summary>The registry's catalogue for the menu scene.</summary>
    public static UIData Catalogue() => new()
    {
        m_UIPrefabs = [.. GameUIData.Asset.m_UIPrefabs, .. All],
        m_UIGraphicContents = GameUIData.Asset.m_UIGraphicContents,
        m_UITextContentsContents = GameUIData.Asset.m_UITextContentsContents,
    };
}
