using Pelmore.Engine;

/// <summary>
/// How each instrument of the themes sounds, one sample at a time: oscillators and envelopes worked out
/// from the note's own age, noise from a hash of it, so a note sounds the same every time round the loop.
/// </summary>
static class Instruments
{
    const float Rate = Synth.SampleRate;
    const float TwoPi = 2 * MathF.PI;

    /// <summary>How long the instrument rings on after its note is let go.</summary>
    public static float ReleaseSeconds(Voice voice) => voice switch
    {
        Voice.Pad => 1.2f,
        Voice.Organ => 0.08f,
        Voice.Lead or Voice.Flute or Voice.Ney => 0.25f,
        Voice.Bass => 0.08f,
        Voice.Pluck => 1.4f,
        Voice.Mallet => 0.9f,
        Voice.SteelPan => 1.1f,
        Voice.Kick or Voice.Doum => 0.45f,
        Voice.Snare or Voice.Clap => 0.3f,
        Voice.OpenHat => 0.35f,
        _ => 0.12f,
    };

    /// <summary>How much of the instrument goes to the room (reverb).</summary>
    public static float Send(Voice voice) => voice switch
    {
        Voice.Pad or Voice.Flute or Voice.Ney or Voice.Lead => 0.45f,
        Voice.Pluck or Voice.Mallet or Voice.SteelPan => 0.35f,
        Voice.Snare or Voice.Clap or Voice.Tek => 0.25f,
        Voice.Kick or Voice.Bass => 0.03f,
        _ => 0.12f,
    };

    /// <summary>The instrument's level in the mix, so that a velocity means the same loudness on every instrument.</summary>
    static float Level(Voice voice) => voice switch
    {
        Voice.Pad => 0.11f,
        Voice.Bass => 0.42f,
        Voice.Pluck => 0.3f,
        Voice.Mallet => 0.34f,
        Voice.SteelPan => 0.3f,
        Voice.Organ => 0.12f,
        Voice.Lead => 0.14f,
        Voice.Flute => 0.26f,
        Voice.Ney => 0.26f,
        Voice.Kick => 0.7f,
        Voice.Snare => 0.32f,
        Voice.Hat => 0.1f,
        Voice.OpenHat => 0.08f,
        Voice.Clap => 0.3f,
        Voice.Doum => 0.6f,
        Voice.Tek => 0.3f,
        Voice.Shaker => 0.07f,
        _ => 0.2f,
    };

    /// <summary>
    /// The time constants of the instrument's decays, in the order <see cref="Sample"/> uses them: each
    /// runs as a value multiplied down a little every sample, which costs far less than an exponential.
    /// </summary>
    public static ReadOnlySpan<float> Decays(Voice voice) => voice switch
    {
        Voice.Organ => [0.08f],
        Voice.Bass => [0.15f],
        Voice.Pluck => [0.9f, 0.35f, 0.18f, 0.07f, 0.004f],
        Voice.Mallet => [0.45f, 0.07f, 0.02f],
        Voice.SteelPan => [0.6f, 0.35f, 0.15f, 0.05f],
        Voice.Ney => [0.06f],
        Voice.Kick => [0.03f, 0.2f, 0.003f],
        Voice.Doum => [0.02f, 0.22f, 0.004f],
        Voice.Snare => [0.11f, 0.04f],
        Voice.Tek => [0.035f, 0.012f],
        Voice.Hat => [0.025f],
        Voice.OpenHat => [0.18f],
        _ => [],
    };

