using System.Diagnostics;

namespace Pelmore.Testing;

/// <summary>The disk faults the game must live through.</summary>
public enum DiskFault { FullDisk, ReadOnlyFolder, FolderInTheWay, LockedFile }

/// <summary>
/// A scratch folder in which a test brings about real disk faults. Where this process may mount (root on
/// Linux) the folder is a small tmpfs of its own, so the disk really fills up and really turns read-only;
/// elsewhere a full disk is /dev/full in the place of the file being written and a read-only folder is a
/// permission, and a fault that can't be made here is reported for the test to skip.
/// </summary>
public sealed class FaultyFolder : IDisposable
{
    const int SizeKb = 512;
    readonly List<FileStream> _held = new();

    public FaultyFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pelmore-fault-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        // PELMORE_TEST_NO_MOUNT=1 tries the fallbacks where a mount would work.
        OnTmpfs = OperatingSystem.IsLinux() && Environment.UserName == "root"
            && Environment.GetEnvironmentVariable("PELMORE_TEST_NO_MOUNT") != "1" && Run("mount", "-t", "tmpfs", "-o", $"size={SizeKb}k", "tmpfs", Path);
    }

    public string Path { get; }

    public bool OnTmpfs { get; }

    /// <summary>
    /// Why the fault can't be made here; null when it can. /dev/full in the place of a file fails one write
    /// only (a store removes its failed temporary file), so a full disk that must last needs the tmpfs.
    /// </summary>
    public string? WhyNot(DiskFault fault, bool lasting = true) => fault switch
    {
        DiskFault.FullDisk when !OnTmpfs && lasting => "no tmpfs can be mounted here, and only a mounted small disk stays full",
        DiskFault.FullDisk when !OnTmpfs && !File.Exists("/dev/full") => "no tmpfs can be mounted and there is no /dev/full",
        DiskFault.ReadOnlyFolder when !OnTmpfs && (OperatingSystem.IsWindows() || Environment.UserName == "root") =>
            "no tmpfs can be mounted and permissions don't stop this user",
        _ => null,
    };

    /// <summary>Brings the fault about for the next write of the file at <paramref name="path"/>.</summary>
    public void Cause(DiskFault fault, string path)
    {
        string folder = System.IO.Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        switch (fault)
        {
            case DiskFault.FullDisk when OnTmpfs:
                FillUp();
                break;
            case DiskFault.FullDisk:
                if (File.Exists(path)) File.Delete(path);
                File.CreateSymbolicLink(path, "/dev/full");
                break;
            case DiskFault.ReadOnlyFolder when OnTmpfs:
                Require(Run("mount", "-o", "remount,ro", Path), "remount read-only");
                break;
            case DiskFault.ReadOnlyFolder:
                SetMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            case DiskFault.FolderInTheWay:
                if (File.Exists(path)) File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case DiskFault.LockedFile:
                // Another program holding the file open, exclusively. A process another test is starting holds a
                // copy of the handle this test's last engine just closed until it runs its program: ask again a moment.
                for (int attempt = 0; ; attempt++)
                {
                    try
                    {
                        _held.Add(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
                        break;
                    }
                    catch (IOException) when (attempt < 40) { Thread.Sleep(25); }
                }
                break;
        }
    }

    /// <summary>Takes the fault at <paramref name="path"/> away again, as a player freeing space or closing the other program would.</summary>
    public void Clear(string path)
    {
        foreach (var h in _held) h.Dispose();
        _held.Clear();
        if (OnTmpfs) Run("mount", "-o", "remount,rw", Path);
        else SetMode(System.IO.Path.GetDirectoryName(path)!, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string filler = System.IO.Path.Combine(Path, "filler");
        if (File.Exists(filler)) File.Delete(filler);
        if (new FileInfo(path).LinkTarget != null) File.Delete(path);
        if (Directory.Exists(path)) Directory.Delete(path);
    }

    void FillUp()
    {
        using var fs = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) fs.Write(block);
        }
        catch (IOException) { }
        // Whatever the page cache still held back is written now, or fails the same way.
        try { fs.Flush(true); } catch (IOException) { }
        try { fs.SetLength(fs.Length); } catch (IOException) { }
    }

    static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    static void Require(bool ok, string what)
    {
        if (!ok) throw new InvalidOperationException("couldn't " + what);
    }

    static bool Run(string command, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    public void Dispose()
    {
        foreach (var h in _held) h.Dispose();
        if (OnTmpfs) Run("umount", "-l", Path);
        else try { SetMode(Path, (UnixFileMode)0x1C0); } catch (IOException) { }
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
