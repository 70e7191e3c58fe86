/// <summary>The drawing layers that keep the match's own actors and the replay's stand-ins out of each other's views.</summary>
static class ReplayLayers
{
    /// <summary>The live ball and footballers: the match camera draws them, a replay's views do not.</summary>
    public const int MatchActors = 1;
    /// <summary>The stand-ins of a replay on screen.</summary>
    public const int Replay = 2;
    /// <summary>The stand-ins of a clip being saved, drawn only offscreen.</summary>
    public const int Clip = 3;

    public const int StandIns = (1 << Replay) | (1 << Clip);

    /// <summary>What a replay's camera on <paramref name="layer"/> draws: the stadium and its own stand-ins.</summary>
    public static int ViewOf(int layer) => ~((1 << MatchActors) | StandIns) | (1 << layer);
}
