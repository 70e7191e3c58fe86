using Pelmore.Engine;
using SkiaSharp;

namespace Pelmore.Tests.Content;

[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    const int Frames = 20;
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-window-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void The_demo_draws_sky_ground_and_its_label_in_their_places()
    {
        var why = WindowHost.WhyNoWindow();
        WindowTest.SkipIf(why != null, why);
        string shot = Path.Combine(_dir, "demo.png");
        var (exit, output) = GameProcess.Run("--scene", DemoScene.Name, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--size", "1280x720", "--data-dir", _dir);
        WindowTest.SkipIf(exit == 3, "the window couldn't be opened here: " + output);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        Assert.Contains("Screenshot saved to", output);

        using var bitmap = SKBitmap.Decode(shot);
        Assert.Equal((1280, 720), (bitmap.Width, bitmap.Height));

        // The sky above the ground is the camera's background.
        AssertNear(DemoScene.Sky, bitmap.GetPixel(900, 60), "sky");
        AssertNear(DemoScene.Sky, bitmap.GetPixel(640, 150), "sky");
        // The ground in front of the camera is lit grass.
        foreach (var (x, y) in new[] { (640, 700), (200, 650), (1100, 620) })
        {
            var g = bitmap.GetPixel(x, y);
            Assert.True(g.Green > g.Red + 40 && g.Green > g.Blue + 40, $"ground at {x},{y} is {g}");
        }
        // The label's panel, and white letters on it.
        var panel = DemoLabel.PanelRect;
        AssertNear(DemoScene.LabelPanel, bitmap.GetPixel((int)panel.X + 8, (int)panel.Center.Y), "label panel");
        int ink = 0;
        for (int y = (int)panel.Y; y < (int)panel.YMax; y++)
            for (int x = (int)panel.X; x < (int)panel.XMax; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Red > 235 && c.Green > 235 && c.Blue > 235) ink++;
            }
        Assert.True(ink > 300, $"only {ink} white pixels of text on the label");
        // The flat picture: its frame's top-left corner where it was drawn, and sky where the clip cut it off.
        var pic = DemoLabel.PictureRect;
        // Its frame was repainted after it was first drawn, so this also checks the new upload.
        Assert.True(Frames / 60f > DemoLabel.FrameColourSeconds);
        AssertNear(DemoLabel.FrameColourAt(Frames / 60f), bitmap.GetPixel((int)pic.X + 2, (int)pic.Y + 2), "flat picture's frame");
        AssertNear(DemoArt.Picture().GetPixel(40, 20), bitmap.GetPixel((int)pic.X + 40, (int)pic.Y + 20), "flat picture's sky");
        AssertNear(DemoScene.Sky, bitmap.GetPixel((int)DemoLabel.PictureClip.XMax + 20, (int)pic.Y + 20), "sky beside the clipped picture");

        // Where the engine's own projection puts two cubes, the window shows them: orange on the left,
        // pink on the right (a mirrored or misplaced picture fails here).
        var placed = PlaceDemo(Frames);
        var orange = bitmap.GetPixel((int)placed["Cube1"].X, 720 - (int)placed["Cube1"].Y);
        var pink = bitmap.GetPixel((int)placed["Cube6"].X, 720 - (int)placed["Cube6"].Y);
        Assert.True(placed["Cube1"].X < 640 && placed["Cube6"].X > 640);
        Assert.True(orange.Red > orange.Green + 30 && orange.Green > orange.Blue + 30, $"orange cube is {orange}");
        Assert.True(pink.Red > pink.Green + 60 && pink.Blue > pink.Green + 20, $"pink cube is {pink}");
    }

    /// <summary>Screen points of the demo's objects after <paramref name="frames"/> frames, worked out headless.</summary>
    static Dictionary<string, Vector3> PlaceDemo(int frames)
    {
        using var host = new HeadlessHost();
        host.Engine.Display.Width = 1280;
        host.Engine.Display.Height = 720;
        host.Engine.Scenes.Register(DemoScene.Name, DemoScene.Build);
        host.Engine.Scenes.LoadNow(DemoScene.Name);
        host.StepFrames(frames);
        var cam = Camera.Main!;
        return RenderWorld.Of(host.Engine).Renderers.ToDictionary(r => r.Name, r => cam.WorldToScreenPoint(r.Transform.Position));
    }

    static void AssertNear(Color expected, SKColor actual, string what)
    {
        var (r, g, b, _) = expected.ToBytes();
        int off = Math.Max(Math.Abs(r - actual.Red), Math.Max(Math.Abs(g - actual.Green), Math.Abs(b - actual.Blue)));
        Assert.True(off <= 10, $"{what}: expected {r},{g},{b}, found {actual}");
    }


    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
