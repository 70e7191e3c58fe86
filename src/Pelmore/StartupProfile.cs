using System.Runtime;
using System.Runtime.CompilerServices;
using Pelmore.Engine;

/// <summary>
/// The runtime writes down which methods a start compiled, and at the next start of the same kind compiles
/// them on a spare core before the main thread first calls them: a headless match starts a quarter sooner.
/// The list lives in the data folder's cache; a native build compiles nothing while it runs and keeps none.
/// </summary>
static class StartupProfile
{
    public const string FolderName = "cache";
    public const string AsideMark = ".corrupt-";
    /// <summary>A start of the whole game writes about 50 kB; anything much bigger is not the runtime's.</summary>
    const long Cap = 4 << 20;

    /// <summary>The profile's file for starts of this kind ("window", "headless").</summary>
    public static string PathFor(string dataDir, string kind) => Path.Combine(dataDir, FolderName, kind + ".jitprofile");

    /// <summary>
    /// Starts recording this start, playing the last one's list back if there is one. The runtime writes the
    /// file itself when the process ends, so only a plain file of its own size is left in its place: a link, a
    /// folder, a pipe or an oversized file found there is moved aside first. What went wrong, for the log; null
    /// when nothing did.
    /// </summary>
    public static string? Start(string dataDir, string kind)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return null;
        string path = PathFor(dataDir, kind);
        string folder = Path.GetDirectoryName(path)!;
        string? note = null;
        try
        {
            if (new FileInfo(folder).LinkTarget != null || File.Exists(folder))
                note = $"The cache folder {folder} was not a folder; it was moved to {SafeFile.KeepAside(folder, AsideMark)}.";
            Directory.CreateDirectory(folder);
            var old = SafeFile.Read(path, Cap);
            if (old.Status is SafeFile.ReadStatus.NotAPlainFile or SafeFile.ReadStatus.TooLarge)
                note = $"The start-up profile {path} was not the game's ({old.Problem}); it was moved to {SafeFile.KeepAside(path, AsideMark)}.";
            else if (old.Status == SafeFile.ReadStatus.Failed)
                return $"The start-up profile {path} couldn't be read ({old.Problem}); this start goes without it.";
            if (new FileInfo(path).LinkTarget != null || Directory.Exists(path))
                return $"Something stays in the start-up profile's place, {path}; this start goes without it.";
        }
        catch (Exception e) when (SafeFile.IsFileError(e))
        {
            return $"The start-up profile couldn't be kept in {folder} ({e.Message}); this start goes without it.";
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(path));
        return note;
    }

    /// <summary>Leaves the newest five of the odd things moved aside from the profile's place.</summary>
    public static void CleanUp(string dataDir, string kind, Log log)
    {
        if (RuntimeFeature.IsDynamicCodeCompiled) SafeFile.CleanUp(PathFor(dataDir, kind), AsideMark, 5, log, "the start-up profile");
    }
}
