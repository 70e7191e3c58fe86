/*
 * Builds a footballer whose root stands at the feet. The physics body, the Player component and
 * the head hang on the root, while the dressed limbs hang on a child named Body that carries the
 * Animation. Build hands Player the parts it works with: arrow template, torso renderer, head and
 * shadow. Leg and Arm make empty pivots, named as the clips' tracks expect, and Part hangs the
 * boxes from them. BallTemplate uses FlatShadow too.
 */
using Pelmore.Engine;

/// <summary>
/// A footballer: an upright frictionless capsule body, a model dressed in the kit (torso, shorts, legs with
/// boots, arms) with its four clips, the big flat double-sided head picture, a blob shadow and the aim arrow.
/// </summary>
static class FootballerTemplate
{
    public const float HeadSize = 1.6f;
    public const float HeadHeight = 2.15f;

    // The game sets the footballer's velocity every frame; ground friction would only eat it.
    static readonly PhysicMaterial Frictionless = new("Footballer") { Friction = 0f, FrictionCombine = PhysicMaterialCombine.Minimum };
    static readonly Color Skin = Color.FromHex("#E0AC84");
    static readonly Color Shorts = Color.FromHex("#1B2538");
    static readonly Color Sock = Color.FromHex("#F4F4F4");
    static readonly Color Boot = Color.FromHex("#15161A");

    public static Template Create(string name) => new(name, Build);

    static GameObject Build()
    {
        var root = new GameObject("Footballer");
        var rigidbody = root.AddComponent<Rigidbody>();
        rigidbody.Mass = 70f;
        rigidbody.LinearDamping = 0f;
        // Only turning about the vertical axis stays free, so a knock cannot tip the capsule over.
        rigidbody.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // Half the height of 1.8, which puts the capsule's bottom at the root's own level, y = 0.
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Material = Frictionless;

        var player = root.AddComponent<Player>();
        player.AimArrowPrefab = AimArrowTemplate.Template;

        var body = new GameObject("Body", root.Transform);
        // The torso and both sleeves are given this same material, as the parts that wear the kit;
        // Player reaches it through the torso's renderer.
        var kit = Material.LitColor(Color.White);
        player.MainMeshRender = Part("Torso", body.Transform, new Vector3(0, 1.15f, 0), new Vector3(0.62f, 0.72f, 0.36f), kit);
        Part("Shorts", body.Transform, new Vector3(0, 0.73f, 0), new Vector3(0.6f, 0.3f, 0.38f), Material.LitColor(Shorts));
        Leg("LegL", body.Transform, -0.16f);
        Leg("LegR", body.Transform, 0.16f);
        Arm("ArmL", body.Transform, -0.41f, kit);
        Arm("ArmR", body.Transform, 0.41f, kit);
        FootballerClips.AddTo(body.AddComponent<Animation>());

        var headMaterial = new Material("Head") { Lit = false, Transparent = true, DoubleSided = true, Fogged = false };
        var head = MeshRenderer.Create("HeadPlane", Mesh.Quad(), headMaterial, root.Transform);
        head.Transform.LocalPosition = new Vector3(0, HeadHeight, 0);
        head.Transform.LocalScale = new Vector3(HeadSize, HeadSize, 1);
        player.HeadPlane = head.Transform;

        player.shadow = FlatShadow("PlayerShadow", 1.3f).Transform;
        return root;
    }

    public static MeshRenderer FlatShadow(string name, float size)
    {
        var shadow = MeshRenderer.Create(name, Mesh.Quad(), new Material("Shadow") { MainTexture = MatchArt.Shadow, Lit = false, Transparent = true, DoubleSided = true });
        shadow.Transform.LocalScale = new Vector3(size, size, 1);
        // The quad is turned to lie flat. It has no parent, so it neither moves nor turns with its
        // owner; the caller has to hand its transform to whatever will place it.
        shadow.Transform.Rotation = Transform.Euler(90, 0, 0);
        return shadow;
    }

    static MeshRenderer Part(string name, Transform parent, Vector3 position, Vector3 size, Material material)
    {
        var r = MeshRenderer.Create(name, Mesh.Cube(), material, parent);
        r.Transform.LocalPosition = position;
        r.Transform.LocalScale = size;
        return r;
    }

    static void Leg(string name, Transform body, float x)
    {
        var hip = new GameObject(name, body);
        // The pivot sits at the top of the thigh, so a clip that turns it swings the whole leg
        // from the hip. The boot's sole comes out at 0.62 − 0.57 − 0.05 = 0, level with the
        // capsule's bottom; a change to one of these numbers lifts the boot or sinks it.
        hip.Transform.LocalPosition = new Vector3(x, 0.62f, 0);
        Part("Thigh", hip.Transform, new Vector3(0, -0.14f, 0), new Vector3(0.22f, 0.28f, 0.24f), Material.LitColor(Skin));
        Part("Sock", hip.Transform, new Vector3(0, -0.4f, 0), new Vector3(0.2f, 0.3f, 0.22f), Material.LitColor(Sock));
        Part("Boot", hip.Transform, new Vector3(0, -0.57f, 0.06f), new Vector3(0.22f, 0.1f, 0.36f), Material.LitColor(Boot));
    }

    static void Arm(string name, Transform body, float x, Material kit)
    {
        var shoulder = new GameObject(name, body);
        // The shoulder pivot: the sleeve starts just above it (−0.12 + 0.13 = 0.01), so the arm
        // swings from its top end.
        shoulder.Transform.LocalPosition = new Vector3(x, 1.45f, 0);
        Part("Sleeve", shoulder.Transform, new Vector3(0, -0.12f, 0), new Vector3(0.17f, 0.26f, 0.19f), kit);
        Part("Hand", shoulder.Transform, new Vector3(0, -0.4f, 0), new Vector3(0.14f, 0.3f, 0.15f), Material.LitColor(Skin));
    }
}
