/*
 * Composes the meadow's looping score in two passes over one Composer: the bar loop lays down
 * chords, drums and bass, then ThemeKit.Line writes the flute on top. The passes meet only through
 * beat numbers, so the melody must fill the bars left to it: 4 of intro, then 8 each for tune,
 * middle and tune again.
 */
using static ThemeKit;

/// <summary>
/// The meadow's theme: a sunny country tune in G major at 100 beats a minute, a flute over rolling plucked
/// strings, a light kick and a shaker, open and unhurried like a game on the village green.
/// </summary>
static class MeadowTheme
{
    const int Bars = 28;

    public static MusicScore Compose()
    {
        var c = new Composer(100);
        Bar G = Maj(55), D = Maj(62), Em = Min(52), C = Maj(60), Am = Min(57);
        // One chord per bar: with fewer than Bars entries the loop would throw, and extra ones
        // would go unheard.
        Bar[] chords =
        [
            G, C, G, D,
            G, D, Em, C, G, D, C, D,
            Em, C, G, D, Em, C, Am, D,
            G, D, Em, C, G, D, C, D,
        ];
        for (int bar = 0; bar < Bars; bar++)
        {
            float b = bar * 4;
            var chord = chords[bar];
            bool intro = bar < 4, last = bar >= 20;
            Arpeggio(c, Voice.Pluck, b, chord, [0, 1, 2, 3, 4, 3, 2, 1], 0.5f, 0.5f, pan: -0.3f);
            c.Chord(Voice.Pad, b, 4, chord.Notes(-1), intro ? 0.4f : 0.5f, 0.7f);
            if (intro) continue;
            c.Pattern(Voice.Kick, b, "x.......x.x.....", velocity: 0.55f);
            c.Pattern(Voice.Snare, b, "....o.......o...", velocity: 0.45f, pan: 0.1f);
            c.Pattern(Voice.Shaker, b, "xoxoxoxoxoxoxoxo", velocity: 0.5f, pan: 0.4f);
            // Bass notes sit two octaves under the root plus the interval: over G (55) that is 31,
            // then 38, then 36.
            BassBar(c, b, chord, "0/2 2/1.5/7 3.5/.5/5", 0.65f);
            if (last) Arpeggio(c, Voice.Mallet, b, chord, [4, 3, 2, 3], 1f, 0.35f, pan: 0.35f, octave: 1);
        }
        string[] tune =
        [
            "2/1 4/1 7/1.5 6/.5", "5/2 4/1 2/1", "4/1 2/.5 4/.5 6/1 5/1", "0/3 r/1",
            "2/1 4/1 7/1.5 6/.5", "5/2 4/1 5/1", "6/1 5/.5 4/.5 2/1 0/1", "1/2 3/1 4/1",
        ];
        string[] middle =
        [
            "6/2 5/1 4/1", "4/2 2/2", "4/1.5 5/.5 6/1 7/1", "8/4",
            "7/2 6/1 4/1", "2/2 4/2", "5/1 4/1 2/1 4/1", "8/3 r/1",
        ];
        float at = 4 * 4;
        foreach (var line in tune) at = Line(c, Voice.Flute, at, line, 67, Harmony.MajorScale, velocity: 0.7f, pan: 0.1f);
        foreach (var line in middle) at = Line(c, Voice.Flute, at, line, 67, Harmony.MajorScale, velocity: 0.72f, pan: 0.1f);
        // Seven degrees up a seven-note scale is an octave. This pass starts at beat 16 + 32 + 32
        // = 80, bar 20, where last brings in the mallet.
        foreach (var line in tune) at = Line(c, Voice.Flute, at, line, 67, Harmony.MajorScale, shift: 7, velocity: 0.6f, pan: 0.1f);
        return c.Finish(MusicThemes.Meadow, Bars);
    }
}
