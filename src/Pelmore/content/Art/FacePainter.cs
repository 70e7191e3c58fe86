/*
 * Turns a face recipe into a 256-pixel picture, either bare on transparency or inside a round
 * badge. Both entry points open their own ArtCanvas and hand it to Draw, which works out the
 * head's half-width and path once and paints from back to front through the helpers. Eyes, nose
 * and mouth sit at fixed coordinates, while the ears, the jaw beard and HairPainter receive the
 * half-width. The class holds no mutable state, and CatalogueArt relies on that when it paints
 * heads in parallel.
 */
using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// Paints a footballer's cartoon face from its recipe: a big head, bold outlines and few, large features,
/// so that it still reads on the small flat head of the match and in the cup table.
/// </summary>
static class FacePainter
{
    /// <summary>
    /// The positions below are absolute pixels for this size, so changing Size alone would resize
    /// the canvas and badge but not the face.
    /// </summary>
    public const int Size = 256;

    // The head's oval inside the 256-pixel square.
    internal const float CentreX = 128f;
    internal const float CentreY = 142f;
    /// <summary>
    /// With a recipe Width of 1 the head spans x 52 to 204 and y 52 to 232. The 24 pixels left
    /// under the chin are needed by the full beard, whose oval reaches down to 246.
    /// </summary>
    internal const float HalfWidth = 76f;
    internal const float HalfHeight = 90f;
    internal const float EyeY = 142f;
    const float EyeSpacing = 30f;
    internal const float BrowY = 114f;
    const float NoseY = 166f;
    const float MouthY = 192f;
    internal const float OutlineWidth = 5f;

    internal static readonly SKColor Outline = Ink.Hex("#2a1a14");

    /// <summary>The face alone on a transparent square: the picture on the footballer's head.</summary>
    public static Image PaintHead(FaceRecipe face)
    {
        using var art = new ArtCanvas(Size, Size);
        Draw(art.Canvas, face);
        return art.ToImage();
    }

    /// <summary>The face on a round badge of <paramref name="badge"/>: the portrait of the menus.</summary>
    public static Image PaintPortrait(FaceRecipe face, SKColor badge)
    {
        using var art = new ArtCanvas(Size, Size);
        var c = art.Canvas;
        // The radius is 124. The 4 spare pixels hold the rim, which ends at 124 + 1 + 1.5 = 126.5,
        // inside the half-size of 128.
        const float r = Size / 2f - 4f;
        using (var back = Ink.Fill(badge))
        {
            back.Shader = SKShader.CreateRadialGradient(new SKPoint(Size * 0.4f, Size * 0.3f), Size * 0.75f,
                [badge.Lighter(0.35f), badge, badge.Darker(0.35f)], SKShaderTileMode.Clamp);
            c.DrawCircle(Size / 2f, Size / 2f, r, back);
        }
        c.Save();
        using (var clip = Ink.Path(b => b.AddCircle(Size / 2f, Size / 2f, r)))
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The face a little smaller and lower, so that the chin rests on the badge's rim.
        c.Translate(14, 18);
        // Points are scaled first and then moved: x 128 becomes 128 * 0.890625 + 14 = 128, so the
        // face stays centred, and the chin at y 232 lands near 225.
        c.Scale((Size - 28f) / Size);
        Draw(c, face);
        c.Restore();
        // Drawn after Restore, so neither the clip nor the scale touches it. The white ring covers
        // radii 118 to 126 and hides the edge where the face was clipped; the dark rim then
        // overlaps its outer edge.
        using var ring = Ink.Stroke(SKColors.White, 8);
        c.DrawCircle(Size / 2f, Size / 2f, r - 2, ring);
        using var rim = Ink.Stroke(badge.Darker(0.5f), 3);
        c.DrawCircle(Size / 2f, Size / 2f, r + 1, rim);
        return art.ToImage();
    }

