/*
 * Plays one online match between two real game windows on this machine, both on autoplay, and
 * compares the results they log. The host opens first on a free port and the guest joins it over
 * loopback; from then on the test follows both through their logs, taking three screenshots of
 * each on the way. It is skipped where windows can't be opened.
 */
using System.Net;
using System.Net.Sockets;
using Pelmore.Tests.Desktop;

namespace Pelmore.Tests.Net;

[Collection(WindowCollection.Name)]
public class OnlineWindowTests
{
    /// <summary>
    /// Binding to port 0 makes the system choose a free port. The probe closes on return, so the
    /// port is free for the host but not reserved.
    /// </summary>
    static int FreePort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    static bool WaitFor(Func<bool> condition, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Thread.Sleep(100);
        }
        // One last look after the deadline catches a condition that came true during the final
        // sleep.
        return condition();
    }

    static void Shoot(PlayedWindow game)
    {
        // The count taken before the key press is what tells a new picture from earlier ones. A
        // timeout is not reported here; the totals at the end of the test reveal it.
        int before = game.Screenshots().Length;
        game.Focus(true);
        Thread.Sleep(200);
        game.Tap("F12");
        WaitFor(() => game.Screenshots().Length > before, 10);
    }

    [SkippableFact]
    public void Two_game_windows_play_a_whole_online_match_and_end_with_the_same_score_Window()
    {
        var why = PlayedWindow.WhyNot();
        Skip.If(why != null, why);
        string port = FreePort().ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var host = new PlayedWindow("--host", port, "--autoplay", "--minutes", "1", "--goals", "2", "--size", "960x540");
        if (!host.WaitForWindow()) Skip.If(true, "the window didn't open: " + host.WaitForExit().Output);
        using var guest = new PlayedWindow("--join", "127.0.0.1:" + port, "--autoplay", "--size", "960x540");
        Assert.True(guest.WaitForWindow(), "the guest's window didn't open");
        Assert.NotEqual(host.Window, guest.Window);
        host.XDo("windowmove", host.Window, "0", "0");
        guest.XDo("windowmove", guest.Window, "960", "540");

        Assert.True(WaitFor(() => guest.Log().Contains("footballer 1 is ours", StringComparison.Ordinal), 30), guest.Log());
        Thread.Sleep(1500);
        Shoot(host);
        Shoot(guest);
        Assert.True(WaitFor(() => host.Log().Contains("A goal", StringComparison.Ordinal) && guest.Log().Contains("A goal", StringComparison.Ordinal), 120), host.Log());
        Shoot(host);
        Shoot(guest);
        Assert.True(WaitFor(() => host.Log().Contains("The online match ended", StringComparison.Ordinal) && guest.Log().Contains("The online match ended", StringComparison.Ordinal), 120), host.Log());
        Thread.Sleep(1500);
        Shoot(host);
        Shoot(guest);

        // Cuts the last matching log line from "ended" on, dropping whatever stands before it,
        // which may differ between the two games.
        static string Final(PlayedWindow w)
        {
            string line = w.Log().Split('\n').Last(l => l.Contains("The online match ended", StringComparison.Ordinal));
            return line[line.IndexOf("ended", StringComparison.Ordinal)..];
        }
        Assert.Equal(Final(host), Final(guest));
        Assert.Equal(3, host.Screenshots().Length);
        Assert.Equal(3, guest.Screenshots().Length);
    }
}
