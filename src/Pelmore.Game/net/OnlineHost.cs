using System.Net;
using System.Security.Cryptography;
using System.Text;
using LiteNetLib;
using LiteNetLib.Utils;
using Pelmore.Engine;

/// <summary>How an online match is hosted: the port, the shared key, the versions, and which footballers are played from afar.</summary>
sealed record OnlineHostOptions
{
    public int Port { get; init; }
    public string Key { get; init; } = "";
    public string GameVersion { get; init; } = "";
    public ushort Protocol { get; init; } = NetWire.ProtocolVersion;
    /// <summary>True for footballer 1 only when a person plays footballer 0 here; both for a host nobody plays at.</summary>
    public bool[] Remote { get; init; } = [false, true];
    /// <summary>The stadium scene of the match (its position in the catalogue) and the rest of the host's own choices.</summary>
    public int Stadium { get; init; }
    public int Ball { get; init; }
    public int Weather { get; init; }
    public int Minutes { get; init; } = 3;
    public int Goals { get; init; } = 3;
    public int Seed { get; init; }
    /// <summary>The host's own footballer and kit (footballer 0), when a person plays here.</summary>
    public int OwnFootballer { get; init; }
    public int OwnKit { get; init; }
    public byte OwnPowers { get; init; }
    /// <summary>Seconds a silent guest keeps its place before the match is given up.</summary>
    public float RejoinSeconds { get; init; } = 30;
    /// <summary>Milliseconds of silence after which a guest counts as gone for now.</summary>
    public int SilenceMs { get; init; } = 3000;
    /// <summary>Sets up the transport before it starts (the benchmark's simulated latency and loss).</summary>
    public Action<NetManager>? Tune { get; init; }
}

/// <summary>
/// The host of an online match. It runs the match as a match of two on one machine: each guest's footballer is
/// steered by its input reader, fed the guest's checked inputs, and every frame every guest is sent the match as it
/// stands; the sounds follow reliably. A guest that goes silent is steered by the computer and may come back with
/// its token; nothing a guest sends reaches the store, the settings or a file.
/// </summary>
sealed class OnlineHost : IDisposable
{
    /// <summary>Inputs a guest may send per frame here, and how many may come at once after a stall.</summary>
    const float InputsPerFrame = 3;
    const float InputBurst = 40;
    const int DiscoveryAnswersPerSecond = 20;

    sealed class Slot
    {
        public bool Remote;
        public NetPeer? Peer;
        public NetPick? Pick;
        public bool Ready;
        public long Token;
        public float MissingFor;
        public bool WasConnected;
        public float InputBudget = InputBurst;
        public readonly RemoteReader Reader = new();
    }

    readonly Engine _engine;
    readonly OnlineHostOptions _o;
    readonly EventBasedNetListener _listener = new();
    readonly NetManager _net;
    readonly Slot[] _slots = [new(), new()];
    readonly NetDataWriter _w = new();
    uint _frame;
    int _answersThisSecond;
    float _answerSecond;
    bool _ended;
    GameStates _lastState;
    bool _waitingForGuests;

    public OnlineHost(Engine engine, OnlineHostOptions options)
    {
        _engine = engine;
        _o = options;
        for (int i = 0; i < 2; i++) _slots[i].Remote = options.Remote[i];
        _net = new NetManager(_listener)
        {
            DisconnectTimeout = options.SilenceMs,
            UnconnectedMessagesEnabled = true,
            BroadcastReceiveEnabled = true,
            AutoRecycle = true,
            EnableStatistics = true,
            IPv6Enabled = false,
        };
        _listener.ConnectionRequestEvent += OnRequest;
        _listener.PeerConnectedEvent += OnConnected;
        _listener.PeerDisconnectedEvent += OnDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        _listener.NetworkReceiveUnconnectedEvent += OnUnconnected;
        options.Tune?.Invoke(_net);
        if (!_net.Start(options.Port)) throw new InvalidOperationException($"The port {options.Port} could not be opened for the match.");
        var side = new OnlineSide { Online = true, Own = options.Remote[0] ? -1 : 0 };
        side.SoundPlayed = SendSound;
        engine.SetService(side);
        engine.BeforeUpdate += Poll;
        engine.SceneLoaded += OnSceneLoaded;
        engine.Log.Info($"Hosting an online match on port {Port}");
    }

    public int Port => _net.LocalPort;
    public NetStatistics Statistics => _net.Statistics;
    public OnlineSide Side => _engine.GetService<OnlineSide>()!;

