/*
 * Checks what the game says and leaves behind when it can't honour its command line. Run starts
 * the built game in a child process and hands back its exit code and output lines, while other
 * tests call the parser, Game.Check, Game.Run and single refusal methods in this process. Refused
 * options end with exit code 2 and a run without a display with 3. Paths lead into a temporary
 * folder made per test, where DataDir is named but not made, so that its absence afterwards shows
 * the game stopped before writing.
 */
using System.Diagnostics;
using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Desktop;

/// <summary>Wrong command lines: each refused with one line naming the real problem, the right exit code, and no data folder made.</summary>
[Collection(WindowCollection.Name)]
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of a theory gets its own folder;
    /// the GUID keeps runs side by side apart.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Makes _dir as well, since CreateDirectory creates the missing parents. The inner folder
    /// stands where a file is expected in the "is a folder" cases.
    /// </summary>
    public CommandLineTests() => Directory.CreateDirectory(Path.Combine(_dir, "a-folder"));

    /// <summary>
    /// Only a path. Making it here would break the asserts that the data folder doesn't exist.
    /// </summary>
    string DataDir => Path.Combine(_dir, "data");

    /// <summary>Runs the game with the environment changed as given; its exit code and its output, line by line.</summary>
    static (int Exit, string[] Lines) Run(Dictionary<string, string?> environment, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // dotnet gets the assembly that holds GameOptions as the program to run. ArgumentList
        // passes each entry as one argument, so a path with a space needs no quoting.
        psi.ArgumentList.Add(typeof(GameOptions).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment)
        {
            // Null takes the variable out of the inherited environment, so the child sees it as
            // unset rather than empty.
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        using var p = Process.Start(psi)!;
        // Read in the background while stdout is drained: read one after the other, a child that
        // filled the second pipe would block and neither side would go on.
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(60_000)) p.Kill(true);
        // Stdout comes before stderr whatever order they were written in. Blank lines are dropped
        // and ends trimmed, so a Windows "\r" never reaches an EndsWith check.
        return (p.ExitCode, (stdout + stderr.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    // the arguments (beside --data-dir) → the words of the one line that refuses them
    public static TheoryData<string, string> Mistakes => new()
    {
        { "--gaols 3", "unknown option --gaols" },
        { "--fps 0", "--fps needs a whole number from 1 to 1000" },
        { "--fps 5000", "--fps needs a whole number from 1 to 1000" },
        { "--goals=many", "--goals needs a whole number from 0 to 99" },
        { "--ball 99", "--ball needs a whole number from 0 to" },
        { "--ad-rate 2", "--ad-rate needs a number from 0 to 1" },
        { "--size big", "--size needs WIDTHxHEIGHT in pixels" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void An_option_mistake_is_one_line_that_points_at_the_help_with_exit_code_2(string args, string problem)
    {
        // Split at spaces, "--fps 0" becomes two arguments while "--goals=many" stays one, so both
        // spellings are covered. The empty dictionary leaves the environment as it is.
        var (exit, lines) = Run([], [.. args.Split(' '), "--data-dir", DataDir]);
        Assert.Equal(2, exit);
        // Single fails on a second line too, so a stack trace or log line beside the refusal is
        // caught.
        var line = Assert.Single(lines);
        Assert.StartsWith("Pelmore: " + problem, line);
        Assert.EndsWith("(see --help)", line);
        Assert.False(Directory.Exists(DataDir), "the data folder was made");
    }

    // the arguments (a-folder is a folder under the test's own; beside --data-dir) → the words of the refusal
    public static TheoryData<string, string> Refusals => new()
    {
        { "--frames 2 --screenshot {dir}/a-folder", "is a folder: give a file name ending in .png" },
        { "--frames 2 --screenshot {dir}/nowhere/shot.png", "the folder" },
        { "--frames 2 --screenshot {dir}/shot.jpg", "screenshots are written as PNG only" },
        { "--headless --until-end", "--until-end is a match setting: start a stadium scene with it" },
        { "--headless --scene Demo --until-end --autoplay", "--until-end is a match setting" },
        { "--headless --scene Stadium_Meadow --autoplay --until-end --goals 0 --minutes 0", "--until-end with --goals 0 and --minutes 0 would play for ever" },
        { "--headless --goals 5", "--goals is a match setting" },
        { "--headless --scene UIGallery --p1 3 --kit1 2", "--p1 is a match setting" },
        { "--headless --mode cup", "--mode is a match setting" },
        { "--headless --powers --weather 2", "--weather is a match setting" },
    };

    /// <summary>
    /// These rows parse without error; the refusal comes from Game.Check, which weighs the options
    /// against each other and against the disk. "--headless --goals 5" is well formed, for
    /// instance, but names no match for the goals to apply to.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Options_that_cannot_work_are_refused_by_name_before_anything_is_made(string args, string problem)
    {
        // The rows are static and can't know the instance's folder, so {dir} is filled in here.
        var options = GameOptions.Parse([.. args.Replace("{dir}", _dir, StringComparison.Ordinal).Split(' '), "--data-dir", DataDir], out var error);
        Assert.Null(error);
        Assert.Contains(problem, Game.Check(options!));
        // Run gets the same options to show that it stops on the refusal itself, without the
        // caller having asked Check first.
        Assert.Equal(2, Game.Run(options!));
        Assert.False(Directory.Exists(DataDir), "the data folder was made");
        // The missing parent folder of the screenshot must not be created on the way to refusing
        // it.
        Assert.False(Directory.Exists(Path.Combine(_dir, "nowhere")));
    }

    /// <summary>
    /// The counterpart of the refusals: a null from Check means no objection, and nothing is run.
    /// One minute, or a final score, gives --until-end an end that 0 goals and 0 minutes lack. A
    /// screenshot inside the data folder passes although that folder doesn't exist yet, unlike the
    /// one in "nowhere".
    /// </summary>
    [Theory]
    [InlineData("--frames 2 --screenshot {data}/shot.png")]
    [InlineData("--headless --scene Stadium_Meadow --autoplay --until-end --goals 0 --minutes 1")]
    [InlineData("--headless --scene Stadium_Meadow --until-end --goals 0 --minutes 0 --final-score 1-0")]
    [InlineData("--headless --powers --autoplay --final-score 2-1")]
    public void The_same_options_pass_where_they_can_work(string args)
    {
        var options = GameOptions.Parse([.. args.Replace("{data}", DataDir, StringComparison.Ordinal).Split(' '), "--data-dir", DataDir], out var error);
        Assert.Null(error);
        Assert.Null(Game.Check(options!));
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_written_is_named_itself_not_the_games_check_file()
    {
        using var folder = new FaultyFolder();
        Skip.If(folder.WhyNot(DiskFault.ReadOnlyFolder) != null, folder.WhyNot(DiskFault.ReadOnlyFolder));
        folder.Cause(DiskFault.ReadOnlyFolder, Path.Combine(folder.Path, "x"));
        string refusal = StartupCheck.DataDirRefusal(folder.Path)!;
        // The fault is lifted before the asserts, so a failing one can't leave it in place.
        folder.Clear(Path.Combine(folder.Path, "x"));
        Assert.StartsWith($"--data-dir {folder.Path} can't be written to: ", refusal);
        Assert.DoesNotContain("pelmore-write-check", refusal);
    }

    [Fact]
    public void A_folder_given_as_the_font_is_called_a_folder() =>
        Assert.Equal("is a folder, not a font file", FontResolver.Refusal(Path.Combine(_dir, "a-folder")));

    /// <summary>
    /// Null unsets DISPLAY; ":93" names a display that must not be running on the test machine.
    /// WAYLAND_DISPLAY is unset in both rows, or a Wayland session could still provide a window.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(":93")]
    public void Without_a_display_a_window_run_says_so_in_one_line_with_exit_code_3_and_makes_nothing(string? display)
    {
        var (exit, lines) = Run(new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--data-dir", DataDir);
        Assert.Equal(3, exit);
        var line = Assert.Single(lines);
        Assert.Contains(display == null ? "There is no display" : $"The display {display} can't be reached", line);
        Assert.False(Directory.Exists(DataDir), "the data folder was made");
    }

    [SkippableFact]
    public void A_size_larger_than_the_display_is_fitted_to_it_with_a_log_line_Window()
    {
        WindowTest.SkipIf(WindowHost.WhyNoWindow() is not null, WindowHost.WhyNoWindow());
        string shot = Path.Combine(_dir, "fitted.png");
        var (exit, lines) = Run([], "--scene", "Demo", "--size", "12000x9000", "--frames", "3", "--screenshot", shot, "--data-dir", DataDir);
        Assert.True(exit == 0, string.Join("\n", lines));
        using var image = SKBitmap.Decode(shot);
        Assert.True(image.Width < 12000 && image.Height < 9000, $"{image.Width}x{image.Height}");
        // The log must give the same size as the decoded picture, which ties the message to what
        // was really drawn.
        string log = File.ReadAllText(Path.Combine(DataDir, "logs", "pelmore.log"));
        Assert.Contains($"The window asked for 12000x9000 is larger than the display", log);
        Assert.Contains($"fitted to {image.Width}x{image.Height}", log);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
