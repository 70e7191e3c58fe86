using Pelmore.Engine;

namespace Pelmore.Testing;

/// <summary>
/// One machine of an online match in this process: a headless engine with fresh records and the stadium scenes.
/// Machines step in turns on one thread; each is made current for its own frames and calls.
/// </summary>
sealed class OnlineMachine : GameHarness
{
    public const float Frame = 1f / 60f;

    public OnlineMachine(int seed = 7, bool autoplay = true) : base(Quiet(seed), Frame)
    {
        InstallRecords();
        StadiumScene.Register(Engine);
        Engine.Scenes.Register("Main", () => new GameObject("Menu"));
        if (autoplay)
            Engine.SceneLoaded += _ =>
            {
                if (GameObject.FindFirstObjectOfType<GameControl>() != null)
                    Autoplayer = new GameObject("Autoplay").AddComponent(new Autoplay { Input = Input, Footballer = Math.Max(0, OnlineSide.Current.Own) });
            };
    }

    public Autoplay? Autoplayer { get; private set; }

    public GameControl? Control => In(() => GameControl.MainGameControl);

    /// <summary>Runs code on this machine, its engine current.</summary>
    public T In<T>(Func<T> f)
    {
        Engine.MakeCurrent();
        return f();
    }

    public void In(Action f) => In(() => { f(); return 0; });

    public void Step() => In(() => Host.Engine.Frame(Frame));

    public bool Finished => In(() => GameControl.MainGameControl is { GameState: GameStates.End, Paused: true });

    public override void Dispose() => In(() => base.Dispose());
}

/// <summary>A host and its guests in one process over loopback, stepped a frame each in turn.</summary>
sealed class OnlineHarness : IDisposable
{
    public const string Version = "Pelmore test";
    public const string Key = "a shared key";

    public OnlineHarness(int guests = 1, int goals = 2, int minutes = 1, int stadium = 0, bool autoplay = true, byte hostPowers = 0)
    {
        HostMachine = new OnlineMachine(seed: 11, autoplay: autoplay);
        Host = HostMachine.In(() => new OnlineHost(HostMachine.Engine, new OnlineHostOptions
        {
            Port = 0,
            Key = Key,
            GameVersion = Version,
            Remote = guests == 2 ? [true, true] : [false, true],
            Stadium = stadium,
            Goals = goals,
            Minutes = minutes,
            Seed = 11,
            OwnFootballer = 0,
            OwnKit = 0,
            OwnPowers = hostPowers,
        }));
        for (int i = 0; i < guests; i++) AddGuest(new NetPick((byte)(2 + i), (byte)(3 + i), 0), autoplay: autoplay);
    }

    public OnlineMachine HostMachine { get; }
    public OnlineHost Host { get; }
    public List<OnlineMachine> GuestMachines { get; } = new();
    public List<OnlineGuest> Guests { get; } = new();

    public OnlineGuest AddGuest(NetPick pick, string version = Version, string key = Key, ushort protocol = NetWire.ProtocolVersion, bool autoplay = true)
    {
        var machine = new OnlineMachine(seed: 20 + GuestMachines.Count, autoplay: autoplay);
        var guest = machine.In(() => new OnlineGuest(machine.Engine, new OnlineGuestOptions
        {
            Address = "127.0.0.1",
            Port = Host.Port,
            Key = key,
            GameVersion = version,
            Protocol = protocol,
            Pick = pick,
        }));
        GuestMachines.Add(machine);
        Guests.Add(guest);
        return guest;
    }

    /// <summary>The match is on everywhere: the host's guest readers are fed, its clock runs, and every guest draws the host's states.</summary>
    public bool Playing =>
        HostMachine.In(() => GameControl.MainGameControl is { } c && c.Players[1]?.inputControl?.Remote != null && Time.TimeScale == 1)
        && Guests.All(g => g.Phase == GuestPhase.Playing)
        && GuestMachines.All(m => m.In(() => GameObject.FindFirstObjectOfType<OnlineGuestView>()?.RenderTime > 0));

    /// <summary>One frame of every machine, the host first; now and then a moment for the packets in flight.</summary>
    public void Step(int frames = 1)
    {
        for (int f = 0; f < frames; f++)
        {
            HostMachine.Step();
            foreach (var g in GuestMachines) g.Step();
            if (++_frames % 8 == 0) Thread.Sleep(1);
        }
    }

    int _frames;

    /// <summary>Steps until the condition holds or the frames run out; whether it held.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps about as fast as the real frames would come, for a while of real time: what the transport measures (silence) in real time.</summary>
    public void ForRealSeconds(float seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Step();
            Thread.Sleep(15);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < Guests.Count; i++) GuestMachines[i].In(() => Guests[i].Dispose());
        HostMachine.In(() => Host.Dispose());
        foreach (var g in GuestMachines) g.Dispose();
        HostMachine.Dispose();
    }
}
