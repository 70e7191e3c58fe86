using Pelmore.Engine;

/// <summary>
/// One footballer's input reader. It listens to its own half of the screen (side 1 the right half, −1 the
/// left) and reports whether a finger is down there, where, and how far it moved since the last frame.
/// Away from a phone the mouse and the keys stand in for the finger: the arrows on the right, W A S D on the left.
/// </summary>
sealed class InputControl : Behaviour
{
    const float MovePerPixel = 0.1f;

    public int side = 1;
    public Vector3 MoveVector;
    public bool Touched;
    public Vector3 TouchPos;
    public JoystickButton[] PowerBtns = [];

    protected override void Start()
    {
        if (side != -1) return;
        foreach (var button in PowerBtns) button.Position.X = 1 - button.Position.X;
    }

    protected override void Update()
    {
        MoveVector = Vector3.Zero;
        Touched = false;
        float w = Screen.Width;
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (HalfOf(touch.Position.X, w) != side) continue;
            Touched = true;
            TouchPos = new Vector3(touch.Position.X, touch.Position.Y, 0);
            MoveVector += new Vector3(MovePerPixel * touch.DeltaPosition.X, 0, MovePerPixel * touch.DeltaPosition.Y);
            break;
        }
        // On a phone's touch screen the mouse and keys are not read; a desktop playing the phone keeps its mouse.
        if (Application.RunsOnAndroid && Application.HasTouchScreen) return;

        var mouse = Input.MousePosition;
        if (Input.GetMouseButton(MouseButton.Left) && HalfOf(mouse.X, w) == side) Touched = true;
        TouchPos = new Vector3(mouse.X, mouse.Y, 0);
        // Two people share one keyboard: the right footballer runs with the arrows, the left one with W, A, S and D.
        var (up, down, right, left) = side == -1 ? (Key.W, Key.S, Key.D, Key.A) : (Key.Up, Key.Down, Key.Right, Key.Left);
        if (Input.GetKey(up)) MoveVector.Z += 1;
        else if (Input.GetKey(down)) MoveVector.Z -= 1;
        if (Input.GetKey(right)) MoveVector.X += 1;
        else if (Input.GetKey(left)) MoveVector.X -= 1;
    }

    /// <summary>The half of the screen a point lies in; the middle column belongs to the right half.</summary>
    public static int HalfOf(float x, float screenWidth) => x - screenWidth * 0.5f >= 0 ? 1 : -1;
}
