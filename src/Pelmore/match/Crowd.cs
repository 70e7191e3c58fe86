using Pelmore.Engine;

/// <summary>
/// One stand's crowd: every frame it bobs each of its figures and turns them all to face the camera, in
/// one pass. Where nothing is drawn (a headless match) it leaves them where they stand.
/// </summary>
sealed class Crowd : Behaviour
{
    readonly List<People> _figures = new();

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
        Face(Camera.Main);
        return figure;
    }

    protected override void LateUpdate()
    {
        if (Engine.Current.Renderer == null) return;
        float dt = Time.DeltaTime;
        foreach (var figure in _figures)
            if (figure.IsActiveAndEnabled) figure.Bob(dt);
        Face(Camera.Main);
    }

    /// <summary>Turns every figure to the camera: upright, looking the way the camera looks (as a billboard does).</summary>
    void Face(Camera? camera)
    {
        if (camera == null) return;
        var forward = camera.Transform.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-8f) return;
        var facing = Transform.LookRotation(forward);
        foreach (var figure in _figures) figure.Transform.Rotation = facing;
    }
}
