using Pelmore.Engine;

/// <summary>
/// A theme played as it goes, block by block: the notes that start in a block join the voices sounding,
/// each voice adds its samples, a small room (reverb) and a soft limiter finish the mix. The score repeats
/// for ever; a note still ringing at the end of the loop rings on into the next time round, and the room
/// carries over, so the loop has no seam to hear. Nothing is allocated once playing.
/// </summary>
sealed class ThemeStream : IMusicSource
{
    const int Block = 256;
    const int MaxVoices = 96;
    const float MasterGain = 0.42f;
    /// <summary>Where the limiter starts to round peaks off; it never goes past 1.</summary>
    const float LimitFrom = 0.75f;
    const float FadeInSeconds = 0.05f;

    readonly MusicScore _score;
    readonly NoteVoice[] _voices = new NoteVoice[MaxVoices];
    int _voiceCount;
    int _next;
    long _lapStart;
    long _position;
    readonly float[] _left = new float[Block], _right = new float[Block], _send = new float[Block];
    readonly Room _room = new();

    public ThemeStream(MusicScore score) => _score = score;

    public int SampleRate => Synth.SampleRate;

    public MusicScore Score => _score;

    /// <summary>Stereo frames played so far.</summary>
    public long Position => _position;

    /// <summary>The most voices that sounded at once so far (and the room for them).</summary>
    public int PeakVoices { get; private set; }

    public void Read(Span<float> into)
    {
        int frames = into.Length / 2;
        for (int done = 0; done < frames;)
        {
            int n = Math.Min(Block, frames - done);
            RenderBlock(n);
            float fade = FadeInSeconds * Synth.SampleRate;
            for (int i = 0; i < n; i++)
            {
                long at = _position + i;
                float g = at < fade ? MasterGain * at / fade : MasterGain;
                into[2 * (done + i)] = Limit(_left[i] * g);
                into[2 * (done + i) + 1] = Limit(_right[i] * g);
            }
            _position += n;
            done += n;
        }
    }

    void RenderBlock(int n)
    {
        Array.Clear(_left, 0, n);
        Array.Clear(_right, 0, n);
        Array.Clear(_send, 0, n);
        long end = _position + n;
        StartNotes(end);
        for (int k = 0; k < _voiceCount; k++)
        {
            ref var v = ref _voices[k];
            int from = (int)Math.Max(0, v.Start - _position);
            for (int i = from; i < n && v.Age < v.Length; i++)
            {
                float s = Instruments.Sample(ref v, v.Age++);
                _left[i] += s * v.PanLeft;
                _right[i] += s * v.PanRight;
                _send[i] += s * v.Send;
            }
        }
        // Voices that have rung out leave; the last one takes the place of each.
        for (int k = _voiceCount - 1; k >= 0; k--)
            if (_voices[k].Age >= _voices[k].Length) _voices[k] = _voices[--_voiceCount];
        _room.Process(_send, _left, _right, n);
    }

    /// <summary>Every note that starts before <paramref name="end"/> joins the voices, going round the loop as often as needed.</summary>
    void StartNotes(long end)
    {
        var notes = _score.Notes;
        if (notes.Length == 0) return;
        while (true)
        {
            if (_next >= notes.Length)
            {
                _next = 0;
                _lapStart += _score.LoopSamples;
            }
            long start = _lapStart + notes[_next].Start;
            if (start >= end) return;
            if (_voiceCount < MaxVoices)
            {
                _voices[_voiceCount++] = NoteVoice.Of(notes[_next], start, (uint)_next * 2654435761u + 17u);
                PeakVoices = Math.Max(PeakVoices, _voiceCount);
            }
            _next++;
        }
    }

    /// <summary>Straight below <see cref="LimitFrom"/>; above it peaks are rounded toward 1 and never cross it.</summary>
    static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= LimitFrom) return x;
        const float room = 1f - LimitFrom;
        return MathF.Sign(x) * (LimitFrom + room * MathF.Tanh((a - LimitFrom) / room));
    }

    /// <summary>
    /// A small room after Schroeder: four combs of different lengths for each side, then two all-passes,
    /// mixed back under the dry sound.
    /// </summary>
    sealed class Room
    {
        const float Wet = 0.32f;
        const float Feedback = 0.8f;
        const float Damping = 0.25f;
        static readonly int[] CombLengths = [1557, 1617, 1491, 1422];
        static readonly int[] AllPassLengths = [556, 441];
        const int StereoSpread = 23;

        readonly Line[] _combsL = [.. CombLengths.Select(l => new Line(l))];
        readonly Line[] _combsR = [.. CombLengths.Select(l => new Line(l + StereoSpread))];
        readonly Line[] _passL = [.. AllPassLengths.Select(l => new Line(l))];
        readonly Line[] _passR = [.. AllPassLengths.Select(l => new Line(l + StereoSpread))];

        sealed class Line(int length)
        {
            public readonly float[] Buffer = new float[length];
            public int At;
            public float Low;
        }

        public void Process(float[] send, float[] left, float[] right, int n)
        {
            for (int i = 0; i < n; i++)
            {
                float input = send[i] * 0.25f;
                left[i] += Wet * Side(_combsL, _passL, input);
                right[i] += Wet * Side(_combsR, _passR, input);
            }
        }

        static float Side(Line[] combs, Line[] passes, float input)
        {
            float sum = 0;
            foreach (var c in combs)
            {
                float y = c.Buffer[c.At];
                c.Low = y * (1 - Damping) + c.Low * Damping;
                c.Buffer[c.At] = input + c.Low * Feedback;
                if (++c.At == c.Buffer.Length) c.At = 0;
                sum += y;
            }
            foreach (var p in passes)
            {
                float b = p.Buffer[p.At];
                float y = -sum + b;
                p.Buffer[p.At] = sum + b * 0.5f;
                if (++p.At == p.Buffer.Length) p.At = 0;
                sum = y;
            }
            return sum;
        }
    }
}
