using Pelmore.Engine;

/// <summary>
/// The stadium's crowd, always murmuring: a grain of its bed every half second, louder as the ball nears
/// either goal and at full voice while a goal is celebrated; quieter while the match is paused. Near a goal
/// the crowd also rises out of its seats (a roar over the murmur), and a ball off the post or the bar
/// draws a gasp.
/// </summary>
sealed class CrowdAmbience : Behaviour
{
    const float QuietVolume = 0.22f;
    const float NearGoalVolume = 0.62f;
    const float GoalVolume = 0.75f;
    const float PausedVolume = 0.1f;
    const float SwellFromX = 3f;
    const float VolumeFollow = 4f;
    /// <summary>The roar's volume with the ball at the goal line, and what a gasp adds to it at its strongest.</summary>
    const float RoarVolume = 0.55f;
    const float GaspVolume = 0.5f;
    const float GaspSeconds = 1.4f;

    public StadiumScenery Scenery;

    AudioSource? _source;
    AudioClip[] _grains = [];
    AudioClip[] _roars = [];
    float _gasp;
    float _nextGrain;
    int _played;

    /// <summary>The volume the next grain plays at.</summary>
    public float Volume { get; private set; } = QuietVolume;

    /// <summary>The volume the next roar grain plays at (0: none).</summary>
    public float RoarLevel { get; private set; }

    static CrowdAmbience? Current { get => Pelmore.Engine.Engine.SceneSingleton<CrowdAmbience>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    /// <summary>The crowd gasps at a near thing (the frame of the goal), <paramref name="strength"/> from 0 to 1.</summary>
    public static void Gasp(float strength)
    {
        if (Current is { } crowd) crowd._gasp = MathF.Max(crowd._gasp, Mathf.Clamp01(strength));
    }

    protected override void Start()
    {
        _source = GameObject.AddComponent<AudioSource>();
        _grains = [.. Enumerable.Range(0, CrowdBed.Variants).Select(v => CrowdBed.Grain(Scenery, v))];
        foreach (var grain in _grains) Engine.Current.Audio.Prepare(grain);
        // The roar is for a match that is seen and heard; a headless one has none.
        if (Engine.Current.IsDrawn) _roars = [.. Enumerable.Range(0, CrowdRoar.Variants).Select(v => CrowdRoar.Grain(Scenery, v))];
        foreach (var roar in _roars) Engine.Current.Audio.Prepare(roar);
        _nextGrain = Time.Elapsed;
    }

    protected override void Update()
    {
        float follow = Mathf.Clamp01(VolumeFollow * Time.DeltaTime);
        Volume += (Target() - Volume) * follow;
        RoarLevel += (RoarTarget() - RoarLevel) * follow;
        _gasp = MathF.Max(0, _gasp - Time.DeltaTime / GaspSeconds);
        if (Time.Elapsed < _nextGrain || _source == null) return;
        _nextGrain += CrowdBed.GrainStep;
        if (_nextGrain < Time.Elapsed) _nextGrain = Time.Elapsed + CrowdBed.GrainStep;
        _source.PlayOneShot(_grains[_played % _grains.Length], Volume);
        if (RoarLevel > 0.03f && _roars.Length > 0) _source.PlayOneShot(_roars[_played % _roars.Length], RoarLevel);
        _played++;
    }

    /// <summary>The roar rises with the square of the ball's nearness to a goal and with a gasp; none at a goal (the cheer has it) or in a pause.</summary>
    float RoarTarget()
    {
        var control = GameControl.MainGameControl;
        if (control == null || control.Paused || control.GameState != GameStates.Play || Ball.MainBall is not { } ball) return 0;
        float near = Nearness(ball);
        return Mathf.Clamp01(RoarVolume * near * near + GaspVolume * _gasp);
    }

    static float Nearness(Ball ball) => Mathf.Clamp01((MathF.Abs(ball.Transform.Position.X) - SwellFromX) / (StadiumScene.GoalLineX - SwellFromX));

    static float Target()
    {
        var control = GameControl.MainGameControl;
        if (control == null) return QuietVolume;
        if (control.Paused) return PausedVolume;
        if (control.GameState == GameStates.Goal) return GoalVolume;
        if (Ball.MainBall is not { } ball) return QuietVolume;
        float near = Nearness(ball);
        return QuietVolume + (NearGoalVolume - QuietVolume) * near * near;
    }
}
