/*
 * Puts the store's main file and its backup into chosen states of damage, opens a KeyValueStore on
 * them, and checks the values, the files set aside, the log and the notices. StoreFile builds
 * well-formed files by its own code, Damage and Flip spoil them, and Put writes the result. The
 * store does its loading, setting aside and cleaning up in its constructor, so each test lays out
 * the folder first and only then creates the store. The engine is there for its log.
 */
using System.Globalization;
using System.Text;

namespace Pelmore.Engine.Tests.Storage;

/// <summary>
/// Every way the saved progress can be found damaged, with and without a backup: what loads, what is kept
/// aside for inspection, and what the player is told. Nothing is ever dropped without a word.
/// </summary>
public sealed class StoreDamageTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-damage-" + Guid.NewGuid().ToString("N"));
    readonly Engine _engine = new(new EngineOptions { LogToConsole = false });

    public StoreDamageTests() => Directory.CreateDirectory(_dir);

    string StorePath => Path.Combine(_dir, KeyValueStore.FileName);
    string BackupPath => StorePath + ".bak";

    /// <summary>A store file with a true checksum around whatever lines it is given.</summary>
    static byte[] StoreFile(params string[] lines)
    {
        // The checksum is 64-bit FNV-1a over the header and all lines, but not over the END line,
        // which carries the line count and the hash as 16 hex digits. The multiplication is meant
        // to wrap around.
        var body = Encoding.UTF8.GetBytes("PELMORE-STORE 1\n" + string.Concat(lines.Select(l => l + "\n")));
        ulong h = 14695981039346656037UL;
        foreach (byte b in body) { h ^= b; h *= 1099511628211UL; }
        return [.. body, .. Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"END {lines.Length} {h:x16}\n"))];
    }

    /// <summary>
    /// Takes the bytes of a good file and returns spoiled ones. For "other format" the first 16
    /// bytes, the header line with its newline, give way to a header of the same length with
    /// another number, while the old END line stays.
    /// </summary>
    static byte[] Damage(string how, byte[] good) => how switch
    {
        "truncated" => good[..(good.Length / 2)],
        "garbage" => "not a store at all\n"u8.ToArray(),
        "empty" => [],
        "flipped" => Flip(good),
        "other format" => [.. Encoding.UTF8.GetBytes("PELMORE-STORE 9\n"), .. good.AsSpan(16)],
        _ => throw new ArgumentException(how),
    };

    static byte[] Flip(byte[] b)
    {
        var c = (byte[])b.Clone();
        // The first '0' in the file lies in the coin count, as the header has none: 200 becomes
        // 290. The line still parses, so only the checksum can give the change away. The input
        // must contain a '0', or the index is -1 and this throws.
        c[Array.IndexOf(c, (byte)'0')] = (byte)'9'; // a digit of a value: the checksum no longer holds
        return c;
    }

    void Put(string path, string state, int coins)
    {
        var good = StoreFile($"i\tCoin\t{coins}", "s\tName\tgoal");
        switch (state)
        {
            case "none": break;
            case "good": File.WriteAllBytes(path, good); break;
            // The folder has something in it, so a plain non-recursive delete can't get it out of
            // the way.
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            // The checksum is right for these lines, but 99999999999 is beyond the largest int,
            // 2147483647, so the damage is in an entry and not in the file as a whole.
            case "bad line": File.WriteAllBytes(path, StoreFile($"i\tCoin\t{coins}", "i\tBig\t99999999999", "s\tName\tgoal", "f\tHalf\t0.5")); break;
            default: File.WriteAllBytes(path, Damage(state, good)); break;
        }
    }

    /// <summary>
    /// Counts folders as well as files, since a folder found in the store's place is kept aside
    /// too. The main file's pattern doesn't match what was kept from the backup, whose names have
    /// ".bak" before ".corrupt-".
    /// </summary>
    int KeptAside(string path) => Directory.GetFileSystemEntries(_dir, Path.GetFileName(path) + ".corrupt-*").Length;

    // main, backup → coins loaded, main kept aside, backup kept aside, the notice (none: a clean start or load)
    public static TheoryData<string, string, int, int, int, StoreNoticeKind?> Cases => new()
    {
        { "good", "good", 200, 0, 0, null },
        { "none", "none", 0, 0, 0, null },
        { "none", "good", 100, 0, 0, StoreNoticeKind.BackupLoaded },
        { "none", "garbage", 0, 0, 1, StoreNoticeKind.ReadFailed },
        { "none", "folder", 0, 0, 1, StoreNoticeKind.ReadFailed },
        { "folder", "good", 100, 1, 0, StoreNoticeKind.BackupLoaded },
        { "folder", "none", 0, 1, 0, StoreNoticeKind.ReadFailed },
        { "truncated", "good", 100, 1, 0, StoreNoticeKind.BackupLoaded },
        { "garbage", "good", 100, 1, 0, StoreNoticeKind.BackupLoaded },
        { "empty", "good", 100, 1, 0, StoreNoticeKind.BackupLoaded },
        { "flipped", "good", 100, 1, 0, StoreNoticeKind.BackupLoaded },
        { "other format", "good", 100, 1, 0, StoreNoticeKind.BackupLoaded },
        { "flipped", "none", 0, 1, 0, StoreNoticeKind.ReadFailed },
        { "flipped", "truncated", 0, 1, 1, StoreNoticeKind.ReadFailed },
        { "garbage", "bad line", 100, 1, 1, StoreNoticeKind.BackupLoaded },
        // A checksum that holds: one bad line costs its own key, not the file, and the backup stays unused.
        { "bad line", "good", 200, 1, 0, StoreNoticeKind.PartlyRead },
        { "bad line", "none", 200, 1, 0, StoreNoticeKind.PartlyRead },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_loads_what_is_kept_aside_and_what_the_player_is_told(
        string main, string backup, int coins, int mainAside, int backupAside, StoreNoticeKind? notice)
    {
        // The coin count tells which file was loaded: 200 is the main file, 100 the backup, and 0
        // neither, as GetInt gives 0 for a missing key.
        Put(StorePath, main, 200);
        Put(BackupPath, backup, 100);

        var store = new KeyValueStore(StorePath, _engine.Log);

        Assert.Equal(coins, store.GetInt("Coin"));
        if (coins != 0) Assert.Equal("goal", store.GetString("Name"));
        Assert.Equal(mainAside, KeptAside(StorePath));
        Assert.Equal(backupAside, KeptAside(BackupPath));
        var notices = store.TakeNotices();
        // Compares the whole list, so even when both files are damaged the player gets one notice
        // and not one for each file.
        Assert.Equal(notice == null ? [] : new[] { notice.Value }, notices.Select(n => n.Kind));
        Assert.Empty(store.TakeNotices()); // told once
        if (notice == null) Assert.DoesNotContain(_engine.Log.Lines, l => l.Level == LogLevel.Error);
        else Assert.Contains(_engine.Log.Lines, l => l.Level == LogLevel.Error);
        // Where something was kept aside, the player is told where.
        if (mainAside + backupAside > 0 && notice != StoreNoticeKind.BackupLoaded || main == "bad line")
            Assert.Contains(".corrupt-", notices[0].Detail);
        // The store saves again over whatever was in the way.
        store.SetInt("Coin", 300);
        Assert.True(store.Save());
        // A second store reads the file afresh, which proves that the 300 reached the disk and not
        // just the first store's memory.
        Assert.Equal(300, new KeyValueStore(StorePath).GetInt("Coin"));
    }

    [Fact]
    public void Each_bad_line_is_logged_with_its_number_and_the_good_ones_around_it_load()
    {
        File.WriteAllBytes(StorePath, StoreFile("i\tA\t1", "x\tB\t2", "i\tC\tnot a number", "i\tD\t4", "too\tmany\tfields\there"));
        var store = new KeyValueStore(StorePath, _engine.Log);
        Assert.Equal(new[] { "A", "D" }, store.Keys.Order());
        Assert.True(_engine.Log.Contains("Line 3 of the saved progress"));
        Assert.True(_engine.Log.Contains("Line 4 of the saved progress"));
        Assert.True(_engine.Log.Contains("Line 6 of the saved progress"));
        Assert.True(_engine.Log.Contains("3 entries of the saved progress"));
    }

    [Theory]
    [InlineData("s\tCoin\tlots", "Coin", true)]
    [InlineData("i\tName\t5", "Name", false)]
    public void A_value_of_the_wrong_kind_is_logged_told_once_and_its_file_kept(string line, string key, bool readAsInt)
    {
        // The file is well formed either way. The mismatch only appears when a getter asks for the
        // other kind, which is why the notices are taken after the reads.
        File.WriteAllBytes(StorePath, StoreFile(line));
        var store = new KeyValueStore(StorePath, _engine.Log);
        // Each read must give the caller's default, but three reads may leave only one log line
        // and one notice.
        for (int i = 0; i < 3; i++)
        {
            if (readAsInt) Assert.Equal(7, store.GetInt(key, 7));
            else Assert.Equal("x", store.GetString(key, "x"));
        }
        Assert.Equal(1, _engine.Log.Lines.Count(l => l.Text.Contains($"The saved value of '{key}'", StringComparison.Ordinal)));
        var notice = Assert.Single(store.TakeNotices());
        Assert.Equal(StoreNoticeKind.PartlyRead, notice.Kind);
        Assert.True(File.Exists(notice.Detail), notice.Detail);
        Assert.True(File.Exists(StorePath)); // a copy: the file itself is whole
    }

    [Fact]
    public void Leftovers_of_interrupted_saves_and_all_but_the_newest_kept_aside_files_are_cleaned_up()
    {
        var store = new KeyValueStore(StorePath);
        store.SetInt("Coin", 5);
        store.Save();
        File.WriteAllText(StorePath + ".tmp", "half a save");
        File.WriteAllText(BackupPath + ".tmp", "half a backup");
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < 8; i++)
        {
            string aside = $"{StorePath}.corrupt-2026010{i}";
            File.WriteAllText(aside, "old");
            // The files are written within moments of each other, so their ages are set by hand,
            // one day apart, to make "newest" certain.
            File.SetLastWriteTimeUtc(aside, start.AddDays(i));
        }
        // A folder kept aside from the backup, a year older than the rest. It is the backup's only
        // one and still has to go, so the limit is shared by both files.
        Directory.CreateDirectory($"{BackupPath}.corrupt-20250101");
        Directory.SetLastWriteTimeUtc($"{BackupPath}.corrupt-20250101", start.AddYears(-1));

        var reloaded = new KeyValueStore(StorePath, _engine.Log);

        Assert.Equal(5, reloaded.GetInt("Coin"));
        Assert.False(File.Exists(StorePath + ".tmp"));
        Assert.False(File.Exists(BackupPath + ".tmp"));
        var kept = Directory.GetFileSystemEntries(_dir, "*.corrupt-*").Select(Path.GetFileName).Order().ToArray();
        // Five remain of the nine: numbers 3 to 7, the latest by write time.
        Assert.Equal(Enumerable.Range(3, 5).Select(i => $"{KeyValueStore.FileName}.corrupt-2026010{i}"), kept);
        // Tidying up is no damage, so the player hears nothing of it.
        Assert.Empty(reloaded.TakeNotices());
    }

    public void Dispose()
    {
        _engine.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
