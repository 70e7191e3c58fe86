using Pelmore.Engine;

/// <summary>
/// One stand's crowd: every frame it bobs each of its figures and turns them all to face the camera, in
/// one pass. Where nothing is drawn (a headless match) it leaves them where they stand.
/// </summary>
sealed class Crowd : Behaviour
{
    const float CheerRise = 0.4f;
    const float CheerRiseTime = 0.25f;
    const float CheerFallTime = 0.35f;
    const float WaveRate = 8f;
    const float WaveDegrees = 16f;
    const float WaveSpread = 0.9f;

    readonly List<People> _figures = new();
    float _cheerTime = -1f;
    float _cheerLength;
    int _cheerSide;

    public int Count => _figures.Count;

    /// <summary>A figure, <paramref name="size"/> units wide and high, wearing one of <paramref name="pictures"/>.</summary>
    public People Add(Vector3 position, Vector2 size, Texture[] pictures)
    {
        var material = new Material("Fan") { MainTexture = pictures[0], Lit = false, Transparent = true, DoubleSided = true };
        var r = MeshRenderer.Create("Fan", RenderWorld.Of(Engine.Current).SharedQuad, material, Transform);
        r.Transform.Position = position;
        r.Transform.LocalScale = new Vector3(size.X, size.Y, 1f);
        var figure = r.GameObject.AddComponent<People>();
        figure.PeopleImages = pictures;
        figure.Stand = this;
        _figures.Add(figure);
        if (Facing(Camera.Main) is { } facing) r.Transform.Rotation = facing;
        return figure;
    }

    /// <summary>
    /// The fans in the half of the stand on <paramref name="side"/> (the sign of x) stand up and wave their
    /// arms for <paramref name="seconds"/>, then sit down again; the others keep bobbing.
    /// </summary>
    public void Cheer(int side, float seconds)
    {
        _cheerSide = Math.Sign(side);
        _cheerLength = seconds;
        _cheerTime = 0;
    }

    /// <summary>Whether the fans of one half are on their feet.</summary>
    public bool Cheering => _cheerTime >= 0;

    protected override void LateUpdate()
    {
        if (!Engine.Current.IsDrawn) return;
        float dt = Time.DeltaTime;
        foreach (var figure in _figures)
            if (figure.IsActiveAndEnabled) figure.Bob(dt);
        Face(Camera.Main);
        if (_cheerTime < 0) return;
        _cheerTime += dt;
        if (_cheerTime >= _cheerLength)
        {
            _cheerTime = -1;
            return;
        }
        Stand(_cheerTime);
    }

    /// <summary>The cheering half on its feet: lifted above its bob, each fan swaying a little after its neighbour.</summary>
    void Stand(float t)
    {
        float up = MathF.Min(1f, t / CheerRiseTime) * MathF.Min(1f, (_cheerLength - t) / CheerFallTime);
        foreach (var figure in _figures)
        {
            if (!figure.IsActiveAndEnabled || MathF.Sign(figure.InitPos.X) != _cheerSide) continue;
            var tr = figure.Transform;
            tr.Position += new Vector3(0, CheerRise * up, 0);
            float sway = WaveDegrees * up * MathF.Sin(WaveRate * t + figure.InitPos.X * WaveSpread);
            tr.Rotation *= Transform.Euler(0, 0, sway);
        }
    }

    /// <summary>Turns every figure to the camera: upright, looking the way the camera looks (as a billboard does).</summary>
    void Face(Camera? camera)
    {
        if (Facing(camera) is not { } facing) return;
        foreach (var figure in _figures) figure.Transform.Rotation = facing;
    }

    /// <summary>Which way an upright figure faces the camera, or null when there is no camera or it looks straight down.</summary>
    static Quaternion? Facing(Camera? camera)
    {
        if (camera == null) return null;
        var forward = camera.Transform.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-8f) return null;
        return Transform.LookRotation(forward);
    }
}
