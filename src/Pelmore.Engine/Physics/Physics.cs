namespace Pelmore.Engine;

/// <summary>The running engine's physics world, for game code: gravity and ray casts.</summary>
public static class Physics
{
    public static Vector3 Gravity
    {
        get => Engine.Current.Physics is PhysicsWorld w ? w.Gravity : PhysicsWorld.DefaultGravity;
        set => PhysicsWorld.For(Engine.Current).Gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, out hit);

    /// <summary>The nearest enabled collider along the ray within <paramref name="maxDistance"/>; a ray starting inside a collider hits it at distance 0.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        if (Engine.Current.Physics is PhysicsWorld world) return world.Raycast(origin, direction, maxDistance, out hit);
        hit = default;
        return false;
    }
}
