namespace Pelmore.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text, int Frame);

/// <summary>The debug log: every line goes to the console, to the log file when one is open, and to a memory sink tests read.</summary>
public sealed class Log : IDisposable
{
    const int MemoryLimit = 10_000;
    readonly List<LogLine> _lines = new();
    readonly Engine _engine;
    StreamWriter? _file;

    internal Log(Engine engine) => _engine = engine;

    public bool WriteToConsole { get; set; } = true;

    public IReadOnlyList<LogLine> Lines => _lines;

    public string? FilePath { get; private set; }

    /// <summary>Opens (appending) the log file; failures are logged to the console and the game goes on.</summary>
    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file?.Dispose();
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            FilePath = path;
            _file.WriteLine($"---- {DateTime.Now:yyyy-MM-dd HH:mm:ss} ----");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file {path} couldn't be opened: {e.Message}");
        }
    }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Exception(Exception e, string objectName, string hook) =>
        Write(LogLevel.Error, $"Exception in '{objectName}' during {hook}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public bool Contains(string text)
    {
        foreach (var l in _lines)
            if (l.Text.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var l in _lines)
            if (l.Text == text) n++;
        return n;
    }

    public void ClearMemory() => _lines.Clear();

    void Write(LogLevel level, string text)
    {
        int frame = _engine.Clock.FrameCount;
        if (_lines.Count >= MemoryLimit) _lines.RemoveRange(0, MemoryLimit / 2);
        _lines.Add(new LogLine(level, text, frame));
        string prefix = level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };
        if (WriteToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(prefix + text);
            else Console.WriteLine(prefix + text);
        }
        _file?.WriteLine($"{DateTime.Now:HH:mm:ss.fff} f{frame} {prefix}{text}");
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}

/// <summary>The running engine's debug log, for game code.</summary>
public static class Debug
{
    public static void Log(string text) => Engine.Current.Log.Info(text);
    public static void LogWarning(string text) => Engine.Current.Log.Warning(text);
    public static void LogError(string text) => Engine.Current.Log.Error(text);
}
