/*
 * Checks the key-value store against a real file in a scratch folder of each test's own, partly in
 * this process and partly through child processes that run StoreChild. RunChild goes through
 * StartChild and waits for a clean exit. The kill test uses StartChild directly and ends the child
 * itself, then reads in this process what the child left on disk.
 */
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
        // Read to the end before waiting: a child that fills the redirected pipe blocks, and
        // WaitForExit would then never return.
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

    [Fact]
    public void A_process_killed_mid_save_two_hundred_times_always_leaves_one_whole_save()
    {
        var rng = new System.Random(1234);
        int lastGeneration = 0;
        for (int attempt = 0; attempt < 200; attempt++)
        {
            using (var child = StartChild("save-loop", StorePath))
            {
                // Waiting for the line keeps the runtime's start-up out of the delay, so the kill
                // lands 0 to 24 ms into the save loop.
                child.StandardOutput.ReadLine(); // "ready": it loaded the store and starts saving
                Thread.Sleep(rng.Next(0, 25));
                child.Kill();
                // Kill only asks for the end; the child must be gone before its files are opened
                // here.
                child.WaitForExit();
            }
            foreach (var f in Directory.GetFiles(_dir, "*.corrupt-*")) Assert.Fail($"a store was found damaged: {f}");

            var store = new KeyValueStore(StorePath);
            int generation = store.GetInt("k0");
            for (int k = 1; k < 50; k++) Assert.Equal(generation, store.GetInt("k" + k)); // one whole save, no mix
            // The padding changes the file's length with the generation (1203 gives 203
            // characters), so a long save partly overwritten by a shorter one would show.
            Assert.Equal(new string('x', generation % 500), store.GetString("padding"));
            // Equal is allowed, as a child may die before its first save is complete.
            Assert.True(generation >= lastGeneration, "a save went backwards");
            lastGeneration = generation;
        }
        Assert.True(lastGeneration > 0);
    }
}
