namespace Pelmore.Engine;

/// <summary>
/// Turns the pads connected now into the frame's gamepads: "pressed" is a button held now that was not
/// held in the last frame on the same slot. A pad pulled out forgets its buttons, so one plugged in later
/// starts fresh. The rule the window's devices and scripted input share.
/// </summary>
public sealed class GamepadFrames
{
    static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    readonly bool[,] _lastHeld = new bool[GamepadState.MaxPads, ButtonCount];
    readonly bool[] _present = new bool[GamepadState.MaxPads];

    public void Fill(List<GamepadState> frame, IReadOnlyList<GamepadState> connected)
    {
        frame.Clear();
        Array.Clear(_present);
        foreach (var pad in connected)
        {
            int slot = pad.Index;
            if (slot < 0 || slot >= GamepadState.MaxPads) continue;
            _present[slot] = true;
            for (int b = 0; b < ButtonCount; b++)
            {
                pad.Pressed[b] = pad.Held[b] && !_lastHeld[slot, b];
                _lastHeld[slot, b] = pad.Held[b];
            }
            frame.Add(pad);
        }
        for (int slot = 0; slot < GamepadState.MaxPads; slot++)
            if (!_present[slot])
                for (int b = 0; b < ButtonCount; b++) _lastHeld[slot, b] = false;
    }
}
