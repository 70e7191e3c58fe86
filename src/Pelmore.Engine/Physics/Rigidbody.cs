using Jitter2.Dynamics;

namespace Pelmore.Engine;

/// <summary>
/// Makes its object a moving body in the physics world, shaped by the colliders on the same object.
/// After every physics step the body's pose is written to the transform; placing the transform from
/// game code places the body. A kinematic body ignores gravity and contacts and goes where its
/// transform (or <see cref="MovePosition"/>) puts it; it never moves by its own velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    bool _isKinematic;
    bool _useGravity = true;
    float _linearDamping;
    float _angularDamping = 0.05f;
    RigidbodyConstraints _constraints;

    internal PhysicsBody? Body { get; set; }

    internal RigidBody? Jitter => Body?.Jitter;

    /// <summary>Where a kinematic body should arrive at the end of the next physics step.</summary>
    internal Vector3? MoveTarget { get; set; }

    /// <summary>In kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rigid body's mass must be positive.");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            MoveTarget = null;
            Body?.ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>The fraction of its speed a body loses per second (0 by default: the game sets speeds itself).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = Collider.AtLeast(value, 0f);
            Body?.ApplySettings();
        }
    }

    /// <summary>The fraction of its spin a body loses per second.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = Collider.AtLeast(value, 0f);
            Body?.ApplySettings();
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            Body?.ApplySettings();
        }
    }

    /// <summary>True when the body may not turn at all; an upright footballer sets only <see cref="RigidbodyConstraints.FreezeRotationX"/> and Z.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidbodyConstraints.FreezeRotation : _constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>
    /// World units per second. Setting it moves a dynamic body from the next step; a kinematic body
    /// (or one out of the world) ignores it.
    /// </summary>
    public Vector3 Velocity
    {
        get => Jitter?.Velocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (IsDynamicInWorld) Jitter!.Velocity = value.ToJitter();
        }
    }

    /// <summary>Radians per second about each world axis; frozen axes stay at zero.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter?.AngularVelocity.ToNumerics() ?? Vector3.Zero;
        set
        {
            if (IsDynamicInWorld) Jitter!.AngularVelocity = value.ToJitter();
        }
    }

    /// <summary>The body's world position: the transform's, once the physics world has caught up with it.</summary>
    public Vector3 Position
    {
        get => Body != null && Body.IsPoseCurrent ? Jitter!.Position.ToNumerics() : Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Body != null && Body.IsPoseCurrent ? Jitter!.Orientation.ToNumerics() : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    bool IsDynamicInWorld => Jitter != null && !_isKinematic;

    /// <summary>
    /// A kinematic body travels to <paramref name="position"/> during the next physics step, pushing what
    /// it meets; a dynamic body is placed there at once.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (_isKinematic && Jitter != null) MoveTarget = position;
        else Transform.Position = position;
    }

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Pushes a dynamic body; forces and accelerations act over one physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsDynamicInWorld) return;
        float step = GameClock.PhysicsStep;
        var deltaV = mode switch
        {
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            ForceMode.VelocityChange => force,
            _ => force / _mass * step,
        };
        Jitter!.Velocity += deltaV.ToJitter();
    }

    protected internal override void OnAttached() => PhysicsWorld.For(GameObject.Engine).AddRigidbody(this);

    protected internal override void OnDetached() => Body?.RemoveRigidbody(this);

    protected internal override void OnActiveChanged(bool active) => Body?.RefreshMembership();
}
