using Pelmore.Engine;

/// <summary>
/// A small scene that exercises the engine and the renderer: a lit, textured ground in fog, cubes, a
/// textured ball, a picture seen from both sides, a row of spectators on billboards, labels drawn
/// in the GUI pass, and a canvas with a button and Persian captions. New engine features join it as another Add... step in <see cref="Build"/>.
/// </summary>
static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Color Sky = Color.FromHex("#8CC4EC");
    public static readonly Color LabelPanel = Color.FromHex("#D9631E");
    public const int SpectatorCount = 48;

    public static void Build()
    {
        AddCameraAndLight();
        AddGround();
        AddCubes();
        AddBall();
        AddShapes();
        AddPicture();
        AddSpectators();
        new GameObject("Label").AddComponent<DemoLabel>();
        DemoCanvas.Add();
        new GameObject("GuiLabel").AddComponent<DemoGuiLabel>();
        new GameObject("Counter").AddComponent<FrameCounter>();
        // No screens and no saved progress: the engine's demo paints none of the game's art.
        SceneKit.Build(new SceneRecipe());
    }

    static void AddCameraAndLight()
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.BackgroundColor = Sky;
        cam.FieldOfView = 55f;
        cam.Transform.Position = new Vector3(0, 6, -14);
        cam.Transform.LookAt(new Vector3(0, 1, 2));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = Transform.Euler(50, 30, 0);

        var settings = RenderSettings.Current;
        settings.AmbientLight = new Color(0.42f, 0.45f, 0.5f);
        settings.Fog = true;
        settings.FogColor = Sky;
        settings.FogDensity = 0.025f;
    }

    static void AddGround()
    {
        var grass = new Texture(DemoArt.Grass(), "Grass");
        var ground = MeshRenderer.Create("Ground", Mesh.Plane(60f, 12), Material.LitColor(Color.White, grass));
        ground.Material!.TextureScale = new Vector2(15, 15);
    }

    static void AddCubes()
    {
        var cube = Mesh.Cube();
        string[] colours = ["#E84A3C", "#F2A93B", "#F4E04D", "#4BC3A0", "#3C8DE8", "#8E5BD8", "#E85BA8", "#F5F5F5"];
        for (int i = 0; i < colours.Length; i++)
        {
            var r = MeshRenderer.Create($"Cube{i}", cube, Material.LitColor(Color.FromHex(colours[i])));
            float x = (i - (colours.Length - 1) / 2f) * 1.8f;
            r.Transform.Position = new Vector3(x, 0.5f + (i % 2) * 0.4f, 3f + (i % 3));
            r.Transform.Rotation = Transform.Euler(0, i * 20, 0);
            r.GameObject.AddComponent<SpinAround>().DegreesPerSecond = 20 + i * 8;
        }
    }

    static void AddBall()
    {
        var ball = MeshRenderer.Create("Ball", Mesh.Sphere(32, 20), Material.LitColor(Color.White, new Texture(DemoArt.Ball(), "Ball")));
        ball.Transform.Position = new Vector3(0, 1.2f, -2f);
        ball.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        ball.GameObject.AddComponent<SpinAround>().DegreesPerSecond = 40;
    }

    /// <summary>The other built-in shapes, and a pyramid built in code with a colour at each corner.</summary>
    static void AddShapes()
    {
        var cylinder = MeshRenderer.Create("Cylinder", Mesh.Cylinder(), Material.LitColor(Color.FromHex("#C9D6DF")));
        cylinder.Transform.Position = new Vector3(-3.2f, 0.6f, -3.5f);
        cylinder.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.8f);
        var capsule = MeshRenderer.Create("Capsule", Mesh.Capsule(), Material.LitColor(Color.FromHex("#F28C8C")));
        capsule.Transform.Position = new Vector3(3.2f, 0.8f, -3.5f);
        capsule.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        capsule.Transform.Rotation = Transform.Euler(0, 0, 30);
        var pyramid = MeshRenderer.Create("Pyramid", Pyramid(), Material.LitColor(Color.White));
        pyramid.Transform.Position = new Vector3(6.5f, 0f, -1f);
        pyramid.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        pyramid.GameObject.AddComponent<SpinAround>().DegreesPerSecond = -30;
    }

    /// <summary>A square pyramid with flat faces: every face has its own corners, coloured from the corner's position.</summary>
    internal static Mesh Pyramid()
    {
        Vector3 top = new(0, 1, 0), a = new(-0.5f, 0, -0.5f), b = new(-0.5f, 0, 0.5f), c = new(0.5f, 0, 0.5f), d = new(0.5f, 0, -0.5f);
        // Each triangle wound so that Cross(q - p, r - p) points out of the pyramid.
        Vector3[][] faces = [[a, top, d], [d, top, c], [c, top, b], [b, top, a], [a, d, c], [a, c, b]];
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        foreach (var f in faces)
            foreach (var v in f)
            {
                vertices.Add(v);
                colors.Add(new Color(v.X + 0.5f, v.Y, v.Z + 0.5f));
            }
        var mesh = new Mesh("Pyramid")
        {
            Vertices = vertices.ToArray(),
            Colors = colors.ToArray(),
            Uvs = new Vector2[vertices.Count],
            Indices = Enumerable.Range(0, vertices.Count).ToArray(),
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    static void AddPicture()
    {
        var picture = new Texture(DemoArt.Picture(), "Picture") { Repeat = false };
        var material = Material.LitColor(Color.White, picture);
        material.DoubleSided = true;
        var quad = MeshRenderer.Create("Picture", Mesh.Quad(), material);
        quad.Transform.Position = new Vector3(-7f, 2.2f, 2f);
        quad.Transform.LocalScale = new Vector3(4f, 3f, 1f);
        quad.GameObject.AddComponent<SpinAround>().DegreesPerSecond = 25;
    }

    static void AddSpectators()
    {
        var figure = new Texture(DemoArt.Spectator(), "Spectator") { Repeat = false };
        var random = new System.Random(7);
        for (int i = 0; i < SpectatorCount; i++)
        {
            var tint = Color.Lerp(Color.FromHex("#2C4FA8"), Color.FromHex("#E8E8E8"), (float)random.NextDouble());
            int row = i / 24;
            float x = (i % 24 - 11.5f) * 1.1f;
            Billboard.Create($"Spectator{i}", figure, new Vector3(x, 1.1f + row * 0.9f, 12f + row * 1.2f), new Vector2(1.1f, 1.6f), tint);
        }
    }
}

/// <summary>The demo's caption, drawn in the GUI pass straight through the 2D drawing.</summary>
sealed class DemoLabel : Behaviour
{
    public const string Caption = "Pelmore engine demo";
    // "Pelmore" in Persian, already in its drawn form: joined letter shapes, right to left.
    public const string PersianCaption = "\uFEAD\uFEEE\uFEE4\uFEE0\uFB58";
    public static readonly RectF PanelRect = new(24, 24, 380, 64);
    public static readonly RectF PersianRect = new(24, 96, 160, 56);
    // The picture drawn flat, with only its left half let through by a clip.
    public static readonly RectF PictureRect = new(24, 164, 160, 120);
    public static readonly RectF PictureClip = new(24, 164, 80, 120);
    // Its frame changes colour now and then: a texture replaced while it is on screen.
    public const float FrameColourSeconds = 0.25f;
    static readonly Color[] s_frameColours = [DemoArt.WoodFrame, Color.FromHex("#2E6FD8"), Color.FromHex("#3FA34D")];
    Texture? _picture;
    int _frameColour;

    /// <summary>The flat picture's frame colour after <paramref name="seconds"/> of the demo.</summary>
    public static Color FrameColourAt(float seconds) => s_frameColours[(int)(seconds / FrameColourSeconds) % s_frameColours.Length];

    protected override void Awake() => _picture = new Texture(DemoArt.Picture(), "Flat picture") { Repeat = false };

    protected override void Update()
    {
        int index = (int)(Time.Elapsed / FrameColourSeconds) % s_frameColours.Length;
        if (index == _frameColour) return;
        _frameColour = index;
        _picture!.Replace(DemoArt.Picture(frameColor: s_frameColours[index]));
    }

    protected override void OnGUI()
    {
        var draw = Engine.Current.Draw2D;
        draw.FillRect(PanelRect, DemoScene.LabelPanel, 12f);
        var size = draw.MeasureText(Caption, 30f);
        var at = new Vector2(PanelRect.X + (PanelRect.Width - size.X) / 2, PanelRect.Y + (PanelRect.Height - size.Y) / 2);
        draw.DrawText(Caption, at, 30f, Color.White);

        draw.FillRect(PersianRect, new Color(0f, 0f, 0f, 0.45f), 12f);
        size = draw.MeasureText(PersianCaption, 34f);
        at = new Vector2(PersianRect.X + (PersianRect.Width - size.X) / 2, PersianRect.Y + (PersianRect.Height - size.Y) / 2);
        draw.DrawText(PersianCaption, at, 34f, Color.White);

        draw.PushClip(PictureClip);
        draw.DrawTexture(_picture!, new RectF(0, 0, _picture!.Width, _picture.Height), PictureRect, Color.White);
        draw.PopClip();
    }
}

sealed class SpinAround : Behaviour
{
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}

sealed class FrameCounter : Behaviour
{
    public int Frames { get; private set; }
    public int PhysicsSteps { get; private set; }

    protected override void FixedUpdate() => PhysicsSteps++;

    protected override void Update() => Frames++;
}
