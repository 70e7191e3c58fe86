namespace Pelmore.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>A finger on the screen: position in pixels from the bottom left, movement since the last frame.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

/// <summary>Keys the game and the host use; the backends map their own codes onto these.</summary>
public enum Key
{
    None = 0,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight }

/// <summary>One connected gamepad's sticks (each axis −1..1, up positive) and buttons.</summary>
public sealed class GamepadState
{
    public const int MaxPads = 4;

    /// <summary>The pad's slot (0 the first pad plugged in); it keeps it while it stays connected.</summary>
    public int Index { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public bool[] Held { get; } = new bool[Enum.GetValues<GamepadButton>().Length];
    public bool[] Pressed { get; } = new bool[Enum.GetValues<GamepadButton>().Length];
}

/// <summary>
/// The input of one frame, read once at its start. Positions are pixels with the origin at the bottom left.
/// "Pressed" is true only in the first frame a button or key is down.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)Key.RightAlt + 1;
    readonly bool[] _keysHeld = new bool[KeyCount];
    readonly bool[] _keysPressed = new bool[KeyCount];
    readonly bool[] _keysReleased = new bool[KeyCount];
    readonly bool[] _mouseHeld = new bool[3];
    readonly bool[] _mousePressed = new bool[3];
    readonly bool[] _mouseReleased = new bool[3];

    public List<Touch> Touches { get; } = new();
    public List<GamepadState> Gamepads { get; } = new();
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public float MouseWheel { get; set; }
    public bool MousePresent { get; set; } = true;

    public int TouchCount => Touches.Count;
    public bool GetKey(Key k) => _keysHeld[(int)k];
    public bool GetKeyDown(Key k) => _keysPressed[(int)k];
    public bool GetKeyUp(Key k) => _keysReleased[(int)k];
    public bool GetMouseButton(MouseButton b) => _mouseHeld[(int)b];
    public bool GetMouseButtonDown(MouseButton b) => _mousePressed[(int)b];
    public bool GetMouseButtonUp(MouseButton b) => _mouseReleased[(int)b];

    /// <summary>Sets what is held now; pressed and released come from the change since the last frame.</summary>
    public void SetKey(Key k, bool held)
    {
        int i = (int)k;
        _keysPressed[i] = held && !_keysHeld[i];
        _keysReleased[i] = !held && _keysHeld[i];
        _keysHeld[i] = held;
    }

    public void SetMouseButton(MouseButton b, bool held)
    {
        int i = (int)b;
        _mousePressed[i] = held && !_mouseHeld[i];
        _mouseReleased[i] = !held && _mouseHeld[i];
        _mouseHeld[i] = held;
    }

    /// <summary>Clears the one-frame edges of keys that were not touched this frame (call before setting new ones).</summary>
    public void ClearEdges()
    {
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        Array.Clear(_mousePressed);
        Array.Clear(_mouseReleased);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
    }
}

/// <summary>The running engine's input of this frame, for game code.</summary>
public static class Input
{
    static InputState S => Engine.Current.InputState;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseDelta => S.MouseDelta;
    public static bool MousePresent => S.MousePresent;
    public static bool GetMouseButton(MouseButton b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(MouseButton b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(MouseButton b) => S.GetMouseButtonUp(b);
    public static bool GetKey(Key k) => S.GetKey(k);
    public static bool GetKeyDown(Key k) => S.GetKeyDown(k);
    public static bool GetKeyUp(Key k) => S.GetKeyUp(k);
    public static IReadOnlyList<GamepadState> Gamepads => S.Gamepads;
}
