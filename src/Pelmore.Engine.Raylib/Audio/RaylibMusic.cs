using static Raylib_cs.Raylib;
using Rl = Raylib_cs;

namespace Pelmore.Engine;

/// <summary>
/// The music on Raylib's audio device: one float stereo stream that never stops once started, fed every
/// frame from a <see cref="MusicFeeder"/> that renders the <see cref="MusicDeck"/> ahead on its own thread.
/// The volume is the stream's, set at mixing time, so ducking is heard at once and not a chunk late.
/// </summary>
sealed unsafe class RaylibMusic : IDisposable
{
    const int SampleRate = 44100;
    /// <summary>Frames per half of the device's double buffer (about 0.19 s): a long frame never starves it.</summary>
    const int ChunkFrames = 8192;
    const int ChunksAhead = 4;

    readonly Log _log;
    readonly MusicDeck _deck = new(SampleRate);
    readonly float[] _chunk = new float[ChunkFrames * 2];
    MusicFeeder? _feeder;
    Rl.AudioStream _stream;
    bool _open;
    float _masterVolume = 1f, _gain = 1f, _applied = -1f;

    public RaylibMusic(Log log) => _log = log;

    public float MasterVolume { get => _masterVolume; set => _masterVolume = Mathf.Clamp01(value); }
    public float Gain { get => _gain; set => _gain = Mathf.Clamp01(value); }
    public string? Playing { get; private set; }

    public void Play(string name, Func<IMusicSource> make)
    {
        if (name == Playing) return;
        Playing = name;
        _deck.Switch(make());
        Open();
    }

    public void Stop()
    {
        Playing = null;
        _deck.Switch(null);
    }

    /// <summary>The stream and its feeder start with the first piece, so a game that never plays music makes none.</summary>
    void Open()
    {
        if (_open) return;
        SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = LoadAudioStream(SampleRate, 32, 2);
        SetAudioStreamBufferSizeDefault(0);
        if (!IsAudioStreamValid(_stream))
        {
            _log.Warning("The music stream couldn't be opened; the game plays without music.");
            return;
        }
        _open = true;
        _feeder = new MusicFeeder(_deck, ChunkFrames, ChunksAhead);
    }

    public void Feed()
    {
        if (!_open || _feeder == null) return;
        float volume = _masterVolume * _gain;
        if (volume != _applied)
        {
            SetAudioStreamVolume(_stream, volume);
            _applied = volume;
        }
        // The stream starts once its two halves can be filled with music, not with silence.
        if (!IsAudioStreamPlaying(_stream))
        {
            if (_feeder.Ready < 2) return;
            Push();
            Push();
            PlayAudioStream(_stream);
            return;
        }
        while (IsAudioStreamProcessed(_stream)) Push();
    }

    void Push()
    {
        _feeder!.Take(_chunk);
        fixed (float* data = _chunk) UpdateAudioStream(_stream, data, ChunkFrames);
    }

    public void Dispose()
    {
        _feeder?.Dispose();
        _feeder = null;
        if (_open) UnloadAudioStream(_stream);
        _open = false;
    }
}
