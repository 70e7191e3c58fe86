using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// Fills the engine's input snapshot from the Raylib window: keys, the mouse (origin at the bottom left,
/// so y is flipped), up to four gamepads, and touches where the device has them.
/// Raylib keeps only the latest state of each button, so the host polls the window's events several
/// times a frame and calls <see cref="Sample"/> after each poll; every change is latched and handed to the
/// game one a frame. A key pressed and released inside a single poll is recovered from Raylib's key
/// queue. A mouse button has no queue: on X11 the server's raw button events (<see cref="X11ButtonWatch"/>)
/// recover a click folded into one poll; elsewhere a click shorter than the longest step of a frame can
/// still be folded away.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    readonly InputState _state;
    readonly PressLatch[] _keys = new PressLatch[RaylibKeys.Keys.Length];
    readonly Dictionary<int, int> _keyIndex = new();
    readonly PressLatch[] _mouse = [new(), new(), new()];
    readonly Dictionary<int, Vector2> _lastTouches = new();
    readonly Dictionary<int, Vector2> _touches = new();
    readonly GamepadState[] _padSlots = new GamepadState[GamepadState.MaxPads];
    readonly List<GamepadState> _connected = new();
    readonly GamepadFrames _pads = new();
    // The X server's own record of left-button presses (null off X11), matched against the presses the
    // window library showed; a press it never showed is given as a tap once it is clearly missing.
    readonly X11ButtonWatch? _rawButtons = X11ButtonWatch.Open();
    const double MissingAfter = 0.03;
    const double SeenForgottenAfter = 0.2;
    int _rawUnmatched;
    int _seenUnmatched;
    double _rawSince;
    double _seenSince;
    Vector2 _lastMouse;
    bool _hasMouse;
    float _wheel;

    public RaylibInput(Engine engine)
    {
        _state = engine.InputState;
        for (int i = 0; i < _keys.Length; i++)
        {
            _keys[i] = new PressLatch();
            _keyIndex[(int)RaylibKeys.Keys[i].Code] = i;
        }
        for (int i = 0; i < _padSlots.Length; i++) _padSlots[i] = new GamepadState { Index = i };
    }

    /// <summary>How many times the window's events were looked at since the last frame (for the debug overlay and tests).</summary>
    public int SamplesLastFrame { get; private set; }

    int _samples;

    /// <summary>Looks at the devices once, right after a poll of the window's events.</summary>
    public void Sample()
    {
        _samples++;
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if (_keyIndex.TryGetValue(code, out int i) && !IsKeyDown((Rl.KeyboardKey)code)) _keys[i].SeeTap();
        for (int i = 0; i < _keys.Length; i++) _keys[i].See(IsKeyDown(RaylibKeys.Keys[i].Code));

        bool left = IsMouseButtonDown(Rl.MouseButton.Left);
        bool shownPress = left && !_mouse[0].Seen;
        _mouse[0].See(left);
        if (_rawButtons != null) MatchRawPresses(shownPress, left);
        _mouse[1].See(IsMouseButtonDown(Rl.MouseButton.Right));
        _mouse[2].See(IsMouseButtonDown(Rl.MouseButton.Middle));
        _wheel += GetMouseWheelMove();
    }

    /// <summary>Pairs the server's presses with the library's; a server press left unpaired for a moment becomes a tap.</summary>
    void MatchRawPresses(bool shownPress, bool held)
    {
        double now = GetTime();
        int presses = _rawButtons!.Read();
        var m = GetMousePosition();
        // The server reports the whole desktop's clicks: only those on our window, while it has the keyboard, count.
        if (!IsWindowFocused() || m.X < 0 || m.Y < 0 || m.X >= GetScreenWidth() || m.Y >= GetScreenHeight()) presses = 0;
        if (shownPress)
        {
            if (_rawUnmatched > 0) _rawUnmatched--;
            else if (_seenUnmatched++ == 0) _seenSince = now;
        }
        for (; presses > 0; presses--)
        {
            if (_seenUnmatched > 0) _seenUnmatched--;
            else if (_rawUnmatched++ == 0) _rawSince = now;
        }
        if (_seenUnmatched > 0 && now - _seenSince > SeenForgottenAfter) _seenUnmatched = 0;
        if (_rawUnmatched > 0 && !held && now - _rawSince > MissingAfter)
        {
            _mouse[0].SeeTap();
            _rawUnmatched--;
            _rawSince = now;
        }
    }

    public void ReadFrame()
    {
        _state.ClearEdges();
        SamplesLastFrame = _samples;
        _samples = 0;
        for (int i = 0; i < _keys.Length; i++) _state.SetKey(RaylibKeys.Keys[i].Key, _keys[i].Next());

        float height = GetScreenHeight();
        var m = GetMousePosition();
        var position = new Vector2(m.X, height - m.Y);
        // Measured between frames: Raylib's own delta only spans the last of several polls.
        _state.MouseDelta = _hasMouse ? position - _lastMouse : Vector2.Zero;
        _state.MousePosition = position;
        _lastMouse = position;
        _hasMouse = true;
        _state.MouseWheel = _wheel;
        _wheel = 0;
        for (int i = 0; i < s_buttons.Length; i++) _state.SetMouseButton(s_buttons[i], _mouse[i].Next());

        ReadGamepads();
        ReadTouches(height);
    }

    void ReadGamepads()
    {
        _connected.Clear();
        for (int i = 0; i < _padSlots.Length; i++)
        {
            if (!IsGamepadAvailable(i)) continue;
            var pad = _padSlots[i];
            // Raylib's sticks grow downward; ours are up positive.
            pad.LeftStick = new Vector2(GetGamepadAxisMovement(i, Rl.GamepadAxis.LeftX), -GetGamepadAxisMovement(i, Rl.GamepadAxis.LeftY));
            pad.RightStick = new Vector2(GetGamepadAxisMovement(i, Rl.GamepadAxis.RightX), -GetGamepadAxisMovement(i, Rl.GamepadAxis.RightY));
            foreach (var (button, code) in RaylibKeys.Buttons) pad.Held[(int)button] = IsGamepadButtonDown(i, code);
            _connected.Add(pad);
        }
        _pads.Fill(_state.Gamepads, _connected);
    }

    void ReadTouches(float height)
    {
        _state.Touches.Clear();
        _touches.Clear();
        // Zero on a desktop, where Raylib's touch position only mirrors the mouse.
        int count = GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            var p = GetTouchPosition(i);
            _touches[GetTouchPointId(i)] = new Vector2(p.X, height - p.Y);
        }
        TouchFrames.Fill(_state.Touches, _lastTouches, _touches);
    }

    /// <summary>Closes the X server connection of the raw button watch; the window's host calls it as the window closes.</summary>
    public void Dispose() => _rawButtons?.Dispose();
}
