namespace Pelmore.Engine;

/// <summary>
/// The claim of one running game on its data folder: a lock file held open exclusively for the whole run,
/// and on Unix a lock on the folder itself. The operating system lets go of them when the process ends, however it ends, so a lock left by a killed
/// game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pelmore.lock";

    FileStream? _stream;
    Microsoft.Win32.SafeHandles.SafeFileHandle? _folder;

    DataFolderLock(FileStream stream, string path, Microsoft.Win32.SafeHandles.SafeFileHandle? folder)
    {
        _stream = stream;
        FilePath = path;
        _folder = folder;
    }

    public string FilePath { get; }

    public enum Outcome { Held, HeldByAnother, Failed }

    /// <summary>
    /// Takes the folder's lock (creating the folder). <see cref="Outcome.HeldByAnother"/> when another running
    /// copy holds it; <see cref="Outcome.Failed"/>, with the reason, when the folder can't carry a lock at all.
    /// </summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? held, out string? reason)
    {
        // A copy that has just closed, or a process being started this instant, can keep the lock a moment longer.
        (var outcome, held, reason) = HeldLock.AskAgainWhileHeld(
            () => (TryAcquireOnce(folder, out var h, out var r), h, r), a => a.Item1 == Outcome.HeldByAnother);
        return outcome;
    }

    static Outcome TryAcquireOnce(string folder, out DataFolderLock? held, out string? reason)
    {
        held = null;
        reason = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // On Unix the folder itself is locked too: a lock file can be deleted from under a running game, the
            // folder it runs in can't.
            var folderLock = UnixFiles.Available ? UnixFiles.LockFolder(folder) : null;
            if (UnixFiles.Available && folderLock == null)
            {
                reason = $"another process holds the folder {folder}";
                return Outcome.HeldByAnother;
            }
            try { return TakeLockFile(path, folderLock, out held); }
            catch
            {
                folderLock?.Dispose();
                throw;
            }
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            reason = e.Message;
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = e.Message;
            return Outcome.Failed;
        }
    }

    static Outcome TakeLockFile(string path, Microsoft.Win32.SafeHandles.SafeFileHandle? folderLock, out DataFolderLock? held)
    {
        // A link in the lock file's place is never written through; with the folder held, it is only removed.
        if (folderLock != null && new FileInfo(path).LinkTarget != null) File.Delete(path);
        // FileShare.None is an exclusive lock of the open file on every system .NET runs on.
        // Unbuffered: on a full disk the process number fails here, not again when the lock is let go.
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        try
        {
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n"));
            stream.Flush();
        }
        catch (IOException) { } // the process number is only for a curious reader
        held = new DataFolderLock(stream, path, folderLock);
        return Outcome.Held;
    }

    /// <summary>A lock held by another process, as opposed to a full disk or a missing permission.</summary>
    static bool IsSharingViolation(IOException e)
    {
        const int WindowsSharingViolation = unchecked((int)0x80070020);
        const int WindowsLockViolation = unchecked((int)0x80070021);
        if (OperatingSystem.IsWindows()) return e.HResult is WindowsSharingViolation or WindowsLockViolation;
        // On Unix .NET takes a flock; a held one fails with EWOULDBLOCK, whose number becomes the HResult.
        return e.HResult == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11);
    }

    public void Dispose()
    {
        try { _stream?.Dispose(); }
        catch (IOException) { } // closing lets go of the lock whatever the disk says
        _stream = null;
        _folder?.Dispose();
        _folder = null;
    }
}
