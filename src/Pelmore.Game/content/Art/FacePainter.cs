using Pelmore.Engine;
using SkiaSharp;

/// <summary>
/// Paints a footballer's cartoon face from its recipe: a big head, bold outlines and few, large features,
/// so that it still reads on the small flat head of the match and in the cup table.
/// </summary>
static class FacePainter
{
    public const int Size = 256;

    // The head's oval inside the 256-pixel square.
    internal const float CentreX = 128f;
    internal const float CentreY = 142f;
    internal const float HalfWidth = 76f;
    internal const float HalfHeight = 90f;
    internal const float EyeY = 142f;
    internal const float EyeSpacing = 30f;
    internal const float BrowY = 114f;
    internal const float NoseY = 166f;
    internal const float MouthY = 192f;
    internal const float OutlineWidth = 5f;

    internal static readonly SKColor Outline = Ink.Hex("#2a1a14");

    /// <summary>The face alone on a transparent square: the picture on the footballer's head.</summary>
    public static Image PaintHead(FaceRecipe face)
    {
        using var art = new ArtCanvas(Size, Size);
        Draw(art.Canvas, face);
        return art.TakeImage();
    }

    /// <summary>The face on a round badge of <paramref name="badge"/>: the portrait of the menus.</summary>
    public static Image PaintPortrait(Image head, SKColor badge)
    {
        using var art = new ArtCanvas(Size, Size);
        var c = art.Canvas;
        const float r = Size / 2f - 4f;
        using (var back = Ink.Fill(badge))
        {
            back.Shader = SKShader.CreateRadialGradient(new SKPoint(Size * 0.4f, Size * 0.3f), Size * 0.75f,
                [badge.Lighter(0.35f), badge, badge.Darker(0.35f)], SKShaderTileMode.Clamp);
            c.DrawCircle(Size / 2f, Size / 2f, r, back);
        }
        c.Save();
        using (var clip = Ink.Path(b => b.AddCircle(Size / 2f, Size / 2f, r)))
            c.ClipPath(clip, SKClipOperation.Intersect, false); // its edge lies under the ring
        // The face a little smaller and lower, so that the chin rests on the badge's rim.
        art.DrawImage(head, new SKRect(14, 18, Size - 14, Size + 10));
        c.Restore();
        using var ring = Ink.Stroke(SKColors.White, 8);
        c.DrawCircle(Size / 2f, Size / 2f, r - 2, ring);
        using var rim = Ink.Stroke(badge.Darker(0.5f), 3);
        c.DrawCircle(Size / 2f, Size / 2f, r + 1, rim);
        return art.TakeImage();
    }

    static void Draw(SKCanvas c, FaceRecipe face)
    {
        var skin = Ink.Hex(face.Skin);
        var hair = Ink.Hex(face.Hair);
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
        BeardPainter.DrawBeard(c, face.Beard, facial, head, rx);
        FeaturePainter.DrawEyes(c, face);
        FeaturePainter.DrawBrows(c, face.Brows, facial.Darker(0.2f));
        FeaturePainter.DrawNose(c, skin);
        FeaturePainter.DrawMouth(c, face.Mouth);
        BeardPainter.DrawMoustache(c, face.Beard, facial);
        using (var line = Ink.Stroke(Outline, OutlineWidth))
            c.DrawPath(head, line);
        HairPainter.DrawFront(c, face, hair, rx);
    }

    static SKPath HeadPath(FaceRecipe face, float rx)
    {
        var box = new SKRect(CentreX - rx, CentreY - HalfHeight, CentreX + rx, CentreY + HalfHeight);
        if (!face.SquareJaw) return Ink.Path(b => b.AddOval(box));
        return Ink.Path(b => b.AddRoundRect(box, rx * 0.72f, HalfHeight * 0.6f));
    }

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
            c.DrawCircle(CentreX - x, y + 1, 2.4f, dot);
        }
    }
}
