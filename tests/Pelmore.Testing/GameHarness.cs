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

    public virtual void Dispose() => Host.Dispose();
}
