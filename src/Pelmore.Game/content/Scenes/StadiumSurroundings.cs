/*
 * Places the scenery beyond the pitch: one horizon picture for every stadium, then the props of
 * the one scenery kind the look names. Build is the entry point and picks a method by Scenery;
 * those methods stand their upright pictures with Sprite, and Meadow and Seaside share Clouds.
 * Pictures is a separate path, read by StadiumDressing.PaintAhead before the scene is built, and
 * has to list what the prop methods draw. The Parasols table serves both paths, so the colours
 * painted ahead are the ones placed.
 */
using Pelmore.Engine;

/// <summary>
/// What stands around a stadium and makes it its own: the painted horizon behind the stand, the ground
/// around the pitch, and each stadium's props: the meadow's trees and clouds, the night stadium's
/// floodlight towers with their glare and beams, the desert's palms, the seaside's beach stand, parasols
/// and gulls.
/// </summary>
static class StadiumSurroundings
{
    /// <summary>
    /// The furthest layer: the clouds hang one unit nearer and the props stand at z 16 or less, so
    /// all of them show in front of the horizon.
    /// </summary>
    const float HorizonZ = 24f;

    public static void Build(StadiumLook look, Vector3 cameraForward)
    {
        var horizon = MeshRenderer.Create("Horizon", Mesh.Quad(), new Material("Horizon") { MainTexture = HorizonArt.Of(look.Scenery), Lit = false });
        // Centred midway between Top and Bottom and scaled to their difference, so the picture's
        // edges fall exactly on those two heights.
        horizon.Transform.Position = new Vector3(0, (HorizonArt.Top + HorizonArt.Bottom) / 2, HorizonZ);
        horizon.Transform.LocalScale = new Vector3(HorizonArt.Width, HorizonArt.Top - HorizonArt.Bottom, 1);
        // There is no default case, so a new scenery kind would get its horizon but no props until
        // it is added here and in Pictures.
        switch (look.Scenery)
        {
            case StadiumScenery.Hills: Meadow(); break;
            case StadiumScenery.Floodlights: Floodlights(cameraForward); break;
            case StadiumScenery.Dunes: Desert(); break;
            case StadiumScenery.Sea: Seaside(); break;
        }
    }

    /// <summary>The pictures a stadium's surroundings and the match's marks use, for painting ahead.</summary>
    public static IEnumerable<Func<object>> Pictures(StadiumScenery scenery)
    {
        // An iterator of delayed calls: going through it paints nothing, and each picture is made
        // when its function is invoked. These first four are wanted whatever the scenery.
        yield return () => PropArt.Glow;
        yield return () => PropArt.Ring;
        yield return () => PropArt.Rim;
        yield return () => PropArt.Confetti;
        switch (scenery)
        {
            case StadiumScenery.Hills: yield return () => PropArt.Tree; break;
            case StadiumScenery.Floodlights: yield return () => PropArt.Beam; break;
            case StadiumScenery.Dunes: yield return () => PropArt.Palm; break;
            case StadiumScenery.Sea:
                yield return () => PropArt.Palm;
                yield return () => PropArt.Gull;
                // A foreach makes new variables on each pass, so every lambda keeps its own pair
                // of colours without a copy.
                foreach (var (a, b) in Parasols) yield return () => PropArt.Parasol(a, b);
                break;
        }
    }

    /// <summary>
    /// Seaside takes one pair for each parasol spot by index, so this table needs at least as many
    /// entries as there are spots, now four.
    /// </summary>
    static readonly (string A, string B)[] Parasols = [("#E8453C", "#FFFFFF"), ("#1E88E5", "#FFD23F"), ("#FF9F1C", "#FFFFFF"), ("#0E8C8C", "#FFFFFF")];

    /// <summary>
    /// Width follows from height and aspect, and the foot sinks 0.05 into the ground so that no gap
    /// shows under it. A tree 3.6 high with aspect 0.8 is centred at 1.75 and is 2.88 wide.
    /// </summary>
    static void Sprite(string name, Texture texture, float x, float z, float height, float aspect, Color? tint = null) =>
        Billboard.Create(name, texture, new Vector3(x, height / 2 - 0.05f, z), new Vector2(height * aspect, height), tint).OnlyWhenDrawn = true;