    /// <summary>Packets dropped unread or unused: malformed, oversized, replayed, out of turn, or too many in a frame.</summary>
    public int Dropped { get; private set; }
    /// <summary>Connection requests refused (another version, a wrong key, a full match).</summary>
    public int Refused { get; private set; }
    public bool Started { get; private set; }
    public bool Ended => _ended;
    /// <summary>Whether footballer i's guest is connected now.</summary>
    public bool Connected(int i) => _slots[i].Peer != null;
    public NetPick? PickOf(int i) => _slots[i].Pick;
    public RemoteReader ReaderOf(int i) => _slots[i].Reader;

    void OnRequest(ConnectionRequest request)
    {
        var data = request.Data.GetRemainingBytesSpan();
        NetHello hello = default;
        bool whole = data.Length <= NetWire.MaxPacket && NetHello.Read(data, out hello);
        // A request damaged after its versions still gets its versions checked first.
        if (!whole && hello.Protocol == 0)
        {
            Refuse(request, NetRefusal.NotOurs, "a request that is not this game's");
            return;
        }
        if (hello.Protocol != _o.Protocol || hello.GameVersion != _o.GameVersion)
        {
            Refuse(request, NetRefusal.Version, $"a guest of game {hello.GameVersion} (protocol {hello.Protocol}); this is {_o.GameVersion} (protocol {_o.Protocol})");
            return;
        }
        if (!whole || !SameKey(hello.Key, _o.Key))
        {
            Refuse(request, NetRefusal.Key, "a guest without the connection key");
            return;
        }
        int slot = FreeSlot(hello.Token);
        if (slot < 0)
        {
            Refuse(request, NetRefusal.Full, "a guest: the match has its players");
            return;
        }
        var peer = request.Accept();
        var s = _slots[slot];
        s.Peer = peer;
        peer.Tag = slot;
        // A guest back in its place has its footballer back from the computer at once.
        if (s.WasConnected && GameControl.MainGameControl is { } control && control.Players[slot] is { } player) player.ControlType = ControlTypes.Player;
        if (s.Token == 0) s.Token = RandomNumberGenerator.GetInt32(1, int.MaxValue) * (long)RandomNumberGenerator.GetInt32(1, int.MaxValue);
    }

    static bool SameKey(string a, string b) => CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    /// <summary>The place for a guest: its own again when it brings its token, else the first free one; −1 for none.</summary>
    int FreeSlot(long token)
    {
        if (_ended) return -1;
        for (int i = 0; i < 2; i++)
        {
            var s = _slots[i];
            if (!s.Remote || token == 0 || s.Token != token) continue;
            // The guest heard the silence before this side did: its old connection is let go for the new one.
            if (s.Peer is { } stale)
            {
                s.Peer = null;
                stale.Tag = null;
                stale.Disconnect();
                _engine.Log.Info($"The guest of footballer {i} came back before its old connection timed out");
            }
            return i;
        }
        if (token != 0 || Started) return -1;
        for (int i = 0; i < 2; i++)
            if (_slots[i] is { Remote: true, Peer: null, Token: 0 }) return i;
        return -1;
    }

    void Refuse(ConnectionRequest request, NetRefusal reason, string who)
    {
        Refused++;
        _engine.Log.Info("Refused " + who);
        _w.Reset();
        new NetRefusalNote(reason, _o.Protocol, _o.GameVersion).Write(_w);
        request.Reject(_w);
    }

    void OnConnected(NetPeer peer)
    {
        int i = (int)peer.Tag!;
        var s = _slots[i];
        if (s.WasConnected)
        {
            _engine.Log.Info($"The guest of footballer {i} is back");
            s.MissingFor = 0;
            s.Ready = false;
            if (Started) SendSetup(i);
            if (GameControl.MainGameControl is { } control && control.Players[i] is { } player) player.ControlType = ControlTypes.Player;
        }
        else _engine.Log.Info($"A guest joined for footballer {i}");
        s.WasConnected = true;
    }

