using Pelmore.Engine;

/// <summary>The screens of a match scene, by name.</summary>
static class MatchScreens
{
    public static readonly Template[] All =
    [
        Plain("SoccerInGameUI"),
        Plain("GoalUI"),
        Plain("PauseMenuUI"),
        Plain("MatchEndMenuUI"),
    ];

    static Template Plain(string name) => new(name, () => new GameObject(name));
}
