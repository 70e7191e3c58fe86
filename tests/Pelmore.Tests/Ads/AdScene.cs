using Pelmore.Engine;

/// <summary>
/// A headless scene as a phone sees it: the game's screens and message boxes, the sound player, the video slots
/// of the keys asked for, and a scripted ad network, link opener and clock. Clicks go through the mouse at a
/// button's centre, as a player's would.
/// </summary>
sealed class AdScene : IDisposable
{
    public static readonly GameSettings Settings = new()
    {
        AdAppKey = "abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghij",
        AdZones = new()
        {
            [TapsellPlusControl.FreeCoin] = "0123456789abcdef01234567",
            [TapsellPlusControl.DoubleCoin] = "fedcba9876543210fedcba98",
            [TapsellPlusControl.RandomItem] = "00112233445566778899aabb",
        },
        StoreDetailsPageLink = "https://store.test/app/pelmore",
        StorePackageName = "store.test.app",
        StoreCommentPageLink = "https://market.test/app/pelmore/comments",
    };

    public AdScene(bool phone = true, IAdNetworkClient? ads = null, string[]? slots = null, string? initError = null)
    {
        Host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        Engine.MakeCurrent();
        Input = new ScriptedInput(Engine);
        Engine.Input = Input;
        Engine.Audio = Audio;
        Records = GameRecords.Install(Engine, GameRecords.CreateFresh());
        Engine.SetService(Settings);
        Network = new ScriptedAdNetwork(Engine) { InitializeError = initError };
        Engine.Platform.Ads = ads ?? Network;
        Engine.Platform.RunsOnAndroid = phone;
        Engine.Platform.Links = Links;
        Engine.Platform.LocalClock = Clock;
        Engine.Platform.Reachability = Reachability;
        Slots = slots ?? [TapsellPlusControl.FreeCoin, TapsellPlusControl.DoubleCoin, TapsellPlusControl.RandomItem];
        Engine.Scenes.Register("Shop", Build);
        Engine.Scenes.LoadNow("Shop");
        Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public ScriptedInput Input { get; }
    public RecordingAudio Audio { get; } = new();
    public GameRecords Records { get; }
    public ScriptedAdNetwork Network { get; }
    public ScriptedLinkOpener Links { get; } = new();
    public ScriptedClock Clock { get; } = new();
    public ScriptedReachability Reachability { get; } = new() { Reachable = true };
    public string[] Slots { get; }
    public Log Log => Engine.Log;

    public TapsellVideoObject Slot(string key) => TapsellPlusControl.m_Current!.m_VideoObjectsList[key];

    void Build()
    {
        SceneKit.Build(new SceneRecipe { Screens = GameUIData.Asset, Services = [AdSceneSetup.Service(Slots)] });
    }

    public void Step(int frames = 1) => Host.StepFrames(frames);

    /// <summary>Steps until the condition holds, at most <paramref name="frames"/> frames; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int frames = 600) => Host.RunUntil(condition, frames);

    public int Open(string screen) => UISystem.m_Main!.m_UIStack.Count(s => s.Name == screen && !s.IsDestroyRequested);

    public GameObject? Top(string screen) => UISystem.m_Main!.m_UIStack.LastOrDefault(s => s.Name == screen && !s.IsDestroyRequested);

    public int Played(string sound) => Audio.Plays.Count(p => p.Clip.Name == sound);

    public int Logged(string line) => Log.Count(line);

    public int LoggedStarting(string start) => Log.Lines.Count(l => l.Text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Presses and releases the mouse on the centre of the shown, active button of that name, over two frames.</summary>
    public void Click(string buttonName) => Clicks.On(Host, Input, buttonName);

    public void Dispose() => Host.Dispose();
}

/// <summary>Clicking a button as a player does: the mouse moved to its centre, pressed for a frame, released.</summary>
static class Clicks
{
    public static void On(HeadlessHost host, ScriptedInput input, string buttonName)
    {
        var button = host.Engine.Lifecycle.Objects
            .Where(o => o.Name == buttonName && o.ActiveInHierarchy && !o.IsDestroyRequested)
            .Select(o => o.GetComponent<Button>()).LastOrDefault(b => b != null)
            ?? throw new InvalidOperationException($"No button named {buttonName} is on screen.");
        // A player waits for a screen that grows in to stand still before pressing on it.
        var rect = button.GetComponent<RectTransform>()!;
        for (int i = 0; i < 120 && !Settled(host, rect); i++) { }
        input.MoveMouse(rect.ScreenCenter);
        input.SetMouseButton(MouseButton.Left, true);
        host.Step();
        input.SetMouseButton(MouseButton.Left, false);
        host.Step();
    }

    static bool Settled(HeadlessHost host, RectTransform rect)
    {
        var before = rect.ScreenRect;
        host.Step();
        // A screen that has not begun to grow is drawn at no size at all: that is not standing still.
        return rect.ScreenRect == before && before.Width > 0 && before.Height > 0;
    }
}
