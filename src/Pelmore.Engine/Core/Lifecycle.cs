using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Pelmore.Engine;

/// <summary>
/// Keeps every live object and behaviour of the running scene and calls their hooks in the engine's order.
/// Additions during a frame join the lists at once but start at the next frame; destruction waits for the
/// end of the frame.
/// </summary>
public sealed class Lifecycle
{
    readonly Engine _engine;
    readonly List<GameObject> _objects = new();
    readonly List<Behaviour> _behaviours = new();
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _startBatch = new();
    readonly List<GameObject> _destroyQueue = new();
    readonly List<Behaviour> _guiBehaviours = new();
    // Each frame pass walks only the behaviours whose class has that hook: most scenery has one or none.
    readonly List<Behaviour> _fixedUpdaters = new();
    readonly List<Behaviour> _updaters = new();
    // The Update pass walks only the updaters that want it (a stand's figures do not), made again when that changes.
    readonly List<Behaviour> _updatePass = new();
    bool _updatePassStale;
    readonly List<Behaviour> _lateUpdaters = new();
    readonly Stack<List<Behaviour>> _constructions = new();
    bool _destroyedSinceSweep;
    static readonly Dictionary<Type, Hooks> s_hooks = new();

    [Flags]
    enum Hooks { None = 0, FixedUpdate = 1, Update = 2, LateUpdate = 4, OnGUI = 8 }

    internal Lifecycle(Engine engine) => _engine = engine;

    /// <summary>Moves on whenever an object's active flag or parent changes (objects keep their ActiveInHierarchy until it does).</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// <summary>A behaviour's <see cref="Behaviour.WantsUpdate"/> changed: the next Update pass is made again.</summary>
    internal void UpdateWantChanged() => _updatePassStale = true;

    public int ObjectCount => _objects.Count;
    public int BehaviourCount => _behaviours.Count;

    /// <summary>The live behaviours in creation order, the order their hooks run in.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;
    public IReadOnlyList<GameObject> Objects => _objects;

    internal void Register(GameObject obj) => _objects.Add(obj);

    /// <summary>
    /// Objects built inside a construction (a template or a scene builder) wake only when it ends,
    /// so that their builder can set every field before Awake runs.
    /// </summary>
    internal void BeginConstruction() => _constructions.Push(new List<Behaviour>());

    internal void EndConstruction()
    {
        var built = _constructions.Pop();
        foreach (var b in built) Wake(b);
    }

    internal void OnBehaviourAdded(Behaviour b)
    {
        _behaviours.Add(b);
        var hooks = HooksOf(b.GetType());
        if ((hooks & Hooks.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((hooks & Hooks.Update) != 0)
        {
            _updaters.Add(b);
            _updatePassStale = true;
        }
        if ((hooks & Hooks.LateUpdate) != 0) _lateUpdaters.Add(b);
        if ((hooks & Hooks.OnGUI) != 0) _guiBehaviours.Add(b);
        if (_constructions.Count > 0) _constructions.Peek().Add(b);
        else Wake(b);
    }

    void Wake(Behaviour b)
    {
        if (b.IsDestroyed || b.Awoken || !b.GameObject.ActiveInHierarchy) return;
        b.Awoken = true;
        Call(b, static x => x.Awake(), "Awake");
        if (b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyed) Enable(b);
    }

    void Enable(Behaviour b)
    {
        if (b.EnableCalled) return;
        b.EnableCalled = true;
        Call(b, static x => x.OnEnable(), "OnEnable");
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            _startQueue.Add(b);
        }
    }

    void Disable(Behaviour b)
    {
        if (!b.EnableCalled) return;
        b.EnableCalled = false;
        Call(b, static x => x.OnDisable(), "OnDisable");
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.Awoken || b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled) Enable(b);
        else Disable(b);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool nowActive)
    {
        if (!nowActive) _engine.Coroutines.StopOwnedBy(root);
        Walk(root, nowActive, isRoot: true);
    }

    void Walk(GameObject obj, bool nowActive, bool isRoot = false)
    {
        // Below the object that changed, children whose own flag is off were inactive before and stay so.
        if (!isRoot && !obj.ActiveSelf) return;
        if (!nowActive) _engine.Coroutines.StopOwnedBy(obj);
        foreach (var c in obj.ComponentList)
        {
            c.OnActiveChanged(nowActive);
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (nowActive)
            {
                if (!b.Awoken)
                {
                    if (_constructions.Count > 0) continue; // woken when the construction ends
                    Wake(b);
                }
                else if (b.Enabled) Enable(b);
            }
            else Disable(b);
        }
        for (int i = 0; i < obj.Transform.ChildCount; i++) Walk(obj.Transform.GetChild(i).GameObject, nowActive);
    }

