using Pelmore.Engine;

/// <summary>
/// The scene's music: asks for its theme when the scene starts (a theme already playing plays on, so the
/// menu's theme carries through the loading screen), and keeps it under the game: ducked while the
/// whistle, the goal's cheer or the end sound, quieter while a match is paused. Where nothing would be
/// heard (headless, no audio device) no music is made at all.
/// </summary>
sealed class MusicPlayer : Behaviour
{
    /// <summary>The music's share while a ducking sound plays.</summary>
    public const float DuckedGain = 0.3f;
    const float PausedGain = 0.6f;
    /// <summary>Seconds to go down under a ducking sound, and to come back up after it.</summary>
    const float DuckFall = 0.08f;
    const float DuckRise = 0.9f;

    public string m_Theme = MusicThemes.Menu;
    public static MusicPlayer? Current { get => Pelmore.Engine.Engine.SceneSingleton<MusicPlayer>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    float _duckLeft;
    float _gain = 1f;

    /// <summary>True once the theme was asked for: false where the music cannot be heard.</summary>
    public bool Playing { get; private set; }

    public float Gain => _gain;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Start()
    {
        var music = Engine.Current.Music;
        if (!music.CanPlay) return;
        string theme = m_Theme;
        music.PlayMusic(theme, () => MusicThemes.Stream(theme));
        Playing = true;
        music.Gain = _gain;
    }

    /// <summary>Ducks the scene's music for <paramref name="seconds"/> (of real time: a pause does not hold it down).</summary>
    public static void Duck(float seconds)
    {
        if (Current is { } player) player._duckLeft = MathF.Max(player._duckLeft, seconds);
    }

    protected override void Update()
    {
        if (!Playing) return;
        float dt = Time.UnscaledDeltaTime;
        float target = _duckLeft > 0 ? DuckedGain : GameControl.MainGameControl is { Held: true } ? PausedGain : 1f;
        _duckLeft = MathF.Max(0, _duckLeft - dt);
        float rate = (1f - DuckedGain) / (target < _gain ? DuckFall : DuckRise);
        _gain = target < _gain ? MathF.Max(target, _gain - rate * dt) : MathF.Min(target, _gain + rate * dt);
        Engine.Current.Music.Gain = _gain;
    }
}
