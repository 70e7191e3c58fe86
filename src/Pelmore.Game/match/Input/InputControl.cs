using Pelmore.Engine;

/// <summary>
/// One footballer's input reader. It listens to its own half of the screen (side 1 the right half, −1 the
/// left) and reports whether a finger is down there, where, and how far it moved since the last frame.
/// Away from a phone the mouse, the keys and a gamepad stand in for the finger: the left footballer runs
/// with W A S D, the right one with the arrow keys (a lone person's footballer with both), and a held kick
/// key or pad button is a virtual finger pressed on the ball and drawn back as it is held, so a kick from
/// the keys or a pad goes through the very same aim and kick as a finger's.
/// </summary>
sealed class InputControl : Behaviour
{
    const float MovePerPixel = 0.1f;
    /// <summary>Seconds a kick key is held for a full-strength kick.</summary>
    public const float FullStrengthSeconds = 1f;
    // How far a finger is drawn back from the ball for a full kick and turned for a full 60° (fractions of the width).
    const float FullPull = 0.3f;
    const float FullTurn = 0.2f;
    // A little past full, so a ball settling at the feet cannot take the last bit of strength away.
    const float PullSlack = 1.03f;
    /// <summary>How fast the movement keys turn a held aim, in full turns per second.</summary>
    const float AimTurnRate = 1.5f;
    const float StickDeadZone = 0.25f;

    static readonly KeySet s_leftKeys = new(Key.W, Key.S, Key.A, Key.D, [Key.Space, Key.LeftShift], [Key.Alpha1, Key.Alpha2, Key.Alpha3]);
    static readonly KeySet s_rightKeys = new(Key.Up, Key.Down, Key.Left, Key.Right, [Key.Enter, Key.RightControl], [Key.Alpha8, Key.Alpha9, Key.Alpha0]);
    static readonly KeySet[] s_left = [s_leftKeys], s_right = [s_rightKeys], s_both = [s_rightKeys, s_leftKeys];

    public int side = 1;
    public Vector3 MoveVector;
    public bool Touched;
    public Vector3 TouchPos;
    public JoystickButton[] PowerBtns = [];
    /// <summary>The footballer this reader steers, for the virtual finger on its ball.</summary>
    public Player? player;
    /// <summary>True when this is the only footballer a person steers: both key sets and the first pad are its own.</summary>
    public bool onlyPerson;
    /// <summary>The pad this reader listens to when set (0 or more), in place of the usual choice: in the cup the lone
    /// person keeps the first pad and the second one belongs to whoever takes the left footballer.</summary>
    public int padSlot = -1;
    /// <summary>In an online match, the other machine's input that stands in for this reader's devices.</summary>
    public RemoteReader? Remote;

    bool _virtualAim;
    float _heldFor;
    float _turn;

    /// <summary>The keys of one footballer: movement, kick and its three powers.</summary>
    public sealed record KeySet(Key Up, Key Down, Key Left, Key Right, Key[] Kick, Key[] Powers);

    /// <summary>The keys that steer this reader's footballer (both sets for a lone person).</summary>
    public KeySet[] Keys => onlyPerson ? s_both : side == -1 ? s_left : s_right;

    /// <summary>The pad this reader listens to, or null: the first pad for a lone person or the left footballer, the second for the right one.</summary>
    public GamepadState? Pad
    {
        get
        {
            int slot = padSlot >= 0 ? padSlot : onlyPerson || side == -1 ? 0 : 1;
            var pads = Input.Gamepads;
            return slot < pads.Count ? pads[slot] : null;
        }
    }

    /// <summary>How strong a kick from the virtual finger would be now, 0..1 (the aim arrow shows the same).</summary>
    public float VirtualStrength => _virtualAim ? MathF.Min(_heldFor / FullStrengthSeconds, 1) : 0;

    protected override void Start()
    {
        if (side != -1) return;
        foreach (var button in PowerBtns) button.Position.X = 1 - button.Position.X;
    }

