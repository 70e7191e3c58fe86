/*
 * Builds match scenery, lets the engine run for some frames and checks what it left in render
 * settings, transforms and materials. The weather and atlas tests start a whole MatchHarness. The
 * others make a bare HeadlessHost, call MakeCurrent before creating game objects, and step the
 * host by hand. Where a case is "drawn", a renderer that does nothing goes into the engine before
 * the objects are made, so one body covers both a shown and a headless match. The Spin tests fix
 * the frame time, so a frame count stands for an exact number of seconds.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Match;

public class SceneryTests
{
    /// <summary>
    /// Fog is on for 1, 2 and 3; rain joins it at 2 and snow at 3, so the two don't fall together.
    /// A weather of 7 gives the same clear scene as 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, false, true)]
    [InlineData(7, false, false, false)]
    public void The_weather_sets_fog_rain_and_snow(int weather, bool fog, bool rain, bool snow)
    {
        using var m = new MatchHarness(weather: weather);
        var control = GameObject.FindFirstObjectOfType<WeatherControl>()!;
        Assert.Equal(fog, RenderSettings.Current.Fog);
        Assert.Equal(rain, control.RainObject!.ActiveSelf);
        Assert.Equal(snow, control.SnowObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_crowd_and_the_trees_and_palms_behind_it_share_one_atlas(int stadium)
    {
        // Seen from the pitch they lie in among each other back to front: on one atlas they draw as one batch.
        using var m = new MatchHarness(stadium: stadium);
        var quad = RenderWorld.Of(m.Host.Engine).SharedQuad;
        var sprites = RenderWorld.Of(m.Host.Engine).Renderers
            .Where(r => r.GameObject.Name is "Fan" or "Tree" or "Palm")
            .ToList();
        // Fans must be there, or the checks below could pass on trees alone. Trees and palms are
        // checked where a stadium has them.
        Assert.Contains(sprites, r => r.GameObject.Name == "Fan");
        // The first sprite's root texture is the yardstick: if each sprite shares it, they all
        // share one. Assert.Same compares identity, so an equal copy of the atlas would fail.
        var root = sprites[0].Material!.MainTexture!.Root;
        Assert.All(sprites, r =>
        {
            Assert.Same(root, r.Material!.MainTexture!.Root);
            Assert.True(SpriteRuns.Fits(r, quad), $"{r.GameObject.Name} can't join a batch");
        });
    }

    [Fact]
    public void A_crowd_figure_wears_its_one_picture_and_stays_in_its_band()
    {
        // The fixed seed keeps the run repeatable, so the band limits below can't pass one time
        // and fail the next.
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 3 });
        host.Engine.MakeCurrent();
        var picture = MatchArt.Plain(Color.White);
        // The figure is made with a red picture while its list holds a white one, so finding the
        // white one at the end proves that People put it on.
        var fan = Billboard.Create("Fan", MatchArt.Plain(new Color(1, 0, 0)), new Vector3(1, 2, 3), Vector2.One);
        var people = fan.GameObject.AddComponent<People>();
        people.PeopleImages = [picture];
        // Starting from the far extremes lets the first frame set both values.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            float y = fan.Transform.Position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        Assert.Same(picture, fan.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        // Made at height 2, the figure may move from 1.5 to 2.1. The low must fall between about
        // 1.5 and 1.55 and the high between 2.05 and about 2.1, so a figure that hardly moves
        // fails as surely as one that leaves its band. The 1e-4 allows for float rounding.
        Assert.InRange(low, 2f - 0.5f - 1e-4f, 2f - 0.45f);
        Assert.InRange(high, 2f + 0.05f, 2f + 0.1f + 1e-4f);
        // InitPos keeps the place where the figure was made, though its transform has been moving.
        Assert.Equal(new Vector3(1, 2, 3), people.InitPos);
    }

    /// <summary>Draws nothing: stands in for a window, so that presentation-only work runs.</summary>
    sealed class NoDrawing : IFrameRenderer
    {
        public void BeginDraw() { }
        public void DrawScene() { }
        public void BeginGui() { }
        public void EndDraw() { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stand_bobs_its_figures_in_their_band_and_turns_them_to_the_camera_only_where_it_is_drawn(bool drawn)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 3 });
        host.Engine.MakeCurrent();
        // The one difference between the two cases: without a renderer, the bobbing and turning
        // are expected not to run.
        if (drawn) host.Engine.Renderer = new NoDrawing();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 8, -10);
        var pictures = new[] { MatchArt.Plain(Color.White), MatchArt.Plain(Color.Red) };
        var crowd = new GameObject("Crowd").AddComponent<Crowd>();
        var figures = Enumerable.Range(0, 6).Select(i => crowd.Add(new Vector3(i, 2, 3), Vector2.One, pictures)).ToList();
        camera.Transform.EulerAngles = new Vector3(30, -40, 0); // the camera turns after the figures were made
        // Each figure has its own low and high, so one that stands still can't hide behind the
        // others.
        var lows = figures.Select(_ => float.MaxValue).ToArray();
        var highs = figures.Select(_ => float.MinValue).ToArray();
        for (int frame = 0; frame < 400; frame++)
        {
            host.Step();
            for (int i = 0; i < figures.Count; i++)
            {
                lows[i] = MathF.Min(lows[i], figures[i].Transform.Position.Y);
                highs[i] = MathF.Max(highs[i], figures[i].Transform.Position.Y);
            }
        }
        for (int i = 0; i < figures.Count; i++)
        {
            // Either picture will do, since the crowd chooses which one a figure wears.
            Assert.Contains(figures[i].GetComponent<MeshRenderer>()!.Material!.MainTexture, pictures);
            Assert.Equal(new Vector3(i, 2, 3), figures[i].InitPos);
            if (drawn)
            {
                Assert.InRange(lows[i], 2f - 0.5f - 1e-4f, 2f - 0.45f);
                Assert.InRange(highs[i], 2f + 0.05f, 2f + 0.1f + 1e-4f);
            }
            else Assert.Equal((2f, 2f), (lows[i], highs[i]));
        }
        if (!drawn) return;
        // The camera is pitched 30 degrees but the figures stay upright, so its forward is
        // flattened to the ground and brought back to length 1 before comparing. A dot product
        // above 0.9999 means within about 0.8 degrees.
        var flat = Vector3.Normalize(new Vector3(camera.Transform.Forward.X, 0, camera.Transform.Forward.Z));
        foreach (var figure in figures)
            Assert.True(Vector3.Dot(-figure.Transform.Forward, -flat) > 0.9999f, $"facing {-figure.Transform.Forward}"); // a quad's front faces −z
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Scenery_that_turns_only_where_drawn_stands_as_it_was_made_in_a_headless_match(bool drawn)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        // 50 frames of 0.02 s make one second, so a Speed of 90 turns the flag by 90 degrees.
        host.FrameTime = 0.02f;
        host.Engine.MakeCurrent();
        if (drawn) host.Engine.Renderer = new NoDrawing();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(0, 40, 0);
        var flag = MeshRenderer.Create("Flag", Mesh.Quad(), new Material("M"));
        var spin = flag.GameObject.AddComponent<Spin>();
        (spin.Speed, spin.OnlyWhenDrawn) = (90, true);
        var tree = Billboard.Create("Tree", MatchArt.Plain(Color.White), new Vector3(3, 1, 10), Vector2.One);
        tree.OnlyWhenDrawn = true;
        // Taken before the camera turns, so a tree that follows the camera can be told from one
        // left as it was made.
        var made = tree.Transform.Rotation;
        camera.Transform.EulerAngles = new Vector3(0, -40, 0); // the camera turns after the tree was made
        host.StepFrames(50);
        // Angle gives radians, hence the conversion; the last argument compares to one decimal
        // place.
        Assert.Equal(drawn ? 90f : 0f, Transform.Angle(Quaternion.Identity, flag.Transform.Rotation) * Mathf.Rad2Deg, 1);
        if (drawn) Assert.True(Vector3.Dot(tree.Transform.Forward, camera.Transform.Forward) > 0.9999f, $"facing {tree.Transform.Forward}");
        else Assert.Equal(made, tree.Transform.Rotation);
    }

    [Fact]
    public void Spin_turns_about_a_world_axis_and_move_material_scrolls()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        host.FrameTime = 0.02f;
        host.Engine.MakeCurrent();
        var obj = MeshRenderer.Create("Thing", Mesh.Quad(), new Material("M"));
        var spin = obj.GameObject.AddComponent<Spin>();
        spin.Speed = 90;
        spin.Axis = Vector3.UnitY;
        // The delta is an offset per second: after one second the texture offset equals it, with
        // no wrapping of the -1.
        obj.GameObject.AddComponent<MoveMaterial>().delta = new Vector2(0.5f, -1f);
        host.StepFrames(50);
        Assert.Equal(90f, Transform.Angle(Quaternion.Identity, obj.Transform.Rotation) * Mathf.Rad2Deg, 1);
        Assert.Equal(new Vector2(0.5f, -1f), obj.Material!.TextureOffset, new Vec2Near(1e-3f));
    }

    [Fact]
    public void The_frame_rate_follows_the_display()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        host.Engine.MakeCurrent();
        // An uncommon rate, so that the target is seen to come from the display.
        host.Engine.Display.RefreshRate = 75;
        new GameObject("Fix").AddComponent<FixFrameRate>();
        host.Step();
        Assert.Equal(75, Screen.TargetFrameRate);
    }

    /// <summary>
    /// The offset is summed over 50 float steps, so it is compared by distance instead of exactly.
    /// </summary>
    sealed class Vec2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must share a hash code; with a tolerance, one constant for
        /// all of them keeps that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
