/// <summary>
/// Writes a score in beats and bars: notes by MIDI number, chords by root and shape, drum patterns as
/// strings ("x..x" a hit on every x), all on a grid of whole samples so that the loop's length is exact.
/// </summary>
sealed class Composer
{
    readonly List<MusicNote> _notes = new();
    readonly int _samplesPerBeat;
    readonly float _tempo;

    public Composer(float tempo, int beatsPerBar = 4)
    {
        _tempo = tempo;
        _samplesPerBeat = (int)MathF.Round(Synth.SampleRate * 60f / tempo);
        BeatsPerBar = beatsPerBar;
    }

    public int BeatsPerBar { get; }

    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    int At(float beat) => (int)MathF.Round(beat * _samplesPerBeat);

    public void Note(Voice voice, float beat, float beats, float midi, float velocity = 0.8f, float pan = 0f)
    {
        if (velocity <= 0) return;
        _notes.Add(new MusicNote(At(beat), Math.Max(1, At(beats)), Hz(midi), velocity, voice, pan));
    }

    /// <summary>Each note of <paramref name="midis"/> together, a little spread across the stereo field.</summary>
    public void Chord(Voice voice, float beat, float beats, ReadOnlySpan<int> midis, float velocity = 0.6f, float spread = 0.5f)
    {
        for (int i = 0; i < midis.Length; i++)
        {
            float pan = midis.Length == 1 ? 0 : spread * (2f * i / (midis.Length - 1) - 1f);
            Note(voice, beat, beats, midis[i], velocity, pan);
        }
    }

    /// <summary>
    /// A pattern over one bar from <paramref name="barStart"/>: one character a step, 'x' a hit, 'X' an
    /// accent, 'o' a soft one, anything else a rest.
    /// </summary>
    public void Pattern(Voice voice, float barStart, string steps, float midi = 60, float velocity = 0.7f, float pan = 0f, float stepBeats = 0)
    {
        float step = stepBeats > 0 ? stepBeats : BeatsPerBar / (float)steps.Length;
        for (int i = 0; i < steps.Length; i++)
        {
            float v = steps[i] switch { 'X' => velocity * 1.25f, 'x' => velocity, 'o' => velocity * 0.55f, _ => 0 };
            Note(voice, barStart + i * step, step, midi, Math.Min(v, 1f), pan);
        }
    }

    /// <summary>The score, over <paramref name="bars"/> bars.</summary>
    public MusicScore Finish(string name, int bars)
    {
        int loop = At(bars * BeatsPerBar);
        var notes = _notes.Where(n => n.Start < loop).OrderBy(n => n.Start).ToArray();
        return new MusicScore(name, notes, loop, _tempo);
    }
}

/// <summary>Chord shapes and scales as semitones above a root.</summary>
static class Harmony
{
    public static readonly int[] Major = [0, 4, 7];
    public static readonly int[] Minor = [0, 3, 7];
    public static readonly int[] Major7 = [0, 4, 7, 11];
    public static readonly int[] Minor7 = [0, 3, 7, 10];
    public static readonly int[] Dominant7 = [0, 4, 7, 10];
    public static readonly int[] Sus2 = [0, 2, 7];
    public static readonly int[] Add9 = [0, 4, 7, 14];

    public static int[] Of(int root, int[] shape) => [.. shape.Select(s => root + s)];

    /// <summary>The scale degree <paramref name="degree"/> (0 the root, 7 an octave up, negative below) of <paramref name="scale"/> on <paramref name="root"/>.</summary>
    public static int Degree(int root, int[] scale, int degree)
    {
        int octave = (int)Math.Floor(degree / (double)scale.Length);
        int index = degree - octave * scale.Length;
        return root + 12 * octave + scale[index];
    }

    public static readonly int[] MajorScale = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] MinorScale = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] PentatonicMajor = [0, 2, 4, 7, 9];
    /// <summary>The desert's scale: a minor second and a major third over the root, with its old, bright-dark colour.</summary>
    public static readonly int[] Hijaz = [0, 1, 4, 5, 7, 8, 10];
}
