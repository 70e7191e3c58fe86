using LiteNetLib.Utils;
using Vandry.Pelmore.Records;

/// <summary>A guest's connection request: who it is (protocol and game version), the shared key, and the token of a match it rejoins (0 for a new one).</summary>
readonly record struct NetHello(ushort Protocol, string GameVersion, string Key, long Token)
{
    public void Write(NetDataWriter w)
    {
        w.Put(NetWire.Magic);
        w.Put(Protocol);
        NetWire.PutText(w, GameVersion);
        NetWire.PutText(w, Key);
        w.Put(Token);
    }

    /// <summary>The request's versions are read even when the rest is damaged, so a refusal can name them.</summary>
    public static bool Read(ReadOnlySpan<byte> data, out NetHello hello)
    {
        hello = default;
        var r = new WireReader(data);
        if (!r.UInt(out uint magic) || magic != NetWire.Magic || !r.UShort(out ushort protocol)) return false;
        hello = new NetHello(protocol, "", "", 0);
        if (!r.Text(out string version)) return false;
        hello = hello with { GameVersion = version };
        if (!r.Text(out string key) || !r.Long(out long token) || !r.AtEnd) return false;
        hello = hello with { Key = key, Token = token };
        return true;
    }
}

/// <summary>What a host says when it refuses a guest: why, and its own versions.</summary>
readonly record struct NetRefusalNote(NetRefusal Reason, ushort HostProtocol, string HostVersion)
{
    public void Write(NetDataWriter w)
    {
        w.Put(NetWire.Magic);
        w.Put((byte)Reason);
        w.Put(HostProtocol);
        NetWire.PutText(w, HostVersion);
    }

    public static bool Read(ReadOnlySpan<byte> data, out NetRefusalNote note)
    {
        note = default;
        var r = new WireReader(data);
        if (!r.UInt(out uint magic) || magic != NetWire.Magic || !r.Byte(out byte reason) || reason > (byte)NetRefusal.Full
            || !r.UShort(out ushort protocol) || !r.Text(out string version)) return false;
        note = new NetRefusalNote((NetRefusal)reason, protocol, version);
        return true;
    }
}

/// <summary>The guest's own footballer and kit, from what it owns, and the powers it owns (bit i for power i).</summary>
readonly record struct NetPick(byte Footballer, byte Kit, byte Powers)
{
    public void Write(NetDataWriter w)
    {
        w.Put((byte)NetKind.Pick);
        w.Put(Footballer);
        w.Put(Kit);
        w.Put(Powers);
    }

    public static bool Read(ReadOnlySpan<byte> data, out NetPick pick)
    {
        pick = default;
        var r = new WireReader(data);
        if (!r.Byte(out byte kind) || kind != (byte)NetKind.Pick || !r.Byte(out byte f) || !r.Byte(out byte k) || !r.Byte(out byte p) || !r.AtEnd) return false;
        pick = new NetPick(f, k, p);
        return true;
    }
}

/// <summary>The match the host set up, and which of its two footballers is the guest's.</summary>
readonly record struct NetSetup(byte You, byte Stadium, byte Ball, byte Weather, byte Minutes, byte Goals,
    byte Player1, byte Kit1, byte Player2, byte Kit2, int Seed, long Token)
{
    public void Write(NetDataWriter w)
    {
        w.Put((byte)NetKind.Setup);
        foreach (byte b in (ReadOnlySpan<byte>)[You, Stadium, Ball, Weather, Minutes, Goals, Player1, Kit1, Player2, Kit2]) w.Put(b);
        w.Put(Seed);
        w.Put(Token);
    }

    /// <summary>The match settings of this machine for the match: a match of two with the host's choices.</summary>
    public void ApplyTo(GameplayData settings)
    {
        settings.m_MatchMode = MatchModes.DoublePlayer;
        settings.m_BallNum = Ball;
        settings.m_WeatherNum = Weather;
        settings.MatchTime = Minutes;
        settings.GoalNumber = Goals;
        settings.Player1Id = Player1;
        settings.Player1KitNum = Kit1;
        settings.Player2Id = Player2;
        settings.Player2KitNum = Kit2;
    }

    public static bool Read(ReadOnlySpan<byte> data, out NetSetup setup)
    {
        setup = default;
        var r = new WireReader(data);
        Span<byte> b = stackalloc byte[10];
        if (!r.Byte(out byte kind) || kind != (byte)NetKind.Setup) return false;
        for (int i = 0; i < b.Length; i++)
            if (!r.Byte(out b[i])) return false;
        if (!r.Int(out int seed) || !r.Long(out long token) || !r.AtEnd || b[0] > 1) return false;
        setup = new NetSetup(b[0], b[1], b[2], b[3], b[4], b[5], b[6], b[7], b[8], b[9], seed, token);
        return true;
    }
}

