using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Pelmore.Engine;

/// <summary>
/// Fills the engine's input snapshot from the Raylib window: keys, the mouse (origin at the bottom left,
/// so y is flipped), up to four gamepads, and touches where the device has them.
/// Raylib keeps only the latest state of each button, so the host polls the window's events several
/// times a frame and calls <see cref="Sample"/> after each poll; every change is latched and handed to the
/// game one a frame. A key pressed and released inside a single poll is recovered from Raylib's key
/// queue; a mouse button has no queue, so a click shorter than one poll (about a millisecond) is the
/// one thing still unseen.
/// </summary>
public sealed class RaylibInput : IInputSource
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

        _mouse[0].See(IsMouseButtonDown(Rl.MouseButton.Left));
        _mouse[1].See(IsMouseButtonDown(Rl.MouseButton.Right));
        _mouse[2].See(IsMouseButtonDown(Rl.MouseButton.Middle));
        _wheel += GetMouseWheelMove();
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
}
