using LiteNetLib;
using LiteNetLib.Utils;
using Pelmore.Engine;

/// <summary>How a guest joins: where, with which key and versions, and what it picked from its own store.</summary>
sealed record OnlineGuestOptions
{
    public string Address { get; init; } = "127.0.0.1";
    public int Port { get; init; }
    public string Key { get; init; } = "";
    public string GameVersion { get; init; } = "";
    public ushort Protocol { get; init; } = NetWire.ProtocolVersion;
    public NetPick Pick { get; init; }
    public float RejoinSeconds { get; init; } = 30;
    public int SilenceMs { get; init; } = 3000;
    /// <summary>Sets up the transport before it starts (the benchmark's simulated latency and loss).</summary>
    public Action<NetManager>? Tune { get; init; }
}

/// <summary>Where a guest stands.</summary>
enum GuestPhase
{
    Connecting,
    Waiting,
    Playing,
    HostMissing,
    Refused,
    Ended,
}

/// <summary>
/// A guest of an online match. It sends its pick, opens the match the host set up, sends its footballer's input
/// every frame and keeps the host's states for the view to draw. A host that goes silent is asked again, with the
/// match's token, for as long as a rejoin is allowed; after that the match ends with nobody paid.
/// </summary>
sealed class OnlineGuest : IDisposable
{
    const int KeptStates = 64;
    const float RetryEvery = 1f;
    const uint MaxFrameLeap = 600;
    const float MaxTimeLeap = 10f;

    readonly Engine _engine;
    readonly OnlineGuestOptions _o;
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _net;
    readonly NetDataWriter _w = new();
    readonly List<NetState> _states = new(KeptStates + 1);
    NetPeer? _peer;
    float _missingFor;
    float _retryIn;
    long _token;

    public OnlineGuest(Engine engine, OnlineGuestOptions options)
    {
        _engine = engine;
        _o = options;
        _net = new NetManager(_listener) { DisconnectTimeout = options.SilenceMs, AutoRecycle = true, EnableStatistics = true, IPv6Enabled = false };
        _listener.PeerConnectedEvent += OnConnected;
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        options.Tune?.Invoke(_net);
        _net.Start();
        engine.SetService(new OnlineSide { Online = true, Own = -1 });
        engine.BeforeUpdate += Poll;
        engine.SceneLoaded += OnSceneLoaded;
        Connect();
    }

    public GuestPhase Phase { get; private set; }
    /// <summary>Why the host refused this guest, naming both sides' versions where they differ.</summary>
    public string? Refusal { get; private set; }
    public NetSetup? Setup { get; private set; }
    public NetEnd? End { get; private set; }
    public NetStatistics Statistics => _net.Statistics;
    public int Dropped { get; private set; }
    public int OwnFootballer => Setup?.You ?? -1;
    /// <summary>The host's states kept for drawing, oldest first.</summary>
    public IReadOnlyList<NetState> States => _states;
    /// <summary>The round trip to the host in milliseconds, as the transport measures it.</summary>
    public int RoundTrip => _peer?.RoundTripTime ?? 0;
    /// <summary>Sounds the host played, to be played here in the view's turn.</summary>
    internal Queue<string> Sounds { get; } = new();
    OnlineSide Side => _engine.GetService<OnlineSide>()!;

    void Connect()
    {
        _w.Reset();
        new NetHello(_o.Protocol, _o.GameVersion, _o.Key, _token).Write(_w);
        _peer = null;
        _net.Connect(_o.Address, _o.Port, _w);
    }

    void OnConnected(NetPeer peer)
    {
        _peer = peer;
        _missingFor = 0;
        if (Setup != null)
        {
            // The states from before the silence are too old to draw between.
            _states.Clear();
            _engine.Log.Info("Back with the host");
            Phase = GuestPhase.Playing;
            return;
        }
        Phase = GuestPhase.Waiting;
        _engine.Log.Info($"Joined the host at {_o.Address}:{_o.Port}");
        _w.Reset();
        _o.Pick.Write(_w);
        peer.Send(_w, DeliveryMethod.ReliableOrdered);
    }

