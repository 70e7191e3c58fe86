using Pelmore.Engine;

/// <summary>
/// The computer's control of a footballer: chase the ball in the own half, otherwise wait at home facing
/// it; with the ball, aim at the opponent's goal with a random spread and kick after holding it a second.
/// </summary>
sealed partial class Player
{
    const float HomeX = 8f;
    const float HomeReach = 1f;
    const float ComputerHoldTime = 1f;
    const float ComputerSpreadDegrees = 60f;
    const float RandomKickSpeed = 10f;
    const float RandomKickLift = 0.4f;

    void ComputerControl(ref Vector3 m)
    {
        var ball = Ball.MainBall;
        if (ball == null) return;
        var p = Transform.Position;
        var bp = ball.Transform.Position;
        if (HaveBall)
        {
            AIPowerMeter += Time.DeltaTime;
            SetArrowShown(true);
            PlaceArrow(RandomKickDirection * ComputerSpreadDegrees);
            if (AimArrow != null) AimArrow.Power = AIPowerMeter;
            if (AIPowerMeter >= ComputerHoldTime)
            {
                aiming = false;
                SetArrowShown(false);
                ball.Body.IsKinematic = false;
                ball.Body.Velocity = PlainKickSpeed * AIPowerMeter * (ArrowDirection() + new Vector3(0, PlainLift, 0));
                FinishKick(ball);
            }
            return;
        }
        int ballHalf = bp.X >= 0 ? 1 : -1;
        if (ballHalf == playerSide)
        {
            m += new Vector3(bp.X - p.X, 0, bp.Z - p.Z);
            return;
        }
        var home = new Vector3(playerSide * HomeX, 0, 0);
        if (new Vector2(home.X - p.X, home.Z - p.Z).Length() > HomeReach) m += new Vector3(home.X - p.X, 0, home.Z - p.Z);
        else faceVector = new Vector3(bp.X - p.X, 0, bp.Z - p.Z);
    }

    /// <summary>A short random kick, up to 30° either side of the facing; nothing else about the ball or the footballer changes.</summary>
    public void RandomKick()
    {
        var ball = Ball.MainBall;
        if (ball == null) return;
        int a = GameRandom.Range(-30, 30);
        ball.Body.Velocity = Vector3.Transform(RandomKickSpeed * (Facing + new Vector3(0, RandomKickLift, 0)), Transform.Euler(0, a, 0));
        ball.CurrentOwner = null;
        HaveBall = false;
    }
}
