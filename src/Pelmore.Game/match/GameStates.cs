/// <summary>Where the match stands; stored as a 32-bit integer.</summary>
public enum GameStates
{
    Start = 0,
    Play = 1,
    Goal = 2,
    Ending = 3,
    End = 4,
}
