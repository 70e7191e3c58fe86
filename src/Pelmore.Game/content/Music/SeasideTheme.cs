/*
 * Sets out the seaside theme's 28 bars: the loop gives each bar its chords, beat and bass, and
 * ThemeKit.Line then lays the steel pan over them from bar 4. The pan plays an 8-bar tune, an
 * 8-bar answer and the tune again, this time with a mallet harmony. Each line starts at the beat
 * the last one returned, so one string of the wrong length would push all later ones off their
 * chords.
 */
using static ThemeKit;

/// <summary>
/// The seaside's theme: an easy island lilt in F major at 104 beats a minute, steel drums over organ
/// chords on the off-beat, a one-drop beat and a round bass, like a day at the beach.
/// </summary>
static class SeasideTheme
{
    const int Bars = 28;

    public static MusicScore Compose()
    {
        var c = new Composer(104);
        Bar F = Maj(53), C = Maj(60), Dm = Min(62), Bb = Maj(58), Gm = Min(55);
        Bar[] chords =
        [
            F, C, Bb, C,
            F, C, Dm, Bb, F, C, Bb, C,
            Dm, Bb, F, C, Gm, Bb, C, C,
            F, C, Dm, Bb, F, C, Bb, C,
        ];
        for (int bar = 0; bar < Bars; bar++)
        {
            float b = bar * 4;
            var chord = chords[bar];
            bool intro = bar < 4, middle = bar is >= 12 and < 20;
            // An octave down, the pad's F chord starts at 41, which leaves the octave from 53 to
            // the organ.
            c.Chord(Voice.Pad, b, 4, chord.Notes(-1), 0.45f, 0.8f);
            if (intro)
            {
                Arpeggio(c, Voice.SteelPan, b, chord, [0, 1, 2, 3, 2, 1, 2, 1], 0.5f, 0.45f, pan: 0.2f, octave: 1);
                c.Pattern(Voice.Shaker, b, "x.x.x.x.x.x.x.x.", velocity: 0.4f, pan: -0.4f);
                continue;
            }
            // The organ skanks on the off-beats; the beat drops on three.
            foreach (float off in new[] { 1f, 3f }) c.Chord(Voice.Organ, b + off, 0.4f, chord.Notes(), 0.6f, 0.4f);
            c.Pattern(Voice.Kick, b, "........x.......", velocity: 0.8f);
            c.Pattern(Voice.Tek, b, "........x.......", 69, 0.55f, pan: 0.1f);
            c.Pattern(Voice.Hat, b, "x.x.x.x.x.x.x.xo", velocity: 0.45f, pan: 0.35f);
            c.Pattern(Voice.Shaker, b, "xoxoxoxoxoxoxoxo", velocity: 0.45f, pan: -0.4f);
            // The five lengths fill the bar without a gap: over F (53) the bass plays 29, 36, 29,
            // 41 and 36.
            BassBar(c, b, chord, "0/1.5 1.5/.5/7 2/1 3/.5/12 3.5/.5/7", 0.75f);
            // One note a beat, ending with bar 19, so the mallet is free to take the harmony from
            // bar 20.
            if (middle) Arpeggio(c, Voice.Mallet, b, chord, [2, 1, 0, 1], 1f, 0.4f, pan: -0.3f, octave: 1);
        }
        string[] tune =
        [
            "0/1 2/.5 4/1 2/.5 4/1", "5/1.5 4/.5 2/2",
            "5/1 4/.5 5/1 7/.5 5/1", "3/1.5 2/.5 0/2",
            "0/1 2/.5 4/1 2/.5 4/1", "5/1.5 6/.5 7/2",
            "8/1 7/.5 6/1 5/.5 4/1", "4/4",
        ];
        string[] answer =
        [
            "5/2 4/1 2/1", "3/2 2/1 0/1", "0/1 2/1 4/1 2/1", "4/4",
            "4/2 3/1 1/1", "3/2 2/1 3/1", "4/1 5/1 6/1 7/1", "4/3 r/1",
        ];
        float at = 4 * 4;
        foreach (var line in tune) at = Line(c, Voice.SteelPan, at, line, 77, Harmony.MajorScale, velocity: 0.7f, pan: 0.15f);
        foreach (var line in answer) at = Line(c, Voice.SteelPan, at, line, 77, Harmony.MajorScale, velocity: 0.65f, pan: 0.15f);
        // Keeps beat 80 for the harmony, since the next pass moves at to the end of the loop.
        float harmony = at;
        foreach (var line in tune) at = Line(c, Voice.SteelPan, at, line, 77, Harmony.MajorScale, velocity: 0.7f, pan: 0.15f);
        // Five degrees down stays in the scale, so the gap in semitones varies: under F (77) it is
        // 8, to A (69), and under D (86) it is 9, to F (77).
        foreach (var line in tune) harmony = Line(c, Voice.Mallet, harmony, line, 77, Harmony.MajorScale, shift: -5, velocity: 0.4f, pan: -0.35f);
        return c.Finish(MusicThemes.Seaside, Bars);
    }
}
