using Jitter2.Collision.Shapes;

namespace Pelmore.Engine;

/// <summary>A box-shaped collider of the given full size, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;

    /// <summary>The full edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set => SetShapeValue(ref _size, value);
    }

    internal override RigidBodyShape CreateCentredShape(Vector3 scale)
    {
        var s = _size * scale;
        return new BoxShape(AtLeast(MathF.Abs(s.X), 1e-4f), AtLeast(MathF.Abs(s.Y), 1e-4f), AtLeast(MathF.Abs(s.Z), 1e-4f));
    }
}
