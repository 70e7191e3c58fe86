namespace Pelmore.Engine;

/// <summary>The analytics service: named events with named parameters, buffered until flushed.</summary>
public interface IAnalyticsClient
{
    void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters);

    /// <summary>Sends the buffered events.</summary>
    void Flush();
}

/// <summary>No analytics service: events go nowhere.</summary>
public sealed class NoAnalytics : IAnalyticsClient
{
    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) { }

    public void Flush() { }
}

/// <summary>Keeps the reported events; a flush moves the buffered ones to <see cref="Sent"/>.</summary>
public sealed class ScriptedAnalytics : IAnalyticsClient
{
    public sealed record Event(string Name, IReadOnlyDictionary<string, object> Parameters);

    public List<Event> Buffered { get; } = new();
    public List<Event> Sent { get; } = new();
    public int Flushes { get; private set; }

    public void ReportEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Buffered.Add(new Event(name, new Dictionary<string, object>(parameters)));

    public void Flush()
    {
        Flushes++;
        Sent.AddRange(Buffered);
        Buffered.Clear();
    }
}
