/*
 * Breaks online matches on purpose and checks what each side does: refused guests, silence,
 * return, leaving and closing. The harness runs the host and its guests as separate machines in
 * one test, and Until steps them until a condition holds or the given number of frames is used up.
 * Game objects are reached through statics such as GameControl.MainGameControl, so code that uses
 * them runs inside In of the machine it is meant for. Silence is first waited out in real seconds;
 * the thirty-second limits after it are counted in frames, sixty to the second.
 */
namespace Pelmore.Tests.Net;

public class OnlineFaultTests
{
    /// <summary>
    /// Each case changes one thing only, the game version or the protocol number, so either
    /// mismatch alone must be enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("Pelmore other", NetWire.ProtocolVersion)]
    [InlineData(OnlineHarness.Version, (ushort)(NetWire.ProtocolVersion + 1))]
    public void Another_version_is_refused_at_connect_naming_both_versions(string version, ushort protocol)
    {
        using var o = new OnlineHarness(guests: 0);
        var guest = o.AddGuest(new NetPick(1, 1, 0), version: version, protocol: protocol);
        Assert.True(o.Until(() => guest.Phase == GuestPhase.Refused, 600));
        Assert.Contains($"game {OnlineHarness.Version} (protocol {NetWire.ProtocolVersion})", guest.Refusal);
        Assert.Contains($"game {version} (protocol {protocol})", guest.Refusal);
        Assert.Equal(1, o.Host.Refused);
        Assert.False(o.Host.Connected(1));
    }

