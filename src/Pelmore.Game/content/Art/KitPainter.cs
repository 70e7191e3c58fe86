/*
 * Turns a KitRecipe into two pictures, each painted on its own ArtCanvas. Both entry points take
 * the same path: DrawPattern lays the shirt colours under a clip, trim goes over them and
 * DrawNumber follows, so later layers hide earlier ones and the order of the calls matters. The
 * wraps flag tells DrawPattern which layout to fill: the texture holds a front and a back side by
 * side and joins up at its left and right edges, while the icon shows a single front. No state is
 * kept between calls.
 */
using System.Globalization;
using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// Paints a kit twice: as the texture wrapped round the footballer's body and as the shirt icon of the menus.
///
/// The texture's width goes once round the body: the front is the first half (its middle at u = 0.25), the
/// back the second half (its middle at u = 0.75), the sides at u = 0, 0.5 and 1. Its height runs from the
/// collar (top) over the shirt (down to v = 0.68) to the shorts (bottom).
/// </summary>
static class KitPainter
{
    public const int TextureSize = 256;
    public const int IconSize = 128;

    const float ShirtBottom = 0.68f;
    const float CollarHeight = 10f;
    /// <summary>
    /// The texture's width has to hold whole pairs of stripes, or two bars of one colour would meet
    /// where u = 1 joins u = 0. Here 256 / (2 * 16) = 8 pairs, and the last secondary bar ends at
    /// 256 beside the primary one at 0.
    /// </summary>
    const float StripeWidth = 16f;

    public static Image PaintTexture(KitRecipe kit)
    {
        using var art = new ArtCanvas(TextureSize, TextureSize);
        var c = art.Canvas;
        const float s = TextureSize;
        float shirtBottom = s * ShirtBottom;

        var shirt = new SKRect(0, 0, s, shirtBottom);
        // Hoops and sash can run past the shirt's lower edge: the fifth hoop starts at 172.8 and
        // is 19.2 high, but the shirt ends at 174.08. The clip has to be lifted again before the
        // shorts, which lie outside it.
        c.Save();
        c.ClipRect(shirt);
        DrawPattern(c, kit, shirt, wraps: true);
        c.Restore();

        var trim = Ink.Hex(kit.Trim);
        using (var band = Ink.Fill(trim))
        {
            c.DrawRect(0, 0, s, CollarHeight, band);
            c.DrawRect(0, shirtBottom - 6, s, 6, band);
        }
        // A V of collar at the front.
        using (var collar = Ink.Fill(trim))
        using (var v = Ink.Polygon(new(s * 0.25f - 22, 0), new(s * 0.25f + 22, 0), new(s * 0.25f, 30)))
            c.DrawPath(v, collar);

        var shorts = Ink.Hex(kit.Shorts);
        using (var fill = Ink.Fill(shorts)) c.DrawRect(0, shirtBottom, s, s - shirtBottom, fill);
        using (var seam = Ink.Fill(shorts.Darker(0.25f)))
        {
            c.DrawRect(0, s - 8, s, 8, seam);
            c.DrawRect(s * 0.5f - 2, shirtBottom, 4, s - shirtBottom, seam);
            c.DrawRect(0, shirtBottom, 2, s - shirtBottom, seam);
        }
        using (var stripe = Ink.Fill(trim))
        {
            c.DrawRect(s * 0.5f - 6, shirtBottom + 8, 3, s - shirtBottom - 20, stripe);
            c.DrawRect(s * 0.5f + 3, shirtBottom + 8, 3, s - shirtBottom - 20, stripe);
        }

        // The number large on the back, small on the chest, with a badge opposite it.
        DrawNumber(c, kit, new SKPoint(s * 0.75f, shirtBottom * 0.58f), 88);
        // The chest number and the badge stand 0.08 of the width either side of the front's middle
        // at u = 0.25.
        DrawNumber(c, kit, new SKPoint(s * 0.33f, shirtBottom * 0.36f), 26);
        DrawBadge(c, kit, new SKPoint(s * 0.17f, shirtBottom * 0.3f), 11);
        return art.TakeImage();
    }

