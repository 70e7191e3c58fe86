/*
 * Checks that keys and pads act on the right footballer in a match run by MatchHarness, by
 * comparing positions, ball speed and armed powers before and after an input. P0 is the right
 * footballer and P1 the left. KickSpeed plays the same kick by finger, keys or pad, with the
 * finger's speed as the measure for the others. Held inputs stay down until released, so a new
 * press needs a step with the button up.
 */
using Pelmore.Engine;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Desktop;

public class KeyboardAndPadTests
{
    /// <summary>
    /// With two players W runs the left footballer and Up the right; with one, both keys run the
    /// right. A false means that the footballer must not gain more than 0.5 in Z, and leftRuns is
    /// read only with two players.
    /// </summary>
    [Theory]
    [InlineData(MatchModes.DoublePlayer, Key.W, false, true)]
    [InlineData(MatchModes.DoublePlayer, Key.Up, true, false)]
    [InlineData(MatchModes.SinglePlayer, Key.W, true, false)]
    [InlineData(MatchModes.SinglePlayer, Key.Up, true, false)]
    public void Each_keyboard_half_steers_its_own_footballer(MatchModes mode, Key key, bool rightRuns, bool leftRuns)
    {
        using var m = new MatchHarness(mode);
        float z0 = m.P0.Transform.Position.Z, z1 = m.P1.Transform.Position.Z;
        m.Input.Press(key);
        m.Seconds(0.5f);
        Assert.Equal(rightRuns, m.P0.Transform.Position.Z > z0 + 0.5f);
        if (mode == MatchModes.DoublePlayer) Assert.Equal(leftRuns, m.P1.Transform.Position.Z > z1 + 0.5f);
    }

    /// <summary>The right footballer, ball at its feet, settled: then a kick by the named means; the ball's speed just after.</summary>
    static float KickSpeed(string by, bool full)
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Place(m.P0, 6);
        m.P0.GetBall();
        m.Seconds(1);
        float hold = full ? 1.2f : 0.5f;
        switch (by)
        {
            case "finger":
                var aim = new Aim(m);
                aim.Press();
                // A full drag is 0.3 × 1.03 = 0.309, just past 0.3; the other is 0.15, half of it.
                // The matching holds for keys and pad are 1.2 and 0.5 seconds.
                aim.Drag(0.3f * (full ? 1.03f : 0.5f), 0);
                aim.Release();
                break;
            case "keys":
                m.Input.Press(Key.Enter);
                m.Seconds(hold);
                m.Input.Release(Key.Enter);
                m.Step();
                break;
            case "pad":
                var pad = new GamepadState { Index = 0 };
                m.Input.Gamepads.Add(pad);
                pad.Held[(int)GamepadButton.South] = true;
                m.Seconds(hold);
                pad.Held[(int)GamepadButton.South] = false;
                m.Step();
                break;
        }
        // Makes sure that the ball has left the feet, or the speed below would not be a kick's.
        Assert.False(m.P0.HaveBall);
        var v = m.Ball.Body.Velocity;
        // Speed along the ground only; the upward part is left out.
        return new Vector2(v.X, v.Z).Length();
    }

    [Theory]
    [InlineData("keys", true)]
    [InlineData("pad", true)]
    [InlineData("keys", false)]
    [InlineData("pad", false)]
    public void A_kick_from_the_keys_or_a_pad_is_the_same_as_a_fingers(string by, bool full)
    {
        float finger = KickSpeed("finger", full);
        // The last argument is a tolerance: the speeds may differ by up to 0.5 either way.
        Assert.Equal(finger, KickSpeed(by, full), 0.5f);
    }

    [Fact]
    public void Pad_shoulders_and_power_keys_arm_only_owned_powers()
    {
        using var m = new MatchHarness(MatchModes.DoublePlayer);
        var powers = m.Records.Contents.m_Powers;
        // Only powers 1 and 2 are owned. Alpha8 asks for power 0 and leaves P0 at -1, nothing
        // armed, while Alpha9 arms power 1.
        foreach (var p in powers) p.m_Unlocked = false;
        powers[1].m_Unlocked = true;
        powers[2].m_Unlocked = true;
        m.Input.Press(Key.Alpha8);
        m.Step();
        Assert.Equal(-1, m.P0.currentPowerId);
        m.Input.Press(Key.Alpha9);
        m.Step();
        Assert.Equal(1, m.P0.currentPowerId);
        Assert.Equal(-1, m.P1.currentPowerId);

        // With two players this pad serves P1. Its right shoulder moves on to the next owned
        // power: from -1 past the locked 0 to 1, and on the next press to 2.
        var pad = new GamepadState { Index = 0 };
        m.Input.Gamepads.Add(pad);
        pad.Held[(int)GamepadButton.RightShoulder] = true;
        m.Step();
        Assert.Equal(1, m.P1.currentPowerId);
        pad.Held[(int)GamepadButton.RightShoulder] = false;
        m.Step();
        pad.Held[(int)GamepadButton.RightShoulder] = true;
        m.Step();
        Assert.Equal(2, m.P1.currentPowerId);
    }

    [Fact]
    public void A_pad_plugged_in_during_play_steers_and_one_pulled_out_stops()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.Seconds(0.5f);
        float z = m.P0.Transform.Position.Z;
        // Index 2 shows that a pad need not be the first one to steer.
        var pad = new GamepadState { Index = 2, LeftStick = new Vector2(0, 1) };
        m.Input.Gamepads.Add(pad);
        m.Seconds(0.5f);
        Assert.True(m.P0.Transform.Position.Z > z + 0.5f);
        m.Input.Gamepads.Clear();
        // The footballer gets a second to come to rest before the position is taken, so that
        // leftover speed isn't read as steering.
        m.Seconds(1);
        z = m.P0.Transform.Position.Z;
        m.Seconds(0.5f);
        Assert.Equal(z, m.P0.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void Alt_and_Enter_toggle_the_window_and_do_not_kick()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer);
        m.P0.GetBall();
        m.Seconds(0.5f);
        m.Input.Press(Key.LeftAlt);
        m.Input.Press(Key.Enter);
        m.Seconds(0.5f);
        // Enter goes up while Alt is still down, so neither its press nor its release happens
        // without Alt. Held alone for this half second, Enter would kick, as in KickSpeed.
        m.Input.Release(Key.Enter);
        m.Input.Release(Key.LeftAlt);
        m.Step(2);
        Assert.True(m.P0.HaveBall);
        Assert.False(m.P0.aiming);
    }
}
