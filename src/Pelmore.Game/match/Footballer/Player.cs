using Pelmore.Engine;

/// <summary>
/// A footballer: a rigid-body figure with a flat head picture that wobbles, a shadow and an aim arrow.
/// It takes the ball when it comes within reach, carries it at its feet, and kicks it on release of an
/// aim (a person) or after holding it for a second (the computer, in <c>PlayerComputer.cs</c>).
/// </summary>
sealed partial class Player : Behaviour
{
    const float CatchReach = 1.4f;
    const float RecatchDelay = 1f;
    const float CarryDistance = 0.7f;
    const float CarryHeight = 0.3f;
    const float TurnSpeed = 10f;
    const float HalfCentre = 5f;
    const float HalfReach = 4f;
    const float MaxSpeed = 5f;
    const float Damping = 0.91f;
    const float KickStateLength = 0.5f;
    const float HeadWobbleRate = 2f;
    const float HeadWobbleDegrees = 10f;
    /// <summary>The furthest from the halfway line a footballer takes the ball: the end of its half's range, and its reach.</summary>
    internal const float FurthestTake = HalfCentre + HalfReach + CatchReach;

    static readonly Quaternion FlatOnThePitch = Transform.Euler(90, 0, 0);

    public int PlayerNum = 1;
    public ControlTypes ControlType = ControlTypes.Player;
    public InputControl? inputControl;
    public PlayerStates PlayerState = PlayerStates.Stand;
    public float StateStartTime;
    public int playerSide = 1;
    public Vector3 targetDirection = new(-1, 0, 0);
    public Vector3 faceVector = new(-1, 0, 0);
    public int currentPowerId = -1;
    public int PowerUsed;
    public float RandomKickDirection;
    public float AIPowerMeter;
    public float lastCatchTime;
    public bool HaveBall;
    public bool aiming;
    public Arrow? AimArrow;
    public Template? AimArrowPrefab;
    public Player? OtherPlayer;
    public bool InMenu;
    public float headShake;
    public Transform? HeadPlane;
    public Transform? shadow;
    public MeshRenderer? MainMeshRender;

    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>The way the body faces, flat on the pitch.</summary>
    public Vector3 Facing
    {
        get
        {
            var f = Transform.Forward;
            return Mathf.Normalized(new Vector3(f.X, 0, f.Z));
        }
    }

    protected override void Start()
    {
        if (AimArrowPrefab != null)
        {
            var arrow = Instantiate(AimArrowPrefab);
            AimArrow = arrow.GetComponent<Arrow>();
            arrow.SetActive(false);
        }
        faceVector = Facing;
        StartState(PlayerStates.Stand);
        if (InMenu) StartState(PlayerStates.MenuStand);
    }

    protected override void Update()
    {
        // Velocities are set per frame, not per second of game time: a held match must not touch them.
        if (GameControl.MainGameControl is { Held: true }) return;
        float dt = Time.DeltaTime;
        headShake += HeadWobbleRate * dt;
        // Where nothing is drawn the head, the shadow and the body's clips are left alone: nobody sees them.
        bool drawn = Engine.Current.IsDrawn;
        PoseBodyOnlyWhenDrawn(drawn);
        float wobble = drawn ? MathF.Sin(headShake) * HeadWobbleDegrees : 0f;
        if (InMenu)
        {
            if (drawn && HeadPlane != null) HeadPlane.Rotation = Transform.Euler(0, playerSide * 90f + 90f, wobble);
            return;
        }

        var position = Transform.Position;
        if (drawn && shadow != null)
        {
            shadow.Position = new Vector3(position.X, 0, position.Z);
            shadow.Rotation = FlatOnThePitch;
        }
        if (drawn && HeadPlane != null) HeadPlane.Rotation = Transform.Euler(0, Facing.X > 0 ? 180f : 0f, wobble);

        CatchOrCarry();

        var m = Vector3.Zero;
        if (GameControl.MainGameControl is { GameState: GameStates.Play })
        {
            if (ControlType == ControlTypes.AI) ComputerControl(ref m);
            else PersonControl(ref m);
        }

        float c = new Vector2(m.X, m.Z).Length();
        var body = Body;
        if (c != 0)
        {
            var n = c <= 0.00001f ? Vector3.Zero : m / c;
            faceVector = n;
            if (body != null) body.Velocity += n;
        }

        if (faceVector.LengthSquared() > 1e-12f)
            Transform.Rotation = Transform.RotateTowards(Transform.Rotation, Transform.LookRotation(faceVector), TurnSpeed * dt);

        position = Transform.Position;
        float minX = playerSide * HalfCentre - HalfReach;
        float maxX = playerSide * HalfCentre + HalfReach;
        if (position.X < minX || position.X > maxX)
            Transform.Position = new Vector3(Mathf.Clamp(position.X, minX, maxX), position.Y, position.Z);

        if (body != null)
        {
            var v = body.Velocity;
            var h = new Vector2(v.X, v.Z);
            if (h.Length() > MaxSpeed) h = Vector2.Normalize(h) * MaxSpeed;
            body.Velocity = new Vector3(Damping * h.X, v.Y, Damping * h.Y);
        }

        switch (PlayerState)
        {
            case PlayerStates.Kick when Time.Elapsed >= StateStartTime + KickStateLength:
                StartState(PlayerStates.Stand);
                break;
            case PlayerStates.Run when c <= 0:
                StartState(PlayerStates.Stand);
                break;
            case PlayerStates.Stand when c > 0:
                StartState(PlayerStates.Run);
                break;
        }
    }

