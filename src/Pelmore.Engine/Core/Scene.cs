namespace Pelmore.Engine;

/// <summary>A named scene: a builder that makes the scene's objects.</summary>
public sealed class SceneDefinition(string name, Action build)
{
    public string Name { get; } = name;
    internal Action Build { get; } = build;
}

/// <summary>The engine's scenes: registered builders, the active scene and a load that waits for the frame's end.</summary>
public sealed class SceneRegistry
{
    readonly Engine _engine;
    readonly Dictionary<string, SceneDefinition> _scenes = new(StringComparer.Ordinal);
    string? _pending;

    internal SceneRegistry(Engine engine) => _engine = engine;

    public string ActiveSceneName { get; private set; } = "";

    public IEnumerable<string> Names => _scenes.Keys.Order(StringComparer.Ordinal);

    public bool Contains(string name) => _scenes.ContainsKey(name);

    public void Register(string name, Action build) => _scenes[name] = new SceneDefinition(name, build);

    /// <summary>Asks for a scene; it replaces the running one at the end of the frame.</summary>
    public void Load(string name)
    {
        if (!_scenes.ContainsKey(name))
        {
            _engine.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
            return;
        }
        _pending = name;
    }

    /// <summary>Builds a scene at once (start-up, tests). The scene's objects start at the next frame.</summary>
    public void LoadNow(string name)
    {
        if (!_scenes.TryGetValue(name, out var scene))
        {
            _engine.Log.Error($"Scene '{name}' couldn't be loaded because it is not registered.");
            return;
        }
        _pending = null;
        _engine.Lifecycle.DestroyAll();
        _engine.Coroutines.Clear();
        ActiveSceneName = name;
        _engine.Lifecycle.BeginConstruction();
        try { scene.Build(); }
        catch (Exception e) { _engine.Log.Exception(e, name, "scene build"); }
        finally { _engine.Lifecycle.EndConstruction(); }
        _engine.RaiseSceneLoaded(name);
    }

    internal void ApplyPending()
    {
        if (_pending == null) return;
        var name = _pending;
        LoadNow(name);
    }
}

/// <summary>The running engine's scenes, for game code.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => Engine.Current.Scenes.Load(name);

    public static string ActiveSceneName => Engine.Current.Scenes.ActiveSceneName;
}
