using System.Diagnostics;
using Pelmore.Engine;

/// <summary>An activity to start on the phone: the intent's class, action, data address and the app that should take it.</summary>
sealed record AndroidIntent(string ClassName, string Action, string Data, string Package);

/// <summary>
/// What the game asks of the device it runs on: whether it is a phone (rewards then come through videos and the
/// network is checked first), the store pages, and the rewarded-video network. One per engine.
/// </summary>
interface IGamePlatform
{
    bool RunsOnAndroid { get; }

    /// <summary>The device's local date and time.</summary>
    DateTime Now { get; }

    IAdNetworkClient Ads { get; }

    /// <summary>Opens an address in the system's browser or store app; false when nothing could take it.</summary>
    bool OpenLink(string url);

    /// <summary>Starts the activity; false when the device has nothing that takes the intent.</summary>
    bool StartActivity(AndroidIntent intent);
}

static class GamePlatform
{
    /// <summary>The running engine's platform; an engine that was given none (a tool, a test) is a desktop that opens nothing.</summary>
    public static IGamePlatform Current => Engine.Current.GetService<IGamePlatform>() ?? Closed;

    public static void Install(Engine engine, IGamePlatform platform) => engine.SetService(platform);

    static readonly IGamePlatform Closed = new DesktopPlatform(openLinks: false);
}

/// <summary>
/// The desktop: no phone, no ad network, and the store's pages opened in the browser. In phone mode the same
/// desktop stands in for the phone, with our local ad network.
/// </summary>
sealed class DesktopPlatform(bool openLinks, bool phone = false, IAdNetworkClient? ads = null) : IGamePlatform
{
    public bool RunsOnAndroid => phone;

    public DateTime Now => DateTime.Now;

    public IAdNetworkClient Ads { get; } = ads ?? new NoAdNetwork();

    public bool OpenLink(string url)
    {
        if (!openLinks || !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return false;
        try
        {
            using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    /// <summary>A desktop has no store app to hand the intent to; the page it points at opens in the browser instead.</summary>
    public bool StartActivity(AndroidIntent intent) => OpenLink(intent.Data);
}

/// <summary>The desktop's ad network: there is none, so it starts with a failure and finds no video.</summary>
sealed class NoAdNetwork : IAdNetworkClient
{
    const string Message = "no ad network on this device";

    public void Initialize(string appKey, Action<string> onSuccess, Action<AdInitError> onFailure) =>
        Later(() => onFailure(new AdInitError(Message)));

    public void RequestRewardedVideo(string zoneId, Action<AdRecord> onResponse, Action<AdRequestError> onError) =>
        Later(() => onError(new AdRequestError(zoneId, Message)));

    public void ShowRewardedVideo(string responseId, Action<AdRecord> onOpened, Action<AdRecord> onRewarded, Action<AdRecord> onClosed, Action<AdShowError> onError) =>
        Later(() => onError(new AdShowError(Message)));

    /// <summary>Handlers never run inside the call that asked: the next frame delivers them.</summary>
    static void Later(Action handler) => AdDelivery.For(Engine.Current).After(0, handler);
}
