using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Testing;

/// <summary>
/// The game's scenes in a headless engine with fresh records, opened on the menu scene and driven with the mouse:
/// a click is the pointer moved onto the named button, pressed for a frame and let go.
/// </summary>
sealed class MenuHarness : GameHarness
{
    public const float Frame = 1f / 60f;

    public MenuHarness(string? dataDir = null, int seed = 11, Action<GameRecords>? before = null, bool open = true, bool withArt = false)
        : base(Quiet(seed, dataDir), Frame)
    {
        InstallRecords(withArt);
        Host.Engine.Platform.Links = Links;
        Game.RegisterScenes(Host.Engine);
        before?.Invoke(Records);
        if (open) Open();
    }

    public ScriptedLinkOpener Links { get; } = new();
    public PlatformServices Platform => Host.Engine.Platform;
    public Contents Contents => Records.Contents;
    public GameplayData Settings => Records.GameplayData;
    public DataStorage Storage => Records.DataStorage;
    public string Scene => Engine.Scenes.ActiveSceneName;

    /// <summary>Loads the menu scene and lets its screens grow in.</summary>
    public void Open()
    {
        Engine.Scenes.LoadNow(MainScene.Name);
        Settle();
    }

    /// <summary>Long enough for a screen or a box to finish growing in.</summary>
    public void Settle() => Host.RunSeconds(0.7f);

    public IEnumerable<GameObject> OpenScreens => UISystem.m_Main!.m_UIStack.Where(s => !s.IsDestroyRequested);

    public bool IsShown(string screen) => OpenScreens.Any(s => s.Name == screen);

    public GameObject ScreenNamed(string screen) => OpenScreens.Last(s => s.Name == screen);

    public T Behaviour<T>(string screen) where T : Component => ScreenNamed(screen).GetComponentInChildren<T>(includeInactive: true)!;

    /// <summary>The topmost open screen or box holding an active element of this name (a path "Card/BtnNext" narrows it).</summary>
    public RectTransform Element(string path)
    {
        var parts = path.Split('/');
        foreach (var screen in OpenScreens.Reverse())
        {
            foreach (var rect in screen.GetComponentsInChildren<RectTransform>())
            {
                if (rect.GameObject.Name != parts[^1] || !rect.GameObject.ActiveInHierarchy) continue;
                if (parts.Length == 1 || HasAncestor(rect.Transform, parts[0])) return rect;
            }
        }
        throw new InvalidOperationException($"No shown element '{path}' on the open screens: {string.Join(", ", OpenScreens.Select(s => s.Name))}");
    }

    /// <summary>Clicks the named button with the mouse, as a player would, and settles what it opened.</summary>
    public void Click(string path, bool settle = true)
    {
        ClickAt(Element(path).ScreenCenter);
        if (settle) Settle();
    }

    /// <summary>Clicks a button of the message box on top.</summary>
    public void Answer(string button) => Click("UIMessage_A/" + button);

    static bool HasAncestor(Transform t, string name)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p.GameObject.Name == name) return true;
        return false;
    }
}
