namespace Pelmore.Engine;

/// <summary>The push-notification client: the device joins and leaves named topics.</summary>
public interface IPushClient
{
    /// <summary>Starts the client; may throw when the platform's services are missing.</summary>
    void Initialize(bool showServicesDialog);

    bool IsInitialized { get; }

    void Subscribe(string topic);

    void Unsubscribe(string topic);
}

/// <summary>No push service: it starts at once and joins and leaves topics without telling anyone.</summary>
public sealed class NoPushClient : IPushClient
{
    public bool IsInitialized { get; private set; }

    public void Initialize(bool showServicesDialog) => IsInitialized = true;

    public void Subscribe(string topic) { }

    public void Unsubscribe(string topic) { }
}

/// <summary>A push client that records what the game asked; a test can make it fail to start.</summary>
public sealed class ScriptedPushClient : IPushClient
{
    /// <summary>Thrown by <see cref="Initialize"/> when set.</summary>
    public Exception? InitializeFailure { get; set; }
    /// <summary>Whether a successful Initialize leaves the client initialised.</summary>
    public bool InitializeSucceeds { get; set; } = true;
    public int InitializeCalls { get; private set; }
    public bool IsInitialized { get; set; }
    /// <summary>Every call in order: "subscribe:TOPIC" or "unsubscribe:TOPIC".</summary>
    public List<string> Calls { get; } = new();
    public HashSet<string> Topics { get; } = new(StringComparer.Ordinal);

    public void Initialize(bool showServicesDialog)
    {
        InitializeCalls++;
        if (InitializeFailure != null) throw InitializeFailure;
        if (InitializeSucceeds) IsInitialized = true;
    }

    public void Subscribe(string topic)
    {
        Calls.Add("subscribe:" + topic);
        Topics.Add(topic);
    }

    public void Unsubscribe(string topic)
    {
        Calls.Add("unsubscribe:" + topic);
        Topics.Remove(topic);
    }
}
