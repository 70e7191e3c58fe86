using Jitter2.Collision.Shapes;

namespace Pelmore.Engine;

/// <summary>A ball-shaped collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    internal override RigidBodyShape CreateCentredShape(Vector3 scale)
    {
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return new SphereShape(AtLeast(_radius * s, 1e-4f));
    }
}
