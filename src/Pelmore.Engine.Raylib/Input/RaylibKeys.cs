/*
 * Pairs the engine's keys and gamepad buttons with Raylib's codes: keys are matched by enum name
 * once, as the class initialises, and buttons are listed by hand. RaylibInput walks both tables to
 * read the devices and keeps its key latches by position in Keys.
 */
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>Raylib's key and gamepad codes for ours.</summary>
public static class RaylibKeys
{
    /// <summary>Every key of ours with Raylib's code for it; None has none.</summary>
    public static readonly (Key Key, Rl.KeyboardKey Code)[] Keys = Build();

    /// <summary>
    /// ReadGamepads sets Held only for buttons listed here, so one without a row is not read.
    /// </summary>
    public static readonly (GamepadButton Button, Rl.GamepadButton Code)[] Buttons =
    [
        (GamepadButton.South, Rl.GamepadButton.RightFaceDown),
        (GamepadButton.East, Rl.GamepadButton.RightFaceRight),
        (GamepadButton.West, Rl.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Rl.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Rl.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Rl.GamepadButton.RightTrigger1),
        (GamepadButton.Start, Rl.GamepadButton.MiddleRight),
        (GamepadButton.Select, Rl.GamepadButton.MiddleLeft),
        (GamepadButton.DpadUp, Rl.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Rl.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Rl.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Rl.GamepadButton.LeftFaceRight),
    ];

    static (Key, Rl.KeyboardKey)[] Build()
    {
        // Indexed by digit: Alpha7 has '7' at index 5, and '7' - '0' = 7 picks Seven.
        string[] digits = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var list = new List<(Key, Rl.KeyboardKey)>();
        foreach (var k in Enum.GetValues<Key>())
        {
            if (k == Key.None) continue;
            var name = k.ToString();
            // Our names follow Raylib's except for the digit row.
            if (name.StartsWith("Alpha", StringComparison.Ordinal)) name = digits[name[5] - '0'];
            // Parse throws on a name Raylib lacks, so a new Key without a match fails class
            // initialisation.
            list.Add((k, Enum.Parse<Rl.KeyboardKey>(name)));
        }
        return list.ToArray();
    }
}
