namespace Pelmore.Engine;

/// <summary>A part of a scene object. Data-only components derive from this; behaviours from <see cref="Behaviour"/>.</summary>
public abstract class Component
{
    GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called when the component is added, before any hook. Engine-side components set themselves up here.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Called when the component is removed for good, after the behaviours' OnDestroy.</summary>
    protected internal virtual void OnDetached() { }

    /// <summary>Called when the object's active state in the hierarchy changes.</summary>
    protected internal virtual void OnActiveChanged(bool active) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public override string ToString() => $"{(_gameObject == null ? "?" : _gameObject.Name)} ({GetType().Name})";
}
