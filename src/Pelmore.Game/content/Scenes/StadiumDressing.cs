/*
 * Builds the visible shell of a match scene out of engine objects and paints its pictures
 * beforehand. StadiumScene.Build calls the building methods in turn with one StadiumLook; Weather
 * alone needs an object made earlier, the camera it hangs its sheets on. PaintAhead adds nothing
 * to the scene: it fills the art caches that the building methods read later. Goal takes its
 * dimensions from StadiumScene, which sizes the goal boxes from the same constants. Stands and Sky
 * each work out heights from StandRows at 0.75 a row, so a new row height must be changed in both.
 */
using Pelmore.Engine;

/// <summary>Everything a match scene shows on and beside the pitch: stands full of crowd, boards, goals, flags and weather.</summary>
static class StadiumDressing
{
    /// <summary>
    /// Centre of the first terrace row. With a row depth of 1.1 its front face lies at z 8.05,
    /// which clears the boards at 7.75 (back face 7.81). Sky measures its flags from here too.
    /// </summary>
    const float StandStartZ = 8.6f;
    /// <summary>
    /// Distance between neighbours in a row; a figure is 0.62 wide, so 0.08 stays open. The 0.35
    /// shift of odd rows in Stands is half of this and has to change with it.
    /// </summary>
    const float CrowdSpacing = 0.7f;

    /// <summary>
    /// Paints what a stadium shows (and the footballers' shadow and the aim arrow) into the art caches, several
    /// pictures at once: start-up calls it on other threads while the window opens, so that the scene build
    /// finds its pictures ready.
    /// </summary>
    public static void PaintAhead(StadiumLook look)
    {
        // Each entry is a delayed call, so nothing is painted while the list is built. The
        // arguments must match those the scene build uses, or the cache is filled with a picture
        // nobody asks for.
        var pictures = new List<Func<object>>
        {
            () => MatchArt.Pitch(look), () => MatchArt.Net, () => MatchArt.CrowdFigures, () => MatchArt.Cloud,
            () => MatchArt.Flag(look.StandColor, look.StandTrim), () => MatchArt.Rain, () => MatchArt.Snow, () => MatchArt.Shadow,
            () => MatchArt.ArrowLink(true), () => MatchArt.ArrowLink(false), () => HorizonArt.Of(look.Scenery),
        };
        pictures.AddRange(StadiumSurroundings.Pictures(look.Scenery));
        for (int i = 0; i < MatchArt.BoardCount; i++)
        {
            // A for loop has a single variable that all its lambdas would share; without this copy
            // they would run after the loop and all ask for board number BoardCount.
            int n = i;
            pictures.Add(() => MatchArt.Board(n));
        }
        // Returns only when every picture is painted, and in no fixed order, so no entry may rely
        // on another. The results are dropped here because the caches keep them.
        Parallel.ForEach(pictures, paint => paint());
    }

