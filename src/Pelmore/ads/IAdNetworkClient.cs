/// <summary>An advert the network has ready to show: the id to show it by and the zone it was asked in.</summary>
sealed record AdRecord(string ResponseId, string ZoneId);

/// <summary>Why a request for a video found none.</summary>
sealed record AdRequestError(string ZoneId, string Message);

/// <summary>Why a found video could not be shown.</summary>
sealed record AdShowError(string Message);

/// <summary>Why the client could not start.</summary>
sealed record AdInitError(string Message)
{
    public override string ToString() => Message;
}

/// <summary>
/// The rewarded-video network. Every result comes back through the handlers given, later, on the main thread;
/// exactly one of a request's two handlers runs.
/// </summary>
interface IAdNetworkClient
{
    void Initialize(string appKey, Action<string> onSuccess, Action<AdInitError> onFailure);

    void RequestRewardedVideo(string zoneId, Action<AdRecord> onResponse, Action<AdRequestError> onError);

    /// <summary>For a shown video: opened first; rewarded only when it was watched to its end; closed when the player leaves it.</summary>
    void ShowRewardedVideo(string responseId, Action<AdRecord> onOpened, Action<AdRecord> onRewarded, Action<AdRecord> onClosed, Action<AdShowError> onError);
}
