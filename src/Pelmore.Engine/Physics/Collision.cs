namespace Pelmore.Engine;

/// <summary>What a contact hook is told: the other collider and how fast the two bodies met.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    /// <summary>The velocity of this body relative to the other at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
