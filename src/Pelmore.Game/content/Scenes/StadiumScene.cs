using Pelmore.Engine;

/// <summary>
/// A match scene: the pitch with its goals and walls, the fixed match camera, the screens, the sound
/// player and the match controller. Each stadium dresses it in its own way.
/// </summary>
static class StadiumScene
{
    public const float HalfLength = 11f;
    public const float HalfWidth = 6.5f;
    public const float GoalLineX = 11.5f;
    public const float GoalHalfWidth = 2.2f;
    public const float GoalHeight = 2.4f;
    public const float GoalDepth = 1.6f;
    public const float GoalX = GoalLineX + GoalDepth / 2;
    /// <summary>The underside of the invisible roof that closes the walls over the pitch.</summary>
    public const float RoofHeight = 40f;
    static readonly Vector3 GoalBoxSize = new(GoalDepth, GoalHeight, 2 * GoalHalfWidth);
    static readonly Vector3 CameraPosition = new(0, 12.5f, -15.5f);
    static readonly Vector3 CameraLookAt = new(0, 0.5f, 2.2f);

    /// <summary>One match scene per stadium, under the catalogue's scene name, dressed in that stadium's look.</summary>
    public static IEnumerable<(string Name, Action Build)> Scenes() =>
        Catalogue.StadiumScenes.Select((name, i) => (name, (Action)(() => Build(StadiumLook.All[i]))));

    public static void Register(Engine engine)
    {
        foreach (var (name, build) in Scenes()) engine.Scenes.Register(name, build);
    }

    public static void Build(StadiumLook look)
    {
        var records = GameRecords.Current;

        var cameraObject = new GameObject("MatchCamera");
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.Rotation = Transform.LookRotation(CameraLookAt - CameraPosition);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = look.Sky;
        cameraObject.AddComponent<CameraControl>().m_KeepInView = KeepInView();
        cameraObject.AddComponent<CameraShake>();

        StadiumDressing.SunAndAir(look);

        StadiumDressing.Pitch(look);
        StadiumDressing.Goal(1);
        StadiumDressing.Goal(-1);
        StadiumDressing.Boards();
        StadiumDressing.Stands(look);
        StadiumDressing.Sky(look);
        StadiumSurroundings.Build(look, cameraObject.Transform.Forward);
        var (rain, snow) = StadiumDressing.Weather(cameraObject.Transform);
        var weather = new GameObject("WeatherControl").AddComponent<WeatherControl>();
        weather.RainObject = rain;
        weather.SnowObject = snow;
        weather.m_GameplayData = records.GameplayData;
        weather.m_Contents = records.Contents;
        weather.m_DataStorage = records.DataStorage;
        new GameObject("FixFrameRate").AddComponent<FixFrameRate>();
        new GameObject("MatchWindowKeys").AddComponent<MatchWindowKeys>();
        // Esc belongs to the match's pause; the pad's B and the d-pad work the screens over it.
        new GameObject("MenuFocus").AddComponent<MenuFocus>().m_EscGoesBack = false;

        BuildGoal("Goal1", GoalX);
        BuildGoal("Goal2", -GoalX);

        BuildGround();

        SceneKit.Build(new SceneRecipe
        {
            Screens = MatchScreens.Catalogue(),
            FirstScreen = ScreenNames.SoccerInGameUI,
            LoadsProgress = true,
            Services = [AdSceneSetup.Service(TapsellPlusControl.DoubleCoin)],
        });

        var control = new GameObject("GameControl").AddComponent<GameControl>();
        control.m_Content = records.Contents;
        control.m_GameplayData = records.GameplayData;
        control.m_DataStorage = records.DataStorage;
        control.InputControlPrefab1 = InputControlTemplate.InputControlPrefab1;
        new GameObject("GoalMoment").AddComponent<GoalMoment>().StandRows = look.StandRows;
        new GameObject("ReplayRecorder").AddComponent<ReplayRecorder>();
        new GameObject("CrowdAmbience").AddComponent<CrowdAmbience>().Scenery = look.Scenery;
        new GameObject("Music").AddComponent<MusicPlayer>().m_Theme = MusicThemes.For(look.Scenery);
        new GameObject("ImpactParticles").AddComponent<ImpactParticles>();

        // The match reports its level to the analytics service; each stadium is the level of its position
        // (the looks are in the stadiums' order).
        var analytics = new GameObject("AppMetricaLogingEvents");
        var levelEvents = analytics.AddComponent<MatchLevelEvents>();
        levelEvents.m_Events = analytics.AddComponent<AppMetricaLogingEvents>();
        levelEvents.m_LevelNumber = Array.IndexOf(StadiumLook.All, look);
    }

    /// <summary>What the match camera keeps on screen in any window shape: both goals whole and the pitch's corners.</summary>
    static Vector3[] KeepInView()
    {
        var points = new List<Vector3>();
        foreach (float side in new[] { -1f, 1f })
            foreach (float z in new[] { -1f, 1f })
            {
                points.Add(new Vector3(side * HalfLength, 0, z * HalfWidth));
                foreach (float y in new[] { 0f, GoalHeight })
                    points.Add(new Vector3(side * (GoalLineX + GoalDepth), y, z * GoalHalfWidth));
            }
        return points.ToArray();
    }

    /// <summary>
    /// The ground, and thick invisible walls around the pitch that keep the ball in play, closed by a roof
    /// at <see cref="RoofHeight"/>: a hard shot that glances up off a running footballer's shoulder rises far
    /// above the first ten units of wall, and over open walls it would land outside the pitch and fall off
    /// the edge of the ground.
    /// </summary>
    static void BuildGround()
    {
        const float thick = 4f;
        Box("Ground", new Vector3(0, -thick / 2, 0), new Vector3(60, thick, 40));
        float wallX = GoalLineX + GoalDepth + thick / 2;
        float wallZ = HalfWidth + thick / 2;
        Box("WallRight", new Vector3(wallX, 5, 0), new Vector3(thick, 10, 2 * wallZ + thick));
        Box("WallLeft", new Vector3(-wallX, 5, 0), new Vector3(thick, 10, 2 * wallZ + thick));
        Box("WallFar", new Vector3(0, 5, wallZ), new Vector3(2 * wallX + thick, 10, thick));
        Box("WallNear", new Vector3(0, 5, -wallZ), new Vector3(2 * wallX + thick, 10, thick));
        // Above ten units the walls go on in boxes of their own, which leaves every contact low down as it was.
        const float upper = RoofHeight - 10;
        float upperY = 10 + upper / 2;
        Box("WallRightUpper", new Vector3(wallX, upperY, 0), new Vector3(thick, upper, 2 * wallZ + thick));
        Box("WallLeftUpper", new Vector3(-wallX, upperY, 0), new Vector3(thick, upper, 2 * wallZ + thick));
        Box("WallFarUpper", new Vector3(0, upperY, wallZ), new Vector3(2 * wallX + thick, upper, thick));
        Box("WallNearUpper", new Vector3(0, upperY, -wallZ), new Vector3(2 * wallX + thick, upper, thick));
        Box("Roof", new Vector3(0, RoofHeight + thick / 2, 0), new Vector3(2 * wallX + thick, thick, 2 * wallZ + thick));
    }

    static void Box(string name, Vector3 centre, Vector3 size)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }

    static void BuildGoal(string name, float x)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(x, 0, 0);
        obj.AddComponent<Goal>().bound = new Bounds(Vector3.Zero, GoalBoxSize);
    }
}
