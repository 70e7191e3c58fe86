using Jitter2.Collision.Shapes;

namespace Pelmore.Engine;

/// <summary>
/// An upright capsule: a cylinder with half-spheres on both ends, along the object's y axis.
/// <see cref="Height"/> is the whole length, caps included; a height under two radii makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    float _radius = 0.5f;
    float _height = 2f;

    public float Radius
    {
        get => _radius;
        set => SetShapeValue(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShapeValue(ref _height, value);
    }

    internal override RigidBodyShape CreateCentredShape(Vector3 scale)
    {
        float radius = AtLeast(_radius * MathF.Max(scale.X, scale.Z), 1e-4f);
        float length = _height * scale.Y - 2f * radius;
        return length > 1e-4f ? new CapsuleShape(radius, length) : new SphereShape(radius);
    }
}
