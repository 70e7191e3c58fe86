/*
 * Builds the menu's 32-bar score: a loop over the bars writes the backing, then a running beat
 * carries the melody past 4 intro bars and through 8 of tuneA, 8 of tuneB, 8 of tuneA again and a
 * 4-bar ending. The flags in the bar loop state those same boundaries as bar numbers, so a change
 * to a melody's length has to be matched in the flags, the chords and Bars.
 */
using static ThemeKit;

/// <summary>The menu's theme: bright and bouncy in C major at 112 beats a minute, a marimba tune over plucked chords and a clapping beat.</summary>
static class MenuTheme
{
    const int Bars = 32;

    public static MusicScore Compose()
    {
        var c = new Composer(112);
        Bar C = Maj(60), G = Maj(55), Am = Min(57), F = Maj(53), Dm = Min(50);
        Bar[] chords =
        [
            C, G, Am, F,
            C, G, Am, F, C, G, F, G,
            Am, F, C, G, Dm, F, G, G,
            C, G, Am, F, C, G, F, G,
            F, G, C, G,
        ];
        for (int bar = 0; bar < Bars; bar++)
        {
            float b = bar * 4;
            var chord = chords[bar];
            bool intro = bar < 4, middle = bar is >= 12 and < 20, tag = bar >= 28;
            Arpeggio(c, Voice.Pluck, b, chord, [0, 1, 2, 1, 3, 1, 2, 1], 0.5f, intro ? 0.45f : 0.5f, pan: -0.35f, octave: 0);
            c.Chord(Voice.Pad, b, 4, chord.Notes(), middle ? 0.7f : 0.5f);
            if (intro)
            {
                c.Pattern(Voice.Hat, b, "..x...x...x...x.", velocity: 0.5f, pan: 0.3f);
                continue;
            }
            c.Pattern(Voice.Kick, b, tag ? "x.......x......." : "x...x...x...x...", velocity: 0.75f);
            c.Pattern(Voice.Clap, b, "....x.......x...", velocity: 0.6f, pan: 0.1f);
            c.Pattern(Voice.Hat, b, middle ? "xoxoxoxoxoxoxoxo" : "..x...x...x...x.", velocity: 0.55f, pan: 0.3f);
            // A token without a third part plays the chord's root, so over C (60) the bass stays
            // on 36 and steps up to 43 for the last half beat.
            BassBar(c, b, chord, "0/1.5 1.5/.5 2/1.5 3.5/.5/7", 0.75f);
        }
        // Each string lasts 8 beats, or two bars, counting the closing rest, so the four cover
        // eight chords.
        string[] tuneA =
        [
            "4/1 4/.5 5/.5 4/1 2/1 0/1.5 1/.5 2/2",
            "4/1 4/.5 5/.5 7/1 6/1 5/1.5 4/.5 3/2",
            "4/1 4/.5 5/.5 4/1 2/1 0/1.5 1/.5 2/2",
            "3/1 2/.5 1/.5 2/1 3/1 4/3 r/1",
        ];
        string[] tuneB =
        [
            "5/1.5 4/.5 5/1 7/1 6/2 5/2",
            "4/1.5 3/.5 4/1 6/1 5/4",
            "1/1.5 2/.5 3/1 5/1 3/2 2/2",
            "3/1 4/1 5/1 6/1 4/4",
        ];
        float at = 4 * 4;
        foreach (var line in tuneA) at = Line(c, Voice.Mallet, at, line, 72, Harmony.MajorScale, velocity: 0.7f, pan: 0.2f);
        foreach (var line in tuneB) at = Line(c, Voice.Flute, at, line, 72, Harmony.MajorScale, velocity: 0.6f, pan: 0.15f);
        // The tune comes back with a flute an octave up doubling it.
        float again = at;
        foreach (var line in tuneA) at = Line(c, Voice.Mallet, at, line, 72, Harmony.MajorScale, velocity: 0.7f, pan: 0.2f);
        // The flute starts from beat 80, saved before the mallet pass moved at on to 112, so the
        // two run in step.
        foreach (var line in tuneA) again = Line(c, Voice.Flute, again, line, 72, Harmony.MajorScale, shift: 7, velocity: 0.35f, pan: -0.2f);
        // These durations add up to 16 beats, from 112 to 128, which is the end of the loop;
        // nothing follows, so the returned beat is dropped.
        Line(c, Voice.Mallet, at, "4/2 5/2 4/1 2/1 1/2 0/4 1/2 2/2", 72, Harmony.MajorScale, velocity: 0.55f, pan: 0.2f);
        return c.Finish(MusicThemes.Menu, Bars);
    }
}
