using System.Globalization;

/// <summary>
/// One goal kept for the end of the match: the moments from a few seconds before the ball went in to a moment
/// after, copied out of the ring when the goal was scored, with who scored it and in which minute.
/// </summary>
sealed class GoalClip
{
    readonly float[] _times;
    readonly float[] _poses;
    readonly MatchFacts[] _facts;

    public GoalClip(ReplayFrames frames, float from, float to, int scorer, string scorerName, float clock)
    {
        int first = 0;
        while (first < frames.Count && frames.TimeAt(first) < from) first++;
        int last = frames.Count - 1;
        while (last > first && frames.TimeAt(last) > to) last--;
        int count = Math.Max(0, last - first + 1);
        Stride = frames.Stride;
        _times = new float[count];
        _poses = new float[count * Stride];
        _facts = new MatchFacts[count];
        float start = count > 0 ? frames.TimeAt(first) : 0;
        for (int i = 0; i < count; i++)
        {
            _times[i] = frames.TimeAt(first + i) - start;
            frames.PoseAt(first + i).CopyTo(_poses.AsSpan(i * Stride, Stride));
            _facts[i] = frames.FactsAt(first + i);
        }
        Scorer = scorer;
        ScorerName = scorerName;
        Minute = (int)(clock / 60f) + 1;
    }

    public int Count => _times.Length;
    public int Stride { get; }
    /// <summary>Seconds from the first moment to the last.</summary>
    public float Duration => _times.Length == 0 ? 0 : _times[^1];
    /// <summary>The footballer index that scored.</summary>
    public int Scorer { get; }
    public string ScorerName { get; }
    /// <summary>The minute of the match the goal came in, counting from 1 as football does.</summary>
    public int Minute { get; }
    public string MinuteText => Minute.ToString(CultureInfo.InvariantCulture);

    public float TimeAt(int i) => _times[i];
    public ReadOnlySpan<float> PoseAt(int i) => _poses.AsSpan(i * Stride, Stride);
    public MatchFacts FactsAt(int i) => _facts[i];

    /// <summary>The moment at or before <paramref name="t"/> seconds into the clip, and how far toward the next one <paramref name="t"/> lies.</summary>
    public int Find(float t, out float k)
    {
        k = 0;
        if (_times.Length == 0) return -1;
        if (t <= 0) return 0;
        if (t >= Duration) return _times.Length - 1;
        int lo = 0, hi = _times.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_times[mid] <= t) lo = mid;
            else hi = mid;
        }
        float span = _times[hi] - _times[lo];
        k = span > 0 ? (t - _times[lo]) / span : 0;
        return lo;
    }
}
