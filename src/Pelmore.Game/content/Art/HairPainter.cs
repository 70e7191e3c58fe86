/*
 * Draws hair as vector shapes in two passes around the head: DrawBack belongs before the head is
 * painted and DrawFront after it, both with the same hair colour and the same rx. The style picks
 * the shapes, and a style without a case in a pass draws nothing there. Mane, long band, afro and
 * top knot have a part in both passes, so a change to one of them may need both methods. Centre,
 * half-height and outline are the face's shared measures, while heights such as 104 or 140 are
 * fixed canvas positions, with y growing downwards.
 */
using SkiaSharp;
using static FacePainter;

/// <summary>
/// The hair of a face, in two layers: what lies behind the head (a mane, long hair, a bun) and what lies on
/// it, cut along the hairline.
/// </summary>
static class HairPainter
{
    /// <summary>
    /// The half-width of the head is rx, the radius with which the mohawk case redraws the skull,
    /// so shapes written as rx plus a margin follow narrow and wide faces alike.
    /// </summary>
    public static void DrawBack(SKCanvas c, HairStyle style, SKColor hair, float rx)
    {
        using var fill = Ink.Fill(hair);
        using var line = Ink.Stroke(Outline, OutlineWidth);
        switch (style)
        {
            case HairStyle.Mane:
                // A lion's mane: a ring of tufts all round the head.
                using (var p = Ink.Path(b =>
                {
                    // Sixteen tufts stand 22.5 degrees apart on an ellipse 18 wider than the head
                    // at each side. With their radius of 26 they reach rx + 44, which is 20 past
                    // the oval added below.
                    for (int i = 0; i < 16; i++)
                    {
                        double a = i / 16.0 * Math.PI * 2;
                        b.AddCircle(CentreX + (float)Math.Cos(a) * (rx + 18), CentreY + 6 + (float)Math.Sin(a) * (HalfHeight + 12), 26);
                    }
                    // The oval fills the middle of the ring, which the tufts alone would leave
                    // open.
                    b.AddOval(new SKRect(CentreX - rx - 24, CentreY - HalfHeight - 14, CentreX + rx + 24, CentreY + HalfHeight + 24));
                }))
                {
                    using var union = Union(p);
                    c.DrawPath(union, fill);
                    c.DrawPath(union, line);
                }
                break;
            case HairStyle.LongBand:
                // Long hair is one rounded slab from just above the crown down to y 250. The head,
                // painted over it, hides its middle.
                using (var p = Ink.Path(b => b.AddRoundRect(new SKRect(CentreX - rx - 14, CentreY - HalfHeight - 4, CentreX + rx + 14, 250), 44, 44)))
                {
                    c.DrawPath(p, fill);
                    c.DrawPath(p, line);
                }
                break;
            case HairStyle.Afro:
                using (var p = Ink.Path(b =>
                {
                    // The angles run from 171 to 369 degrees. As y grows downwards, that is an arc
                    // over the top whose ends dip 9 degrees below the level of its centre, so the
                    // puffs come down the sides too.
                    for (int i = 0; i <= 12; i++)
                    {
                        double a = Math.PI * (0.95 + i / 12.0 * 1.1);
                        b.AddCircle(CentreX + (float)Math.Cos(a) * (rx + 12), CentreY - 30 + (float)Math.Sin(a) * (HalfHeight - 4), 30);
                    }
                    b.AddOval(new SKRect(CentreX - rx - 26, CentreY - HalfHeight - 30, CentreX + rx + 26, CentreY + 20));
                }))
                {
                    using var union = Union(p);
                    c.DrawPath(union, fill);
                    c.DrawPath(union, line);
                }
                break;
            case HairStyle.TopKnot:
                // The knot's centre lies 16 above the crown and its radius is 26, so the lowest 10
                // units reach behind the head and no gap shows between the two.
                c.DrawCircle(CentreX, CentreY - HalfHeight - 16, 26, fill);
                c.DrawCircle(CentreX, CentreY - HalfHeight - 16, 26, line);
                break;
        }
    }

