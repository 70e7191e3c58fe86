namespace Pelmore.Engine;

/// <summary>A half-line in the world: where it starts and the unit direction it runs in.</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Mathf.Normalized(direction);
    }

    public Vector3 Origin { get; }
    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>How far from the ray the point lies (behind the origin counts from the origin).</summary>
    public float DistanceTo(Vector3 point)
    {
        float along = MathF.Max(Vector3.Dot(point - Origin, Direction), 0f);
        return Vector3.Distance(point, GetPoint(along));
    }
}
