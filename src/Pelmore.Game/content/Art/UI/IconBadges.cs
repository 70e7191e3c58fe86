/*
 * Paints each icon as a stack of layers: a blurred shadow first, then the body, its outline and
 * details, and on several a tilted white shine last. Coin, Star and Heart have a version taking
 * centre and radius, whose measures are fractions of that radius; the others use fixed
 * coordinates. The shapes come from Polygon or from the path builders at the end, and the small
 * paint helpers hand back new paints that the caller must dispose. Nothing is kept between calls,
 * and canvas changes are undone by paired Save and Restore.
 */
using Pelmore.Engine;
using SkiaSharp;
using static IconGlyphs;
using static SkiaPaint;

/// <summary>
/// The coloured icons (coin, gem, check, lock, star, heart, trophy), drawn in a 100 × 100 box: a gradient
/// body, a darker outline of its own colour, and a white shine at the top left.
/// </summary>
static class IconBadges
{
    /// <summary>
    /// Stroke width for the icons with fixed coordinates; those sized by a radius derive their own,
    /// so that small copies keep their proportions.
    /// </summary>
    const float Outline = 4.5f;

    public static void Coin(SKCanvas c) => Coin(c, 50, 50, 44);

    /// <summary>A gold coin of radius <paramref name="r"/> facing the viewer, with a star stamped in it.</summary>
    public static void Coin(SKCanvas c, float cx, float cy, float r)
    {
        DropShadow(c, p => c.DrawCircle(cx, cy, r, p));
        // The light sits up and left of the centre. The farthest point of the rim is about 1.46 r
        // from it, so a gradient of 1.5 r covers the whole coin before the outer colour runs flat.
        using (var p = Radial(cx - r * 0.3f, cy - r * 0.35f, r * 1.5f, UIPalette.GoldLight, UIPalette.Gold, UIPalette.GoldDark))
            c.DrawCircle(cx, cy, r, p);
        using (var p = Stroke(UIPalette.GoldDark.Sk(0.7f), r * 0.07f)) c.DrawCircle(cx, cy, r * 0.76f, p);
        using (var star = StarPath(cx, cy + r * 0.03f, r * 0.48f, r * 0.22f))
        {
            using var deep = Fill(UIPalette.GoldDark.Sk(0.85f));
            c.Save();
            // A dark copy set slightly lower shows as a thin edge under the bright star, which
            // makes it look raised. At r 44 the step is about 1.8 units.
            c.Translate(0, r * 0.04f);
            c.DrawPath(star, deep);
            c.Restore();
            using var face = Fill(Color.FromHex("#FFE77A").Sk());
            c.DrawPath(star, face);
        }
        // The radius is cut by half the stroke's width, so the outline's outer edge falls exactly
        // on r.
        using (var p = Stroke(Color.FromHex("#9A5B00").Sk(), r * 0.09f)) c.DrawCircle(cx, cy, r - r * 0.045f, p);
        Shine(c, cx - r * 0.42f, cy - r * 0.45f, r * 0.3f, r * 0.16f);
    }

    public static void Gem(SKCanvas c)
    {
        var table = new[] { (30f, 20f), (70f, 20f) };
        var girdle = new[] { (10f, 40f), (90f, 40f) };
        (float X, float Y) culet = (50f, 88f);
        // The points must go round the stone in one direction, hence the right girdle point before
        // the left; swapped, the sides would cross.
        using var outline = Polygon(true, table[0], table[1], girdle[1], culet, girdle[0]);
        // Uses the whole outline rather than the facets, whose separate blurred shadows would
        // darken where they meet.
        DropShadow(c, p => c.DrawPath(outline, p));

        var light = Color.FromHex("#A8F0FF");
        var mid = UIPalette.Gem;
        var deep = Color.FromHex("#1E9BE0");
        Facet(c, light, table[0], table[1], (60f, 40f), (40f, 40f));
        Facet(c, Color.FromHex("#7FE6FA"), girdle[0], table[0], (40f, 40f));
        Facet(c, mid, table[1], girdle[1], (60f, 40f));
        Facet(c, Color.FromHex("#D6F8FF"), table[0], (40f, 40f), girdle[0]);
        Facet(c, mid, girdle[0], (40f, 40f), culet);
        Facet(c, Color.FromHex("#5ADCF5"), (40f, 40f), (60f, 40f), culet);
        Facet(c, deep, (60f, 40f), girdle[1], culet);
        using (var p = Stroke(UIPalette.GemDark.Sk(), Outline)) c.DrawPath(outline, p);
        using (var p = Stroke(Color.White.Sk(0.55f), 2f))
        {
            c.DrawLine(girdle[0].Item1 + 4, 40, girdle[1].Item1 - 4, 40, p);
        }
        Shine(c, 36, 27, 7, 3.5f);
    }

