using SkiaSharp;
using static SkiaPaint;

/// <summary>
/// The white glyphs that sit on round buttons (pause, play, back, exit, close, restart, the arrows and the players), drawn in a
/// 100 × 100 box with a soft ink shadow so that they read on every button colour.
/// </summary>
static class IconGlyphs
{
    const float Weight = 15f;
    static readonly SKColor Shade = UIPalette.Ink.Sk(0.45f);

    public static void Pause(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        canvas.DrawRoundRect(new SKRect(25, 20, 43, 80), 6, 6, paint);
        canvas.DrawRoundRect(new SKRect(57, 20, 75, 80), 6, 6, paint);
    });

    public static void Play(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        using var path = Polygon(true, (34, 22), (80, 50), (34, 78));
        canvas.DrawPath(path, paint);
        using var round = Rounded(paint, 10);
        canvas.DrawPath(path, round);
    });

    /// <summary>A cog: eight teeth round a ring.</summary>
    public static void Settings(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        for (int i = 0; i < 8; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 45, 50, 50);
            canvas.DrawRoundRect(new SKRect(42, 12, 58, 32), 4, 4, paint);
            canvas.Restore();
        }
        using var ring = Rounded(paint, 14);
        canvas.DrawCircle(50, 50, 22, ring);
    });

    /// <summary>A globe: its outline, the equator and two parallels, the middle meridian and one turned half away.</summary>
    public static void Globe(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        using var line = Rounded(paint, 8);
        canvas.DrawCircle(50, 50, 36, line);
        canvas.DrawLine(14, 50, 86, 50, line);
        canvas.DrawLine(22, 31, 78, 31, line);
        canvas.DrawLine(22, 69, 78, 69, line);
        canvas.DrawLine(50, 14, 50, 86, line);
        canvas.DrawOval(new SKRect(32, 14, 68, 86), line);
    });

    public static void Back(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        using var line = Rounded(paint, Weight);
        canvas.DrawLine(78, 50, 28, 50, line);
        using var head = Polygon(false, (50, 26), (26, 50), (50, 74));
        canvas.DrawPath(head, line);
    });

    public static void Exit(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        using var line = Rounded(paint, 12);
        using var door = Polygon(false, (52, 34), (52, 20), (20, 20), (20, 80), (52, 80), (52, 66));
        canvas.DrawPath(door, line);
        canvas.DrawLine(40, 50, 82, 50, line);
        using var head = Polygon(false, (68, 35), (84, 50), (68, 65));
        canvas.DrawPath(head, line);
    });

    public static void Close(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        using var line = Rounded(paint, 17);
        canvas.DrawLine(28, 28, 72, 72, line);
        canvas.DrawLine(72, 28, 28, 72, line);
    });

    public static void Restart(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        using var line = Rounded(paint, 13);
        line.StrokeCap = SKStrokeCap.Butt;
        using var arc = new SKPathBuilder();
        arc.AddArc(new SKRect(22, 24, 78, 80), -60, 290);
        using var arcPath = arc.Detach();
        canvas.DrawPath(arcPath, line);
        // The arrowhead at the arc's start, pointing along the turn.
        using var head = Polygon(true, (56, 14), (80, 33), (52, 42));
        canvas.DrawPath(head, paint);
        using var round = Rounded(paint, 5);
        canvas.DrawPath(head, round);
    });

    public static void Previous(SKCanvas c) => Chevron(c, 1);

    public static void Next(SKCanvas c) => Chevron(c, -1);

    /// <summary>A chevron pointing left (<paramref name="left"/> 1) or right (-1).</summary>
    static void Chevron(SKCanvas c, float left) => Glyph(c, (canvas, paint) =>
    {
        using var line = Rounded(paint, 17);
        using var head = Polygon(false, (50 + 14 * left, 22), (50 - 14 * left, 50), (50 + 14 * left, 78));
        canvas.DrawPath(head, line);
    });

    public static void Person(SKCanvas c) => Glyph(c, (canvas, paint) => Figure(canvas, paint, 50, 1f));

    public static void Pair(SKCanvas c) => Glyph(c, (canvas, paint) =>
    {
        Figure(canvas, paint, 34, 0.8f);
        Figure(canvas, paint, 66, 0.8f);
    });

    /// <summary>A head and shoulders standing on the box's floor, centred at <paramref name="x"/>.</summary>
    static void Figure(SKCanvas canvas, SKPaint paint, float x, float scale)
    {
        canvas.DrawCircle(x, 88 - 58 * scale, 15 * scale, paint);
        canvas.DrawRoundRect(new SKRect(x - 25 * scale, 88 - 38 * scale, x + 25 * scale, 88), 18 * scale, 18 * scale, paint);
    }

    /// <summary>Draws the glyph twice: blurred and lowered in ink for the shadow, then in white.</summary>
    static void Glyph(SKCanvas c, Action<SKCanvas, SKPaint> draw)
    {
        c.Save();
        c.Translate(0, 3.5f);
        using (var shadow = Fill(Shade))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f);
            draw(c, shadow);
        }
        c.Restore();
        using var white = Fill(SKColors.White);
        draw(c, white);
    }

    /// <summary>A stroking copy of <paramref name="fill"/> (same colour and blur) with round ends.</summary>
    static SKPaint Rounded(SKPaint fill, float width)
    {
        var p = fill.Clone();
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        return p;
    }

    public static SKPath Polygon(bool close, params (float X, float Y)[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1)) b.LineTo(x, y);
        if (close) b.Close();
        return b.Detach();
    }
}
