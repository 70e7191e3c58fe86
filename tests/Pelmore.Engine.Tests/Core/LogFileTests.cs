/*
 * Checks the limits of the engine's log: the file is rotated by size, a log file that cannot be
 * opened does not stop the game, and the lines kept in memory stay bounded. Each test starts an
 * engine, writes lines, and looks at the files or the kept lines. Engines are disposed when the
 * test method ends, before Dispose deletes the folder.
 */
namespace Pelmore.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pelmore-log-").FullName;

    string LogPath => Path.Combine(_dir, "logs", "pelmore.log");

    [Fact]
    public void The_log_file_is_rotated_at_about_a_megabyte_and_only_a_few_old_ones_are_kept()
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = _dir, LogToConsole = false });
        string line = new('x', 200);
        // More than four files of a megabyte can hold, so the oldest must have been dropped and
        // not just renamed.
        for (int i = 0; i < 30_000; i++) engine.Log.Info($"{i} {line}"); // about 6 MB

        var files = Directory.GetFiles(Path.Combine(_dir, "logs")).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(new[] { "pelmore.log", "pelmore.log.1", "pelmore.log.2", "pelmore.log.3" }, files);
        // The extra 1000 bytes leave room for the line that takes a file past its limit.
        foreach (var f in files) Assert.InRange(new FileInfo(Path.Combine(_dir, "logs", f)).Length, 1, Log.MaxFileBytes + 1000);
        // Read while the engine is still open, so the last line must reach the disk without
        // waiting for it to close.
        Assert.Contains("29999 ", File.ReadAllText(LogPath));
        Assert.False(engine.Log.FileStopped);
    }

    [Fact]
    public void A_full_log_from_an_earlier_run_is_rotated_when_the_game_starts()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        File.WriteAllText(LogPath, new string('y', (int)Log.MaxFileBytes + 10));
        using var engine = new Engine(new EngineOptions { DataDirectory = _dir, LogToConsole = false });
        engine.Log.Info("a new run");
        // The exact length shows that the old file was moved whole, before the new run wrote
        // anything to it.
        Assert.Equal(Log.MaxFileBytes + 10, new FileInfo(LogPath + ".1").Length);
        Assert.Contains("a new run", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_log_that_cannot_be_opened_says_so_once_and_the_game_goes_on()
    {
        Directory.CreateDirectory(LogPath); // a folder where the log file should be
        using var engine = new Engine(new EngineOptions { DataDirectory = _dir, LogToConsole = false });
        engine.Log.Info("still logged");
        engine.Log.Error("and this");
        Assert.True(engine.Log.FileStopped);
        // Two lines are logged after the failure, but the notice must not be repeated for each.
        Assert.Equal(1, engine.Log.Lines.Count(l => l.Text.Contains("the log goes to the console only", StringComparison.Ordinal)));
        Assert.True(engine.Log.Contains("still logged"));
    }

    [Fact]
    public void A_flood_of_long_lines_keeps_a_bounded_memory_sink_with_the_newest_lines()
    {
        using var engine = new Engine(new EngineOptions { LogToConsole = false });
        string trace = new('t', 2000); // an error with its stack trace
        for (int i = 0; i < 5000; i++) engine.Log.Error($"{i} {trace}");
        // About 10 million characters go in, so 5000 lines of this length cannot all be kept: long
        // lines are limited by their total length.
        Assert.InRange(engine.Log.Lines.Sum(l => (long)l.Text.Length), 400_000, 1_000_000);
        Assert.StartsWith("4999 ", engine.Log.Lines[^1].Text);
        for (int i = 0; i < 30_000; i++) engine.Log.Info("short " + i);
        // Short lines come nowhere near that total, so here the number of lines is what limits
        // them.
        Assert.InRange(engine.Log.Lines.Count, 5_000, 10_000);
        Assert.Equal("short 29999", engine.Log.Lines[^1].Text);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
