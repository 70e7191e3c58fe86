/*
 * Checks that the key table pairs each listed key with a raylib code of its own, and that
 * TouchFrames.Fill works out touch phases by comparing two frames' fingers. Frames feeds the touch
 * theory, which places every finger at y 100 so that only x varies.
 */
namespace Pelmore.Engine.Tests.Raylib;

public class RaylibInputTests
{
    [Fact]
    public void Every_key_of_ours_has_its_own_raylib_key()
    {
        var keys = RaylibKeys.Keys;
        // The table holds one entry fewer than the enum has values.
        Assert.Equal(Enum.GetValues<Key>().Length - 1, keys.Length);
        Assert.Equal(keys.Length, keys.Select(k => k.Code).Distinct().Count());
        Assert.Contains((Key.Alpha7, Raylib_cs.KeyboardKey.Seven), keys);
        Assert.Contains((Key.Escape, Raylib_cs.KeyboardKey.Escape), keys);
    }

    public static TheoryData<(int, float)[], (int, float)[], (int, TouchPhase, float)[]> Frames => new()
    {
        // last frame's fingers, this frame's fingers, the touches seen (id, phase, delta x)
        { [], [(1, 10f)], [(1, TouchPhase.Began, 0f)] },
        { [(1, 10f)], [(1, 14f)], [(1, TouchPhase.Moved, 4f)] },
        { [(1, 10f)], [(1, 10f)], [(1, TouchPhase.Stationary, 0f)] },
        { [(1, 10f), (2, 50f)], [(2, 45f)], [(2, TouchPhase.Moved, -5f), (1, TouchPhase.Ended, 0f)] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Touches_take_their_phase_and_movement_from_the_frame_before(
        (int, float)[] before, (int, float)[] now, (int, TouchPhase, float)[] expected)
    {
        var last = before.ToDictionary(f => f.Item1, f => new Vector2(f.Item2, 100));
        var current = now.ToDictionary(f => f.Item1, f => new Vector2(f.Item2, 100));
        var touches = new List<Touch>();
        TouchFrames.Fill(touches, last, current);

        Assert.Equal(expected, touches.Select(t => (t.FingerId, t.Phase, t.DeltaPosition.X)).ToArray());
        // Fill also leaves this frame's fingers in last, ready to be the frame before on the next
        // call.
        Assert.Equal(current, last);
    }
}
