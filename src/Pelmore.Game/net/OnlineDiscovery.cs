using System.Net;
using LiteNetLib;
using LiteNetLib.Utils;

/// <summary>A match found by discovery: where it answered from, its port and its machine's name.</summary>
readonly record struct FoundMatch(string Address, int Port, string Name);

/// <summary>
/// The join screen's search for hosted matches: while it is running it asks once a second at the discovery address
/// (a setting: the local network's broadcast for players, loopback in tests) and keeps the answers of this game's
/// hosts. It sends nothing once stopped.
/// </summary>
sealed class OnlineDiscovery : IDisposable
{
    const float AskEvery = 1f;
    const int MaxFound = 16;

    readonly EventBasedNetListener _listener = new();
    readonly NetManager _net;
    readonly IPAddress _target;
    readonly int _port;
    readonly NetDataWriter _w = new();
    readonly List<FoundMatch> _found = [];
    float _askIn;

    public OnlineDiscovery(string address, int port)
    {
        _target = IPAddress.TryParse(address, out var ip) ? ip : IPAddress.Loopback;
        _port = port;
        _net = new NetManager(_listener) { UnconnectedMessagesEnabled = true, IPv6Enabled = false, AutoRecycle = true };
        _listener.NetworkReceiveUnconnectedEvent += OnAnswer;
        _net.Start();
    }

    public IReadOnlyList<FoundMatch> Found => _found;
    public int Asked { get; private set; }

    /// <summary>Every frame while the join screen is open: asks when it is time, and takes in the answers.</summary>
    public void Update(float dt)
    {
        _net.PollEvents();
        _askIn -= dt;
        if (_askIn > 0) return;
        _askIn = AskEvery;
        _w.Reset();
        NetDiscovery.WriteAsk(_w);
        if (_target.Equals(IPAddress.Broadcast)) _net.SendBroadcast(_w, _port);
        else _net.SendUnconnectedMessage(_w, new IPEndPoint(_target, _port));
        Asked++;
    }

    void OnAnswer(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        var data = reader.GetRemainingBytesSpan();
        if (data.Length > NetWire.MaxPacket || !NetDiscovery.ReadAnswer(data, out ushort protocol, out int port, out string name) || protocol != NetWire.ProtocolVersion) return;
        var match = new FoundMatch(from.Address.ToString(), port, name);
        if (!_found.Contains(match) && _found.Count < MaxFound) _found.Add(match);
    }

    public void Dispose() => _net.Stop();
}
