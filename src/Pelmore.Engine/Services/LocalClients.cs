namespace Pelmore.Engine;

/// <summary>The desktop game's own push and analytics clients, keeping their files in the data folder.</summary>
public static class LocalClients
{
    /// <summary>With a null folder (a throw-away run) the topics are kept in memory and the events go nowhere.</summary>
    public static void Install(Engine engine, string? dataDirectory)
    {
        var platform = engine.Platform;
        string? In(string name) => dataDirectory == null ? null : Path.Combine(dataDirectory, name);
        platform.Push = new LocalPushClient(In(LocalPushClient.FileName), engine.Log);
        // The clock is read through the platform at each event, so a clock set later is the one that counts.
        platform.Analytics = new LocalAnalyticsClient(In(LocalAnalyticsClient.FileName), () => platform.LocalClock.Now, engine.Log);
    }
}