    [Fact]
    public void A_wrong_key_is_refused_and_no_key_is_written_to_either_log()
    {
        using var o = new OnlineHarness(guests: 0);
        // The pick is the same as the friend's below, so the key is the only difference between
        // being refused and getting in.
        var stranger = o.AddGuest(new NetPick(1, 1, 0), key: "guessed key");
        Assert.True(o.Until(() => stranger.Phase == GuestPhase.Refused, 600));
        Assert.Contains("connection key", stranger.Refusal);
        Assert.False(o.Host.Connected(1));
        // The right key still gets in afterwards.
        var friend = o.AddGuest(new NetPick(1, 1, 0));
        Assert.True(o.Until(() => o.Host.Connected(1) && friend.Phase == GuestPhase.Playing, 600));
        // The logs of the guests' machines and the host's are searched together, for the right key
        // as well as the guessed one. The check that there are lines at all keeps empty logs from
        // passing.
        var lines = o.GuestMachines.Append(o.HostMachine).SelectMany(m => m.Engine.Log.Lines).Select(l => l.Text).ToList();
        Assert.NotEmpty(lines);
        Assert.DoesNotContain(lines, l => l.Contains(OnlineHarness.Key, StringComparison.Ordinal) || l.Contains("guessed key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_third_guest_is_refused_while_the_match_has_its_players()
    {
        using var o = new OnlineHarness();
        Assert.True(o.Until(() => o.Host.Started, 600));
        // Version and key are left at the defaults that let other guests in, so only the running
        // match can turn this one away.
        var late = o.AddGuest(new NetPick(1, 1, 0));
        Assert.True(o.Until(() => late.Phase == GuestPhase.Refused, 600));
        Assert.Contains("has its players", late.Refusal);
    }

    [Fact]
    public void A_silent_guest_is_steered_by_the_computer_and_takes_its_footballer_back_when_it_returns()
    {
        // With goals and minutes at 0, neither the score set below nor the time that passes ends
        // the match.
        using var o = new OnlineHarness(goals: 0, minutes: 0, autoplay: false);
        var host = o.HostMachine;
        var guest = o.Guests[0];
        Assert.True(o.Until(() => o.Playing, 600));
        o.Step(30);
        // A goal set by hand marks this match: finding it again after the return shows that the
        // match was carried on, not started anew.
        host.In(() => GameControl.MainGameControl!.Scores[0] = 1);
        o.GuestMachines[0].In(guest.Vanish);
        // Long enough for the host to notice the silence, close the guest's connection and hand
        // footballer 1 to the computer.
        o.ForRealSeconds(4);
        Assert.False(o.Host.Connected(1));
        Assert.Equal(ControlTypes.AI, host.Control!.Players[1].ControlType);
        Assert.Contains(host.Engine.Log.Lines, l => l.Text.Contains("went silent", StringComparison.Ordinal));
        Assert.Equal(OnlineNotice.GuestMissing, host.In(() => Pelmore.Engine.GameObject.FindFirstObjectOfType<OnlineNotice>()!.Shown));
        // Read while the guest is away, so a later time on the guest's clock can only come from
        // the host's newer state, not from what the guest had before it vanished.
        float clock = host.Control.MatchTimer;

        o.GuestMachines[0].In(guest.Return);
        Assert.True(o.Until(() => o.Host.Connected(1), 600));
        // The guest draws the host's match again, where it is now.
        Assert.True(o.Until(() => o.GuestMachines[0].Control!.Scores[0] == 1 && o.GuestMachines[0].Control!.MatchTimer > clock, 600));
        Assert.Equal(ControlTypes.Player, host.Control.Players[1].ControlType);
        Assert.Null(host.In(() => Pelmore.Engine.GameObject.FindFirstObjectOfType<OnlineNotice>()!.Shown));
        Assert.False(o.Host.Ended);
        // The match went on where it was: the goal stands and the clock never went back.
        Assert.Equal(1, host.Control.Scores[0]);
        Assert.True(host.Control.MatchTimer > clock);
    }

    [Fact]
    public void A_guest_back_before_the_host_noticed_its_silence_takes_its_place_again()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0, autoplay: false);
        var guest = o.Guests[0];
        Assert.True(o.Until(() => o.Playing, 600));
        o.GuestMachines[0].In(guest.Vanish);
        // Ten frames are too few for the host to notice, so the guest returns while its old
        // connection still counts as open.
        o.Step(10);
        Assert.True(o.Host.Connected(1));
        o.GuestMachines[0].In(guest.Return);
        // Being connected proves nothing here, since it was already true before the return. The
        // log line shows that the host really took the guest in a second time.
        Assert.True(o.Until(() => o.HostMachine.Engine.Log.Lines.Any(l => l.Text.Contains("came back before", StringComparison.Ordinal)) && o.Host.Connected(1), 600));
        o.ForRealSeconds(4);
        // The old connection's timeout, when it comes, takes nothing away.
        Assert.True(o.Host.Connected(1));
        Assert.Equal(ControlTypes.Player, o.HostMachine.Control!.Players[1].ControlType);
        Assert.False(o.Host.Ended);
        Assert.Equal(GuestPhase.Playing, guest.Phase);
    }

    [Fact]
    public void A_guest_that_never_comes_back_ends_the_match_with_no_coins_paid_or_taken()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0, autoplay: false);
        var host = o.HostMachine;
        var guest = o.Guests[0];
        int hostCoins = host.Records.DataStorage.Coin, guestCoins = o.GuestMachines[0].Records.DataStorage.Coin;
        Assert.True(o.Until(() => o.Playing, 600));
        // The host leads when its guest vanishes: it still is not paid for a match nobody finished.
        host.In(() => GameControl.MainGameControl!.Scores[0] = 2);
        o.GuestMachines[0].In(guest.Vanish);
        o.ForRealSeconds(4);
        Assert.False(o.Host.Ended);
        // Its place is kept for thirty seconds from the moment it went silent (about a second ago).
        o.Step(27 * 60);
        Assert.False(o.Host.Ended);
        Assert.True(o.Until(() => host.Finished, 5 * 60));
        o.Step(5);
        Assert.True(o.Host.Ended);
        // The abandoned mark tells this ending from a won match, which would have paid the host
        // for its two goals.
        Assert.True(o.Host.Side.Abandoned);
        Assert.Equal(hostCoins, host.Records.DataStorage.Coin);
        Assert.Equal(guestCoins, o.GuestMachines[0].Records.DataStorage.Coin);
    }

    [Fact]
    public void A_guest_whose_host_goes_silent_says_so_and_gives_the_match_up_without_coins_after_thirty_seconds()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0, autoplay: false);
        var guestMachine = o.GuestMachines[0];
        var guest = o.Guests[0];
        int coins = guestMachine.Records.DataStorage.Coin;
        Assert.True(o.Until(() => o.Playing, 600));
        // The guest leads: it still is not paid for a match nobody finished.
        o.HostMachine.In(() => GameControl.MainGameControl!.Scores[1] = 2);
        // The guest must have received its lead before the host vanishes, or the unpaid coins
        // would say nothing about a leading guest.
        Assert.True(o.Until(() => guestMachine.Control!.Scores[1] == 2, 600));
        o.HostMachine.In(o.Host.Vanish);
        o.ForRealSeconds(4);
        Assert.Equal(GuestPhase.HostMissing, guest.Phase);
        Assert.Equal(OnlineNotice.HostMissing, guestMachine.In(() => Pelmore.Engine.GameObject.FindFirstObjectOfType<OnlineNotice>()!.Shown));
        // Thirty seconds from the moment the guest heard the silence, which came within those four.
        Assert.True(o.Until(() => guestMachine.Finished, 32 * 60));
        o.Step(5);
        Assert.True(guest.End!.Value.Abandoned);
        // The guest keeps the last score it was sent; giving up does not clear it.
        Assert.Equal([0, 2], guestMachine.Control!.Scores);
        Assert.Equal(coins, guestMachine.Records.DataStorage.Coin);
    }

    [Fact]
    public void A_guest_that_leaves_ends_the_match_on_both_machines()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0);
        Assert.True(o.Until(() => o.Playing, 600));
        o.Step(20);
        o.GuestMachines[0].In(o.Guests[0].Leave);
        // Three seconds are far below the thirty a silent guest is given, so passing in time shows
        // that leaving is announced rather than guessed from silence.
        Assert.True(o.Until(() => o.HostMachine.Finished, 3 * 60));
        Assert.True(o.Host.Side.Abandoned);
    }

    [Fact]
    public void A_host_that_closes_ends_the_match_on_its_guest()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0);
        Assert.True(o.Until(() => o.Playing, 600));
        o.Step(20);
        o.HostMachine.In(o.Host.Dispose);
        // The same short limit applies here: closing the host must reach the guest at once,
        // without the wait for a missing host.
        Assert.True(o.Until(() => o.GuestMachines[0].Finished, 3 * 60));
        Assert.True(o.Guests[0].End!.Value.Abandoned);
    }

    [Fact]
    public void Discovery_finds_a_waiting_host_at_the_address_of_the_setting()
    {
        using var o = new OnlineHarness(guests: 0);
        using var finder = new OnlineDiscovery("127.0.0.1", o.Host.Port);
        bool found = o.Until(() =>
        {
            // The finder is driven only by this call, so each check of the condition also moves it
            // on by one frame's time.
            finder.Update(OnlineMachine.Frame);
            return finder.Found.Count > 0;
        }, 600);
        // Checked before the list is indexed, so a failed search reports itself instead of an
        // index out of range.
        Assert.True(found);
        Assert.Equal(("127.0.0.1", o.Host.Port), (finder.Found[0].Address, finder.Found[0].Port));
    }
}
