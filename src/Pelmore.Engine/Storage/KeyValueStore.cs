using System.Globalization;
using System.Text;

namespace Pelmore.Engine;

/// <summary>
/// The persistent preferences store: integers and strings under text keys, written only by an explicit
/// <see cref="Save"/>. A save writes a temporary file, flushes it to disk and renames it over the store,
/// keeping the previous store as a backup, so that a crash at any moment leaves a whole store behind.
/// Nothing is dropped without a word: whatever cannot be read is kept aside, logged, and queued as a
/// <see cref="StoreNotice"/> for the game to show the player once.
/// </summary>
public sealed class KeyValueStore
{
    public const string FileName = "progress.store";
    /// <summary>Kept-aside copies of damaged files beyond this many (newest first) are deleted at load.</summary>
    public const int KeptAsideFiles = 5;
    const int MaxPendingNotices = 8;
    const string Header = "PELMORE-STORE 1";
    const string AsideMark = ".corrupt-";

    readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    // The values as the disk last had them (read or written): what a quit would lose is the difference.
    readonly Dictionary<string, object> _onDisk = new(StringComparer.Ordinal);
    readonly Log? _log;
    readonly List<StoreNotice> _notices = new();
    readonly HashSet<string> _wrongTypeReported = new(StringComparer.Ordinal);
    bool _saveFailing;
    bool _wrongTypeTold;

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

    /// <summary>False from a failed save until the next save that succeeds.</summary>
    public bool LastSaveSucceeded => !_saveFailing;

    /// <summary>Why the last save failed; null once a save succeeds.</summary>
    public string? LastSaveError { get; private set; }

    /// <summary>The keys whose values differ from what the disk holds (set, changed or deleted since): what a quit now would lose.</summary>
    public IReadOnlyList<string> UnsavedKeys()
    {
        if (FilePath == null) return [];
        var keys = new List<string>();
        foreach (var (k, v) in _values)
            if (!_onDisk.TryGetValue(k, out var saved) || !saved.Equals(v)) keys.Add(k);
        foreach (var k in _onDisk.Keys)
            if (!_values.ContainsKey(k)) keys.Add(k);
        return keys;
    }

    /// <summary>The number the disk holds under <paramref name="key"/>, as the last read or save left it.</summary>
    public int SavedInt(string key, int defaultValue = 0) => _onDisk.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>Raised on every set, with the key and the value (an int or a string): tests read the order.</summary>
    public event Action<string, object>? ValueSet;

    /// <summary>True while notices wait for the game to show them.</summary>
    public bool HasNotices => _notices.Count > 0;