    /// <summary>One sample of the note at <paramref name="age"/> samples after its start; advances the note's oscillators and decays.</summary>
    public static float Sample(ref NoteVoice v, int age)
    {
        float t = age / Rate;
        float held = v.Held;
        float hz = v.Hz;
        float s;
        switch (v.Voice)
        {
            case Voice.Pad:
            {
                // Two detuned saws, softened by a low-pass: a slow, warm swell.
                v.P0 = Wrap(v.P0 + hz * 1.004f / Rate);
                v.P1 = Wrap(v.P1 + hz * 0.996f / Rate);
                float raw = (2 * v.P0 - 1) + (2 * v.P1 - 1);
                v.Lp += (raw - v.Lp) * 0.12f;
                s = v.Lp * Sustained(t, held, 0.45f, 1.2f);
                break;
            }
            case Voice.Organ:
            {
                v.P0 = Wrap(v.P0 + hz / Rate);
                s = (Sin(v.P0) + 0.5f * Sin(2 * v.P0) + 0.25f * Sin(3 * v.P0)) * Sustained(t, held, 0.005f, 0.08f) * (0.75f + 0.25f * v.D0);
                break;
            }
            case Voice.Bass:
            {
                v.P0 = Wrap(v.P0 + hz / Rate);
                float raw = Sin(v.P0) + 0.35f * Sin(2 * v.P0) + 0.12f * Sin(3 * v.P0);
                s = SoftClip(raw * 1.3f) * Sustained(t, held, 0.004f, 0.08f) * (0.7f + 0.3f * v.D0);
                break;
            }
            case Voice.Pluck:
            {
                // A plucked string: bright at first, its higher partials dying fastest; a touch of pick noise.
                v.P0 = Wrap(v.P0 + hz / Rate);
                s = Sin(v.P0) * v.D0 + 0.5f * Sin(2 * v.P0) * v.D1 + 0.3f * Sin(3 * v.P0) * v.D2 + 0.18f * Sin(5 * v.P0) * v.D3
                  + Noise(v.Seed, age) * 0.3f * v.D4;
                s *= Attack(t, 0.002f) * Released(t, held, 0.25f);
                break;
            }
            case Voice.Mallet:
            {
                // A marimba bar: the fundamental and its 4th and 10th partials, the higher ones short.
                v.P0 = Wrap(v.P0 + hz / Rate);
                s = Sin(v.P0) * v.D0 + 0.35f * Sin(3.93f * v.P0) * v.D1 + 0.12f * Sin(9.9f * v.P0) * v.D2;
                s *= Attack(t, 0.0015f) * Released(t, held, 0.3f);
                break;
            }
            case Voice.SteelPan:
            {
                // A steel drum: near-harmonic partials, the second strong, a slight shimmer between two of them.
                v.P0 = Wrap(v.P0 + hz / Rate);
                v.P1 = Wrap(v.P1 + hz * 2.005f / Rate);
                s = Sin(v.P0) * v.D0 + 0.6f * Sin(v.P1) * v.D1 + 0.25f * Sin(3 * v.P0) * v.D2 + 0.15f * Sin(4.2f * v.P0) * v.D3;
                s *= Attack(t, 0.003f) * Released(t, held, 0.4f);
                break;
            }
            case Voice.Lead:
            {
                // The night's synth lead: two saws a few cents apart, a vibrato that comes in as the note is held.
                float vib = 1f + 0.006f * Sin(5.5f * t) * Mathf.Clamp01((t - 0.15f) / 0.3f);
                v.P0 = Wrap(v.P0 + hz * vib * 1.003f / Rate);
                v.P1 = Wrap(v.P1 + hz * vib * 0.997f / Rate);
                float raw = (2 * v.P0 - 1) + (2 * v.P1 - 1);
                v.Lp += (raw - v.Lp) * 0.22f;
                v.Hp += (v.Lp - v.Hp) * 0.22f;
                s = v.Hp * Sustained(t, held, 0.01f, 0.25f);
                break;
            }
            case Voice.Flute:
            case Voice.Ney:
            {
                // Breath through a pipe: a near-pure tone with a slow vibrato and the air around it; the ney is breathier and bends into its notes.
                bool ney = v.Voice == Voice.Ney;
                float bend = ney ? 1f - 0.03f * v.D0 : 1f;
                float vib = 1f + (ney ? 0.008f : 0.005f) * Sin((ney ? 4.5f : 5.2f) * t) * Mathf.Clamp01((t - 0.2f) / 0.4f);
                v.P0 = Wrap(v.P0 + hz * bend * vib / Rate);
                float tone = Sin(v.P0) + 0.12f * Sin(2 * v.P0) + (ney ? 0.1f : 0.03f) * Sin(3 * v.P0);
                float n = Noise(v.Seed, age);
                v.Lp += (n - v.Lp) * 0.3f;
                v.Hp += (v.Lp - v.Hp) * 0.05f;
                float breath = (v.Lp - v.Hp) * (ney ? 0.6f : 0.2f);
                s = (tone + breath) * Sustained(t, held, ney ? 0.09f : 0.05f, 0.25f);
                break;
            }
            case Voice.Kick:
            {
                v.P0 = Wrap(v.P0 + (48f + 110f * v.D0) / Rate);
                s = Sin(v.P0) * v.D1 * Attack(t, 0.001f) + Noise(v.Seed, age) * 0.2f * v.D2;
                break;
            }
            case Voice.Doum:
            {
                // The hand drum's deep centre stroke.
                v.P0 = Wrap(v.P0 + hz * (1f + 0.35f * v.D0) / Rate);
                s = Sin(v.P0) * v.D1 * Attack(t, 0.001f) + Noise(v.Seed, age) * 0.15f * v.D2;
                break;
            }
            case Voice.Snare:
            {
                float n = Noise(v.Seed, age);
                v.Lp += (n - v.Lp) * 0.5f;
                v.P0 = Wrap(v.P0 + 185f / Rate);
                s = (v.Lp * v.D0 + 0.5f * Sin(v.P0) * v.D1) * Attack(t, 0.001f);
                break;
            }
            case Voice.Clap:
            {
                // A few hands a few milliseconds apart, then the room.
                float n = Noise(v.Seed, age);
                v.Lp += (n - v.Lp) * 0.4f;
                float bursts = t < 0.03f ? MathF.Exp(-(t % 0.01f) / 0.003f) : 0.8f * MathF.Exp(-(t - 0.03f) / 0.09f);
                s = (n - v.Lp) * bursts;
                break;
            }
            case Voice.Tek:
            {
                // The hand drum's sharp rim stroke: a high ring and a slap of noise.
                v.P0 = Wrap(v.P0 + hz * 4f / Rate);
                s = (0.6f * Sin(v.P0) * v.D0 + Noise(v.Seed, age) * v.D1) * Attack(t, 0.0007f);
                break;
            }
            case Voice.Hat:
            case Voice.OpenHat:
            case Voice.Shaker:
            {
                // A second difference of the noise: only its hiss and sizzle, none of its body.
                float n = Noise(v.Seed, age);
                float d1 = n - v.Lp;
                float hp = (d1 - v.Hp) * 0.5f;
                v.Lp = n;
                v.Hp = d1;
                float env = v.Voice switch
                {
                    Voice.Hat => v.D0 * Attack(t, 0.0005f),
                    Voice.OpenHat => v.D0 * Attack(t, 0.001f),
                    _ => Swell(t, 0.035f, 0.09f),
                };
                s = hp * env;
                break;
            }
            default:
                s = 0;
                break;
        }
        v.D0 *= v.M0;
        v.D1 *= v.M1;
        v.D2 *= v.M2;
        v.D3 *= v.M3;
        v.D4 *= v.M4;
        return s * v.Gain;
    }

