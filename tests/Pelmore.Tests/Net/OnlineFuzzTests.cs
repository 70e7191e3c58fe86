using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Pelmore.Tests.Net;

public class OnlineFuzzTests
{
    const int PerSide = 50_000;

    /// <summary>Real messages of each kind one side sends the other, to be mutated.</summary>
    static byte[][] Samples(bool toHost)
    {
        var w = new NetDataWriter();
        var list = new List<byte[]>();
        void Add(Action<NetDataWriter> write)
        {
            w.Reset();
            write(w);
            list.Add(w.CopyData());
        }
        if (toHost)
        {
            Add(x => new NetInput(5, 1, 0, true, 0.1f, -0.05f, 1, 0).Write(x));
            Add(x => new NetPick(1, 1, 7).Write(x));
            Add(x => x.Put((byte)NetKind.Ready));
        }
        else
        {
            var state = new NetState { Frame = 9, Time = 1, Owner = -1, F0 = new NetFootballer { Power = -1 }, F1 = new NetFootballer { Power = -1 } };
            Add(x => state.Write(x));
            Add(x => NetNote.Write(x, NetKind.Sound, "Kick1"));
            Add(x => new NetSetup(1, 0, 0, 0, 1, 1, 0, 0, 1, 1, 3, 99).Write(x));
        }
        return list.ToArray();
    }

    /// <summary>Random bytes of any length up to past the largest packet, or a real message with bytes changed, cut or added.</summary>
    static byte[] Garbage(Random r, byte[][] samples)
    {
        if (r.Next(3) == 0)
        {
            var bytes = new byte[r.Next(0, NetWire.MaxPacket + 200)];
            r.NextBytes(bytes);
            return bytes;
        }
        var m = (byte[])samples[r.Next(samples.Length)].Clone();
        switch (r.Next(4))
        {
            case 0: m[r.Next(m.Length)] = (byte)r.Next(256); break;
            case 1: Array.Resize(ref m, r.Next(m.Length)); break;
            case 2: Array.Resize(ref m, m.Length + r.Next(1, 300)); break;
            default:
                for (int i = 1; i < m.Length; i++)
                    if (r.Next(4) == 0) m[i] = (byte)r.Next(256);
                break;
        }
        // A mutation that lands on a real goodbye or final whistle would end the match, as it should: not what is tested here.
        if (m.Length > 0 && m[0] is (byte)NetKind.Leave or (byte)NetKind.End) m[0] = 0;
        return m;
    }

    [Fact]
    public void A_hundred_thousand_bad_packets_at_both_sides_are_dropped_and_counted_and_the_match_goes_on()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0);
        var host = o.HostMachine;
        var guestMachine = o.GuestMachines[0];
        var guest = o.Guests[0];
        Assert.True(o.Until(() => o.Playing, 600));
        o.Step(30);
        int hostCoins = host.Records.DataStorage.Coin;
        var hostSettings = host.In(() => GameSettings.Current);
        string settingsBefore = System.Text.Json.JsonSerializer.Serialize(hostSettings, GameSettingsJson.Default.GameSettings);
        var r = new Random(1234);
        var toHost = Samples(toHost: true);
        var toGuest = Samples(toHost: false);
        using var udp = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var hostEnd = new IPEndPoint(IPAddress.Loopback, o.Host.Port);
        var guestEnd = new IPEndPoint(IPAddress.Loopback, guest.LocalPort);
        int hostDropped = o.Host.Dropped, guestDropped = guest.Dropped;
        int inside = 0;
        for (int i = 0; i < PerSide; i++)
        {
            // Half of them from a stranger's socket (the transport's own checks), half inside the connection (the game's).
            if (i % 2 == 0)
            {
                udp.Send(Garbage(r, toHost), hostEnd);
                udp.Send(Garbage(r, toGuest), guestEnd);
            }
            else
            {
                var method = r.Next(3) switch { 0 => DeliveryMethod.Unreliable, 1 => DeliveryMethod.Sequenced, _ => DeliveryMethod.ReliableOrdered };
                guestMachine.In(() => guest.SendRaw(Garbage(r, toHost), method));
                host.In(() => o.Host.SendRaw(1, Garbage(r, toGuest), method));
                inside++;
            }
            if (i % 200 == 0) o.Step();
        }
        o.Step(300);
        Assert.True(o.Host.Connected(1), "the flood cut the guest off");
        Assert.False(o.Host.Ended);
        Assert.Equal(GuestPhase.Playing, guest.Phase);
        // Most of what came inside the connection was nonsense, dropped and counted on each side.
        Assert.True(o.Host.Dropped - hostDropped > inside / 2, $"the host dropped {o.Host.Dropped - hostDropped} of {inside}");
        Assert.True(guest.Dropped - guestDropped > inside / 2, $"the guest dropped {guest.Dropped - guestDropped} of {inside}");
        // The match still runs on both, and the guest still steers.
        // Long enough that a goal's stopped clock, should one fall just here, runs again.
        float clock = host.Control!.MatchTimer;
        o.Step(300);
        Assert.True(host.Control.MatchTimer > clock);
        Assert.True(guestMachine.Control!.MatchTimer > clock - 1);
        Assert.Equal(hostCoins, host.Records.DataStorage.Coin);
        Assert.Equal(settingsBefore, System.Text.Json.JsonSerializer.Serialize(hostSettings, GameSettingsJson.Default.GameSettings));
    }

    [Theory]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(0f, float.PositiveInfinity, 0f)]
    [InlineData(0f, 0f, float.NegativeInfinity)]
    public void An_input_with_a_number_that_is_not_finite_does_not_read(float moveX, float moveZ, float aimX)
    {
        var w = new NetDataWriter();
        new NetInput(1, moveX, moveZ, false, aimX, 0, 0, -1).Write(w);
        Assert.False(NetInput.Read(w.CopyData(), out _));
    }

    [Fact]
    public void The_host_holds_a_guests_input_to_what_a_reader_here_could_make()
    {
        using var o = new OnlineHarness(goals: 0, minutes: 0, autoplay: false);
        Assert.True(o.Until(() => o.Playing, 600));
        var reader = o.HostMachine.Control!.Players[1].inputControl!;
        var remote = o.Host.ReaderOf(1);
        Assert.Same(remote, reader.Remote);
        Assert.True(remote.Offer(new NetInput(uint.MaxValue - 1, 1e30f, -1e30f, true, 50, -50, 9, 2)));
        // A replay of an older input is refused.
        Assert.False(remote.Offer(new NetInput(3, 0, 0, false, 0, 0, 0, -1)));
        o.HostMachine.In(() => remote.Fill(reader));
        Assert.True(reader.MoveVector.Length() <= 2.83f + 1e-3f);
        Assert.True(reader.MoveVector.X > 0 && reader.MoveVector.Z < 0);
        float w = o.HostMachine.Engine.Display.Width;
        var ball = o.HostMachine.In(() => Ball.MainBall!.Transform.Position);
        var b = o.HostMachine.In(() => CameraControl.MainCamera!.Camera.WorldToScreenPoint(ball));
        Assert.Equal(b.X + w, reader.TouchPos.X, 1);
        Assert.Equal(b.Y - w, reader.TouchPos.Y, 1);
        // The guest owns no powers: its arming of one is ignored.
        Assert.Equal(-1, o.HostMachine.Control.Players[1].currentPowerId);
    }
}