    public static void Check(SKCanvas c)
    {
        using var path = Polygon(false, (20, 52), (41, 73), (81, 28));
        // The tick is an open line with no body to fill, so the shadow paint is turned into a
        // stroke as wide as the white rim.
        DropShadow(c, p => { using var s = Restyled(p, 27); c.DrawPath(path, s); });
        // Three strokes of falling width on one path make the borders: 27 over 18 leaves 4.5 of
        // white on each side, 18 over 12 leaves 3 of dark green. The top stroke is then raised a
        // little, so more of the dark shows below.
        using (var p = Stroke(SKColors.White, 27)) c.DrawPath(path, p);
        using (var p = Stroke(UIPalette.GreenDark.Sk(), 18)) c.DrawPath(path, p);
        using (var p = Stroke(UIPalette.Green.Sk(), 12))
        {
            c.Save();
            c.Translate(0, -1.5f);
            c.DrawPath(path, p);
            c.Restore();
        }
    }

    public static void Lock(SKCanvas c)
    {
        var body = new SKRect(18, 44, 82, 90);
        DropShadow(c, p => c.DrawRoundRect(body, 12, 12, p));
        // Painted before the body, so that the legs, which end at y 48, vanish behind its top edge
        // at 44.
        using (var shackle = new SKPathBuilder())
        {
            shackle.MoveTo(31, 48);
            shackle.LineTo(31, 34);
            // Half a turn over the top, from (31, 31) to (69, 31). The last argument, false, joins
            // the arc to the left leg instead of starting a new piece.
            shackle.ArcTo(new SKRect(31, 12, 69, 50), 180, 180, false);
            shackle.LineTo(69, 48);
            using var path = shackle.Detach();
            using var edge = Stroke(UIPalette.GreyDark.Sk(), 14);
            c.DrawPath(path, edge);
            using var steel = Stroke(Color.FromHex("#D5DDE6").Sk(), 8);
            c.DrawPath(path, steel);
        }
        using (var p = VerticalGradient(body.Top, body.Bottom, UIPalette.GoldLight.Sk(), UIPalette.Gold.Sk(), UIPalette.GoldDark.Sk()))
            c.DrawRoundRect(body, 12, 12, p);
        using (var p = Stroke(Color.FromHex("#9A5B00").Sk(), Outline))
        {
            var o = body;
            // Shrinks a copy (SKRect is a value type, so body keeps its size) by half the stroke,
            // which puts the outline's outer edge on the body's own edge.
            o.Inflate(-Outline / 2, -Outline / 2);
            c.DrawRoundRect(o, 10, 10, p);
        }
        using (var p = Fill(UIPalette.Ink.Sk(0.85f)))
        {
            c.DrawCircle(50, 62, 7.5f, p);
            using var slot = Polygon(true, (46, 64), (54, 64), (56, 79), (44, 79));
            c.DrawPath(slot, p);
        }
        Shine(c, 28, 52, 6, 3);
    }

    public static void Star(SKCanvas c) => Star(c, 50, 53, 47, UIPalette.Gold);

