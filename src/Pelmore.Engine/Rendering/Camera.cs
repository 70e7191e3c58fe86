namespace Pelmore.Engine;

/// <summary>
/// A perspective camera looking along its object's forward (+z) direction. Its projection is worked out
/// here in the engine's own math, from the transform and the display size, so game code and tests can
/// turn world points into screen points (pixels, origin at the bottom left) without a window.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>What the screen shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw in ascending depth; the first one clears the screen.</summary>
    public int Depth { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Moves only the drawn view, by this much in world units (a shake): projections, rays and what the
    /// camera can see keep to its transform, so aiming and touches never shake with it.
    /// </summary>
    public Vector3 DrawOffset { get; set; }

    /// <summary>Turns only the drawn view about the line of sight, in degrees (a shake's roll).</summary>
    public float DrawRoll { get; set; }

    /// <summary>The layers this camera draws, one bit per layer; every layer unless told.</summary>
    public int CullingMask { get; set; } = -1;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    public bool IsRendering => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    Display Display => GameObject.Engine.Display;

    public float PixelWidth => Math.Max(Display.Width, 1);

    public float PixelHeight => Math.Max(Display.Height, 1);

    public float Aspect => PixelWidth / PixelHeight;

    /// <summary>The first rendering camera of the running scene, lowest depth first.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderWorld.Of(Engine.Current).Cameras)
                if (c.IsRendering && (best == null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    /// <summary>A world point in the camera's own frame: x right, y up, z straight ahead.</summary>
    public Vector3 WorldToCameraPoint(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    /// <summary>
    /// A world point on the screen: x and y in pixels from the bottom left, z its distance in front of
    /// the camera in world units (negative behind it, where x and y mean nothing).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToCameraPoint(world);
        float f = FocalScale;
        float z = MathF.Abs(p.Z) < 1e-9f ? 1e-9f : p.Z;
        float ndcX = p.X * f / (Aspect * z);
        float ndcY = p.Y * f / z;
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (ndcY + 1f) * 0.5f * PixelHeight, p.Z);
    }

    /// <summary>Like <see cref="WorldToScreenPoint"/>, with x and y as fractions of the screen (0,0 bottom left, 1,1 top right).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ScreenPointToRay(new Vector2(viewport.X * PixelWidth, viewport.Y * PixelHeight));

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left) into the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var dir = CameraDirectionThrough(screen);
        var world = Vector3.Transform(dir, Transform.Rotation);
        return new Ray(Transform.Position + world * NearClipPlane, world);
    }

    /// <summary>The world point at <paramref name="screen"/>.Z units in front of the camera under a screen point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var dir = CameraDirectionThrough(new Vector2(screen.X, screen.Y));
        return Transform.Position + Vector3.Transform(dir * screen.Z, Transform.Rotation);
    }

    /// <summary>True when a world point lies in front of the camera and inside the screen.</summary>
    public bool IsOnScreen(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return s.Z > NearClipPlane && s.X >= 0 && s.X <= PixelWidth && s.Y >= 0 && s.Y <= PixelHeight;
    }

    /// <summary>
    /// False only when a sphere lies wholly outside what the camera shows (before the near plane, past
    /// the far one, or beyond a screen edge): the renderer skips such objects.
    /// </summary>
    public bool CanSee(Vector3 worldCenter, float radius)
    {
        var p = WorldToCameraPoint(worldCenter);
        if (p.Z + radius < NearClipPlane || p.Z - radius > FarClipPlane) return false;
        float tanY = 1f / FocalScale, tanX = tanY * Aspect;
        float sideX = 1f / MathF.Sqrt(1f + tanX * tanX), sideY = 1f / MathF.Sqrt(1f + tanY * tanY);
        // The distance outside each side plane of the view, which leans out by the half-angle.
        if ((MathF.Abs(p.X) - p.Z * tanX) * sideX > radius) return false;
        if ((MathF.Abs(p.Y) - p.Z * tanY) * sideY > radius) return false;
        return true;
    }

    // 1 / tan(fov / 2): how far ahead the screen's top edge sits one unit up.
    float FocalScale => 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);

    /// <summary>The direction through a screen point in the camera's frame, scaled so that its z is 1.</summary>
    Vector3 CameraDirectionThrough(Vector2 screen)
    {
        float ndcX = screen.X / PixelWidth * 2f - 1f;
        float ndcY = screen.Y / PixelHeight * 2f - 1f;
        float f = FocalScale;
        return new Vector3(ndcX * Aspect / f, ndcY / f, 1f);
    }

    protected internal override void OnAttached() => RenderWorld.Of(GameObject.Engine).Cameras.Add(this);

    protected internal override void OnDetached() => RenderWorld.Of(GameObject.Engine).Cameras.Remove(this);
}