    /// <summary>
    /// A headband in the recipe has an effect only in the shared cap case below; the other styles
    /// ignore it.
    /// </summary>
    public static void DrawFront(SKCanvas c, FaceRecipe face, SKColor hair, float rx)
    {
        using var fill = Ink.Fill(hair);
        using var sheen = Ink.Stroke(hair.Lighter(0.3f), 5);
        using var line = Ink.Stroke(Outline, OutlineWidth);
        // The skull cap stands out a little over the head but is as deep as the chin. It must be
        // cut by the hairline before drawing, or it would cover the face.
        var cap = new SKRect(CentreX - rx - 6, CentreY - HalfHeight - 8, CentreX + rx + 6, CentreY + HalfHeight);
        switch (face.Style)
        {
            case HairStyle.Spiky:
            {
                using var p = Ink.Path(b =>
                {
                    // Seven spikes fanned over the crown, the fringe a row of points.
                    b.MoveTo(CentreX - rx - 4, 138);
                    // Tips sit 27 degrees apart from 189 to 351 degrees, so the fourth points
                    // straight up. Even tips reach rx + 32 sideways and odd ones rx + 20, and
                    // between two tips the path dips at the half step to just inside the head. No
                    // dip follows the last tip, hence the test on i.
                    for (int i = 0; i <= 6; i++)
                    {
                        double a = Math.PI * (1.05 + i / 6.0 * 0.9);
                        float len = i % 2 == 0 ? 52 : 40;
                        b.LineTo(CentreX + (float)Math.Cos(a) * (rx + len - 20), CentreY - 20 + (float)Math.Sin(a) * (HalfHeight + len - 16));
                        double m = Math.PI * (1.05 + (i + 0.5) / 6.0 * 0.9);
                        if (i < 6) b.LineTo(CentreX + (float)Math.Cos(m) * (rx - 6), CentreY - 20 + (float)Math.Sin(m) * (HalfHeight - 8));
                    }
                    b.LineTo(CentreX + rx + 4, 138);
                    b.LineTo(CentreX + rx - 10, 104);
                    // The fringe runs back from right to left, each turn going down to a point and
                    // up to a notch at 94. With rx = 68 the step is (136 - 36) / 5 = 20, so x goes
                    // from 46 right of the centre to 34 left of it, and the last notch at 50 left
                    // still lies short of the closing point at 60 left.
                    for (int i = 0; i < 5; i++)
                    {
                        float x = CentreX + rx - 22 - i * (2 * rx - 36) / 5f;
                        b.LineTo(x - 4, 112 - (i % 2) * 6);
                        b.LineTo(x - 16, 94);
                    }
                    b.LineTo(CentreX - rx + 8, 104);
                    b.Close();
                });
                c.DrawPath(p, fill);
                c.DrawPath(p, line);
                c.DrawLine(CentreX - 30, 70, CentreX - 10, 60, sheen);
                break;
            }
            case HairStyle.Crop or HairStyle.Mane or HairStyle.Afro or HairStyle.TopKnot or HairStyle.LongBand or HairStyle.Buzz:
            {
                // A smaller value puts the fringe higher on the forehead, so the buzz cut shows
                // the most skin. The long band follows its own parting and does not use this.
                float low = face.Style switch { HairStyle.Afro => 100, HairStyle.Buzz => 98, HairStyle.Mane => 102, _ => 104 };
                // A closed area holding everything above the hairline, not just the line itself:
                // it first clips the cap, and its lower edge is then stroked as the rim of the
                // hair.
                using var hairline = Ink.Path(b =>
                {
                    b.MoveTo(0, 0);
                    b.LineTo(256, 0);
                    b.LineTo(256, 140);
                    b.LineTo(CentreX + rx - 4, 140);
                    if (face.Style == HairStyle.LongBand)
                    {
                        // Parted in the middle, falling to both sides.
                        b.QuadTo(CentreX + 30, 92, CentreX, 78);
                        b.QuadTo(CentreX - 30, 92, CentreX - rx + 4, 140);
                    }
                    else
                    {
                        b.CubicTo(CentreX + rx - 10, low - 6, CentreX + 30, low - 10, CentreX + 8, low - 2);
                        b.CubicTo(CentreX - 20, low + 6, CentreX - 40, low - 14, CentreX - rx + 4, 140);
                    }
                    b.LineTo(0, 140);
                    b.Close();
                });
                c.Save();
                c.ClipPath(hairline, SKClipOperation.Intersect, true);
                // The buzz cut's oval is pulled in by 4 at the sides and 5 at the top, which
                // leaves it only 2 to 3 units proud of the skull, where other styles keep their
                // volume.
                using var shape = Ink.Path(b => b.AddOval(face.Style == HairStyle.Buzz ? new SKRect(cap.Left + 4, cap.Top + 5, cap.Right - 4, cap.Bottom) : cap));
                if (face.Style == HairStyle.Buzz)
                {
                    using var buzz = Ink.Fill(Ink.Mix(hair, Ink.Hex(face.Skin), 0.3f));
                    c.DrawPath(shape, buzz);
                    // Cropped to the skin: a fixed scatter of darker specks, so it reads as hair and not a cap.
                    using var speck = Ink.Fill(hair);
                    c.Save();
                    // This clip adds to the hairline clip, so specks show only where both allow.
                    // Its Restore drops this one alone; the outline drawn afterwards still needs
                    // the hairline clip.
                    c.ClipPath(shape, SKClipOperation.Intersect, true);
                    // Starting from the same seed at each call keeps the specks in place from one
                    // painting to the next. Next moves the seed on, so the order of the x and y
                    // draws is part of the pattern.
                    uint seed = 12345;
                    for (int i = 0; i < 260; i++)
                    {
                        float x = cap.Left + Next(ref seed) * cap.Width;
                        float y = cap.Top + Next(ref seed) * 90;
                        c.DrawCircle(x, y, 1.5f, speck);
                    }
                    c.Restore();
                }
                else c.DrawPath(shape, fill);
                c.DrawPath(shape, line);
                c.Restore();
                using var edge = Ink.Stroke(Outline, 3.5f);
                c.Save();
                // The hairline area also has straight edges along the canvas border and at y 140.
                // Clipping to the cap leaves only the stretch of its outline that lies on the
                // hair.
                using (var capClip = Ink.Path(b => b.AddOval(cap))) c.ClipPath(capClip, SKClipOperation.Intersect, true);
                c.DrawPath(hairline, edge);
                c.Restore();
                if (face.Style != HairStyle.Buzz) c.DrawLine(CentreX - 34, 66, CentreX - 12, 58, sheen);
                // The band comes last because it lies over both the hair and its rim. A null band
                // draws none.
                if (face.Band is string band) DrawHeadband(c, Ink.Hex(band), rx);
                break;
            }
            case HairStyle.BaldSides:
            {
                // A shining crown and two tidy tufts over the ears.
                using var shine = Ink.Fill(SKColors.White.WithAlpha(90));
                c.DrawOval(CentreX - 22, CentreY - HalfHeight + 24, 22, 10, shine);
                foreach (float side in new[] { -1f, 1f })
                {
                    using var tuft = Ink.Path(b =>
                    {
                        // Multiplying by side mirrors the tuft: its lower tip lies 16 in from x,
                        // towards the face, and its outer edge 8 out, on either side of the head.
                        float x = CentreX + side * (rx + 2);
                        b.MoveTo(x, 108);
                        b.QuadTo(x - side * 22, 110, x - side * 16, 146);
                        b.QuadTo(x + side * 4, 140, x + side * 8, 124);
                        b.Close();
                    });
                    c.DrawPath(tuft, fill);
                    c.DrawPath(tuft, line);
                }
                break;
            }
            case HairStyle.Quiff:
            {
                using var p = Ink.Path(b =>
                {
                    // One closed shape, clockwise from the left temple: up and over to a bulge
                    // right of the centre, down to the right temple, then back along the
                    // underside, which forms the fringe.
                    b.MoveTo(CentreX - rx - 4, 140);
                    b.CubicTo(CentreX - rx - 10, 60, CentreX - 30, 36, CentreX + 20, 30);
                    b.CubicTo(CentreX + 70, 24, CentreX + 96, 56, CentreX + 70, 84);
                    b.CubicTo(CentreX + 84, 96, CentreX + rx + 6, 110, CentreX + rx + 4, 140);
                    b.LineTo(CentreX + rx - 6, 132);
                    b.CubicTo(CentreX + rx - 16, 104, CentreX + 30, 90, CentreX - 6, 100);
                    b.CubicTo(CentreX - 40, 108, CentreX - rx + 8, 110, CentreX - rx + 6, 138);
                    b.Close();
                });
                c.DrawPath(p, fill);
                c.DrawPath(p, line);
                using var curl = Ink.Stroke(hair.Darker(0.25f), 4);
                c.DrawLine(CentreX - 20, 64, CentreX + 40, 50, curl);
                c.DrawLine(CentreX - 30, 82, CentreX + 30, 70, curl);
                c.DrawLine(CentreX - 6, 44, CentreX + 40, 38, sheen);
                break;
            }
            case HairStyle.Mohawk:
            {
                // Shaved sides, and a crest of blue flames from the brow to the back.
                using var shaved = Ink.Fill(Ink.Mix(Ink.Hex(face.Skin), Ink.Hex("#2a2a2a"), 0.35f));
                // The head's own oval is painted again in the shaved tone and cut at y 112, so the
                // stubble follows the skull exactly and ends above the face. The crest takes the
                // hair colour passed in.
                c.Save();
                using (var above = Ink.Path(b => b.AddRect(new SKRect(0, 0, 256, 112)))) c.ClipPath(above, SKClipOperation.Intersect, true);
                c.DrawOval(CentreX, CentreY, rx, HalfHeight, shaved);
                c.Restore();
                using var crest = Ink.Path(b =>
                {
                    b.MoveTo(CentreX - 18, 104);
                    b.LineTo(CentreX - 30, 40);
                    b.LineTo(CentreX - 12, 54);
                    b.LineTo(CentreX - 6, 14);
                    b.LineTo(CentreX + 6, 46);
                    b.LineTo(CentreX + 24, 22);
                    b.LineTo(CentreX + 20, 60);
                    b.LineTo(CentreX + 34, 50);
                    b.LineTo(CentreX + 18, 104);
                    b.Close();
                });
                c.DrawPath(crest, fill);
                c.DrawPath(crest, line);
                c.DrawLine(CentreX - 4, 40, CentreX, 86, sheen);
                break;
            }
        }
    }

