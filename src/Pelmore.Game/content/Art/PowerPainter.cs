/*
 * Paints the icon of one power on a fresh 128-pixel canvas: the coloured badge first, then the
 * power's own motif, and the ball last so that it lies on top of the flames or the flight path.
 * The index picks both the badge colour and the switch case, so Badges, Count and the cases have
 * to stay in step.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>The power icons, in the catalogue's order: power shot, curl, lob.</summary>
static class PowerPainter
{
    public const int IconSize = 128;
    public const int Count = 3;

    static readonly string[] Badges = ["#e8501c", "#2b7de0", "#2e9e4f"];

    public static Image PaintIcon(int power)
    {
        using var art = new ArtCanvas(IconSize, IconSize);
        var c = art.Canvas;
        // The lookup in Badges throws for an index outside 0 to 2, so the switch's default is
        // reached only by 2, the lob.
        Ink.Badge(c, IconSize, Ink.Hex(Badges[power]));
        switch (power)
        {
            case 0:
                // A ball shot hard: flames streaming behind it.
                using (var flame = Ink.Fill(Ink.Hex("#ffd54a")))
                using (var flames = Ink.Path(b =>
                {
                    b.MoveTo(76, 44);
                    b.LineTo(22, 34);
                    b.LineTo(40, 52);
                    b.LineTo(16, 62);
                    b.LineTo(40, 72);
                    b.LineTo(24, 92);
                    b.LineTo(78, 84);
                    b.Close();
                }))
                    c.DrawPath(flames, flame);
                using (var inner = Ink.Fill(Ink.Hex("#fff3c4")))
                using (var core = Ink.Polygon(new(76, 52), new(40, 48), new(52, 62), new(36, 74), new(76, 76)))
                    c.DrawPath(core, inner);
                DrawBall(c, 80, 64, 20);
                break;
            case 1:
            {
                using var arc = Ink.Stroke(SKColors.White, 6);
                using var bend = Ink.Path(b => { b.MoveTo(42, 82); b.CubicTo(40, 44, 78, 30, 94, 54); });
                using var dashed = Ink.Stroke(SKColors.White, 6);
                dashed.PathEffect = SKPathEffect.CreateDash([10, 8], 0);
                c.DrawPath(bend, dashed);
                using var head = Ink.Fill(SKColors.White);
                using var tip = Ink.Polygon(new(100, 46), new(102, 68), new(84, 60));
                c.DrawPath(tip, head);
                // The ball covers the curve's start at (42, 82), as the arrowhead covers its end
                // at (94, 54).
                DrawBall(c, 44, 88, 14);
                break;
            }
            default:
            {
                using var wall = Ink.Fill(Ink.Hex("#1b5e20"));
                c.DrawRoundRect(57, 72, 14, 30, 5, 5, wall);
                using var dashed = Ink.Stroke(SKColors.White, 5);
                dashed.PathEffect = SKPathEffect.CreateDash([8, 7], 0);
                // The curve peaks halfway between its ends and its control point: (96 + 14) / 2 =
                // 55. It so clears the wall's top at 72 by 17 pixels, and the ball at y = 46
                // covers the peak.
                using var loop = Ink.Path(b => { b.MoveTo(32, 96); b.QuadTo(64, 14, 96, 96); });
                c.DrawPath(loop, dashed);
                DrawBall(c, 64, 46, 13);
                break;
            }
        }
        return art.TakeImage();
    }

    static void DrawBall(SKCanvas c, float x, float y, float r)
    {
        using var white = Ink.Fill(SKColors.White);
        c.DrawCircle(x, y, r, white);
        using var patch = Ink.Fill(Ink.Hex("#1b1b1b"));
        var pent = new SKPoint[5];
        for (int i = 0; i < 5; i++)
        {
            // y grows downwards, so starting at -90 degrees puts the first corner at the top; the
            // others follow 72 degrees apart. With r = 20 they lie 7.6 pixels from the middle.
            float a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            pent[i] = new SKPoint(x + MathF.Cos(a) * r * 0.38f, y + MathF.Sin(a) * r * 0.38f);
        }
        using var p = Ink.Polygon(pent);
        c.DrawPath(p, patch);
        using var edge = Ink.Stroke(Ink.Hex("#1b1b1b"), r * 0.12f);
        c.DrawCircle(x, y, r, edge);
    }
}
