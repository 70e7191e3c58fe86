using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// The painted props around a pitch and on it: trees, palms, parasols and gulls; floodlight glare and
/// beams; confetti, the ball's ground marker, its trail and its restart glow. Painted once a run.
/// </summary>
static class PropArt
{
    /// <summary>A tree behind the stands: a part of the crowd's atlas, so that trees and fans draw in one batch.</summary>
    public static Texture Tree => MatchArt.StandSprites[MatchArt.TreeSprite];

    /// <summary>A palm behind the stands, on the crowd's atlas like the trees.</summary>
    public static Texture Palm => MatchArt.StandSprites[MatchArt.PalmSprite];

    public static Image PaintTree() => ArtCanvas.PaintLater(256, 320, c =>
    {
        using var trunk = Ink.Fill(Ink.Hex("#6B4A2C"));
        c.DrawRect(116, 200, 24, 120, trunk);
        var random = new System.Random(41);
        foreach (var (x, y, r, shade) in new[] { (128f, 130f, 92f, 0.0f), (80f, 170f, 62f, 0.15f), (176f, 168f, 64f, 0.1f), (128f, 70f, 62f, -0.1f), (100f, 110f, 50f, -0.15f) })
        {
            var green = shade >= 0 ? Ink.Hex("#3C8A3A").Darker(shade) : Ink.Hex("#3C8A3A").Lighter(-shade);
            using var crown = Ink.Fill(green);
            c.DrawCircle(x, y, r, crown);
        }
        using var leaf = Ink.Fill(new SKColor(150, 210, 110, 120));
        for (int i = 0; i < 30; i++) c.DrawCircle(60 + random.Next(130), 40 + random.Next(150), 6 + random.Next(8), leaf);
    });

    public static Image PaintPalm() => ArtCanvas.PaintLater(256, 384, c =>
    {
        using var trunk = Ink.Stroke(Ink.Hex("#8A6238"), 20);
        using var bend = Ink.Path(b => { b.MoveTo(120, 384); b.QuadTo(104, 220, 138, 96); });
        c.DrawPath(bend, trunk);
        using var ring = Ink.Stroke(Ink.Hex("#6A4526"), 3);
        for (int i = 0; i < 12; i++)
        {
            float t = i / 12f, y = 370 - t * 270, x = 120 - 24 * t * (1 - t) * 2 + 18 * t * t;
            c.DrawLine(x - 10, y, x + 10, y - 4, ring);
        }
        foreach (var (dx, dy) in new[] { (-110f, 40f), (-90f, -30f), (-40f, -70f), (40f, -72f), (95f, -25f), (112f, 45f), (20f, 60f), (-30f, 66f) })
        {
            using var frond = Ink.Stroke(Ink.Hex(dy < 0 ? "#3F9A3C" : "#2E7A2E"), 16);
            using var path = Ink.Path(b => { b.MoveTo(138, 96); b.QuadTo(138 + dx * 0.5f, 96 + dy - 30, 138 + dx, 96 + dy); });
            c.DrawPath(path, frond);
        }
        using var nut = Ink.Fill(Ink.Hex("#5A3A1C"));
        c.DrawCircle(130, 104, 9, nut);
        c.DrawCircle(146, 106, 9, nut);
    });

    public static Texture Parasol(string a, string b) => MatchArt.Cached($"prop/parasol/{a}/{b}", () => ArtCanvas.PaintLater(192, 192, c =>
    {
        using var pole = Ink.Stroke(Ink.Hex("#EEEEEE"), 6);
        c.DrawLine(96, 60, 96, 192, pole);
        for (int i = 0; i < 6; i++)
        {
            using var p = Ink.Fill(Ink.Hex(i % 2 == 0 ? a : b));
            float x0 = 8 + i * 29.3f;
            using var panel = Ink.Polygon(new(96, 20), new(x0, 84), new(x0 + 29.3f, 84));
            c.DrawPath(panel, p);
        }
    }));

    public static Texture Gull => MatchArt.Cached("prop/gull", () => ArtCanvas.PaintLater(96, 48, c =>
    {
        using var wing = Ink.Stroke(SKColors.White, 7);
        using var tip = Ink.Stroke(Ink.Hex("#3A4250"), 7);
        using var left = Ink.Path(b => { b.MoveTo(48, 30); b.QuadTo(30, 8, 8, 18); });
        using var right = Ink.Path(b => { b.MoveTo(48, 30); b.QuadTo(66, 8, 88, 18); });
        c.DrawPath(left, wing);
        c.DrawPath(right, wing);
        c.DrawLine(8, 18, 14, 15, tip);
        c.DrawLine(88, 18, 82, 15, tip);
    }));

    /// <summary>A soft round glow, white in the middle: floodlight glare, the ball's restart glow, trail dots.</summary>
    public static Texture Glow => MatchArt.Cached("prop/glow", () => ArtCanvas.PaintLater(128, 128, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 63, [SKColors.White, new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)], [0f, 0.25f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(64, 64, 63, p);
    }));

    /// <summary>A floodlight's beam: bright at the lamp (the top), widening and fading towards the pitch.</summary>
    public static Texture Beam => MatchArt.Cached("prop/beam", () => ArtCanvas.PaintLater(128, 256, c =>
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 256), [new SKColor(255, 250, 220, 200), new SKColor(255, 250, 220, 40)], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6) };
        using var cone = Ink.Polygon(new(54, 0), new(74, 0), new(124, 256), new(4, 256));
        c.DrawPath(cone, p);
    }));

    /// <summary>The ball's ground marker: a bright ring round a dark centre, seen on any grass.</summary>
    public static Texture Ring => MatchArt.Cached("prop/ring", () => ArtCanvas.PaintLater(128, 128, c =>
    {
        using var centre = Ink.Fill(new SKColor(0, 0, 0, 90));
        c.DrawCircle(64, 64, 44, centre);
        using var dark = Ink.Stroke(new SKColor(20, 30, 40, 200), 14);
        c.DrawCircle(64, 64, 52, dark);
        using var light = Ink.Stroke(new SKColor(255, 255, 255, 235), 7);
        c.DrawCircle(64, 64, 52, light);
    }));

    /// <summary>A soft dark rim with a thin light edge, drawn behind the ball so its outline shows on any background.</summary>
    public static Texture Rim => MatchArt.Cached("prop/rim", () => ArtCanvas.PaintLater(128, 128, c =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 63, [new SKColor(10, 16, 30, 0), new SKColor(10, 16, 30, 0), new SKColor(10, 16, 30, 200), new SKColor(10, 16, 30, 0)], [0f, 0.6f, 0.78f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(64, 64, 63, p);
    }));

    public static Texture Confetti => MatchArt.Cached("prop/confetti", () => ArtCanvas.PaintLater(16, 16, c => c.Clear(SKColors.White)));
}
