using Pelmore.Engine;

/// <summary>
/// The values of the start-up options, checked after parsing and before the game creates anything (the
/// engine, the data folder, the log): a refusal names the option and ends the run with exit code 2.
/// </summary>
static class StartupCheck
{
    public const int RefusedExitCode = 2;
    /// <summary>No GL driver opens a framebuffer wider or taller than this.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>Why the options can't be used, or null when they can.</summary>
    public static string? Refusal(GameOptions options) =>
        DataDirRefusal(options.DataDir) ?? SizeRefusal(options.Width, options.Height);

    /// <summary>An empty value, a file, a folder inside a file, or a folder this user can't write to is refused.</summary>
    public static string? DataDirRefusal(string? dataDir)
    {
        if (dataDir == null) return null;
        if (string.IsNullOrWhiteSpace(dataDir)) return "--data-dir is empty: give the folder to keep the saves and logs in";
        string full;
        try { full = Path.GetFullPath(dataDir); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir {dataDir} is not a usable path: {e.Message}";
        }
        if (LengthProblem(full) is string tooLong) return $"--data-dir {dataDir} {tooLong}";
        if (File.Exists(full)) return $"--data-dir {dataDir} is a file, not a folder";
        // A folder still to be made is made inside its nearest existing parent, which must be a writable folder.
        string? existing = full;
        while (existing != null && !Directory.Exists(existing))
        {
            if (File.Exists(existing)) return $"--data-dir {dataDir} lies inside the file {existing}";
            existing = Path.GetDirectoryName(existing);
        }
        if (existing == null) return $"--data-dir {dataDir} is on no existing drive";
        if (WriteProblem(existing) is string why)
            return existing == full
                ? $"--data-dir {dataDir} can't be written to: {why}"
                : $"--data-dir {dataDir} can't be made, since {existing} can't be written to: {why}";
        return null;
    }

    /// <summary>The longest name the game gives a file below its data folder (a temporary file beside the backup).</summary>
    const int LongestNameInside = 64;

    /// <summary>
    /// A folder whose path, or one of its names, is longer than the system takes would run and save nothing:
    /// each name at most 255 bytes, and the whole path with the game's own names below it within the system's limit.
    /// </summary>
    static string? LengthProblem(string full)
    {
        int limit = OperatingSystem.IsWindows() ? 32767 : OperatingSystem.IsMacOS() ? 1024 : 4096;
        foreach (var name in full.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar))
            if (System.Text.Encoding.UTF8.GetByteCount(name) > 255) return "has a name longer than the system allows (255 bytes)";
        int length = System.Text.Encoding.UTF8.GetByteCount(full) + LongestNameInside;
        return length >= limit ? $"is longer than the system allows for the files inside it ({limit - LongestNameInside - 1} bytes at most)" : null;
    }

    /// <summary>Smaller than the screens lay out, or larger than any GL framebuffer, is refused rather than changed.</summary>
    public static string? SizeRefusal(int width, int height)
    {
        if (width < WindowHost.MinWidth || height < WindowHost.MinHeight)
            return $"--size {width}x{height} is smaller than the smallest window the screens lay out, {WindowHost.MinWidth}x{WindowHost.MinHeight}";
        if (width > MaxWindowSide || height > MaxWindowSide)
            return $"--size {width}x{height} is larger than any display opens, {MaxWindowSide}x{MaxWindowSide} at most";
        return null;
    }

    /// <summary>Writes and removes a probe file: the only sure test of a folder (permissions, read-only disks, quotas).</summary>
    static string? WriteProblem(string folder)
    {
        string probe = Path.Combine(folder, $".pelmore-write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        // The probe is ours, not the player's: the refusal names the folder and the system's reason only.
        catch (UnauthorizedAccessException) { return "permission denied"; }
        catch (IOException e) { return e.Message.Replace(probe, folder, StringComparison.Ordinal); }
    }
}
