namespace Pelmore.Testing;

/// <summary>
/// A real goal in a running match for the window tests and benchmarks: the ball rolls about for a few seconds
/// (so a replay has something before the goal), then is struck hard into the right-hand goal, footballer 0 out
/// of the way: footballer 1 scores.
/// </summary>
static class RealGoal
{
    public static void Score(Pelmore.Engine.Engine engine, float frame)
    {
        Frames(engine, frame, 1);
        var control = GameControl.MainGameControl!;
        control.Players[0].Transform.Position = new Vector3(6, 0.1f, -5);
        Free(new Vector3(-2, 0.3f, 1), new Vector3(3, 0, -0.5f));
        Frames(engine, frame, 4.5f);
        control.Players[0].Transform.Position = new Vector3(6, 0.1f, -5);
        Free(new Vector3(4, 0.3f, -1), new Vector3(12, 3, 1.2f));
    }

    public static void Frames(Pelmore.Engine.Engine engine, float frame, float seconds)
    {
        for (int i = 0; i < (int)(seconds / frame); i++) engine.Frame(frame);
    }

    /// <summary>The ball out of any footballer's hold, at <paramref name="position"/> and flying at <paramref name="velocity"/>.</summary>
    public static void Free(Vector3 position, Vector3 velocity)
    {
        var ball = Ball.MainBall!;
        if (ball.CurrentOwner is { } owner) owner.HaveBall = false;
        ball.CurrentOwner = null;
        ball.Body.IsKinematic = false;
        ball.Transform.Position = position;
        ball.Body.Velocity = velocity;
    }
}
