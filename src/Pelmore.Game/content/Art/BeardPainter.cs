/*
 * Paints facial hair in two passes, because the features of the face lie between them. FacePainter
 * calls DrawBeard before the eyes, nose and mouth, so those end up on top of the beard, and
 * DrawMoustache after the mouth, so the moustache overlaps it. Full and Goatee draw in both
 * passes, Stubble only in the first, Moustache and Handlebar only in the second, and None in
 * neither. Positions come from FacePainter's fixed 256-pixel layout; only the full beard and the
 * stubble follow the head's width.
 */
using SkiaSharp;
using static FacePainter;

/// <summary>Beards, stubble and moustaches, drawn over the jaw and under the nose.</summary>
static class BeardPainter
{
    public static void DrawBeard(SKCanvas c, BeardStyle beard, SKColor hair, SKPath head, float rx)
    {
        // Returning before Save keeps the canvas stack balanced; past this point each way out
        // needs its own Restore.
        if (beard is not (BeardStyle.Full or BeardStyle.Stubble or BeardStyle.Goatee)) return;
        c.Save();
        if (beard == BeardStyle.Goatee)
        {
            using var tuft = Ink.Fill(hair);
            using var p = Ink.Path(b =>
            {
                // A tuft of fixed size: its tip is at y 240, 8 below the chin of the head (142 +
                // 90 = 232).
                b.MoveTo(CentreX - 16, MouthY + 20);
                b.QuadTo(CentreX, MouthY + 14, CentreX + 16, MouthY + 20);
                b.QuadTo(CentreX + 10, MouthY + 46, CentreX, MouthY + 48);
                b.QuadTo(CentreX - 10, MouthY + 46, CentreX - 16, MouthY + 20);
                b.Close();
            });
            c.DrawPath(p, tuft);
            c.Restore();
            return;
        }
        // The beard covers the jaw below a line from ear to ear that rises under the nose.
        using var below = Ink.Path(b =>
        {
            // The sides run 20 beyond the head and the bottom is the picture's edge, so only the
            // upper curve cuts anything visible. It starts at y 156 by the ears and passes y 176
            // under the nose.
            b.MoveTo(CentreX - rx - 20, EyeY + 14);
            b.CubicTo(CentreX - rx * 0.6f, EyeY + 22, CentreX - 40, NoseY + 16, CentreX, NoseY + 10);
            b.CubicTo(CentreX + 40, NoseY + 16, CentreX + rx * 0.6f, EyeY + 22, CentreX + rx + 20, EyeY + 14);
            b.LineTo(CentreX + rx + 20, Size);
            b.LineTo(CentreX - rx - 20, Size);
            b.Close();
        });
        c.ClipPath(below, SKClipOperation.Intersect, true);
        if (beard == BeardStyle.Stubble)
        {
            // Clips intersect, so this leaves only the part of the head below the beard line; dots
            // that land outside are cut off.
            c.ClipPath(head, SKClipOperation.Intersect, true);
            using var shadow = Ink.Fill(hair.WithAlpha(70));
            c.DrawPath(head, shadow);
            using var dot = Ink.Fill(hair.WithAlpha(150));
            for (int i = 0; i < 90; i++)
            {
                // A fixed scatter: the same stubble every time.
                float x = CentreX - rx + (i * 37 % 151) / 151f * rx * 2;
                // The steps 37 and 53 share no factor with 151 and 97, so no two of the 90 dots
                // have the same x or y. Dot 1 lies 37/151 of the way across and at y 162 + 53/97 *
                // 100, about 217.
                float y = EyeY + 20 + (i * 53 % 97) / 97f * (HalfHeight + 10);
                c.DrawCircle(x, y, 1.3f, dot);
            }
        }
        else
        {
            using var fill = Ink.Fill(hair);
            // Slightly larger than the head, so the beard hangs over the jaw, down to y 246. The
            // clip removes the upper part of both the fill and its outline.
            c.DrawOval(CentreX, CentreY + 6, rx + 2, HalfHeight + 8, fill);
            using var line = Ink.Stroke(Outline, OutlineWidth);
            c.DrawOval(CentreX, CentreY + 6, rx + 2, HalfHeight + 8, line);
            // Leave the lips bare.
            using var lips = Ink.Fill(Ink.Hex("#c46a5a"));
            c.DrawOval(CentreX, MouthY + 4, 30, 16, lips);
        }
        // Drops the clips, which would otherwise cut the eyes and nose drawn next.
        c.Restore();
    }

    public static void DrawMoustache(SKCanvas c, BeardStyle beard, SKColor hair)
    {
        if (beard is not (BeardStyle.Moustache or BeardStyle.Handlebar or BeardStyle.Full or BeardStyle.Goatee)) return;
        using var fill = Ink.Fill(hair);
        using var line = Ink.Stroke(Outline, 3);
        if (beard == BeardStyle.Handlebar)
        {
            // The great moustache: two sweeping wings that curl up at the tips.
            using var p = Ink.Path(b =>
            {
                // The left wing runs out along its lower edge, round the tip and back along the
                // upper one; the right wing is the same points mirrored in reverse order. Change a
                // point together with its mirror, or the wings no longer match.
                b.MoveTo(CentreX, NoseY + 8);
                b.CubicTo(CentreX - 24, NoseY + 2, CentreX - 44, NoseY + 30, CentreX - 62, NoseY + 4);
                b.CubicTo(CentreX - 66, NoseY - 4, CentreX - 58, NoseY - 12, CentreX - 52, NoseY - 6);
                b.CubicTo(CentreX - 56, NoseY + 2, CentreX - 48, NoseY + 10, CentreX - 36, NoseY + 8);
                b.CubicTo(CentreX - 22, NoseY + 6, CentreX - 10, NoseY - 2, CentreX, NoseY + 2);
                b.CubicTo(CentreX + 10, NoseY - 2, CentreX + 22, NoseY + 6, CentreX + 36, NoseY + 8);
                b.CubicTo(CentreX + 48, NoseY + 10, CentreX + 56, NoseY + 2, CentreX + 52, NoseY - 6);
                b.CubicTo(CentreX + 58, NoseY - 12, CentreX + 66, NoseY - 4, CentreX + 62, NoseY + 4);
                b.CubicTo(CentreX + 44, NoseY + 30, CentreX + 24, NoseY + 2, CentreX, NoseY + 8);
                b.Close();
            });
            c.DrawPath(p, fill);
            c.DrawPath(p, line);
            return;
        }
        float half = beard == BeardStyle.Goatee ? 20 : 28;
        float thick = beard == BeardStyle.Goatee ? 7 : 11;
        using var m = Ink.Path(b =>
        {
            b.MoveTo(CentreX - half, MouthY - 2);
            b.QuadTo(CentreX - half * 0.6f, NoseY + 6, CentreX, NoseY + 8);
            b.QuadTo(CentreX + half * 0.6f, NoseY + 6, CentreX + half, MouthY - 2);
            // Only a fifth of `thick` counts, lowering the control point by 2.2, or 1.4 for a
            // goatee; the middle of the lower edge comes to about y 187 in both cases.
            b.QuadTo(CentreX, MouthY - 10 + thick * 0.2f, CentreX - half, MouthY - 2);
            b.Close();
        });
        c.DrawPath(m, fill);
        c.DrawPath(m, line);
    }
}
