namespace Pelmore.Engine;

/// <summary>
/// A named factory for an object tree: what an editor would have saved as a prefab. The builder makes a
/// fresh tree each time; the copy's creation hooks run inside <see cref="Instantiate"/>, its start hooks
/// at its first frame.
/// </summary>
public sealed class Template
{
    readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// The buttons a keyboard or pad focus ring starts on when this screen opens, by name, the first of them
    /// that is showing winning (a card shown over the screen comes first); empty leaves the choice to the ring.
    /// </summary>
    public string[] FirstFocus { get; init; } = [];

    public GameObject Instantiate(Transform? parent = null)
    {
        var lifecycle = Engine.Current.Lifecycle;
        lifecycle.BeginConstruction();
        GameObject root;
        try
        {
            root = _build();
            root.Name = Name + "(Clone)";
            if (parent != null) root.Transform.SetParent(parent, false);
        }
        finally
        {
            lifecycle.EndConstruction();
        }
        return root;
    }

    public override string ToString() => Name;
}