    protected override void Update()
    {
        // While a pause holds the match the pad and keys work the pause screen, not the footballer.
        if (GameControl.MainGameControl is { Held: true }) return;
        if (Remote != null)
        {
            Remote.Fill(this);
            return;
        }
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

        var pad = Pad;
        var stick = PadStick(pad);
        bool kickHeld = pad != null && pad.Held[(int)GamepadButton.South];
        bool kickPressed = pad != null && pad.Pressed[(int)GamepadButton.South];
        foreach (var keys in Keys)
        {
            if (Input.GetKey(keys.Up)) MoveVector.Z += 1;
            else if (Input.GetKey(keys.Down)) MoveVector.Z -= 1;
            if (Input.GetKey(keys.Right)) MoveVector.X += 1;
            else if (Input.GetKey(keys.Left)) MoveVector.X -= 1;
            foreach (var k in keys.Kick)
            {
                // Alt+Enter is the window's full-screen key, not a kick.
                if (k == Key.Enter && (Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt))) continue;
                kickHeld |= Input.GetKey(k);
                kickPressed |= Input.GetKeyDown(k);
            }
            for (int p = 0; p < keys.Powers.Length; p++)
                if (Input.GetKeyDown(keys.Powers[p])) ArmPower(p);
        }
        float aimKeys = Math.Clamp(MoveVector.Z, -1, 1);
        if (MoveVector.X == 0 && MoveVector.Z == 0) MoveVector = new Vector3(stick.X, 0, stick.Y);
        if (pad != null)
        {
            if (pad.Pressed[(int)GamepadButton.RightShoulder]) ArmNextPower(1);
            if (pad.Pressed[(int)GamepadButton.LeftShoulder]) ArmNextPower(-1);
        }
        VirtualFinger(kickPressed, kickHeld, stick.Y != 0 ? stick.Y : float.NaN, aimKeys);
    }

    static Vector2 PadStick(GamepadState? pad)
    {
        if (pad == null) return Vector2.Zero;
        var s = pad.LeftStick;
        if (pad.Held[(int)GamepadButton.DpadUp]) s.Y = 1;
        if (pad.Held[(int)GamepadButton.DpadDown]) s.Y = -1;
        if (pad.Held[(int)GamepadButton.DpadLeft]) s.X = -1;
        if (pad.Held[(int)GamepadButton.DpadRight]) s.X = 1;
        return s.Length() < StickDeadZone ? Vector2.Zero : s;
    }

    /// <summary>
    /// A kick key or pad button held while the footballer has the ball: a finger put on the ball and drawn
    /// back as a drag would be, turned by the movement keys or the stick, lifted on release.
    /// </summary>
    void VirtualFinger(bool pressed, bool held, float stickAim, float keyAim)
    {
        bool hasBall = player is { HaveBall: true };
        if (!_virtualAim)
        {
            // A press with the ball starts an aim, and so does a key held while running onto it: the aim starts at the take.
            if (!(pressed || held) || !hasBall || Touched) return;
            _virtualAim = true;
            _heldFor = 0;
            _turn = 0;
        }
        else _heldFor += Time.DeltaTime;
        if (!hasBall)
        {
            _virtualAim = false;
            return;
        }
        _turn = float.IsNaN(stickAim) ? Math.Clamp(_turn + keyAim * AimTurnRate * Time.DeltaTime, -1, 1) : Math.Clamp(stickAim, -1, 1);
        MoveVector = Vector3.Zero;
        var ball = Ball.MainBall;
        var camera = CameraControl.MainCamera;
        if (ball == null || camera == null) return;
        var b = camera.Camera.WorldToScreenPoint(ball.Transform.Position);
        float w = Screen.Width;
        float pull = VirtualStrength * FullPull * PullSlack;
        // The player's aim reads a pull toward its own side as strength and a pull down as a turn up the pitch.
        TouchPos = new Vector3(b.X + side * pull * w, b.Y - _turn * FullTurn * w, 0);
        Touched = held;
        if (!held) _virtualAim = false;
    }

    void ArmPower(int power)
    {
        var contents = GameRecords.Current.Contents;
        if (player == null || power >= contents.m_Powers.Length || !contents.m_Powers[power].m_Unlocked) return;
        player.currentPowerId = power;
        SoccerInGameUI.Current?.ShowPower(power);
    }

    void ArmNextPower(int step)
    {
        var powers = GameRecords.Current.Contents.m_Powers;
        if (player == null || powers.Length == 0) return;
        int n = powers.Length;
        int from = player.currentPowerId >= 0 ? player.currentPowerId : step > 0 ? -1 : n;
        for (int i = 1; i <= n; i++)
        {
            int next = ((from + step * i) % n + n) % n;
            if (!powers[next].m_Unlocked) continue;
            ArmPower(next);
            return;
        }
    }

    /// <summary>The half of the screen a point lies in; the middle column belongs to the right half.</summary>
    public static int HalfOf(float x, float screenWidth) => x - screenWidth * 0.5f >= 0 ? 1 : -1;
}
