namespace Pelmore.Engine;

/// <summary>
/// Tells a CPU renderer from a graphics card, before the window opens (a guess, or what the last run found)
/// and after (by the renderer's name), for the automatic anti-aliasing choice.
/// </summary>
public static class GlRenderer
{
    // Mesa's and Windows' own CPU renderers, and Google's.
    static readonly string[] s_softwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "microsoft basic render", "swiftshader"];

    /// <summary>True for a renderer that draws on the CPU (where 4× multisampling costs about 40% of a frame).</summary>
    public static bool IsSoftware(string description)
    {
        foreach (var name in s_softwareNames)
            if (description.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>
    /// Before any window: a guess that only a CPU renderer is to be had. On Linux that is when Mesa is told
    /// to draw in software, or when the machine has no GPU render node at all; elsewhere a graphics card is assumed.
    /// </summary>
    public static bool GuessSoftware()
    {
        if (!OperatingSystem.IsLinux()) return false;
        string? always = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE");
        if (always is "1" or "true" or "yes") return true;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is "llvmpipe" or "softpipe") return true;
        try { return !Directory.Exists("/dev/dri") || !Directory.EnumerateFiles("/dev/dri", "renderD*").Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    const string MemoryFile = "gl-renderer.txt";

    /// <summary>Whether the renderer the last run found in <paramref name="dataDir"/> drew on the CPU; null when none is known.</summary>
    public static bool? Remembered(string? dataDir)
    {
        if (dataDir == null) return null;
        string line = FirstLine(Path.Combine(dataDir, MemoryFile));
        return line.Length == 0 ? null : IsSoftware(line);
    }

    /// <summary>Notes the renderer found for the next start (nothing is lost if it cannot be written).</summary>
    public static void Remember(string? dataDir, string description, Log log)
    {
        if (dataDir == null) return;
        string path = Path.Combine(dataDir, MemoryFile);
        SafeFile.CleanUp(path, ".corrupt-", 5, log, "the renderer note");
        if (FirstLine(path) == description) return;
        try { SafeFile.Write(path, System.Text.Encoding.UTF8.GetBytes(description + "\n")); }
        catch (Exception e) when (SafeFile.IsFileError(e)) { log.Warning($"The GL renderer couldn't be noted for the next start: {e.Message}"); }
    }

    /// <summary>The note's one line; empty when there is none, or anything but a short plain file is in its place.</summary>
    static string FirstLine(string path)
    {
        var read = SafeFile.Read(path, cap: 4096);
        return read.IsRead ? System.Text.Encoding.UTF8.GetString(read.Bytes).Split('\n')[0].TrimEnd('\r') : "";
    }
}
