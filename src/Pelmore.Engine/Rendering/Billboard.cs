namespace Pelmore.Engine;

/// <summary>
/// Turns its object to face the main camera every frame, after the game has moved things: for crowds,
/// markers and sprites drawn on a quad. Upright billboards turn only about the vertical axis.
/// </summary>
public sealed class Billboard : Behaviour
{
    public bool Upright { get; set; } = true;

    /// <summary>Turns only where it is drawn: scenery that a headless match leaves as it was made.</summary>
    public bool OnlyWhenDrawn { get; set; }

    protected internal override void LateUpdate()
    {
        if (OnlyWhenDrawn && !GameObject.Engine.IsDrawn) return;
        Face(Camera.Main);
    }

    /// <summary>Turns to the camera now (also used right after creation, before the first frame).</summary>
    public void Face(Camera? camera)
    {
        if (camera == null) return;
        // A quad faces −z, so it shows its front when it looks the same way as the camera.
        var forward = camera.Transform.Forward;
        if (Upright)
        {
            forward.Y = 0;
            if (forward.LengthSquared() < 1e-8f) return;
        }
        // The same way under an unturned parent would set the very same rotation again: leave it (the match camera stays put).
        var parent = Transform.Parent;
        if (_faced && forward == _facedAlong && Transform.LocalRotation == _facedLocal && (parent == null || parent.Rotation == _facedParent)) return;
        Transform.Rotation = Transform.LookRotation(forward);
        _faced = true;
        _facedAlong = forward;
        _facedLocal = Transform.LocalRotation;
        _facedParent = parent?.Rotation ?? default;
    }

    // The last facing: the way it looked along, the rotation that set and the parent's turn it was set under.
    bool _faced;
    Vector3 _facedAlong;
    Quaternion _facedLocal;
    Quaternion _facedParent;

    /// <summary>A new quad showing <paramref name="texture"/>, <paramref name="size"/> units wide and high, facing the camera.</summary>
    public static Billboard Create(string name, Texture texture, Vector3 position, Vector2 size, Color? tint = null, Transform? parent = null)
    {
        var world = RenderWorld.Of(Engine.Current);
        var material = new Material(name) { MainTexture = texture, Color = tint ?? Color.White, Lit = false, Transparent = true, DoubleSided = true };
        var r = MeshRenderer.Create(name, world.SharedQuad, material, parent);
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var b = r.GameObject.AddComponent<Billboard>();
        b.Face(Camera.Main);
        return b;
    }
}
