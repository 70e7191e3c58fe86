using Jitter2.Dynamics;

namespace Pelmore.Engine;

/// <summary>
/// Turns Jitter's contact events into the contact hook. A pair of colliders that starts touching is
/// reported once, with the velocities from before the solve; it is reported again only after it has
/// separated. Events are collected inside the step and delivered on the main thread after it.
/// </summary>
internal sealed class ContactTracker
{
    readonly PhysicsWorld _world;
    readonly HashSet<(long, long)> _touching = new();
    readonly HashSet<(long, long)> _present = new();
    List<PendingContact> _pending = new();
    List<PendingContact> _delivering = new();
    // Whether a contact began or ended, or a body changed, since the end of the last step; while none
    // did, the pairs touching are the ones found then.
    bool _contactsChanged = true;

    readonly record struct PendingContact(Collider A, Collider B, Vector3 VelocityA, Vector3 VelocityB, Vector3 Point, Vector3 NormalAToB);

    public ContactTracker(PhysicsWorld world)
    {
        _world = world;
        OnBeginCollide = BeginCollide;
        OnEndCollide = _ => _contactsChanged = true;
    }

    /// <summary>The handlers every body in the world carries (one delegate each for all).</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    public Action<Arbiter> OnEndCollide { get; }

    /// <summary>A body joined or left the world, or changed its shapes or how it moves: its contacts may have gone without a word from Jitter.</summary>
    public void BodyChanged() => _contactsChanged = true;

    /// <summary>True when two moving bodies touched at the end of the last step (a footballer pressing the ball).</summary>
    public bool MovingPairTouching { get; private set; }

    /// <summary>How many pairs are touching now.</summary>
    public int TouchingCount => _touching.Count;

    // Runs inside Jitter's step: it only combines the materials and writes down what happened.
    void BeginCollide(Arbiter arbiter)
    {
        _contactsChanged = true;
        ref var data = ref arbiter.Handle.Data;
        var a = _world.ColliderOf(data.Key.Key1);
        var b = _world.ColliderOf(data.Key.Key2);
        if (a == null || b == null) return;
        if (a.Body?.Jitter != arbiter.Body1) (a, b) = (b, a);

        PhysicMaterial ma = a.EffectiveMaterial, mb = b.EffectiveMaterial;
        data.Friction = PhysicMaterial.Combine(ma.Friction, ma.FrictionCombine, mb.Friction, mb.FrictionCombine);
        data.Restitution = PhysicMaterial.Combine(ma.Bounciness, ma.BounceCombine, mb.Bounciness, mb.BounceCombine);

        if (!_touching.Add(Key(a, b))) return;
        ref var contact = ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0 && (data.UsageMask & ContactData.MaskContact0) == 0) contact = ref data.Contact1;
        var point = arbiter.Body1.Position + contact.RelativePosition1;
        _pending.Add(new PendingContact(a, b, arbiter.Body1.Velocity.ToNumerics(), arbiter.Body2.Velocity.ToNumerics(),
            point.ToNumerics(), contact.Normal.ToNumerics()));
    }

    static (long, long) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    /// <summary>Forgets the pairs that are no longer in contact, so that they report again when they meet.</summary>
    public void EndStep(List<PhysicsWorld.Mover> movers)
    {
        if (!_contactsChanged) return;
        _contactsChanged = false;
        _present.Clear();
        MovingPairTouching = false;
        foreach (var (body, _) in movers)
        {
            foreach (var arbiter in body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                var a = _world.ColliderOf(data.Key.Key1);
                var b = _world.ColliderOf(data.Key.Key2);
                if (a != null && b != null) _present.Add(Key(a, b));
                if (arbiter.Body1.MotionType != MotionType.Static && arbiter.Body2.MotionType != MotionType.Static) MovingPairTouching = true;
            }
        }
        if (_touching.Count > 0) _touching.IntersectWith(_present);
    }

    /// <summary>Calls the contact hooks on both objects of every pair that met during the step.</summary>
    public void Deliver(Log log)
    {
        if (_pending.Count == 0) return;
        (_pending, _delivering) = (_delivering, _pending);
        foreach (var c in _delivering)
        {
            DeliverTo(c.A, c.B, c.VelocityA - c.VelocityB, c.Point, -c.NormalAToB, log);
            DeliverTo(c.B, c.A, c.VelocityB - c.VelocityA, c.Point, c.NormalAToB, log);
        }
        _delivering.Clear();
    }

    static void DeliverTo(Collider self, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal, Log log)
    {
        if (self.IsDestroyed) return;
        var collision = new Collision(other, relativeVelocity, point, normal);
        CallHooks(self.GameObject, collision, log);
        // A collider on a child object also tells the object that carries the rigid body.
        var owner = self.AttachedRigidbody?.GameObject;
        if (owner != null && owner != self.GameObject) CallHooks(owner, collision, log);
    }

    static void CallHooks(GameObject obj, Collision collision, Log log)
    {
        var components = obj.Components;
        int count = components.Count; // behaviours added by a hook wait for the next contact
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || !behaviour.IsActiveAndEnabled) continue;
            try { behaviour.OnCollisionEnter(collision); }
            catch (Exception e) { log.Exception(e, obj.Name, $"{behaviour.GetType().Name}.OnCollisionEnter"); }
        }
    }

    public void Clear()
    {
        _touching.Clear();
        _pending.Clear();
    }
}