/// <summary>
/// One frame of a guest's input reader, in terms that do not depend on its screen: the move request, whether the
/// finger is down, where it is from the ball (in screen widths), and the last power it armed (counted, so a
/// lost packet cannot lose an arming or repeat one).
/// </summary>
readonly record struct NetInput(uint Seq, float MoveX, float MoveZ, bool Touched, float AimX, float AimY, byte ArmCount, sbyte ArmPower)
{
    public void Write(NetDataWriter w)
    {
        w.Put((byte)NetKind.Input);
        w.Put(Seq);
        w.Put(MoveX);
        w.Put(MoveZ);
        w.Put(Touched);
        w.Put(AimX);
        w.Put(AimY);
        w.Put(ArmCount);
        w.Put(ArmPower);
    }

    public static bool Read(ReadOnlySpan<byte> data, out NetInput input)
    {
        input = default;
        var r = new WireReader(data);
        if (!r.Byte(out byte kind) || kind != (byte)NetKind.Input || !r.UInt(out uint seq) || !r.Float(out float mx) || !r.Float(out float mz)
            || !r.Bool(out bool touched) || !r.Float(out float ax) || !r.Float(out float ay) || !r.Byte(out byte count) || !r.SByte(out sbyte power) || !r.AtEnd) return false;
        input = new NetInput(seq, mx, mz, touched, ax, ay, count, power);
        return true;
    }
}

/// <summary>One footballer as the host has it in a frame: place, facing, pose, the ball, the aim arrow and the power.</summary>
struct NetFootballer
{
    public Vector3 Position;
    public float Yaw;
    public byte Pose;
    public bool HaveBall;
    public bool Aiming;
    public float ArrowYaw;
    public float ArrowPower;
    public float ArrowCut;
    public sbyte Power;
    public byte Control;

    public readonly void Write(NetDataWriter w)
    {
        w.Put(Position.X);
        w.Put(Position.Y);
        w.Put(Position.Z);
        w.Put(Yaw);
        w.Put(Pose);
        w.Put((byte)((HaveBall ? 1 : 0) | (Aiming ? 2 : 0) | (Control << 2)));
        w.Put(ArrowYaw);
        w.Put(ArrowPower);
        w.Put(ArrowCut);
        w.Put(Power);
    }

    public static bool Read(ref WireReader r, out NetFootballer f)
    {
        f = default;
        if (!r.Float(out f.Position.X) || !r.Float(out f.Position.Y) || !r.Float(out f.Position.Z) || !r.Float(out f.Yaw)
            || !r.Byte(out f.Pose) || f.Pose > 3 || !r.Byte(out byte flags) || flags > 7
            || !r.Float(out f.ArrowYaw) || !r.Float(out f.ArrowPower) || !r.Float(out f.ArrowCut) || !r.SByte(out f.Power) || f.Power is < -1 or > 2) return false;
        f.HaveBall = (flags & 1) != 0;
        f.Aiming = (flags & 2) != 0;
        f.Control = (byte)(flags >> 2);
        return true;
    }
}

/// <summary>The match as the host has it at the end of one of its frames.</summary>
struct NetState
{
    public const byte PausedFlag = 1, HeldFlag = 2, PeerMissingFlag = 4;

    public uint Frame;
    public float Time;
    /// <summary>The last input of this guest the host had applied.</summary>
    public uint Ack;
    public float Clock;
    public byte Score0, Score1;
    public byte GameState;
    public byte Flags;
    public Vector3 Ball;
    public sbyte Owner;
    public NetFootballer F0, F1;

    public readonly NetFootballer this[int i] => i == 0 ? F0 : F1;

