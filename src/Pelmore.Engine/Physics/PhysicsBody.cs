using Jitter2.Dynamics;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Pelmore.Engine;

/// <summary>
/// The physics world's side of one scene object: a single Jitter body holding the shapes of the object's
/// enabled colliders (and, for a <see cref="Pelmore.Engine.Rigidbody"/>, those of its descendants that have
/// none of their own), dynamic or kinematic with a rigid body, static otherwise. The body is out of the
/// world while the object is inactive (or, for scenery, while none of its colliders is enabled) and is
/// built again, at rest, when it comes back.
/// </summary>
internal sealed class PhysicsBody
{
    readonly PhysicsWorld _world;
    readonly List<Collider> _colliders = new();
    bool _shapesDirty;
    bool _poseDirty;
    bool _partsMoved;
    bool _writingPose;
    bool _removed;
    Vector3 _builtScale;

    public PhysicsBody(PhysicsWorld world, GameObject owner)
    {
        _world = world;
        Owner = owner;
        owner.Transform.Moved += OnTransformMoved;
    }

    public GameObject Owner { get; }

    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The body in the Jitter world; null while out of the world.</summary>
    public JitterBody? Jitter { get; private set; }

    public bool IsStatic => Rigidbody == null;

    /// <summary>True when the Jitter body stands where the transform says (no placement is waiting).</summary>
    public bool IsPoseCurrent => Jitter != null && !_poseDirty;

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>
    /// True from becoming dynamic (a kick, a new body) to the end of the next step. Jitter works out a
    /// step's pull of gravity at the end of the step before, so such a body feels none in its first
    /// Jitter step: that step is taken a substep at a time, so it misses one substep's pull as it always has.
    /// </summary>
    public bool JustMadeDynamic { get; set; }

    // ---- membership ----

    public void AddCollider(Collider collider)
    {
        _colliders.Add(collider);
        collider.Body = this;
        if (collider.GameObject != Owner) collider.Transform.Moved += OnPartMoved;
        CollidersChanged();
    }

    public void RemoveCollider(Collider collider)
    {
        if (collider.GameObject != Owner) collider.Transform.Moved -= OnPartMoved;
        if (collider.Shape != null) _world.ForgetShape(collider.Shape);
        collider.Shape = null;
        collider.Body = null;
        _colliders.Remove(collider);
        CollidersChanged();
        RemoveIfEmpty();
    }

    public void SetRigidbody(Rigidbody rigidbody)
    {
        if (Rigidbody != null) throw new InvalidOperationException($"'{Owner.Name}' already has a rigid body.");
        Rigidbody = rigidbody;
        rigidbody.Body = this;
        if (Jitter != null)
        {
            _shapesDirty = true; // the mass comes with the shapes
            ApplyMotionType();
            ApplySettings();
        }
        RefreshMembership();
    }

    public void RemoveRigidbody(Rigidbody rigidbody)
    {
        if (Rigidbody != rigidbody) return;
        rigidbody.Body = null;
        Rigidbody = null;
        ApplyMotionType();
        RefreshMembership();
        RemoveIfEmpty();
    }

    /// <summary>A collider was enabled, disabled, resized or given another material.</summary>
    public void CollidersChanged()
    {
        _shapesDirty = true;
        RefreshMembership();
    }

    /// <summary>Puts the body into the world or takes it out, as the object's state asks.</summary>
    public void RefreshMembership()
    {
        if (_removed || _world.IsDisposed) return;
        bool wanted = !Owner.IsDestroyed && Owner.ActiveInHierarchy && (Rigidbody != null || HasEnabledCollider());
        if (wanted && Jitter == null) Create();
        else if (!wanted && Jitter != null) LeaveWorld();
    }

    bool HasEnabledCollider()
    {
        foreach (var c in _colliders)
            if (IsLive(c)) return true;
        return false;
    }

