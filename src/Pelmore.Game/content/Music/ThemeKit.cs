/// <summary>What the themes are written with: a progression of chords a bar, a line of scale degrees, arpeggios and bass lines.</summary>
static class ThemeKit
{
    /// <summary>A chord for a bar: its root (a MIDI number) and its shape.</summary>
    public readonly record struct Bar(int Root, int[] Shape)
    {
        public int[] Notes(int octaveShift = 0)
        {
            var notes = new int[Shape.Length];
            for (int i = 0; i < notes.Length; i++) notes[i] = Root + Shape[i] + 12 * octaveShift;
            return notes;
        }
    }

    public static Bar Maj(int root) => new(root, Harmony.Major);
    public static Bar Min(int root) => new(root, Harmony.Minor);
    public static Bar Maj7(int root) => new(root, Harmony.Major7);
    public static Bar Min7(int root) => new(root, Harmony.Minor7);
    public static Bar Dom7(int root) => new(root, Harmony.Dominant7);
    public static Bar Sus(int root) => new(root, Harmony.Sus2);

    /// <summary>
    /// A tune in scale degrees from <paramref name="firstBeat"/>: "deg/beats" tokens separated by spaces ("4/1 5/.5 r/1"),
    /// 'r' a rest, a degree counted from the root (0) of <paramref name="scale"/> on <paramref name="root"/>;
    /// <paramref name="shift"/> moves every degree.
    /// </summary>
    public static float Line(Composer c, Voice voice, float firstBeat, string line, int root, int[] scale, int shift = 0, float velocity = 0.75f, float pan = 0f, float legato = 0.92f)
    {
        float beat = firstBeat;
        foreach (var token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            string pitch = token[..slash];
            float beats = float.Parse(token[(slash + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (pitch != "r")
            {
                bool accent = pitch.EndsWith('!');
                int degree = int.Parse(pitch.TrimEnd('!'), System.Globalization.CultureInfo.InvariantCulture) + shift;
                c.Note(voice, beat, beats * legato, Harmony.Degree(root, scale, degree), accent ? Math.Min(1f, velocity * 1.2f) : velocity, pan);
            }
            beat += beats;
        }
        return beat;
    }

    /// <summary>The chord's notes one after another, <paramref name="stepBeats"/> apart, over one bar, in the order given (indexes into the chord, wrapping up an octave).</summary>
    public static void Arpeggio(Composer c, Voice voice, float barBeat, Bar chord, int[] order, float stepBeats, float velocity = 0.55f, float pan = 0f, int octave = 0, float ring = 1.5f)
    {
        var notes = chord.Notes(octave);
        int steps = (int)MathF.Round(c.BeatsPerBar / stepBeats);
        for (int i = 0; i < steps; i++)
        {
            int k = order[i % order.Length];
            int midi = notes[k % notes.Length] + 12 * (k / notes.Length);
            float accent = i % 4 == 0 ? 1f : 0.8f;
            c.Note(voice, barBeat + i * stepBeats, stepBeats * ring, midi, velocity * accent, pan);
        }
    }

    /// <summary>A bass line over one bar: "beat/beats/interval" tokens, the interval in semitones above the chord's root an octave or two down.</summary>
    public static void BassBar(Composer c, float barBeat, Bar chord, string pattern, float velocity = 0.8f, int octave = -2)
    {
        foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split('/');
            float at = float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            float beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            int interval = parts.Length > 2 ? int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 0;
            c.Note(Voice.Bass, barBeat + at, beats, chord.Root + 12 * octave + interval, velocity);
        }
    }
}
