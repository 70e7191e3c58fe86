/*
 * Checks the analytics client that buffers events and appends them to a local file as JSON lines.
 * ReportEvent stamps and buffers an event, and Flush writes the buffer out and empties it. A
 * failed write keeps the buffer for the next flush, while a client with no path simply drops it.
 * Time comes from a scripted clock, so the stamps can be checked exactly.
 */
using System.Text.Json;

namespace Pelmore.Engine.Tests.Services;

public sealed class LocalAnalyticsClientTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder, so the tests also show whether the client
    /// creates it when needed.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-analytics-client-" + Guid.NewGuid().ToString("N"));
    readonly ScriptedClock _clock = new(new DateTime(2026, 12, 31, 23, 59, 58, 250, DateTimeKind.Local));

    public void Dispose()
    {
        // A test may never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string FilePath => Path.Combine(_dir, LocalAnalyticsClient.FileName);

    /// <summary>
    /// The clock is passed as a function, so each event reads the time at its own moment. A null
    /// path means there is no data folder.
    /// </summary>
    LocalAnalyticsClient Client(string? path, Log? log = null) => new(path, () => _clock.Now, log);

    static Dictionary<string, object> Parameters(params (string, object)[] pairs) => pairs.ToDictionary(p => p.Item1, p => p.Item2);

    [Fact]
    public void Events_wait_for_the_flush_then_go_as_one_json_line_each_in_order()
    {
        var client = Client(FilePath);
        client.ReportEvent("Level Start", Parameters(("LevelNumber", 2)));
        // Moves the clock between the two reports and before the flush, so the stamps differ by 3
        // seconds only if each is taken at report time.
        _clock.Advance(TimeSpan.FromSeconds(3));
        client.ReportEvent("Purchased Hats", Parameters());
        Assert.False(File.Exists(FilePath));

        client.Flush();
        // The second flush finds an empty buffer and must add nothing, so the file still has two
        // lines.
        client.Flush();

        var lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        var second = JsonDocument.Parse(lines[1]).RootElement;
        Assert.Equal(["time", "name", "parameters"], first.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Level Start", first.GetProperty("name").GetString());
        Assert.Equal("Purchased Hats", second.GetProperty("name").GetString());
        Assert.Empty(second.GetProperty("parameters").EnumerateObject());
        var stamped = DateTimeOffset.Parse(first.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        // The milliseconds must survive the trip through text. The second stamp, 3 seconds later,
        // falls at 00:00:01.250 in the next year.
        Assert.Equal(new DateTimeOffset(new DateTime(2026, 12, 31, 23, 59, 58, 250, DateTimeKind.Local)), stamped);
        Assert.Equal(stamped.AddSeconds(3), DateTimeOffset.Parse(second.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_whole_number_stays_a_number_and_every_other_value_is_text()
    {
        var client = Client(FilePath);
        // Only the int stays a JSON number. The double becomes "0.5", the bool becomes "True", and
        // the quotes in the name must be escaped so that the line still parses.
        client.ReportEvent("Level Finish", Parameters(("LevelNumber", 5), ("result", "lose"), ("ratio", 0.5), ("flag", true), ("name", "Kolah \"Mashti\"")));
        client.Flush();

        var parameters = JsonDocument.Parse(File.ReadAllLines(FilePath).Single()).RootElement.GetProperty("parameters");
        Assert.Equal(JsonValueKind.Number, parameters.GetProperty("LevelNumber").ValueKind);
        Assert.Equal(5, parameters.GetProperty("LevelNumber").GetInt32());
        Assert.Equal("lose", parameters.GetProperty("result").GetString());
        Assert.Equal("0.5", parameters.GetProperty("ratio").GetString());
        Assert.Equal("True", parameters.GetProperty("flag").GetString());
        Assert.Equal("Kolah \"Mashti\"", parameters.GetProperty("name").GetString());
    }

    [Fact]
    public void A_failed_write_is_logged_once_keeps_the_events_and_they_go_out_when_the_folder_can_be_written()
    {
        using var host = new HeadlessHost();
        // A file where the data folder should be: nothing can be created under it.
        Directory.CreateDirectory(_dir);
        string blocked = Path.Combine(_dir, "data");
        File.WriteAllText(blocked, "");
        string path = Path.Combine(blocked, LocalAnalyticsClient.FileName);
        var client = Client(path, host.Engine.Log);

        client.ReportEvent("Level Start", Parameters(("LevelNumber", 0)));
        client.Flush();
        client.ReportEvent("Level Finish", Parameters(("LevelNumber", 0), ("result", "win")));
        // A second failure in a row adds no further log line, and the event reported in between
        // joins the one already waiting.
        client.Flush();

        Assert.Single(host.Engine.Log.Lines, l => l.Text.Contains("Analytics events couldn't be written", StringComparison.Ordinal));
        Assert.Equal(2, client.BufferedCount);

        // With the blocking file gone, the client can create the folder itself, and both events go
        // out in the order they were reported.
        File.Delete(blocked);
        client.Flush();
        var names = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["Level Start", "Level Finish"], names);
        Assert.Equal(0, client.BufferedCount);
    }

    [Fact]
    public void Without_a_data_folder_a_flush_sends_nothing_and_writes_nothing()
    {
        var client = Client(null);
        client.ReportEvent("Level Start", Parameters(("LevelNumber", 1)));
        client.Flush();
        // Unlike a failed write, a flush without a path empties the buffer, and no folder is made.
        Assert.Equal(0, client.BufferedCount);
        Assert.False(Directory.Exists(_dir));
    }
}
