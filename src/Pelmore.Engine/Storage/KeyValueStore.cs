using System.Globalization;
using System.Text;

namespace Pelmore.Engine;

/// <summary>
/// The persistent preferences store: integers and strings under text keys, written only by an explicit
/// <see cref="Save"/>. A save writes a temporary file, flushes it to disk and renames it over the store,
/// keeping the previous store as a backup, so that a crash at any moment leaves a whole store behind.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "progress.store";
    const string Header = "PELMORE-STORE 1";

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    readonly Log? _log;

    /// <summary>A store kept at <paramref name="path"/>, loaded now; a null path keeps it in memory only.</summary>
    public KeyValueStore(string? path, Log? log = null)
    {
        FilePath = path;
        _log = log;
        if (path != null) Load();
    }

    public string? FilePath { get; }

    public string? BackupPath => FilePath == null ? null : FilePath + ".bak";

    public int SaveCount { get; private set; }

    public int Count => _values.Count;

    /// <summary>Raised on every set, with the key and the value (an int or a string): tests read the order.</summary>
    public event Action<string, object>? ValueSet;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        ValueSet?.Invoke(key, value);
    }

    public void SetString(string key, string value)
    {
        _values[key] = value;
        ValueSet?.Invoke(key, value);
    }

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>Writes the store to disk. Failures are logged; the values stay in memory for the next save.</summary>
    public bool Save()
    {
        SaveCount++;
        if (FilePath == null) return true;
        string tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            WriteDurably(tmp, Serialize());
            if (File.Exists(FilePath))
            {
                // The backup is made by copy, so that the store itself never goes missing.
                string bakTmp = BackupPath + ".tmp";
                WriteDurably(bakTmp, File.ReadAllBytes(FilePath));
                File.Move(bakTmp, BackupPath!, overwrite: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"The saved progress couldn't be written to {FilePath}: {e.Message}");
            return false;
        }
    }

    /// <summary>Reads the store again from disk, dropping unsaved values.</summary>
    public void Load()
    {
        _values.Clear();
        if (FilePath == null) return;
        if (!File.Exists(FilePath))
        {
            if (BackupPath != null && File.Exists(BackupPath) && TryRead(BackupPath, out var fromBackup))
            {
                _log?.Warning($"The saved progress {FilePath} is missing; its backup was loaded.");
                Fill(fromBackup);
            }
            return;
        }
        if (TryRead(FilePath, out var values))
        {
            Fill(values);
            return;
        }
        string aside = $"{FilePath}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss-fff}";
        try { File.Move(FilePath, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + e.Message + ")"; }
        if (BackupPath != null && File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            _log?.Error($"The saved progress {FilePath} is damaged; it was moved to {aside} and the backup was loaded.");
            Fill(backup);
        }
        else
        {
            _log?.Error($"The saved progress {FilePath} is damaged and has no good backup; it was moved to {aside} and the game starts afresh.");
        }
    }

    void Fill(Dictionary<string, object> values)
    {
        foreach (var (k, v) in values) _values[k] = v;
    }

    byte[] Serialize()
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var (key, value) in _values)
        {
            if (value is int i) sb.Append("i\t").Append(Escape(key)).Append('\t').Append(i.ToString(CultureInfo.InvariantCulture)).Append('\n');
            else sb.Append("s\t").Append(Escape(key)).Append('\t').Append(Escape((string)value)).Append('\n');
        }
        byte[] body = Encoding.UTF8.GetBytes(sb.ToString());
        string footer = $"END {_values.Count} {Hash(body):x16}\n";
        return [.. body, .. Encoding.UTF8.GetBytes(footer)];
    }

    internal static void WriteDurably(string path, byte[] bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        fs.Write(bytes);
        fs.Flush(flushToDisk: true);
    }

    /// <summary>Parses a store file; false for anything short of a whole, intact file.</summary>
    static bool TryRead(string path, out Dictionary<string, object> values)
    {
        values = new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }

        int footerStart = bytes.Length >= 2 ? Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1 : 0;
        if (bytes.Length == 0 || bytes[^1] != (byte)'\n' || footerStart <= 0) return false;
        string footer = Encoding.UTF8.GetString(bytes, footerStart, bytes.Length - footerStart - 1);
        var parts = footer.Split(' ');
        if (parts.Length != 3 || parts[0] != "END") return false;
        var body = bytes.AsSpan(0, footerStart);
        if (!ulong.TryParse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong hash) || hash != Hash(body)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count)) return false;

        var lines = Encoding.UTF8.GetString(body).Split('\n');
        if (lines.Length < 1 || lines[0] != Header) return false;
        for (int n = 1; n < lines.Length; n++)
        {
            if (lines[n].Length == 0) continue;
            var f = lines[n].Split('\t');
            if (f.Length != 3) return false;
            string key = Unescape(f[1]);
            if (f[0] == "i" && int.TryParse(f[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int iv)) values[key] = iv;
            else if (f[0] == "s") values[key] = Unescape(f[2]);
            else return false;
        }
        return values.Count == count;
    }

    static ulong Hash(ReadOnlySpan<byte> data)
    {
        ulong h = 14695981039346656037UL; // FNV-1a
        foreach (byte b in data) { h ^= b; h *= 1099511628211UL; }
        return h;
    }

    static string Escape(string s) =>
        s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal)
         .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);

    static string Unescape(string s)
    {
        if (!s.Contains('\\', StringComparison.Ordinal)) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\' || i + 1 >= s.Length) { sb.Append(c); continue; }
            char e = s[++i];
            sb.Append(e switch { 't' => '\t', 'n' => '\n', 'r' => '\r', _ => e });
        }
        return sb.ToString();
    }
}

/// <summary>The running engine's store, for game code.</summary>
public static class Prefs
{
    static KeyValueStore Store => Engine.Current.Store;
    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void Save() => Store.Save();
}