    public static void Star(SKCanvas c, float cx, float cy, float r, Color color)
    {
        using var star = StarPath(cx, cy, r, r * 0.5f);
        DropShadow(c, p => { using var s = Restyled(p, r * 0.16f, fillToo: true); c.DrawPath(star, s); });
        var dark = Color.Lerp(color, Color.FromHex("#A85A00"), 0.7f);
        // Filled and stroked at 0.2 r, this shape stands out beyond the star. The coloured star on
        // top is widened by only 0.08 r, so a dark border of 0.06 r stays in view, about 2.8 units
        // at r 47.
        using (var p = Rounded(dark.Sk(), r * 0.2f, true)) c.DrawPath(star, p);
        using (var p = VerticalGradient(cy - r, cy + r * 0.8f, Color.Lerp(color, Color.White, 0.5f).Sk(), color.Sk(), Color.Lerp(color, dark, 0.45f).Sk()))
        {
            c.DrawPath(star, p);
            using var round = Rounded(SKColors.White, r * 0.08f, false);
            // Shares the fill's gradient, which takes the place of the white, so the stroke
            // softens the corners without showing as a separate line. It must be used while p is
            // still alive.
            round.Shader = p.Shader;
            c.DrawPath(star, round);
        }
        // The upper left half catches the light.
        c.Save();
        // Keeps the light patch inside the star, since its polygon runs out to the corners of the
        // surrounding square.
        c.ClipPath(star, antialias: true);
        using (var p = Fill(Color.White.Sk(0.22f)))
        {
            using var half = Polygon(true, (cx - r, cy - r), (cx + r * 0.15f, cy - r), (cx - r * 0.1f, cy + r * 0.1f), (cx - r, cy + r * 0.25f));
            c.DrawPath(half, p);
        }
        c.Restore();
    }

    public static void Heart(SKCanvas c) => Heart(c, 50, 52, 44);

    public static void Heart(SKCanvas c, float cx, float cy, float r)
    {
        using var heart = HeartPath(cx, cy, r);
        DropShadow(c, p => c.DrawPath(heart, p));
        var dark = Color.FromHex("#C01E4C");
        using (var p = Radial(cx - r * 0.35f, cy - r * 0.4f, r * 1.6f, Color.FromHex("#FF9DB5"), UIPalette.Heart, dark))
            c.DrawPath(heart, p);
        using (var p = Stroke(Color.FromHex("#8E1238").Sk(), r * 0.09f)) c.DrawPath(heart, p);
        Shine(c, cx - r * 0.45f, cy - r * 0.38f, r * 0.2f, r * 0.12f);
    }

    public static void Trophy(SKCanvas c)
    {
        using var bowl = new SKPathBuilder();
        bowl.MoveTo(24, 14);
        bowl.LineTo(76, 14);
        bowl.CubicTo(76, 44, 66, 58, 50, 60);
        bowl.CubicTo(34, 58, 24, 44, 24, 14);
        bowl.Close();
        using var cup = bowl.Detach();
        // One gradient spans the trophy from rim to base, so stem and cup take their shades from
        // the same fall of colour. Both paints serve several shapes and are released at the end of
        // the method.
        var gold = VerticalGradient(14, 92, UIPalette.GoldLight.Sk(), UIPalette.Gold.Sk(), UIPalette.GoldDark.Sk());
        var edge = Stroke(Color.FromHex("#9A5B00").Sk(), Outline);
        // Casts only the cup, which ends at y 60, and the plinth, which starts at 76. The stem
        // would overlap the cup and darken the shadow there.
        DropShadow(c, p =>
        {
            c.DrawPath(cup, p);
            c.DrawRect(new SKRect(28, 76, 72, 92), p);
        });
        // Handles, then stem, then cup: each is partly covered by what follows, which hides the
        // inner halves of the ovals and the stem's top edge.
        using (var handle = Stroke(UIPalette.GoldDark.Sk(), 7))
        {
            c.DrawOval(new SKRect(10, 20, 32, 44), handle);
            c.DrawOval(new SKRect(68, 20, 90, 44), handle);
        }
        using (var stem = Polygon(true, (44, 58), (56, 58), (60, 76), (40, 76)))
        {
            c.DrawPath(stem, gold);
            c.DrawPath(stem, edge);
        }
        c.DrawPath(cup, gold);
        c.DrawPath(cup, edge);
        var plinth = new SKRect(28, 76, 72, 92);
        using (var p = VerticalGradient(plinth.Top, plinth.Bottom, Color.FromHex("#5A3A22").Sk(), Color.FromHex("#3B2514").Sk()))
            c.DrawRoundRect(plinth, 4, 4, p);
        using (var p = Fill(UIPalette.Gold.Sk())) c.DrawRect(new SKRect(40, 81, 60, 87), p);
        Star(c, 50, 33, 12, Color.FromHex("#FFF3B0"));
        Shine(c, 32, 22, 4, 8);
        gold.Dispose();
        edge.Dispose();
    }

