namespace Pelmore.Engine;

/// <summary>A video the network found: the id to show it by and the zone it was asked for in.</summary>
public sealed record AdRecord(string ResponseId, string ZoneId);

/// <summary>Why a request found no video.</summary>
public sealed record AdRequestError(string ZoneId, string Message);

/// <summary>What a shown video reports, in this order: opened; rewarded only when watched to its end; closed.</summary>
public sealed record AdShowHandlers(
    Action<AdRecord> Opened,
    Action<AdRecord> Rewarded,
    Action<AdRecord, bool> Closed,
    Action<string> Error);

/// <summary>
/// The rewarded-video network. Every result comes back later through the handlers given, on the main thread
/// (between frames, never inside the call that asked).
/// </summary>
public interface IAdNetworkClient
{
    /// <summary>Starts the client; success is given the network's name, failure an error text.</summary>
    void Initialize(string applicationKey, Action<string> succeeded, Action<string> failed);

    /// <summary>Asks for a rewarded video in a zone: exactly one of the two handlers runs.</summary>
    void RequestRewardedVideo(string zoneId, Action<AdRecord> found, Action<AdRequestError> error);

    /// <summary>Plays a found video by its response id.</summary>
    void ShowRewardedVideo(string responseId, AdShowHandlers handlers);
}

/// <summary>No ad network: starting fails, every request finds nothing and nothing can be shown.</summary>
public sealed class NoAdNetwork : IAdNetworkClient
{
    public const string Message = "no ad network on this platform";

    public void Initialize(string applicationKey, Action<string> succeeded, Action<string> failed) =>
        Engine.Current.Post(() => failed(Message));

    public void RequestRewardedVideo(string zoneId, Action<AdRecord> found, Action<AdRequestError> error) =>
        Engine.Current.Post(() => error(new AdRequestError(zoneId, Message)));

    public void ShowRewardedVideo(string responseId, AdShowHandlers handlers) =>
        Engine.Current.Post(() => handlers.Error(Message));
}

/// <summary>
/// An ad network a test plays: it keeps each request and show until the test answers it, and the answers
/// arrive like the real network's, at the next frame.
/// </summary>
public sealed class ScriptedAdNetwork(Engine engine) : IAdNetworkClient
{
    public sealed record Request(string ZoneId, Action<AdRecord> Found, Action<AdRequestError> Error);
    public sealed record Show(string ResponseId, AdShowHandlers Handlers);

    public List<string> Initialized { get; } = new();
    /// <summary>The start-up answer: null succeeds with <see cref="NetworkName"/>, a text fails with it.</summary>
    public string? InitializeError { get; set; }
    public string NetworkName { get; set; } = "ScriptedAds";

    public List<Request> Requests { get; } = new();
    public List<Show> Shows { get; } = new();

    public void Initialize(string applicationKey, Action<string> succeeded, Action<string> failed)
    {
        Initialized.Add(applicationKey);
        string? error = InitializeError;
        string name = NetworkName;
        engine.Post(() => { if (error == null) succeeded(name); else failed(error); });
    }

    public void RequestRewardedVideo(string zoneId, Action<AdRecord> found, Action<AdRequestError> error) =>
        Requests.Add(new Request(zoneId, found, error));

    public void ShowRewardedVideo(string responseId, AdShowHandlers handlers) => Shows.Add(new Show(responseId, handlers));

    /// <summary>The oldest open request finds a video with this response id.</summary>
    public void Find(string responseId)
    {
        var r = TakeRequest();
        engine.Post(() => r.Found(new AdRecord(responseId, r.ZoneId)));
    }

    /// <summary>The oldest open request fails with this message.</summary>
    public void Fail(string message)
    {
        var r = TakeRequest();
        engine.Post(() => r.Error(new AdRequestError(r.ZoneId, message)));
    }

    /// <summary>The oldest shown video plays: opened, rewarded when <paramref name="watchedToEnd"/>, closed.</summary>
    public void Play(bool watchedToEnd, string zoneId = "")
    {
        var s = TakeShow();
        var ad = new AdRecord(s.ResponseId, zoneId);
        engine.Post(() =>
        {
            s.Handlers.Opened(ad);
            if (watchedToEnd) s.Handlers.Rewarded(ad);
            s.Handlers.Closed(ad, watchedToEnd);
        });
    }

    /// <summary>The oldest shown video cannot be shown.</summary>
    public void FailShow(string message)
    {
        var s = TakeShow();
        engine.Post(() => s.Handlers.Error(message));
    }

    Request TakeRequest()
    {
        if (Requests.Count == 0) throw new InvalidOperationException("No video request is waiting for an answer.");
        var r = Requests[0];
        Requests.RemoveAt(0);
        return r;
    }

    Show TakeShow()
    {
        if (Shows.Count == 0) throw new InvalidOperationException("No video is waiting to be shown.");
        var s = Shows[0];
        Shows.RemoveAt(0);
        return s;
    }
}