    public readonly void Write(NetDataWriter w)
    {
        w.Put((byte)NetKind.State);
        w.Put(Frame);
        w.Put(Time);
        w.Put(Ack);
        w.Put(Clock);
        w.Put(Score0);
        w.Put(Score1);
        w.Put(GameState);
        w.Put(Flags);
        w.Put(Ball.X);
        w.Put(Ball.Y);
        w.Put(Ball.Z);
        w.Put(Owner);
        F0.Write(w);
        F1.Write(w);
    }

    public static bool Read(ReadOnlySpan<byte> data, out NetState s)
    {
        s = default;
        var r = new WireReader(data);
        if (!r.Byte(out byte kind) || kind != (byte)NetKind.State || !r.UInt(out s.Frame) || !r.Float(out s.Time) || !r.UInt(out s.Ack)
            || !r.Float(out s.Clock) || !r.Byte(out s.Score0) || !r.Byte(out s.Score1) || !r.Byte(out s.GameState) || s.GameState > 4
            || !r.Byte(out s.Flags) || !r.Float(out s.Ball.X) || !r.Float(out s.Ball.Y) || !r.Float(out s.Ball.Z)
            || !r.SByte(out s.Owner) || s.Owner is < -1 or > 1
            || !NetFootballer.Read(ref r, out s.F0) || !NetFootballer.Read(ref r, out s.F1) || !r.AtEnd) return false;
        return true;
    }
}

/// <summary>The final whistle, sent reliably: the score and clock as they ended, and whether the match was abandoned (no coins either way).</summary>
readonly record struct NetEnd(byte Score0, byte Score1, float Clock, bool Abandoned)
{
    public void Write(NetDataWriter w)
    {
        w.Put((byte)NetKind.End);
        w.Put(Score0);
        w.Put(Score1);
        w.Put(Clock);
        w.Put(Abandoned);
    }

    public static bool Read(ReadOnlySpan<byte> data, out NetEnd end)
    {
        end = default;
        var r = new WireReader(data);
        if (!r.Byte(out byte kind) || kind != (byte)NetKind.End || !r.Byte(out byte a) || !r.Byte(out byte b) || !r.Float(out float clock)
            || !r.Bool(out bool abandoned) || !r.AtEnd) return false;
        end = new NetEnd(a, b, clock, abandoned);
        return true;
    }
}

/// <summary>A short message of one kind and one text or byte: a sound to play, a leave with its reason, a ready.</summary>
static class NetNote
{
    public static void Write(NetDataWriter w, NetKind kind, string text)
    {
        w.Put((byte)kind);
        NetWire.PutText(w, text);
    }

    public static bool Read(ReadOnlySpan<byte> data, NetKind kind, out string text)
    {
        text = "";
        var r = new WireReader(data);
        return r.Byte(out byte k) && k == (byte)kind && r.Text(out text) && r.AtEnd;
    }
}

/// <summary>The unconnected messages of discovery: a join screen's question and a host's answer with its port and name.</summary>
static class NetDiscovery
{
    public static void WriteAsk(NetDataWriter w)
    {
        w.Put(NetWire.Magic);
        w.Put((byte)NetKind.DiscoveryAsk);
        w.Put(NetWire.ProtocolVersion);
    }

    public static bool ReadAsk(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        return r.UInt(out uint m) && m == NetWire.Magic && r.Byte(out byte k) && k == (byte)NetKind.DiscoveryAsk && r.UShort(out _) && r.AtEnd;
    }

    public static void WriteAnswer(NetDataWriter w, int port, string name)
    {
        w.Put(NetWire.Magic);
        w.Put((byte)NetKind.DiscoveryAnswer);
        w.Put(NetWire.ProtocolVersion);
        w.Put((ushort)port);
        NetWire.PutText(w, name);
    }

    public static bool ReadAnswer(ReadOnlySpan<byte> data, out ushort protocol, out int port, out string name)
    {
        (protocol, port, name) = (0, 0, "");
        var r = new WireReader(data);
        if (!r.UInt(out uint m) || m != NetWire.Magic || !r.Byte(out byte k) || k != (byte)NetKind.DiscoveryAnswer
            || !r.UShort(out protocol) || !r.UShort(out ushort p) || p == 0 || !r.Text(out name) || !r.AtEnd) return false;
        port = p;
        return true;
    }
}
