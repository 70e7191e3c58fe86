using Pelmore.Engine;

/// <summary>
/// A ball that comes down on a footballer's head goes on over it. The body's round, frictionless top would
/// hold a ball dropped square on it (its push is straight up there, and a slower roll than the ball's
/// stopped speed is dropped), and a footballer chasing the ball keeps itself under it, so a ball could ride
/// a head for seconds out of everyone's reach. On a head the ball neither stops falling nor bounces up, and
/// it always moves off, relative to the footballer, at least as fast as this; anywhere else its flight is its own.
/// </summary>
sealed class HeadRoll : Behaviour
{
    const float OffHeadSpeed = 3f;
    // How far below the top of a footballer's body the round of its head reaches.
    const float CapDepth = 0.35f;

    public Ball? m_Ball;

    // The ball's vertical speed at the last step, before a head it landed on stopped it.
    float _lastFall;

    protected override void FixedUpdate()
    {
        if (m_Ball == null || m_Ball.CurrentOwner != null || m_Ball.Body.IsKinematic) return;
        if (GameControl.MainGameControl is not { } control) return;
        bool onHead = false;
        foreach (var player in control.Players)
            if (player != null && RollOff(player))
            {
                onHead = true;
                break;
            }
        if (!onHead) _lastFall = m_Ball.Body.Velocity.Y;
    }

    bool RollOff(Player player)
    {
        if (player.GetComponent<CapsuleCollider>() is not { } body || player.Body is not { } footballer) return false;
        var ball = m_Ball!.Body;
        var at = Transform.Position;
        var foot = player.Transform.Position;
        float top = foot.Y + body.Center.Y + body.Height / 2;
        float reach = body.Radius + BallTemplate.Radius;
        var out2 = new Vector2(at.X - foot.X, at.Z - foot.Z);
        float apart = out2.Length();
        // Only a ball on the head's round, above the body's straight side.
        if (apart >= reach || at.Y < top - CapDepth || at.Y > top + BallTemplate.Radius + 0.05f) return false;

        var away = apart > 1e-4f ? out2 / apart : new Vector2(player.targetDirection.X, player.targetDirection.Z);
        var v = ball.Velocity;
        var carried = footballer.Velocity;
        var relative = new Vector2(v.X - carried.X, v.Z - carried.Z);
        float outward = Vector2.Dot(relative, away);
        if (outward < OffHeadSpeed) relative += (OffHeadSpeed - outward) * away;
        float fall = MathF.Min(-MathF.Abs(v.Y), _lastFall);
        _lastFall = fall;
        ball.Velocity = new Vector3(carried.X + relative.X, fall, carried.Z + relative.Y);
        return true;
    }
}
