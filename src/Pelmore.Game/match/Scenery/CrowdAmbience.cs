using Pelmore.Engine;

/// <summary>
/// The stadium's crowd, always murmuring: a grain of its bed every half second, louder as the ball nears
/// either goal and at full voice while a goal is celebrated; quieter while the match is paused.
/// </summary>
sealed class CrowdAmbience : Behaviour
{
    const float QuietVolume = 0.22f;
    const float NearGoalVolume = 0.5f;
    const float GoalVolume = 0.75f;
    const float PausedVolume = 0.1f;
    const float SwellFromX = 4f;
    const float VolumeFollow = 3f;

    public StadiumScenery Scenery;

    AudioSource? _source;
    AudioClip[] _grains = [];
    float _nextGrain;
    int _played;

    /// <summary>The volume the next grain plays at.</summary>
    public float Volume { get; private set; } = QuietVolume;

    protected override void Start()
    {
        _source = GameObject.AddComponent<AudioSource>();
        _grains = [.. Enumerable.Range(0, CrowdBed.Variants).Select(v => CrowdBed.Grain(Scenery, v))];
        foreach (var grain in _grains) Engine.Current.Audio.Prepare(grain);
        _nextGrain = Time.Elapsed;
    }

    protected override void Update()
    {
        Volume += (Target() - Volume) * Mathf.Clamp01(VolumeFollow * Time.DeltaTime);
        if (Time.Elapsed < _nextGrain || _source == null) return;
        _nextGrain += CrowdBed.GrainStep;
        if (_nextGrain < Time.Elapsed) _nextGrain = Time.Elapsed + CrowdBed.GrainStep;
        _source.PlayOneShot(_grains[_played++ % _grains.Length], Volume);
    }

    static float Target()
    {
        var control = GameControl.MainGameControl;
        if (control == null) return QuietVolume;
        if (control.Paused) return PausedVolume;
        if (control.GameState == GameStates.Goal) return GoalVolume;
        if (Ball.MainBall is not { } ball) return QuietVolume;
        float near = Mathf.Clamp01((MathF.Abs(ball.Transform.Position.X) - SwellFromX) / (StadiumScene.GoalLineX - SwellFromX));
        return QuietVolume + (NearGoalVolume - QuietVolume) * near * near;
    }
}
