using Pelmore.Engine;

/// <summary>
/// Keeps the ball easy to follow: a dark rim round it that shows against white lines and the crowd, a
/// ground ring under it while it is in the air, a short fading trail when it flies fast, and a glow that
/// marks it at a restart. Drawing only: it never touches the ball's body. Where nothing is drawn (a headless
/// match) it does nothing.
/// </summary>
sealed class BallMarker : Behaviour
{
    const float AirborneHeight = 0.55f;
    const float RingFullHeight = 2.5f;
    const float RingSize = 1.15f;
    const float RimSize = 0.74f;
    const float TrailSpeed = 9f;
    const int TrailLength = 6;
    const float TrailSpacing = 0.03f;
    const float GlowPulseRate = 9f;

    MeshRenderer? _ring;
    MeshRenderer? _rim;
    MeshRenderer? _glow;
    Rigidbody? _body;
    readonly MeshRenderer[] _trail = new MeshRenderer[TrailLength];
    readonly Vector3[] _past = new Vector3[TrailLength];
    float _sinceSample;
    float _glowLeft;
    float _glowTime;

    /// <summary>Marks the ball with a pulsing glow for <paramref name="seconds"/>: where play starts again.</summary>
    public void Glow(float seconds)
    {
        _glowLeft = seconds;
        _glowTime = seconds;
    }

    protected override void Start()
    {
        if (!Engine.Current.IsDrawn) return;
        _body = GetComponent<Rigidbody>();
        _ring = Quad("BallRing", PropArt.Ring, Color.White);
        _ring.Transform.Rotation = Transform.Euler(90, 0, 0);
        _rim = Quad("BallRim", PropArt.Rim, Color.White);
        _glow = Quad("BallGlow", PropArt.Glow, new Color(1f, 0.93f, 0.55f, 0.9f));
        for (int i = 0; i < TrailLength; i++) _trail[i] = Quad("BallTrail", PropArt.Glow, new Color(1, 1, 1, 0));
        for (int i = 0; i < TrailLength; i++) _past[i] = Transform.Position;
        _glow.GameObject.SetActive(false);
    }

    static MeshRenderer Quad(string name, Texture texture, Color tint) =>
        MeshRenderer.Create(name, RenderWorld.Of(Engine.Current).SharedQuad, new Material(name) { MainTexture = texture, Color = tint, Lit = false, Transparent = true, DoubleSided = true, Fogged = false });

    protected override void LateUpdate()
    {
        if (_ring == null || _rim == null || _glow == null) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var p = Transform.Position;
        var facing = Transform.LookRotation(camera.Transform.Forward);
        var toCamera = Vector3.Normalize(camera.Transform.Position - p);

        // The rim sits just behind the ball, so the ball hides its middle and only the edge shows.
        _rim.Transform.Position = p - toCamera * 0.3f;
        _rim.Transform.Rotation = facing;
        _rim.Transform.LocalScale = new Vector3(RimSize, RimSize, 1);

        bool airborne = p.Y > AirborneHeight;
        _ring.GameObject.SetActive(airborne);
        if (airborne)
        {
            float lift = Mathf.Clamp01((p.Y - AirborneHeight) / (RingFullHeight - AirborneHeight));
            _ring.Transform.Position = new Vector3(p.X, 0.03f, p.Z);
            float size = RingSize * (1f - 0.25f * lift);
            _ring.Transform.LocalScale = new Vector3(size, size, 1);
            _ring.Material!.Color = new Color(1, 1, 1, 0.45f + 0.55f * lift);
        }

        Trail(p, facing, Time.DeltaTime);

        _glow.GameObject.SetActive(_glowLeft > 0);
        if (_glowLeft > 0)
        {
            _glowLeft -= Time.DeltaTime;
            float t = _glowTime - _glowLeft;
            float pulse = 1.6f + 0.35f * MathF.Sin(t * GlowPulseRate);
            _glow.Transform.Position = p - toCamera * 0.35f;
            _glow.Transform.Rotation = facing;
            _glow.Transform.LocalScale = new Vector3(pulse, pulse, 1);
            _glow.Material!.Color = _glow.Material.Color with { A = 0.9f * Mathf.Clamp01(_glowLeft / 0.3f) };
        }
    }

    void Trail(Vector3 p, Quaternion facing, float dt)
    {
        _sinceSample += dt;
        if (_sinceSample >= TrailSpacing)
        {
            _sinceSample = 0;
            for (int i = TrailLength - 1; i > 0; i--) _past[i] = _past[i - 1];
            _past[0] = p;
        }
        float speed = _body == null ? 0f : _body.Velocity.Length();
        float strength = Mathf.Clamp01((speed - TrailSpeed) / 6f);
        for (int i = 0; i < TrailLength; i++)
        {
            var dot = _trail[i];
            bool shown = strength > 0;
            dot.GameObject.SetActive(shown);
            if (!shown) continue;
            float fade = 1f - (i + 1) / (float)(TrailLength + 1);
            float size = 2 * BallTemplate.Radius * (0.5f + 0.6f * fade);
            dot.Transform.Position = _past[i];
            dot.Transform.Rotation = facing;
            dot.Transform.LocalScale = new Vector3(size, size, 1);
            dot.Material!.Color = new Color(1, 1, 1, 0.55f * fade * strength);
        }
    }

    protected override void OnDestroy()
    {
        Destroy(_ring?.GameObject);
        Destroy(_rim?.GameObject);
        Destroy(_glow?.GameObject);
        foreach (var dot in _trail) Destroy(dot?.GameObject);
    }
}
