using Microsoft.Win32.SafeHandles;

namespace Pelmore.Engine;

/// <summary>
/// The one way the game reads and writes the files of its data folder, which may lie in a place other
/// users can write to. A whole file is written to a temporary file of an unpredictable name, created new
/// (never opened through something already there), flushed to disk, renamed over the file and the folder
/// flushed after it, so a crash leaves the old file or the new one and a link planted at either name is
/// replaced, never written through. A file is read only when it is a plain file (no link, pipe, device
/// or folder) and no larger than a cap. Lines are appended only to a plain file, and an append that fails
/// part-way is cut back to the last whole line.
/// </summary>
public static class SafeFile
{
    /// <summary>The most a settings file or the store may hold: far more than any of them needs.</summary>
    public const long ReadCap = 4 << 20;
    /// <summary>Between a file's name and the random part of its temporary files' names.</summary>
    public const string TempMark = ".tmp-";

    public enum ReadStatus { Read, Missing, NotAPlainFile, TooLarge, Failed }

    /// <summary>What a read found: the bytes when <see cref="ReadStatus.Read"/>, else why not.</summary>
    public readonly record struct ReadResult(ReadStatus Status, byte[] Bytes, string Problem)
    {
        public bool IsRead => Status == ReadStatus.Read;
    }

    /// <summary>Reads a plain file of at most <paramref name="cap"/> bytes; never waits on a pipe, never follows a link.</summary>
    public static ReadResult Read(string path, long cap = ReadCap)
    {
        try
        {
            if (Kind(path) is { } odd) return odd.Length == 0 ? new(ReadStatus.Missing, [], "") : new(ReadStatus.NotAPlainFile, [], odd);
            using var stream = OpenExisting(path, forWriting: false);
            if (!stream.CanSeek) return new(ReadStatus.NotAPlainFile, [], "it is a pipe or a device, not a file");
            if (stream.Length > cap) return new(ReadStatus.TooLarge, [], $"it holds {stream.Length} bytes, more than the {cap} a file of the game's may");
            var buffer = new MemoryStream();
            var block = new byte[81920];
            int n;
            while ((n = stream.Read(block)) > 0)
            {
                buffer.Write(block, 0, n);
                // A device can give bytes for ever while saying it holds none.
                if (buffer.Length > cap) return new(ReadStatus.TooLarge, [], $"it holds more than the {cap} bytes a file of the game's may");
            }
            return new(ReadStatus.Read, buffer.ToArray(), "");
        }
        catch (FileNotFoundException) { return new(ReadStatus.Missing, [], ""); }
        catch (DirectoryNotFoundException) { return new(ReadStatus.Missing, [], ""); }
        catch (NotAPlainFileException e) { return new(ReadStatus.NotAPlainFile, [], e.Message); }
        catch (Exception e) when (IsFileError(e)) { return new(ReadStatus.Failed, [], e.Message); }
    }

