using Pelmore.Engine;

namespace Pelmore.Testing;

/// <summary>A headless scene with a screen registry over the given templates and the game's sounds, for the UI tests.</summary>
sealed class UIScene : GameHarness
{
    public UIScene(params Template[] templates)
    {
        Templates = templates;
        Build();
    }

    public Template[] Templates { get; }
    public string InitUI { get; init; } = "";
    public static UISystem Registry => UISystem.m_Main!;

    /// <summary>What a scene builder makes, through the same kit: the registry over the templates and the sound player.</summary>
    public void Build() => SceneKit.Build(new SceneRecipe { Screens = new UIData { m_UIPrefabs = Templates }, FirstScreen = InitUI });

    public static int? OrderOf(GameObject ui) => ui.GetComponentInChildren<Canvas>()?.SortingOrder;

    public static Template Screen(string name) => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        return root;
    });

    public static Template Bare(string name) => new(name, () => new GameObject(name));

    /// <summary>A template whose root carries a behaviour that the test configures.</summary>
    public static Template WithBehaviour<T>(string name, Action<T>? setup = null) where T : Behaviour, new() => new(name, () =>
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>();
        var b = root.AddComponent<T>();
        setup?.Invoke(b);
        return root;
    });
}