    public static Image PaintIcon(KitRecipe kit)
    {
        using var art = new ArtCanvas(IconSize, IconSize);
        var c = art.Canvas;
        using var shirt = ShirtOutline();
        // The shadow is the shirt's own outline moved by (3, 4), painted before the clip is set so
        // that it shows beyond the shirt's edge.
        using (var shadow = Ink.Fill(new SKColor(0, 0, 0, 60)))
        {
            c.Save();
            c.Translate(3, 4);
            c.DrawPath(shirt, shadow);
            c.Restore();
        }
        c.Save();
        c.ClipPath(shirt, SKClipOperation.Intersect, true);
        DrawPattern(c, kit, new SKRect(0, 0, IconSize, IconSize), wraps: false);
        var trim = Ink.Hex(kit.Trim);
        using (var cuff = Ink.Stroke(trim, 6))
        {
            c.DrawLine(6, 44, 22, 58, cuff);
            c.DrawLine(122, 44, 106, 58, cuff);
        }
        // Soft shading down the sides, so that the shirt looks round.
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(IconSize, 0),
                [new SKColor(0, 0, 0, 70), new SKColor(0, 0, 0, 0), new SKColor(255, 255, 255, 30), new SKColor(0, 0, 0, 70)],
                [0f, 0.35f, 0.5f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, IconSize, IconSize, shade);
        }
        // The clip ends before the outline is stroked: a stroke straddles its path, so the outer
        // half of the 3-pixel line would be cut away.
        c.Restore();
        using (var collar = Ink.Stroke(trim, 5))
        using (var neck = Ink.Path(b => { b.MoveTo(48, 16); b.QuadTo(64, 36, 80, 16); }))
            c.DrawPath(neck, collar);
        DrawNumber(c, kit, new SKPoint(64, 82), 40);
        using var line = Ink.Stroke(Ink.Hex(kit.Primary).Darker(0.55f), 3);
        c.DrawPath(shirt, line);
        return art.TakeImage();
    }

    /// <summary>A T-shirt seen from the front, in the 128-pixel icon square.</summary>
    static SKPath ShirtOutline() => Ink.Path(b =>
    {
        b.MoveTo(46, 14);
        b.QuadTo(64, 26, 82, 14);
        b.LineTo(104, 20);
        b.LineTo(124, 44);
        b.LineTo(106, 60);
        b.LineTo(98, 52);
        b.LineTo(98, 116);
        b.QuadTo(64, 122, 30, 116);
        b.LineTo(30, 52);
        b.LineTo(22, 60);
        b.LineTo(4, 44);
        b.LineTo(24, 20);
        b.Close();
    });

    static void DrawPattern(SKCanvas c, KitRecipe kit, SKRect area, bool wraps)
    {
        var primary = Ink.Hex(kit.Primary);
        var secondary = Ink.Hex(kit.Secondary);
        using var first = Ink.Fill(primary);
        using var second = Ink.Fill(secondary);
        c.DrawRect(area, first);
        float w = area.Width;
        float unit = wraps ? StripeWidth : StripeWidth * 0.75f;
        // Plain has no case: the primary fill above is its whole picture, and Secondary stays
        // unseen.
        switch (kit.Pattern)
        {
            case KitPattern.Stripes:
                for (float x = area.Left + unit; x < area.Right; x += unit * 2) c.DrawRect(x, area.Top, unit, area.Height, second);
                break;
            case KitPattern.Pinstripes:
                for (float x = area.Left + unit * 0.5f; x < area.Right; x += unit) c.DrawRect(x, area.Top, 2.5f, area.Height, second);
                break;
            case KitPattern.Hoops:
                for (float y = area.Top + unit * 1.2f; y < area.Bottom; y += unit * 2.4f) c.DrawRect(area.Left, y, w, unit * 1.2f, second);
                break;
            case KitPattern.Halves:
                // Wrapped, the split has to fall at the middles of front and back. Secondary fills
                // u = 0.75 to 1 and 0 to 0.25, which join into one half round the side at u = 0;
                // primary keeps the half between.
                if (wraps)
                {
                    c.DrawRect(area.Left, area.Top, w * 0.25f, area.Height, second);
                    c.DrawRect(area.Left + w * 0.75f, area.Top, w * 0.25f, area.Height, second);
                }
                else c.DrawRect(area.Left, area.Top, w * 0.5f, area.Height, second);
                break;
            case KitPattern.Sash:
                foreach (float middle in wraps ? new[] { 0.25f, 0.75f } : [0.5f])
                {
                    float cx = area.Left + w * middle;
                    // Each sash spans its own side of the body, in the texture 64 pixels either
                    // way from the middle. Its lowest corner lies 0.4 of a band below the area, so
                    // the caller must have set a clip.
                    float half = wraps ? w * 0.25f : w * 0.5f;
                    float band = unit * 1.3f;
                    using var sash = Ink.Polygon(
                        new(cx - half, area.Top + band * 0.2f), new(cx - half + band * 1.6f, area.Top),
                        new(cx + half, area.Bottom - band * 1.4f), new(cx + half - band * 0.2f, area.Bottom + band * 0.4f));
                    c.DrawPath(sash, second);
                }
                break;
            case KitPattern.Chevron:
                foreach (float middle in wraps ? new[] { 0.25f, 0.75f } : [0.5f])
                {
                    float cx = area.Left + w * middle;
                    float half = wraps ? w * 0.25f : w * 0.5f;
                    float top = area.Top + area.Height * 0.22f;
                    float drop = area.Height * 0.28f;
                    float band = unit * 1.1f;
                    // Both ends of the V lie at the same height, so the front's chevron meets the
                    // back's at the sides without a step. In the texture the band starts 38 pixels
                    // down and its point hangs 49 lower.
                    using var v = Ink.Polygon(
                        new(cx - half, top), new(cx, top + drop), new(cx + half, top),
                        new(cx + half, top + band), new(cx, top + drop + band), new(cx - half, top + band));
                    c.DrawPath(v, second);
                }
                break;
        }
    }

    static void DrawNumber(SKCanvas c, KitRecipe kit, SKPoint centre, float size)
    {
        string text = kit.Number.ToString(CultureInfo.InvariantCulture);
        using var font = Ink.BoldFont(size);
        // Text is placed by its baseline, so this drops it below the centre by 0.36 of the size,
        // which suits digits about 0.72 of the size tall.
        float baseline = centre.Y + size * 0.36f;
        // The rim is dark for a number that is exactly white and light for any other colour. It is
        // drawn first and the fill covers its inner half, so at size 88 about 4 of its 7.9 pixels
        // show.
        using var edge = Ink.Stroke(Ink.Hex(kit.NumberColour) == SKColors.White ? SKColors.Black.WithAlpha(150) : SKColors.White.WithAlpha(200), size * 0.09f);
        PaintedText.Draw(c, text, centre.X, baseline, SKTextAlign.Center, font, edge);
        using var fill = Ink.Fill(Ink.Hex(kit.NumberColour));
        PaintedText.Draw(c, text, centre.X, baseline, SKTextAlign.Center, font, fill);
    }

    static void DrawBadge(SKCanvas c, KitRecipe kit, SKPoint centre, float r)
    {
        // The shield hangs lower than it rises: with r = 11 it reaches 11 pixels above the centre
        // and 15.4 below.
        using var shield = Ink.Path(b =>
        {
            b.MoveTo(centre.X - r, centre.Y - r);
            b.LineTo(centre.X + r, centre.Y - r);
            b.LineTo(centre.X + r, centre.Y);
            b.QuadTo(centre.X + r, centre.Y + r, centre.X, centre.Y + r * 1.4f);
            b.QuadTo(centre.X - r, centre.Y + r, centre.X - r, centre.Y);
            b.Close();
        });
        using var fill = Ink.Fill(Ink.Hex(kit.Trim));
        c.DrawPath(shield, fill);
        using var line = Ink.Stroke(Ink.Hex(kit.Primary).Darker(0.5f), 2);
        c.DrawPath(shield, line);
        using var ball = Ink.Fill(Ink.Hex(kit.Primary));
        c.DrawCircle(centre.X, centre.Y, r * 0.45f, ball);
    }
}
