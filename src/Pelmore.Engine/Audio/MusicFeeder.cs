namespace Pelmore.Engine;

/// <summary>
/// Renders music ahead on a thread of its own, a few chunks at a time, so that a frame only ever copies a
/// finished chunk to the device and never waits for the synthesis. When the main thread takes chunks
/// faster than they are made, it gets silence for that chunk rather than a stalled frame.
/// </summary>
public sealed class MusicFeeder : IDisposable
{
    readonly IMusicSource _source;
    readonly System.Collections.Concurrent.ConcurrentQueue<float[]> _ready = new();
    readonly System.Collections.Concurrent.ConcurrentQueue<float[]> _free = new();
    readonly SemaphoreSlim _wake = new(0);
    readonly Thread _thread;
    volatile bool _stopping;

    /// <param name="source">What is rendered, read on the feeder's thread only.</param>
    /// <param name="chunkFrames">Stereo frames per chunk.</param>
    /// <param name="chunksAhead">How many chunks are kept made ahead.</param>
    public MusicFeeder(IMusicSource source, int chunkFrames, int chunksAhead)
    {
        _source = source;
        ChunkFrames = chunkFrames;
        for (int i = 0; i < chunksAhead; i++) _free.Enqueue(new float[chunkFrames * 2]);
        _thread = new Thread(Run) { IsBackground = true, Name = "Music", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
        _wake.Release();
    }

    public int ChunkFrames { get; }

    /// <summary>Chunks made and waiting.</summary>
    public int Ready => _ready.Count;

    /// <summary>Chunks the main thread asked for before they were made.</summary>
    public int Underruns { get; private set; }

    /// <summary>Copies the next made chunk into <paramref name="into"/> (silence if none is ready yet); true when it was music.</summary>
    public bool Take(Span<float> into)
    {
        if (!_ready.TryDequeue(out var chunk))
        {
            into.Clear();
            Underruns++;
            return false;
        }
        chunk.AsSpan(0, into.Length).CopyTo(into);
        _free.Enqueue(chunk);
        _wake.Release();
        return true;
    }

    void Run()
    {
        while (!_stopping)
        {
            _wake.Wait();
            while (!_stopping && _free.TryDequeue(out var chunk))
            {
                _source.Read(chunk);
                _ready.Enqueue(chunk);
            }
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Release();
        _thread.Join();
        _wake.Dispose();
    }
}
