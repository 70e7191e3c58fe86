using System.Text;

namespace Pelmore.Engine;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text, int Frame);

/// <summary>
/// The debug log: every line goes to the console, to the log file when one is open, and to a memory sink
/// tests read. Writing a line never throws: a log file that fails (full disk, a folder taken away) is
/// closed, the console says so once, and the log goes on to the console and the memory sink.
/// </summary>
public sealed class Log : IDisposable
{
    /// <summary>
    /// The memory sink keeps the newest lines up to either limit and drops the oldest half past one, so that
    /// a long run (or a flood of errors with their stack traces) holds a bounded amount of memory.
    /// </summary>
    const int MemoryLimit = 10_000;
    const long MemoryCharLimit = 1_000_000;
    /// <summary>A log file that grows past this is renamed pelmore.log.1 and a new one started.</summary>
    public const long MaxFileBytes = 1_000_000;
    /// <summary>How many rotated files (.1 newest … .3 oldest) are kept beside the current one.</summary>
    public const int KeptOldFiles = 3;

    readonly List<LogLine> _lines = new();
    readonly Engine _engine;
    FileStream? _file;
    long _fileBytes;
    long _memoryChars;

    internal Log(Engine engine) => _engine = engine;

    public bool WriteToConsole { get; set; } = true;

    public IReadOnlyList<LogLine> Lines => _lines;

    public string? FilePath { get; private set; }

    /// <summary>True once the log file failed and the log went on without it.</summary>
    public bool FileStopped { get; private set; }

    /// <summary>Opens (appending) the log file, rotating a full one first; a failure is said once and the game goes on.</summary>
    public void OpenFile(string path)
    {
        CloseFile();
        FilePath = path;
        FileStopped = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes) TryRotate(path);
            OpenWriter(path);
            WriteToFile($"---- {DateTime.Now:yyyy-MM-dd HH:mm:ss} ----");
        }
        catch (Exception e) when (IsFileError(e))
        {
            StopFile($"The log file {path} couldn't be opened: {e.Message}; the log goes to the console only.");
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

    /// <summary>The last <paramref name="count"/> lines kept in memory, oldest first, as the file shows them.</summary>
    public IEnumerable<string> Tail(int count)
    {
        for (int i = Math.Max(0, _lines.Count - count); i < _lines.Count; i++)
            yield return $"f{_lines[i].Frame} {Prefix(_lines[i].Level)}{_lines[i].Text}";
    }

    public void ClearMemory()
    {
        _lines.Clear();
        _memoryChars = 0;
    }

    void Write(LogLevel level, string text)
    {
        int frame = _engine.Clock.FrameCount;
        Remember(new LogLine(level, text, frame));
        string prefix = Prefix(level);
        if (WriteToConsole) ToConsole(level, prefix + text);
        if (_file == null) return;
        try
        {
            WriteToFile($"{DateTime.Now:HH:mm:ss.fff} f{frame} {prefix}{text}");
            if (_fileBytes >= MaxFileBytes)
            {
                CloseFile();
                TryRotate(FilePath!);
                OpenWriter(FilePath!);
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            StopFile($"The log file {FilePath} stopped: {e.Message}; the log goes on to the console only.");
        }
    }

    void Remember(LogLine line)
    {
        if (_lines.Count >= MemoryLimit || _memoryChars + line.Text.Length > MemoryCharLimit)
        {
            int drop = _lines.Count / 2;
            for (int i = 0; i < drop; i++) _memoryChars -= _lines[i].Text.Length;
            _lines.RemoveRange(0, drop);
        }
        _lines.Add(line);
        _memoryChars += line.Text.Length;
    }

    static string Prefix(LogLevel level) => level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "" };

    /// <summary>Only a plain file is appended to (never through a link), from its last whole line on.</summary>
    void OpenWriter(string path)
    {
        _file = SafeFile.OpenForAppending(path);
        _fileBytes = _file.Length;
    }

    /// <summary>One line, written whole or, when the disk breaks it off, not at all.</summary>
    void WriteToFile(string line)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        SafeFile.AppendLines(_file!, bytes);
        _fileBytes += bytes.Length;
    }

    /// <summary>
    /// pelmore.log becomes pelmore.log.1, .1 becomes .2, and the oldest kept one is dropped. A rotation that
    /// fails leaves the file growing rather than stopping the log.
    /// </summary>
    static void TryRotate(string path)
    {
        try
        {
            File.Delete($"{path}.{KeptOldFiles}");
            for (int i = KeptOldFiles - 1; i >= 1; i--)
                if (File.Exists($"{path}.{i}")) File.Move($"{path}.{i}", $"{path}.{i + 1}");
            File.Move(path, path + ".1");
        }
        catch (Exception e) when (IsFileError(e)) { }
    }

    /// <summary>Closes the failed file and says so once, on the console and in memory.</summary>
    void StopFile(string message)
    {
        CloseFile();
        if (FileStopped) return;
        FileStopped = true;
        Remember(new LogLine(LogLevel.Warning, message, _engine.Clock.FrameCount));
        ToConsole(LogLevel.Warning, Prefix(LogLevel.Warning) + message);
    }

    void CloseFile()
    {
        var file = _file;
        _file = null;
        // Disposing flushes, which fails again on a full disk: the file is given up either way.
        try { file?.Dispose(); }
        catch (Exception e) when (IsFileError(e)) { }
    }

    static void ToConsole(LogLevel level, string line)
    {
        try
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line);
            else Console.WriteLine(line);
        }
        catch (IOException) { } // a closed console (a pipe whose reader went away) loses the line, not the game
    }

    static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or System.Security.SecurityException;

    public void Dispose() => CloseFile();
}

/// <summary>The running engine's debug log, for game code.</summary>
public static class Debug
{
    public static void Log(string text) => Engine.Current.Log.Info(text);
    public static void LogWarning(string text) => Engine.Current.Log.Warning(text);
    public static void LogError(string text) => Engine.Current.Log.Error(text);
}