    void CatchOrCarry()
    {
        var ball = Ball.MainBall;
        if (ball == null) return;
        if (ball.CurrentOwner != this)
        {
            if (Vector3.Distance(Transform.Position, ball.Transform.Position) <= CatchReach && Time.Elapsed > lastCatchTime + RecatchDelay)
                GetBall();
        }
        else ball.Transform.Position = Transform.Position + Facing * CarryDistance + new Vector3(0, CarryHeight, 0);
    }

    /// <summary>Takes the ball: it sits one unit ahead, held still, and the holder turns toward the opponent's goal.</summary>
    public void GetBall()
    {
        HaveBall = true;
        faceVector = targetDirection;
        var ball = Ball.MainBall;
        if (ball != null)
        {
            ball.CurrentOwner = this;
            ball.Transform.Position = Transform.Position + Facing;
            ball.Body.IsKinematic = true;
            ball.PowerShot = false;
            ball.Cut = 0;
        }
        lastCatchTime = Time.Elapsed;
        if (Body is { } body) body.Velocity = Vector3.Zero;
        AIPowerMeter = 0;
        RandomKickDirection = GameRandom.Range(-1f, 1f);
    }

    Animation? _bodyClips;
    bool _clipsOffUndrawn; // switched off here because nothing is drawn (the goal moment holds them for its own reasons)

    /// <summary>The body's clips pose it only where it is drawn; they are switched back on when a renderer comes.</summary>
    void PoseBodyOnlyWhenDrawn(bool drawn)
    {
        _bodyClips ??= GetComponentInChildren<Animation>(true);
        if (_bodyClips == null) return;
        if (!drawn && !_clipsOffUndrawn && _bodyClips.Enabled)
        {
            _bodyClips.Enabled = false;
            _clipsOffUndrawn = true;
        }
        else if (drawn && _clipsOffUndrawn)
        {
            _clipsOffUndrawn = false;
            _bodyClips.Enabled = true;
        }
    }

    public void StartState(PlayerStates state)
    {
        PlayerState = state;
        StateStartTime = Time.Elapsed;
        switch (state)
        {
            case PlayerStates.MenuStand: StartAnimation("PlayerStand1", 0.1f, 0.1f); break;
            case PlayerStates.Stand: StartAnimation("PlayerStand2", 0.1f, 0.1f); break;
            case PlayerStates.Run: StartAnimation("PlayerRun1", 0.1f, 0.5f); break;
            case PlayerStates.Kick: StartAnimation("PlayerKick1", 0.01f, 0.6f); break;
        }
    }

    public void StartAnimation(string anim, float ll, float spd)
    {
        var animation = GetComponentInChildren<Animation>(true);
        if (animation == null) return;
        animation.CrossFade(anim, ll);
        animation.SetSpeed(anim, spd);
    }

    public bool StateWaitedFor(float t) => Time.Elapsed >= StateStartTime + t;

    /// <summary>Shows the aim arrow one unit ahead, pointing along the attack turned by <paramref name="turnDegrees"/>.</summary>
    void PlaceArrow(float turnDegrees)
    {
        if (AimArrow == null) return;
        var p = Transform.Position;
        var f = Facing;
        AimArrow.Transform.Position = new Vector3(p.X + f.X, 0.4f, p.Z + f.Z);
        AimArrow.Transform.Rotation = Transform.LookRotation(Vector3.Transform(targetDirection, Transform.Euler(0, turnDegrees, 0)));
    }

    /// <summary>The arrow's facing: the direction of the coming kick.</summary>
    Vector3 ArrowDirection()
    {
        if (AimArrow == null) return targetDirection;
        var f = AimArrow.Transform.Forward;
        return Mathf.Normalized(new Vector3(f.X, 0, f.Z));
    }

    /// <summary>A person takes this footballer from the computer: a kick the computer was lining up is dropped.</summary>
    public void TakeOverFromComputer()
    {
        ControlType = ControlTypes.Player;
        AIPowerMeter = 0;
        aiming = false;
        SetArrowShown(false);
    }

    void SetArrowShown(bool shown) => AimArrow?.GameObject.SetActive(shown);

    /// <summary>What every kick does after the ball has its velocity: the ball is free, the holder kicks.</summary>
    void FinishKick(Ball ball)
    {
        ball.CurrentOwner = null;
        HaveBall = false;
        lastCatchTime = Time.Elapsed;
        StartState(PlayerStates.Kick);
        KickFeel.Kicked(ball, GameSounds.Kicks[_kicks++ % GameSounds.Kicks.Length]);
    }

    int _kicks;
}
