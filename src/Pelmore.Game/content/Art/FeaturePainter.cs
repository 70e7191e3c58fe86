/*
 * Draws the features at fixed places around CentreX, whatever the head's width, so a broad face
 * gets the same eyes and mouth as a narrow one. FacePainter calls the methods after the skin and
 * beard and before the moustache and the head's outline, and that order decides what covers what.
 * Eyes and brows are drawn in pairs by a loop in which `side` is -1 for the left of the picture
 * and 1 for the right, mirroring the offsets. Clips are undone within the method that sets them,
 * so only the painted pixels carry over from one call to the next.
 */
using SkiaSharp;
using static FacePainter;

/// <summary>The eyes, brows, nose and mouth of a face: a few large shapes with bold lines.</summary>
static class FeaturePainter
{
    public static void DrawEyes(SKCanvas c, FaceRecipe face)
    {
        var iris = Ink.Hex(face.Iris);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = CentreX + side * EyeSpacing;
            // Happy closes both eyes, Wink only the one on the right of the picture, at x 158.
            bool closed = face.Eyes == EyeStyle.Happy || (face.Eyes == EyeStyle.Wink && side == 1);
            if (closed)
            {
                using var arc = Ink.Stroke(Outline, 5);
                // A curve reaches only halfway to its control point: with ends at y 146 and the
                // control at 130, the arc peaks at 138.
                using var p = Ink.Path(b => { b.MoveTo(x - 13, EyeY + 4); b.QuadTo(x, EyeY - 12, x + 13, EyeY + 4); });
                c.DrawPath(p, arc);
                continue;
            }
            float w = face.Eyes == EyeStyle.Big ? 17 : 14;
            float h = face.Eyes == EyeStyle.Big ? 20 : 16;
            using (var white = Ink.Fill(SKColors.White)) c.DrawOval(x, EyeY, w, h, white);
            // Iris and pupil sit 2 pixels towards the nose and 3 below the eye's centre. Their
            // radii scale with the eye: 8.7 and 4.8 for a width of 14.
            using (var ring = Ink.Fill(iris)) c.DrawCircle(x - side * 2, EyeY + 3, w * 0.62f, ring);
            using (var pupil = Ink.Fill(Ink.Hex("#120c0a"))) c.DrawCircle(x - side * 2, EyeY + 3, w * 0.34f, pupil);
            using (var glint = Ink.Fill(SKColors.White))
            {
                // These offsets ignore `side`, so the light falls from the upper left in both
                // eyes.
                c.DrawCircle(x - side * 2 - 4, EyeY - 3, w * 0.22f, glint);
                c.DrawCircle(x - side * 2 + 4, EyeY + 7, w * 0.1f, glint);
            }
            if (face.Eyes == EyeStyle.Determined)
            {
                // A heavy upper lid: the look of someone who has already seen the goal.
                using var lid = Ink.Fill(Ink.Hex(face.Skin).Darker(0.1f));
                using var lidPath = Ink.Path(b =>
                {
                    b.MoveTo(x - w - 2, EyeY - h - 2);
                    b.LineTo(x + w + 2, EyeY - h - 2);
                    // Multiplying by `side` mirrors the slope: in each eye the lid's edge is at y
                    // 141 on the outer end and 135 on the inner.
                    b.LineTo(x + w + 2, EyeY - 4 + side * 3);
                    b.LineTo(x - w - 2, EyeY - 4 - side * 3);
                    b.Close();
                });
                c.Save();
                // The lid's shape is wider than the eye, and this clip trims it to the oval. It is
                // restored before the lid's line, which is drawn unclipped.
                using (var eye = Ink.Path(b => b.AddOval(new SKRect(x - w, EyeY - h, x + w, EyeY + h)))) c.ClipPath(eye, SKClipOperation.Intersect, true);
                c.DrawPath(lidPath, lid);
                c.Restore();
                using var lidLine = Ink.Stroke(Outline, 4);
                c.DrawLine(x - w, EyeY - 4 - side * 3, x + w, EyeY - 4 + side * 3, lidLine);
            }
            using var line = Ink.Stroke(Outline, 3.5f);
            // Drawn last, to cover the edges of the white and the lid.
            c.DrawOval(x, EyeY, w, h, line);
        }
    }

    /// <summary>
    /// Each style gives a stroke width, the heights of both ends and a lift for the arch; Thick
    /// takes the default arm. Since y grows downwards, Angry's inner end at 122 is lower than its
    /// outer end at 108.
    /// </summary>
    public static void DrawBrows(SKCanvas c, BrowStyle brows, SKColor colour)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float inner = CentreX + side * 14;
            float outer = CentreX + side * 46;
            (float width, float innerY, float outerY, float lift) = brows switch
            {
                BrowStyle.Thin => (4.5f, BrowY, BrowY, 8f),
                BrowStyle.Angry => (9f, BrowY + 8, BrowY - 6, 1f),
                BrowStyle.Raised => (6f, BrowY - 6, BrowY - 4, 12f),
                BrowStyle.Bushy => (12f, BrowY + 1, BrowY + 1, 5f),
                _ => (9f, BrowY, BrowY + 1, 6f),
            };
            using var stroke = Ink.Stroke(colour, width);
            using var p = Ink.Path(b =>
            {
                b.MoveTo(inner, innerY);
                // The control point is `lift` above the higher end, so the arch bends upwards
                // whichever way the brow slopes. Raised has ends at 108 and 110 and its control at
                // 96.
                b.QuadTo((inner + outer) / 2, Math.Min(innerY, outerY) - lift, outer, outerY);
            });
            c.DrawPath(p, stroke);
        }
    }

    /// <summary>
    /// The shades all derive from the skin, so the nose suits any face. A moustache painted later
    /// starts at about the height of the line under it.
    /// </summary>
    public static void DrawNose(SKCanvas c, SKColor skin)
    {
        using var fill = Ink.Fill(skin.Darker(0.14f));
        c.DrawOval(CentreX, NoseY, 11, 9, fill);
        using var glint = Ink.Fill(skin.Lighter(0.35f));
        c.DrawOval(CentreX - 3, NoseY - 3, 4, 3, glint);
        using var line = Ink.Stroke(skin.Darker(0.45f), 3);
        using var p = Ink.Path(b => { b.MoveTo(CentreX - 9, NoseY + 5); b.QuadTo(CentreX, NoseY + 11, CentreX + 9, NoseY + 5); });
        c.DrawPath(p, line);
    }

    /// <summary>
    /// On a full beard this lands on the bare lips DrawBeard has left. Stern takes the default
    /// case.
    /// </summary>
    public static void DrawMouth(SKCanvas c, MouthStyle mouth)
    {
        var lip = Ink.Hex("#7a2a22");
        var inside = Ink.Hex("#4a1512");
        using var stroke = Ink.Stroke(lip.Darker(0.3f), 5);
        switch (mouth)
        {
            case MouthStyle.Smile:
            {
                using var p = Ink.Path(b => { b.MoveTo(CentreX - 24, MouthY - 4); b.QuadTo(CentreX, MouthY + 16, CentreX + 24, MouthY - 4); });
                c.DrawPath(p, stroke);
                break;
            }
            case MouthStyle.Grin or MouthStyle.Laugh:
            {
                // A laugh is deeper but narrower than a grin; its lowest point, y 222, stays above
                // the chin at 232.
                float depth = mouth == MouthStyle.Laugh ? 30 : 22;
                float half = mouth == MouthStyle.Laugh ? 24 : 28;
                using var p = Ink.Path(b =>
                {
                    b.MoveTo(CentreX - half, MouthY - 6);
                    b.QuadTo(CentreX, MouthY - 2, CentreX + half, MouthY - 6);
                    b.QuadTo(CentreX + half * 0.7f, MouthY + depth, CentreX, MouthY + depth);
                    b.QuadTo(CentreX - half * 0.7f, MouthY + depth, CentreX - half, MouthY - 6);
                    b.Close();
                });
                using (var dark = Ink.Fill(inside)) c.DrawPath(p, dark);
                c.Save();
                // Teeth and tongue are plain shapes larger than what should show. The clip cuts
                // the teeth to the upper lip's curve and leaves only the top half of the tongue,
                // which is centred on the mouth's lower edge.
                c.ClipPath(p, SKClipOperation.Intersect, true);
                using (var teeth = Ink.Fill(SKColors.White)) c.DrawRect(CentreX - half, MouthY - 10, half * 2, 12, teeth);
                if (mouth == MouthStyle.Laugh)
                    using (var tongue = Ink.Fill(Ink.Hex("#e5606a"))) c.DrawOval(CentreX, MouthY + depth, 15, 10, tongue);
                c.Restore();
                // Stroked after Restore, as the clip would cut away the outer half of the line.
                c.DrawPath(p, stroke);
                break;
            }
            case MouthStyle.Smirk:
            {
                using var p = Ink.Path(b => { b.MoveTo(CentreX - 20, MouthY + 2); b.QuadTo(CentreX + 6, MouthY + 12, CentreX + 24, MouthY - 6); });
                c.DrawPath(p, stroke);
                // A short crease across the raised corner, at about (152, 186).
                c.DrawLine(CentreX + 21, MouthY - 9, CentreX + 27, MouthY - 2, stroke);
                break;
            }
            case MouthStyle.Open:
            {
                using var dark = Ink.Fill(inside);
                c.DrawOval(CentreX, MouthY + 4, 11, 13, dark);
                using var tongue = Ink.Fill(Ink.Hex("#e5606a"));
                // Small enough to lie wholly within the mouth's oval, so it needs no clip.
                c.DrawOval(CentreX, MouthY + 12, 7, 4, tongue);
                c.DrawOval(CentreX, MouthY + 4, 11, 13, stroke);
                break;
            }
            default:
            {
                // The corners at y 196 lie 3 below the middle of the line, which turns the mouth
                // down.
                using var p = Ink.Path(b => { b.MoveTo(CentreX - 18, MouthY + 4); b.QuadTo(CentreX, MouthY - 2, CentreX + 18, MouthY + 4); });
                c.DrawPath(p, stroke);
                break;
            }
        }
    }
}
