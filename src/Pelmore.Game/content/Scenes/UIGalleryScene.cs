using Pelmore.Engine;

/// <summary>"UIGallery": every screen template of the registry shown one after another with sample contents, for review and screenshots.</summary>
static class UIGalleryScene
{
    public const string Name = "UIGallery";

    public static void Build()
    {
        var data = new UIData
        {
            m_UIPrefabs = [.. GameUIData.Asset.m_UIPrefabs, GalleryBackdrop_Template.Template, GalleryCaption_Template.Template],
            m_UIGraphicContents = GameUIData.Graphics,
            m_UITextContentsContents = GameUIData.Texts,
        };
        SceneKit.Build(new SceneRecipe { Screens = data, FirstScreen = GalleryBackdrop_Template.Name });
        new GameObject("UIGallery").AddComponent<UIGallery>();
    }
}
