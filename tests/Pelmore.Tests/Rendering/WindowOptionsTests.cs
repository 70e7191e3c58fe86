/*
 * Checks how command-line options become a run: GameOptions.Parse reads the arguments and Game.Run
 * answers with an exit code. In these cases 0 is a finished headless run, 2 a refused request and
 * 3 a window that couldn't open.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Rendering;

public sealed class WindowOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so every case gets its own directory.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-options-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(0, "--headless", "--frames", "3")]
    [InlineData(2, "--headless", "--screenshot", "shot.png")]
    [InlineData(2, "--headless", "--scene", "Nowhere")]
    public void The_headless_path_runs_and_refuses_what_needs_a_window(int exitCode, params string[] args)
    {
        var options = GameOptions.Parse([.. args, "--data-dir", _dir], out var error);
        // Parsing accepts all three rows; the refusals come from Game.Run.
        Assert.Null(error);
        Assert.Equal(exitCode, Game.Run(options!));
        Assert.False(File.Exists(Path.Combine(_dir, "shot.png")));
    }

    [SkippableFact]
    public void Without_a_display_the_window_path_says_so_instead_of_crashing()
    {
        Skip.If(WindowHost.WhyNoWindow() == null, "a display is available here, so the window would open");
        var options = GameOptions.Parse(["--frames", "1", "--data-dir", _dir], out _);
        Assert.Equal(3, Game.Run(options!));
    }

    [Fact]
    public void Font_and_overlay_options_are_kept_for_the_window()
    {
        var options = GameOptions.Parse(["--font", "/tmp/x.ttf", "--debug-overlay", "--size", "800x600"], out var error);
        Assert.Null(error);
        Assert.Equal("/tmp/x.ttf", options!.Extra["font"]);
        Assert.True(options.Extra.ContainsKey("debug-overlay"));
        Assert.Equal((800, 600), (options.Width, options.Height));
    }

    public void Dispose()
    {
        // The font test only parses options, so the directory may not exist.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
