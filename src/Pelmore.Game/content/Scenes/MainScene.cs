using Pelmore.Engine;

/// <summary>
/// The menu scene "Main": the screens over a living stadium (its crowd in the stands, the camera drifting slowly
/// round the pitch), the sound player, the loader of the saved progress and the daily push topic.
/// </summary>
static class MainScene
{
    public const string Name = "Main";

    /// <summary>The stadium behind the menus.</summary>
    public static StadiumLook Look => StadiumLook.All[0];

    public static void Build()
    {
        var look = Look;
        var cameraObject = new GameObject("MenuCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        camera.BackgroundColor = look.Sky;
        cameraObject.AddComponent<MenuBackdropDrift>();

        // The menu's backdrop is seen from further off, so its air is thinner than in a match.
        StadiumDressing.SunAndAir(look, fogScale: 0.6f);
        StadiumDressing.Pitch(look);
        StadiumDressing.Goal(1);
        StadiumDressing.Goal(-1);
        StadiumDressing.Boards();
        StadiumDressing.Stands(look);
        StadiumDressing.Sky(look);
        WidenClouds();

        SceneKit.Build(new SceneRecipe
        {
            Screens = MenuScreens.Catalogue(),
            FirstScreen = MainMenuUI_Template.Name,
            LoadsProgress = true,
            Services =
            [
                AdSceneSetup.Service(TapsellPlusControl.FreeCoin, TapsellPlusControl.RandomItem),
                // The menu keeps the device on today's push topic.
                kit => new GameObject("PushTopicSubscriber").AddComponent(new PushTopicSubscriber { m_DataStorage = kit.Records!.DataStorage }),
            ],
        });
        new GameObject("MenuFocus").AddComponent<MenuFocus>();
        new GameObject("Music").AddComponent<MusicPlayer>().m_Theme = MusicThemes.Menu;
    }

    /// <summary>
    /// The match camera looks straight down the pitch, but the menu camera sways to the side, and in a wide window
    /// it would see past the ends of the cloud sheet, where the sky stops in a hard vertical edge. The menu's
    /// sheet is stretched far past the widest view, its clouds repeated so they keep their size and speed.
    /// </summary>
    static void WidenClouds()
    {
        if (GameObject.Find("Clouds")?.GetComponent<MeshRenderer>() is not { Material: { } material } clouds) return;
        var scale = clouds.Transform.LocalScale;
        float stretch = MenuCloudWidth / scale.X;
        clouds.Transform.LocalScale = new Vector3(MenuCloudWidth, scale.Y, scale.Z);
        material.TextureScale = new Vector2(material.TextureScale.X * stretch, material.TextureScale.Y);
    }

    /// <summary>Wide enough for the menu camera's widest sway in a window three and a half times as wide as high.</summary>
    const float MenuCloudWidth = 350f;
}
