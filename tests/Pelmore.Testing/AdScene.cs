using Pelmore.Engine;

namespace Pelmore.Testing;

/// <summary>
/// A headless scene as a phone sees it: the game's screens and message boxes, the sound player, the video slots
/// of the keys asked for, and a scripted ad network, link opener and clock. Clicks go through the mouse at a
/// button's centre, as a player's would.
/// </summary>
sealed class AdScene : GameHarness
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
        : base(Quiet())
    {
        InstallRecords();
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

    public ScriptedAdNetwork Network { get; }
    public ScriptedLinkOpener Links { get; } = new();
    public ScriptedClock Clock { get; } = new();
    public ScriptedReachability Reachability { get; } = new() { Reachable = true };
    public string[] Slots { get; }

    public TapsellVideoObject Slot(string key) => TapsellPlusControl.m_Current!.m_VideoObjectsList[key];

    void Build()
    {
        SceneKit.Build(new SceneRecipe { Screens = GameUIData.Asset, Services = [AdSceneSetup.Service(Slots)] });
    }

    /// <summary>Steps until the condition holds, at most <paramref name="frames"/> frames; true if it held.</summary>
    public bool StepUntil(Func<bool> condition, int frames = 600) => Host.RunUntil(condition, frames);

    public int Open(string screen) => UISystem.m_Main!.m_UIStack.Count(s => s.Name == screen && !s.IsDestroyRequested);

    public GameObject? Top(string screen) => UISystem.m_Main!.m_UIStack.LastOrDefault(s => s.Name == screen && !s.IsDestroyRequested);

    public int Logged(string line) => Log.Count(line);

    public int LoggedStarting(string start) => Log.Lines.Count(l => l.Text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Presses and releases the mouse on the centre of the shown, active button of that name, over two frames.</summary>
    public void Click(string buttonName) => Clicks.On(Host, Input, buttonName);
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
