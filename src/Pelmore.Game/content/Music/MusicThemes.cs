/// <summary>The game's music: the menu's theme and one for each stadium's character, each made the first time it is asked for.</summary>
static class MusicThemes
{
    public const string Menu = "Music_Menu";
    public const string Meadow = "Music_Meadow";
    public const string Night = "Music_Night";
    public const string Desert = "Music_Desert";
    public const string Seaside = "Music_Seaside";

    public static IReadOnlyList<string> Names { get; } = [Menu, Meadow, Night, Desert, Seaside];

    static readonly Dictionary<string, MusicScore> s_made = new(StringComparer.Ordinal);
    static readonly Lock s_gate = new();

    public static string For(StadiumScenery scenery) => scenery switch
    {
        StadiumScenery.Hills => Meadow,
        StadiumScenery.Floodlights => Night,
        StadiumScenery.Dunes => Desert,
        _ => Seaside,
    };

    /// <summary>The written-out theme of that name (an unknown name throws <see cref="KeyNotFoundException"/>).</summary>
    public static MusicScore Score(string name)
    {
        lock (s_gate)
        {
            if (s_made.TryGetValue(name, out var score)) return score;
            score = name switch
            {
                Menu => MenuTheme.Compose(),
                Meadow => MeadowTheme.Compose(),
                Night => NightTheme.Compose(),
                Desert => DesertTheme.Compose(),
                Seaside => SeasideTheme.Compose(),
                _ => throw new KeyNotFoundException($"There is no theme named '{name}'."),
            };
            s_made[name] = score;
            return score;
        }
    }

    /// <summary>A new player of the theme, from its start.</summary>
    public static ThemeStream Stream(string name) => new(Score(name));
}