    static void Meadow()
    {
        foreach (var (x, z, h) in new[] { (16.6f, 9.5f, 3.6f), (18.8f, 12.5f, 4.6f), (21.5f, 9.8f, 4f), (23.5f, 14f, 5f), (17.5f, 16f, 4.2f) })
        {
            Sprite("Tree", PropArt.Tree, x, z, h, 0.8f);
            // The left side mirrors the right with small shifts, so the two don't look like
            // copies: the tree at (16.6, 9.5), 3.6 high, gets a partner at (-17, 10.1), 3.42 high.
            Sprite("Tree", PropArt.Tree, -x - 0.4f, z + 0.6f, h * 0.95f, 0.8f);
        }
        Clouds();
    }

    static void Clouds()
    {
        var clouds = MeshRenderer.Create("Clouds", Mesh.Quad(), new Material("Clouds") { MainTexture = MatchArt.Cloud, Transparent = true, Lit = false, DoubleSided = true, Fogged = false, TextureScale = new Vector2(3, 1), Color = new Color(1, 1, 1, 0.8f) });
        // One unit in front of the horizon, so the transparent sheet blends over the painted sky.
        clouds.Transform.Position = new Vector3(0, 6.3f, HorizonZ - 1);
        clouds.Transform.LocalScale = new Vector3(90, 3.2f, 1);
        clouds.GameObject.AddComponent<MoveMaterial>().delta = new Vector2(0.004f, 0);
    }

    static void Floodlights(Vector3 cameraForward)
    {
        var steel = Material.LitColor(Color.FromHex("#5F6B7A"));
        var lamp = new Material("Lamp") { Color = Color.FromHex("#FFFBE0"), Lit = false, Fogged = false };
        foreach (var (x, z) in new[] { (-16.5f, 11.5f), (16.5f, 11.5f) })
        {
            const float height = 7.6f;
            var mast = MeshRenderer.Create("Mast", Mesh.Cylinder(), steel);
            mast.Transform.Position = new Vector3(x, 0, z);
            mast.Transform.LocalScale = new Vector3(0.35f, height, 0.35f);
            var bank = MeshRenderer.Create("Floodlight", Mesh.Cube(), lamp);
            // The bank is 1.2 high and centred at 7.8, so its underside at 7.2 overlaps the top of
            // the 7.6 mast and leaves no gap.
            bank.Transform.Position = new Vector3(x, height + 0.2f, z);
            bank.Transform.LocalScale = new Vector3(2.4f, 1.2f, 0.3f);
            var at = new Vector3(x, height + 0.2f, z);
            // Drawn 0.4 towards the camera, because the lamp box is 0.3 deep and would otherwise
            // cut through the glare.
            var glare = Billboard.Create("Glare", PropArt.Glow, at - 0.4f * cameraForward, new Vector2(5f, 5f), new Color(1f, 0.97f, 0.82f, 0.9f));
            glare.OnlyWhenDrawn = true;
            // The beams are handed to the component on the glare, which therefore needs both to
            // exist first. The sign of x mirrors their targets: the left tower aims at (2, 0, -2)
            // across the middle and (-8, 0, -3) on its own side, the right one at (-2, 0, -2) and
            // (8, 0, -3).
            glare.GameObject.AddComponent<Floodlight>().Beams =
            [
                Beam(at, new Vector3(MathF.Sign(x) * -2f, 0, -2f), cameraForward),
                Beam(at, new Vector3(MathF.Sign(x) * 8f, 0, -3f), cameraForward),
            ];
        }
    }

    /// <summary>A floodlight's cone seen from the camera: a flat fan from the lamp to the pitch.</summary>
    static GameObject Beam(Vector3 from, Vector3 to, Vector3 cameraForward)
    {
        var material = new Material("Beam") { MainTexture = PropArt.Beam, Color = new Color(1f, 0.97f, 0.85f, 0.5f), Lit = false, Transparent = true, DoubleSided = true, Fogged = false };
        var r = MeshRenderer.Create("Beam", Mesh.Quad(), material);
        // Points from the ground up to the lamp and serves as the quad's up direction and its
        // length, about 24.2 for a tower's beam across the middle. The two points must differ, as
        // a zero axis has no direction to normalise.
        var axis = from - to;
        r.Transform.Position = (from + to) / 2;
        // Turned to the camera direction given at build time; nothing here turns the fan again if
        // the camera rotates later.
        r.Transform.Rotation = Transform.LookRotation(cameraForward, Vector3.Normalize(axis));
        r.Transform.LocalScale = new Vector3(4.5f, axis.Length(), 1);
        return r.GameObject;
    }

