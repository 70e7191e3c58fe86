using System.Diagnostics;
using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// Online play from the command line: a host (with a person at its window, or headless serving two guests) or a
/// guest joining an address. The settings give the port, the connection key and the discovery address.
/// </summary>
static class OnlineLaunch
{
    const float FrameTime = 1f / 60f;
    /// <summary>How long a headless host stays after the final whistle, so the guests hear it.</summary>
    const float Farewell = 1f;

    public static bool Wanted(GameOptions options) => options.Hosting || options.JoinAddress != null;

    static int Stadium(GameOptions options) => Math.Max(0, Array.IndexOf(Catalogue.StadiumScenes, options.Scene ?? ""));

    public static OnlineHost StartHost(Engine engine, GameOptions options, bool headless)
    {
        var settings = GameSettings.Current;
        var m = options.Match;
        var contents = GameRecords.Current.Contents;
        var own = OnlinePick.FromStore(contents, m.Player1, m.Kit1);
        return new OnlineHost(engine, new OnlineHostOptions
        {
            Port = options.HostPort ?? settings.NetPort,
            Key = settings.NetKey,
            GameVersion = GameOptions.VersionText,
            Remote = headless ? [true, true] : [false, true],
            Stadium = Stadium(options),
            Ball = m.Ball ?? 0,
            Weather = m.Weather ?? 0,
            Minutes = m.Minutes,
            Goals = m.Goals,
            Seed = options.Seed ?? 0,
            OwnFootballer = own.Footballer,
            OwnKit = own.Kit,
            OwnPowers = own.Powers,
        });
    }

    public static OnlineGuest StartGuest(Engine engine, GameOptions options)
    {
        var settings = GameSettings.Current;
        var m = options.Match;
        return new OnlineGuest(engine, new OnlineGuestOptions
        {
            Address = options.JoinAddress!,
            Port = options.JoinPort ?? settings.NetPort,
            Key = settings.NetKey,
            GameVersion = GameOptions.VersionText,
            Pick = OnlinePick.FromStore(GameRecords.Current.Contents, m.Player1, m.Kit1),
        });
    }

    /// <summary>Without a window: a host serves its match (and with --serve the next), a guest plays to the end.</summary>
    public static int RunHeadless(Engine engine, GameOptions options)
    {
        var pace = Stopwatch.StartNew();
        int frames = 0;
        // Frames come at the pace of real ones: the other machines and the transport's clock run in real time.
        void Pace()
        {
            frames++;
            double ahead = frames * FrameTime - pace.Elapsed.TotalSeconds;
            if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        if (options.JoinAddress != null)
        {
            using var guest = StartGuest(engine, options);
            bool Over()
            {
                Pace();
                return guest.Phase is GuestPhase.Refused || (guest.Phase is GuestPhase.Ended && !options.Match.UntilEnd);
            }
            int code = options.Match.UntilEnd ? MatchLaunch.RunUntilEnd(engine, Over) : RunWhile(engine, Over);
            if (guest.Phase != GuestPhase.Refused) return code;
            Console.Error.WriteLine("Pelmore: " + guest.Refusal);
            return StartupCheck.RefusedExitCode;
        }
        do
        {
            var host = StartHost(engine, options, headless: true);
            try
            {
                float after = 0;
                while (!engine.Platform.QuitRequested && after < Farewell)
                {
                    engine.Frame(FrameTime);
                    Pace();
                    if (host.Ended) after += FrameTime;
                }
                var scores = GameControl.MainGameControl?.Scores ?? [0, 0];
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"served a match: final score {scores[0]}-{scores[1]}, {host.Dropped} packets dropped, {host.Refused} requests refused"));
            }
            finally { host.Dispose(); }
            if (options.Serve) engine.Scenes.LoadNow("Main");
        } while (options.Serve && !engine.Platform.QuitRequested);
        return 0;
    }

    static int RunWhile(Engine engine, Func<bool> over)
    {
        while (!engine.Platform.QuitRequested)
        {
            engine.Frame(FrameTime);
            if (over()) break;
        }
        return 0;
    }
}
