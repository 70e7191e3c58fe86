using System.Globalization;
using System.Reflection;
using System.Text;

namespace Pelmore.Engine;

/// <summary>
/// The one way out on an error nothing else caught, in every mode: writes what brought the game down into
/// logs/crash-yyyyMMdd-HHmmss.log beside the other logs and says where it is.
/// </summary>
public static class CrashLog
{
    /// <summary>The exit code of a run that ended on an error.</summary>
    public const int ExitCode = 1;
    const int LogLinesKept = 40;

    /// <summary>Writes the crash log with what the engine knows (scene, frame, seed, display, last log lines), tells where, and returns the exit code.</summary>
    public static int Report(Engine? engine, string? dataDirectory, Exception error) => Report(engine, dataDirectory, error, null);

    /// <summary>As above; <paramref name="show"/> puts the same line on screen (a window's last screen) before the exit code is given.</summary>
    public static int Report(Engine? engine, string? dataDirectory, Exception error, Action<string>? show)
    {
        string? path = Write(dataDirectory, error, engine);
        string line = $"The game stopped on an error: {error.GetType().Name}: {error.Message}" +
            (path == null ? " (the crash log couldn't be written)" : $"; the crash log is {path}");
        engine?.Log.Error(line);
        if (engine == null || !engine.Log.WriteToConsole)
        {
            try { Console.Error.WriteLine("Pelmore: " + line); }
            catch (IOException) { }
        }
        show?.Invoke(line);
        return ExitCode;
    }

    /// <summary>The file written, or null when even that failed (the error then goes to stderr only).</summary>
    public static string? Write(string? dataDirectory, Exception error, DateTime? now = null) => Write(dataDirectory, error, null, now);

    public static string? Write(string? dataDirectory, Exception error, Engine? engine, DateTime? now = null)
    {
        var time = now ?? DateTime.Now;
        string dir = Path.Combine(dataDirectory ?? Path.GetTempPath(), "logs");
        string stamp = time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, $"crash-{stamp}.log");
            // A new file, created exclusively: a name already taken (by a file or a planted link) takes the next number.
            byte[] text = Encoding.UTF8.GetBytes(Describe(time, error, engine));
            for (int i = 2; ; i++)
            {
                try
                {
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    file.Write(text);
                    file.Flush(flushToDisk: true);
                    return path;
                }
                catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget != null)
                {
                    if (i > 1000) throw;
                    path = Path.Combine(dir, $"crash-{stamp}-{i}.log");
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            try { Console.Error.WriteLine($"The crash log couldn't be written to {dir}: {e.Message}\n{error}"); }
            catch (IOException) { }
            return null;
        }
    }

    static string Describe(DateTime time, Exception error, Engine? engine)
    {
        var sb = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        sb.Append(inv, $"Pelmore crashed at {time:yyyy-MM-dd HH:mm:ss}\n");
        sb.Append(inv, $"Version: {GameVersion()}\n");
        sb.Append(inv, $"Command line: {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}\n");
        sb.Append(inv, $"OS: {Environment.OSVersion}, {System.Runtime.InteropServices.RuntimeInformation.OSArchitecture}, .NET {Environment.Version}\n");
        if (engine != null)
        {
            sb.Append(inv, $"Graphics: {engine.Display.GraphicsRenderer ?? "no window"}\n");
            sb.Append(inv, $"Scene: {(engine.Scenes.ActiveSceneName.Length > 0 ? engine.Scenes.ActiveSceneName : "none")}\n");
            sb.Append(inv, $"Frame: {engine.Clock.FrameCount}\n");
            sb.Append(inv, $"Seed: {engine.Random.CurrentSeed}\n");
        }
        sb.Append(inv, $"\n{error}\n");
        if (engine != null)
        {
            sb.Append(inv, $"\nThe last lines of the log:\n");
            foreach (var line in engine.Log.Tail(LogLinesKept)) sb.Append(line).Append('\n');
        }
        return sb.ToString();
    }

    static string GameVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        return assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly?.GetName().Version?.ToString() ?? "unknown";
    }
}