    void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        _peer = null;
        if (Phase is GuestPhase.Ended or GuestPhase.Refused) return;
        if (info.Reason == DisconnectReason.ConnectionRejected)
        {
            var data = info.AdditionalData.GetRemainingBytesSpan();
            Refusal = NetRefusalNote.Read(data, out var note) ? Describe(note) : "The host refused to join: it is not this game.";
            Phase = GuestPhase.Refused;
            _engine.Log.Info(Refusal);
            return;
        }
        if (Phase is GuestPhase.Playing or GuestPhase.HostMissing && info.Reason != DisconnectReason.RemoteConnectionClose)
        {
            if (Phase == GuestPhase.Playing) _engine.Log.Info("The host went silent: waiting for it to come back");
            Phase = GuestPhase.HostMissing;
            _retryIn = RetryEvery;
            return;
        }
        if (Phase == GuestPhase.Connecting)
        {
            Refusal = $"No host answered at {_o.Address}:{_o.Port}.";
            Phase = GuestPhase.Refused;
            _engine.Log.Info(Refusal);
            return;
        }
        _engine.Log.Info("The host closed the match");
        Finish(End ?? GivenUp());
    }

    string Describe(NetRefusalNote note) => note.Reason switch
    {
        NetRefusal.Version => $"The host refused to join: it runs game {note.HostVersion} (protocol {note.HostProtocol}), this is game {_o.GameVersion} (protocol {_o.Protocol}).",
        NetRefusal.Key => "The host refused to join: the connection key differs.",
        NetRefusal.Full => "The host refused to join: its match has its players.",
        _ => "The host refused to join.",
    };

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        var data = reader.GetRemainingBytesSpan();
        if (data.Length == 0 || data.Length > NetWire.MaxPacket)
        {
            Dropped++;
            return;
        }
        switch ((NetKind)data[0])
        {
            case NetKind.State when NetState.Read(data, out var state) && Setup != null:
                Keep(state);
                break;
            case NetKind.Setup when NetSetup.Read(data, out var setup) && Valid(setup):
                OnSetup(setup);
                break;
            case NetKind.Sound when NetNote.Read(data, NetKind.Sound, out string sound) && Setup != null:
                Sounds.Enqueue(sound);
                break;
            case NetKind.End when NetEnd.Read(data, out var end):
                Finish(end);
                break;
            default:
                Dropped++;
                break;
        }
    }

    static bool Valid(NetSetup s) =>
        s.Stadium < Catalogue.StadiumScenes.Length && s.Ball < Catalogue.BallCount && s.Weather < Catalogue.WeatherCount
        && s.Player1 < Catalogue.FootballerCount && s.Player2 < Catalogue.FootballerCount && s.Kit1 < Catalogue.KitCount && s.Kit2 < Catalogue.KitCount
        && s.Minutes <= 99 && s.Goals <= 99;

    void Keep(in NetState state)
    {
        // Only a newer frame, not one from far ahead, nor one whose time runs backwards or leaps: a damaged or
        // replayed state must not stop the ones that follow from being drawn.
        if (_states.Count > 0 && (state.Frame <= _states[^1].Frame || state.Frame > _states[^1].Frame + MaxFrameLeap
            || state.Time < _states[^1].Time || state.Time > _states[^1].Time + MaxTimeLeap))
        {
            Dropped++;
            return;
        }
        _states.Add(state);
        if (_states.Count > KeptStates) _states.RemoveAt(0);
    }

    void OnSetup(NetSetup setup)
    {
        if (Setup != null)
        {
            // The host again after a silence: the match goes on where it is.
            Phase = GuestPhase.Playing;
            return;
        }
        Setup = setup;
        _token = setup.Token;
        Side.Own = setup.You;
        Phase = GuestPhase.Playing;
        // This machine's match settings for the match; in memory only, the store is not touched.
        setup.ApplyTo(GameRecords.Current.GameplayData);
        _engine.Log.Info($"The host's match: {Catalogue.StadiumScenes[setup.Stadium]}, footballer {setup.You} is ours");
        SceneManager.LoadScene(Catalogue.StadiumScenes[setup.Stadium]);
    }

    /// <summary>The end of a match the host never finished: as it last stood, nobody paid.</summary>
    NetEnd GivenUp() => _states.Count > 0 ? new NetEnd(_states[^1].Score0, _states[^1].Score1, _states[^1].Clock, Abandoned: true) : new NetEnd(0, 0, 0, Abandoned: true);

    void Finish(NetEnd end)
    {
        if (Phase == GuestPhase.Ended) return;
        End = end;
        Phase = GuestPhase.Ended;
        Side.Abandoned = end.Abandoned;
        _engine.Log.Info($"The online match ended {end.Score0}-{end.Score1}{(end.Abandoned ? ", given up" : "")}");
    }

    void Poll()
    {
        _net.PollEvents();
        if (Phase != GuestPhase.HostMissing) return;
        _missingFor += Time.UnscaledDeltaTime;
        if (_missingFor >= _o.RejoinSeconds)
        {
            _engine.Log.Info("The host did not come back: the match is given up");
            Finish(GivenUp());
            return;
        }
        _retryIn -= Time.UnscaledDeltaTime;
        if (_retryIn > 0 || _peer != null) return;
        _retryIn = RetryEvery;
        Connect();
    }

    void OnSceneLoaded(string name)
    {
        if (Setup == null || GameObject.FindFirstObjectOfType<GameControl>() == null) return;
        var view = new GameObject("OnlineGuestView");
        view.AddComponent(new OnlineGuestView { Guest = this });
        view.AddComponent(new OnlineNotice { Text = () => Phase == GuestPhase.HostMissing ? OnlineNotice.HostMissing : null });
    }

    internal void SendReady()
    {
        if (_peer == null) return;
        _w.Reset();
        _w.Put((byte)NetKind.Ready);
        _peer.Send(_w, DeliveryMethod.ReliableOrdered);
    }

    internal void SendInput(in NetInput input)
    {
        if (_peer == null) return;
        _w.Reset();
        input.Write(_w);
        _peer.Send(_w, DeliveryMethod.Sequenced);
        _net.TriggerUpdate();
    }

    /// <summary>Leaves the match on purpose (the exit button, the window closing): the host hears of it at once.</summary>
    public void Leave()
    {
        if (_peer != null && Phase is GuestPhase.Playing or GuestPhase.Waiting)
        {
            _w.Reset();
            NetNote.Write(_w, NetKind.Leave, "left");
            _peer.Send(_w, DeliveryMethod.ReliableOrdered);
            _net.PollEvents();
        }
    }

    /// <summary>Sends a packet as it is to the host (for tests of what a host does with anything at all).</summary>
    internal void SendRaw(ReadOnlySpan<byte> packet, DeliveryMethod method) => _peer?.Send(packet, method);

    /// <summary>The port this guest's packets come from.</summary>
    internal int LocalPort => _net.LocalPort;

    /// <summary>Goes silent at once, as a machine that lost its network would (no goodbye).</summary>
    internal void Vanish() => _net.Stop(false);

    /// <summary>Comes back after <see cref="Vanish"/>, asking for its place with the match's token.</summary>
    internal void Return()
    {
        _net.Start();
        Connect();
    }

    public void Dispose()
    {
        Leave();
        _net.Stop(true);
        _engine.BeforeUpdate -= Poll;
        _engine.SceneLoaded -= OnSceneLoaded;
    }
}
