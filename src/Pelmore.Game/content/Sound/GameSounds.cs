using Pelmore.Engine;

/// <summary>
/// The game's sounds by the names the screens and the match play them under. Each clip is synthesized the
/// first time it is asked for and kept for the rest of the run.
/// </summary>
static class GameSounds
{
    public const string Click = "Click";
    public const string Goal = "Goal1";
    public const string BallHit = "BallHit1";
    public const string SoftPop = "pop1";
    public const string LowPop = "pop4";
    public const string Locked = "lock";
    public const string Whistle = "Whistle";
    public const string EndWhistle = "WhistleEnd";
    public const string Frame = "PostHit";
    public static readonly string[] Kicks = ["Kick1", "Kick2", "Kick3"];
    public static readonly string[] Bounces = ["Bounce1", "Bounce2", "Bounce3"];

    static readonly Dictionary<string, Func<float[]>> Recipes = new(StringComparer.Ordinal)
    {
        [Click] = SoundRecipes.Click,
        [Goal] = GoalCheer.Make,
        [BallHit] = SoundRecipes.BallHit,
        [SoftPop] = () => SoundRecipes.Pop(640f, 41),
        [LowPop] = () => SoundRecipes.Pop(390f, 43),
        [Locked] = SoundRecipes.Lock,
        [Whistle] = global::Whistle.Short,
        [EndWhistle] = global::Whistle.End,
        [Frame] = PostRing.Make,
        [Kicks[0]] = () => SoundRecipes.Thump(SoundRecipes.Kicks[0]),
        [Kicks[1]] = () => SoundRecipes.Thump(SoundRecipes.Kicks[1]),
        [Kicks[2]] = () => SoundRecipes.Thump(SoundRecipes.Kicks[2]),
        [Bounces[0]] = () => SoundRecipes.Thump(SoundRecipes.Bounces[0]),
        [Bounces[1]] = () => SoundRecipes.Thump(SoundRecipes.Bounces[1]),
        [Bounces[2]] = () => SoundRecipes.Thump(SoundRecipes.Bounces[2]),
    };

    static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);
    static readonly Lock Gate = new();

    /// <summary>Every sound name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = [Click, Goal, BallHit, SoftPop, LowPop, Locked, Whistle, EndWhistle, Frame, .. Kicks, .. Bounces];

    /// <summary>The clip of that exact name (case matters); an unknown name throws <see cref="KeyNotFoundException"/>.</summary>
    public static AudioClip Get(string name)
    {
        lock (Gate)
        {
            if (Made.TryGetValue(name, out var clip)) return clip;
            if (!Recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"There is no sound named '{name}'.");
            clip = new AudioClip(name, recipe, Synth.SampleRate);
            Made[name] = clip;
            return clip;
        }
    }

    /// <summary>The sounds the music makes way for: the whistles and the goal's cheer.</summary>
    public static bool DucksMusic(string name) => name is Whistle or EndWhistle or Goal;

    /// <summary>All the clips in <see cref="Names"/> order: what a scene's sound player holds.</summary>
    public static AudioClip[] All() => [.. Names.Select(Get)];

    /// <summary>Makes the samples again without the cache: for checks that the recipes are deterministic, and for timing.</summary>
    public static float[] Synthesize(string name) => Recipes[name]();
}