    /// <summary>
    /// The seam goes on top of the fill, so facets called later cover part of their neighbours'
    /// seams. Needs at least one point, because Polygon reads the first without checking.
    /// </summary>
    static void Facet(SKCanvas c, Color color, params (float X, float Y)[] points)
    {
        using var path = Polygon(true, points);
        using var p = Fill(color.Sk());
        c.DrawPath(path, p);
        using var seam = Stroke(Color.FromHex("#1769C7").Sk(0.35f), 1.2f);
        c.DrawPath(path, seam);
    }

    /// <summary>
    /// A soft ink shadow a little below the shapes that <paramref name="draw"/> paints with the paint it is
    /// given (a blurred mask; far cheaper than blurring a layer). Shapes of one shadow should not overlap.
    /// </summary>
    public static void DropShadow(SKCanvas c, Action<SKPaint> draw)
    {
        using var shadow = Blurred(UIPalette.Ink.Sk(0.35f), 2.5f);
        c.Save();
        c.Translate(0, 3.5f);
        // Runs the callback at once, with the canvas lowered. The paint is disposed on return, so
        // a callback must not keep it.
        draw(shadow);
        c.Restore();
    }

    /// <summary>A stroking copy of <paramref name="paint"/>, its colour and blur kept.</summary>
    public static SKPaint Restyled(SKPaint paint, float width, bool fillToo = false)
    {
        // Works on a clone so that the shared shadow paint stays as it was for any further shapes;
        // the caller disposes the clone.
        var p = paint.Clone();
        p.Style = fillToo ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke;
        p.StrokeWidth = width;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        return p;
    }

    public static void Shine(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        c.Save();
        // Turns about the oval's own centre, so cx and cy still say where the shine sits. A
        // negative angle lifts its right end. The radii are half sizes: 7 and 3.5 give an oval 14
        // by 7.
        c.RotateDegrees(-35, cx, cy);
        using var p = Fill(Color.White.Sk(0.75f));
        c.DrawOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry), p);
        c.Restore();
    }

    /// <summary>
    /// The middle colour sits at half the radius, and beyond r the outer colour carries on
    /// unchanged.
    /// </summary>
    static SKPaint Radial(float cx, float cy, float r, Color inner, Color mid, Color outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [inner.Sk(), mid.Sk(), outer.Sk()], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
    };

    static SKPaint Rounded(SKColor color, float width, bool fillToo)
    {
        // A stroke is centred on its path, so with fillToo the shape grows by half the width on
        // each side.
        var p = Stroke(color, width);
        if (fillToo) p.Style = SKPaintStyle.StrokeAndFill;
        return p;
    }

    public static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var points = new (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step, with even steps on the outer radius
            // and odd ones on the inner. Step 0 is the top tip at cy - outer; step 5 points
            // straight down and is the inner notch between the two lower tips.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(true, points);
    }

    static SKPath HeartPath(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        // Runs from the bottom tip up the left side to the notch, then mirrors it down the right.
        // With Heart's default of centre 52 and r 44, the tip is at y 89.4 and the notch at 30.
        // The control points on either side of each widest point share its x, which keeps the
        // curve smooth there; move them together.
        b.MoveTo(cx, cy + r * 0.85f);
        b.CubicTo(cx - r * 0.35f, cy + r * 0.55f, cx - r, cy + r * 0.15f, cx - r, cy - r * 0.3f);
        b.CubicTo(cx - r, cy - r * 0.8f, cx - r * 0.35f, cy - r * 0.95f, cx, cy - r * 0.5f);
        b.CubicTo(cx + r * 0.35f, cy - r * 0.95f, cx + r, cy - r * 0.8f, cx + r, cy - r * 0.3f);
        b.CubicTo(cx + r, cy + r * 0.15f, cx + r * 0.35f, cy + r * 0.55f, cx, cy + r * 0.85f);
        b.Close();
        return b.Detach();
    }
}