    static void DrawHeadband(SKCanvas c, SKColor band, float rx)
    {
        using var fill = Ink.Fill(band);
        using var line = Ink.Stroke(Outline, 4);
        using var p = Ink.Path(b =>
        {
            // Two parallel curves 16 apart. The curve passes halfway between its ends and its
            // control point, so the upper edge is at 91 in the middle and 102 at the sides, arched
            // like the brow.
            b.MoveTo(CentreX - rx - 2, 102);
            b.QuadTo(CentreX, 80, CentreX + rx + 2, 102);
            b.LineTo(CentreX + rx + 2, 118);
            b.QuadTo(CentreX, 96, CentreX - rx - 2, 118);
            b.Close();
        });
        c.DrawPath(p, fill);
        c.DrawPath(p, line);
        using var tails = Ink.Path(b =>
        {
            // The tails start inside the band's right end, at 106 to 116 within its 102 to 118, so
            // they look tied to it. The inner point at rx + 26 cuts the notch.
            b.MoveTo(CentreX + rx, 106);
            b.LineTo(CentreX + rx + 30, 96);
            b.LineTo(CentreX + rx + 26, 110);
            b.LineTo(CentreX + rx + 34, 126);
            b.LineTo(CentreX + rx, 116);
            b.Close();
        });
        c.DrawPath(tails, fill);
        c.DrawPath(tails, line);
    }

    /// <summary>A small fixed sequence of numbers in [0, 1): the same specks every time.</summary>
    static float Next(ref uint state)
    {
        // The product is meant to wrap round at 32 bits. Dropping the low 8 bits leaves 24, which
        // a float holds exactly, so the quotient stays below 1; dividing all 32 bits could round
        // up to 1.
        state = state * 1664525u + 1013904223u;
        return (state >> 8) / (float)(1 << 24);
    }

    /// <summary>The outline of overlapping shapes as one, so that its edge is drawn only once.</summary>
    static SKPath Union(SKPath shapes)
    {
        // Simplify gives null when it fails. The fallback is a copy, not the argument itself,
        // because the callers dispose both paths.
        return shapes.Simplify() ?? new SKPath(shapes);
    }
}
