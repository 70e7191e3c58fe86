/*
 * Paints the pictures of a match and keeps them as shared textures. Pictures such as the pitch,
 * the net and the boards are a key and a painting function handed to Cached, which paints on a
 * miss and stores the result; PropArt puts its own pictures in the same store. Crowd, tree and
 * palm go another way: StandSprites paints them together as one atlas row and keeps the array in
 * s_standSprites. Both stores are guarded by s_gate, but painting happens outside that lock, so a
 * painting function has to give the same pixels each time, and the random ones use fixed seeds.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// The painted pictures of a match scene: the mown pitch with its lines, the net, advertising boards,
/// crowd figures, blob shadows, the aim arrow's links, clouds, flags, rain and snow. Painted once a run.
/// </summary>
static class MatchArt
{
    public const float PitchLength = 24f;
    public const float PitchWidth = 14f;
    const int PitchPixelsPerUnit = 48;

    static readonly Dictionary<string, Texture> s_cache = new(StringComparer.Ordinal);
    static readonly Lock s_gate = new();

    /// <summary>The picture painted once a run under this key.</summary>
    public static Texture Cached(string key, Func<Image> paint, bool repeat = false)
    {
        // The key alone decides what comes back: on a hit neither paint nor repeat is looked at. A
        // key therefore has to name every value its painting function depends on, as Pitch's does
        // with colours, mowing and wear.
        lock (s_gate)
        {
            if (s_cache.TryGetValue(key, out var t)) return t;
        }
        // Painted outside the lock, so that pictures paint side by side (start-up paints ahead on other
        // threads); should two threads paint the same one, both paint the same pixels and the first kept wins.
        var painted = new Texture(paint, key) { Repeat = repeat };
        lock (s_gate)
        {
            // TryAdd fails when another thread has stored the key in the meantime. The read
            // happens under the same lock, so the entry is sure to be there and both threads get
            // the same texture.
            return s_cache.TryAdd(key, painted) ? painted : s_cache[key];
        }
    }

    /// <summary>Forgets what was painted, so that the next calls paint afresh (for tests).</summary>
    public static void ClearCache()
    {
        // Both stores are emptied under one lock. Textures already handed out are forgotten here
        // but not disposed.
        lock (s_gate)
        {
            s_cache.Clear();
            s_standSprites = null;
        }
    }

    /// <summary>
    /// Expects channels from 0 to 1. The cast cuts off the fraction, so 1 becomes 255 and 0.5
    /// becomes 127.
    /// </summary>
    static SKColor Sk(Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    /// <summary>
    /// The pitch as this stadium's groundsman keeps it: mown in its pattern, worn in the goal mouths and at
    /// the spots, with white lines; x across the picture runs goal to goal.
    /// </summary>
    public static Texture Pitch(StadiumLook look) => Cached($"pitch/{look.GrassLight}/{look.GrassDark}/{look.Mowing}/{look.Wear}/{look.WearAmount}", () =>
    {
        // 24 by 14 units at 48 pixels each make 1152 by 672 pixels. The lines are drawn after
        // mowing and wear, so that neither covers them.
        int w = (int)(PitchLength * PitchPixelsPerUnit), h = (int)(PitchWidth * PitchPixelsPerUnit);
        return ArtCanvas.PaintLater(w, h, c =>
        {
            float u = PitchPixelsPerUnit;
            Mow(c, w, h, u, Sk(look.GrassLight), Sk(look.GrassDark), look.Mowing);
            Wear(c, w, h, u, Sk(look.Wear), look.WearAmount);
            using var line = new SKPaint { Color = new SKColor(255, 255, 255, 235), IsStroke = true, StrokeWidth = 0.12f * u, IsAntialias = true };
            float m = 0.5f * u;
            float left = m, right = w - m, top = m, bottom = h - m, cx = w / 2f, cy = h / 2f;
            c.DrawRect(left, top, right - left, bottom - top, line);
            c.DrawLine(cx, top, cx, bottom, line);
            c.DrawCircle(cx, cy, 2.2f * u, line);
            using var spot = new SKPaint { Color = SKColors.White, IsAntialias = true };
            c.DrawCircle(cx, cy, 0.15f * u, spot);
            foreach (float side in new[] { -1f, 1f })
            {
                float gx = side < 0 ? left : right;
                float boxDepth = 2.6f * u, boxHalf = 3.6f * u, smallDepth = 1f * u, smallHalf = 1.8f * u;
                c.DrawRect(side < 0 ? gx : gx - boxDepth, cy - boxHalf, boxDepth, 2 * boxHalf, line);
                c.DrawRect(side < 0 ? gx : gx - smallDepth, cy - smallHalf, smallDepth, 2 * smallHalf, line);
                // With side -1 at the left goal and 1 at the right, subtracting side * distance
                // moves infield at both. The spot lies 1.8 units from the goal line, between the
                // small box (1) and the large one (2.6). Wear repeats this 1.8 and the 0.5 margin,
                // so they have to change together.
                c.DrawCircle(gx - side * 1.8f * u, cy, 0.12f * u, spot);
            }
        });
    });

    static void Mow(SKCanvas c, int w, int h, float u, SKColor light, SKColor dark, MowingPattern pattern)
    {
        // Light is the ground and only the dark areas are painted over it, so a pattern without a
        // case leaves an evenly light pitch.
        c.Clear(light);
        using var p = new SKPaint { Color = dark, IsAntialias = true };
        switch (pattern)
        {
            case MowingPattern.Stripes:
                for (int i = 1; i < 12; i += 2) c.DrawRect(i * w / 12f, 0, w / 12f + 1, h, p);
                break;
            case MowingPattern.Checks:
                // The cells come out square: 1152 / 12 and 672 / 7 are both 96 pixels, or two
                // units.
                for (int i = 0; i < 12; i++)
                    for (int j = 0; j < 7; j++)
                        if ((i + j) % 2 == 1) c.DrawRect(i * w / 12f, j * h / 7f, w / 12f + 1, h / 7f + 1, p);
                break;
            case MowingPattern.Diagonals:
                // Each band shifts right by h over the picture's height, which makes 45 degrees.
                // The loop starts at -h so that the first band reaches the bottom left corner;
                // from 0, a triangle there would stay bare. Bands are 72 pixels wide and 144
                // apart.
                for (float x = -h; x < w; x += 3f * u)
                {
                    using var band = Ink.Polygon(new(x, 0), new(x + 1.5f * u, 0), new(x + 1.5f * u + h, h), new(x + h, h));
                    c.DrawPath(band, p);
                }
                break;
            case MowingPattern.Bands:
                for (int j = 1; j < 8; j += 2) c.DrawRect(0, j * h / 8f, w, h / 8f + 1, p);
                break;
        }
    }

    /// <summary>Bare, trodden turf where the play is thickest: in front of each goal and at the spots.</summary>
    static void Wear(SKCanvas c, int w, int h, float u, SKColor wear, float amount)
    {
        // The fixed seed gives the same patches on each painting, which Cached needs when two
        // threads paint at once. The patches share this one sequence, so changing a blob count or
        // the order of the calls reshapes those that follow.
        var random = new System.Random(13);
        using var p = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.35f * u) };
        void Patch(float cx, float cy, float rx, float ry, int blobs)
        {
            for (int k = 0; k < blobs; k++)
            {
                float x = cx + (float)(random.NextDouble() - 0.5) * 2 * rx, y = cy + (float)(random.NextDouble() - 0.5) * 2 * ry;
                float r = (0.25f + (float)random.NextDouble() * 0.45f) * u;
                // Opacity is amount times 0.35 to 0.75: at 1 the alpha runs from 89 to 191, at 0
                // nothing shows. Above about 1.33 the product could pass 255 and no longer fit a
                // byte.
                p.Color = wear.WithAlpha((byte)(255 * amount * (0.35f + 0.4f * (float)random.NextDouble())));
                c.DrawOval(x, y, r * 1.3f, r, p);
            }
        }
        foreach (float side in new[] { -1f, 1f })
        {
            float gx = side < 0 ? 0.5f * u : w - 0.5f * u;
            Patch(gx - side * 0.8f * u, h / 2f, 0.9f * u, 1.7f * u, 26);
            Patch(gx - side * 1.8f * u, h / 2f, 0.35f * u, 0.35f * u, 5);
        }
        Patch(w / 2f, h / 2f, 0.6f * u, 0.5f * u, 8);
    }

    public static Texture Net => Cached("net", () => ArtCanvas.PaintLater(256, 256, c =>
    {
        using var p = new SKPaint { Color = new SKColor(255, 255, 255, 210), IsStroke = true, StrokeWidth = 3, IsAntialias = true };
        for (int i = 0; i <= 256; i += 21)
        {
            c.DrawLine(i, 0, i, 256, p);
            c.DrawLine(0, i, 256, i, p);
        }
    }), repeat: true);

    public static Texture Shadow => Cached("shadow", () => ArtCanvas.PaintLater(128, 128, c =>
    {
        // The gradient is fully clear at radius 62, just inside the circle of 63, so the shadow
        // fades out without a hard rim.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(64, 64), 62, [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(64, 64, 63, p);
    }));

    /// <summary>One link of the aim arrow: a bright chevron pointing up the picture.</summary>
    public static Texture ArrowLink(bool head) => Cached($"arrow/{head}", () => ArtCanvas.PaintLater(128, 128, c =>
    {
        using var fill = new SKPaint { Color = head ? new SKColor(255, 214, 64) : new SKColor(255, 255, 255, 235), IsAntialias = true };
        using var edge = new SKPaint { Color = new SKColor(20, 30, 50, 200), IsAntialias = true, IsStroke = true, StrokeWidth = 7, StrokeJoin = SKStrokeJoin.Round };
        var path = new SKPathBuilder();
        if (head)
        {
            path.MoveTo(64, 6);
            path.LineTo(120, 110);
            path.LineTo(64, 84);
            path.LineTo(8, 110);
        }
        else
        {
            path.MoveTo(64, 22);
            path.LineTo(108, 98);
            path.LineTo(64, 78);
            path.LineTo(20, 98);
        }
        path.Close();
        using var shape = path.Detach();
        // The edge goes first and the fill covers its inner half, which leaves about 3.5 of its 7
        // pixels round the shape.
        c.DrawPath(shape, edge);
        c.DrawPath(shape, fill);
    }));

    static readonly (string Text, string Back, string Fore)[] s_boards =
    [
        ("PELMORE", "#1F3252", "#FFD23F"), ("GOAL!", "#F2513F", "#FFFFFF"), ("FOOTBALL", "#2E9BF0", "#FFFFFF"),
        ("1 v 1", "#4CD137", "#1B2538"), ("KICK", "#FF9F1C", "#1B2538"), ("CHAMPIONS", "#8E5BD8", "#FFF1A8"),
    ];

    public static int BoardCount => s_boards.Length;

    public static Texture Board(int i) => Cached($"board/{i}", () => ArtCanvas.PaintLater(512, 64, c =>
    {
        // The index wraps round the table, so 7 gives the second entry. It has to be 0 or more, as
        // % keeps the sign and -1 would stay -1. The key holds the unwrapped index, so boards 1
        // and 7 are two textures with the same picture.
        var (text, back, fore) = s_boards[i % s_boards.Length];
        c.Clear(Sk(Color.FromHex(back)));
        using var font = SkiaPaint.BoldFont(44);
        using var p = new SKPaint { Color = Sk(Color.FromHex(fore)), IsAntialias = true };
        PaintedText.Draw(c, text, 256, 48, SKTextAlign.Center, font, p);
    }), repeat: true);

    static readonly string[] s_shirts = ["#F2513F", "#2E9BF0", "#FFD23F", "#FFFFFF", "#4CD137", "#FF9F1C", "#8E5BD8", "#1F3252"];
    static readonly string[] s_skins = ["#F1C7A5", "#D9A07A", "#A86E4A", "#7A4A2E"];

    const int CrowdFigureCount = 8;
    /// <summary>
    /// Places in the StandSprites array, after figures 0 to 7: the tree is 8 and the palm 9. They
    /// have to match the order in which StandSprites lists its pictures, as PropArt indexes the
    /// array with them.
    /// </summary>
    internal const int TreeSprite = CrowdFigureCount, PalmSprite = CrowdFigureCount + 1;
    static Texture[]? s_standSprites;

    /// <summary>
    /// The crowd's pictures and the trees and palms behind the stands, all on one atlas: seen from the
    /// pitch they lie in among each other back to front, and on one atlas they draw in one batch.
    /// </summary>
    internal static Texture[] StandSprites
    {
        get
        {
            lock (s_gate)
            {
                if (s_standSprites != null) return s_standSprites;
            }
            // Painted outside the lock, as in Cached. If two threads get this far, ??= below keeps
            // the row stored first and both return it.
            var painted = TextureAtlas.Row(static () => [.. Enumerable.Range(0, CrowdFigureCount).Select(Figure), PropArt.PaintTree(), PropArt.PaintPalm()], "fans");
            lock (s_gate) return s_standSprites ??= painted;
        }
    }

    /// <summary>The crowd's pictures (on the atlas of <see cref="StandSprites"/>).</summary>
    public static Texture[] CrowdFigures => StandSprites[..CrowdFigureCount];

    static Image Figure(int i) => ArtCanvas.PaintLater(64, 96, c =>
    {
        using var shirt = new SKPaint { Color = Sk(Color.FromHex(s_shirts[i % s_shirts.Length])), IsAntialias = true };
        // Figures 0 to 3 get skins 0, 3, 2 and 1, and then the round repeats, while each of the
        // eight has a shirt colour of its own.
        using var skin = new SKPaint { Color = Sk(Color.FromHex(s_skins[(i * 3) % s_skins.Length])), IsAntialias = true };
        using var hair = new SKPaint { Color = new SKColor(40, 28, 20), IsAntialias = true };
        c.DrawRoundRect(new SKRect(10, 44, 54, 96), 14, 14, shirt);
        bool armsUp = i % 3 == 0;
        using var arm = new SKPaint { Color = shirt.Color, IsAntialias = true, IsStroke = true, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round };
        if (armsUp)
        {
            c.DrawLine(14, 52, 6, 20, arm);
            c.DrawLine(50, 52, 58, 20, arm);
        }
        c.DrawCircle(32, 30, 15, skin);
        c.DrawArc(new SKRect(17, 14, 47, 40), 180, 180, true, hair);
    });

    public static Texture Cloud => Cached("cloud", () => ArtCanvas.PaintLater(512, 128, c =>
    {
        using var p = new SKPaint { Color = new SKColor(255, 255, 255, 200), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        for (int k = 0; k < 4; k++)
        {
            float x = 60 + k * 120;
            c.DrawOval(new SKRect(x - 50, 50, x + 50, 100), p);
            c.DrawOval(new SKRect(x - 25, 30, x + 35, 80), p);
        }
    }), repeat: true);

    public static Texture Flag(Color a, Color b) => Cached($"flag/{a}/{b}", () => ArtCanvas.PaintLater(96, 64, c =>
    {
        // The order of the colours counts: the first is the ground and the second the band across
        // the middle, so swapping them makes another picture under another key.
        c.Clear(Sk(a));
        using var p = new SKPaint { Color = Sk(b) };
        c.DrawRect(0, 22, 96, 20, p);
    }));

    public static Texture Rain => Cached("rain", () => ArtCanvas.PaintLater(256, 256, c =>
    {
        var random = new System.Random(5);
        using var p = new SKPaint { Color = new SKColor(200, 215, 255, 150), IsAntialias = true, StrokeWidth = 2, StrokeCap = SKStrokeCap.Round };
        for (int k = 0; k < 90; k++)
        {
            float x = random.Next(256), y = random.Next(256);
            c.DrawLine(x, y, x - 4, y + 22, p);
        }
    }), repeat: true);

    /// <summary>Small, soft, see-through flakes of a few sizes: never a round white thing the size of the ball.</summary>
    public static Texture Snow => Cached("snow", () => ArtCanvas.PaintLater(256, 256, c =>
    {
        var random = new System.Random(9);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.1f);
        using var p = new SKPaint { IsAntialias = true, MaskFilter = blur };
        for (int k = 0; k < 140; k++)
        {
            // Next leaves out its upper bound, so alpha runs from 110 to 199. The radius below
            // stays between 0.8 and 2.4 pixels before the blur.
            p.Color = new SKColor(255, 255, 255, (byte)(110 + random.Next(90)));
            c.DrawCircle(random.Next(256), random.Next(256), 0.8f + (float)random.NextDouble() * 1.6f, p);
        }
    }), repeat: true);

    public static Texture Plain(Color color) => Cached($"plain/{color}", () => ArtCanvas.PaintLater(4, 4, c => c.Clear(Sk(color))));
}
