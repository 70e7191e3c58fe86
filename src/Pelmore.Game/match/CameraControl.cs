using Pelmore.Engine;

/// <summary>
/// The fixed match camera's registration: the footballers project the ball through it. It also keeps the
/// whole pitch in view in any window shape: the authored view is the narrowest it gets, and a window
/// narrower than that (4:3, a window dragged thin) widens the view until both goals fit again, and tilts
/// the camera so the pitch sits in the middle of the window's height rather than above a band of empty grass.
/// </summary>
sealed class CameraControl : Behaviour
{
    /// <summary>The part of the screen's width kept free at each side of the pitch.</summary>
    const float SideMargin = 0.03f;

    /// <summary>
    /// How much wider than the authored view (as a fraction) the view must get before the pitch is fully
    /// centred; in between the tilt grows smoothly, so a window dragged across the authored shape never jumps.
    /// </summary>
    const float CentringRamp = 0.15f;

    public static CameraControl? MainCamera { get => Pelmore.Engine.Engine.SceneSingleton<CameraControl>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    public float CameraButtom;
    public float CameraTop;

    /// <summary>Points that must stay on screen: the goals' outer corners and the pitch's corners.</summary>
    public Vector3[] m_KeepInView = [];

    float _authoredFieldOfView;
    Quaternion _authoredRotation;

    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException("The match camera has no camera.");

    protected override void Awake()
    {
        MainCamera = this;
        _authoredFieldOfView = Camera.FieldOfView;
        _authoredRotation = Transform.Rotation;
    }

    protected override void OnDestroy()
    {
        if (MainCamera == this) MainCamera = null;
    }

    protected override void Start()
    {
        FitView();
        CameraButtom = Camera.ScreenPointToRay(Vector2.Zero).Origin.Y;
        CameraTop = Camera.ScreenPointToRay(new Vector2(0, Screen.Height)).Origin.Y;
    }

    // Before the footballers read the ball's screen point in Update, so a resize is taken in the same frame.
    protected override void Update() => FitView();

    /// <summary>
    /// Sets the vertical field of view to the authored one, or wider where the window is too narrow for the
    /// key points; a widened view is also tilted to put the key points' middle at the middle of the screen.
    /// </summary>
    public void FitView()
    {
        var camera = Camera;
        if (FitStands(camera)) return;
        float authoredTan = MathF.Tan(_authoredFieldOfView * Mathf.Deg2Rad / 2);
        Transform.Rotation = _authoredRotation;
        float needTan = NeededTan(camera, authoredTan, out float low, out float high);
        float centring = Math.Clamp((needTan / authoredTan - 1) / CentringRamp, 0, 1);
        if (centring > 0)
        {
            // Turning about the camera's own x axis moves every point's vertical angle by the same amount.
            float middle = (MathF.Atan(low) + MathF.Atan(high)) / 2;
            Transform.Rotation = _authoredRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -centring * middle);
            needTan = NeededTan(camera, authoredTan, out _, out _);
        }
        camera.FieldOfView = 2 * MathF.Atan(needTan) * Mathf.Rad2Deg;
        _fit = new Fit(Transform.Position, camera.PixelWidth, camera.PixelHeight, camera.NearClipPlane, Transform.Rotation, camera.FieldOfView);
        if (_fitPoints.Length != m_KeepInView.Length) _fitPoints = new Vector3[m_KeepInView.Length];
        m_KeepInView.CopyTo(_fitPoints, 0);
    }

    /// <summary>What the last fit was made from and what it set.</summary>
    readonly record struct Fit(Vector3 Position, float Width, float Height, float Near, Quaternion Rotation, float FieldOfView);

    Fit? _fit;
    Vector3[] _fitPoints = [];

    /// <summary>
    /// True when the last fit still stands: nothing it was made from has changed and nobody has moved the view
    /// since, so fitting again would set the very same rotation and field of view (the camera stays put all match).
    /// </summary>
    bool FitStands(Camera camera)
    {
        if (_fit is not { } fit || Transform.Parent != null) return false;
        if (fit != new Fit(Transform.Position, camera.PixelWidth, camera.PixelHeight, camera.NearClipPlane, Transform.Rotation, camera.FieldOfView)) return false;
        return m_KeepInView.AsSpan().SequenceEqual(_fitPoints);
    }

    /// <summary>The tangent of half the vertical view the key points need; <paramref name="low"/> and <paramref name="high"/> their lowest and highest vertical slopes.</summary>
    float NeededTan(Camera camera, float atLeast, out float low, out float high)
    {
        float needTan = atLeast;
        float usable = 1 - 2 * SideMargin;
        (low, high) = (0, 0);
        bool any = false;
        foreach (var point in m_KeepInView)
        {
            var p = camera.WorldToCameraPoint(point);
            if (p.Z <= camera.NearClipPlane) continue;
            float slope = p.Y / p.Z;
            (low, high) = any ? (MathF.Min(low, slope), MathF.Max(high, slope)) : (slope, slope);
            any = true;
            needTan = MathF.Max(needTan, MathF.Abs(p.X) / (p.Z * usable * camera.Aspect));
            needTan = MathF.Max(needTan, MathF.Abs(slope) / usable);
        }
        return needTan;
    }
}
