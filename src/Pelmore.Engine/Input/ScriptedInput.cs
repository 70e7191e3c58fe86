namespace Pelmore.Engine;

/// <summary>
/// Input for the headless host: tests and the autoplayer say what is held, and each frame's snapshot
/// is built from it with the same edge rules as the window's devices.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    static readonly Key[] s_allKeys = Enum.GetValues<Key>();
    readonly InputState _state;
    readonly HashSet<Key> _keys = new();
    readonly bool[] _mouse = new bool[3];
    readonly Dictionary<int, Vector2> _fingers = new();
    readonly Dictionary<int, Vector2> _lastFingers = new();
    Vector2 _mousePosition;
    Vector2 _lastMousePosition;

    public ScriptedInput(Engine engine) => _state = engine.InputState;

    public void Press(Key k) => _keys.Add(k);
    public void Release(Key k) => _keys.Remove(k);
    public void SetMouseButton(MouseButton b, bool held) => _mouse[(int)b] = held;
    public void MoveMouse(Vector2 position) => _mousePosition = position;

    /// <summary>Puts a finger down, or moves it when it is already down.</summary>
    public void TouchAt(int fingerId, Vector2 position) => _fingers[fingerId] = position;

    public void Lift(int fingerId) => _fingers.Remove(fingerId);

    public void ReadFrame()
    {
        _state.ClearEdges();
        foreach (var k in s_allKeys) _state.SetKey(k, _keys.Contains(k));
        for (int i = 0; i < 3; i++) _state.SetMouseButton((MouseButton)i, _mouse[i]);
        _state.MouseDelta = _mousePosition - _lastMousePosition;
        _state.MousePosition = _mousePosition;
        _lastMousePosition = _mousePosition;

        _state.Touches.Clear();
        TouchFrames.Fill(_state.Touches, _lastFingers, _fingers);
    }
}
