/*
 * Turns the person's input into running or a kick, called from Update while the match is in play.
 * Without the ball, input only adds to the movement. With it, the footballer gets no movement, and
 * a touch near the ball starts an aim that later frames turn into arrow angle and strength.
 * Letting go launches the ball by currentPowerId, and FinishKick then frees it.
 */
using Pelmore.Engine;

/// <summary>The person's control of a footballer: run with the finger's movement, aim by dragging from the ball, kick on release.</summary>
sealed partial class Player
{
    const float AimStartReach = 0.1f;
    const float TurnRange = 0.2f;
    const float TurnScale = 5f;
    const float StrengthRange = 0.3f;
    const float StrengthScale = 3.3f;
    const float ArrowTurnDegrees = 60f;
    const float CurlPreviewDegrees = -30f;
    const float PlainKickSpeed = 20f;
    const float PowerShotSpeed = 40f;
    const float PlainLift = 0.3f;
    const float PowerShotLift = 0.1f;
    const float LobRise = 10f;
    const float CurlPerArrowDegree = 0.1f;

    void PersonControl(ref Vector3 m)
    {
        var r = inputControl;
        if (r == null) return;
        if (!HaveBall)
        {
            m += new Vector3(r.MoveVector.X, 0, r.MoveVector.Z);
            return;
        }
        var ball = Ball.MainBall;
        var camera = CameraControl.MainCamera;
        if (ball == null || camera == null) return;
        var b = camera.Camera.WorldToScreenPoint(ball.Transform.Position);
        float w = Screen.Width;
        if (!aiming)
        {
            // Reach is a share of the screen width: at 1000 pixels the touch must be within 100 of
            // the ball.
            if (r.Touched && Vector2.Distance(new Vector2(r.TouchPos.X, r.TouchPos.Y), new Vector2(b.X, b.Y)) <= AimStartReach * w)
            {
                aiming = true;
                SetArrowShown(true);
            }
            return;
        }

        // A vertical drag of 0.1 widths gives a turn of 0.5, so 30 degrees; from 0.2 it stays at
        // 60.
        float ty = (r.TouchPos.Y - b.Y) * -playerSide / w;
        float turn = Mathf.Clamp(ty, -TurnRange, TurnRange) * TurnScale;
        float tx = (r.TouchPos.X - b.X) * playerSide / w;
        // Side 1 pulls right and side -1 left: 0.15 widths gives 0.495, 0.3 or more gives 0.99,
        // the wrong way gives 0.
        float power = Mathf.Clamp(tx, 0, StrengthRange) * StrengthScale;
        PlaceArrow(turn * ArrowTurnDegrees);
        if (AimArrow != null)
        {
            AimArrow.Cut = currentPowerId == 1 ? turn * CurlPreviewDegrees : 0;
            AimArrow.Power = power;
        }
        if (!r.Touched) KickOnRelease(ball, power);
    }

    void KickOnRelease(Ball ball, float s)
    {
        aiming = false;
        SetArrowShown(false);
        ball.Body.IsKinematic = false;
        // The hidden arrow still holds the rotation PlaceArrow gave it this frame; with no arrow
        // the kick follows targetDirection.
        var d = ArrowDirection();
        switch (currentPowerId)
        {
            case 0:
                ball.Body.Velocity = PowerShotSpeed * s * (d + new Vector3(0, PowerShotLift, 0));
                ball.PowerShot = true;
                break;
            case 1:
                ball.Body.Velocity = PlainKickSpeed * s * (d + new Vector3(0, PlainLift, 0));
                ball.Cut = (AimArrow?.Cut ?? 0) * CurlPerArrowDegree;
                break;
            case 2:
                // The rise is not scaled by strength, so a zero pull still lifts the ball, while
                // the other kicks leave it without speed.
                ball.Body.Velocity = PlainKickSpeed * s * d + new Vector3(0, LobRise, 0);
                break;
            default:
                ball.Body.Velocity = PlainKickSpeed * s * (d + new Vector3(0, PlainLift, 0));
                break;
        }
        if (currentPowerId is 0 or 1 or 2)
        {
            // One kick spends the power; -1 sends the next to the default case.
            currentPowerId = -1;
            PowerUsed++;
            GameControl.MainGameControl?.CreateScoreText(Transform.Position + new Vector3(0, 2, 0), "+10");
        }
        FinishKick(ball);
    }
}
