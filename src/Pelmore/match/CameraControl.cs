using Pelmore.Engine;

/// <summary>The fixed match camera's registration: the footballers project the ball through it.</summary>
sealed class CameraControl : Behaviour
{
    public static CameraControl? MainCamera;

    public float CameraButtom;
    public float CameraTop;

    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException("The match camera has no camera.");

    protected override void Awake() => MainCamera = this;

    protected override void OnDestroy()
    {
        if (MainCamera == this) MainCamera = null;
    }

    protected override void Start()
    {
        CameraButtom = Camera.ScreenPointToRay(Vector2.Zero).Origin.Y;
        CameraTop = Camera.ScreenPointToRay(new Vector2(0, Screen.Height)).Origin.Y;
    }
}
