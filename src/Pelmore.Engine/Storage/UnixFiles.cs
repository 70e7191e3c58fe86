using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pelmore.Engine;

/// <summary>
/// The few system calls .NET has no form for: opening a file without following a link and without waiting
/// on a pipe, flushing a folder, and a lock on a folder. Linux and macOS only; the flag values differ
/// between them (and between Linux's processor families), so they are chosen at start.
/// </summary>
static partial class UnixFiles
{
    const int ReadOnly = 0;
    const int ReadWrite = 2;
    const int LockShared = 1;
    const int LockExclusive = 2;
    const int LockNoWait = 4;
    const int NoSuchFile = 2;

    static readonly bool s_mac = OperatingSystem.IsMacOS() || OperatingSystem.IsIOS();
    static readonly bool s_linuxArm = OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm;

    static int NonBlocking => s_mac ? 0x4 : 0x800;
    static int NoFollow => s_mac ? 0x100 : s_linuxArm ? 0x8000 : 0x20000;
    static int FolderOnly => s_mac ? 0x100000 : s_linuxArm ? 0x4000 : 0x10000;
    static int CloseOnExec => s_mac ? 0x1000000 : 0x80000;
    /// <summary>"Too many levels of links": what opening a link without following it says.</summary>
    static int LinkRefused => s_mac ? 62 : 40;
    static int WouldBlock => s_mac ? 35 : 11;
    /// <summary>A pipe opened for writing with nobody reading it.</summary>
    const int NoReader = 6;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle fd, int operation);

    /// <summary>
    /// Opens an existing file for reading (or reading and writing) without following a link in its place and
    /// without waiting for a writer when it is a pipe. Throws <see cref="FileNotFoundException"/> when there is
    /// nothing, <see cref="NotAPlainFileException"/> for a link, and <see cref="IOException"/> otherwise.
    /// </summary>
    public static SafeFileHandle OpenExisting(string path, bool forWriting)
    {
        int fd = Open(path, (forWriting ? ReadWrite : ReadOnly) | NoFollow | NonBlocking | CloseOnExec);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        int errno = Marshal.GetLastPInvokeError();
        if (errno == NoSuchFile) throw new FileNotFoundException($"{path} does not exist", path);
        if (errno == LinkRefused) throw new NotAPlainFileException($"{path} is a link");
        if (errno == NoReader) throw new NotAPlainFileException($"{path} is a pipe");
        throw new IOException($"{path} couldn't be opened: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    /// <summary>Takes a shared lock without waiting, as .NET does for a file opened to be read; false when another program holds it exclusively.</summary>
    public static bool TryLockShared(SafeFileHandle handle) => Flock(handle, LockShared | LockNoWait) == 0 || Marshal.GetLastPInvokeError() != WouldBlock;

    /// <summary>A folder held open and locked for as long as the handle lives; null when another process holds it.</summary>
    public static SafeFileHandle? LockFolder(string folder)
    {
        int fd = Open(folder, ReadOnly | FolderOnly | CloseOnExec);
        if (fd < 0) throw new IOException($"{folder} couldn't be opened: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        if (Flock(handle, LockExclusive | LockNoWait) == 0) return handle;
        int errno = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (errno == WouldBlock) return null;
        throw new IOException($"{folder} couldn't be locked: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    /// <summary>Flushes a folder's own entries (a rename in it) to disk; a file system that can't is left as it is.</summary>
    public static void SyncFolder(string folder)
    {
        int fd = Open(folder, ReadOnly | FolderOnly | CloseOnExec);
        if (fd < 0) return;
        Fsync(fd);
        Close(fd);
    }
}

/// <summary>Something that is not a plain file (a link, a pipe, a device, a folder) where a file of the game's was expected.</summary>
public sealed class NotAPlainFileException(string message) : IOException(message);
