namespace Pelmore.Engine;

/// <summary>What a contact hook is told: the other collider, how fast the two bodies met, and where.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity)
        : this(collider, relativeVelocity, collider.Transform.Position, Vector3.Zero)
    {
    }

    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's rigid body, or null for scenery.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The velocity of this body relative to the other at the moment of contact (before the bodies pushed apart).</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>A point of the contact, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact's direction, pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; }
}
