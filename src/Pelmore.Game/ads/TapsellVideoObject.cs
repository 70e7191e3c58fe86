using System.Collections;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// A rewarded-video slot, on a scene object named for its key. A screen registers its reward operation when it
/// starts and unregisters it when it goes; its button asks the slot for a video. The slot shows the waiting
/// screen, asks the network (one repeated attempt if the first fails), shows the video it finds, and pays the
/// registered screens, in the order they registered, when the network reports the video watched to its end.
/// </summary>
sealed class TapsellVideoObject : Behaviour
{
    public const string WaitingScreen = ScreenNames.VideoWaitingUI;
    const int NotCompletedText = 15;
    const int NotCompletedPicture = 14;

    public delegate void RewardHandler();

    public string m_VideoZoneID = "";
    public string m_VideoResponseID = "";
    public bool m_VideoFound;
    public bool m_AdCompleteSeen = true;
    public GameplayData? m_GameplayData;
    public DataStorage? m_DataStorage;
    public UIGraphicContents? m_UIGraphicContents;
    public UITextContents? m_UITextContentsContents;

    readonly List<RewardHandler> _rewardHandlers = new();

    /// <summary>The reward operations, each an (owner, operation) pair, in the order they registered.</summary>
    public event RewardHandler OnHandleReward
    {
        add
        {
            foreach (var single in value.GetInvocationList()) _rewardHandlers.Add((RewardHandler)single);
        }
        remove
        {
            // The last entry with the same owner and operation; a pair never registered changes nothing.
            int at = _rewardHandlers.LastIndexOf(value);
            if (at >= 0) _rewardHandlers.RemoveAt(at);
        }
    }

    /// <summary>How many reward operations are registered.</summary>
    public int RewardHandlerCount => _rewardHandlers.Count;

    static IAdNetworkClient Client => Engine.Current.Platform.Ads;

    /// <summary>One call of <see cref="RequestVideoAd"/>: its attempts and the waiting screen it opened.</summary>
    sealed class Request(TapsellVideoObject slot)
    {
        public readonly TapsellVideoObject Slot = slot;
        public int Attempts;
        public VideoWaitingCancel? Waiting;

        /// <summary>The player gave up waiting: what the network says later is for nobody.</summary>
        public bool Cancelled => Waiting is { m_Cancelled: true };
    }

    public void RequestVideoAd()
    {
        var request = new Request(this) { Waiting = UISystem.ShowUI(WaitingScreen)?.GetComponent<VideoWaitingCancel>() };
        Attempt(request);
    }

    void Attempt(Request request)
    {
        request.Attempts++;
        Client.RequestRewardedVideo(m_VideoZoneID, ad => OnResponse(request, ad), error => OnError(request, error));
    }

    void OnResponse(Request request, AdRecord ad)
    {
        if (IsDestroyed) return;
        Debug.Log("on response " + ad.ResponseId);
        if (request.Cancelled) return;
        m_VideoFound = true;
        m_VideoResponseID = ad.ResponseId;
        StartCoroutine(Co_ShowVideo());
    }

    void OnError(Request request, AdRequestError error)
    {
        if (IsDestroyed) return;
        Debug.Log("Error " + error.Message);
        if (m_DataStorage != null) m_DataStorage.m_ShowTapsellErrorMessage = true;
        if (request.Cancelled) return;
        if (request.Attempts > 1)
        {
            UISystem.RemoveUI(WaitingScreen);
            return;
        }
        Attempt(request);
    }

    /// <summary>Waits, frame after frame, for a found video, then shows it.</summary>
    public void ShowVideoAd() => StartCoroutine(Co_ShowVideo());

    IEnumerator Co_ShowVideo()
    {
        while (!m_VideoFound) yield return null;
        Client.ShowRewardedVideo(m_VideoResponseID, new AdShowHandlers(OnOpened, OnRewarded, OnClosed, OnShowError));
    }

    void OnOpened(AdRecord ad)
    {
        if (IsDestroyed) return;
        UISystem.RemoveUI(WaitingScreen);
        m_VideoFound = false;
        m_AdCompleteSeen = false;
        Debug.Log("onOpenAd " + ad.ZoneId);
    }

    void OnRewarded(AdRecord ad)
    {
        if (IsDestroyed) return;
        m_AdCompleteSeen = true;
        CallOnHandleReward();
        Debug.Log("onReward " + ad.ZoneId);
    }

    void OnClosed(AdRecord ad, bool watchedToEnd)
    {
        if (IsDestroyed) return;
        if (!m_AdCompleteSeen)
        {
            UISystem.ShowMessage(ScreenNames.UIMessage_A, 1, m_UITextContentsContents?.m_Messages.ElementAtOrDefault(NotCompletedText),
                m_UIGraphicContents?.m_Graphics.ElementAtOrDefault(NotCompletedPicture));
        }
        Debug.Log("onCloseAd " + ad.ZoneId);
    }

    void OnShowError(string error)
    {
        if (IsDestroyed) return;
        Debug.Log("onError " + error);
        // A video that was found but cannot be shown must not leave the player behind the waiting screen.
        UISystem.RemoveUI(WaitingScreen);
    }

    /// <summary>Removes every open waiting screen.</summary>
    public void StopRequest() => UISystem.RemoveUI(WaitingScreen);

    public bool TapsellError_OK()
    {
        if (m_DataStorage != null) m_DataStorage.m_ShowTapsellErrorMessage = true;
        return true;
    }

    public void SetKeepRequest()
    {
    }

    public void HandleReward()
    {
    }

    /// <summary>Runs the reward operations once each, as they stood when called: one that changes the list changes the next run.</summary>
    public void CallOnHandleReward()
    {
        foreach (var handler in _rewardHandlers.ToArray()) handler();
    }
}
