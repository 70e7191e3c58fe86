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

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = look.SunColor;
        sun.Transform.Rotation = Transform.Euler(look.SunAngles);
        var settings = RenderSettings.Current;
        settings.AmbientLight = look.Ambient;
        settings.FogColor = look.FogColor;
        settings.FogDensity = look.FogDensity * 0.6f;
        StadiumDressing.Pitch(look);
        StadiumDressing.Goal(1);
        StadiumDressing.Goal(-1);
        StadiumDressing.Boards();
        StadiumDressing.Stands(look);
        StadiumDressing.Sky(look);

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
    }
}
