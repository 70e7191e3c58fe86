using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace Pelmore.Engine;

/// <summary>
/// Fills the engine's input snapshot from the Raylib window once per frame: keys, the mouse (origin at
/// the bottom left, so y is flipped), up to four gamepads, and touches where the device has them.
/// </summary>
public sealed class RaylibInput(Engine engine) : IInputSource
{
    const int MaxGamepads = 4;
    readonly InputState _state = engine.InputState;
    readonly Dictionary<int, Vector2> _lastTouches = new();
    readonly Dictionary<int, Vector2> _touches = new();

    public void ReadFrame()
    {
        _state.ClearEdges();
        foreach (var (key, code) in RaylibKeys.Keys) _state.SetKey(key, IsKeyDown(code));

        float height = GetScreenHeight();
        var m = GetMousePosition();
        var d = GetMouseDelta();
        _state.MousePosition = new Vector2(m.X, height - m.Y);
        _state.MouseDelta = new Vector2(d.X, -d.Y);
        _state.MouseWheel = GetMouseWheelMove();
        _state.SetMouseButton(MouseButton.Left, IsMouseButtonDown(Rl.MouseButton.Left));
        _state.SetMouseButton(MouseButton.Right, IsMouseButtonDown(Rl.MouseButton.Right));
        _state.SetMouseButton(MouseButton.Middle, IsMouseButtonDown(Rl.MouseButton.Middle));

        ReadGamepads();
        ReadTouches(height);
    }

    void ReadGamepads()
    {
        _state.Gamepads.Clear();
        for (int i = 0; i < MaxGamepads; i++)
        {
            if (!IsGamepadAvailable(i)) continue;
            var pad = new GamepadState
            {
                // Raylib's sticks grow downward; ours are up positive.
                LeftStick = new Vector2(GetGamepadAxisMovement(i, Rl.GamepadAxis.LeftX), -GetGamepadAxisMovement(i, Rl.GamepadAxis.LeftY)),
                RightStick = new Vector2(GetGamepadAxisMovement(i, Rl.GamepadAxis.RightX), -GetGamepadAxisMovement(i, Rl.GamepadAxis.RightY)),
            };
            foreach (var (button, code) in RaylibKeys.Buttons)
            {
                pad.Held[(int)button] = IsGamepadButtonDown(i, code);
                pad.Pressed[(int)button] = IsGamepadButtonPressed(i, code);
            }
            _state.Gamepads.Add(pad);
        }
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
