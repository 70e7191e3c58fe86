using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Pelmore.Engine;

/// <summary>
/// The base of every collider. A collider on an object with a <see cref="Rigidbody"/>, or below one in
/// the hierarchy, is part of that body and moves with it; without one it is static scenery. A disabled collider, or one on an inactive object, is out of
/// the world until it comes back.
/// </summary>
public abstract class Collider : Component
{
    static long s_nextId;

    bool _enabled = true;
    PhysicMaterial? _material;
    Vector3 _center;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Body?.CollidersChanged();
        }
    }

    /// <summary>The surface; null uses the default (no bounce, friction 0.4).</summary>
    public PhysicMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            Body?.CollidersChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => SetShapeValue(ref _center, value);
    }

    /// <summary>The rigid body this collider moves with, or null for static scenery.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>The world-space box around the collider as the physics world last placed it; empty when out of the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Shape == null || !IsInWorld) return new Bounds(Transform.TransformPoint(_center), Vector3.Zero);
            var box = Shape.WorldBoundingBox;
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>A number that names the collider in contact pairs.</summary>
    internal long Id { get; } = Interlocked.Increment(ref s_nextId);

    internal PhysicMaterial EffectiveMaterial => _material ?? PhysicMaterial.Default;

    internal PhysicsBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal bool IsInWorld => Shape?.RigidBody != null;

    /// <summary>A shape centred on the origin, for an object of this world scale.</summary>
    internal abstract RigidBodyShape CreateCentredShape(Vector3 scale);

    /// <summary>Where this collider's object sat in its body's frame when the shape was built.</summary>
    internal (Vector3 Position, Quaternion Rotation, Vector3 Scale) BuiltPlacement { get; set; }

    /// <summary>The shape for an object of this world scale, placed at (position, rotation) in its body's frame.</summary>
    internal RigidBodyShape CreateShape(Vector3 scale, Vector3 position, Quaternion rotation)
    {
        var shape = CreateCentredShape(JitterMath.Abs(scale));
        var offset = position + Vector3.Transform(_center * scale, rotation);
        if (rotation == Quaternion.Identity)
            return offset == Vector3.Zero ? shape : new TransformedShape(shape, offset.ToJitter());
        return new TransformedShape(shape, offset.ToJitter(), JMatrix.CreateFromQuaternion(rotation.ToJitter()));
    }

    /// <summary>Sets a value that changes the shape and rebuilds the body's shapes before the next step.</summary>
    protected void SetShapeValue<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Body?.CollidersChanged();
    }

    internal static float AtLeast(float value, float min) => float.IsNaN(value) || value < min ? min : value;

    protected internal override void OnAttached() => PhysicsWorld.For(GameObject.Engine).AddCollider(this);

    protected internal override void OnDetached() => Body?.RemoveCollider(this);

    protected internal override void OnActiveChanged(bool active) => Body?.CollidersChanged();
}
