/*
 * Plays online matches over a working connection and checks that host and guests agree on score,
 * clock, players, sounds and coins. The harness steps the machines together, and each has its own
 * game objects, settings and records; In runs code with that machine's statics in place. Tests
 * that need a certain score or time set it on the host, and the guest learns it from there.
 * Autoplay is turned off where a footballer must move, or a power be armed, only by the test's own
 * hand.
 */
namespace Pelmore.Tests.Net;

public class OnlineMatchTests
{
    [Fact]
    public void A_whole_match_ends_with_the_same_score_clock_and_winner_on_both_machines()
    {
        using var o = new OnlineHarness(goals: 2, minutes: 1);
        var host = o.HostMachine;
        var guest = o.GuestMachines[0];
        // The limit is 14,400 frames, four minutes at sixty a second, for a match of one minute on
        // the clock. The message is built after the wait, so it describes where both machines
        // stopped.
        Assert.True(o.Until(() => host.Finished && guest.Finished, 60 * 60 * 4), $"host {Describe(host)}, guest {Describe(guest)}");
        var h = host.Control!;
        var g = guest.Control!;
        Assert.Equal(h.Scores, g.Scores);
        Assert.Equal(h.MatchTimer, g.MatchTimer, 3);
        // The next check depends on this: with a level score neither side has won, and the two
        // answers could not differ.
        Assert.NotEqual(h.Scores[0], h.Scores[1]);
        // Each machine sees the result from its own side: exactly one of the two won.
        Assert.NotEqual(host.In(() => OnlineSide.OwnWin(h.Scores)), guest.In(() => OnlineSide.OwnWin(g.Scores)));
        Assert.Equal(1, o.Guests[0].OwnFootballer);
        // A clean match drops next to nothing: on a starved machine a few inputs may arrive bunched past the
        // flood guard's allowance, but never a match's worth.
        Assert.InRange(o.Host.Dropped, 0, 5);
        // The match's sounds are heard once on each machine, neither missing nor twice.
        o.Step(5);
        // The counts are compared with each other and not with a fixed number, because how many
        // goals fall depends on the play.
        foreach (var sound in new[] { GameSounds.Goal, GameSounds.Whistle, GameSounds.EndWhistle })
            Assert.True(host.Played(sound) == guest.Played(sound), $"{sound}: host {host.Played(sound)}, guest {guest.Played(sound)}");
    }

    [Fact]
    public void The_guests_pick_is_the_footballer_and_kit_the_host_plays_it_with()
    {
        using var o = new OnlineHarness();
        Assert.True(o.Until(() => o.Playing, 600));
        // Footballer 2 in kit 3 is the harness guest's pick. Below, both machines must hold it as
        // player 2, beside the host's own 0 and 0.
        Assert.Equal(new NetPick(2, 3, 0), o.Host.PickOf(1));
        foreach (var m in new[] { o.HostMachine, o.GuestMachines[0] })
        {
            var settings = m.Records.GameplayData;
            Assert.Equal((0, 0, 2, 3), (settings.Player1Id, settings.Player1KitNum, settings.Player2Id, settings.Player2KitNum));
        }
    }

