/*
 * Checks the push client that keeps its subscribed topics in a local JSON file. Initialize reads
 * the topics back, and a change to them rewrites the file, so a later client on the same path
 * starts with the same list.
 */
using System.Text.Json;

namespace Pelmore.Engine.Tests.Services;

public sealed class LocalPushClientTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-push-client-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string FilePath => Path.Combine(_dir, LocalPushClient.FileName);

    /// <summary>
    /// Reads the file itself and not the client's list, so it proves what reached the disk. It
    /// throws if the file is missing or isn't whole JSON.
    /// </summary>
    string[] TopicsInFile() =>
        [.. JsonDocument.Parse(File.ReadAllText(FilePath)).RootElement.GetProperty("topics").EnumerateArray().Select(t => t.GetString()!)];

    [Fact]
    public void The_subscribed_topics_are_kept_in_the_file_and_read_back_by_the_next_run()
    {
        var client = new LocalPushClient(FilePath);
        client.Initialize(showServicesDialog: true);
        client.Subscribe("2026-03-21");
        client.Subscribe("2026-03-22");
        // Subscribing twice must keep one entry, and leaving a topic that was never joined must
        // change nothing.
        client.Subscribe("2026-03-22");
        client.Unsubscribe("2026-03-21");
        client.Unsubscribe("2026-01-01");
        Assert.Equal(["2026-03-22"], TopicsInFile());

        // A new client on the same path plays the part of the next run, as it shares no memory
        // with the first.
        var next = new LocalPushClient(FilePath);
        next.Initialize(showServicesDialog: true);
        Assert.True(next.IsInitialized);
        Assert.Equal(["2026-03-22"], next.Topics);
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void A_damaged_file_is_logged_and_replaced_by_a_whole_one_at_the_next_change()
    {
        using var host = new HeadlessHost();
        Directory.CreateDirectory(_dir);
        // The JSON is cut off inside a string, as a half-written file would be.
        File.WriteAllText(FilePath, "{\"topics\": [\"2026-03-");
        var client = new LocalPushClient(FilePath, host.Engine.Log);

        client.Initialize(showServicesDialog: true);
        // A damaged file doesn't stop the start: the client is ready with no topics, and the next
        // Subscribe writes a whole file over the damaged one.
        Assert.True(client.IsInitialized);
        Assert.Empty(client.Topics);
        Assert.True(host.Engine.Log.Contains("couldn't be read"));

        client.Subscribe("2026-03-23");
        Assert.Equal(["2026-03-23"], TopicsInFile());
    }
}
