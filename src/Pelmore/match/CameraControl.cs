using Pelmore.Engine;

/// <summary>
/// The fixed match camera's registration: the footballers project the ball through it. It also keeps the
/// whole pitch in view in any window shape: the authored view is the narrowest it gets, and a window
/// narrower than that (4:3, a window dragged thin) widens the view until both goals fit again.
/// </summary>
sealed class CameraControl : Behaviour
{
    /// <summary>The part of the screen's width kept free at each side of the pitch.</summary>
    const float SideMargin = 0.03f;

    public static CameraControl? MainCamera;

    public float CameraButtom;
    public float CameraTop;

    /// <summary>Points that must stay on screen: the goals' outer corners and the pitch's corners.</summary>
    public Vector3[] m_KeepInView = [];

    float _authoredFieldOfView;

    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException("The match camera has no camera.");

    protected override void Awake()
    {
        MainCamera = this;
        _authoredFieldOfView = Camera.FieldOfView;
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

    /// <summary>Sets the vertical field of view to the authored one, or wider where the window is too narrow for the key points.</summary>
    public void FitView()
    {
        var camera = Camera;
        float needTan = MathF.Tan(_authoredFieldOfView * Mathf.Deg2Rad / 2);
        float usable = 1 - 2 * SideMargin;
        foreach (var point in m_KeepInView)
        {
            var p = camera.WorldToCameraPoint(point);
            if (p.Z <= camera.NearClipPlane) continue;
            needTan = MathF.Max(needTan, MathF.Abs(p.X) / (p.Z * usable * camera.Aspect));
            needTan = MathF.Max(needTan, MathF.Abs(p.Y) / (p.Z * usable));
        }
        camera.FieldOfView = 2 * MathF.Atan(needTan) * Mathf.Rad2Deg;
    }
}