    bool IsLive(Collider c) => c.Enabled && !c.IsDestroyed && (c.GameObject == Owner || c.GameObject.ActiveInHierarchy);

    void RemoveIfEmpty()
    {
        if (Rigidbody != null || _colliders.Count > 0) return;
        LeaveWorld();
        _removed = true;
        Owner.Transform.Moved -= OnTransformMoved;
        _world.RemoveBody(this);
    }

    void Create()
    {
        var body = _world.Jitter.CreateRigidBody();
        _world.BodyChanged();
        body.Tag = this;
        Jitter = body;
        BuildShapes();
        ApplyMotionType();
        ApplySettings();
        PushPose();
        body.BeginCollide += _world.Contacts.OnBeginCollide;
        body.EndCollide += _world.Contacts.OnEndCollide;
    }

    void LeaveWorld()
    {
        if (Jitter == null) return;
        foreach (var c in _colliders)
        {
            if (c.Shape != null) _world.ForgetShape(c.Shape);
            c.Shape = null;
        }
        if (!_world.IsDisposed) _world.Jitter.Remove(Jitter);
        _world.BodyChanged();
        Jitter = null;
        if (Rigidbody != null) Rigidbody.MoveTarget = null;
    }

    // ---- settings ----

    void BuildShapes()
    {
        var body = Jitter!;
        foreach (var c in _colliders)
        {
            if (c.Shape != null) _world.ForgetShape(c.Shape);
            c.Shape = null;
        }
        if (body.Shapes.Count > 0) body.ClearShapes(MassInertiaUpdateMode.Preserve);
        _world.BodyChanged();
        _builtScale = Owner.Transform.LossyScale;
        float friction = 0f, bounce = 0f;
        foreach (var c in _colliders)
        {
            if (!IsLive(c)) continue;
            var placement = PlacementOf(c);
            c.BuiltPlacement = placement;
            var shape = c.CreateShape(placement.Scale, placement.Position, placement.Rotation);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shape = shape;
            _world.RememberShape(shape, c);
            friction = MathF.Max(friction, c.EffectiveMaterial.Friction);
            bounce = MathF.Max(bounce, c.EffectiveMaterial.Bounciness);
        }
        // Jitter's own pair rule (the larger value) stands in until a contact's materials are combined.
        body.Friction = friction;
        body.Restitution = bounce;
        _shapesDirty = false;
        ApplyMass();
    }

    public void ApplyMass()
    {
        if (Jitter == null || Rigidbody == null) return;
        Jitter.SetMassInertia(Rigidbody.Mass);
    }

    public void ApplyMotionType()
    {
        var body = Jitter;
        if (body == null) return;
        _world.BodyChanged();
        if (Rigidbody == null)
        {
            body.MotionType = MotionType.Static;
            return;
        }
        if (Rigidbody.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            ApplyMass();
            JustMadeDynamic = true;
        }
    }

    public void ApplySettings()
    {
        var body = Jitter;
        var rb = Rigidbody;
        if (body == null || rb == null) return;
        body.AffectedByGravity = rb.UseGravity;
        ApplyDamping();
        body.AllowedMotion = ToMotionAxes(rb.Constraints);
    }

    /// <summary>Jitter damps once per Jitter step, however many substeps it takes: the loss is set to match.</summary>
    public void ApplyDamping()
    {
        var body = Jitter;
        var rb = Rigidbody;
        if (body == null || rb == null) return;
        int substeps = _world.SubstepsPerPass;
        body.Damping = (PassDamping(rb.LinearDamping, substeps), PassDamping(rb.AngularDamping, substeps));
    }

    /// <summary>
    /// The loss over one Jitter step of <paramref name="substeps"/> substeps for a body that loses
    /// <paramref name="perSecond"/> of its speed a second, taken a substep at a time (the figures the game was tuned with).
    /// </summary>
    static float PassDamping(float perSecond, int substeps)
    {
        float perSubstep = Mathf.Clamp01(perSecond * GameClock.PhysicsStep / PhysicsWorld.InnerSteps);
        return Mathf.Clamp01(1f - MathF.Pow(1f - perSubstep, substeps));
    }

    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    // ---- the step ----