    /// <summary>The stadium's sun, ambient light and fog, the fog thinned by <paramref name="fogScale"/>.</summary>
    public static void SunAndAir(StadiumLook look, float fogScale = 1f)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = look.SunColor;
        sun.Transform.Rotation = Transform.Euler(look.SunAngles);
        // These settings are shared, not owned by the sun object, so a later call overwrites them.
        // Density is worked out afresh from the look, so scales don't build up: 0.028 with a scale
        // of 0.5 gives 0.014 each time.
        var settings = RenderSettings.Current;
        settings.AmbientLight = look.Ambient;
        settings.FogColor = look.FogColor;
        settings.FogDensity = look.FogDensity * fogScale;
    }

    public static void Pitch(StadiumLook look)
    {
        var pitch = MeshRenderer.Create("Pitch", Mesh.Plane(1f, 8), Material.LitColor(Color.White, MatchArt.Pitch(look)));
        pitch.Transform.LocalScale = new Vector3(MatchArt.PitchLength, 1, MatchArt.PitchWidth);
        // The grass reaches 0.5 under the pitch at both ends, so the hole is 1 shorter and 1
        // narrower than the pitch.
        const float under = 2 * SurroundMesh.UnderPitch;
        var surround = MeshRenderer.Create("Surround", SurroundMesh.Frame(70, 50, MatchArt.PitchLength - under, MatchArt.PitchWidth - under), Material.LitColor(look.Surround));
        // Lowered slightly so that the overlapping strip lies beneath the pitch instead of in the
        // same plane, where the two would flicker.
        surround.Transform.Position = new Vector3(0, -0.02f, 0);
    }

    public static void Goal(float x)
    {
        // Only the sign of x counts: 1 and -1 put the mouth at 11.5 and -11.5, and side then
        // points away from the pitch. Zero would put the goal on the halfway line, so x must not
        // be zero.
        float side = MathF.Sign(x);
        float mouth = StadiumScene.GoalLineX * side;
        var white = Material.LitColor(Color.FromHex("#F5F7FA"));
        const float half = StadiumScene.GoalHalfWidth, height = StadiumScene.GoalHeight, depth = StadiumScene.GoalDepth;
        Bar("Post", white, new Vector3(mouth, height / 2, -half), new Vector3(0.14f, height, 0.14f));
        Bar("Post", white, new Vector3(mouth, height / 2, half), new Vector3(0.14f, height, 0.14f));
        // Longer than the mouth by one bar thickness (4.4 + 0.14 = 4.54), so that it ends flush
        // with the outer faces of the posts.
        Bar("Crossbar", white, new Vector3(mouth, height, 0), new Vector3(0.14f, 0.14f, 2 * half + 0.14f));
        var net = new Material("Net") { MainTexture = MatchArt.Net, Transparent = true, DoubleSided = true, Lit = false, TextureScale = new Vector2(4, 2) };
        // The back net stands a full goal depth behind the mouth, at 13.1 or -13.1; the top and
        // side sheets are centred half a depth back, at 12.3 or -12.3, to bridge the gap.
        GoalNet.Build(mouth + side * depth, net);
        Sheet("NetTop", net, new Vector3(mouth + side * depth / 2, height, 0), new Vector3(2 * half, depth, 1), Transform.Euler(90, 90, 0));
        Sheet("NetSide", net, new Vector3(mouth + side * depth / 2, height / 2, -half), new Vector3(depth, height, 1), Quaternion.Identity);
        Sheet("NetSide", net, new Vector3(mouth + side * depth / 2, height / 2, half), new Vector3(depth, height, 1), Quaternion.Identity);
    }

    static void Bar(string name, Material material, Vector3 centre, Vector3 size)
    {
        var r = MeshRenderer.Create(name, Mesh.Cube(), material);
        r.Transform.Position = centre;
        r.Transform.LocalScale = size;
        // The collider keeps unit size because the object's scale already carries the bar's
        // dimensions; passing size here as well would apply them twice.
        r.GameObject.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    static void Sheet(string name, Material material, Vector3 centre, Vector3 size, Quaternion rotation)
    {
        var r = MeshRenderer.Create(name, Mesh.Quad(), material);
        r.Transform.Position = centre;
        r.Transform.Rotation = rotation;
        r.Transform.LocalScale = size;
    }

    public static void Boards()
    {
        int n = 0;
        // Seven boards, numbered 0 to 6, from x -10.5 to 10.5; each is 3.4 long on a 3.5 step,
        // leaving a gap of 0.1.
        for (float x = -10.5f; x <= 10.6f; x += 3.5f, n++) Board(new Vector3(x, 0.45f, 7.75f), Quaternion.Identity, n);
        foreach (float side in new[] { -1f, 1f })
            for (float z = -5.5f; z <= 5.6f; z += 3.7f, n++)
                if (z > 2.5f) Board(new Vector3(side * 13.6f, 0.45f, z), Transform.Euler(0, side * 90, 0), n);
    }

    static void Board(Vector3 centre, Quaternion rotation, int n)
    {
        var material = new Material("Board") { MainTexture = MatchArt.Board(n % MatchArt.BoardCount), Lit = false };
        var r = MeshRenderer.Create("Board", Mesh.Cube(), material);
        r.Transform.Position = centre;
        r.Transform.Rotation = rotation;
        r.Transform.LocalScale = new Vector3(3.4f, 0.9f, 0.12f);
        // Every third number gets a scrolling picture: in the far row these are boards 0, 3 and 6,
        // the two ends and the middle. Each board has its own material, so scrolling one leaves
        // the others still.
        if (n % 3 == 0) r.GameObject.AddComponent<MoveMaterial>().delta = new Vector2(0.12f, 0);
    }

    public static void Stands(StadiumLook look)
    {
        var step = Material.LitColor(look.StandColor);
        var trim = Material.LitColor(look.StandTrim);
        var figures = MatchArt.CrowdFigures;
        var crowd = new GameObject("Crowd").AddComponent<Crowd>();
        for (int row = 0; row < look.StandRows; row++)
        {
            float z = StandStartZ + row * 1.1f;
            float y = row * 0.75f;
            var tier = MeshRenderer.Create("Stand", Mesh.Cube(), row % 2 == 0 ? step : trim);
            // Each tier is a solid block from the ground up, not a thin step: in row 2, y is 1.5,
            // so a block 1.6 high centred at 0.8 reaches from 0 to 1.6.
            tier.Transform.Position = new Vector3(0, y / 2 + 0.05f, z);
            tier.Transform.LocalScale = new Vector3(30, y + 0.1f, 1.1f);
            // Odd rows start half a space further along, so that their figures show between the
            // heads of the row in front.
            for (float x = -14f + (row % 2) * 0.35f; x <= 14f; x += CrowdSpacing)
                crowd.Add(new Vector3(x, y + 0.75f, z - 0.1f), new Vector2(0.62f, 0.93f), figures);
        }
        // The drums stand on the roof, so a look without one leaves here with its terraces and
        // crowd complete.
        if (!look.Roof) return;
        // With 3 rows, top is 2.25 and back is 11.6: the roof hangs at 3.85 and covers z 10 to
        // 13.2, over the last row at 10.8.
        float top = look.StandRows * 0.75f, back = StandStartZ + look.StandRows * 1.1f - 0.3f;
        var roof = MeshRenderer.Create("Roof", Mesh.Cube(), trim);
        roof.Transform.Position = new Vector3(0, top + 1.6f, back);
        roof.Transform.LocalScale = new Vector3(31, 0.25f, 3.2f);
        foreach (float x in new[] { -12f, 0f, 12f })
        {
            var drum = MeshRenderer.Create("Drum", Mesh.Cylinder(), new Material("Drum") { MainTexture = MatchArt.Board(x == 0 ? 0 : 5), Lit = false });
            drum.Transform.Position = new Vector3(x, top + 1.75f, back);
            drum.Transform.LocalScale = new Vector3(1.3f, 1.1f, 1.3f);
            var spin = drum.GameObject.AddComponent<Spin>();
            spin.Speed = 45f;
            spin.OnlyWhenDrawn = true;
        }
    }

    /// <summary>The flags over the stand's corners; the sky itself is the horizon's (<see cref="StadiumSurroundings"/>).</summary>
    public static void Sky(StadiumLook look)
    {
        foreach (float x in new[] { -13.6f, 13.6f })
        {
            var flag = MeshRenderer.Create("Flag", Mesh.Quad(), new Material("Flag") { MainTexture = MatchArt.Flag(look.StandColor, look.StandTrim), DoubleSided = true, Lit = false });
            flag.Transform.Position = new Vector3(x, look.StandRows * 0.75f + 3.2f, StandStartZ + 4);
            flag.Transform.LocalScale = new Vector3(1.5f, 1f, 1);
            var spin = flag.GameObject.AddComponent<Spin>();
            // The sign of x makes the two flags turn in opposite directions.
            spin.Speed = 60f * MathF.Sign(x);
            spin.OnlyWhenDrawn = true;
        }
    }

    /// <summary>The rain and snow effects: a scrolling sheet just in front of the camera, hidden until the weather shows it.</summary>
    public static (GameObject Rain, GameObject Snow) Weather(Transform camera)
    {
        var snow = Sheet("Snow", MatchArt.Snow, new Vector2(0.03f, 0.22f), camera);
        // Flakes drift from side to side as they fall.
        snow.GetComponent<MoveMaterial>()!.sway = 0.12f;
        return (Sheet("Rain", MatchArt.Rain, new Vector2(0.15f, 2.2f), camera), snow);

        // Hides the class's own Sheet inside this method. The quad is a child of the camera with a
        // local position, so it stays two units ahead of the lens wherever the camera goes.
        static GameObject Sheet(string name, Texture texture, Vector2 fall, Transform camera)
        {
            var material = new Material(name) { MainTexture = texture, Transparent = true, Lit = false, DoubleSided = true, Fogged = false, TextureScale = new Vector2(4, 2.5f) };
            var r = MeshRenderer.Create(name, Mesh.Quad(), material, camera);
            r.Transform.LocalPosition = new Vector3(0, 0, 2f);
            r.Transform.LocalRotation = Quaternion.Identity;
            r.Transform.LocalScale = new Vector3(3.6f, 2.1f, 1);
            r.GameObject.AddComponent<MoveMaterial>().delta = fall;
            return r.GameObject;
        }
    }
}
