using System.Globalization;

namespace Pelmore.Engine.Tests.Raylib;

public sealed class UndrawnPicturesWindowTests
{
    public const string ChildCommand = "undrawn-pictures";

    [SkippableFact]
    public void A_picture_the_scene_holds_and_stops_drawing_lets_its_gpu_copy_go_and_draws_right_when_shown_again_Window()
    {
        var lines = WindowChild.Lines(ChildCommand, "pictures");

        // Shortly before the time is up both copies are there; the hidden picture was drawn in the first frame only.
        Assert.Equal(["shown:uploaded", "hidden:uploaded", "never:uploaded"], lines["before"]);
        // Then the hidden one and the one never drawn let their copies go; the one on screen keeps its own.
        Assert.Equal(["shown:uploaded", "hidden:released", "never:released"], lines["after"]);
        // Shown again, the hidden picture is painted and uploaded anew, with its own colour, not a blank or a stale copy.
        var drawn = lines["drawn"].Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToArray();
        Assert.True(drawn[0] > 100 && drawn[1] > 100, $"green {drawn[0]}, red {drawn[1]} pixels");
        Assert.Equal("1", lines["painted"][0]);
    }

    /// <summary>The child's side: a scene of three pictures, one shown, one hidden after the first frame, one never shown.</summary>
    public static int RunChild()
    {
        using var engine = new Engine(new EngineOptions { LogToConsole = false, LogToFile = false });
        int redPaints = 0;
        var green = new Texture(() => Image.Solid(8, 8, new Color(0f, 1f, 0f)), "shown");
        var red = new Texture(() =>
        {
            redPaints++;
            return Image.Solid(8, 8, new Color(1f, 0f, 0f));
        }, "hidden");
        var blue = new Texture(() => Image.Solid(8, 8, new Color(0f, 0f, 1f)), "never");
        redPaints = 0;
        MeshRenderer? hidden = null;
        Camera? camera = null;
        engine.Scenes.Register("Pictures", () =>
        {
            camera = new GameObject("Camera").AddComponent<Camera>();
            camera.BackgroundColor = Color.Black;
            camera.Transform.Position = new Vector3(0, 0, -4);
            camera.Transform.LookAt(Vector3.Zero);
            MeshRenderer Picture(string name, Texture texture, float x)
            {
                var r = MeshRenderer.Create(name, Mesh.Quad(), new Material { MainTexture = texture, Lit = false, DoubleSided = true });
                r.Transform.Position = new Vector3(x, 0, 0);
                r.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
                return r;
            }
            Picture("Shown", green, -1f);
            hidden = Picture("Hidden", red, 1f);
            Picture("Never", blue, 0f).Enabled = false;
        });
        using var host = WindowChild.Open(engine);
        if (host == null) return 3;
        engine.Scenes.LoadNow("Pictures");
        engine.Frame(1f / 60f);
        hidden!.Enabled = false;
        string State() => string.Join(' ', new[] { green, red, blue }.Select(t => $"{t.Name}:{(t.BackendData != null ? "uploaded" : "released")}"));
        for (int f = 1; f < RaylibRenderer.KeepUndrawnFrames; f++) engine.Frame(1f / 60f);
        Console.WriteLine("pictures before " + State());
        for (int f = 0; f < 2; f++) engine.Frame(1f / 60f);
        Console.WriteLine("pictures after " + State());

        hidden.Enabled = true;
        engine.Frame(1f / 60f);
        const int w = 160, h = 120;
        var rgba = new byte[w * h * 4];
        if (!host.Renderer!.Capture(camera!, w, h, rgba)) return 4;
        int greens = 0, reds = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i] < 40 && rgba[i + 1] > 215 && rgba[i + 2] < 40) greens++;
            if (rgba[i] > 215 && rgba[i + 1] < 40 && rgba[i + 2] < 40) reds++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pictures drawn {greens} {reds}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"pictures painted {redPaints}"));
        return 0;
    }
}
