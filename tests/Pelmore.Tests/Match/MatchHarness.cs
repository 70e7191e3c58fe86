using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>A stadium scene in a headless engine with fresh records, stepped at 50 frames a second.</summary>
sealed class MatchHarness : IDisposable
{
    public const float Frame = 0.02f;

    // With a data folder the match keeps its saves there and uses the game's local push and analytics clients;
    // drawn gives the engine a renderer that draws nothing, so the parts of the match that only run when drawn run too.
    public MatchHarness(MatchModes mode = MatchModes.DoublePlayer, int goals = 0, int minutes = 0, int weather = 0, int seed = 7, int stadium = 0, string? dataDir = null, bool drawn = false)
    {
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = seed, DataDirectory = dataDir }) { FrameTime = Frame };
        if (dataDir != null) LocalClients.Install(Host.Engine, dataDir);
        Input = new ScriptedInput(Host.Engine);
        Host.Engine.Input = Input;
        Audio = new RecordingAudio();
        Host.Engine.Audio = Audio;
        if (drawn) Host.Engine.Renderer = new BlankRenderer();
        Host.Engine.MakeCurrent();
        Records = GameRecords.Install(Host.Engine, GameRecords.CreateFresh());
        var settings = Records.GameplayData;
        settings.m_MatchMode = mode;
        settings.GoalNumber = goals;
        settings.MatchTime = minutes;
        settings.m_WeatherNum = weather;
        settings.Player1Id = 0;
        settings.Player2Id = 1;
        settings.Player2KitNum = 1;
        StadiumScene.Register(Host.Engine);
        Host.Engine.Scenes.LoadNow(Catalogue.StadiumScenes[stadium]);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedInput Input { get; }
    public RecordingAudio Audio { get; }

    public int Played(string sound) => Audio.Plays.Count(p => p.Clip.Name == sound);
    public GameRecords Records { get; }
    public Engine Engine => Host.Engine;
    public GameControl Control => GameControl.MainGameControl!;
    public Ball Ball => Ball.MainBall!;
    public Player P0 => Control.Players[0];
    public Player P1 => Control.Players[1];
    public float Width => Engine.Display.Width;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void Seconds(float seconds) => Host.StepFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until the game time has passed <paramref name="time"/>.</summary>
    public void Until(float time)
    {
        while (Time.Elapsed < time) Host.Step();
    }

    public void Place(Player player, float x, float z = 0)
    {
        player.Transform.Position = new Vector3(x, 0.1f, z);
        if (player.Body is { } body) body.Velocity = Vector3.Zero;
    }

    public void PlaceBall(Vector3 position, Vector3 velocity = default)
    {
        Ball.CurrentOwner = null;
        Ball.Body.IsKinematic = false;
        Ball.Transform.Position = position;
        Ball.Body.Velocity = velocity;
    }

    /// <summary>Lets both footballers be able to take the ball again (their last take long enough ago).</summary>
    public void WaitPastCatchDelay() => Until(Math.Max(P0.lastCatchTime, P1.lastCatchTime) + 1.05f);

    public int Shown(string screen) => UISystem.m_Main!.m_UIStack.Count(s => s.Name == screen && !s.IsDestroyRequested);

    public void Dispose()
    {
        Host.Dispose();
    }
}

/// <summary>A renderer that draws nothing: for a headless match that behaves as if it were on screen.</summary>
sealed class BlankRenderer : IFrameRenderer
{
    public void BeginDraw() { }
    public void DrawScene() { }
    public void BeginGui() { }
    public void EndDraw() { }
}
