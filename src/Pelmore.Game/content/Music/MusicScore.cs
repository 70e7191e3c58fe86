/// <summary>The instruments the themes are played on: each is a small recipe in <see cref="Instruments"/>.</summary>
enum Voice : byte { Pad, Bass, Pluck, Mallet, SteelPan, Organ, Lead, Flute, Ney, Kick, Snare, Hat, OpenHat, Clap, Doum, Tek, Shaker }

/// <summary>One note of a score: when it starts and how long it is held (samples into the loop), its pitch, loudness and place.</summary>
readonly record struct MusicNote(int Start, int Length, float Hz, float Velocity, Voice Voice, float Pan);

/// <summary>A theme written out: its notes in order of start, and the loop they repeat over.</summary>
sealed class MusicScore(string name, MusicNote[] notes, int loopSamples, float tempo)
{
    public string Name { get; } = name;
    public MusicNote[] Notes { get; } = notes;
    /// <summary>The length of one time round, in samples: nothing repeats sooner.</summary>
    public int LoopSamples { get; } = loopSamples;
    public float Tempo { get; } = tempo;
    public float LoopSeconds => LoopSamples / (float)Synth.SampleRate;
}
