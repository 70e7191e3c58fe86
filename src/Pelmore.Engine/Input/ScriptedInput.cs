namespace Pelmore.Engine;

/// <summary>
/// Input for the headless host: tests and the autoplayer say what is held, and each frame's snapshot
/// is built from it with the same edge rules as the window's devices. A press and release between two
/// frames arrive as a press in one frame and a release in the next, as they do from the window.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    static readonly Key[] s_allKeys = Enum.GetValues<Key>();
    readonly InputState _state;
    readonly PressLatch[] _keys = new PressLatch[s_allKeys.Length];
    readonly bool[] _keyTouched = new bool[s_allKeys.Length]; // pressed or released at least once
    readonly PressLatch[] _mouse = [new(), new(), new()];
    readonly Dictionary<int, Vector2> _fingers = new();
    readonly Dictionary<int, Vector2> _lastFingers = new();
    // Fingers lifted before any frame saw them down: they are down for one frame all the same.
    readonly Dictionary<int, Vector2> _taps = new();
    readonly Dictionary<int, Vector2> _now = new();
    readonly GamepadFrames _pads = new();
    Vector2 _mousePosition;
    Vector2 _lastMousePosition;

    public ScriptedInput(Engine engine)
    {
        _state = engine.InputState;
        for (int i = 0; i < _keys.Length; i++) _keys[i] = new PressLatch();
    }

    /// <summary>The gamepads connected now; tests add, change and remove them.</summary>
    public List<GamepadState> Gamepads { get; } = new();

    public void Press(Key k)
    {
        _keyTouched[(int)k] = true;
        _keys[(int)k].See(true);
    }

    public void Release(Key k)
    {
        _keyTouched[(int)k] = true;
        _keys[(int)k].See(false);
    }
    public void SetMouseButton(MouseButton b, bool held) => _mouse[(int)b].See(held);
    public void MoveMouse(Vector2 position) => _mousePosition = position;

    /// <summary>Puts a finger down, or moves it when it is already down.</summary>
    public void TouchAt(int fingerId, Vector2 position)
    {
        _taps.Remove(fingerId);
        _fingers[fingerId] = position;
    }

    public void Lift(int fingerId)
    {
        if (_fingers.Remove(fingerId, out var at) && !_lastFingers.ContainsKey(fingerId)) _taps[fingerId] = at;
    }

    public void ReadFrame()
    {
        _state.ClearEdges();
        foreach (var k in s_allKeys)
        {
            // A key never touched that is up stays up, with no edge.
            if (!_keyTouched[(int)k] && !_state.GetKey(k)) continue;
            _state.SetKey(k, _keys[(int)k].Next());
        }
        for (int i = 0; i < 3; i++) _state.SetMouseButton((MouseButton)i, _mouse[i].Next());
        _state.MouseDelta = _mousePosition - _lastMousePosition;
        _state.MousePosition = _mousePosition;
        _lastMousePosition = _mousePosition;

        _state.Touches.Clear();
        _now.Clear();
        foreach (var (id, p) in _fingers) _now[id] = p;
        foreach (var (id, p) in _taps) _now[id] = p;
        _taps.Clear();
        TouchFrames.Fill(_state.Touches, _lastFingers, _now);

        _pads.Fill(_state.Gamepads, Gamepads);
    }
}
