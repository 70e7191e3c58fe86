using Pelmore.Engine;

/// <summary>The match ball: a light, lively sphere with a flat shadow under it.</summary>
static class BallTemplate
{
    public const float Radius = 0.25f;

    public static Template Create(string name, Texture? texture) => new(name, () => Build(texture));

    static GameObject Build(Texture? texture)
    {
        var root = new GameObject("Ball");
        root.AddComponent<Rigidbody>();
        var ball = root.AddComponent<Ball>();
        var shadow = new GameObject("BallShadow");
        ball.shadow = shadow.Transform;
        _ = texture;
        return root;
    }
}
