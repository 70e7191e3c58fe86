namespace Pelmore.Engine;

/// <summary>
/// What the game asks of the machine it runs on: whether it is a phone, whether a network is there, the
/// local date and time, opening links, quitting, and the ad, push and analytics clients. One set per engine;
/// the desktop ones by default, and a test swaps in scripted ones for its own engine.
/// </summary>
public sealed class PlatformServices
{
    readonly Engine _engine;

    internal PlatformServices(Engine engine)
    {
        _engine = engine;
        Links = new DesktopLinkOpener(engine.Log);
    }

    /// <summary>True when the game runs on an Android phone: ads play and the mouse and keys are not read.</summary>
    public bool RunsOnAndroid { get; set; }

    /// <summary>True where the fingers are the only pointer (a phone's screen). A desktop standing in for a phone has none: its mouse stays in use.</summary>
    public bool HasTouchScreen { get; set; }

    public INetworkReachability Reachability { get; set; } = new NetworkReachability();
    public ILocalClock LocalClock { get; set; } = new SystemClock();
    public ILinkOpener Links { get; set; }
    public IAdNetworkClient Ads { get; set; } = new NoAdNetwork();
    public IPushClient Push { get; set; } = new NoPushClient();
    public IAnalyticsClient Analytics { get; set; } = new NoAnalytics();

    /// <summary>Set by <see cref="Quit"/>; the host ends its run after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Asked before a quit goes ahead: false holds it, for the game to tell the player something first (progress
    /// that couldn't be saved) and then call <see cref="QuitNow"/> or carry on.
    /// </summary>
    public Func<bool>? QuitGuard { get; set; }

    /// <summary>Ends the run at the end of this frame (the window closes and the game exits with code 0), unless the guard holds it.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        if (QuitGuard?.Invoke() == false)
        {
            _engine.Log.Info("Quit asked for, and held: the game has something to say first.");
            return;
        }
        QuitNow();
    }

    /// <summary>Ends the run at the end of this frame, past the guard.</summary>
    public void QuitNow()
    {
        if (!QuitRequested) _engine.Log.Info("Quit asked for.");
        QuitRequested = true;
    }
}

/// <summary>The running engine's platform, for game code.</summary>
public static class Application
{
    static PlatformServices P => Engine.Current.Platform;

    public static bool RunsOnAndroid => P.RunsOnAndroid;

    public static bool HasTouchScreen => P.HasTouchScreen;

    /// <summary>Whether the machine has a network it could reach the internet through; it never opens a connection.</summary>
    public static bool IsNetworkReachable => P.Reachability.IsReachable();

    /// <summary>The local date and time.</summary>
    public static DateTime Now => P.LocalClock.Now;

    public static bool OpenURL(string link) => P.Links.OpenLink(link);

    public static bool StartActivity(PlatformIntent intent) => P.Links.StartActivity(intent);

    public static void Quit() => P.Quit();
}
