/*
 * Lets an Autoplay component play single-player matches against the computer through the harness's
 * input. Each test steps the host until a condition holds or a limit runs out, then checks scores
 * or power use.
 */
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

public class WholeMatchTests
{
    [Fact]
    public void Autoplay_against_the_computer_to_three_goals_reaches_the_end()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer, goals: 3);
        var autoplay = new Pelmore.Engine.GameObject("Autoplay").AddComponent<Autoplay>();
        autoplay.Input = m.Input;
        // The limit is 30 × 60 × 50 = 90,000. Both the state and the menu are awaited, so the
        // match must end and also show its end.
        bool ended = m.Host.RunUntil(() => m.Control.GameState == GameStates.End && m.Shown("MatchEndMenuUI") == 1, 30 * 60 * 50);
        Assert.True(ended, $"score {m.Control.Scores[0]}-{m.Control.Scores[1]} after {m.Control.MatchTimer:0} s");
        // Either side may win, so the higher score is checked.
        Assert.Equal(3, Math.Max(m.Control.Scores[0], m.Control.Scores[1]));
        Assert.True(m.Control.Paused);
    }

    [Fact]
    public void With_powers_unlocked_the_autoplayer_arms_them_through_the_display()
    {
        using var m = new MatchHarness(MatchModes.SinglePlayer, goals: 3);
        foreach (var power in m.Records.Contents.m_Powers) power.m_Unlocked = true;
        var autoplay = new Pelmore.Engine.GameObject("Autoplay").AddComponent<Autoplay>();
        autoplay.Input = m.Input;
        // Stops early at the second power kick. A match that ends first still passes with one.
        Assert.True(m.Host.RunUntil(() => m.P0.PowerUsed >= 2 || m.Control.GameState == GameStates.End, 30 * 60 * 50));
        Assert.True(m.P0.PowerUsed >= 1, "no power kick in a whole match");
        Assert.Equal(0, m.P1.PowerUsed);
    }
}
