/*
 * Covers command-line options at three depths. GameOptions.Parse alone shows how arguments become
 * values or an error text; Game.Run shows the exit code for options that parse but cannot run; and
 * child processes show the printed output. Parse returns null with an error for a mistake, so
 * tests of valid options check that the error is null before reading the result. Several tests
 * also check that a refused start leaves no data folder.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not overlap with other
/// tests that share the window collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowOptionsTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-options-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(0, "--headless", "--frames", "3")]
    [InlineData(2, "--headless", "--screenshot", "shot.png")]
    [InlineData(2, "--headless", "--scene", "Nowhere")]
    public void The_headless_path_runs_and_refuses_what_needs_a_window(int exitCode, params string[] args)
    {
        // All three rows must parse. The refusals with code 2 come from Game.Run, which judges the
        // options together and knows which scenes exist.
        var options = GameOptions.Parse([.. args, "--data-dir", _dir], out var error);
        Assert.Null(error);
        Assert.Equal(exitCode, Game.Run(options!));
        Assert.False(File.Exists(Path.Combine(_dir, "shot.png")));
    }

    [SkippableFact]
    public void Without_a_display_the_window_path_says_so_instead_of_crashing()
    {
        // The condition is the reverse of the usual window tests: this one runs only where no
        // window can open, and expects exit code 3.
        Skip.If(WindowHost.WhyNoWindow() == null, "a display is available here, so the window would open");
        var options = GameOptions.Parse(["--frames", "1", "--data-dir", _dir], out _);
        Assert.Equal(3, Game.Run(options!));
    }

    /// <summary>
    /// Both spellings, a value as the next argument and a value after an equals sign, must give the
    /// same options.
    /// </summary>
    [Theory]
    [InlineData("--font", "/tmp/x.ttf", "--debug-overlay", "--size", "800x600")]
    [InlineData("--font=/tmp/x.ttf", "--debug-overlay", "--size=800x600")]
    public void Font_and_overlay_options_are_kept_for_the_window(params string[] args)
    {
        var options = GameOptions.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal("/tmp/x.ttf", options!.FontPath);
        Assert.True(options.DebugOverlay);
        Assert.Equal((800, 600), (options.Width, options.Height));
    }

    [Theory]
    [InlineData("--headless", "--scene", "Nowhere")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    public void Options_refused_together_make_no_data_folder(params string[] args)
    {
        var options = GameOptions.Parse([.. args, "--data-dir", _dir], out _);
        Assert.Equal(2, Game.Run(options!));
        Assert.False(Directory.Exists(_dir));
    }

    /// <summary>
    /// Each row is split at its spaces into arguments. In "--data-dir --headless" the second option
    /// is not swallowed as the folder's name, and a flag such as --headless refuses a value instead
    /// of ignoring it.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--frames=x", "--frames needs a whole number of at least 1")]
    [InlineData("--seed", "--seed needs a whole number")]
    [InlineData("--size 0x100", "--size needs WIDTHxHEIGHT in pixels")]
    [InlineData("--size 800", "--size needs WIDTHxHEIGHT in pixels")]
    [InlineData("--scene=", "--scene needs a scene name")]
    [InlineData("--data-dir --headless", "--data-dir needs a folder")]
    [InlineData("scene", "unexpected argument 'scene'")]
    [InlineData("--headless=1", "--headless takes no value")]
    [InlineData("--msaa 8", "--msaa needs auto, on or off")]
    [InlineData("--msaa", "--msaa needs auto, on or off")]
    [InlineData("--render-scale 0.3", "--render-scale needs auto or a number from 0.5 to 1")]
    [InlineData("--render-scale=full", "--render-scale needs auto or a number from 0.5 to 1")]
    public void A_mistaken_option_is_named_in_the_refusal(string args, string problem)
    {
        Assert.Null(GameOptions.Parse(args.Split(' '), out var error));
        Assert.Equal(problem, error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("auto")]
    [InlineData("on")]
    [InlineData("off")]
    public void Anti_aliasing_is_the_renderer_s_choice_unless_asked(string? value)
    {
        var options = GameOptions.Parse(value == null ? [] : ["--msaa", value], out var error);
        Assert.Null(error);
        // Leaving the option out and giving "auto" both end as null, which keeps "no choice made"
        // apart from "off".
        bool? expected = value switch { "on" => true, "off" => false, _ => null };
        Assert.Equal(expected, options!.Msaa);
    }

    [Fact]
    public void A_negative_seed_is_a_value_and_the_last_of_a_repeated_option_holds()
    {
        // "-5" starts with a dash yet is read as the seed's value, and of the two scenes the later
        // wins although they are spelled in different ways.
        var options = GameOptions.Parse(["--seed", "-5", "--scene", "Demo", "--scene=UIGallery"], out var error);
        Assert.Null(error);
        Assert.Equal((-5, "UIGallery"), (options!.Seed, options.Scene));
    }

    [Fact]
    public void The_usage_lists_every_option_once()
    {
        // The added space ends the match at a whole entry and means that each entry must be
        // followed by its description on the same line.
        foreach (var name in new[] { "--scene NAME", "--version", "--mode single|double|cup", "--goals N", "--until-end", "--font FILE" })
            Assert.Single(GameOptions.Usage.Split('\n'), l => l.TrimStart().StartsWith(name + " ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "Pelmore 0.1.0", "--version")]
    [InlineData(2, "Pelmore: --goals needs a whole number from 0 to 99 (see --help)", "--goals=many")]
    [InlineData(2, "Pelmore: unknown option --gaols (see --help)", "--gaols", "3")]
    public void The_game_prints_its_version_and_refuses_a_mistake_with_exit_code_2(int exit, string line, params string[] args)
    {
        // A child process is used because the printed line matters here as well as the code.
        var (code, output) = GameProcess.Run([.. args, "--data-dir", _dir]);
        Assert.Equal(exit, code);
        // TrimEnd drops the carriage return that Windows line ends leave after splitting at the
        // newline.
        Assert.Contains(line, output.Split('\n').Select(l => l.TrimEnd()));
        Assert.False(Directory.Exists(_dir));
    }

    [Theory]
    [InlineData("Demo", false)]
    [InlineData("Stadium_Meadow", true)]
    public void Only_a_scene_that_shows_the_catalogue_paints_its_art(string scene, bool painted)
    {
        var (exit, output) = TestChild.Run(TestChild.SceneArt, "--scene", scene, "--headless", "--frames", "2", "--data-dir", _dir);
        Assert.True(exit == 0, output);
        // A bool joined to a string reads "True" or "False", so the child's line has to use that
        // capitalised form.
        Assert.Contains("catalogue painted: " + painted, output);
    }

    public void Dispose()
    {
        // Several tests end without the folder ever being made, and deleting a missing one would
        // throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
