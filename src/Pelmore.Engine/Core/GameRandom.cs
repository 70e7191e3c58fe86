namespace Pelmore.Engine;

/// <summary>The engine's random numbers: one seedable generator, so a seed replays a match.</summary>
public sealed class RandomSource
{
    System.Random _random = null!;

    /// <summary>Without a seed one is drawn, and kept, so that a crash log can name the seed of any run.</summary>
    public RandomSource(int? seed = null) => Seed(seed ?? System.Random.Shared.Next());

    /// <summary>The seed of the numbers drawn since the last <see cref="Seed"/>.</summary>
    public int CurrentSeed { get; private set; }

    public void Seed(int seed)
    {
        CurrentSeed = seed;
        _random = new System.Random(seed);
    }

    /// <summary>An integer in [min, max): the maximum is never returned. Returns min when max ≤ min.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A float in [min, max], both bounds included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Draw 2^24 + 1 evenly spaced values so that both ends can come out.
        int k = _random.Next(0, (1 << 24) + 1);
        return min + (max - min) * (k / (float)(1 << 24));
    }

    public float Value => Range(0f, 1f);
}

/// <summary>The running engine's random numbers, for game code.</summary>
public static class GameRandom
{
    public static int Range(int min, int maxExclusive) => Engine.Current.Random.Range(min, maxExclusive);
    public static float Range(float min, float maxInclusive) => Engine.Current.Random.Range(min, maxInclusive);
    public static float Value => Engine.Current.Random.Value;
    public static void Seed(int seed) => Engine.Current.Random.Seed(seed);
}