    /// <summary>The notices queued since the last call, oldest first; each is handed out once.</summary>
    public StoreNotice[] TakeNotices()
    {
        var taken = _notices.ToArray();
        _notices.Clear();
        return taken;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i) return i;
        WrongType(key, "a text", "a number", defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!_values.TryGetValue(key, out var v)) return defaultValue;
        if (v is string s) return s;
        WrongType(key, "a number", "a text", $"\"{defaultValue}\"");
        return defaultValue;
    }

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

    /// <summary>
    /// Writes the store to disk. A failure leaves the last good store (and its backup) as they were, logs
    /// one line, queues a notice at the first failure of a run of them, and keeps the values in memory for
    /// the next save, which tries again.
    /// </summary>
    public bool Save()
    {
        SaveCount++;
        if (FilePath == null) return true;
        try
        {
            // The backup is the store as it stands, written before the store is replaced, so that the
            // store itself never goes missing. Something that is not a plain file there is no save to keep.
            var current = SafeFile.Read(FilePath);
            if (current.Status == SafeFile.ReadStatus.Failed) throw new IOException(current.Problem);
            if (current.IsRead) SafeFile.Write(BackupPath!, current.Bytes);
            SafeFile.Write(FilePath, Serialize());
        }
        catch (Exception e) when (IsFileError(e))
        {
            LastSaveError = e.Message;
            _log?.Error($"The saved progress couldn't be written to {FilePath}: {e.Message} (the last good save is kept; the next save tries again)");
            if (!_saveFailing) Notify(StoreNoticeKind.SaveFailed, e.Message);
            _saveFailing = true;
            return false;
        }
        if (_saveFailing) _log?.Info($"The saved progress is written to {FilePath} again.");
        _saveFailing = false;
        LastSaveError = null;
        RememberOnDisk();
        return true;
    }

    /// <summary>Reads the store again from disk, dropping unsaved values.</summary>
    public void Load()
    {
        LoadFiles();
        RememberOnDisk();
    }

    void RememberOnDisk()
    {
        _onDisk.Clear();
        foreach (var (k, v) in _values) _onDisk[k] = v;
    }

    void LoadFiles()
    {
        _values.Clear();
        _wrongTypeReported.Clear();
        _wrongTypeTold = false;
        if (FilePath == null) return;
        CleanUp();

        var main = ReadFile(FilePath);
        if (main.State == ReadState.Missing)
        {
            if (SafeFile.Read(BackupPath!).Status != SafeFile.ReadStatus.Missing) LoadBackup($"The saved progress {FilePath} is missing", null);
            return;
        }
        if (main.State == ReadState.Whole)
        {
            Fill(main.Values);
            return;
        }
        if (main.State == ReadState.Partial)
        {
            Fill(main.Values);
            string copy = KeepAside(FilePath, move: false);
            int fromBackup = TakeFromBackup(main.BadKeys);
            _log?.Error($"{main.BadLines} entries of the saved progress {FilePath} couldn't be read" +
                (fromBackup > 0 ? $" ({fromBackup} of them were taken from the backup)" : " and were skipped") + $"; a copy of the file was kept as {copy}.");
            Notify(StoreNoticeKind.PartlyRead, copy);
            return;
        }
        if (main.State == ReadState.Unreadable)
        {
            // Locked or forbidden, not damaged: it stays where it is, whole, for a later run.
            LoadBackup($"The saved progress {FilePath} couldn't be read ({main.Problem}); it was left in place", null);
            return;
        }
        string aside = KeepAside(FilePath, move: true);
        LoadBackup($"The saved progress {FilePath} is damaged ({main.Problem}); it was moved to {aside}", aside);
    }

    /// <summary>Falls back on the backup after the store itself failed; <paramref name="aside"/> is where the store went.</summary>
    void LoadBackup(string what, string? aside)
    {
        var backup = ReadFile(BackupPath!);
        if (backup.State is ReadState.Whole or ReadState.Partial)
        {
            Fill(backup.Values);
            string kept = aside ?? "";
            if (backup.State == ReadState.Partial)
            {
                kept = KeepAside(BackupPath!, move: false);
                _log?.Error($"{what}; the backup was loaded without {backup.BadLines} entries it couldn't read (a copy was kept as {kept}).");
            }
            else _log?.Error($"{what}; the backup was loaded.");
            Notify(StoreNoticeKind.BackupLoaded, kept);
            return;
        }
        string backupAside = backup.State == ReadState.Damaged ? KeepAside(BackupPath!, move: true) : "";
        string kept2 = string.Join("\n", new[] { aside, backupAside }.Where(p => !string.IsNullOrEmpty(p)));
        _log?.Error(backup.State switch
        {
            ReadState.Missing => $"{what}; there is no backup, and the game starts afresh.",
            ReadState.Unreadable => $"{what}; its backup couldn't be read either ({backup.Problem}); the game starts afresh.",
            _ => $"{what}; its backup is damaged too ({backup.Problem}) and was moved to {backupAside}; the game starts afresh.",
        });
        Notify(StoreNoticeKind.ReadFailed, kept2.Length > 0 ? kept2 : Path.GetDirectoryName(FilePath) ?? FilePath!);
    }

    /// <summary>An entry the store holds but can't read takes the backup's value, where the backup has a readable one; how many did.</summary>
    int TakeFromBackup(IReadOnlyCollection<string> keys)
    {
        if (keys.Count == 0) return 0;
        var backup = ReadFile(BackupPath!);
        if (backup.State is not (ReadState.Whole or ReadState.Partial)) return 0;
        int taken = 0;
        foreach (var key in keys)
        {
            if (!backup.Values.TryGetValue(key, out var value)) continue;
            _values[key] = value;
            taken++;
            _log?.Info($"The saved value of '{key}' was taken from the backup {BackupPath}.");
        }
        return taken;
    }

    void Fill(Dictionary<string, object> values)
    {
        foreach (var (k, v) in values) _values[k] = v;
    }

    void Notify(StoreNoticeKind kind, string detail)
    {
        if (_notices.Count < MaxPendingNotices) _notices.Add(new StoreNotice(kind, detail));
    }

    /// <summary>A value read as the other kind: logged once per key and told once, with a copy of the file kept.</summary>
    void WrongType(string key, string stored, string wanted, string used)
    {
        if (!_wrongTypeReported.Add(key)) return;
        string copy = FilePath != null && File.Exists(FilePath) && !_wrongTypeTold ? KeepAside(FilePath, move: false) : "";
        _log?.Error($"The saved value of '{key}' is {stored}, not {wanted}; {used} is used instead" + (copy.Length > 0 ? $" (a copy of the file was kept as {copy})." : "."));
        if (_wrongTypeTold) return;
        _wrongTypeTold = true;
        Notify(StoreNoticeKind.PartlyRead, copy.Length > 0 ? copy : key);
    }

    /// <summary>Moves (or copies) a damaged file or whatever is in the way to a dated name beside it; the name it got, or why it stayed.</summary>
    static string KeepAside(string path, bool move) => SafeFile.KeepAside(path, AsideMark, copy: !move);

    /// <summary>
    /// Removes what interrupted saves left behind and all but the newest few kept-aside files (each logged).
    /// Only one running game holds the folder, so no save of another is under way.
    /// </summary>
    void CleanUp() => SafeFile.CleanUp(FilePath!, AsideMark, KeptAsideFiles, _log, "the saved progress");

    static bool IsFileError(Exception e) => SafeFile.IsFileError(e);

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

    enum ReadState { Missing, Whole, Partial, Damaged, Unreadable }

    readonly record struct ReadResult(ReadState State, Dictionary<string, object> Values, int BadLines = 0, string Problem = "", IReadOnlyCollection<string>? Unreadable = null)
    {
        /// <summary>The keys of the lines that couldn't be read, where a key could be made out.</summary>
        public IReadOnlyCollection<string> BadKeys => Unreadable ?? [];
    }

    /// <summary>
    /// Reads a store file. Whole: every line read. Partial: the checksum holds but some lines are of a kind
    /// or a range this game doesn't read; the others are kept. Damaged: the file as a whole can't be trusted.
    /// </summary>
    ReadResult ReadFile(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var read = SafeFile.Read(path);
        switch (read.Status)
        {
            case SafeFile.ReadStatus.Missing: return new(ReadState.Missing, values);
            case SafeFile.ReadStatus.Failed: return new(ReadState.Unreadable, values, Problem: read.Problem);
            case SafeFile.ReadStatus.NotAPlainFile or SafeFile.ReadStatus.TooLarge: return new(ReadState.Damaged, values, Problem: read.Problem);
        }
        byte[] bytes = read.Bytes;

        int footerStart = bytes.Length >= 2 ? Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1 : 0;
        if (bytes.Length == 0 || bytes[^1] != (byte)'\n' || footerStart <= 0) return new(ReadState.Damaged, values, Problem: "it is cut short");
        string footer = Encoding.UTF8.GetString(bytes, footerStart, bytes.Length - footerStart - 1);
        var parts = footer.Split(' ');
        if (parts.Length != 3 || parts[0] != "END") return new(ReadState.Damaged, values, Problem: "it is cut short");
        var body = bytes.AsSpan(0, footerStart);
        if (!ulong.TryParse(parts[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong hash) || hash != Hash(body))
            return new(ReadState.Damaged, values, Problem: "its checksum is wrong");
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count)) return new(ReadState.Damaged, values, Problem: "its entry count is unreadable");

        var lines = Encoding.UTF8.GetString(body).Split('\n');
        if (lines[0] != Header) return new(ReadState.Damaged, values, Problem: "it is not a store this game reads");
        int entries = 0, bad = 0;
        var badKeys = new List<string>();
        for (int n = 1; n < lines.Length; n++)
        {
            if (lines[n].Length == 0) continue;
            entries++;
            var f = lines[n].Split('\t');
            if (f.Length == 3 && f[0] == "i" && int.TryParse(f[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int iv)) values[Unescape(f[1])] = iv;
            else if (f.Length == 3 && f[0] == "s") values[Unescape(f[1])] = Unescape(f[2]);
            else
            {
                bad++;
                if (f.Length == 3) badKeys.Add(Unescape(f[1]));
                _log?.Warning($"Line {n + 1} of the saved progress {path} couldn't be read and was skipped: {Shorten(lines[n])}");
            }
        }
        if (entries != count) return new(ReadState.Damaged, values, Problem: $"it holds {entries} entries instead of {count}");
        return new(bad == 0 ? ReadState.Whole : ReadState.Partial, values, bad, Unreadable: badKeys);
    }

    static string Shorten(string line) => (line.Length > 80 ? line[..80] + "…" : line).Replace('\t', ' ');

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
