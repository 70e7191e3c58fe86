using Pelmore.Engine;

namespace Pelmore.Testing;

/// <summary>
/// What every game harness starts from: a headless engine made current, its input scripted, its sound
/// recorded, and (unless a harness asks for none) a fresh set of the game's shared records.
/// </summary>
abstract class GameHarness : IDisposable
{
    GameRecords? _records;

    protected GameHarness(EngineOptions? options = null, float? frameTime = null)
    {
        Host = options == null ? new HeadlessHost() : new HeadlessHost(options);
        if (frameTime is float frame) Host.FrameTime = frame;
        Input = new ScriptedInput(Host.Engine);
        Host.Engine.Input = Input;
        Host.Engine.Audio = Audio;
        Host.Engine.MakeCurrent();
    }

    /// <summary>The test's own options: no console, no log file, a seed and, where asked, a data folder.</summary>
    protected static EngineOptions Quiet(int? seed = null, string? dataDir = null) =>
        new() { LogToConsole = false, LogToFile = false, Seed = seed, DataDirectory = dataDir };

    /// <summary>Gives the engine a fresh set of records (the catalogue painted when <paramref name="withArt"/>).</summary>
    protected GameRecords InstallRecords(bool withArt = false) => _records = GameRecords.Install(Engine, GameRecords.CreateFresh(withArt));

    public HeadlessHost Host { get; }
    public Pelmore.Engine.Engine Engine => Host.Engine;
    public ScriptedInput Input { get; }
    public RecordingAudio Audio { get; } = new();
    public GameRecords Records => _records ?? throw new InvalidOperationException("This harness installs no records.");
    public Log Log => Engine.Log;

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public int Played(string sound) => Audio.Plays.Count(p => p.Clip.Name == sound);

    /// <summary>A key pressed for a frame and let go, with <paramref name="held"/> (a Shift or an Alt) down around it.</summary>
    public void TapKey(Key key, Key? held = null)
    {
        if (held is Key down) Input.Press(down);
        Input.Press(key);
        Step();
        Input.Release(key);
        if (held is Key up) Input.Release(up);
        Step();
    }

    /// <summary>A left click at a screen point (pixels from the bottom left), the mouse moved there first.</summary>
    public void ClickAt(Vector2 point)
    {
        Input.MoveMouse(point);
        Step();
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public virtual void Dispose() => Host.Dispose();
}
