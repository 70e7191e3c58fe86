using System.Net.NetworkInformation;
using System.Net.Sockets;
using Pelmore.Engine;

/// <summary>
/// The online session of this engine (a host or a guest), kept across the scenes of its match and closed when the
/// menu opens again after the match, or when the game closes.
/// </summary>
sealed class OnlinePlay
{
    IDisposable? _session;

    public static OnlinePlay For(Engine engine)
    {
        var play = engine.GetService<OnlinePlay>();
        if (play != null) return play;
        play = new OnlinePlay();
        engine.SetService(play);
        engine.SceneLoaded += name =>
        {
            // Back at the menu after a match that ended (or never started): the session is over.
            if (name == "Main" && play._session is OnlineHost { Started: true } or OnlineGuest { Setup: not null }) play.Stop();
        };
        return play;
    }

    public IDisposable? Session => _session;

    /// <summary>Keeps a new session (made already, so its port is open), closing the one before it.</summary>
    public T Start<T>(T session) where T : IDisposable
    {
        var before = _session;
        _session = session;
        before?.Dispose();
        return session;
    }

    public void Stop()
    {
        var s = _session;
        _session = null;
        s?.Dispose();
        // A match on one machine after this one is a match on one machine again.
        if (Engine.HasCurrent) Engine.Current.SetService(new OnlineSide());
    }

    /// <summary>This machine's addresses on its networks (IPv4, loopback left out), for the host screen to show.</summary>
    public static IReadOnlyList<string> LocalAddresses()
    {
        var list = new List<string>();
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork) list.Add(a.Address.ToString());
            }
        }
        catch (NetworkInformationException) { }
        return list;
    }
}
