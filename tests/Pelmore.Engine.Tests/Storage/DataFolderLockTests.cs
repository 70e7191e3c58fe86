/*
 * Exercises DataFolderLock.TryAcquire, which lets one holder at a time have a data folder and
 * answers Held, HeldByAnother or Failed. A Held answer comes with an object whose Dispose gives
 * the folder back, so each test disposes it before taking the lock again. Rivals are either a
 * second call in this process or a child process from HoldInChild, which the test has to kill. The
 * other tests disturb the lock file or its folder: deleted, replaced by a link, impossible to
 * create, or on a full disk.
 */
using System.Diagnostics;

namespace Pelmore.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test meets another's lock. The folder is
    /// only named here; some tests leave it to TryAcquire to create it.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-lock-" + Guid.NewGuid().ToString("N"));

    static Process HoldInChild(string dir)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        // The child is this test assembly itself, run by dotnet with the arguments that make it
        // take the lock and keep it.
        psi.ArgumentList.Add(typeof(StoreChild).Assembly.Location);
        psi.ArgumentList.Add("hold-lock");
        psi.ArgumentList.Add(dir);
        var child = Process.Start(psi)!;
        // ReadLine blocks until the child has reported its outcome. Without this wait the caller
        // could reach TryAcquire first and take the lock itself.
        Assert.Equal(nameof(DataFolderLock.Outcome.Held), child.StandardOutput.ReadLine());
        return child;
    }

    [Fact]
    public void A_live_holder_in_another_process_keeps_the_folder_and_a_killed_one_lets_it_go()
    {
        using (var child = HoldInChild(_dir))
        {
            Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryAcquire(_dir, out var none, out var reason));
            Assert.Null(none);
            Assert.NotNull(reason);
            child.Kill();
            // Kill only asks for the end; the system closes the child's handles as the process
            // exits, so taking the lock before that could still find it held.
            child.WaitForExit();
        }
        // The lock file is still there, as a killed game leaves it; it blocks nothing.
        Assert.True(File.Exists(Path.Combine(_dir, DataFolderLock.FileName)));
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out var held, out _));
        held!.Dispose();
    }

    [SkippableFact]
    public void Deleting_the_lock_file_under_a_running_game_lets_no_second_copy_in()
    {
        Skip.If(OperatingSystem.IsWindows(), "Windows doesn't let an open file be deleted");
        using (var child = HoldInChild(_dir))
        {
            // On Unix this removes only the name, while the child keeps its open file. The refusal
            // below therefore can't rest on the file at this path alone, since a newly created one
            // would be free.
            File.Delete(Path.Combine(_dir, DataFolderLock.FileName));
            Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryAcquire(_dir, out var none, out _));
            Assert.Null(none);
            child.Kill();
            child.WaitForExit();
        }
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out var held, out _));
        held!.Dispose();
    }

    [SkippableFact]
    public void A_link_planted_at_the_lock_file_is_never_written_through()
    {
        Skip.If(OperatingSystem.IsWindows(), "links need rights on Windows");
        Directory.CreateDirectory(_dir);
        // The victim lies beside _dir, not in it, so Dispose doesn't remove it and the finally
        // block has to.
        string victim = Path.Combine(_dir, "..", Path.GetFileName(_dir) + "-victim.txt");
        File.WriteAllText(victim, "the player's own file");
        try
        {
            File.CreateSymbolicLink(Path.Combine(_dir, DataFolderLock.FileName), victim);
            Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out var held, out _));
            held!.Dispose();
            Assert.Equal("the player's own file", File.ReadAllText(victim));
            // A null LinkTarget shows that the path no longer holds the link once the lock has
            // been taken.
            Assert.Null(new FileInfo(Path.Combine(_dir, DataFolderLock.FileName)).LinkTarget);
        }
        finally { File.Delete(victim); }
    }

    [Fact]
    public void A_released_lock_can_be_taken_again_and_a_held_one_not_even_by_the_same_process()
    {
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out var first, out _));
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryAcquire(_dir, out _, out _));
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out var second, out _));
        second!.Dispose();
    }

    [SkippableFact]
    public void A_lock_let_go_while_processes_are_being_started_is_free_at_once()
    {
        Skip.If(!File.Exists("/bin/true"), "needs /bin/true to start processes with");
        // A process started at the moment the lock is let go holds a copy of its handle until it execs; without
        // a second look, two starts in three here took the free folder for another copy's.
        using var stop = new CancellationTokenSource();
        var starter = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                using (var p = Process.Start(new ProcessStartInfo("/bin/true") { UseShellExecute = false })!) p.WaitForExit();
        });
        try
        {
            // The clash depends on timing, so one round could pass by luck; many rounds against
            // the starter make a hit likely.
            for (int i = 0; i < 300; i++)
            {
                Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(_dir, out var held, out var reason));
                held!.Dispose();
            }
        }
        finally
        {
            stop.Cancel();
            // Waits for the loop to end before the token source is disposed, and brings up any
            // exception the starter met.
            starter.Wait();
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_a_failure_not_another_copy()
    {
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "");
        // The path runs through a plain file, so no folder can be made there. The answer must be
        // Failed, as HeldByAnother would blame a copy that isn't running.
        Assert.Equal(DataFolderLock.Outcome.Failed, DataFolderLock.TryAcquire(Path.Combine(file, "data"), out _, out var reason));
        Assert.NotNull(reason);
    }

    [SkippableFact]
    public void A_full_disk_still_takes_the_lock_and_lets_it_go()
    {
        using var folder = new FaultyFolder();
        // WhyNot gives null when the fault can be caused on this machine, and otherwise the reason
        // shown for the skip.
        Skip.If(folder.WhyNot(DiskFault.FullDisk) != null, folder.WhyNot(DiskFault.FullDisk));
        string data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        folder.Cause(DiskFault.FullDisk, Path.Combine(data, DataFolderLock.FileName));
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(data, out var held, out _));
        held!.Dispose();
        // Taking it a second time shows that Dispose let go even with the disk still full.
        Assert.Equal(DataFolderLock.Outcome.Held, DataFolderLock.TryAcquire(data, out var again, out _));
        again!.Dispose();
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so this also covers tests that were
        // skipped or worked in another folder and never made _dir.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
