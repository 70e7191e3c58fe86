/*
 * Paints one of four backdrops, chosen by scenery, for Of to serve as a cached texture. Scenes
 * give positions in world units, with x from -50 to 50 and heights from Bottom to Top, and X, Y
 * and U turn them into pixels. Each scene works from back to front, starting with Sky, which fills
 * the whole picture, so the order of the calls decides what hides what. Scattered details come
 * from a Random with a fixed seed per scene and look the same at each painting; adding or removing
 * a draw shifts all those after it.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// A stadium's horizon: one wide picture hung far behind the stand, with the sky's gradient, the sun or the
/// moon, and what lies beyond the ground (hills and trees, a night city, dunes and mesas, the sea with its
/// boats). Painted at <see cref="PixelsPerUnit"/> pixels a world unit, so shapes keep their proportions.
/// </summary>
static class HorizonArt
{
    public const float Width = 100f;
    // Only the band the match camera can see over the stand and beside it is painted and drawn.
    public const float Bottom = -0.2f;
    public const float Top = 6.8f;
    /// <summary>
    /// With a width of 100 and a height of 7 units this makes a picture of 2000 by 140 pixels.
    /// Blur, stroke widths, star sizes and gulls are given straight in pixels and would not grow
    /// with it.
    /// </summary>
    public const int PixelsPerUnit = 20;

    /// <summary>Where the land or the sea meets the sky, in world height.</summary>
    public const float HorizonY = 2.6f;

    /// <summary>
    /// The scenery is part of the key, so each backdrop has its own cache entry.
    /// </summary>
    public static Texture Of(StadiumScenery scenery) => MatchArt.Cached("horizon/" + scenery, () => Paint(scenery));

    public static Image Paint(StadiumScenery scenery) =>
        ArtCanvas.PaintLater((int)(Width * PixelsPerUnit), (int)((Top - Bottom) * PixelsPerUnit), c =>
        {
            // A scenery without a case of its own gets the seaside.
            switch (scenery)
            {
                case StadiumScenery.Hills: Meadow(c); break;
                case StadiumScenery.Floodlights: NightCity(c); break;
                case StadiumScenery.Dunes: Desert(c); break;
                default: Seaside(c); break;
            }
        });

    // World x and height to picture pixels.
    static float X(float x) => (x + Width / 2) * PixelsPerUnit;
    /// <summary>
    /// Heights grow upwards and pixels downwards, so Y turns the axis over: Top gives 0, the
    /// horizon at 2.6 gives 84 and Bottom gives 140. X puts world 0 in the middle, at pixel 1000.
    /// </summary>
    static float Y(float y) => (Top - y) * PixelsPerUnit;
    /// <summary>
    /// For lengths such as radii and widths, which must be scaled but not shifted.
    /// </summary>
    static float U(float units) => units * PixelsPerUnit;
    static float W => Width * PixelsPerUnit;
    static float H => (Top - Bottom) * PixelsPerUnit;

    static void Sky(SKCanvas c, string top, string low)
    {
        // The gradient starts at height 7, slightly above the picture, and reaches the low colour
        // at the horizon. Clamp holds that colour from there to the bottom edge.
        using var p = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, Y(7f)), new SKPoint(0, Y(HorizonY)), [Ink.Hex(top), Ink.Hex(low)], SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, W, H, p);
    }

    static void Sun(SKCanvas c, float x, float y, float radius, SKColor core, SKColor glow, float glowRadius)
    {
        // The halo fades to its own colour at alpha 0, so it thins out into the sky without a rim.
        // The disc goes over it; the night scene uses the same pair for its moon.
        using (var halo = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(X(x), Y(y)), U(glowRadius), [glow, glow.WithAlpha(0)], SKShaderTileMode.Clamp) })
            c.DrawCircle(X(x), Y(y), U(glowRadius), halo);
        using var disc = Ink.Fill(core);
        c.DrawCircle(X(x), Y(y), U(radius), disc);
    }

    /// <summary>A ridge line through the given heights, evenly spaced across the picture, filled down to the bottom.</summary>
    static void Ridge(SKCanvas c, SKColor colour, params float[] heights)
    {
        using var path = Ink.Path(b =>
        {
            // There must be at least two heights, since the gaps are one fewer: 5 heights stand
            // 500 pixels apart, 11 stand 200 apart.
            float step = W / (heights.Length - 1);
            b.MoveTo(0, H);
            b.LineTo(0, Y(heights[0]));
            for (int i = 1; i < heights.Length; i++)
            {
                float x0 = (i - 1) * step, x1 = i * step;
                // Both control points lie halfway across, each level with its own end. The curve
                // therefore leaves and arrives flat, which joins the pieces without a kink and
                // keeps the land between the two given heights.
                b.CubicTo(x0 + step / 2, Y(heights[i - 1]), x1 - step / 2, Y(heights[i]), x1, Y(heights[i]));
            }
            b.LineTo(W, H);
            b.Close();
        });
        using var p = Ink.Fill(colour);
        c.DrawPath(path, p);
    }

    static void Cloud(SKCanvas c, float x, float y, float size, byte alpha)
    {
        // The three puffs overlap, so with an alpha below 255 they come out denser where they
        // meet. x and y place the widest, lowest one.
        using var p = new SKPaint { Color = SKColors.White.WithAlpha(alpha), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        c.DrawOval(X(x), Y(y), U(1.6f * size), U(0.45f * size), p);
        c.DrawOval(X(x - 0.6f * size), Y(y + 0.25f * size), U(0.8f * size), U(0.45f * size), p);
        c.DrawOval(X(x + 0.5f * size), Y(y + 0.35f * size), U(0.9f * size), U(0.55f * size), p);
    }

    static void Meadow(SKCanvas c)
    {
        Sky(c, "#5FA8E8", "#DDF1FB");
        Sun(c, -21f, 5.4f, 1.0f, Ink.Hex("#FFF6C8"), new SKColor(255, 244, 190, 150), 3.2f);
        var random = new System.Random(3);
        // Clouds start 7 apart and are shifted by -2 to 2 whole units, so the spacing varies but
        // the row still spans the picture. Their heights fall between 4.4 and 6.2.
        for (int i = 0; i < 14; i++) Cloud(c, -46 + i * 7f + random.Next(-2, 3), 4.4f + (float)random.NextDouble() * 1.8f, 0.9f + (float)random.NextDouble() * 0.7f, 235);
        Ridge(c, Ink.Hex("#9FD08A"), 2.8f, 3.9f, 3.1f, 4.2f, 3.4f, 3.0f, 4.0f, 3.3f, 3.8f, 2.9f, 3.6f);
        Ridge(c, Ink.Hex("#74B65E"), 2.4f, 2.9f, 3.3f, 2.6f, 3.1f, 2.5f, 2.8f, 3.2f, 2.6f, 3.0f, 2.7f, 3.1f, 2.5f);
        // A hedge of round trees along the near hills.
        for (float x = -49; x < 50; x += 1.3f + (float)random.NextDouble())
        {
            // Here y is the top of the trunk, which hangs 0.5 down from it. The crown's centre is
            // one radius higher, so the crown just rests on the trunk whatever its size.
            float y = 2.4f + (float)random.NextDouble() * 0.5f, r = 0.45f + (float)random.NextDouble() * 0.35f;
            using var trunk = Ink.Fill(Ink.Hex("#5A4028"));
            c.DrawRect(X(x) - U(0.06f), Y(y), U(0.12f), U(0.5f), trunk);
            using var crown = Ink.Fill(Ink.Mix(Ink.Hex("#2F7A34"), Ink.Hex("#4E9A3E"), (float)random.NextDouble()));
            c.DrawCircle(X(x), Y(y + r), U(r), crown);
            using var light = Ink.Fill(new SKColor(255, 255, 255, 36));
            c.DrawCircle(X(x - r * 0.3f), Y(y + r * 1.3f), U(r * 0.45f), light);
        }
        // Drawn after the trees, so the nearest grass covers the trunks where they reach below it.
        Ridge(c, Ink.Hex("#4A9B40"), 2.3f, 2.2f, 2.4f, 2.2f, 2.3f);
    }

    static void NightCity(SKCanvas c)
    {
        Sky(c, "#040817", "#1C2C5C");
        var random = new System.Random(11);
        // Stars stay above height 3.4 and are drawn before the moon and towers, which cover those
        // behind them.
        using (var star = Ink.Fill(SKColors.White.WithAlpha(210)))
            for (int i = 0; i < 260; i++) c.DrawCircle(random.Next((int)W), random.Next((int)Y(3.4f)), 0.6f + (float)random.NextDouble() * 1.1f, star);
        // The moon: a pale disc with a soft halo and a few darker seas.
        Sun(c, 21f, 5.5f, 0.9f, Ink.Hex("#F4F1DC"), new SKColor(180, 200, 255, 110), 2.6f);
        using (var mare = Ink.Fill(new SKColor(190, 190, 170, 120)))
        {
            c.DrawCircle(X(20.7f), Y(5.7f), U(0.22f), mare);
            c.DrawCircle(X(21.3f), Y(5.2f), U(0.16f), mare);
        }
        // The city's glow on the horizon, then its towers with lit windows.
        using (var glow = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, Y(4.5f)), new SKPoint(0, Y(2f)), [new SKColor(60, 70, 140, 0), new SKColor(90, 90, 150, 150)], SKShaderTileMode.Clamp) })
            c.DrawRect(0, Y(4.5f), W, Y(2f) - Y(4.5f), glow);
        // The loop has no step of its own: x moves on at the end by the tower's width and a gap of
        // up to 0.4. The width is at least 1.2, so it comes to an end.
        for (float x = -50; x < 50;)
        {
            // One tower in five may rise by up to 4.5 instead of 2.4, which breaks up the skyline.
            // Its roof is at height 2 + h and its foot at 0.
            float w = 1.2f + (float)random.NextDouble() * 2.2f, h = 1.2f + (float)random.NextDouble() * (random.Next(5) == 0 ? 4.5f : 2.4f);
            using var tower = Ink.Fill(Ink.Mix(Ink.Hex("#0A1024"), Ink.Hex("#151D3A"), (float)random.NextDouble()));
            c.DrawRect(X(x), Y(HorizonY - 0.6f + h), U(w), U(h + 2), tower);
            using var window = Ink.Fill(new SKColor(255, 214, 120, 220));
            // Windows start at 2.3 and stop below 1.9 + h: for h = 1.2 the rows are at 2.3, 2.65
            // and 3.0. One window in three is lit, and each one tested uses up a random number, so
            // changing the grid also changes the towers that follow.
            for (float wy = HorizonY - 0.3f; wy < HorizonY - 0.7f + h; wy += 0.35f)
                for (float wx = x + 0.2f; wx < x + w - 0.2f; wx += 0.32f)
                    if (random.Next(3) == 0) c.DrawRect(X(wx), Y(wy + 0.14f), U(0.14f), U(0.14f), window);
            x += w + (float)random.NextDouble() * 0.4f;
        }
    }

    static void Desert(SKCanvas c)
    {
        Sky(c, "#E8642A", "#FFE2A0");
        // A huge white-hot sun low over the dunes, with a wide hazy glow.
        Sun(c, 18f, 4.6f, 1.7f, Ink.Hex("#FFF7D6"), new SKColor(255, 220, 130, 170), 6f);
        // Mesas: flat-topped red rocks far off.
        using (var rock = Ink.Fill(Ink.Hex("#B9653A")))
        {
            // Each entry holds the centre, the width of the flat top and the top's height in the
            // world, not above the horizon. The first has its top from -41.5 to -34.5 at 3.9, and
            // its foot is 0.8 wider at each side.
            foreach (var (x, w, h) in new[] { (-38f, 7f, 3.9f), (-22f, 4f, 3.4f), (-4f, 9f, 3.6f), (30f, 6f, 4.1f), (42f, 3f, 3.3f) })
            {
                using var p = Ink.Polygon(new(X(x - w / 2 - 0.8f), Y(HorizonY)), new(X(x - w / 2), Y(h)), new(X(x + w / 2), Y(h)), new(X(x + w / 2 + 0.8f), Y(HorizonY)));
                c.DrawPath(p, rock);
            }
        }
        // This ridge never falls below 2.7, so it hides the straight feet of the mesas at 2.6.
        Ridge(c, Ink.Hex("#EDB774"), 2.9f, 3.4f, 2.8f, 3.5f, 3.0f, 2.7f, 3.3f, 2.9f, 3.6f);
        Ridge(c, Ink.Hex("#E2A35C"), 2.4f, 2.8f, 2.5f, 3.0f, 2.4f, 2.9f, 2.5f, 2.7f, 2.3f, 2.8f, 2.5f);
        // Heat shimmer: faint pale streaks over the sand.
        using var shimmer = Ink.Stroke(new SKColor(255, 240, 200, 90), 1.5f);
        var random = new System.Random(17);
        for (int i = 0; i < 40; i++)
        {
            // These values are pixels already, so the streak of 20 to 59 is added without U. One
            // that starts near the right edge is cut off there.
            float x = random.Next((int)W), y = Y(2.3f + (float)random.NextDouble() * 0.6f);
            c.DrawLine(x, y, x + 20 + random.Next(40), y, shimmer);
        }
    }

    static void Seaside(SKCanvas c)
    {
        Sky(c, "#3FA6E6", "#E4F6FC");
        Sun(c, -20f, 5.6f, 0.95f, Ink.Hex("#FFF8D8"), new SKColor(255, 250, 215, 160), 3f);
        var random = new System.Random(29);
        // Seven clouds, 14 apart, at 5.6 or higher, which keeps them clear of the lighthouse and
        // the sails.
        for (int i = 0; i < 7; i++) Cloud(c, -45 + i * 14f, 5.6f + (float)random.NextDouble(), 0.8f, 200);
        // The sea from the horizon down, darker far off, with glitter under the sun and lines of foam.
        using (var sea = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, Y(HorizonY)), new SKPoint(0, H), [Ink.Hex("#1663B8"), Ink.Hex("#36A7DF")], SKShaderTileMode.Clamp) })
            c.DrawRect(0, Y(HorizonY), W, H - Y(HorizonY), sea);
        // The glitter is spread 2 units to either side of -20, the sun's x, so the two must move
        // together. Strips that fall below the picture are lost at its edge.
        using (var glitter = Ink.Fill(new SKColor(255, 255, 230, 200)))
            for (int i = 0; i < 60; i++) c.DrawRect(X(-20f + (float)(random.NextDouble() - 0.5) * 4), Y(HorizonY - (float)random.NextDouble() * 3.2f), U(0.3f + (float)random.NextDouble() * 0.6f), 1.5f, glitter);
        using (var foam = Ink.Stroke(new SKColor(255, 255, 255, 150), 1.4f))
            for (int i = 0; i < 90; i++)
            {
                float x = random.Next((int)W), y = Y(HorizonY - 0.2f - (float)random.NextDouble() * 3f);
                c.DrawLine(x, y, x + 10 + random.Next(26), y, foam);
            }
        // A headland with a lighthouse on the right.
        using (var land = Ink.Fill(Ink.Hex("#5E8C4A")))
        using (var p = Ink.Polygon(new(X(30), Y(HorizonY)), new(X(33), Y(3.5f)), new(X(40), Y(3.8f)), new(X(46), Y(3.3f)), new(X(50), Y(3.2f)), new(X(50), Y(HorizonY))))
            c.DrawPath(p, land);
        // The bands stack upwards, white first: band 0 covers 3.8 to 4.25 and band 3 ends at 5.6,
        // just where the lamp begins.
        for (int band = 0; band < 4; band++)
        {
            using var paint = Ink.Fill(band % 2 == 0 ? Ink.Hex("#F2F2F2") : Ink.Hex("#D8312F"));
            c.DrawRect(X(38.6f), Y(3.8f + (band + 1) * 0.45f), U(0.6f), U(0.45f), paint);
        }
        using (var lamp = Ink.Fill(Ink.Hex("#FFE27A"))) c.DrawRect(X(38.6f), Y(5.8f), U(0.6f), U(0.2f), lamp);
        // Sailing boats on the horizon.
        foreach (var (x, s) in new[] { (-36f, 1f), (-8f, 0.8f), (6f, 1.2f), (22f, 0.9f), (-27f, 0.7f) })
        {
            using var hull = Ink.Fill(Ink.Hex("#7A3B22"));
            // The deck stays 0.1 below the horizon at any scale while the keel sinks by 0.35 * s,
            // so s has to stay above about 0.29 or the hull would turn inside out.
            using var hullPath = Ink.Polygon(new(X(x - 0.7f * s), Y(HorizonY - 0.1f)), new(X(x + 0.7f * s), Y(HorizonY - 0.1f)), new(X(x + 0.5f * s), Y(HorizonY - 0.35f * s)), new(X(x - 0.5f * s), Y(HorizonY - 0.35f * s)));
            c.DrawPath(hullPath, hull);
            using var sail = Ink.Fill(Ink.Hex("#FDFDF8"));
            using var sailPath = Ink.Polygon(new(X(x), Y(HorizonY - 0.05f + 1.3f * s)), new(X(x), Y(HorizonY - 0.05f)), new(X(x + 0.6f * s), Y(HorizonY - 0.05f)));
            c.DrawPath(sailPath, sail);
        }
        // Gulls far off: small dark wings.
        using var gull = Ink.Stroke(new SKColor(60, 70, 90, 200), 1.6f);
        for (int i = 0; i < 12; i++)
        {
            float x = X(-45 + (float)random.NextDouble() * 90), y = Y(3.6f + (float)random.NextDouble() * 2.6f), s = 4 + random.Next(5);
            // Two arcs meet at the body in (x, y). Their control points lie s / 2 higher, so each
            // wing rises by s / 4, one or two pixels for s from 4 to 8.
            using var wing = Ink.Path(b => { b.MoveTo(x - s, y); b.QuadTo(x - s / 2, y - s / 2, x, y); b.QuadTo(x + s / 2, y - s / 2, x + s, y); });
            c.DrawPath(wing, gull);
        }
    }
}
