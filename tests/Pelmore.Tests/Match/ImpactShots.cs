using System.Globalization;
using Pelmore.Engine;
using SkiaSharp;
using Vandry.Pelmore.Records;

namespace Pelmore.Tests.Match;

/// <summary>
/// In a window of its own (a child process): the ball landing hard on the grass, hitting the post and going
/// into the back of the net, each caught in a screenshot in a folder, with what was measured printed as
/// "name value" lines for the window tests to read.
/// </summary>
static class ImpactShots
{
    const float Frame = 1f / 60f;

    public static int Run(string dir)
    {
        Directory.CreateDirectory(dir);
        using var engine = new Pelmore.Engine.Engine(new EngineOptions { LogToConsole = false, LogToFile = false, Seed = 5 });
        var records = GameRecords.Install(engine, GameRecords.CreateFresh(withArt: true));
        records.GameplayData.m_MatchMode = MatchModes.DoublePlayer;
        records.GameplayData.Player2KitNum = 1;
        Game.RegisterScenes(engine);
        engine.Settings.ControlsHintSeen = true;
        using var host = new WindowHost(engine, new WindowHostOptions { Width = 1280, Height = 720, FixedFrameTime = Frame });
        try { host.Open(); }
        catch (InvalidOperationException) { return 3; }
        engine.Scenes.LoadNow("Stadium_Meadow");
        Step(engine, 40);
        // Out of the way of the shots: both footballers near their own touchlines.
        var control = GameControl.MainGameControl!;
        control.Players[0].Transform.Position = new Vector3(6, 0.1f, 5);
        control.Players[1].Transform.Position = new Vector3(-3, 0.1f, 5);

        // A high ball dropping hard onto the grass.
        RealGoal.Free(new Vector3(1.5f, 3f, -1.5f), new Vector3(0.5f, -13f, 0));
        var impacts = Ball.MainBall!.GetComponent<BallImpacts>()!;
        float squash = 0;
        for (int i = 0; i < 30 && ImpactParticles.Current!.Alive == 0; i++) Step(engine, 1);
        // The frame after the landing is the flattest: caught on its own, then the bits a little later.
        squash = impacts.Squash;
        Shot(engine, host, Path.Combine(dir, "squash.png"));
        squash = MathF.Max(squash, impacts.Squash);
        Step(engine, 6);
        Print("turf-bits", ImpactParticles.Current!.Alive);
        Print("squash", squash);
        Shot(engine, host, Path.Combine(dir, "turf.png"));

        // A hard shot onto the near post of the left goal: chalk, sparks, and a shaken view.
        Step(engine, 60);
        RealGoal.Free(new Vector3(-8.5f, 1.0f, -2.27f), new Vector3(-18f, 0.5f, 0));
        var shake = CameraShake.Current!;
        for (int i = 0; i < 40 && shake.Strength == 0; i++) Step(engine, 1);
        Print("shake", shake.Strength);
        Step(engine, 4);
        Print("post-bits", ImpactParticles.Current!.Alive);
        var camera = Camera.Main!;
        var post = camera.WorldToScreenPoint(new Vector3(-StadiumScene.GoalLineX, 1.0f, -StadiumScene.GoalHalfWidth));
        Print("post-x", post.X);
        Print("post-y", Screen.Height - post.Y);
        string shaken = Path.Combine(dir, "post.png"), steady = Path.Combine(dir, "post-steady.png");
        Redraw(engine, host, shaken);
        var (offset, roll) = (camera.DrawOffset, camera.DrawRoll);
        camera.DrawOffset = Vector3.Zero;
        camera.DrawRoll = 0;
        Redraw(engine, host, steady);
        camera.DrawOffset = offset;
        camera.DrawRoll = roll;
        Print("shake-moved", Difference(shaken, steady));

        // A hard shot into the left goal: the back of the net bulges where the ball meets it.
        Step(engine, 90);
        RealGoal.Free(new Vector3(-8.5f, 1.0f, 0.9f), new Vector3(-21f, 1.5f, -0.3f));
        var nets = engine.Lifecycle.Objects.Select(o => o.GetComponent<GoalNet>()).OfType<GoalNet>().ToList();
        float bulge = 0;
        for (int i = 0; i < 40; i++)
        {
            Step(engine, 1);
            float now = nets.Max(n => n.Bulge);
            if (now > bulge) bulge = now;
            else if (bulge > 0.1f) break;
        }
        Print("bulge", bulge);
        string bulged = Path.Combine(dir, "net.png"), flat = Path.Combine(dir, "net-flat.png");
        Redraw(engine, host, bulged);
        // The same frame with the nets put back flat and their pockets hidden: what the bulge changes on screen.
        var backs = engine.Lifecycle.Objects.Where(o => o.Name is "NetBack" or "NetPocket").Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        var kept = backs.Select(r => (r, (Vector3[])r.Mesh!.Vertices.Clone(), r.GameObject.ActiveSelf)).ToList();
        foreach (var r in backs)
        {
            var v = r.Mesh!.Vertices;
            for (int i = 0; i < v.Length; i++) v[i] = v[i] with { X = 0 };
            r.Mesh.MarkChanged();
            if (r.GameObject.Name == "NetPocket") r.GameObject.SetActive(false);
        }
        Redraw(engine, host, flat);
        foreach (var (r, v, active) in kept)
        {
            v.CopyTo(r.Mesh!.Vertices, 0);
            r.Mesh.MarkChanged();
            r.GameObject.SetActive(active);
        }
        Print("net-moved", Difference(bulged, flat, 12));
        return 0;
    }

    static void Step(Pelmore.Engine.Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.Frame(Frame);
    }

    static void Shot(Pelmore.Engine.Engine engine, WindowHost host, string path)
    {
        host.Renderer!.RequestScreenshot(path);
        engine.Frame(Frame);
    }

    /// <summary>Draws the frame as it stands again, without stepping anything, into a screenshot.</summary>
    static void Redraw(Pelmore.Engine.Engine engine, WindowHost host, string path)
    {
        var r = host.Renderer!;
        r.RequestScreenshot(path);
        r.BeginDraw();
        r.DrawScene();
        r.BeginGui();
        r.EndDraw();
    }

    /// <summary>The share of pixels that differ clearly between two pictures of the same size.</summary>
    static float Difference(string a, string b, int threshold = 40)
    {
        using var x = SKBitmap.Decode(a);
        using var y = SKBitmap.Decode(b);
        int differ = 0;
        for (int j = 0; j < x.Height; j += 2)
            for (int i = 0; i < x.Width; i += 2)
            {
                var p = x.GetPixel(i, j);
                var q = y.GetPixel(i, j);
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) > threshold) differ++;
            }
        return differ / (float)((x.Width / 2) * (x.Height / 2));
    }

    static void Print(string name, float value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value}"));
}
