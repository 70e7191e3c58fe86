using Pelmore.Engine;

/// <summary>A footballer: an upright body in its kit, the big flat head picture, a shadow and the aim arrow.</summary>
static class FootballerTemplate
{
    // The game sets the footballer's velocity every frame; ground friction would only eat it.
    static readonly PhysicMaterial Frictionless = new("Footballer") { Friction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };

    public static Template Create(string name) => new(name, Build);

    static GameObject Build()
    {
        var root = new GameObject("Footballer");
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = 70f;
        rigidbody.LinearDamping = 0f;
        rigidbody.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new System.Numerics.Vector3(0, 0.9f, 0);
        capsule.Material = Frictionless;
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
