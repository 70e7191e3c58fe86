using System.Globalization;
using Pelmore.Engine;
using Vandry.Pelmore.Records;

/// <summary>
/// Keeps the device on the push topic of today: a few seconds after its scene starts, once per calendar day,
/// it leaves the topic of the day it last joined and joins today's. The date of the current topic is saved
/// progress, so a restart on the same day changes nothing.
/// </summary>
sealed class PushTopicSubscriber : Behaviour
{
    const float SubscribeDelay = 5f;
    const string TopicFormat = "yyyy-MM-dd";

    public DataStorage? m_DataStorage;

    protected override void Start()
    {
        Initialise();
        Invoke(ProcessSubscription, SubscribeDelay);
    }

    public void ProcessSubscription()
    {
        var storage = m_DataStorage!;
        var push = Push;
        string today = Application.Now.ToString(TopicFormat, CultureInfo.InvariantCulture);
        if (!push.IsInitialized)
        {
            Initialise();
            Debug.Log("Push client not initialised: the topic stays as it is until the next start");
            return;
        }
        if (storage.m_SubscribeDate == today) return;
        try
        {
            string previous = storage.m_SubscribeDate;
            if (!string.IsNullOrEmpty(previous))
            {
                push.Unsubscribe(previous);
                Debug.Log("Unsubscription To " + previous);
            }
            push.Subscribe(today);
            Debug.Log("Subscription To " + today);
        }
        catch (Exception e)
        {
            // The stored date stays, so the next scene start tries the whole switch again.
            LogFailure("Push topic switch failed: ", e);
            return;
        }
        storage.m_SubscribeDate = today;
        storage.SaveData();
    }

    /// <summary>Starts the push client, letting it show the platform's services dialog; a failure is logged and the scene goes on.</summary>
    static void Initialise()
    {
        try { Push.Initialize(showServicesDialog: true); }
        catch (Exception e) { LogFailure("Push client initialisation failed: ", e); }
    }

    static void LogFailure(string what, Exception e)
    {
        Debug.LogError(what + e.Message);
        Debug.LogError("Error StackTrace: " + e.StackTrace);
    }

    static IPushClient Push => Engine.Current.Platform.Push;
}
