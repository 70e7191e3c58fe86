using static ThemeKit;

/// <summary>
/// The desert's theme: a slow, proud tune at 96 beats a minute in the Hijaz scale on D, a breathy ney over
/// an oud's ostinato and the doum and tek of a hand drum, all over a drone that never leaves.
/// </summary>
static class DesertTheme
{
    const int Bars = 28;
    const int Root = 62;

    public static MusicScore Compose()
    {
        var c = new Composer(96);
        Bar D = Maj(62), Eb = Maj(63), Gm = Min(55), Cm = Min(60);
        Bar[] chords =
        [
            D, D, Eb, D,
            D, D, Gm, D, D, Eb, D, D,
            Cm, Cm, Gm, D, Eb, Eb, D, D,
            D, D, Gm, D, Eb, Eb, D, D,
        ];
        for (int bar = 0; bar < Bars; bar++)
        {
            float b = bar * 4;
            var chord = chords[bar];
            bool intro = bar < 4, middle = bar is >= 12 and < 20;
            // The drone: the scale's root and fifth, always under whatever chord passes.
            c.Chord(Voice.Pad, b, 4, [Root - 12, Root - 5, chord.Root], 0.55f, 0.6f);
            int shift = Shift(chord);
            Line(c, Voice.Pluck, b, "0/.5 1/.5 2/.5 1/.5 0/.5 -1/.5 0/1", 50, Harmony.Hijaz, shift, velocity: intro ? 0.45f : 0.55f, pan: -0.3f, legato: 1.4f);
            if (intro)
            {
                c.Pattern(Voice.Doum, b, "x.......", Root - 24, 0.55f);
                continue;
            }
            c.Pattern(Voice.Doum, b, "x...x...", Root - 24, 0.75f);
            c.Pattern(Voice.Tek, b, middle ? "oxoxooxo" : ".x.x..x.", 69, 0.6f, pan: 0.25f);
            c.Pattern(Voice.Bass, b, "x.......", chord.Root - 24, 0.5f);
            if (middle || bar >= 20) c.Pattern(Voice.Shaker, b, "xoxoxoxo", velocity: 0.6f, pan: 0.4f);
        }
        float at = 0;
        at = Line(c, Voice.Ney, at, "4/4 3/2 2/2 1/4 r/4", Root, Harmony.Hijaz, velocity: 0.5f, legato: 1f);
        string[] tune =
        [
            "4/1.5 3/.5 2/1 1/1", "2/2 1/1 0/1", "3/1.5 4/.5 5/1 4/1", "3/1 2/1 1/2",
            "2/1 1/1 2/1 4/1", "1/2 0/.5 1/.5 2/1", "0/3 r/1", "r/2 4/.5 3/.5 2/1",
        ];
        string[] high =
        [
            "7/2 6/1 5/1", "6/1.5 5/.5 4/2", "4/1 5/1 6/1 5/1", "4/2 2/2",
            "8/2 7/1 8/1", "7/1.5 6/.5 5/2", "4/1 3/1 2/1 1/1", "0/4",
        ];
        foreach (var line in tune) at = Line(c, Voice.Ney, at, line, Root, Harmony.Hijaz, velocity: 0.65f);
        foreach (var line in high) at = Line(c, Voice.Ney, at, line, Root, Harmony.Hijaz, velocity: 0.7f);
        // The tune once more, the oud answering it an octave down.
        float answer = at + 0.5f;
        foreach (var line in tune) at = Line(c, Voice.Ney, at, line, Root, Harmony.Hijaz, velocity: 0.65f);
        foreach (var line in tune.Take(6)) answer = Line(c, Voice.Pluck, answer, line, Root, Harmony.Hijaz, shift: -7, velocity: 0.35f, pan: 0.35f);
        return c.Finish(MusicThemes.Desert, Bars);
    }

    /// <summary>Where in the scale the ostinato sits over a chord.</summary>
    static int Shift(Bar chord) => (chord.Root % 12) switch { 3 => 1, 7 => 3, 0 => 6, _ => 0 };
}
