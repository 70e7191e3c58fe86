using Pelmore.Engine;

/// <summary>The match ball: a light, lively sphere in the catalogue ball's picture, with a flat shadow under it and the marks that keep it easy to follow.</summary>
static class BallTemplate
{
    public const float Radius = 0.25f;
    const float Mass = 0.43f;

    // Lively but not a rubber ball; friction enough to roll rather than slide.
    static readonly PhysicMaterial Surface = new("Ball") { Bounciness = 0.6f, Friction = 0.3f };

    public static Template Create(string name, Texture? texture) => new(name, () => Build(texture));

    static GameObject Build(Texture? texture)
    {
        var root = new GameObject("Ball");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        body.LinearDamping = 0f;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = Radius;
        sphere.Material = Surface;
        var ball = root.AddComponent<Ball>();
        root.AddComponent<HeadRoll>().m_Ball = ball;
        root.AddComponent<BallMarker>();
        root.AddComponent<BallImpacts>();
        var model = MeshRenderer.Create("BallModel", Mesh.Sphere(28, 18), Material.LitColor(Color.White, texture), root.Transform);
        model.Transform.LocalScale = new Vector3(2 * Radius, 2 * Radius, 2 * Radius);
        ball.shadow = FootballerTemplate.FlatShadow("BallShadow", 0.8f).Transform;
        return root;
    }
}
