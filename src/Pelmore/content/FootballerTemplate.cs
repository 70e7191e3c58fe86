using Pelmore.Engine;

/// <summary>A footballer: an upright body in its kit, the big flat head picture, a shadow and the aim arrow.</summary>
static class FootballerTemplate
{
    public static Template Create(string name) => new(name, Build);

    static GameObject Build()
    {
        var root = new GameObject("Footballer");
        root.AddComponent<Rigidbody>();
        var player = root.AddComponent<Player>();
        player.AimArrowPrefab = AimArrowTemplate.Template;

        var body = new GameObject("Body", root.Transform);
        var bodyRenderer = body.AddComponent<MeshRenderer>();
        bodyRenderer.Material = new Material();
        player.MainMeshRender = bodyRenderer;
        body.AddComponent<Animation>();

        var head = new GameObject("HeadPlane", root.Transform);
        head.Transform.LocalPosition = new System.Numerics.Vector3(0, 2.1f, 0);
        head.AddComponent<MeshRenderer>().Material = new Material();
        player.HeadPlane = head.Transform;

        player.shadow = new GameObject("PlayerShadow").Transform;
        return root;
    }
}
