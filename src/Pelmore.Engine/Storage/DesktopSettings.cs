using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmore.Engine;

/// <summary>
/// The desktop's own settings, kept in <c>settings.json</c> in the data folder apart from the saved
/// progress (a reset of progress keeps them): sound, full screen, the frame-rate display, the window's
/// size and place, whether the controls hint has been seen, and whether shakes and flashes are kept off. Written whole to a temporary file and
/// renamed over the old one; a missing file gives the defaults, a damaged one keeps every value it can.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;
    /// <summary>Between the file's name and the date of a damaged copy kept beside it.</summary>
    public const string AsideMark = ".corrupt-";
    /// <summary>How many kept-aside copies stay; older ones are deleted at start, each logged.</summary>
    public const int KeptAsideFiles = 5;

    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public bool Muted { get; set; }
    public bool FullScreen { get; set; }
    public bool ShowFrameRate { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    /// <summary>The window's top-left corner on the desktop; null lets the system place it.</summary>
    public int? WindowX { get; set; }
    public int? WindowY { get; set; }
    public bool ControlsHintSeen { get; set; }
    /// <summary>No shaking of the view and no flashes: for players whom they trouble.</summary>
    public bool ReduceMotion { get; set; }
    /// <summary>4× anti-aliasing: on, off, or null for the renderer's choice (on for a graphics card, off for a CPU renderer); read when the window opens.</summary>
    public bool? Antialiasing { get; set; }
    /// <summary>The 3D scene's share of the window's width and height, 0.5 to 1; null for the renderer's choice (smaller only in a large window on a CPU renderer).</summary>
    public float? RenderScale { get; set; }
    /// <summary>The language of the game's texts: "fa" (the default, whatever the machine's locale) or "en".</summary>
    public string Language { get; set; } = "fa";

    [JsonIgnore]
    public string? FilePath { get; private set; }


    /// <summary>
    /// The settings kept at <paramref name="path"/> (null: defaults kept in memory only). A value that can't
    /// be read costs only itself; a damaged file is copied aside first, and whatever is not a plain file
    /// (a link, a pipe, a folder, a file far too large) is moved aside unread. Each is one line in the log.
    /// </summary>
    public static DesktopSettings Load(string? path, Log? log = null)
    {
        var settings = new DesktopSettings();
        if (path != null)
        {
            SafeFile.CleanUp(path, AsideMark, KeptAsideFiles, log, "the settings");
            var read = SafeFile.Read(path);
            switch (read.Status)
            {
                case SafeFile.ReadStatus.Read:
                    var lost = new List<string>();
                    settings = DesktopSettingsReader.Read(read.Bytes, lost) ?? new DesktopSettings();
                    settings.Clamp();
                    if (lost.Count > 0)
                        log?.Warning($"The settings file {path} couldn't be read whole ({string.Join(", ", lost)}): that takes its default, every other setting is kept; a copy of the file was kept as {SafeFile.KeepAside(path, AsideMark, copy: true)}.");
                    break;
                case SafeFile.ReadStatus.NotAPlainFile or SafeFile.ReadStatus.TooLarge:
                    log?.Warning($"The settings file {path} couldn't be read ({read.Problem}); it was moved to {SafeFile.KeepAside(path, AsideMark)} and the default settings are used.");
                    break;
                case SafeFile.ReadStatus.Failed:
                    log?.Warning($"The settings file {path} couldn't be read ({read.Problem}); the default settings are used.");
                    break;
            }
        }
        settings.FilePath = path;
        return settings;
    }

    /// <summary>Writes the settings; false (and a log line) when the disk refuses, the values stay as they are.</summary>
    public bool Save(Log? log = null)
    {
        if (FilePath == null) return true;
        try
        {
            SafeFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(this, DesktopSettingsJson.Default.DesktopSettings));
            return true;
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            log?.Warning($"The settings couldn't be saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Values out of range (a hand-edited file) are brought back into it.</summary>
    void Clamp()
    {
        MusicVolume = float.IsFinite(MusicVolume) ? Math.Clamp(MusicVolume, 0, 1) : 1;
        EffectsVolume = float.IsFinite(EffectsVolume) ? Math.Clamp(EffectsVolume, 0, 1) : 1;
        WindowWidth = Math.Clamp(WindowWidth, MinWindowWidth, 16384);
        WindowHeight = Math.Clamp(WindowHeight, MinWindowHeight, 16384);
        if (Language is not ("fa" or "en")) Language = "fa";
        if (RenderScale is float scale) RenderScale = float.IsFinite(scale) ? Math.Clamp(scale, 0.5f, 1f) : null;
    }
}

/// <summary>The settings file's writer, made at build time (so trimming and native builds keep it).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(DesktopSettings))]
internal sealed partial class DesktopSettingsJson : JsonSerializerContext;
