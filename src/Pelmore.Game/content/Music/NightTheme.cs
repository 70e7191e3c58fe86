/*
 * Writes the night theme's 32 bars, first the backing bar by bar, then the lead as lines chained
 * by the beat each one returns. The sections are 4 bars of intro, 8 of hook, a 4-bar breakdown, 8
 * of rise and 8 of hook again. The bar loop knows them as flags and the lead only as summed
 * durations, so both must be changed together.
 */
using static ThemeKit;

/// <summary>
/// The floodlit night's theme: a driving anthem in A minor at 124 beats a minute, four on the floor, an
/// octave bass, a sparkling arpeggio and a synth hook in the rhythm the crowd chants to.
/// </summary>
static class NightTheme
{
    const int Bars = 32;

    public static MusicScore Compose()
    {
        var c = new Composer(124);
        // E is major here: its third, 56, lies a semitone under the A (57) that the next section
        // starts on.
        Bar Am = Min(57), F = Maj(53), C = Maj(60), G = Maj(55), E = Maj(52);
        Bar[] chords =
        [
            Am, F, C, G,
            Am, F, C, G, Am, F, C, G,
            F, G, Am, Am,
            F, G, Am, Am, F, G, E, E,
            Am, F, C, G, Am, F, C, G,
        ];
        for (int bar = 0; bar < Bars; bar++)
        {
            float b = bar * 4;
            var chord = chords[bar];
            bool intro = bar < 4, breakdown = bar is >= 12 and < 16, lift = bar is >= 16 and < 24;
            c.Chord(Voice.Pad, b, 4, chord.Notes(), breakdown ? 0.9f : 0.6f, 0.7f);
            if (breakdown)
            {
                // The hats grow through the breakdown, from 0.25 in bar 12 to 0.49 in bar 15,
                // where the snare joins them.
                c.Pattern(Voice.Hat, b, "x.x.x.x.x.x.x.x.", velocity: 0.25f + 0.08f * (bar - 12), pan: -0.3f);
                if (bar == 15) c.Pattern(Voice.Snare, b, "....x.x.xxxxXXXX", velocity: 0.5f);
                continue;
            }
            c.Pattern(Voice.Kick, b, "x...x...x...x...", velocity: intro && bar < 2 ? 0.5f : 0.8f);
            c.Pattern(Voice.OpenHat, b, "..x...x...x...x.", velocity: 0.6f, pan: 0.25f);
            // Each root is answered half a beat later by its octave: over Am (57) the bass
            // alternates 33 and 45.
            BassBar(c, b, chord, "0/.5 .5/.5/12 1/.5 1.5/.5/12 2/.5 2.5/.5/12 3/.5 3.5/.5/12", intro ? 0.55f : 0.7f);
            if (intro) continue;
            c.Pattern(Voice.Clap, b, "....x.......x...", velocity: 0.65f);
            c.Pattern(Voice.Hat, b, "xoxoxoxoxoxoxoxo", velocity: 0.45f, pan: -0.3f);
            // Quarter-beat steps run through the eight indexes twice a bar, and the side changes
            // with every bar. The shorter ring holds each note 0.3 beats, so neighbours overlap
            // only slightly.
            Arpeggio(c, Voice.Pluck, b, chord, [0, 1, 2, 3, 2, 1, 2, 3], 0.25f, lift ? 0.45f : 0.35f, pan: bar % 2 == 0 ? 0.4f : -0.4f, octave: 1, ring: 1.2f);
        }
        string[] hook =
        [
            "4/.75 4/.75 4/.5 5/1 4/1 2/.75 2/.75 2/.5 0/2",
            "4/.75 4/.75 4/.5 5/1 7/1 6/.75 6/.75 5/.5 6/2",
        ];
        float at = 4 * 4;
        foreach (var line in hook.Concat(hook)) at = Line(c, Voice.Lead, at, line, 69, Harmony.MinorScale, velocity: 0.7f);
        // Full legato holds each note for its whole four beats, where the default 0.92 would let
        // go at 3.68.
        at = Line(c, Voice.Lead, at, "5/4 6/4 4/4 4/4", 69, Harmony.MinorScale, velocity: 0.5f, legato: 1f);
        string[] rise =
        [
            "5/1 4/.5 5/.5 7/2", "6/1 5/.5 6/.5 8/2", "7/1.5 4/.5 7/2", "9/4",
            "5/1 4/.5 5/.5 7/2", "6/1 5/.5 6/.5 8/2", "8/1.5 7/.5 8/2", "4/4",
        ];
        foreach (var line in rise) at = Line(c, Voice.Lead, at, line, 69, Harmony.MinorScale, velocity: 0.65f);
        // The hook again, doubled an octave down for the last push.
        float low = at;
        foreach (var line in hook.Concat(hook)) at = Line(c, Voice.Lead, at, line, 69, Harmony.MinorScale, velocity: 0.7f);
        // The doubling restarts from the saved beat 96. A shift of -7 turns degrees 0 to 7 into -7
        // to 0, an octave lower.
        foreach (var line in hook.Concat(hook)) low = Line(c, Voice.Lead, low, line, 69, Harmony.MinorScale, shift: -7, velocity: 0.4f, pan: 0.3f);
        return c.Finish(MusicThemes.Night, Bars);
    }
}
