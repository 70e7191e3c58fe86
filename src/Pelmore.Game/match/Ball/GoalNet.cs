using Pelmore.Engine;

/// <summary>
/// The back of a goal's net as a fine mesh that bulges where the ball hits it: pushed out around the
/// point of the hit, as far as the ball was fast, then swinging back and settling, held at its edges by
/// the frame. A goal's shot bulges it the moment the ball would reach it, even though the goal slows the
/// ball as it goes in. Drawing only; where nothing is drawn the net stays flat and nothing is worked out.
/// </summary>
sealed class GoalNet : Behaviour
{
    const int Columns = 16;
    const int Rows = 10;
    const float Spread = 0.75f;
    const float MaxBulge = 0.75f;
    const float BulgePerSpeed = 0.04f;
    const float SwingHz = 1.7f;
    const float Settle = 0.42f;
    const float EdgeHold = 0.35f;
    const float HitGap = 0.3f;

    /// <summary>+1 for the goal on the +x end, −1 for the other; the net bulges that way.</summary>
    public float Side = 1;
    public float HalfWidth = StadiumScene.GoalHalfWidth;
    public float Height = StadiumScene.GoalHeight;

    Mesh? _mesh;
    Vector3[] _flat = [];
    Vector3[] _shape = [];
    Color[] _pocketShade = [];
    Mesh? _pocket;
    MeshRenderer? _pocketRenderer;
    bool _drawn;
    float _age = -1;
    float _amount;
    Vector2 _at;
    float _lastHit = -10;
    GameStates? _lastState;
    Vector3 _lastBallVelocity;
    float _pendingIn = -1;
    Vector3 _pendingPoint;
    float _pendingSpeed;

    /// <summary>How far the net stands out now at its most, in world units.</summary>
    public float Bulge { get; private set; }

    /// <summary>The back of a goal's net at <paramref name="x"/>, in <paramref name="material"/>: a grid standing on the goal line's far side.</summary>
    public static GoalNet Build(float x, Material material)
    {
        var net = new GoalNet { Side = MathF.Sign(x) };
        var r = MeshRenderer.Create("NetBack", net.MakeMesh(), material);
        r.Transform.Position = new Vector3(x, 0, 0);
        // Where the ball pulls the net out its mesh gathers, denser and whiter: a second layer of net over
        // the same points, seen only in the pocket (its vertex alpha), and drawn only while the net moves.
        var pocketLook = new Material("NetPocket") { MainTexture = material.MainTexture, Transparent = true, DoubleSided = true, Lit = false, TextureScale = material.TextureScale, Fogged = material.Fogged };
        net._pocketRenderer = MeshRenderer.Create("NetPocket", net._pocket!, pocketLook, r.Transform);
        net._pocketRenderer.GameObject.SetActive(false);
        r.GameObject.AddComponent(net);
        return net;
    }

    Mesh MakeMesh()
    {
        var mesh = new Mesh("NetBack");
        int n = (Columns + 1) * (Rows + 1);
        _flat = new Vector3[n];
        var uvs = new Vector2[n];
        var normals = new Vector3[n];
        for (int j = 0; j <= Rows; j++)
            for (int i = 0; i <= Columns; i++)
            {
                float u = i / (float)Columns, v = j / (float)Rows;
                _flat[j * (Columns + 1) + i] = new Vector3(0, v * Height, (u - 0.5f) * 2 * HalfWidth);
                uvs[j * (Columns + 1) + i] = new Vector2(u, v);
                normals[j * (Columns + 1) + i] = new Vector3(-Side, 0, 0);
            }
        var indices = new int[Columns * Rows * 6];
        int k = 0;
        for (int j = 0; j < Rows; j++)
            for (int i = 0; i < Columns; i++)
            {
                int a = j * (Columns + 1) + i, b = a + Columns + 1;
                indices[k++] = a; indices[k++] = b; indices[k++] = b + 1;
                indices[k++] = a; indices[k++] = b + 1; indices[k++] = a + 1;
            }
        _shape = (Vector3[])_flat.Clone();
        mesh.Vertices = _shape;
        mesh.Normals = normals;
        mesh.Uvs = uvs;
        mesh.Indices = indices;
        _mesh = mesh;
        _pocketShade = new Color[n];
        _pocket = new Mesh("NetPocket") { Vertices = _shape, Normals = normals, Uvs = uvs, Colors = _pocketShade, Indices = indices };
        return mesh;
    }

