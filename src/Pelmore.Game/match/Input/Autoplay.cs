using Pelmore.Engine;

/// <summary>
/// Plays footballer 0 the way a person would, only through its input reader: arrow keys toward the ball,
/// then a press on the ball, a drag that aims at the far goal, and a release. Now and then, before
/// aiming, it clicks one of its power buttons on the display, as a person would. In a match of two people
/// it kicks for the second footballer too when that one has the ball.
/// </summary>
sealed class Autoplay : Behaviour
{
    const float DeadZone = 0.3f;
    const float FullPull = 0.3f;
    const int HoldFrames = 6;
    const float PowerChance = 0.3f;

    public ScriptedInput? Input;
    /// <summary>The footballer it plays: 0, or on a guest of an online match the one the host gave it.</summary>
    public int Footballer;

    int _aimFrames = -1;
    int _clickFrames;
    bool _powerTried;
    float _aimJitter;

    protected override void Update()
    {
        var control = GameControl.MainGameControl;
        var ball = Ball.MainBall;
        var input = Input;
        if (control == null || ball == null || input == null || control.Players[Footballer] == null) return;
        var me = control.Players[Footballer];
        // With two people on one device it also kicks for the second one whenever that one holds the ball,
        // so a match of two never stands still with the ball at an idle footballer's feet.
        if (Footballer == 0 && control.Players[1] is { ControlType: ControlTypes.Player, HaveBall: true } other && ball.CurrentOwner == other) me = other;
        ReleaseKeys(input);
        if (control.GameState != GameStates.Play)
        {
            input.SetMouseButton(MouseButton.Left, false);
            _aimFrames = -1;
            return;
        }
        if (!me.HaveBall || ball.CurrentOwner != me)
        {
            input.SetMouseButton(MouseButton.Left, false);
            _aimFrames = -1;
            _powerTried = false;
            RunToward(input, me.Transform.Position, ball.Transform.Position);
            return;
        }
        Aim(input, me, ball);
    }

    /// <summary>The screen point of one of footballer 0's shown power buttons, picked at random; none when none shows.</summary>
    static Vector2? PowerButton()
    {
        var display = SoccerInGameUI.Current;
        if (display == null) return null;
        var shown = new List<UIImage>(3);
        for (int i = 0; i < 3; i++)
            if (display.m_PowerButtons[i] is { } b && b.GameObject.ActiveInHierarchy) shown.Add(b);
        if (shown.Count == 0) return null;
        return shown[GameRandom.Range(0, shown.Count)].GetComponent<RectTransform>()?.ScreenCenter;
    }

    static void ReleaseKeys(ScriptedInput input)
    {
        input.Release(Key.Left);
        input.Release(Key.Right);
        input.Release(Key.Up);
        input.Release(Key.Down);
    }

    static void RunToward(ScriptedInput input, Vector3 from, Vector3 to)
    {
        float dx = to.X - from.X;
        float dz = to.Z - from.Z;
        if (dx > DeadZone) input.Press(Key.Right);
        else if (dx < -DeadZone) input.Press(Key.Left);
        if (dz > DeadZone) input.Press(Key.Up);
        else if (dz < -DeadZone) input.Press(Key.Down);
    }

    void Aim(ScriptedInput input, Player me, Ball ball)
    {
        var camera = CameraControl.MainCamera;
        if (camera == null) return;
        var b = camera.Camera.WorldToScreenPoint(ball.Transform.Position);
        var onBall = new Vector2(b.X, b.Y);
        float w = Screen.Width;
        if (_clickFrames > 0)
        {
            // Lift the finger off the power button before touching the ball.
            input.SetMouseButton(MouseButton.Left, false);
            _clickFrames--;
            return;
        }
        if (_aimFrames < 0 && !_powerTried && me == GameControl.MainGameControl!.Players[0])
        {
            _powerTried = true;
            if (GameRandom.Value < PowerChance && PowerButton() is { } button)
            {
                input.MoveMouse(button);
                input.SetMouseButton(MouseButton.Left, true);
                _clickFrames = 2;
                return;
            }
        }
        if (_aimFrames < 0)
        {
            _aimFrames = 0;
            _aimJitter = GameRandom.Range(-12f, 12f);
            input.MoveMouse(onBall);
            input.SetMouseButton(MouseButton.Left, true);
            return;
        }
        _aimFrames++;
        // The far goal's centre, seen from the ball: the turn that points the kick at it.
        var target = new Vector3(-me.playerSide * 11.4f, 0, 0);
        var p = ball.Transform.Position;
        float degrees = MathF.Atan2(target.Z - p.Z, -(target.X - p.X) * me.playerSide) * Mathf.Rad2Deg + _aimJitter;
        float turn = Mathf.Clamp(degrees / 60f, -1f, 1f);
        float pullY = turn / 5f * w / -me.playerSide;
        float pullX = FullPull * w * me.playerSide;
        input.MoveMouse(onBall + new Vector2(pullX, pullY));
        if (_aimFrames >= HoldFrames)
        {
            input.SetMouseButton(MouseButton.Left, false);
            _aimFrames = -1;
        }
    }
}
