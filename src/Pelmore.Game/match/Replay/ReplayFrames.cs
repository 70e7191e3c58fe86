/// <summary>
/// The last <see cref="Seconds"/> of what the match drew, in a ring made once: each moment's game time, the pose of
/// every recorded part (<see cref="ActorPose.Floats"/> floats each) and the match's facts. A moment is written at
/// most <see cref="SampleRate"/> times a second of game time, so the ring's size holds the whole span at any frame
/// rate, and moments older than the span are let go as new ones come: it holds exactly the last twelve seconds.
/// </summary>
sealed class ReplayFrames
{
    public const float Seconds = 12f;
    public const float SampleRate = 60f;
    /// <summary>Frames come a little early or late; the slack lets a 60 Hz frame through every time.</summary>
    public const float SampleGap = 1f / SampleRate * 0.9f;
    // One more than the span needs, and one for the moment that is about to fall out.
    public static readonly int Capacity = (int)(Seconds * SampleRate) + 2;

    readonly float[] _times;
    readonly float[] _poses;
    readonly MatchFacts[] _facts;
    int _oldest;

    public ReplayFrames(int parts)
    {
        Parts = parts;
        Stride = parts * ActorPose.Floats;
        _times = new float[Capacity];
        _poses = new float[Capacity * Stride];
        _facts = new MatchFacts[Capacity];
    }

    public int Parts { get; }
    public int Stride { get; }
    public int Count { get; private set; }

    /// <summary>The bytes the ring holds, whatever it has filled.</summary>
    public long Bytes => (long)_times.Length * sizeof(float) + (long)_poses.Length * sizeof(float) + (long)_facts.Length * 20;

    public float OldestTime => Count == 0 ? 0 : _times[_oldest];
    public float NewestTime => Count == 0 ? 0 : TimeAt(Count - 1);

    /// <summary>True when a moment at <paramref name="time"/> is due: the first one, or one far enough after the last.</summary>
    public bool Due(float time) => Count == 0 || time - NewestTime >= SampleGap;

    /// <summary>Makes room for a moment at <paramref name="time"/> and hands back its pose to fill; the moments past the span go.</summary>
    public Span<float> Append(float time, in MatchFacts facts)
    {
        while (Count > 0 && time - _times[_oldest] >= Seconds) Drop();
        if (Count == Capacity) Drop();
        int slot = Slot(Count);
        Count++;
        _times[slot] = time;
        _facts[slot] = facts;
        return _poses.AsSpan(slot * Stride, Stride);
    }

    void Drop()
    {
        _oldest = (_oldest + 1) % Capacity;
        Count--;
    }

    int Slot(int i) => (_oldest + i) % Capacity;

    /// <summary>The i-th moment held, oldest first.</summary>
    public float TimeAt(int i) => _times[Slot(i)];
    public ReadOnlySpan<float> PoseAt(int i) => _poses.AsSpan(Slot(i) * Stride, Stride);
    public MatchFacts FactsAt(int i) => _facts[Slot(i)];

    public void Clear()
    {
        Count = 0;
        _oldest = 0;
    }
}
