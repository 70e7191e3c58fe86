/*
 * Paints the badge icon for one weather, chosen by its position in the catalogue. PaintIcon fills
 * a badge in that weather's colour, lays the motif over it with the private helpers and returns
 * the image taken from the canvas. The motifs sit at pixel positions fixed for a 128-pixel square,
 * so they don't follow a change to IconSize as the badge does.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>The weather icons, in the catalogue's order: clear, fog, rain, snow.</summary>
static class WeatherPainter
{
    public const int IconSize = 128;
    public const int Count = 4;

    static readonly string[] Badges = ["#3d9be9", "#8796a8", "#3f5f8a", "#7fb2e5"];

    public static Image PaintIcon(int weather)
    {
        using var art = new ArtCanvas(IconSize, IconSize);
        var c = art.Canvas;
        // A weather outside 0 to 3 throws at this lookup, so the default case below only draws
        // snow.
        Ink.Badge(c, IconSize, Ink.Hex(Badges[weather]));
        switch (weather)
        {
            case 0: DrawSun(c, 64, 64, 24); break;
            case 1:
                DrawCloud(c, 64, 56, 1f, Ink.Hex("#eef2f6"));
                using (var mist = Ink.Stroke(SKColors.White.WithAlpha(220), 6))
                {
                    c.DrawLine(30, 82, 88, 82, mist);
                    c.DrawLine(42, 96, 100, 96, mist);
                }
                break;
            case 2:
                DrawCloud(c, 64, 52, 1f, Ink.Hex("#dfe6ee"));
                using (var drop = Ink.Fill(Ink.Hex("#8fd3ff")))
                {
                    foreach (var (x, y) in new[] { (44f, 82f), (64f, 90f), (84f, 82f), (54f, 102f), (74f, 106f) })
                    {
                        // A quadratic curve reaches halfway to its control point, so each drop is
                        // 6 pixels wide, not 12, and 13 high.
                        using var d = Ink.Path(b => { b.MoveTo(x, y - 9); b.QuadTo(x + 6, y, x, y + 4); b.QuadTo(x - 6, y, x, y - 9); b.Close(); });
                        c.DrawPath(d, drop);
                    }
                }
                break;
            default:
                DrawCloud(c, 64, 52, 1f, Ink.Hex("#ffffff"));
                foreach (var (x, y) in new[] { (44f, 86f), (66f, 96f), (88f, 84f) }) DrawFlake(c, x, y, 9);
                break;
        }
        return art.TakeImage();
    }

    static void DrawSun(SKCanvas c, float x, float y, float r)
    {
        using var ray = Ink.Stroke(Ink.Hex("#ffd54a"), 6);
        for (int i = 0; i < 8; i++)
        {
            // Steps of 45 degrees; with r = 24 a ray runs from 32 to 42 pixels off the centre,
            // clear of the disc.
            float a = i * MathF.PI / 4;
            c.DrawLine(x + MathF.Cos(a) * (r + 8), y + MathF.Sin(a) * (r + 8), x + MathF.Cos(a) * (r + 18), y + MathF.Sin(a) * (r + 18), ray);
        }
        using var disc = Ink.Fill(Ink.Hex("#ffd54a"));
        // The shader overrides the fill's flat colour; its centre, up and to the left, places the
        // highlight there.
        disc.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 6, y - 6), r * 1.4f, [Ink.Hex("#fff3a0"), Ink.Hex("#ffc21a")], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, disc);
    }

    static void DrawCloud(SKCanvas c, float x, float y, float k, SKColor colour)
    {
        using var puffs = Ink.Path(b =>
        {
            b.AddCircle(x - 18 * k, y + 4 * k, 15 * k);
            b.AddCircle(x + 2 * k, y - 6 * k, 20 * k);
            b.AddCircle(x + 22 * k, y + 4 * k, 14 * k);
            b.AddRoundRect(new SKRect(x - 32 * k, y + 2 * k, x + 36 * k, y + 19 * k), 9 * k, 9 * k);
        });
        // Merges the overlapping puffs so that the edge follows only the outer outline; if merging
        // fails, the copy shows the inner arcs too.
        using var cloud = puffs.Simplify() ?? new SKPath(puffs);
        using var fill = Ink.Fill(colour);
        c.DrawPath(cloud, fill);
        using var edge = Ink.Stroke(colour.Darker(0.25f), 2.5f);
        c.DrawPath(cloud, edge);
    }

    static void DrawFlake(SKCanvas c, float x, float y, float r)
    {
        using var arm = Ink.Stroke(SKColors.White, 3);
        for (int i = 0; i < 3; i++)
        {
            // Each line is a full diameter, so three at 60-degree steps give six arms.
            float a = i * MathF.PI / 3;
            c.DrawLine(x - MathF.Cos(a) * r, y - MathF.Sin(a) * r, x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, arm);
        }
    }
}
