using System.Collections;

namespace Pelmore.Engine;

/// <summary>
/// A component with an enabled flag and hooks that the engine calls on fixed occasions.
///
/// The order, for one behaviour:
///   Awake            when its object is first active in the hierarchy (inside Instantiate for an active template)
///   OnEnable         right after Awake, and whenever it or its object is enabled again
///   Start            at its first frame, before its first Update; never inside the call that created it
///   FixedUpdate      once per 0.02 s physics step, before the physics world moves
///   OnCollisionEnter after the physics step, when its collider starts touching another
///   Update           once per frame, after the physics steps; timed sequences and delayed calls resume after it
///   LateUpdate       once per frame, after every Update and the timed sequences
///   OnGUI            in the GUI pass, after the 3D scene and the canvases are drawn, by GUI depth
///   OnDisable        when it or its object is disabled, and before OnDestroy
///   OnDestroy        at the end of the frame in which it (or its object) was destroyed
///
/// An inactive object gets none of the frame hooks; a disabled behaviour gets none but Awake.
///
/// Creation order: the behaviours of a scene run FixedUpdate, Update and LateUpdate in the order they were
/// created, that is added to their object, not the order of their objects. Awake, OnEnable and Start run in
/// the order the behaviours woke: creation order within one builder, except that a builder's own behaviours
/// wake when it ends while a template's wake inside its Instantiate, so a template made by a scene builder
/// wakes (and starts) before the builder's own objects. Scene builds rely on the order: the
/// input reader is made before its footballer, so the footballer reads this frame's input; the progress
/// loader before the screen registry, so the first screen shows the loaded progress. Only OnGUI runs in
/// another order, by GUI depth.
/// </summary>
// The engine looks up which frame hooks a class overrides; this keeps them through trimming.
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicMethods | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnableCalled;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.Current.Lifecycle.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>
    /// False while the behaviour's Update has nothing to do (another behaviour drives it): the Update pass
    /// leaves it out, from the next pass on. True again puts it back in its place from the next pass.
    /// </summary>
    protected internal bool WantsUpdate
    {
        get => _wantsUpdate;
        set
        {
            if (_wantsUpdate == value) return;
            _wantsUpdate = value;
            if (Engine.HasCurrent) Engine.Current.Lifecycle.UpdateWantChanged();
        }
    }

    bool _wantsUpdate = true;

    /// <summary>A lower depth draws on top in the GUI pass.</summary>
    public int GuiDepth { get; set; }

    /// <summary>True while the engine calls this behaviour's frame hooks.</summary>
    public bool IsActiveAndEnabled => _enabled && Awoken && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Engine.Current.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled game time.</summary>
    public DelayedCall Invoke(Action action, float delay) => Engine.Current.Coroutines.Delay(this, action, delay);

    public void CancelInvoke() => Engine.Current.Coroutines.CancelDelays(this);

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
}
