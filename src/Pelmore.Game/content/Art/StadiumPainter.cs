/*
 * Turns a recipe of colours into a finished picture by painting from back to front on one canvas.
 * PaintIcon scales the canvas once, so it and DrawScenery both work in a fixed 128-unit box
 * whatever pixel size is asked for. Sky, scenery, stands, crowd, pitch and goal are laid down in
 * that order, and later layers hide the unfinished lower edges of earlier ones, so the order of
 * calls matters. A rounded frame clips these layers, and its border is stroked last, once the clip
 * is gone.
 */
using Pelmore.Engine;
using SkiaSharp;

enum StadiumScenery { Hills, Floodlights, Dunes, Sea }

/// <summary>A stadium's picture: sky, what lies beyond the stands, the stands' colours and the grass.</summary>
sealed record StadiumRecipe(string SkyTop, string SkyLow, string Stand, string Seats, string Grass, StadiumScenery Scenery);

/// <summary>Paints the small picture of a stadium: the pitch seen from behind one goal, the stands around it.</summary>
static class StadiumPainter
{
    /// <summary>
    /// Serves both as the default output size and as the side of the drawing box. Many coordinates
    /// below are literals made for 128, so changing this alone would move the frame but not the
    /// scenery or the pitch.
    /// </summary>
    public const int IconSize = 128;

    public static readonly StadiumRecipe[] All =
    [
        new("#6fb7ff", "#d8efff", "#5b6b7a", "#e8e8e8", "#3fa34d", StadiumScenery.Hills),
        new("#0b1030", "#2a3a78", "#2a2e3a", "#3d6ee0", "#2f8f45", StadiumScenery.Floodlights),
        new("#ff9a3c", "#ffe1a6", "#b9804a", "#e9c89a", "#6bb04a", StadiumScenery.Dunes),
        new("#4fc3f7", "#e1f5fe", "#e0e0e0", "#00897b", "#43a047", StadiumScenery.Sea),
    ];

