using System.Globalization;

namespace Pelmore.Engine;

/// <summary>Writes what brought the game down into logs/crash-yyyyMMdd-HHmmss.log beside the other logs.</summary>
public static class CrashLog
{
    /// <summary>The file written, or null when even that failed (the error then goes to stderr only).</summary>
    public static string? Write(string? dataDirectory, Exception error, DateTime? now = null)
    {
        var time = now ?? DateTime.Now;
        string dir = Path.Combine(dataDirectory ?? Path.GetTempPath(), "logs");
        string stamp = time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, $"crash-{stamp}.log");
            for (int i = 2; File.Exists(path); i++) path = Path.Combine(dir, $"crash-{stamp}-{i}.log");
            File.WriteAllText(path, string.Create(CultureInfo.InvariantCulture,
                $"Pelmore crashed at {time:yyyy-MM-dd HH:mm:ss}\n{Environment.OSVersion}, .NET {Environment.Version}\n\n{error}\n"));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The crash log couldn't be written to {dir}: {e.Message}");
            return null;
        }
    }
}