    protected override void Start() => _drawn = Engine.Current.IsDrawn;

    /// <summary>The ball has hit the net behind the goal at <paramref name="at"/> (world) with <paramref name="speed"/> into it.</summary>
    public static void HitAt(Vector3 at, float speed)
    {
        // Hits are rare (a few a match): the two nets are looked for when one comes.
        foreach (var obj in Engine.Current.Lifecycle.Objects)
            if (obj.GetComponent<GoalNet>() is { } net && MathF.Sign(at.X) == net.Side) net.Hit(at, speed);
    }

    void Hit(Vector3 at, float speed)
    {
        if (!_drawn || Time.Elapsed < _lastHit + HitGap) return;
        float amount = MathF.Min(MaxBulge, speed * BulgePerSpeed);
        if (amount < 0.03f) return;
        _lastHit = Time.Elapsed;
        _age = 0;
        _amount = amount;
        _at = new Vector2(Math.Clamp(at.Y, 0.2f, Height - 0.2f), Math.Clamp(at.Z, -HalfWidth + 0.2f, HalfWidth - 0.2f));
    }

    protected override void LateUpdate()
    {
        if (!_drawn || _mesh == null) return;
        WatchForGoal();
        if (_age < 0) return;
        _age += Time.DeltaTime;
        // Out at once, then a damped swing back and forth about the frame.
        float swing = (1f - MathF.Exp(-_age / 0.03f)) * MathF.Exp(-_age / Settle) * MathF.Cos(2 * MathF.PI * SwingHz * _age);
        float amount = _amount * swing;
        Bulge = MathF.Abs(amount);
        if (_age > 6 * Settle)
        {
            _age = -1;
            Bulge = 0;
            amount = 0;
        }
        for (int i = 0; i < _shape.Length; i++)
        {
            var p = _flat[i];
            float dy = p.Y - _at.X, dz = p.Z - _at.Y;
            float reach = MathF.Exp(-(dy * dy + dz * dz) / (Spread * Spread));
            float hold = MathF.Min(1f, p.Y / EdgeHold) * MathF.Min(1f, (Height - p.Y) / EdgeHold) * MathF.Min(1f, (HalfWidth - MathF.Abs(p.Z)) / EdgeHold);
            float push = amount * reach * MathF.Max(0, hold);
            _shape[i] = p with { X = Side * push };
            _pocketShade[i] = new Color(1f, 1f, 1f, Mathf.Clamp01(MathF.Abs(push) / (0.3f * MaxBulge)));
        }
        _mesh.MarkChanged();
        _pocket!.MarkChanged();
        _pocketRenderer?.GameObject.SetActive(_age >= 0);
    }

    /// <summary>
    /// When a goal is scored into this net, the shot's speed before the goal slowed it tells where and when
    /// it would have met the back of the net.
    /// </summary>
    void WatchForGoal()
    {
        var control = GameControl.MainGameControl;
        var ball = Ball.MainBall;
        if (control == null || ball == null) return;
        var p = ball.Transform.Position;
        if (control.GameState != _lastState)
        {
            if (control.GameState == GameStates.Goal && MathF.Sign(p.X) == Side) Predict(p, _lastBallVelocity);
            _lastState = control.GameState;
        }
        _lastBallVelocity = ball.Body.Velocity;
        if (_pendingIn >= 0)
        {
            _pendingIn -= Time.DeltaTime;
            if (_pendingIn < 0) Hit(_pendingPoint, _pendingSpeed);
        }
    }

    void Predict(Vector3 from, Vector3 velocity)
    {
        float into = velocity.X * Side;
        if (into < 1f) return;
        float backX = Transform.Position.X - Side * BallTemplate.Radius;
        float t = MathF.Max(0, (backX - from.X) * Side / into);
        var at = from + velocity * t;
        _pendingPoint = at;
        _pendingSpeed = velocity.Length();
        _pendingIn = MathF.Min(t, 0.4f);
    }
}
