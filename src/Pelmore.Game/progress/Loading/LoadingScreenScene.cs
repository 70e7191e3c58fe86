/*
 * Builds the scene from the shared records: a camera, the LoadingScreen behaviour that later opens
 * the match, the screen set and the menu music. The behaviour does the timing, while the template
 * only supplies what is seen.
 */
using Pelmore.Engine;

/// <summary>The scene "LoadingScreen": the chosen stadium's picture for three seconds, then its match.</summary>
static class LoadingScreenScene
{
    public const string Name = "LoadingScreen";

    public static void Build()
    {
        var records = GameRecords.Current;
        new GameObject("LoadingCamera").AddComponent<Camera>().BackgroundColor = UIPalette.Navy;
        var loading = new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
        loading.m_GameplayData = records.GameplayData;
        loading.m_Contents = records.Contents;
        loading.m_DataStorage = records.DataStorage;
        // A new UIData lists the shared prefabs plus the loading screen, so the list in
        // GameUIData.Asset isn't changed.
        var screens = new UIData
        {
            m_UIPrefabs = [.. GameUIData.Asset.m_UIPrefabs, LoadingScreenUI_Template.Template],
            m_UIGraphicContents = GameUIData.Graphics,
            m_UITextContentsContents = GameUIData.Texts,
        };
        SceneKit.Build(new SceneRecipe { Screens = screens, FirstScreen = LoadingScreenUI_Template.Name });
        new GameObject("Music").AddComponent<MusicPlayer>().m_Theme = MusicThemes.Menu;
    }
}