    [Fact]
    public void The_guests_footballer_runs_where_the_guest_steers_it_on_both_machines()
    {
        using var o = new OnlineHarness(autoplay: false);
        var host = o.HostMachine;
        var guest = o.GuestMachines[0];
        Assert.True(o.Until(() => o.Playing, 600));
        float hostStart = host.In(() => GameControl.MainGameControl!.Players[1].Transform.Position.Z);
        float guestStart = guest.In(() => GameControl.MainGameControl!.Players[1].Transform.Position.Z);
        // The key goes down on the guest's machine only, so movement on the host can only have
        // come over the connection.
        guest.In(() => guest.Input.Press(Pelmore.Engine.Key.W));
        // The guest's own footballer starts at once; the host's copy follows within a few frames.
        o.Step();
        Assert.True(guest.In(() => GameControl.MainGameControl!.Players[1].Transform.Position.Z) >= guestStart);
        o.Step(60);
        float hostNow = host.In(() => GameControl.MainGameControl!.Players[1].Transform.Position.Z);
        float guestNow = guest.In(() => GameControl.MainGameControl!.Players[1].Transform.Position.Z);
        // More than one unit forward shows that the host obeyed the guest. The half unit allowed
        // between the two copies leaves room for the delay on the way.
        Assert.True(hostNow > hostStart + 1, $"the host's footballer moved from {hostStart} to {hostNow}");
        Assert.True(MathF.Abs(hostNow - guestNow) < 0.5f, $"host {hostNow}, guest {guestNow}");
        // The host's own keys do not steer the guest's footballer.
        Assert.Equal(0, host.In(() => GameControl.MainGameControl!.Players[0].Transform.Position.Z), 1);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_win_pays_twenty_coins_on_the_winners_machine_only(int hostGoals, int guestGoals)
    {
        // With no goal limit, the clock alone ends this match, so the scores set below do not
        // finish it early.
        using var o = new OnlineHarness(goals: 0, minutes: 1, autoplay: false);
        var host = o.HostMachine;
        var guest = o.GuestMachines[0];
        int hostCoins = host.Records.DataStorage.Coin, guestCoins = guest.Records.DataStorage.Coin;
        Assert.True(o.Until(() => o.Playing, 600));
        host.In(() =>
        {
            var c = GameControl.MainGameControl!;
            c.Scores[0] = hostGoals;
            c.Scores[1] = guestGoals;
            // Leaves 0.05 s to play, about three frames at sixty a second, so the score has hardly
            // any time to change before the whistle.
            c.MatchTimer = c.MaxTime - 0.05f;
        });
        Assert.True(o.Until(() => host.Finished && guest.Finished, 600));
        o.Step(5);
        // For 0-1 the host's coins stay as they were and the guest gets 20; for 1-0 it is the
        // other way round.
        Assert.Equal(hostCoins + (hostGoals > guestGoals ? 20 : 0), host.Records.DataStorage.Coin);
        Assert.Equal(guestCoins + (guestGoals > hostGoals ? 20 : 0), guest.Records.DataStorage.Coin);
        // Each end screen speaks to its own person.
        string Title(OnlineMachine m) => m.In(() => Pelmore.Engine.GameObject.FindFirstObjectOfType<EndmatchMenu>()!.m_ResultTxt!.Value);
        Assert.Equal(hostGoals > guestGoals ? EndmatchTexts.YouWon : EndmatchTexts.YouLost, Title(host));
        Assert.Equal(guestGoals > hostGoals ? EndmatchTexts.YouWon : EndmatchTexts.YouLost, Title(guest));
    }

    [Fact]
    public void A_host_nobody_plays_at_serves_two_guests_and_keeps_its_coins()
    {
        using var o = new OnlineHarness(guests: 2, goals: 1, minutes: 1);
        int coins = o.HostMachine.Records.DataStorage.Coin;
        Assert.True(o.Until(() => o.HostMachine.Finished && o.GuestMachines.All(g => g.Finished), 60 * 60 * 3));
        o.Step(5);
        // Two guests take both footballers, leaving none for the host. The numbers are sorted
        // because it does not matter which guest got which.
        Assert.Equal([0, 1], o.Guests.Select(g => g.OwnFootballer).Order());
        var scores = o.HostMachine.Control!.Scores;
        foreach (var g in o.GuestMachines) Assert.Equal(scores, g.Control!.Scores);
        Assert.Equal(coins, o.HostMachine.Records.DataStorage.Coin);
        // A guest counts only if it holds coins and won as seen from its own machine, so the
        // question is asked inside In.
        Assert.Equal(1, o.GuestMachines.Count(g => g.Records.DataStorage.Coin > 0 && g.In(() => OnlineSide.OwnWin(scores))));
    }

    [Fact]
    public void The_display_power_buttons_arm_only_this_machines_own_footballer()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0, autoplay: false);
        Assert.True(o.Until(() => o.Playing, 600));
        var host = o.HostMachine;
        // Both buttons are pressed on the host. Only footballer 0 is its own, so that one arms
        // power 0 while footballer 1 stays at -1, with none armed.
        host.In(() =>
        {
            SoccerInGameUI.Current!.BtnPowerPlayer2(1);
            SoccerInGameUI.Current.BtnPowerPlayer1(0);
        });
        Assert.Equal((0, -1), (host.Control!.Players[0].currentPowerId, host.Control.Players[1].currentPowerId));
        var guest = o.GuestMachines[0];
        guest.In(() => SoccerInGameUI.Current!.BtnPowerPlayer1(2));
        // Only power 2 is ruled out, not any power: the host has armed power 0 on this same
        // footballer, so the guest's copy need not show -1.
        Assert.NotEqual(2, guest.Control!.Players[0].currentPowerId);
    }

    /// <summary>
    /// Used in failure messages, so it also copes with a machine that has no match and then names
    /// the scene it is in.
    /// </summary>
    static string Describe(OnlineMachine m) => m.In(() => GameControl.MainGameControl is { } c
        ? $"{c.GameState} {c.Scores[0]}-{c.Scores[1]} at {c.MatchTimer:0.0} s, paused {c.Paused}"
        : $"no match ({Pelmore.Engine.SceneManager.ActiveSceneName})");
}