    /// <summary>
    /// What is at <paramref name="path"/> when it is not a plain file: an empty text for nothing at all, else
    /// what it is instead (a link, a folder); null for a file (which may still turn out to be a pipe or a device).
    /// </summary>
    static string? Kind(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is string target) return $"it is a link to {target}";
        if (Directory.Exists(path)) return "a folder is in its place";
        return info.Exists ? null : "";
    }

    /// <summary>Writes <paramref name="bytes"/> as the whole of the file at <paramref name="path"/>, or throws and leaves the old file as it was.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        using var file = Begin(path, bufferSize: 1);
        file.Stream.Write(bytes);
        file.Commit();
    }

    /// <summary>
    /// Starts the whole of a new file at <paramref name="path"/> for a writer that streams it (a clip): written
    /// to a temporary file, it takes the file's place only at <see cref="NewFile.Commit"/>; disposed uncommitted,
    /// it leaves the old file as it was and nothing behind.
    /// </summary>
    public static NewFile Begin(string path, int bufferSize = 1 << 16)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // A new Guid's digits come from the system's own random source, as the cryptographic generator's would,
        // without loading a cryptography library into every game for a file name.
        string temp = full + TempMark + Guid.NewGuid().ToString("N")[..16];
        // CreateNew fails on anything already there, a link included, and so never opens what another made.
        return new NewFile(full, temp, new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize));
    }

    /// <summary>A file being written under a temporary name of its own: flushed, renamed over its target, and the folder flushed.</summary>
    public sealed class NewFile(string path, string temp, FileStream stream) : IDisposable
    {
        bool _done;

        public Stream Stream => stream;

        public void Commit()
        {
            stream.Flush(flushToDisk: true);
            stream.Dispose();
            File.Move(temp, path, overwrite: true);
            _done = true;
            if (UnixFiles.Available) UnixFiles.SyncFolder(Path.GetDirectoryName(path)!);
        }

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            try { stream.Dispose(); }
            catch (IOException) { }
            TryDelete(temp);
        }
    }

    /// <summary>
    /// Opens a file of lines for appending at its end, making it when missing. Refuses a link, a pipe or a
    /// device with <see cref="NotAPlainFileException"/>. A last line cut short (an append a crash broke off)
    /// is removed first, so the next line starts on a line of its own.
    /// </summary>
    public static FileStream OpenForAppending(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (Kind(full) is { } odd)
        {
            if (odd.Length > 0) throw new NotAPlainFileException($"{full}: {odd}");
            try { new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1).Dispose(); }
            catch (IOException) when (File.Exists(full)) { } // made in the meantime: opened below, and checked
        }
        var stream = OpenExisting(full, forWriting: true);
        try
        {
            if (!stream.CanSeek) throw new NotAPlainFileException($"{full} is a pipe or a device, not a file");
            TrimTornLine(stream);
            stream.Seek(0, SeekOrigin.End);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>Appends whole lines at the stream's end; on a failure part-way the stream is cut back to where it ended, and the error thrown.</summary>
    public static void AppendLines(Stream stream, ReadOnlySpan<byte> lines)
    {
        long end = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(lines);
            stream.Flush();
        }
        catch (Exception e) when (IsFileError(e))
        {
            try
            {
                stream.SetLength(end);
                stream.Seek(end, SeekOrigin.Begin);
            }
            catch (Exception again) when (IsFileError(again)) { } // the next open cuts the torn line off instead
            throw;
        }
    }

    /// <summary>Opens, appends whole lines and closes: for a file written now and then.</summary>
    public static void AppendLines(string path, ReadOnlySpan<byte> lines)
    {
        using var stream = OpenForAppending(path);
        AppendLines(stream, lines);
    }

    /// <summary>How far back a torn line's start is looked for: far longer than any line the game writes.</summary>
    const int LongestLine = 64 * 1024;

    /// <summary>
    /// Cuts a file back to its last line end, when it ends in the middle of a line. Where no line end is
    /// found near the end (a file that was never the game's lines) one is added instead, so nothing is lost.
    /// </summary>
    static void TrimTornLine(FileStream stream)
    {
        long length = stream.Length;
        if (length == 0) return;
        int size = (int)Math.Min(LongestLine, length);
        var tail = new byte[size];
        stream.Seek(length - size, SeekOrigin.Begin);
        stream.ReadExactly(tail);
        int last = Array.LastIndexOf(tail, (byte)'\n');
        if (last == size - 1) return;
        if (last >= 0 || size == length) stream.SetLength(length - size + last + 1);
        else
        {
            stream.Seek(0, SeekOrigin.End);
            stream.WriteByte((byte)'\n');
        }
    }

    static FileStream OpenExisting(string path, bool forWriting)
    {
        var access = forWriting ? FileAccess.ReadWrite : FileAccess.Read;
        if (!UnixFiles.Available)
        {
            if (Kind(path) is { Length: > 0 } odd) throw new NotAPlainFileException($"{path}: {odd}");
            return new FileStream(path, FileMode.Open, access, forWriting ? FileShare.Read : FileShare.ReadWrite, bufferSize: 0);
        }
        SafeFileHandle handle = UnixFiles.OpenExisting(path, forWriting);
        try
        {
            // Another program holding the file exclusively keeps it, as it would from any .NET program; a
            // lock that lasts only a moment (a process being started as the file was written) is waited out.
            if (!HeldLock.AskAgainWhileHeld(() => UnixFiles.TryLockShared(handle), locked => !locked))
                throw new IOException($"{path} is locked by another program");
            return new FileStream(handle, access, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Moves whatever is at <paramref name="path"/> (a damaged file, a link, a pipe, a folder) to a dated name
    /// beside it with <paramref name="mark"/>, for a person to look at; only the name moves, so a link's target
    /// is never touched. <paramref name="copy"/> copies a readable file instead and leaves it in place. The
    /// name it got, or why it stayed.
    /// </summary>
    public static string KeepAside(string path, string mark, bool copy = false)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string aside = path + mark + stamp;
        for (int i = 2; Exists(aside); i++) aside = $"{path}{mark}{stamp}-{i}";
        try
        {
            if (copy)
            {
                var read = Read(path);
                if (!read.IsRead) return $"{path} (it couldn't be copied aside: {read.Problem})";
                using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1);
                stream.Write(read.Bytes);
                stream.Flush(flushToDisk: true);
            }
            else if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return $"{path} (it couldn't be {(copy ? "copied" : "moved")} aside: {e.Message})";
        }
    }

    /// <summary>
    /// Leaves the newest <paramref name="keep"/> kept-aside copies of <paramref name="path"/> (named with
    /// <paramref name="mark"/>) and deletes the older ones, logging each; and removes the temporary files of
    /// writes a crash broke off. Only the game holding the folder may call this: no write of another is under way.
    /// </summary>
    public static void CleanUp(string path, string mark, int keep, Log? log, string what)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(full);
            if (folder == null || !Directory.Exists(folder)) return;
            string name = Path.GetFileName(full);
            var entries = new DirectoryInfo(folder).EnumerateFileSystemInfos(name + ".*").ToList();
            foreach (var e in entries)
            {
                // An older game's fixed names, and this one's random names (of the file and of its backup beside it).
                if (e.Name.EndsWith(".tmp", StringComparison.Ordinal) || e.Name.Contains(TempMark, StringComparison.Ordinal))
                {
                    if (e is DirectoryInfo { LinkTarget: null }) continue; // a folder is nobody's half-written file
                    e.Delete();
                }
            }
            var aside = entries
                .Where(f => f.Name.Contains(mark, StringComparison.Ordinal))
                .OrderByDescending(f => f.LastWriteTimeUtc).ThenByDescending(f => f.Name, StringComparer.Ordinal)
                .Skip(keep);
            foreach (var old in aside)
            {
                if (old is DirectoryInfo { LinkTarget: null } d) d.Delete(recursive: true);
                else old.Delete();
                log?.Info($"An old kept-aside copy of {what} was deleted: {old.FullName} (the newest {keep} stay)");
            }
        }
        catch (Exception e) when (IsFileError(e))
        {
            log?.Warning($"Old files beside {what} couldn't be cleaned up: {e.Message}");
        }
    }

    static bool Exists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileError(e)) { }
    }

    public static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException;
}
