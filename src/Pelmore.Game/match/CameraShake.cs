using Pelmore.Engine;

/// <summary>
/// A short shake of the drawn view when something lands hard (a hard shot, the ball on the post or the
/// bar), as strong as the blow. It moves only what is drawn, never the camera the match aims through, and
/// dies away in about a third of a second. "Reduce motion" in the settings keeps it off; where nothing is
/// drawn it does nothing.
/// </summary>
sealed class CameraShake : Behaviour
{
    /// <summary>How far the view is thrown, in world units, by the hardest blow.</summary>
    const float MaxOffset = 0.2f;
    const float MaxRoll = 1.1f;
    /// <summary>Strength lost a second: a full-strength shake is gone in under 0.4 s.</summary>
    const float Decay = 2.8f;

    public static CameraShake? Current { get => Pelmore.Engine.Engine.SceneSingleton<CameraShake>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    Camera? _camera;
    bool _drawn;
    float _strength;
    float _time;

    /// <summary>How strong the shake is now, from 0 (still) to 1.</summary>
    public float Strength => _strength;

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        _drawn = Engine.Current.IsDrawn;
    }

    /// <summary>Shakes the view with a blow of <paramref name="strength"/> (0 to 1); a stronger shake already going is not weakened.</summary>
    public static void Shake(float strength)
    {
        if (Current is not { _drawn: true } shake || Engine.Current.Settings.ReduceMotion) return;
        shake._strength = MathF.Max(shake._strength, Mathf.Clamp01(strength));
    }

    protected override void LateUpdate()
    {
        if (_camera == null) return;
        if (Engine.Current.Settings.ReduceMotion) _strength = 0;
        if (_strength <= 0)
        {
            if (_camera.DrawOffset != Vector3.Zero || _camera.DrawRoll != 0)
            {
                _camera.DrawOffset = Vector3.Zero;
                _camera.DrawRoll = 0;
            }
            return;
        }
        // Real time: a pause during a shake lets it settle rather than freezing the view askew.
        float dt = Time.UnscaledDeltaTime;
        _time += dt;
        // The felt shake goes with the square of the strength: a sharp jolt that settles softly.
        float k = _strength * _strength;
        float x = Wobble(_time, 0f), y = Wobble(_time, 1.7f), roll = Wobble(_time, 3.1f);
        var t = _camera.Transform;
        _camera.DrawOffset = (t.Right * x + t.Up * y) * (MaxOffset * k);
        _camera.DrawRoll = roll * MaxRoll * k;
        _strength = MathF.Max(0, _strength - Decay * dt);
    }

    /// <summary>A smooth wobble from −1 to 1: a few sines at rates that never line up.</summary>
    static float Wobble(float t, float phase) =>
        0.55f * MathF.Sin(t * 47f + phase) + 0.3f * MathF.Sin(t * 29f + 2.3f * phase) + 0.15f * MathF.Sin(t * 71f + 0.7f * phase);
}