    /// <summary>
    /// The call order is the layering. Ears go under the skin so that the head hides their inner
    /// halves, the beard goes under the mouth, and the moustache goes over it. Moving a call
    /// changes what covers what.
    /// </summary>
    static void Draw(SKCanvas c, FaceRecipe face)
    {
        var skin = Ink.Hex(face.Skin);
        var hair = Ink.Hex(face.Hair);
        // Without a facial colour of its own, the recipe's hair colour serves for beard, moustache
        // and brows.
        var facial = face.Facial is string f ? Ink.Hex(f) : hair;
        float rx = HalfWidth * face.Width;
        using var head = HeadPath(face, rx);

        HairPainter.DrawBack(c, face.Style, hair, rx);
        DrawEars(c, skin, rx);
        using (var fill = Ink.Fill(skin))
        {
            fill.Shader = SKShader.CreateRadialGradient(new SKPoint(CentreX - 24, CentreY - 40), HalfHeight * 1.7f,
                [skin.Lighter(0.18f), skin, skin.Darker(0.16f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(head, fill);
        }
        DrawCheeks(c, face, skin);
        DrawBeard(c, face.Beard, facial, head, rx);
        DrawEyes(c, face);
        DrawBrows(c, face.Brows, facial.Darker(0.2f));
        DrawNose(c, skin);
        DrawMouth(c, face.Mouth);
        DrawMoustache(c, face.Beard, facial);
        // The head's outline waits until the skin, cheeks and beard are down, since each of them
        // can paint over its inner half; only the front hair may cover it.
        using (var line = Ink.Stroke(Outline, OutlineWidth))
            c.DrawPath(head, line);
        HairPainter.DrawFront(c, face, hair, rx);
    }

    /// <summary>
    /// The caller owns the path and must dispose it. A square jaw uses the same box as the oval, so
    /// features fit either shape; at Width 1 its corners are about 55 by 54 pixels, which keeps the
    /// sides short and the chin flat.
    /// </summary>
    static SKPath HeadPath(FaceRecipe face, float rx)
    {
        var box = new SKRect(CentreX - rx, CentreY - HalfHeight, CentreX + rx, CentreY + HalfHeight);
        if (!face.SquareJaw) return Ink.Path(b => b.AddOval(box));
        return Ink.Path(b => b.AddRoundRect(box, rx * 0.72f, HalfHeight * 0.6f));
    }

    /// <summary>
    /// Each ear is centred 2 pixels inside the head's edge, so about half of it shows once the skin
    /// is painted. At Width 1 the right ear is centred at x 202 and reaches 217.
    /// </summary>
    static void DrawEars(SKCanvas c, SKColor skin, float rx)
    {
        using var fill = Ink.Fill(skin.Darker(0.05f));
        using var inner = Ink.Fill(skin.Darker(0.22f));
        using var line = Ink.Stroke(Outline, OutlineWidth - 1);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = CentreX + side * (rx - 2);
            c.DrawOval(x, EyeY + 10, 15, 20, fill);
            c.DrawOval(x, EyeY + 10, 15, 20, line);
            c.DrawOval(x + side * 3, EyeY + 11, 6, 10, inner);
        }
    }

    /// <summary>
    /// The blush is translucent, so the skin's shading shows through. Freckles come after it and
    /// stay sharp.
    /// </summary>
    static void DrawCheeks(SKCanvas c, FaceRecipe face, SKColor skin)
    {
        using var blush = Ink.Fill(Ink.Mix(skin, Ink.Hex("#ff6f6f"), 0.45f).WithAlpha(110));
        c.DrawOval(CentreX - 46, NoseY + 8, 15, 10, blush);
        c.DrawOval(CentreX + 46, NoseY + 8, 15, 10, blush);
        if (!face.Freckles) return;
        using var dot = Ink.Fill(skin.Darker(0.35f));
        ReadOnlySpan<(float X, float Y)> spots = [(-52, 154), (-42, 160), (-58, 164), (-46, 170), (-36, 156)];
        foreach (var (x, y) in spots)
        {
            c.DrawCircle(CentreX + x, y, 2.4f, dot);
            // The right cheek mirrors the left but sits one pixel lower, so the spots don't look
            // stamped: (-52, 154) gives dots at (76, 154) and (180, 155).
            c.DrawCircle(CentreX - x, y + 1, 2.4f, dot);
        }
    }

    static void DrawEyes(SKCanvas c, FaceRecipe face)
    {
        var iris = Ink.Hex(face.Iris);
        // Side is -1 for the eye on the picture's left and 1 for the right; multiplying by it
        // mirrors an offset about the nose.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = CentreX + side * EyeSpacing;
            // A wink shuts the eye on the picture's right and leaves the other to be drawn as an
            // ordinary open one.
            bool closed = face.Eyes == EyeStyle.Happy || (face.Eyes == EyeStyle.Wink && side == 1);
            if (closed)
            {
                using var arc = Ink.Stroke(Outline, 5);
                // A quadratic curve passes halfway between its ends and its control point, so this
                // arc peaks at y 138, not at the control point's 130.
                using var p = Ink.Path(b => { b.MoveTo(x - 13, EyeY + 4); b.QuadTo(x, EyeY - 12, x + 13, EyeY + 4); });
                c.DrawPath(p, arc);
                continue;
            }
            float w = face.Eyes == EyeStyle.Big ? 17 : 14;
            float h = face.Eyes == EyeStyle.Big ? 20 : 16;
            using (var white = Ink.Fill(SKColors.White)) c.DrawOval(x, EyeY, w, h, white);
            // Iris and pupil shift 2 pixels towards the nose and 3 down. Their radii follow the
            // eye's width, which keeps them inside the white without a clip: at width 14 the iris
            // reaches at most 12.3 pixels from the eye's centre.
            using (var ring = Ink.Fill(iris)) c.DrawCircle(x - side * 2, EyeY + 3, w * 0.62f, ring);
            using (var pupil = Ink.Fill(Ink.Hex("#120c0a"))) c.DrawCircle(x - side * 2, EyeY + 3, w * 0.34f, pupil);
            using (var glint = Ink.Fill(SKColors.White))
            {
                // The glints' own offsets of 4 are not multiplied by side, so both eyes catch the
                // light from the upper left.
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
                    // Side flips the slope so that the two lids mirror each other: the edge lies
                    // at y 135 on the nose end and 141 on the outer end.
                    b.LineTo(x + w + 2, EyeY - 4 + side * 3);
                    b.LineTo(x - w - 2, EyeY - 4 - side * 3);
                    b.Close();
                });
                c.Save();
                using (var eye = Ink.Path(b => b.AddOval(new SKRect(x - w, EyeY - h, x + w, EyeY + h)))) c.ClipPath(eye, SKClipOperation.Intersect, true);
                c.DrawPath(lidPath, lid);
                c.Restore();
                // The lid's line is drawn after Restore, so that the eye-shaped clip can't cut its
                // round ends; the eye's outline then goes over both.
                using var lidLine = Ink.Stroke(Outline, 4);
                c.DrawLine(x - w, EyeY - 4 - side * 3, x + w, EyeY - 4 + side * 3, lidLine);
            }
            using var line = Ink.Stroke(Outline, 3.5f);
            c.DrawOval(x, EyeY, w, h, line);
        }
    }

    /// <summary>
    /// Each style gives a stroke width, the heights of the inner and outer ends, and a lift for the
    /// bend. The lift counts from the higher end: Angry runs from y 122 at the nose to 108 outside,
    /// with its control point at 107. Styles not listed take the last row.
    /// </summary>
    static void DrawBrows(SKCanvas c, BrowStyle brows, SKColor colour)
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
                b.QuadTo((inner + outer) / 2, Math.Min(innerY, outerY) - lift, outer, outerY);
            });
            c.DrawPath(p, stroke);
        }
    }

    static void DrawNose(SKCanvas c, SKColor skin)
    {
        using var fill = Ink.Fill(skin.Darker(0.14f));
        c.DrawOval(CentreX, NoseY, 11, 9, fill);
        using var glint = Ink.Fill(skin.Lighter(0.35f));
        c.DrawOval(CentreX - 3, NoseY - 3, 4, 3, glint);
        // The nose is drawn in shades of the skin instead of the dark outline colour, so it stays
        // softer than the eyes and mouth.
        using var line = Ink.Stroke(skin.Darker(0.45f), 3);
        using var p = Ink.Path(b => { b.MoveTo(CentreX - 9, NoseY + 5); b.QuadTo(CentreX, NoseY + 11, CentreX + 9, NoseY + 5); });
        c.DrawPath(p, line);
    }

    /// <summary>
    /// Closed mouths are a single stroke; open ones are filled first and stroked last, so that the
    /// line covers the edges of teeth and tongue.
    /// </summary>
    static void DrawMouth(SKCanvas c, MouthStyle mouth)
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
                // A laugh is deeper but narrower than a grin. Its lower edge lies at y 222, still
                // 10 pixels above the chin.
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
                c.ClipPath(p, SKClipOperation.Intersect, true);
                // The teeth are a plain rectangle that the clip trims to the mouth. In the middle
                // the upper lip lies at y 188 and the rectangle ends at 194, so 6 pixels of teeth
                // show.
                using (var teeth = Ink.Fill(SKColors.White)) c.DrawRect(CentreX - half, MouthY - 10, half * 2, 12, teeth);
                if (mouth == MouthStyle.Laugh)
                    using (var tongue = Ink.Fill(Ink.Hex("#e5606a"))) c.DrawOval(CentreX, MouthY + depth, 15, 10, tongue);
                c.Restore();
                c.DrawPath(p, stroke);
                break;
            }
            case MouthStyle.Smirk:
            {
                using var p = Ink.Path(b => { b.MoveTo(CentreX - 20, MouthY + 2); b.QuadTo(CentreX + 6, MouthY + 12, CentreX + 24, MouthY - 6); });
                c.DrawPath(p, stroke);
                // A short stroke across the raised corner makes the crease of the smirk.
                c.DrawLine(CentreX + 21, MouthY - 9, CentreX + 27, MouthY - 2, stroke);
                break;
            }
            case MouthStyle.Open:
            {
                using var dark = Ink.Fill(inside);
                c.DrawOval(CentreX, MouthY + 4, 11, 13, dark);
                using var tongue = Ink.Fill(Ink.Hex("#e5606a"));
                c.DrawOval(CentreX, MouthY + 12, 7, 4, tongue);
                c.DrawOval(CentreX, MouthY + 4, 11, 13, stroke);
                break;
            }
            default:
            {
                // Any other style gets a slightly downturned mouth: the corners lie at y 196 and
                // the middle at 193.
                using var p = Ink.Path(b => { b.MoveTo(CentreX - 18, MouthY + 4); b.QuadTo(CentreX, MouthY - 2, CentreX + 18, MouthY + 4); });
                c.DrawPath(p, stroke);
                break;
            }
        }
    }

    /// <summary>
    /// Paints only the part of a beard that lies on the jaw. Full and Goatee get their upper lip
    /// from DrawMoustache later, and the styles that are only a moustache leave here at once. The
    /// hair argument is the facial colour chosen in Draw.
    /// </summary>
    static void DrawBeard(SKCanvas c, BeardStyle beard, SKColor hair, SKPath head, float rx)
    {
        if (beard is not (BeardStyle.Full or BeardStyle.Stubble or BeardStyle.Goatee)) return;
        c.Save();
        if (beard == BeardStyle.Goatee)
        {
            using var tuft = Ink.Fill(hair);
            using var p = Ink.Path(b =>
            {
                // The tuft runs from about y 209 to 240, so it hangs 8 pixels below the chin.
                b.MoveTo(CentreX - 16, MouthY + 20);
                b.QuadTo(CentreX, MouthY + 14, CentreX + 16, MouthY + 20);
                b.QuadTo(CentreX + 10, MouthY + 46, CentreX, MouthY + 48);
                b.QuadTo(CentreX - 10, MouthY + 46, CentreX - 16, MouthY + 20);
                b.Close();
            });
            c.DrawPath(p, tuft);
            // This branch returns early and so needs its own Restore to balance the Save above;
            // without it the canvas would keep an extra saved state.
            c.Restore();
            return;
        }
        // The beard covers the jaw below a line from ear to ear that rises under the nose.
        using var below = Ink.Path(b =>
        {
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
            // The two clips intersect, leaving only the jaw inside the head. Dots whose computed
            // place falls outside it are simply cut away.
            c.ClipPath(head, SKClipOperation.Intersect, true);
            using var shadow = Ink.Fill(hair.WithAlpha(70));
            c.DrawPath(head, shadow);
            using var dot = Ink.Fill(hair.WithAlpha(150));
            for (int i = 0; i < 90; i++)
            {
                // A fixed scatter: the same stubble every time.
                float x = CentreX - rx + (i * 37 % 151) / 151f * rx * 2;
                // Both moduli are prime and larger than the 90 dots, so no two dots share a column
                // or a row. At Width 1, dot 1 lands at x 52 + 37/151 * 152 = 89.2 and y 162 +
                // 53/97 * 100 = 216.6.
                float y = EyeY + 20 + (i * 53 % 97) / 97f * (HalfHeight + 10);
                c.DrawCircle(x, y, 1.3f, dot);
            }
        }
        else
        {
            using var fill = Ink.Fill(hair);
            // The oval is larger than the head, 2 pixels wider on each side and 14 lower at the
            // chin, so the beard stands out from the face. The clip removes its upper part.
            c.DrawOval(CentreX, CentreY + 6, rx + 2, HalfHeight + 8, fill);
            using var line = Ink.Stroke(Outline, OutlineWidth);
            c.DrawOval(CentreX, CentreY + 6, rx + 2, HalfHeight + 8, line);
            // Leave the lips bare.
            using var lips = Ink.Fill(Ink.Hex("#c46a5a"));
            // DrawMouth paints over this patch later, so the mouth stays readable against dark
            // hair.
            c.DrawOval(CentreX, MouthY + 4, 30, 16, lips);
        }
        c.Restore();
    }

    /// <summary>
    /// Runs after DrawMouth so that the hair hangs over the upper lip. Full and Goatee come through
    /// here as well, to complete what DrawBeard began.
    /// </summary>
    static void DrawMoustache(SKCanvas c, BeardStyle beard, SKColor hair)
    {
        if (beard is not (BeardStyle.Moustache or BeardStyle.Handlebar or BeardStyle.Full or BeardStyle.Goatee)) return;
        using var fill = Ink.Fill(hair);
        using var line = Ink.Stroke(Outline, 3);
        if (beard == BeardStyle.Handlebar)
        {
            // The great moustache: two sweeping wings that curl up at the tips.
            using var p = Ink.Path(b =>
            {
                // The path goes out along the lower left edge, round the tip and back along the
                // top to the middle, then repeats this mirrored on the right. A point changed on
                // one side needs its twin changed too, or the wings no longer match.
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
        // A goatee gets a narrower moustache, 40 pixels across instead of 56, closer to the width
        // of its tuft.
        float half = beard == BeardStyle.Goatee ? 20 : 28;
        float thick = beard == BeardStyle.Goatee ? 7 : 11;
        using var m = Ink.Path(b =>
        {
            b.MoveTo(CentreX - half, MouthY - 2);
            b.QuadTo(CentreX - half * 0.6f, NoseY + 6, CentreX, NoseY + 8);
            b.QuadTo(CentreX + half * 0.6f, NoseY + 6, CentreX + half, MouthY - 2);
            // Only a fifth of thick reaches the control point: 11 puts the lower middle at y 187.1
            // and 7 at 186.7, so the width sets the two shapes apart far more.
            b.QuadTo(CentreX, MouthY - 10 + thick * 0.2f, CentreX - half, MouthY - 2);
            b.Close();
        });
        c.DrawPath(m, fill);
        c.DrawPath(m, line);
    }

}
