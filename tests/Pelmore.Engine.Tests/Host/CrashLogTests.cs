/*
 * Checks that crash logs and screenshots get file names built from a given time, and that a name
 * already taken gets a number added instead of being reused. Each test works in its own temporary
 * folder, which Dispose removes.
 */
namespace Pelmore.Engine.Tests.Host;

public sealed class CrashLogTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-crash-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_crash_is_written_to_a_dated_file_beside_the_logs_and_never_overwrites_one()
    {
        var when = new DateTime(2026, 1, 2, 3, 4, 5);
        // The folder does not exist yet, so Write has to create it and its logs folder.
        var first = CrashLog.Write(_dir, new InvalidOperationException("the pitch fell over"), when);
        var second = CrashLog.Write(_dir, new InvalidOperationException("again"), when);

        Assert.Equal(Path.Combine(_dir, "logs", "crash-20260102-030405.log"), first);
        Assert.Equal(Path.Combine(_dir, "logs", "crash-20260102-030405-2.log"), second);
        Assert.Contains("InvalidOperationException: the pitch fell over", File.ReadAllText(first!));
        Assert.Contains("again", File.ReadAllText(second!));
    }

    [Fact]
    public void Screenshot_names_are_dated_and_never_reuse_a_file()
    {
        Directory.CreateDirectory(_dir);
        var when = new DateTime(2026, 1, 2, 3, 4, 5);
        var first = WindowHost.NextScreenshotPath(_dir, when);
        // An empty file is enough to take the name, so the same time must now give "-2".
        File.WriteAllText(first, "");
        Assert.Equal(Path.Combine(_dir, "pelmore-20260102-030405.png"), first);
        Assert.Equal(Path.Combine(_dir, "pelmore-20260102-030405-2.png"), WindowHost.NextScreenshotPath(_dir, when));
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
