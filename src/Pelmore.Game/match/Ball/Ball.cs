using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// The match ball: keeps its shadow on the ground, shapes its flight every physics step (speed limits, a
/// minimum rolling speed, an extra downward pull, curl) and thumps on hard contacts (softer ones bounce more quietly).
/// </summary>
sealed class Ball : Behaviour
{
    const float SpeedLimit = 20f;
    const float PowerShotSpeedLimit = 40f;
    const float MinimumRollingSpeed = 1f;
    const float StoppedSpeed = 0.00001f;
    const float ExtraPullPerStep = 0.1f;
    const float SpinPerCurlDegree = 5f;
    const float SoundGap = 0.3f;
    const float HardContactSpeed = 7f;
    const float SoftBounceSpeed = 1.5f;
    // Well below the ground or beyond the walls: a free ball found there has left the stadium.
    const float LostBelow = -1f;
    const float LostBeyond = 20f;
    /// <summary>How long a ball stopped dead out of both footballers' reach lies there before it is put back.</summary>
    const float DeadBallWait = 3f;

    public Player? CurrentOwner;
    public static Ball? MainBall { get => Pelmore.Engine.Engine.SceneSingleton<Ball>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }
    public float Cut;
    public Transform? shadow;
    public bool PowerShot;
    public float LastSoundTime;

    int _bounces;
    float _deadOutOfReach;

    public Rigidbody Body => GetComponent<Rigidbody>() ?? throw new InvalidOperationException("The ball has no rigid body.");

    protected override void Awake() => MainBall = this;

    protected override void OnDestroy()
    {
        if (MainBall == this) MainBall = null;
    }

    protected override void Update()
    {
        if (shadow == null) return;
        var p = Transform.Position;
        shadow.Position = new Vector3(p.X, 0, p.Z);
        shadow.Rotation = Transform.Euler(90, 0, 0);
    }

    protected override void FixedUpdate()
    {
        var body = Body;
        if (body.IsKinematic) return;
        if (PutBackIfLost(body)) return;
        var v = body.Velocity;
        float limit = PowerShot ? PowerShotSpeedLimit : SpeedLimit;
        var h = new Vector3(v.X, 0, v.Z);
        if (CurrentOwner == null)
        {
            float s = h.Length();
            if (s > limit) h *= limit / s;
            else if (s < MinimumRollingSpeed && s > StoppedSpeed) h /= s;
            else if (s <= StoppedSpeed)
            {
                h = Vector3.Zero;
                if (PutBackIfOutOfReach(body)) return;
            }
            if (s > StoppedSpeed) _deadOutOfReach = 0;
        }
        h = Vector3.Transform(h, Transform.Euler(0, Cut, 0));
        Transform.Rotation *= Transform.Euler(0, Cut * SpinPerCurlDegree, 0);
        bool paused = GameControl.MainGameControl is { Paused: true };
        float vy = paused ? 0f : v.Y - ExtraPullPerStep;
        body.Velocity = new Vector3(h.X, vy, h.Z);
    }

    /// <summary>
    /// The walls and roof keep the ball in, but should it ever get out, it is put back at rest on the
    /// kick-off spot rather than left to fall for ever with the match waiting on it.
    /// </summary>
    bool PutBackIfLost(Rigidbody body)
    {
        var p = Transform.Position;
        if (p.Y >= LostBelow && MathF.Abs(p.X) <= LostBeyond && MathF.Abs(p.Z) <= LostBeyond) return false;
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"The ball left the stadium at ({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}): put back on the kick-off spot"));
        PutBack(body);
        return true;
    }

    /// <summary>
    /// A free ball stopped dead beyond both footballers' reach (wedged in a corner behind a goal line) would
    /// never move again, and a match tied at time-up would wait on it for ever: after three seconds there it
    /// is put back at rest on the kick-off spot, as a ball that left the stadium is.
    /// </summary>
    bool PutBackIfOutOfReach(Rigidbody body)
    {
        var p = Transform.Position;
        bool stuck = MathF.Abs(p.X) > Player.FurthestTake
            // In play only, and never out of a goal: a ball at rest in the net is a goal, or the goal's own moment.
            && GameControl.MainGameControl is { GameState: GameStates.Play } control
            && control.goal1?.bound.Contains(p) != true && control.goal2?.bound.Contains(p) != true;
        _deadOutOfReach = stuck ? _deadOutOfReach + Time.FixedDeltaTime : 0;
        if (_deadOutOfReach < DeadBallWait) return false;
        _deadOutOfReach = 0;
        Debug.LogWarning(string.Create(CultureInfo.InvariantCulture, $"The ball stopped dead out of reach at ({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##}): put back on the kick-off spot"));
        PutBack(body);
        return true;
    }

    void PutBack(Rigidbody body)
    {
        Transform.Position = GameControl.BallStart;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        PowerShot = false;
        Cut = 0;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Time.Elapsed <= LastSoundTime + SoundGap) return;
        LastSoundTime = Time.Elapsed;
        float speed = collision.RelativeVelocity.Length();
        if (speed >= HardContactSpeed) SoundGallery.PlaySound(GameSounds.BallHit);
        // Softer contacts bounce with one of a few duller sounds, in turn, so a rolling ball never rattles.
        else if (speed >= SoftBounceSpeed) SoundGallery.PlaySound(GameSounds.Bounces[_bounces++ % GameSounds.Bounces.Length]);
    }
}
