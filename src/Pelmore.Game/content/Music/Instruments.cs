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

    /// <summary>One sample of the note at <paramref name="age"/> samples after its start; advances the note's oscillators.</summary>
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
                float p = TwoPi * v.P0;
                s = (MathF.Sin(p) + 0.5f * MathF.Sin(2 * p) + 0.25f * MathF.Sin(3 * p)) * Sustained(t, held, 0.005f, 0.08f) * (0.75f + 0.25f * MathF.Exp(-t / 0.08f));
                break;
            }
            case Voice.Bass:
            {
                v.P0 = Wrap(v.P0 + hz / Rate);
                float p = TwoPi * v.P0;
                float raw = MathF.Sin(p) + 0.35f * MathF.Sin(2 * p) + 0.12f * MathF.Sin(3 * p);
                s = MathF.Tanh(raw * 1.3f) * Sustained(t, held, 0.004f, 0.08f) * (0.7f + 0.3f * MathF.Exp(-t / 0.15f));
                break;
            }
            case Voice.Pluck:
            {
                // A plucked string: bright at first, its higher partials dying fastest; a touch of pick noise.
                v.P0 = Wrap(v.P0 + hz / Rate);
                float p = TwoPi * v.P0;
                s = MathF.Sin(p) * MathF.Exp(-t / 0.9f)
                  + 0.5f * MathF.Sin(2 * p) * MathF.Exp(-t / 0.35f)
                  + 0.3f * MathF.Sin(3 * p) * MathF.Exp(-t / 0.18f)
                  + 0.18f * MathF.Sin(5 * p) * MathF.Exp(-t / 0.07f)
                  + Noise(v.Seed, age) * 0.3f * MathF.Exp(-t / 0.004f);
                s *= Attack(t, 0.002f) * Released(t, held, 0.25f);
                break;
            }
            case Voice.Mallet:
            {
                // A marimba bar: the fundamental and its 4th and 10th partials, the higher ones short.
                v.P0 = Wrap(v.P0 + hz / Rate);
                float p = TwoPi * v.P0;
                s = MathF.Sin(p) * MathF.Exp(-t / 0.45f) + 0.35f * MathF.Sin(3.93f * p) * MathF.Exp(-t / 0.07f) + 0.12f * MathF.Sin(9.9f * p) * MathF.Exp(-t / 0.02f);
                s *= Attack(t, 0.0015f) * Released(t, held, 0.3f);
                break;
            }
            case Voice.SteelPan:
            {
                // A steel drum: near-harmonic partials, the second strong, a slight shimmer between two of them.
                v.P0 = Wrap(v.P0 + hz / Rate);
                v.P1 = Wrap(v.P1 + hz * 2.005f / Rate);
                float p = TwoPi * v.P0;
                s = MathF.Sin(p) * MathF.Exp(-t / 0.6f) + 0.6f * MathF.Sin(TwoPi * v.P1) * MathF.Exp(-t / 0.35f)
                  + 0.25f * MathF.Sin(3 * p) * MathF.Exp(-t / 0.15f) + 0.15f * MathF.Sin(4.2f * p) * MathF.Exp(-t / 0.05f);
                s *= Attack(t, 0.003f) * Released(t, held, 0.4f);
                break;
            }
            case Voice.Lead:
            {
                // The night's synth lead: two saws a few cents apart, a vibrato that comes in as the note is held.
                float vib = 1f + 0.006f * MathF.Sin(TwoPi * 5.5f * t) * Mathf.Clamp01((t - 0.15f) / 0.3f);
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
                float bend = ney ? 1f - 0.03f * MathF.Exp(-t / 0.06f) : 1f;
                float vib = 1f + (ney ? 0.008f : 0.005f) * MathF.Sin(TwoPi * (ney ? 4.5f : 5.2f) * t) * Mathf.Clamp01((t - 0.2f) / 0.4f);
                v.P0 = Wrap(v.P0 + hz * bend * vib / Rate);
                float p = TwoPi * v.P0;
                float tone = MathF.Sin(p) + 0.12f * MathF.Sin(2 * p) + (ney ? 0.1f : 0.03f) * MathF.Sin(3 * p);
                float n = Noise(v.Seed, age);
                v.Lp += (n - v.Lp) * 0.3f;
                v.Hp += (v.Lp - v.Hp) * 0.05f;
                float breath = (v.Lp - v.Hp) * (ney ? 0.6f : 0.2f);
                s = (tone + breath) * Sustained(t, held, ney ? 0.09f : 0.05f, 0.25f);
                break;
            }
            case Voice.Kick:
            {
                float f = 48f + 110f * MathF.Exp(-t / 0.03f);
                v.P0 = Wrap(v.P0 + f / Rate);
                s = MathF.Sin(TwoPi * v.P0) * MathF.Exp(-t / 0.2f) * Attack(t, 0.001f) + Noise(v.Seed, age) * 0.2f * MathF.Exp(-t / 0.003f);
                break;
            }
            case Voice.Doum:
            {
                // The hand drum's deep centre stroke.
                float f = hz * (1f + 0.35f * MathF.Exp(-t / 0.02f));
                v.P0 = Wrap(v.P0 + f / Rate);
                s = MathF.Sin(TwoPi * v.P0) * MathF.Exp(-t / 0.22f) * Attack(t, 0.001f) + Noise(v.Seed, age) * 0.15f * MathF.Exp(-t / 0.004f);
                break;
            }
            case Voice.Snare:
            {
                float n = Noise(v.Seed, age);
                v.Lp += (n - v.Lp) * 0.5f;
                v.P0 = Wrap(v.P0 + 185f / Rate);
                s = v.Lp * MathF.Exp(-t / 0.11f) + 0.5f * MathF.Sin(TwoPi * v.P0) * MathF.Exp(-t / 0.04f);
                s *= Attack(t, 0.001f);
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
                float n = Noise(v.Seed, age);
                s = (0.6f * MathF.Sin(TwoPi * v.P0) * MathF.Exp(-t / 0.035f) + n * MathF.Exp(-t / 0.012f)) * Attack(t, 0.0007f);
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
                    Voice.Hat => MathF.Exp(-t / 0.025f) * Attack(t, 0.0005f),
                    Voice.OpenHat => MathF.Exp(-t / 0.18f) * Attack(t, 0.001f),
                    _ => Swell(t, 0.035f, 0.09f),
                };
                s = hp * env;
                break;
            }
            default:
                s = 0;
                break;
        }
        return s * v.Gain;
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

    public static NoteVoice Of(in MusicNote note, long start, uint seed)
    {
        float pan = Math.Clamp(note.Pan, -1f, 1f);
        float angle = (pan + 1f) * MathF.PI / 4f;
        float held = note.Length / (float)Synth.SampleRate;
        return new NoteVoice
        {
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
