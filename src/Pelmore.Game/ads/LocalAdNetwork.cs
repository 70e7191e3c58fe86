using System.Globalization;
using Pelmore.Engine;

/// <summary>How the local ad network behaves: how often a request finds a video, how long it takes, how long a video runs.</summary>
sealed class LocalAdOptions
{
    public const double DefaultFoundRate = 0.8;
    public const int DefaultSeed = 1;

    /// <summary>The share of requests that find a video, from 0 (none) to 1 (all).</summary>
    public double FoundRate { get; init; } = DefaultFoundRate;

    /// <summary>Seeds the draws that decide found or not, so a run can be repeated.</summary>
    public int Seed { get; init; } = DefaultSeed;

    public float AnswerSeconds { get; init; } = 1.2f;

    public float VideoSeconds { get; init; } = 5f;
}

/// <summary>
/// The ad network of phone mode, our own and all local: it answers after a short delay, finds a video or reports
/// an error by its rate and seed, and shows a "video" as a full-window screen of its own with a countdown and a
/// close button. Closing before the countdown ends is leaving the video early.
/// </summary>
sealed class LocalAdNetwork : IAdNetworkClient
{
    public const string NetworkName = "LocalAdNetwork";

    readonly Engine _engine;
    readonly Random _draws;
    readonly Dictionary<string, string> _ready = new(StringComparer.Ordinal);
    int _issued;

    public LocalAdNetwork(Engine engine, LocalAdOptions? options = null)
    {
        _engine = engine;
        Options = options ?? new LocalAdOptions();
        _draws = new Random(Options.Seed);
    }

    public LocalAdOptions Options { get; }

    /// <summary>The video screen on show, if any.</summary>
    public LocalAdVideoScreen? Showing { get; private set; }

    AdDelivery Delivery => AdDelivery.For(_engine);

    public void Initialize(string appKey, Action<string> onSuccess, Action<string> onFailure)
    {
        bool valid = AdSettings.IsAppKey(appKey);
        Delivery.After(Options.AnswerSeconds, () =>
        {
            if (valid) onSuccess(NetworkName);
            else onFailure("the application key is not one this network issued");
        });
    }

    public void RequestRewardedVideo(string zoneId, Action<AdRecord> onResponse, Action<AdRequestError> onError)
    {
        if (!AdSettings.IsZoneId(zoneId))
        {
            Delivery.After(Options.AnswerSeconds, () => onError(new AdRequestError(zoneId, "unknown zone")));
            return;
        }
        // Drawn when asked, so the outcome of each request depends only on the seed and the order of requests.
        bool found = _draws.NextDouble() < Options.FoundRate;
        string id = found ? "local-" + (++_issued).ToString(CultureInfo.InvariantCulture) : "";
        Delivery.After(Options.AnswerSeconds, () =>
        {
            if (!found)
            {
                onError(new AdRequestError(zoneId, "no video to show in this zone right now"));
                return;
            }
            _ready[id] = zoneId;
            onResponse(new AdRecord(id, zoneId));
        });
    }

    public void ShowRewardedVideo(string responseId, AdShowHandlers handlers)
    {
        // Each found video shows once; another video on screen is a failure to show, as on the phone.
        if (Showing is { IsDestroyed: false })
        {
            Delivery.After(0, () => handlers.Error("another video is on screen"));
            return;
        }
        if (!_ready.Remove(responseId, out var zoneId))
        {
            Delivery.After(0, () => handlers.Error("no such video, or it was shown already"));
            return;
        }
        var ad = new AdRecord(responseId, zoneId);
        var screen = LocalAdVideoScreen.Open(Options.VideoSeconds);
        Showing = screen;
        // The reward is reported as the player leaves a video seen to its end, so the coin pop-up it brings
        // shows over the game rather than under the video.
        screen.Closed = () =>
        {
            if (Showing == screen) Showing = null;
            bool watched = screen.m_WatchedToTheEnd;
            Delivery.After(0, () =>
            {
                if (watched) handlers.Rewarded(ad);
                handlers.Closed(ad, watched);
            });
        };
        Delivery.After(0, () => handlers.Opened(ad));
    }
}
