using Pelmore.Engine;
using SkiaSharp;
using static IconBadges;
using static SkiaPaint;

/// <summary>The larger pictures of the message boxes, each in a 100 × 100 box.</summary>
static class MessagePictureArt
{
    /// <summary>Rate the game: a big heart under an arc of three stars.</summary>
    public static void Rating(SKCanvas c)
    {
        Glow(c, UIPalette.Heart);
        Heart(c, 50, 60, 32);
        Star(c, 22, 30, 12, UIPalette.Gold);
        Star(c, 78, 30, 12, UIPalette.Gold);
        Star(c, 50, 17, 15, UIPalette.Gold);
    }

    /// <summary>No connection: the wifi fan in grey, struck through by a red no-entry ring.</summary>
    public static void NoConnection(SKCanvas c)
    {
        Glow(c, UIPalette.Blue);
        c.Save();
        c.Translate(0, 6);
        DropShadow(c, p => Wifi(c, p));
        using (var grey = Fill(UIPalette.GreyDark.Sk())) Wifi(c, grey);
        c.Restore();

        DropShadow(c, p => NoEntry(c, p));
        using (var red = Fill(UIPalette.Red.Sk())) NoEntry(c, red);
    }

    static void Wifi(SKCanvas c, SKPaint look)
    {
        using var p = Restyled(look, 8.5f);
        for (int i = 0; i < 3; i++)
        {
            float r = 14 + i * 14;
            c.DrawArc(new SKRect(50 - r, 62 - r, 50 + r, 62 + r), -135, 90, false, p);
        }
        c.DrawCircle(50, 64, 6.5f, look);
    }

    static void NoEntry(SKCanvas c, SKPaint look)
    {
        using var ring = Restyled(look, 8);
        c.DrawCircle(50, 52, 40, ring);
        ring.StrokeCap = SKStrokeCap.Butt;
        float d = 40 * MathF.Sqrt(0.5f);
        c.DrawLine(50 - d, 52 - d, 50 + d, 52 + d, ring);
    }

    /// <summary>Not enough coins: stacks of gold coins with a few lying in front.</summary>
    public static void CoinPile(SKCanvas c)
    {
        Glow(c, UIPalette.Gold);
        Stack(c, 30, 80, 5);
        Stack(c, 70, 82, 4);
        Stack(c, 50, 90, 7);
        Coin(c, 22, 84, 11);
        Coin(c, 80, 86, 12);
        Coin(c, 66, 34, 15);
    }

    /// <summary>Coins seen from the side, <paramref name="count"/> high, the bottom one resting at <paramref name="baseY"/>.</summary>
    static void Stack(SKCanvas c, float cx, float baseY, int count)
    {
        const float rx = 17, ry = 6, thick = 6;
        for (int i = 0; i < count; i++)
        {
            float y = baseY - i * thick;
            var top = new SKRect(cx - rx, y - ry - thick, cx + rx, y + ry - thick);
            var bottom = new SKRect(cx - rx, y - ry, cx + rx, y + ry);
            using (var p = Fill(UIPalette.GoldDark.Sk())) c.DrawOval(bottom, p);
            using (var p = Fill(UIPalette.GoldDark.Sk())) c.DrawRect(new SKRect(cx - rx, y - thick, cx + rx, y), p);
            using (var p = Stroke(Color.FromHex("#9A5B00").Sk(), 1.4f))
            {
                c.DrawArc(bottom, 0, 180, false, p);
                c.DrawLine(cx - rx, y - thick, cx - rx, y, p);
                c.DrawLine(cx + rx, y - thick, cx + rx, y, p);
            }
            using (var p = VerticalGradient(top.Top, top.Bottom, UIPalette.GoldLight.Sk(), UIPalette.Gold.Sk())) c.DrawOval(top, p);
            using (var p = Stroke(Color.FromHex("#9A5B00").Sk(), 1.4f)) c.DrawOval(top, p);
        }
    }

    /// <summary>A video: a film frame with a play button, and the coin it pays.</summary>
    public static void VideoCoin(SKCanvas c)
    {
        Glow(c, UIPalette.Orange);
        var frame = new SKRect(8, 18, 84, 74);
        DropShadow(c, p => c.DrawRoundRect(frame, 9, 9, p));
        using (var p = VerticalGradient(frame.Top, frame.Bottom, Color.FromHex("#3A4A66").Sk(), UIPalette.NavyDark.Sk()))
            c.DrawRoundRect(frame, 9, 9, p);
        using (var p = Fill(Color.White.Sk(0.85f)))
        {
            for (float x = frame.Left + 7; x < frame.Right - 6; x += 10)
            {
                c.DrawRoundRect(new SKRect(x, frame.Top + 4, x + 5, frame.Top + 9), 1.5f, 1.5f, p);
                c.DrawRoundRect(new SKRect(x, frame.Bottom - 9, x + 5, frame.Bottom - 4), 1.5f, 1.5f, p);
            }
        }
        var screen = new SKRect(frame.Left + 5, frame.Top + 13, frame.Right - 5, frame.Bottom - 13);
        using (var p = VerticalGradient(screen.Top, screen.Bottom, Color.FromHex("#6FC3FF").Sk(), UIPalette.Blue.Sk()))
            c.DrawRoundRect(screen, 4, 4, p);
        using (var play = IconGlyphs.Polygon(true, (40, 36), (58, 46), (40, 56)))
        {
            using var p = Stroke(SKColors.White, 5);
            p.Style = SKPaintStyle.StrokeAndFill;
            c.DrawPath(play, p);
        }
        using (var p = Stroke(UIPalette.Ink.Sk(0.6f), 2.5f)) c.DrawRoundRect(frame, 9, 9, p);
        Coin(c, 74, 74, 18);
    }

    /// <summary>A soft halo of <paramref name="color"/> behind the picture, so that it sits on any panel.</summary>
    static void Glow(SKCanvas c, Color color)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 52), 50, [color.Sk(0.35f), color.Sk(0.12f), color.Sk(0f)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(50, 52, 50, p);
    }
}