    void OnTransformMoved()
    {
        if (!_writingPose) _poseDirty = true;
    }

    void OnPartMoved() => _partsMoved = true;

    /// <summary>Where a collider's object sits in this body's frame, and its world scale.</summary>
    (Vector3 Position, Quaternion Rotation, Vector3 Scale) PlacementOf(Collider c)
    {
        if (c.GameObject == Owner) return (Vector3.Zero, Quaternion.Identity, _builtScale);
        var owner = Owner.Transform;
        var part = c.Transform;
        var inverse = Quaternion.Inverse(owner.Rotation);
        return (Vector3.Transform(part.Position - owner.Position, inverse), Quaternion.Normalize(inverse * part.Rotation), part.LossyScale);
    }

    /// <summary>True when a collider on a child object has moved within the body since its shape was built.</summary>
    bool PartsShifted()
    {
        const float tolerance = 1e-5f;
        foreach (var c in _colliders)
        {
            if (c.GameObject == Owner || c.Shape == null) continue;
            var now = PlacementOf(c);
            var built = c.BuiltPlacement;
            if (Vector3.DistanceSquared(now.Position, built.Position) > tolerance * tolerance
                || Vector3.DistanceSquared(now.Scale, built.Scale) > tolerance * tolerance
                || Transform.Angle(now.Rotation, built.Rotation) > tolerance * 10f)
                return true;
        }
        return false;
    }

    /// <summary>Brings the Jitter body up to date with what game code did since the last step.</summary>
    public void BeforeStep(float dt)
    {
        var body = Jitter;
        if (body == null) return;
        SyncPose();
        if (Rigidbody?.MoveTarget is Vector3 target && body.MotionType == MotionType.Kinematic)
            body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJitter();
    }

    /// <summary>Writes where the step took the body back to its transform.</summary>
    public void AfterStep()
    {
        JustMadeDynamic = false;
        var body = Jitter;
        var rb = Rigidbody;
        if (body == null || rb == null) return;
        bool moving = body.MotionType == MotionType.Dynamic || rb.MoveTarget != null;
        if (rb.MoveTarget != null)
        {
            rb.MoveTarget = null;
            body.Velocity = default;
        }
        if (!moving) return;
        var t = Owner.Transform;
        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        _writingPose = true;
        try
        {
            // An object at the top of the scene stands where its local placement says: no matrix is worked out to tell.
            bool top = t.Parent == null;
            if ((top ? t.LocalPosition : t.Position) != position) t.Position = position;
            if ((top ? t.LocalRotation : t.Rotation) != rotation) t.Rotation = rotation;
        }
        finally { _writingPose = false; }
    }

    /// <summary>Places the Jitter body where the transform is (contacts of a moved body start afresh) and rebuilds changed shapes.</summary>
    public void SyncPose()
    {
        if (Jitter == null) return;
        if (_poseDirty)
        {
            if (Owner.Transform.LossyScale != _builtScale) _shapesDirty = true;
            PushPose();
        }
        if (_partsMoved)
        {
            _partsMoved = false;
            if (!_shapesDirty && PartsShifted()) _shapesDirty = true;
        }
        if (_shapesDirty) BuildShapes();
    }

    void PushPose()
    {
        var body = Jitter!;
        var t = Owner.Transform;
        var position = t.Position.ToJitter();
        var rotation = t.Rotation.ToJitter();
        if (!body.Position.Equals(position)) body.Position = position;
        if (!body.Orientation.Equals(rotation)) body.Orientation = rotation;
        _poseDirty = false;
    }

    public override string ToString() => $"{Owner.Name} ({(Rigidbody == null ? "static" : Rigidbody.IsKinematic ? "kinematic" : "dynamic")})";
}
