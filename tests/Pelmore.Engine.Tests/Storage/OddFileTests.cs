using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Pelmore.Engine.Tests.Storage;

/// <summary>
/// Every file the game reads or writes in its data folder, each found in an odd state: a link planted at it
/// or at its old temporary name (pointing at another file of the player's), a pipe, a link to an endless
/// device, a folder, a huge sparse file, no bytes, a bad value, a byte-order mark. The game never waits, never
/// crashes, never writes through the link, keeps the odd thing aside where it reads the file, and keeps the
/// values it can read.
/// </summary>
public sealed class OddFileTests : IDisposable
{
    static readonly TimeSpan NoLongerThan = TimeSpan.FromSeconds(20);
    const string VictimText = "another file of the player's, which must stay as it is\n";

    readonly string _root = Path.Combine(Path.GetTempPath(), "pelmore-odd-" + Guid.NewGuid().ToString("N"));
    readonly Engine _engine = new(new EngineOptions { LogToConsole = false });

    public OddFileTests()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Victim, VictimText);
    }

    string Data => Path.Combine(_root, "data");
    string Victim => Path.Combine(_root, "victim.txt");

    public enum Odd { LinkAtFile, LinkAtTemp, Pipe, LinkToZero, Folder, Huge, Empty, BadValue, ByteOrderMark }

    public enum Kept { Store, Settings, PushTopics, RendererNote, Analytics, Log }

    /// <summary>Every pairing of file and odd state that can be made here (a pipe and /dev/zero need Unix).</summary>
    public static TheoryData<Kept, Odd> Cases()
    {
        var cases = new TheoryData<Kept, Odd>();
        foreach (var kept in Enum.GetValues<Kept>())
            foreach (var odd in Enum.GetValues<Odd>())
            {
                if (OperatingSystem.IsWindows() && odd is Odd.Pipe or Odd.LinkToZero) continue;
                // A value and its encoding mean something only in a file that is read; an append has no temporary file.
                if (kept is Kept.Analytics or Kept.Log && odd is Odd.ByteOrderMark or Odd.LinkAtTemp) continue;
                cases.Add(kept, odd);
            }
        return cases;
    }

    static string FileName(Kept kept) => kept switch
    {
        Kept.Store => KeyValueStore.FileName,
        Kept.Settings => DesktopSettings.FileName,
        Kept.PushTopics => LocalPushClient.FileName,
        Kept.RendererNote => "gl-renderer.txt",
        Kept.Analytics => LocalAnalyticsClient.FileName,
        _ => Path.Combine("logs", "pelmore.log"),
    };

    /// <summary>A file the game would read well, with one value it can't (for the bad-value case).</summary>
    static byte[] Contents(Kept kept, bool oneBadValue) => kept switch
    {
        Kept.Store => StoreFile(oneBadValue ? "i\tCoin\t99999999999" : "i\tCoin\t30", "i\tGems\t7"),
        Kept.Settings => Encoding.UTF8.GetBytes(oneBadValue ? "{\"MusicVolume\":\"loud\",\"WindowWidth\":1000}" : "{\"MusicVolume\":0.25,\"WindowWidth\":1000}"),
        Kept.PushTopics => Encoding.UTF8.GetBytes(oneBadValue ? "{\"topics\":[\"2026-05-01\",5]}" : "{\"topics\":[\"2026-05-01\"]}"),
        Kept.RendererNote => "llvmpipe (LLVM 15.0.6, 256 bits)\n"u8.ToArray(),
        // A line the disk broke off, after a whole one.
        _ => Encoding.UTF8.GetBytes("{\"time\":\"2026-05-01\",\"name\":\"whole\"}\n" + (oneBadValue ? "{\"time\":\"2026-05-0" : "")),
    };

    static byte[] StoreFile(params string[] lines)
    {
        var body = Encoding.UTF8.GetBytes("PELMORE-STORE 1\n" + string.Concat(lines.Select(l => l + "\n")));
        ulong h = 14695981039346656037UL;
        foreach (byte b in body) { h ^= b; h *= 1099511628211UL; }
        return [.. body, .. Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"END {lines.Length} {h:x16}\n"))];
    }

    void Plant(string path, Odd odd, Kept kept)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (odd)
        {
            case Odd.LinkAtFile: File.CreateSymbolicLink(path, Victim); break;
            case Odd.LinkAtTemp: File.CreateSymbolicLink(path + ".tmp", Victim); break;
            case Odd.Pipe: Assert.Equal(0, Run("mkfifo", path)); break;
            case Odd.LinkToZero: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Odd.Folder: Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case Odd.Huge:
                using (var fs = new FileStream(path, FileMode.CreateNew)) fs.SetLength(3L << 30);
                break;
            case Odd.Empty: File.WriteAllBytes(path, []); break;
            case Odd.BadValue: File.WriteAllBytes(path, Contents(kept, oneBadValue: true)); break;
            case Odd.ByteOrderMark: File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Contents(kept, oneBadValue: false)]); break;
        }
    }

    /// <summary>What the game does with the file at a start and a change: reads it, then writes or appends.</summary>
    void Use(Kept kept, string path)
    {
        var log = _engine.Log;
        switch (kept)
        {
            case Kept.Store:
                var store = new KeyValueStore(path, log);
                _values["Coin"] = store.GetInt("Coin");
                _values["Gems"] = store.GetInt("Gems");
                store.SetInt("Coin", 81);
                Assert.True(store.Save());
                break;
            case Kept.Settings:
                var settings = DesktopSettings.Load(path, log);
                _values["WindowWidth"] = settings.WindowWidth;
                settings.MusicVolume = 0.5f;
                Assert.True(settings.Save(log));
                break;
            case Kept.PushTopics:
                var push = new LocalPushClient(path, log);
                push.Initialize(showServicesDialog: false);
                _values["topics"] = push.Topics.Count(t => t == "2026-05-01");
                push.Subscribe("2026-05-02");
                break;
            case Kept.RendererNote:
                GlRenderer.Remembered(Data);
                GlRenderer.Remember(Data, "Mesa Intel(R) UHD Graphics", log);
                break;
            case Kept.Analytics:
                var analytics = new LocalAnalyticsClient(path, () => new DateTime(2026, 5, 2, 12, 0, 0), log);
                analytics.ReportEvent("Level Start", new Dictionary<string, object> { ["Level"] = 1 });
                analytics.Flush();
                break;
            case Kept.Log:
                log.OpenFile(path);
                log.Info("a line after the start");
                log.Dispose();
                break;
        }
    }

    readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_odd_file_never_stops_the_game_is_never_written_through_and_costs_no_good_value(Kept kept, Odd odd)
    {
        string path = Path.Combine(Data, FileName(kept));
        // The store has a backup with a good value, for whatever can't be read of the store itself.
        if (kept == Kept.Store) File.WriteAllBytes(path + ".bak", StoreFile("i\tCoin\t80", "i\tGems\t7"));
        if (odd == Odd.LinkAtTemp) File.WriteAllBytes(path, Contents(kept, oneBadValue: false));
        Plant(path, odd, kept);

        Exception? thrown = null;
        void Work()
        {
            try
            {
                _engine.MakeCurrent();
                Use(kept, path);
            }
            catch (Exception e) { thrown = e; }
        }
        var worker = new Thread(Work) { IsBackground = true };
        worker.Start();
        Assert.True(worker.Join(NoLongerThan), $"the game waited on the {odd} at {FileName(kept)}");
        Assert.Null(thrown);

        Assert.Equal(VictimText, File.ReadAllText(Victim));
        Assert.Null(new FileInfo(path + ".tmp").LinkTarget);
        var entries = Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!, Path.GetFileName(path) + "*").Select(Path.GetFileName).ToArray();
        bool appended = kept is Kept.Analytics or Kept.Log;
        bool read = !appended && kept != Kept.RendererNote;
        // The files that are read clean up what a broken write left; nothing else leaves a temporary file.
        if (read || odd != Odd.LinkAtTemp) Assert.DoesNotContain(entries, e => e!.Contains(".tmp", StringComparison.Ordinal));
        bool refused = odd is Odd.LinkAtFile or Odd.Pipe or Odd.LinkToZero or Odd.Folder;
        // The renderer's note is only a guess for the next start: a folder in its way keeps it unwritten.
        if (!(appended && refused) && !(kept == Kept.RendererNote && odd == Odd.Folder))
        {
            // What the game keeps is a plain file of its own again (an append refuses what is no plain file instead).
            var info = new FileInfo(path);
            Assert.Null(info.LinkTarget);
            Assert.True(info.Exists, $"{FileName(kept)} is a plain file after the write");
        }
        if (read && odd is not (Odd.LinkAtTemp or Odd.ByteOrderMark))
            Assert.Contains(entries, e => e!.Contains(".corrupt-", StringComparison.Ordinal)); // kept aside for a look
        if (read && odd is Odd.LinkAtFile or Odd.LinkToZero)
            Assert.NotNull(new FileInfo(Directory.GetFileSystemEntries(Data, Path.GetFileName(path) + ".corrupt-*").Single()).LinkTarget);

        switch (kept)
        {
            case Kept.Store:
                // Whatever the store itself holds, no coin is lost: the backup's 80 stands in for what can't be read.
                Assert.Equal(odd == Odd.LinkAtTemp ? 30 : 80, _values["Coin"]);
                Assert.Equal(7, _values["Gems"]);
                Assert.Equal(81, new KeyValueStore(path).GetInt("Coin"));
                break;
            case Kept.Settings:
                Assert.Equal(odd is Odd.BadValue or Odd.ByteOrderMark or Odd.LinkAtTemp ? 1000 : 1280, _values["WindowWidth"]);
                Assert.Equal(0.5f, DesktopSettings.Load(path).MusicVolume);
                break;
            case Kept.PushTopics:
                Assert.Equal(odd is Odd.BadValue or Odd.ByteOrderMark or Odd.LinkAtTemp ? 1 : 0, _values["topics"]);
                Assert.Contains("2026-05-02", new LocalPushClient(path).Topics);
                break;
            case Kept.Analytics or Kept.Log when !refused:
                // Only whole lines, and the new one among them.
                string text = Tail(path);
                Assert.EndsWith("\n", text);
                Assert.DoesNotContain("\"2026-05-0{", text);
                Assert.Contains(kept == Kept.Log ? "a line after the start" : "Level Start", text);
                if (odd is Odd.BadValue or Odd.LinkAtTemp) Assert.StartsWith("{\"time\":\"2026-05-01\",\"name\":\"whole\"}\n", text);
                break;
        }
    }

    /// <summary>The end of a file (all of a small one): a huge file is only looked at where lines were appended.</summary>
    static string Tail(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read);
        long from = Math.Max(0, fs.Length - 4096);
        fs.Seek(from, SeekOrigin.Begin);
        var bytes = new byte[fs.Length - from];
        fs.ReadExactly(bytes);
        return Encoding.UTF8.GetString(bytes).TrimStart('\0');
    }

    static int Run(string command, params string[] args)
    {
        var psi = new ProcessStartInfo(command);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        _engine.Dispose();
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