    const int SineSize = 4096;
    static readonly float[] s_sine = MakeSine();

    static float[] MakeSine()
    {
        var table = new float[SineSize + 1];
        for (int i = 0; i <= SineSize; i++) table[i] = MathF.Sin(TwoPi * i / SineSize);
        return table;
    }

    /// <summary>The sine of a phase counted in whole turns, from a table (close to a millionth).</summary>
    static float Sin(float turns)
    {
        turns -= MathF.Floor(turns);
        float x = turns * SineSize;
        int i = (int)x;
        float a = s_sine[i];
        return a + (s_sine[i + 1] - a) * (x - i);
    }

    /// <summary>A rounded clip, like tanh near the middle, without its cost.</summary>
    static float SoftClip(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>The gain a note plays at: its velocity on the instrument's own level.</summary>
    public static float GainOf(in MusicNote note) => note.Velocity * Level(note.Voice);

    static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    static float Attack(float t, float attack) => t < attack ? t / attack : 1f;

    /// <summary>Up over <paramref name="attack"/>, held while the note is, then away over <paramref name="release"/>.</summary>
    static float Sustained(float t, float held, float attack, float release)
    {
        float a = Attack(t, attack);
        if (t <= held) return a;
        float r = 1f - (t - held) / release;
        return r <= 0 ? 0 : a * r * r;
    }

    /// <summary>A ringing instrument's damping when its note is let go.</summary>
    static float Released(float t, float held, float release)
    {
        if (t <= held) return 1f;
        float r = 1f - (t - held) / release;
        return r <= 0 ? 0 : r * r;
    }

    static float Swell(float t, float rise, float length)
    {
        if (t >= length) return 0;
        if (t < rise) return t / rise;
        return 1f - (t - rise) / (length - rise);
    }

    /// <summary>White noise from the note's seed and the sample's age: the same note, the same noise.</summary>
    static float Noise(uint seed, int age)
    {
        uint x = (uint)age * 0x9E3779B1u ^ seed;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x >> 8) / (float)(1 << 23) - 1f;
    }
}

/// <summary>A note as it sounds: what it is, where it started, and its oscillators' and filters' state.</summary>
struct NoteVoice
{
    public Voice Voice;
    public float Hz, Gain, Held, PanLeft, PanRight, Send;
    public long Start;
    public int Age, Length;
    public uint Seed;
    public float P0, P1, Lp, Hp;
    /// <summary>The instrument's decays as they stand (from 1 down) and what each is multiplied by every sample.</summary>
    public float D0, D1, D2, D3, D4, M0, M1, M2, M3, M4;

    public static NoteVoice Of(in MusicNote note, long start, uint seed)
    {
        float pan = Math.Clamp(note.Pan, -1f, 1f);
        float angle = (pan + 1f) * MathF.PI / 4f;
        float held = note.Length / (float)Synth.SampleRate;
        var decays = Instruments.Decays(note.Voice);
        Span<float> step = [1f, 1f, 1f, 1f, 1f];
        for (int k = 0; k < decays.Length; k++) step[k] = MathF.Exp(-1f / (decays[k] * Synth.SampleRate));
        return new NoteVoice
        {
            D0 = 1,
            D1 = 1,
            D2 = 1,
            D3 = 1,
            D4 = 1,
            M0 = step[0],
            M1 = step[1],
            M2 = step[2],
            M3 = step[3],
            M4 = step[4],
            Voice = note.Voice,
            Hz = note.Hz,
            Gain = Instruments.GainOf(note),
            Held = held,
            PanLeft = MathF.Cos(angle) * 1.4142f,
            PanRight = MathF.Sin(angle) * 1.4142f,
            Send = Instruments.Send(note.Voice),
            Start = start,
            Length = note.Length + (int)(Instruments.ReleaseSeconds(note.Voice) * Synth.SampleRate),
            Seed = seed,
        };
    }
}
