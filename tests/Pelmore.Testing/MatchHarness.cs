using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Testing;

/// <summary>A stadium scene in a headless engine with fresh records, stepped at 50 frames a second.</summary>
sealed class MatchHarness : GameHarness
{
    public const float Frame = 0.02f;

    // With a data folder the match keeps its saves there and uses the game's local push and analytics clients;
    // drawn gives the engine a renderer that draws nothing, so the parts of the match that only run when drawn run too.
    public MatchHarness(MatchModes mode = MatchModes.DoublePlayer, int goals = 0, int minutes = 0, int weather = 0, int seed = 7, int stadium = 0, string? dataDir = null, bool drawn = false, Action<GameRecords>? before = null)
        : base(Quiet(seed, dataDir), Frame)
    {
        if (dataDir != null) LocalClients.Install(Host.Engine, dataDir);
        if (drawn) Host.Engine.Renderer = new BlankRenderer();
        InstallRecords();
        var settings = Records.GameplayData;
        settings.m_MatchMode = mode;
        settings.GoalNumber = goals;
        settings.MatchTime = minutes;
        settings.m_WeatherNum = weather;
        settings.Player1Id = 0;
        settings.Player2Id = 1;
        settings.Player2KitNum = 1;
        before?.Invoke(Records);
        StadiumScene.Register(Host.Engine);
        Host.Engine.Scenes.LoadNow(Catalogue.StadiumScenes[stadium]);
        Host.Step();
    }

    public GameControl Control => GameControl.MainGameControl!;
    public Ball Ball => Ball.MainBall!;
    public Player P0 => Control.Players[0];
    public Player P1 => Control.Players[1];
    public float Width => Engine.Display.Width;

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
}

/// <summary>A renderer that draws nothing: for a headless match that behaves as if it were on screen.</summary>
sealed class BlankRenderer : IFrameRenderer
{
    public void BeginDraw() { }
    public void DrawScene() { }
    public void BeginGui() { }
    public void EndDraw() { }
}
