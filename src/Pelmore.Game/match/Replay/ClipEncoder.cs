using System.Collections.Concurrent;
using System.Diagnostics;
using Pelmore.Engine;

/// <summary>How saving a clip ended.</summary>
sealed record ClipResult(bool Ok, string Path, long Bytes, int Frames, double Seconds, bool DiskFull, string? Error);

/// <summary>
/// Encodes a clip's frames into a GIF on a thread of its own while the game goes on: the game rents a frame
/// buffer, fills it and hands it over; the encoder gives it back once the frame is written. With every buffer out,
/// the game simply tries again next frame, so no frame ever waits for the encoder. The file is written under a
/// temporary name and renamed when whole; a failed write (a full disk) leaves nothing behind and is reported.
/// </summary>
sealed class ClipEncoder
{
    public const long MaxBytes = 8L * 1024 * 1024;
    const int Buffers = 6;

    readonly ConcurrentBag<byte[]> _free = new();
    readonly BlockingCollection<byte[]> _work = new();
    readonly Func<Stream> _open;
    readonly string _path;
    readonly int _width;
    readonly int _height;
    readonly int _centiseconds;
    readonly bool _cutPalette;
    readonly bool _dither;
    volatile ClipResult? _result;

    // The finished file goes to path; open gives the stream written to, by default the data folder's one safe
    // writer's temporary file beside it, which takes the file's place once the clip is whole.
    public ClipEncoder(string path, int width, int height, int fps, bool cutPalette = true, bool dither = false, Func<Stream>? open = null)
    {
        _path = path;
        _width = width;
        _height = height;
        _centiseconds = Math.Max(2, (int)MathF.Round(100f / fps));
        _cutPalette = cutPalette;
        _dither = dither;
        _open = open ?? (() => (_file = SafeFile.Begin(_path)).Stream);
        for (int i = 0; i < Buffers; i++) _free.Add(new byte[width * height * 4]);
        var thread = new Thread(Run) { IsBackground = true, Name = "clip encoder", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    SafeFile.NewFile? _file;

    /// <summary>The outcome, once the encoder is done; null while it works.</summary>
    public ClipResult? Result => _result;

    /// <summary>A free frame buffer (4 bytes a pixel, rows from the top), or null when all are still being encoded.</summary>
    public byte[]? Rent() => _result == null && _free.TryTake(out var buffer) ? buffer : null;

    public void Submit(byte[] frame)
    {
        if (!_work.IsAddingCompleted) _work.Add(frame);
    }

    /// <summary>No more frames: the file is finished.</summary>
    public void Complete() => _work.CompleteAdding();

    void Run()
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        long bytes = 0;
        Stream? stream = null;
        GifWriter? writer = null;
        try
        {
            stream = _open();
            foreach (var frame in _work.GetConsumingEnumerable())
            {
                // The palette is cut from the first frame; the cube in it catches what later frames add.
                writer ??= new GifWriter(stream, _width, _height, _cutPalette ? GifPalette.CutFrom(frame) : GifPalette.Fixed(), _dither);
                if (stream.Position < MaxBytes)
                {
                    writer.AddFrame(frame, _centiseconds);
                    frames++;
                }
                _free.Add(frame);
            }
            writer ??= new GifWriter(stream, _width, _height, GifPalette.Fixed(), _dither);
            writer.Finish();
            bytes = stream.Length;
            if (_file != null) _file.Commit();
            else stream.Dispose();
            stream = null;
            _result = new ClipResult(true, _path, bytes, frames, clock.Elapsed.TotalSeconds, false, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_file != null) _file.Dispose();
            else
            {
                try { stream?.Dispose(); } catch (IOException) { }
            }
            _result = new ClipResult(false, _path, 0, frames, clock.Elapsed.TotalSeconds, IsDiskFull(e), e.Message);
            // Frames still queued are let go so the game's side stops at once.
            _work.CompleteAdding();
        }
    }

    /// <summary>No space left on the disk: ENOSPC on Unix, ERROR_DISK_FULL or ERROR_HANDLE_DISK_FULL on Windows.</summary>
    static bool IsDiskFull(Exception e) => e is IOException && (e.HResult & 0xFFFF) is 28 or 0x70 or 0x27;
}
