using Pelmore.Engine;

/// <summary>
/// What the host's input reader of a guest's footballer reads in place of its devices: the guest's latest input,
/// checked and held within what a reader on this machine could produce. The aim is placed from the host's own
/// picture of the ball, so the two screens need not be alike.
/// </summary>
sealed class RemoteReader
{
    /// <summary>The longest move request two key sets give (both axes at two).</summary>
    const float MaxMove = 2.83f;
    /// <summary>The farthest a finger can be from the ball, in screen widths.</summary>
    const float MaxAim = 1f;

    NetInput _input;
    byte _appliedArm;
    bool _armSeen;

    /// <summary>The powers the guest owns, bit i for power i; an arming of another is ignored.</summary>
    public byte OwnedPowers { get; set; }

    /// <summary>The sequence number of the input applied last.</summary>
    public uint Applied { get; private set; }

    public bool HasInput { get; private set; }

    /// <summary>Takes a newer input; an older or repeated one is refused.</summary>
    public bool Offer(in NetInput input)
    {
        if (HasInput && input.Seq <= _input.Seq) return false;
        _input = input;
        HasInput = true;
        return true;
    }

    /// <summary>Nothing held: the footballer stands and no finger is down (a guest who went away).</summary>
    public void Release() => _input = _input with { MoveX = 0, MoveZ = 0, Touched = false };

    public void Fill(InputControl reader)
    {
        reader.MoveVector = Vector3.Zero;
        reader.Touched = false;
        if (!HasInput) return;
        // Measured in doubles: a float's square of a huge request would overflow and lose its direction.
        double mx = _input.MoveX, mz = _input.MoveZ, length = Math.Sqrt(mx * mx + mz * mz);
        var move = length > MaxMove ? new Vector2((float)(mx / length * MaxMove), (float)(mz / length * MaxMove)) : new Vector2(_input.MoveX, _input.MoveZ);
        reader.MoveVector = new Vector3(move.X, 0, move.Y);
        reader.Touched = _input.Touched;
        Applied = _input.Seq;
        var ball = Ball.MainBall;
        var camera = CameraControl.MainCamera;
        if (ball != null && camera != null)
        {
            var b = camera.Camera.WorldToScreenPoint(ball.Transform.Position);
            float w = Screen.Width;
            reader.TouchPos = new Vector3(b.X + Math.Clamp(_input.AimX, -MaxAim, MaxAim) * w, b.Y + Math.Clamp(_input.AimY, -MaxAim, MaxAim) * w, 0);
        }
        if (_armSeen && _input.ArmCount == _appliedArm) return;
        _armSeen = true;
        _appliedArm = _input.ArmCount;
        Arm(reader.player, _input.ArmPower);
    }

    void Arm(Player? player, int power)
    {
        var powers = GameRecords.Current.Contents.m_Powers;
        if (player == null || power < 0 || power >= powers.Length || power > 7 || (OwnedPowers & (1 << power)) == 0) return;
        player.currentPowerId = power;
        SoccerInGameUI.Current?.ShowPower(power);
    }
}