    void OnDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (peer.Tag is not int i || _slots[i].Peer != peer) return;
        var s = _slots[i];
        s.Peer = null;
        s.Reader.Release();
        if (!Started)
        {
            // Before the kick-off the place is simply free again.
            s.Pick = null;
            s.Token = 0;
            s.WasConnected = false;
            _engine.Log.Info($"The guest of footballer {i} left before the match");
            return;
        }
        if (_ended) return;
        _engine.Log.Info(info.Reason == DisconnectReason.RemoteConnectionClose
            ? $"The guest of footballer {i} left the match"
            : $"The guest of footballer {i} went silent: the computer steers it");
        if (info.Reason == DisconnectReason.RemoteConnectionClose)
        {
            EndMatch(abandoned: true);
            return;
        }
        if (GameControl.MainGameControl is { } control && control.Players[i] is { } player) player.ControlType = ControlTypes.AI;
    }

    void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (peer.Tag is not int i || _slots[i].Peer != peer)
        {
            Dropped++;
            return;
        }
        var s = _slots[i];
        var data = reader.GetRemainingBytesSpan();
        if (data.Length == 0 || data.Length > NetWire.MaxPacket)
        {
            Dropped++;
            return;
        }
        switch ((NetKind)data[0])
        {
            case NetKind.Input when s.InputBudget >= 1 && NetInput.Read(data, out var input) && s.Reader.Offer(input):
                s.InputBudget--;
                break;
            case NetKind.Pick when !Started && s.Pick == null && NetPick.Read(data, out var pick) && pick.Footballer < Catalogue.FootballerCount && pick.Kit < Catalogue.KitCount:
                s.Pick = pick;
                s.Reader.OwnedPowers = pick.Powers;
                _engine.Log.Info($"The guest of footballer {i} picked footballer {pick.Footballer}, kit {pick.Kit}");
                break;
            case NetKind.Ready when data.Length == 1 && Started:
                s.Ready = true;
                break;
            case NetKind.Leave when NetNote.Read(data, NetKind.Leave, out _):
                _engine.Log.Info($"The guest of footballer {i} left the match");
                EndMatch(abandoned: true);
                break;
            default:
                Dropped++;
                break;
        }
    }

    void OnUnconnected(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type)
    {
        var data = reader.GetRemainingBytesSpan();
        if (data.Length > NetWire.MaxPacket || !NetDiscovery.ReadAsk(data) || _answersThisSecond >= DiscoveryAnswersPerSecond || Started)
        {
            Dropped++;
            return;
        }
        _answersThisSecond++;
        _w.Reset();
        NetDiscovery.WriteAnswer(_w, Port, Dns.GetHostName());
        _net.SendUnconnectedMessage(_w, from);
    }

    /// <summary>Every frame before the behaviours: what came in, the silent guests' clocks, and the start once both footballers are picked.</summary>
    void Poll()
    {
        foreach (var s in _slots) s.InputBudget = Math.Min(s.InputBudget + InputsPerFrame, InputBurst);
        _answerSecond += Time.UnscaledDeltaTime;
        if (_answerSecond >= 1)
        {
            _answerSecond = 0;
            _answersThisSecond = 0;
        }
        _net.PollEvents();
        if (!Started && AllPicked()) StartMatch();
        if (!Started || _ended) return;
        for (int i = 0; i < 2; i++)
        {
            var s = _slots[i];
            if (!s.Remote || s.Peer != null) continue;
            s.MissingFor += Time.UnscaledDeltaTime;
            if (s.MissingFor >= _o.RejoinSeconds)
            {
                _engine.Log.Info($"The guest of footballer {i} did not come back: the match is given up");
                EndMatch(abandoned: true);
                return;
            }
        }
        // The match waits at its kick-off until every guest has it on screen.
        bool wait = GameControl.MainGameControl is { GameState: GameStates.Play, Held: false } && !AllReady();
        if (wait != _waitingForGuests) HoldForGuests(wait);
    }

    bool MissingGuest()
    {
        foreach (var s in _slots)
            if (s.Remote && s.Peer == null) return true;
        return false;
    }

    void HoldForGuests(bool hold)
    {
        _waitingForGuests = hold;
        Time.TimeScale = hold ? 0 : 1;
    }

    bool AllPicked()
    {
        foreach (var s in _slots)
            if (s.Remote && (s.Pick == null || s.Peer == null)) return false;
        return true;
    }

    bool AllReady()
    {
        foreach (var s in _slots)
            if (s.Remote && s.Peer != null && !s.Ready) return false;
        return true;
    }

    NetSetup SetupFor(int you)
    {
        byte F(int i) => _slots[i].Pick?.Footballer ?? (byte)_o.OwnFootballer;
        byte K(int i) => _slots[i].Pick?.Kit ?? (byte)_o.OwnKit;
        // Two footballers in one kit would be hard to tell apart: the second takes the next kit.
        byte kit1 = K(1) == K(0) ? (byte)((K(1) + 1) % Catalogue.KitCount) : K(1);
        return new NetSetup((byte)you, (byte)_o.Stadium, (byte)_o.Ball, (byte)_o.Weather, (byte)_o.Minutes, (byte)_o.Goals,
            F(0), K(0), F(1), kit1, _o.Seed, _slots[you].Token);
    }

    void StartMatch()
    {
        Started = true;
        var setup = SetupFor(0);
        // The host's own match settings for this match; they live in memory only and are not saved.
        setup.ApplyTo(GameRecords.Current.GameplayData);
        for (int i = 0; i < 2; i++)
            if (_slots[i].Remote) SendSetup(i);
        _engine.Log.Info("The online match starts");
        SceneManager.LoadScene(Catalogue.StadiumScenes[Math.Clamp(_o.Stadium, 0, Catalogue.StadiumScenes.Length - 1)]);
    }

    void SendSetup(int i)
    {
        if (_slots[i].Peer is not { } peer) return;
        _w.Reset();
        SetupFor(i).Write(_w);
        peer.Send(_w, DeliveryMethod.ReliableOrdered);
    }

    void OnSceneLoaded(string name)
    {
        if (!Started || GameObject.FindFirstObjectOfType<GameControl>() == null) return;
        var link = new GameObject("OnlineHostLink");
        link.AddComponent(new OnlineHostLink { Host = this });
        link.AddComponent(new OnlineNotice { Text = () => !_ended && MissingGuest() ? OnlineNotice.GuestMissing : null });
    }

    /// <summary>At the match's first frame: the guests' readers are fed from afar; a person here has both key sets.</summary>
    internal void Attach(GameControl control)
    {
        for (int i = 0; i < 2; i++)
        {
            if (control.Players[i]?.inputControl is not { } reader) continue;
            if (_slots[i].Remote) reader.Remote = _slots[i].Reader;
            else reader.onlyPerson = true;
            if (_slots[i].Remote && _slots[i].Peer == null) control.Players[i].ControlType = ControlTypes.AI;
        }
    }

    /// <summary>At the end of every match frame: the match as it stands, to every guest; the end once.</summary>
    internal void SendState(GameControl control)
    {
        _frame++;
        var state = NetSnapshot.Take(control, _frame);
        for (int i = 0; i < 2; i++)
        {
            if (_slots[i].Peer is not { } peer) continue;
            state.Ack = _slots[i].Reader.Applied;
            if (!Connected(1 - i) && _slots[1 - i].Remote) state.Flags |= NetState.PeerMissingFlag;
            _w.Reset();
            state.Write(_w);
            peer.Send(_w, DeliveryMethod.Sequenced);
        }
        if (control.GameState == GameStates.Goal && _lastState != GameStates.Goal) _engine.Log.Info($"A goal: {control.Scores[0]}-{control.Scores[1]}");
        _lastState = control.GameState;
        if (control.GameState == GameStates.End && !_ended) EndMatch(abandoned: false);
        // Sent now, not at the transport's next turn: the state is a frame old already.
        _net.TriggerUpdate();
    }

    void SendSound(string sound)
    {
        if (!Started || _ended) return;
        _w.Reset();
        NetNote.Write(_w, NetKind.Sound, sound);
        foreach (var s in _slots)
            s.Peer?.Send(_w, DeliveryMethod.ReliableOrdered);
    }

    void EndMatch(bool abandoned)
    {
        if (_ended) return;
        _ended = true;
        // A match given up before its kick-off still runs its end.
        if (_waitingForGuests) HoldForGuests(false);
        var control = GameControl.MainGameControl;
        int[] scores = control?.Scores ?? [0, 0];
        if (abandoned)
        {
            Side.Abandoned = true;
            if (control is { GameState: not GameStates.End }) control.StartCoroutine(control.Co_HandleEnd());
        }
        _w.Reset();
        new NetEnd((byte)scores[0], (byte)scores[1], control?.MatchTimer ?? 0, abandoned).Write(_w);
        foreach (var s in _slots)
            s.Peer?.Send(_w, DeliveryMethod.ReliableOrdered);
        _engine.Log.Info($"The online match ended {scores[0]}-{scores[1]}{(abandoned ? ", given up" : "")}");
    }

    /// <summary>Sends a packet as it is to footballer i's guest (for tests of what a guest does with anything at all).</summary>
    internal void SendRaw(int i, ReadOnlySpan<byte> packet, DeliveryMethod method) => _slots[i].Peer?.Send(packet, method);

    /// <summary>Goes silent at once, as a machine that lost its network would (no goodbye).</summary>
    internal void Vanish() => _net.Stop(false);

    /// <summary>Says goodbye to every guest (the window closed, or the host left the match) and closes the port.</summary>
    public void Dispose()
    {
        if (Started && !_ended) EndMatch(abandoned: true);
        _net.PollEvents();
        _net.Stop(true);
        _engine.BeforeUpdate -= Poll;
        _engine.SceneLoaded -= OnSceneLoaded;
        Side.SoundPlayed = null;
    }
}

/// <summary>The host's part in the match scene: attaches the readers at the start, sends the match at the end of every frame.</summary>
sealed class OnlineHostLink : Behaviour
{
    public OnlineHost? Host;

    protected override void Start()
    {
        if (GameControl.MainGameControl is { } control) Host?.Attach(control);
    }

    protected override void LateUpdate()
    {
        if (GameControl.MainGameControl is { } control) Host?.SendState(control);
    }
}
