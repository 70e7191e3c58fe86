/*
 * Checks that an append which fails or is cut short never leaves half a line for the next one to
 * run into. FillingFile wraps a real file and breaks a write off after a set number of bytes,
 * which tests SafeFile.AppendLines directly. The other tests go through LocalAnalyticsClient: one
 * starts from a file that already ends in a partial line, the other uses FaultyFolder to fill the
 * disk. Ordinary files live in a folder made by the constructor and deleted by Dispose.
 */
using System.Text;

namespace Pelmore.Engine.Tests.Storage;

/// <summary>Lines appended to the game's files (the analytics events, the log) stay whole when the disk breaks a write off.</summary>
public sealed class TornAppendTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the random part gives each case its own
    /// folder and the fixed file names can't clash.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-torn-" + Guid.NewGuid().ToString("N"));

    public TornAppendTests() => Directory.CreateDirectory(_dir);

    /// <summary>A file that takes only so many more bytes, then fails as a full disk does, having written part of the last write.</summary>
    sealed class FillingFile(FileStream file) : Stream
    {
        /// <summary>
        /// Bytes that may still be written. The starting value means no limit in practice; a test
        /// lowers it to break a write and raises it again to free the disk.
        /// </summary>
        public long Room { get; set; } = long.MaxValue;
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => file.Position = value; }
        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);
        /// <summary>
        /// Passed straight through without touching Room, so the file can be cut shorter even when
        /// no byte more fits.
        /// </summary>
        public override void SetLength(long value) => file.SetLength(value);

        public override void Write(byte[] buffer, int offset, int count)
        {
            // With Room at 17 and a write of 43 bytes, 17 reach the file, Room falls to 0 and the
            // exception follows. The minimum is never above count, so the cast to int can't
            // overflow.
            int fits = (int)Math.Min(count, Room);
            file.Write(buffer, offset, fits);
            Room -= fits;
            if (fits < count) throw new IOException("No space left on device");
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }

    static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + "\n");

    /// <summary>
    /// The broken line is 43 bytes long with its newline, so the rows stop it before its first
    /// byte, after one byte and in the middle of its text.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(17)]
    public void An_append_the_disk_breaks_off_leaves_only_whole_lines_and_the_next_starts_on_its_own(int bytesThatFit)
    {
        string path = Path.Combine(_dir, "lines.jsonl");
        // The stream must be closed before the file is read below, so that buffered bytes are on
        // disk and the file is free to open.
        using (var file = new FillingFile(SafeFile.OpenForAppending(path)))
        {
            SafeFile.AppendLines(file, Line("{\"time\":\"first\"}"));
            file.Room = bytesThatFit;
            Assert.Throws<IOException>(() => SafeFile.AppendLines(file, Line("{\"time\":\"broken off\",\"name\":\"Level Start\"}")));
            file.Room = long.MaxValue;
            SafeFile.AppendLines(file, Line("{\"time\":\"after\"}"));
        }
        // The empty last item shows that the file ends in a newline. A leftover piece of the
        // broken line would appear as an extra item or in front of the third line.
        Assert.Equal(["{\"time\":\"first\"}", "{\"time\":\"after\"}", ""], File.ReadAllText(path).Split('\n'));
    }

    /// <summary>
    /// The rows are a whole line followed by a cut one, a cut line alone, and a file with nothing
    /// to repair, which must keep its line.
    /// </summary>
    [Theory]
    [InlineData("{\"time\":\"first\"}\n{\"time\":\"cut", "{\"time\":\"first\"}\n")]
    [InlineData("{\"time\":\"cut", "")]
    [InlineData("{\"time\":\"first\"}\n", "{\"time\":\"first\"}\n")]
    public void A_line_a_crash_cut_short_is_removed_before_the_next_append(string found, string kept)
    {
        string path = Path.Combine(_dir, "analytics.jsonl");
        File.WriteAllText(path, found);
        var client = new LocalAnalyticsClient(path, () => new DateTime(2026, 5, 1, 10, 0, 0));
        client.ReportEvent("Level Start", new Dictionary<string, object> { ["Level"] = 2 });
        client.Flush();
        string text = File.ReadAllText(path);
        Assert.StartsWith(kept, text);
        // Looks only at what follows the kept text, and wants the event on exactly one line there.
        Assert.Single(text[kept.Length..].Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("\"Level Start\"", StringComparison.Ordinal));
    }

    [SkippableFact]
    public void Analytics_on_a_full_disk_keep_their_events_and_write_them_whole_once_there_is_room()
    {
        using var folder = new FaultyFolder();
        Skip.If(folder.WhyNot(DiskFault.FullDisk) != null, folder.WhyNot(DiskFault.FullDisk));
        string path = Path.Combine(folder.Path, LocalAnalyticsClient.FileName);
        var client = new LocalAnalyticsClient(path, () => new DateTime(2026, 5, 1, 10, 0, 0));
        client.ReportEvent("Level Start", new Dictionary<string, object> { ["Level"] = 1 });
        // Written before the fault, so the file already holds one whole line when the disk fills.
        client.Flush();
        folder.Cause(DiskFault.FullDisk, path);
        var big = new Dictionary<string, object> { ["Padding"] = new string('x', 3000) };
        for (int i = 0; i < 5; i++) client.ReportEvent("Level Finish", big);
        client.Flush();
        // The failed flush must not throw, and must leave all five events in the buffer for a
        // later try.
        Assert.Equal(5, client.BufferedCount);
        folder.Clear(path);
        client.Flush();
        var lines = File.ReadAllText(path).Split('\n');
        Assert.Equal("", lines[^1]);
        // One line from before the fault and five after it. More would mean that a retry wrote an
        // event twice or left a piece behind.
        Assert.Equal(6, lines.Length - 1);
        Assert.All(lines[..^1], l => Assert.StartsWith("{\"time\":", l));
    }

    public void Dispose()
    {
        // A folder that can't be deleted because of an I/O error doesn't fail a test that has
        // passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
