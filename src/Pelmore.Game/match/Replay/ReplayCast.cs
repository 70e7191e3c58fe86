using Pelmore.Engine;

/// <summary>
/// The match's drawn actors as the replay records them: the ball with its shadow, and each footballer with its
/// shadow and aim arrow, every part of each in a fixed order (an actor's root first, each part after its parent).
/// </summary>
sealed class ReplayCast
{
    /// <summary>The ball's root is the first part: the broadcast camera follows it.</summary>
    public const int BallPart = 0;

    // The ball's marks face the match camera and follow the live ball: the replay's views leave them out.
    static readonly string[] s_ballMarks = ["BallRing", "BallRim", "BallGlow", "BallTrail"];

    readonly List<Transform> _parts = new();
    readonly List<bool> _roots = new();
    readonly List<int> _parents = new();

    public int Count => _parts.Count;
    public Transform Part(int i) => _parts[i];
    public bool IsRoot(int i) => _roots[i];
    /// <summary>The part's parent among the recorded parts; −1 for an actor's root.</summary>
    public int ParentOf(int i) => _parents[i];

    /// <summary>The cast of a running match, once its footballers have their arrows; null before.</summary>
    public static ReplayCast? Of(GameControl control)
    {
        var ball = Ball.MainBall;
        var players = control.Players;
        if (ball == null || players.Length < 2 || players[0] == null || players[1] == null) return null;
        if (players[0].AimArrow == null || players[1].AimArrow == null) return null;
        var cast = new ReplayCast();
        cast.Add(ball.Transform);
        if (ball.shadow != null) cast.Add(ball.shadow);
        foreach (var player in players)
        {
            cast.Add(player.Transform);
            if (player.shadow != null) cast.Add(player.shadow);
            cast.Add(player.AimArrow!.Transform);
        }
        return cast;
    }

    void Add(Transform root) => Walk(root, -1);

    void Walk(Transform t, int parent)
    {
        int index = _parts.Count;
        _parts.Add(t);
        _roots.Add(parent < 0);
        _parents.Add(parent);
        for (int c = 0; c < t.ChildCount; c++) Walk(t.GetChild(c), index);
    }

    /// <summary>Writes every part's pose into one moment's floats.</summary>
    public void Record(Span<float> pose)
    {
        for (int i = 0; i < _parts.Count; i++) ActorPose.Write(_parts[i], _roots[i], pose.Slice(i * ActorPose.Floats, ActorPose.Floats));
    }

    /// <summary>
    /// Puts the live actors (and the ball's marks) on their own layer, so that a view of the replay can leave them
    /// out and the match camera can leave out the replay's stand-ins.
    /// </summary>
    public void SetLayers(Engine engine, int actorLayer, Camera? matchCamera, int hiddenFromMatch)
    {
        foreach (var part in _parts) part.GameObject.Layer = actorLayer;
        foreach (var obj in engine.Lifecycle.Objects)
            if (Array.IndexOf(s_ballMarks, obj.Name) >= 0) obj.Layer = actorLayer;
        if (matchCamera != null) matchCamera.CullingMask &= ~hiddenFromMatch;
    }
}