    internal void RequestDestroy(GameObject obj)
    {
        obj.IsDestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    // ---- the frame's passes ----

    internal void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _startBatch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in _startBatch)
        {
            b.StartQueued = false;
            if (b.Started || b.IsDestroyed) continue;
            if (!b.Enabled || !b.GameObject.ActiveInHierarchy) continue; // queued again when enabled
            b.Started = true;
            Call(b, static x => x.Start(), "Start");
        }
        _startBatch.Clear();
    }

    internal void RunFixedUpdate()
    {
        int count = _fixedUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _fixedUpdaters[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.FixedUpdate(); }
            catch (Exception e) { Failed(b, e, "FixedUpdate"); }
        }
    }

    internal void RunUpdate()
    {
        if (_updatePassStale)
        {
            _updatePassStale = false;
            _updatePass.Clear();
            foreach (var u in _updaters)
                if (u.WantsUpdate) _updatePass.Add(u);
        }
        int count = _updatePass.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _updatePass[i];
            if (!b.WantsUpdate || !b.Started || !b.IsActiveAndEnabled) continue;
            try { b.Update(); }
            catch (Exception e) { Failed(b, e, "Update"); }
        }
    }

    internal void RunLateUpdate()
    {
        int count = _lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _lateUpdaters[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            try { b.LateUpdate(); }
            catch (Exception e) { Failed(b, e, "LateUpdate"); }
        }
    }

    /// <summary>The GUI pass: higher depths first, so that a lower depth draws on top.</summary>
    internal void RunGui()
    {
        if (_guiBehaviours.Count == 0) return;
        SortByGuiDepth();
        int count = _guiBehaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var b = _guiBehaviours[i];
            if (!b.Started || !b.IsActiveAndEnabled) continue;
            _engine.CurrentGuiBehaviour = b;
            try { b.OnGUI(); }
            catch (Exception e) { Failed(b, e, "OnGUI"); }
        }
        _engine.CurrentGuiBehaviour = null;
    }

    /// <summary>Destroys what was marked during the frame, children with their parents.</summary>
    internal void FlushDestroys()
    {
        // Destroy hooks may destroy more objects; those go in the same flush.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        // Only an object destroyed here leaves the lists: most frames destroy nothing and skip the sweep.
        if (!_destroyedSinceSweep) return;
        _destroyedSinceSweep = false;
        if (_objects.RemoveAll(static o => o.IsDestroyed) > 0 || _behaviours.Exists(static b => b.IsDestroyed))
        {
            _behaviours.RemoveAll(static b => b.IsDestroyed);
            _fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            _updaters.RemoveAll(static b => b.IsDestroyed);
            _updatePass.RemoveAll(static b => b.IsDestroyed);
            _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            _guiBehaviours.RemoveAll(static b => b.IsDestroyed);
        }
    }

    void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(obj.Transform.GetChild(i).GameObject);
        _engine.Coroutines.StopOwnedBy(obj);
        bool active = obj.ActiveInHierarchy;
        foreach (var c in obj.ComponentList)
        {
            if (c is Behaviour b && b.Awoken)
            {
                if (active) Disable(b);
                Call(b, static x => x.OnDestroy(), "OnDestroy");
            }
        }
        foreach (var c in obj.ComponentList)
        {
            c.IsDestroyed = true;
            try { c.OnDetached(); }
            catch (Exception e) { _engine.Log.Exception(e, obj.Name, "detach"); }
        }
        obj.IsDestroyed = true;
        obj.IsDestroyRequested = true;
        _destroyedSinceSweep = true;
        obj.Transform.SetParentOnDestroy();
    }

    /// <summary>Destroys every object at once, with their destroy hooks (a scene change).</summary>
    internal void DestroyAll()
    {
        foreach (var o in _objects)
            if (o.Transform.Parent == null) RequestDestroy(o);
        FlushDestroys();
        _startQueue.Clear();
    }

    internal GameObject? FindActive(string name)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // A stable insertion sort: equal depths keep the order in which they were added, frame after frame.
    void SortByGuiDepth()
    {
        var list = _guiBehaviours;
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].GuiDepth < item.GuiDepth)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    void Call(Behaviour b, Action<Behaviour> hook, string hookName)
    {
        try { hook(b); }
        catch (Exception e) { Failed(b, e, hookName); }
    }

    // The frame passes call their hook directly (no delegate per call) and log a failure here.
    void Failed(Behaviour b, Exception e, string hookName) => _engine.Log.Exception(e, b.GameObject.Name, $"{b.GetType().Name}.{hookName}");

    /// <summary>The frame hooks a behaviour class overrides (found once per class).</summary>
    static Hooks HooksOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t)
    {
        lock (s_hooks)
        {
            if (!s_hooks.TryGetValue(t, out var hooks))
            {
                hooks = Hooks.None;
                if (Overrides(t, nameof(Behaviour.FixedUpdate))) hooks |= Hooks.FixedUpdate;
                if (Overrides(t, nameof(Behaviour.Update))) hooks |= Hooks.Update;
                if (Overrides(t, nameof(Behaviour.LateUpdate))) hooks |= Hooks.LateUpdate;
                if (Overrides(t, nameof(Behaviour.OnGUI))) hooks |= Hooks.OnGUI;
                s_hooks[t] = hooks;
            }
            return hooks;
        }
    }

    static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type t, string hook)
    {
        var m = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
