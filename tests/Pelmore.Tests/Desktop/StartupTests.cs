/*
 * Follows a start from parsed options to its exit code, mostly by calling Game.Run inside the test
 * process. Options parses the arguments, then StartupCheck or Game.Check gives the wording of a
 * refusal and Game.Run the code: 0 for a finished run, 2 for a refusal, 3 where no window can
 * open. The lock tests hold DataFolderLock themselves to play the first copy. What a start did or
 * did not write is read from the data folder afterwards.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

/// <summary>The start of a run: options refused before anything is made, one game per data folder, one crash log for every mode.</summary>
public sealed class StartupTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-start-" + Guid.NewGuid().ToString("N"));

    public StartupTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// Asserts that parsing succeeded, so a refusal seen later comes from the startup checks and
    /// not from the parser.
    /// </summary>
    static GameOptions Options(params string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        Assert.Null(error);
        return options!;
    }

    // the arguments after --data-dir's folder (given as a name under the test's folder; "" for an empty value) → the words the refusal names
    public static TheoryData<string, string[], string> Refusals => new()
    {
        { "a-file", [], "is a file, not a folder" },
        { "a-file/data", [], "lies inside the file" },
        { "data", ["--size", "320x240"], "--size 320x240 is smaller than the smallest window the screens lay out, 640x360" },
        { "data", ["--size", "639x720"], "--size 639x720 is smaller" },
        { "data", ["--size", "1280x359"], "--size 1280x359 is smaller" },
        { "data", ["--size", "16385x720"], "--size 16385x720 is larger than any display opens" },
        { "data", ["--size", "800x99999"], "--size 800x99999 is larger" },
        { new string('n', 256), [], "has a name longer than the system allows" },
        { string.Join('/', Enumerable.Repeat(new string('d', 250), 17)), [], "is longer than the system allows" },
    };

    [Fact]
    public void Playing_to_the_end_without_a_window_needs_headless()
    {
        var options = Options("--scene", Catalogue.StadiumScenes[0], "--autoplay", "--until-end", "--data-dir", Path.Combine(_dir, "data"));
        // Check gives the reason as text and Run turns it into exit code 2. Both are asserted,
        // along with the folder's absence, since a refusal must come before anything is created.
        Assert.Equal("--until-end needs --headless", Game.Check(options));
        Assert.Equal(2, Game.Run(options));
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")), "the data folder was made");
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_bad_value_is_refused_with_exit_code_2_and_its_name_before_anything_is_made(string folder, string[] more, string message)
    {
        // Two rows need this plain file: one names it as the data folder, the other a folder
        // beneath it.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "");
        // The long rows break different limits. One is a single name of 256 characters; the other
        // joins 17 names of 250 with slashes, 4,266 characters in all, so each name is short
        // enough but the path is not.
        string dataDir = Path.Combine(_dir, folder);
        var options = Options(["--headless", "--frames", "1", "--data-dir", dataDir, .. more]);

        Assert.Contains(message, StartupCheck.Refusal(options));
        Assert.Equal(2, Game.Run(options));
        Assert.False(Directory.Exists(Path.Combine(_dir, "data")), "the data folder was made");
    }

    /// <summary>
    /// The value can be empty in two ways, as an argument of its own or as nothing after the equals
    /// sign. The parser refuses both, and the check made later treats a lone space as empty too.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir=")]
    public void An_empty_data_folder_is_refused_by_name(params string[] args)
    {
        Assert.Null(GameOptions.Parse(args, out var error));
        Assert.Contains("--data-dir", error);
        Assert.Contains("--data-dir is empty", StartupCheck.DataDirRefusal(" "));
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_written_is_refused()
    {
        using var folder = new FaultyFolder();
        Skip.If(folder.WhyNot(DiskFault.ReadOnlyFolder) != null, folder.WhyNot(DiskFault.ReadOnlyFolder));
        folder.Cause(DiskFault.ReadOnlyFolder, Path.Combine(folder.Path, "x"));
        Assert.Contains("can't be written to", StartupCheck.DataDirRefusal(folder.Path));
        // Neither "data" nor "deeper" exists, so the refusal speaks of making the folder, where
        // the line above speaks of writing to one that is there.
        Assert.Contains("can't be made, since", StartupCheck.DataDirRefusal(Path.Combine(folder.Path, "data", "deeper")));
        Assert.Equal(2, Game.Run(Options("--headless", "--frames", "1", "--data-dir", folder.Path)));
        // The fault is lifted before the using declaration disposes the folder at the end of the
        // method.
        folder.Clear(Path.Combine(folder.Path, "x"));
    }

    /// <summary>
    /// These include the edges of the allowed range: 640x360 is the smallest and 16384 the longest
    /// side. One pixel beyond, 639, 359 or 16385, is refused in the rows of Refusals.
    /// </summary>
    [Theory]
    [InlineData("1280x720")]
    [InlineData("640x360")]
    [InlineData("16384x16384")]
    public void Sizes_the_screens_lay_out_and_a_display_opens_pass(string size) =>
        Assert.Null(StartupCheck.Refusal(Options("--size", size, "--data-dir", _dir)));

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_for_play_and_runs_throw_away_headless()
    {
        string dataDir = Path.Combine(_dir, "data");
        // The test holds the lock itself, standing in for a first copy that is running, until the
        // using block ends.
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(dataDir, out var running, out _));
        using (running)
        {
            // Where no window can open, that is said first, before the folder is looked at.
            Assert.Equal(WindowHost.WhyNoWindow() == null ? 2 : 3, Game.Run(Options("--data-dir", dataDir)));
            // A headless run is let in beside the holder, but keeps its progress and log out of
            // the folder; the two checks below depend on that.
            Assert.Equal(0, Game.Run(Options("--headless", "--frames", "5", "--data-dir", dataDir)));
            Assert.False(File.Exists(Path.Combine(dataDir, KeyValueStore.FileName)));
            Assert.False(File.Exists(Path.Combine(dataDir, "logs", "pelmore.log")), "the second copy wrote into the first one's log");
        }
        // Once the first copy has gone, the folder is free again.
        Assert.Equal(0, Game.Run(Options("--headless", "--frames", "5", "--data-dir", dataDir)));
        // The same command now writes its log, so the earlier silence came from the lock and not
        // from headless mode.
        Assert.True(File.Exists(Path.Combine(dataDir, "logs", "pelmore.log")));
    }

    [Fact]
    public void A_throw_away_run_writes_nothing_at_all_in_the_folder_another_copy_holds()
    {
        string dataDir = Path.Combine(_dir, "held");
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(dataDir, out var running, out _));
        using (running)
        {
            // Taken after the lock, so whatever the lock itself creates is already counted.
            // Sorting is needed because the order of enumeration is not promised.
            var before = Directory.GetFileSystemEntries(dataDir, "*", SearchOption.AllDirectories).Order().ToArray();
            // Plays a whole match, so the saving and logging that come with its end get their
            // chance to write.
            Assert.Equal(0, Game.Run(Options("--headless", "--scene", Catalogue.StadiumScenes[0], "--autoplay", "--until-end", "--goals", "1", "--data-dir", dataDir)));
            Assert.Equal(before, Directory.GetFileSystemEntries(dataDir, "*", SearchOption.AllDirectories).Order().ToArray());
        }
    }

    [SkippableFact]
    public void A_start_on_a_full_disk_runs_the_game_to_its_end()
    {
        using var folder = new FaultyFolder();
        Skip.If(folder.WhyNot(DiskFault.FullDisk) != null, folder.WhyNot(DiskFault.FullDisk));
        string dataDir = Path.Combine(folder.Path, "data");
        // The fault is set for a path under the data folder before that folder exists, so the
        // start meets the full disk from its first write.
        folder.Cause(DiskFault.FullDisk, Path.Combine(dataDir, "anything"));
        Assert.Equal(0, Game.Run(Options("--headless", "--scene", Catalogue.StadiumScenes[0], "--frames", "30", "--data-dir", dataDir)));
    }

    [Fact]
    public void An_error_in_headless_mode_writes_a_crash_log_with_what_was_running()
    {
        string dataDir = Path.Combine(_dir, "data");
        // The crash is asked for at frame 12 of 100, and the frame and seed must both turn up in
        // the crash log below.
        int exit = Game.Run(Options("--headless", "--scene", Catalogue.StadiumScenes[0], "--frames", "100", "--seed", "4321", "--crash-at-frame", "12", "--data-dir", dataDir));

        Assert.Equal(CrashLog.ExitCode, exit);
        // Single also demands that one error leaves exactly one crash log.
        string crash = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(dataDir, "logs"), "crash-*.log")));
        foreach (var part in new[]
        {
            "Version: ", "Command line: ", "OS: ", "Graphics: no window", "Scene: " + Catalogue.StadiumScenes[0], "Frame: 12", "Seed: 4321",
            "InvalidOperationException: the crash asked for with --crash-at-frame 12", "The last lines of the log:",
        })
            Assert.Contains(part, crash);
        // The log file says where the crash log is.
        Assert.Contains("the crash log is " + Path.Combine(dataDir, "logs", "crash-"), File.ReadAllText(Path.Combine(dataDir, "logs", "pelmore.log")));
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which is swallowed so
        // that cleanup cannot fail a test that passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
