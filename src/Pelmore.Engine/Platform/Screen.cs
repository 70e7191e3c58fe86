namespace Pelmore.Engine;

/// <summary>The size of the game's window in pixels and the display's refresh rate.</summary>
public sealed class Display
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    /// <summary>Frames per second the display shows; 60 where it reports none.</summary>
    public int RefreshRate { get; set; } = 60;
    /// <summary>The frame rate the game asks for; the window host holds it.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>False while another window has the keyboard.</summary>
    public bool Focused { get; set; } = true;
    public bool Minimized { get; set; }
    public bool FullScreen { get; set; }
    /// <summary>Set by the host when it can switch full screen; the settings panel calls it.</summary>
    public Action? ToggleFullScreen { get; set; }
    /// <summary>The graphics driver's name (the GL renderer) while a window is open; null without one.</summary>
    public string? GraphicsRenderer { get; set; }
}

/// <summary>The running engine's display, for game code.</summary>
public static class Screen
{
    static Display D => Engine.Current.Display;
    public static int Width => D.Width;
    public static int Height => D.Height;
    public static int RefreshRate => D.RefreshRate;
    /// <summary>True while the window has the keyboard and is not minimised: a match pauses when it goes.</summary>
    public static bool InView => D.Focused && !D.Minimized;
    public static bool FullScreen => D.FullScreen;
    public static int TargetFrameRate
    {
        get => D.TargetFrameRate;
        set => D.TargetFrameRate = value;
    }
}
