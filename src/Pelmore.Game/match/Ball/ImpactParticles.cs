using Pelmore.Engine;

/// <summary>
/// The little bits thrown up where the ball lands: blades of grass and a puff of soil from the pitch, a
/// burst of chalk dust and sparks from a post or the bar. A fixed pool of pictures made when the match
/// starts and used again and again, so a shower of them allocates nothing. Drawing only; where nothing is
/// drawn there is no pool and nothing happens.
/// </summary>
sealed class ImpactParticles : Behaviour
{
    const int PoolSize = 72;
    const float Gravity = 9f;
    const float BladeGravity = 6f;

    // Lighter, darker and drier than the pitch, so the blades read against it.
    static readonly Color[] Grass = [Color.FromHex("#A6E27C"), Color.FromHex("#2C7A33"), Color.FromHex("#D3EC8E"), Color.FromHex("#4FA845")];
    static readonly Color Soil = Color.FromHex("#6B4A2B");
    static readonly Color Chalk = new(1f, 1f, 1f, 0.85f);
    static readonly Color Spark = Color.FromHex("#FFF6D0");

    public static ImpactParticles? Current { get => Pelmore.Engine.Engine.SceneSingleton<ImpactParticles>(); set => Pelmore.Engine.Engine.SetSceneSingleton(value); }

    struct Bit
    {
        public MeshRenderer Renderer;
        public Vector3 Position, Velocity;
        public float Age, Life, Size, Grow, Angle, Spin, Gravity, Drag, Stretch;
        public Color Colour;
        public bool Alive;
    }

    readonly Bit[] _bits = new Bit[PoolSize];
    int _next;
    bool _made;
    readonly System.Random _random = new(97);

