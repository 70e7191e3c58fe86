using Pelmore.Engine;

/// <summary>
/// A goal: a box standing on the ground at the goal's position. Every frame it tests whether the ball's
/// centre lies inside; while locked it reports no ball.
/// </summary>
sealed class Goal : Behaviour
{
    public bool BallInGoal;
    public bool m_GoalLocked;
    public Bounds bound = new(Vector3.Zero, new Vector3(1.6f, 2.4f, 6.4f));

    protected override void Start()
    {
        bound.Center = Transform.Position + new Vector3(0, bound.Size.Y * 0.5f, 0);
        m_GoalLocked = false;
    }

    protected override void Update()
    {
        var ball = Ball.MainBall;
        BallInGoal = !m_GoalLocked && ball != null && bound.Contains(ball.Transform.Position);
    }
}