    static void Desert()
    {
        foreach (var (x, z, h) in new[] { (16.4f, 9f, 5f), (18.6f, 11.5f, 6f), (21.5f, 9.5f, 4.6f), (23f, 13.5f, 5.6f) })
        {
            Sprite("Palm", PropArt.Palm, x, z, h, 0.67f);
            // Mirrored with shifts as in Meadow: the palm at (16.4, 9), 5 high, is paired with one
            // at (-15.9, 9.8), 4.6 high.
            Sprite("Palm", PropArt.Palm, -x + 0.5f, z + 0.8f, h * 0.92f, 0.67f);
        }
    }

    static void Seaside()
    {
        // The beach stand: two low wooden benches under a striped awning, beside the main stand.
        var wood = Material.LitColor(Color.FromHex("#C89A62"));
        var awning = Material.LitColor(Color.FromHex("#F2F2F2"), MatchArt.Flag(Color.FromHex("#E8453C"), Color.White));
        for (int row = 0; row < 2; row++)
        {
            var bench = MeshRenderer.Create("BeachStand", Mesh.Cube(), wood);
            // Both benches rest on the ground: row 0 reaches up to 0.6 and row 1 up to 1.5. The
            // step of 0.9 equals their depth, so the second begins where the first ends.
            bench.Transform.Position = new Vector3(19.5f, 0.3f + row * 0.45f, 8.8f + row * 0.9f);
            bench.Transform.LocalScale = new Vector3(6f, 0.6f + row * 0.9f, 0.9f);
        }
        var roof = MeshRenderer.Create("BeachStandAwning", Mesh.Cube(), awning);
        roof.Transform.Position = new Vector3(19.5f, 3.1f, 9.4f);
        roof.Transform.LocalScale = new Vector3(6.4f, 0.15f, 2.4f);
        foreach (float x in new[] { 16.8f, 22.2f })
        {
            var post = MeshRenderer.Create("BeachStandPost", Mesh.Cylinder(), wood);
            // The posts stand under the awning's front edge, which is at z 8.2, and inside its
            // ends at x 16.3 and 22.7.
            post.Transform.Position = new Vector3(x, 0, 8.4f);
            post.Transform.LocalScale = new Vector3(0.15f, 3.1f, 0.15f);
        }
        var spots = new[] { (-17f, 9f), (-19.5f, 11f), (-22f, 9.5f), (-20f, 14f) };
        for (int i = 0; i < spots.Length; i++)
            Sprite("Parasol", PropArt.Parasol(Parasols[i].A, Parasols[i].B), spots[i].Item1, spots[i].Item2, 2.4f, 1f);
        foreach (var (x, z) in new[] { (16.5f, 15f), (-18.5f, 16f) })
            Sprite("Palm", PropArt.Palm, x, z, 5.2f, 0.67f);
        // Gulls circle over the beach.
        foreach (var (x, y, radius, speed) in new[] { (-14f, 7.2f, 3.5f, 28f), (12f, 7.8f, 4.5f, -22f), (2f, 8.3f, 6f, 18f) })
        {
            // The pivot is an empty object that turns in place and carries the gull round with it.
            // The first has its centre at x -14 and its gull at -10.5, so the circle's radius is
            // 3.5; a negative speed flies the other way round.
            var pivot = new GameObject("GullFlight");
            pivot.Transform.Position = new Vector3(x, y, 15f);
            var spin = pivot.AddComponent<Spin>();
            spin.Speed = speed;
            spin.OnlyWhenDrawn = true;
            Billboard.Create("Gull", PropArt.Gull, new Vector3(x + radius, y, 15f), new Vector2(0.9f, 0.45f), parent: pivot.Transform).OnlyWhenDrawn = true;
        }
        Clouds();
    }
}
