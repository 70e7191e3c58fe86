using Pelmore.Engine;

/// <summary>Takes the match as it stands into a state to send, and the yaw of a flat direction both ways.</summary>
static class NetSnapshot
{
    public static NetState Take(GameControl control, uint frame)
    {
        var ball = Ball.MainBall;
        var s = new NetState
        {
            Frame = frame,
            Time = Time.Elapsed,
            Clock = control.MatchTimer,
            Score0 = (byte)Math.Clamp(control.Scores[0], 0, 255),
            Score1 = (byte)Math.Clamp(control.Scores[1], 0, 255),
            GameState = (byte)control.GameState,
            Flags = (byte)((control.Paused ? NetState.PausedFlag : 0) | (control.Held ? NetState.HeldFlag : 0)),
            Ball = ball?.Transform.Position ?? Vector3.Zero,
            Owner = (sbyte)(ball?.CurrentOwner is { } owner ? Array.IndexOf(control.Players, owner) : -1),
            F0 = Footballer(control.Players[0]),
            F1 = Footballer(control.Players[1]),
        };
        return s;
    }

    static NetFootballer Footballer(Player? p)
    {
        if (p == null) return default;
        var arrow = p.AimArrow;
        return new NetFootballer
        {
            Position = p.Transform.Position,
            Yaw = YawOf(p.Facing),
            Pose = (byte)p.PlayerState,
            HaveBall = p.HaveBall,
            Aiming = p.aiming,
            ArrowYaw = arrow != null ? YawOf(arrow.Transform.Forward) : 0,
            ArrowPower = arrow?.Power ?? 0,
            ArrowCut = arrow?.Cut ?? 0,
            Power = (sbyte)Math.Clamp(p.currentPowerId, -1, 2),
            Control = (byte)p.ControlType,
        };
    }

    /// <summary>The turn of a flat direction from +z, in degrees.</summary>
    public static float YawOf(Vector3 d) => MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;

    public static Vector3 DirectionOf(float yaw)
    {
        float r = yaw * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>The shorter way between two turns, a share of the way along.</summary>
    public static float LerpYaw(float a, float b, float t)
    {
        float d = ((b - a) % 360 + 540) % 360 - 180;
        return a + d * t;
    }
}
