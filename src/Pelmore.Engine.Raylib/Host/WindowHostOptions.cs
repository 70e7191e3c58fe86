namespace Pelmore.Engine;

/// <summary>How the window host opens its window and when it stops.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string Title { get; set; } = "Pelmore";

    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last frame (of <see cref="Frames"/>) as a PNG here, then stop.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Where F12 saves screenshots; null turns the key off.</summary>
    public string? ScreenshotFolder { get; set; }

    /// <summary>
    /// Give every frame this length instead of the real time, and draw as fast as possible: for
    /// screenshots and benchmarks that must come out the same each run.
    /// </summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>A font file to use before the system's own.</summary>
    public string? FontPath { get; set; }

    /// <summary>Run at most this many frames a second (null: the display's rate).</summary>
    public int? MaxFrameRate { get; set; }

    /// <summary>
    /// Take the window's place and full screen from the settings and keep them there on the way out; off for
    /// screenshots and benchmarks, which must come out the same each run.
    /// </summary>
    public bool KeepWindowInSettings { get; set; }

    /// <summary>The size was given on the command line: it holds for this run and is not kept.</summary>
    public bool SizeFromCommandLine { get; set; }

    /// <summary>The window's icon, painted by the game once the window shows its first look; null leaves the system's.</summary>
    public Func<Image>? Icon { get; set; }

    /// <summary>
    /// The game's loading look, drawn and shown once as soon as the window is open, while the first scene is
    /// built; not one of the engine's frames. Null: the scene's first frame is the window's first picture.
    /// </summary>
    public FirstLook? FirstLook { get; set; }

    /// <summary>Save the first look as a PNG here as it is shown (for tests).</summary>
    public string? FirstLookScreenshotPath { get; set; }

    /// <summary>4× multisampling: on, off, or null to choose by the GL renderer (on for a graphics card, off for a CPU renderer).</summary>
    public bool? Antialiasing { get; set; }

    /// <summary>
    /// The 3D pass's share of the window's width and height (0.5 to 1, the display always at the window's size);
    /// null chooses by the window (see <see cref="SceneScale"/>).
    /// </summary>
    public float? RenderScale { get; set; }

    /// <summary>Start with the F1 overlay showing.</summary>
    public bool DebugOverlay { get; set; }
}