    /// <summary>How many bits are in the air now.</summary>
    public int Alive { get; private set; }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
        foreach (var bit in _bits) Destroy(bit.Renderer?.GameObject);
    }

    protected override void Start()
    {
        if (!Engine.Current.IsDrawn) return;
        var quad = RenderWorld.Of(Engine.Current).SharedQuad;
        for (int i = 0; i < PoolSize; i++)
        {
            // No picture until a bit is thrown: a pool waiting unseen holds no texture on the GPU.
            var r = MeshRenderer.Create("ImpactBit", quad, new Material("ImpactBit") { Lit = false, Transparent = true, DoubleSided = true, Fogged = false });
            r.GameObject.SetActive(false);
            _bits[i].Renderer = r;
        }
        _made = true;
    }

    /// <summary>A landing on the grass at <paramref name="at"/>, <paramref name="strength"/> from 0 to 1: blades and soil kicked up, a low puff of dust.</summary>
    public static void Turf(Vector3 at, float strength)
    {
        if (Current is not { _made: true } p) return;
        strength = Mathf.Clamp01(strength);
        var ground = at with { Y = 0.05f };
        int blades = 8 + (int)(12 * strength);
        for (int i = 0; i < blades; i++)
        {
            float angle = p.Range(0, MathF.Tau), out_ = p.Range(1.4f, 3.4f) * (0.6f + strength);
            var v = new Vector3(MathF.Cos(angle) * out_, p.Range(3f, 5.5f) * (0.6f + 0.6f * strength), MathF.Sin(angle) * out_);
            bool soil = i % 4 == 3;
            p.Emit(PropArt.Confetti, ground, v, soil ? Soil : Grass[i % Grass.Length], life: p.Range(0.55f, 0.85f), size: soil ? 0.11f : 0.085f,
                stretch: soil ? 1f : 3f, spin: p.Range(-700, 700), gravity: BladeGravity, drag: 1.2f);
        }
        for (int i = 0; i < 2; i++)
            p.Emit(PropArt.Glow, ground + new Vector3(p.Range(-0.2f, 0.2f), 0.1f, p.Range(-0.2f, 0.2f)), new Vector3(p.Range(-0.3f, 0.3f), 0.5f, 0), new Color(0.86f, 0.8f, 0.64f, 0.45f + 0.3f * strength),
                life: 0.5f + 0.15f * i, size: 0.6f + 0.5f * strength, grow: 1.5f, gravity: 0, drag: 0.5f);
    }

    /// <summary>The ball on a post or the bar at <paramref name="at"/>: a cloud of chalk dust and sparks flying off along <paramref name="normal"/>.</summary>
    public static void ChalkSpark(Vector3 at, Vector3 normal, float strength, bool flash)
    {
        if (Current is not { _made: true } p) return;
        strength = Mathf.Clamp01(strength);
        var away = normal.LengthSquared() > 1e-6f ? Vector3.Normalize(normal) : Vector3.UnitY;
        int sparks = 14 + (int)(16 * strength);
        for (int i = 0; i < sparks; i++)
        {
            var scatter = new Vector3(p.Range(-1, 1), p.Range(-0.6f, 1), p.Range(-1, 1));
            var v = (away * 0.8f + scatter * 0.9f) * p.Range(3f, 7f) * (0.6f + 0.6f * strength);
            p.Emit(PropArt.Glow, at, v, Spark, life: p.Range(0.2f, 0.4f), size: p.Range(0.1f, 0.16f), stretch: 2.6f, gravity: Gravity, drag: 2.5f);
        }
        for (int i = 0; i < 4; i++)
        {
            var drift = away * p.Range(0.4f, 1.1f) + new Vector3(p.Range(-0.4f, 0.4f), p.Range(0.1f, 0.5f), p.Range(-0.4f, 0.4f));
            p.Emit(PropArt.Glow, at + away * 0.05f, drift, Chalk with { A = 0.7f + 0.3f * strength }, life: 0.6f + 0.15f * i, size: 0.4f + 0.3f * strength, grow: 1.6f, gravity: -0.3f, drag: 1.5f);
        }
        if (flash) p.Emit(PropArt.Glow, at + away * 0.08f, Vector3.Zero, new Color(1f, 1f, 0.92f, 1f), life: 0.14f, size: 1.2f + 0.8f * strength, grow: 1.5f, gravity: 0, drag: 0);
    }

    float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    void Emit(Texture texture, Vector3 at, Vector3 velocity, Color colour, float life, float size, float stretch = 1f, float grow = 0f, float spin = 0f, float gravity = Gravity, float drag = 0f)
    {
        ref var bit = ref _bits[_next];
        _next = (_next + 1) % PoolSize;
        bit.Position = at;
        bit.Velocity = velocity;
        bit.Colour = colour;
        bit.Age = 0;
        bit.Life = life;
        bit.Size = size;
        bit.Stretch = stretch;
        bit.Grow = grow;
        bit.Angle = Range(0, 360);
        bit.Spin = spin;
        bit.Gravity = gravity;
        bit.Drag = drag;
        bit.Alive = true;
        var r = bit.Renderer;
        r.Material!.MainTexture = texture;
        r.GameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (!_made) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var facing = Transform.LookRotation(camera.Transform.Forward);
        Vector3 right = camera.Transform.Right, up = camera.Transform.Up;
        float dt = Time.DeltaTime;
        int alive = 0;
        for (int i = 0; i < PoolSize; i++)
        {
            ref var bit = ref _bits[i];
            if (!bit.Alive) continue;
            bit.Age += dt;
            if (bit.Age >= bit.Life)
            {
                bit.Alive = false;
                bit.Renderer.GameObject.SetActive(false);
                continue;
            }
            alive++;
            bit.Velocity = new Vector3(bit.Velocity.X, bit.Velocity.Y - bit.Gravity * dt, bit.Velocity.Z) * (1f - MathF.Min(1f, bit.Drag * dt));
            bit.Position += bit.Velocity * dt;
            // Bits land and lie on the grass rather than fall through it.
            if (bit.Position.Y < 0.02f) bit.Position = bit.Position with { Y = 0.02f };
            bit.Angle += bit.Spin * dt;
            // A streak that does not spin points the way it flies, as the camera sees it.
            if (bit.Spin == 0 && bit.Stretch > 1)
                bit.Angle = MathF.Atan2(-Vector3.Dot(bit.Velocity, right), Vector3.Dot(bit.Velocity, up)) * Mathf.Rad2Deg;
            float t = bit.Age / bit.Life;
            float size = bit.Size * (1f + bit.Grow * t);
            var tr = bit.Renderer.Transform;
            tr.Position = bit.Position;
            tr.Rotation = facing * Transform.Euler(0, 0, bit.Angle);
            tr.LocalScale = new Vector3(size, size * bit.Stretch, 1);
            bit.Renderer.Material!.Color = bit.Colour with { A = bit.Colour.A * (1f - t * t) };
        }
        Alive = alive;
    }
}
