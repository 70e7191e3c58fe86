/*
 * Paints the icon back to front on a single 64-pixel canvas: grass, then stripes and white lines
 * cut to the rounded square, then the ball, and hands the result over as an image.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>The game's window icon: the first ball on a rounded square of striped pitch with its centre line.</summary>
static class GameIcon
{
    public const int Size = 64;

    public static Image Paint()
    {
        using var art = new ArtCanvas(Size, Size);
        var c = art.Canvas;
        var square = new SKRoundRect(new SKRect(1, 1, Size - 1, Size - 1), 13, 13);
        using (var grass = new SKPaint { IsAntialias = true, Color = new SKColor(0x3F, 0xA3, 0x4D) })
            c.DrawRoundRect(square, grass);
        // The stripes and the centre line run the full height with square ends, so this clip keeps
        // them inside the rounded corners. It is lifted again before the ball goes on top.
        c.Save();
        c.ClipRoundRect(square, antialias: true);
        using (var stripe = new SKPaint { IsAntialias = true, Color = new SKColor(0x4F, 0xB8, 0x5C) })
            for (int i = 0; i < Size; i += 16) c.DrawRect(i, 0, 8, Size, stripe);
        using (var line = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f })
        {
            c.DrawLine(Size / 2f, 0, Size / 2f, Size, line);
            c.DrawCircle(Size / 2f, Size / 2f, 20, line);
        }
        c.Restore();
        art.DrawImage(BallPainter.PaintIcon(BallDesigns.All[0]), new SKRect(14, 14, Size - 14, Size - 14));
        return art.TakeImage();
    }
}