    /// <summary>The picture at <paramref name="pixels"/> square (the catalogue's icon size unless asked bigger).</summary>
    public static Image PaintIcon(StadiumRecipe s, int pixels = IconSize)
    {
        using var art = new ArtCanvas(pixels, pixels);
        var c = art.Canvas;
        // The cast keeps the division in floating point: 64 pixels gives 0.5, where whole numbers
        // would give 0 and an empty picture.
        c.Scale(pixels / (float)IconSize);
        const float size = IconSize;
        // Inset by 2 so that the 3-wide border, centred on this path, ends half a unit inside the
        // picture's edge.
        using var frame = Ink.Path(b => b.AddRoundRect(new SKRect(2, 2, size - 2, size - 2), 18, 18));
        c.Save();
        c.ClipPath(frame, SKClipOperation.Intersect, true);

        using (var sky = new SKPaint { IsAntialias = true })
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 64), [Ink.Hex(s.SkyTop), Ink.Hex(s.SkyLow)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, size, size, sky);
        }
        // Must come before the stands: the scenery runs down to about y 56 and relies on the roof
        // and bowl to cover its flat base.
        DrawScenery(c, s);

        // The stands: a dark bowl with rows of seats and a dotted crowd.
        var stand = Ink.Hex(s.Stand);
        using (var bowl = Ink.Fill(stand))
        using (var bowlPath = Ink.Polygon(new(0, 52), new(size, 52), new(size, size), new(0, size)))
            c.DrawPath(bowlPath, bowl);
        using (var roof = Ink.Fill(stand.Darker(0.35f))) c.DrawRect(0, 48, size, 6, roof);
        var seats = Ink.Hex(s.Seats);
        using (var row = Ink.Fill(seats.Darker(0.1f)))
        {
            // Rows start at 58, 65 and 72; the last ends at 75, just above the pitch's far edge at
            // 78.
            for (int i = 0; i < 3; i++) c.DrawRect(0, 58 + i * 7, size, 3, row);
        }
        using (var crowd = Ink.Fill(seats))
        {
            for (int i = 0; i < 60; i++)
            {
                // A fixed scatter of heads in the stands.
                float x = i * 53 % 128;
                // Multiplying and taking the remainder scatters the heads without a random source,
                // so a recipe gives the same crowd each time. Head 3 lands at x 159 % 128 = 31 and
                // y 56 + 87 % 20 = 63; y stays within 56 to 75.
                float y = 56 + (i * 29 % 20);
                crowd.Color = (i % 3) switch { 0 => seats, 1 => seats.Lighter(0.5f), _ => Ink.Hex("#ffcf5a") };
                c.DrawCircle(x, y, 1.6f, crowd);
            }
        }

        // The pitch in perspective, mown in bands, with its lines and the far goal.
        var grass = Ink.Hex(s.Grass);
        // The near corners lie outside the box, at y 134, so the frame's clip cuts off the near
        // goal line and the pitch seems to run on under the viewer.
        SKPoint farL = new(26, 78), farR = new(102, 78), nearR = new(150, size + 6), nearL = new(-22, size + 6);
        using (var pitch = Ink.Polygon(farL, farR, nearR, nearL))
        {
            using var field = Ink.Fill(grass);
            c.DrawPath(pitch, field);
            // The bands are plain wide rectangles, so they need the pitch as a clip. It is lifted
            // again before the chalk, or the touchlines would lose their outer half.
            c.Save();
            c.ClipPath(pitch, SKClipOperation.Intersect, true);
            using var band = Ink.Fill(grass.Lighter(0.12f));
            float[] rows = [78, 84, 92, 102, 114, 128];
            // Steps by two to paint every other strip: 78–84, 92–102 and 114–128. The strips grow
            // towards the viewer, which gives the depth.
            for (int i = 0; i + 1 < rows.Length; i += 2) c.DrawRect(-30, rows[i], size + 60, rows[i + 1] - rows[i], band);
            c.Restore();
            using var chalk = Ink.Stroke(SKColors.White.WithAlpha(230), 1.8f);
            c.DrawPath(pitch, chalk);
            // The ends are worked out by hand to meet the slanting touchlines, which at y 101
            // stand at about 6.3 and 121.7. Move the pitch's corners and these must move too.
            c.DrawLine(6, 101, 122, 101, chalk);
            c.DrawOval(64, 101, 20, 6, chalk);
            using var box = Ink.Polygon(new(44, 78), new(84, 78), new(88, 84), new(40, 84));
            c.DrawPath(box, chalk);
        }
        using (var post = Ink.Stroke(SKColors.White, 2.2f))
        {
            c.DrawLine(55, 78, 55, 69, post);
            c.DrawLine(73, 78, 73, 69, post);
            c.DrawLine(55, 69, 73, 69, post);
        }
        using (var net = Ink.Fill(SKColors.White.WithAlpha(70))) c.DrawRect(55, 69, 18, 9, net);
        // Drops the rounded clip, which would otherwise hide the outer half of the border drawn
        // next.
        c.Restore();

        using var edge = Ink.Stroke(Ink.Hex(s.Stand).Darker(0.5f), 3);
        c.DrawPath(frame, edge);
        return art.TakeImage();
    }

    /// <summary>
    /// Expects the scaled canvas and the frame's clip from PaintIcon. A scenery value without a
    /// case here draws nothing and leaves bare sky.
    /// </summary>
    static void DrawScenery(SKCanvas c, StadiumRecipe s)
    {
        switch (s.Scenery)
        {
            case StadiumScenery.Hills:
            {
                using var sun = Ink.Fill(Ink.Hex("#fff3b0"));
                c.DrawCircle(100, 18, 9, sun);
                using var far = Ink.Fill(Ink.Hex("#8fcf7a"));
                // The middle point of each curve only pulls on it: the first hill, with its
                // control at y 22, rises to about 35 halfway along.
                using var p = Ink.Path(b => { b.MoveTo(0, 52); b.QuadTo(30, 22, 64, 44); b.QuadTo(96, 26, 128, 46); b.LineTo(128, 56); b.LineTo(0, 56); b.Close(); });
                c.DrawPath(p, far);
                using var cloud = Ink.Fill(SKColors.White.WithAlpha(220));
                c.DrawOval(30, 16, 14, 6, cloud);
                c.DrawOval(40, 13, 10, 6, cloud);
                break;
            }
            case StadiumScenery.Floodlights:
            {
                using var star = Ink.Fill(SKColors.White.WithAlpha(200));
                for (int i = 0; i < 14; i++) c.DrawCircle(i * 37 % 128, 4 + i * 17 % 36, 0.9f, star);
                foreach (float x in new[] { 14f, 114f })
                {
                    using var mast = Ink.Stroke(Ink.Hex("#9aa3b5"), 3);
                    c.DrawLine(x, 52, x, 18, mast);
                    using var glow = new SKPaint { IsAntialias = true };
                    // Fades to the same colour at zero alpha exactly at the radius of the circle
                    // drawn below, so the glow has no visible rim.
                    glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, 16), 26, [new SKColor(255, 250, 210, 220), new SKColor(255, 250, 210, 0)], SKShaderTileMode.Clamp);
                    c.DrawCircle(x, 16, 26, glow);
                    using var lamp = Ink.Fill(Ink.Hex("#fffbe0"));
                    c.DrawRect(x - 8, 12, 16, 7, lamp);
                }
                break;
            }
            case StadiumScenery.Dunes:
            {
                using var sun = Ink.Fill(Ink.Hex("#ffef9a"));
                // The sun reaches down to y 62; the dune painted after it hides the lower part, so
                // it seems to be setting.
                c.DrawCircle(64, 46, 16, sun);
                using var dune = Ink.Fill(Ink.Hex("#e0a45a"));
                using var p = Ink.Path(b => { b.MoveTo(0, 50); b.QuadTo(40, 30, 80, 48); b.QuadTo(104, 38, 128, 44); b.LineTo(128, 56); b.LineTo(0, 56); b.Close(); });
                c.DrawPath(p, dune);
                break;
            }
            case StadiumScenery.Sea:
            {
                using var sea = Ink.Fill(Ink.Hex("#1e88e5"));
                c.DrawRect(0, 38, 128, 16, sea);
                using var foam = Ink.Stroke(SKColors.White.WithAlpha(180), 1.5f);
                c.DrawLine(10, 44, 30, 44, foam);
                c.DrawLine(70, 48, 96, 48, foam);
                using var trunk = Ink.Stroke(Ink.Hex("#7a5230"), 3);
                using var t = Ink.Path(b => { b.MoveTo(112, 54); b.QuadTo(108, 34, 116, 18); });
                c.DrawPath(t, trunk);
                using var leaf = Ink.Stroke(Ink.Hex("#2e7d32"), 4);
                foreach (var (dx, dy) in new[] { (-16f, 6f), (14f, 8f), (-10f, -6f), (12f, -5f) })
                {
                    // Each frond springs from the trunk's top, bending through a point 60% of the
                    // way out and 6 units above its tip. For (-16, 6) that is a bend at (106.4,
                    // 18) and a tip at (100, 24).
                    using var l = Ink.Path(b => { b.MoveTo(116, 18); b.QuadTo(116 + dx * 0.6f, 18 + dy - 6, 116 + dx, 18 + dy); });
                    c.DrawPath(l, leaf);
                }
                break;
            }
        }
    }
}
