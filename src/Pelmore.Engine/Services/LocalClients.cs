namespace Pelmore.Engine;

/// <summary>The desktop game's own push and analytics clients, keeping their files in the data folder.</summary>
public static class LocalClients
{
    public static void Install(Engine engine, string dataDirectory)
    {
        var platform = engine.Platform;
        platform.Push = new LocalPushClient(Path.Combine(dataDirectory, LocalPushClient.FileName), engine.Log);
        // The clock is read through the platform at each event, so a clock set later is the one that counts.
        platform.Analytics = new LocalAnalyticsClient(Path.Combine(dataDirectory, LocalAnalyticsClient.FileName), () => platform.LocalClock.Now, engine.Log);
    }
}
