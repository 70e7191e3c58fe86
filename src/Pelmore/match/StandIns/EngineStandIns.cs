/*
 * Gives the match code small engine components: a body that only stores its values, a pinhole
 * camera, a material and its renderer, an animation that remembers its clip, and a box test. The
 * camera does the real work: WorldToScreenPoint and ScreenPointToRay are inverse mappings built on
 * the same FocalScale and aspect, so a change to one needs the matching change in the other.
 */
namespace Pelmore.Engine;

// Minimal stand-ins for engine parts that are being written on other branches; this folder goes when they land.

public sealed class Rigidbody : Component
{
    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
}

public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    float PixelWidth => Math.Max(Engine.Current.Display.Width, 1);
    float PixelHeight => Math.Max(Engine.Current.Display.Height, 1);
    float Aspect => PixelWidth / PixelHeight;
    float FocalScale => 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        // Keeps the division finite for a point level with the camera. Points behind it keep their
        // negative depth and come out mirrored, so callers can tell them by the returned Z, which
        // is the unadjusted depth.
        float z = MathF.Abs(p.Z) < 1e-9f ? 1e-9f : p.Z;
        float f = FocalScale;
        return new Vector3((p.X * f / (Aspect * z) + 1f) * 0.5f * PixelWidth, (p.Y * f / z + 1f) * 0.5f * PixelHeight, p.Z);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        float f = FocalScale;
        // Depth is fixed at 1 and the vector is not normalised, so multiplying it by NearClipPlane
        // puts the ray's origin exactly on the near plane.
        var dir = new Vector3((screen.X / PixelWidth * 2f - 1f) * Aspect / f, (screen.Y / PixelHeight * 2f - 1f) / f, 1f);
        var world = Vector3.Transform(dir, Transform.Rotation);
        return new Ray(Transform.Position + world * NearClipPlane, world);
    }
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction);

public sealed class Material
{
    public Texture? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Color Color { get; set; } = Color.White;
}

public sealed class MeshRenderer : Component
{
    public Material? Material { get; set; }
    public bool Enabled { get; set; } = true;
}

public sealed class Animation : Behaviour
{
    public string? CurrentClip { get; private set; }
    public float CurrentSpeed { get; private set; }

    public bool CrossFade(string name, float seconds = 0.3f)
    {
        // The clip switches at once, whatever the fade time; a negative time returns false but has
        // still switched it. CurrentSpeed carries over until SetSpeed names the new clip.
        CurrentClip = name;
        return seconds >= 0;
    }

    public void SetSpeed(string name, float speed)
    {
        if (name == CurrentClip) CurrentSpeed = speed;
    }
}

public struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 Center { get; set; } = center;
    public Vector3 Size { get; set; } = size;

    public readonly bool Contains(Vector3 p)
    {
        // The faces count as inside; a negative size on an axis contains nothing.
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;
    }
}
