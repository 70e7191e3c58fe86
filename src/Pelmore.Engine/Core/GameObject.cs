namespace Pelmore.Engine;

/// <summary>A scene object: a name, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Engine = Engine.Current;
        Engine.Lifecycle.Register(this);
        if (parent != null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    /// <summary>Which cameras draw the object's renderers: one of 32, matched against <see cref="Camera.CullingMask"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    internal Engine Engine { get; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Every behaviour asks this before each of its hooks: the answer is kept until an active flag or a
            // parent changes anywhere in the engine's objects.
            int version = Engine.Lifecycle.HierarchyVersion;
            if (_activeVersion == version) return _activeInHierarchy;
            bool active = true;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject._activeSelf) continue;
                active = false;
                break;
            }
            _activeInHierarchy = active;
            _activeVersion = version;
            return active;
        }
    }

    bool _activeInHierarchy;
    int _activeVersion = -1;

    /// <summary>True once Destroy was called; the object keeps working until the frame ends.</summary>
    public bool IsDestroyRequested { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The components as their list, for engine loops that should not box an enumerator.</summary>
    internal List<Component> ComponentList => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        Engine.Lifecycle.HierarchyChanged();
        if (wasActive != ActiveInHierarchy) Engine.Lifecycle.OnHierarchyActiveChanged(this, !wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour b) Engine.Lifecycle.OnBehaviourAdded(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    void CollectComponents<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectComponents(list, includeInactive);
    }

    /// <summary>The first active object with this name in the running scene.</summary>
    public static GameObject? Find(string name) => Engine.Current.Lifecycle.FindActive(name);

    /// <summary>The first live component of type T on any object, active or not when asked.</summary>
    public static T? FindFirstObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Lifecycle.FindComponent<T>(includeInactive);

    /// <summary>Marks the object and its descendants for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? obj)
    {
        if (obj == null || obj.IsDestroyRequested) return;
        obj.Engine.Lifecycle.RequestDestroy(obj);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public override string ToString() => Name;
}
