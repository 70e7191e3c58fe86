using System.Diagnostics;

namespace Pelmore.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-store-" + Guid.NewGuid().ToString("N"));

    public KeyValueStoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    string StorePath => Path.Combine(_dir, KeyValueStore.FileName);

    static Process StartChild(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(StoreChild).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    static string RunChild(params string[] args)
    {
        using var p = StartChild(args);
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
        return output.Trim();
    }

    [Fact]
    public void Integers_and_strings_survive_a_new_process()
    {
        RunChild("write", StorePath);
        Assert.Equal("1234|-40|گل\tline\nnext \\ end", RunChild("read", StorePath));
    }

    [Fact]
    public void Values_set_but_not_saved_are_not_written_and_a_missing_file_is_an_empty_store()
    {
        var store = new KeyValueStore(StorePath);
        Assert.Equal(0, store.Count);
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.SetString("b", "x");
        var reread = new KeyValueStore(StorePath);
        Assert.Equal(1, reread.GetInt("a"));
        Assert.False(reread.HasKey("b"));
        Assert.Equal(7, reread.GetInt("missing", 7));
        Assert.Equal("dflt", reread.GetString("a", "dflt")); // an int is not a string
    }

    public static TheoryData<string> Damages => new() { "truncated", "garbage", "empty", "flipped" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_store_is_moved_aside_logged_and_the_backup_loads(string damage)
    {
        var store = new KeyValueStore(StorePath);
        store.SetInt("Coin", 100);
        store.Save();
        store.SetInt("Coin", 200);
        store.Save(); // the backup now holds 100

        byte[] bytes = File.ReadAllBytes(StorePath);
        byte[] damaged = damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "garbage" => "not a store at all\n"u8.ToArray(),
            "empty" => [],
            _ => Flip(bytes),
        };
        File.WriteAllBytes(StorePath, damaged);

        using var engine = new Engine(new EngineOptions { LogToConsole = false });
        var loaded = new KeyValueStore(StorePath, engine.Log);
        Assert.Equal(100, loaded.GetInt("Coin"));
        Assert.True(engine.Log.Contains("is damaged; it was moved to"));
        Assert.Single(Directory.GetFiles(_dir, KeyValueStore.FileName + ".corrupt-*"));

        static byte[] Flip(byte[] b)
        {
            var c = (byte[])b.Clone();
            int i = Array.IndexOf(c, (byte)'2'); // a digit of the value 200
            c[i] = (byte)'9';
            return c;
        }
    }

    [Fact]
    public void A_damaged_store_with_a_bad_backup_starts_empty_without_crashing()
    {
        File.WriteAllText(StorePath, "junk");
        File.WriteAllText(StorePath + ".bak", "more junk");
        using var engine = new Engine(new EngineOptions { LogToConsole = false });
        var loaded = new KeyValueStore(StorePath, engine.Log);
        Assert.Equal(0, loaded.Count);
        Assert.True(engine.Log.Contains("has no good backup"));
    }

    [Fact]
    public void A_process_killed_mid_save_two_hundred_times_always_leaves_one_whole_save()
    {
        var rng = new System.Random(1234);
        int lastGeneration = 0;
        for (int attempt = 0; attempt < 200; attempt++)
        {
            using (var child = StartChild("save-loop", StorePath))
            {
                child.StandardOutput.ReadLine(); // "ready": it loaded the store and starts saving
                Thread.Sleep(rng.Next(0, 25));
                child.Kill();
                child.WaitForExit();
            }
            foreach (var f in Directory.GetFiles(_dir, "*.corrupt-*")) Assert.Fail($"a store was found damaged: {f}");

            var store = new KeyValueStore(StorePath);
            int generation = store.GetInt("k0");
            for (int k = 1; k < 50; k++) Assert.Equal(generation, store.GetInt("k" + k)); // one whole save, no mix
            Assert.Equal(new string('x', generation % 500), store.GetString("padding"));
            Assert.True(generation >= lastGeneration, "a save went backwards");
            lastGeneration = generation;
        }
        Assert.True(lastGeneration > 0);
    }
}
