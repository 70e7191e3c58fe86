using Pelmore.Engine;

/// <summary>
/// What the match on this machine needs to know about an online match: which footballer is this person's (0 in a
/// match on one machine, −1 on a host nobody plays at), whether the match was abandoned (nobody is paid), and who
/// hears the sounds it plays (the host sends them on). One per engine; a match on one machine has the default.
/// </summary>
sealed class OnlineSide
{
    static readonly OnlineSide s_local = new();

    /// <summary>True in an online match, on the host and on its guests.</summary>
    public bool Online { get; init; }
    public int Own { get; set; }
    public bool Abandoned { get; set; }
    public Action<string>? SoundPlayed { get; set; }

    public static OnlineSide Current => Engine.HasCurrent ? Engine.Current.GetService<OnlineSide>() ?? s_local : s_local;

    /// <summary>Whether this machine's person won: the end screen pays only then.</summary>
    public static bool OwnWin(int[] scores)
    {
        var side = Current;
        int me = side.Own;
        return !side.Abandoned && me is 0 or 1 && scores[me] > scores[1 - me];
    }
}
