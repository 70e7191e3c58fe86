using Pelmore.Engine;
using SkiaSharp;
using static SkiaPaint;
using static UIStyle;

/// <summary>
/// The one look every raised piece of UI shares: a soft shadow below, a darker edge the face stands on,
/// a face lit from above with a glossy top, and a thin ink outline. Sizes are in painted pixels.
/// </summary>
static class Plates
{
    static readonly SKColor OutlineInk = UIPalette.Ink.Sk(0.55f);
    const float GlossAlpha = 0.32f;

    /// <summary>The blur (sigma, pixels) of a panel's shadow; a button's is tighter, so that a button can stretch taller cleanly.</summary>
    public static float PanelBlur => Px(ShadowBlur);
    public static float RaisedBlur => Px(ShadowBlur) * 0.5f;

    /// <summary>How far past its shape a blurred shadow reaches.</summary>
    public static int Reach(float blur) => (int)MathF.Ceiling(3 * blur);

    /// <summary>A raised plate (a button) in <paramref name="r"/>: the edge fills it, the face stands <see cref="ButtonDepth"/> above it, or sinks when pressed.</summary>
    public static void Raised(SKCanvas c, SKRect r, float radius, Color face, Color edge, bool pressed)
    {
        float depth = Px(ButtonDepth);
        float sink = pressed ? Px(PressedSink) : 0;

        var shadow = r;
        shadow.Offset(0, pressed ? Px(ShadowOffset) * 0.3f : Px(ShadowOffset));
        using (var p = Blurred(UIPalette.Shadow.Sk(pressed ? 0.6f : 1f), RaisedBlur * (pressed ? 0.6f : 1f)))
            c.DrawRoundRect(shadow, radius, radius, p);

        var edgeRect = SKRect.Create(r.Left, r.Top + sink, r.Width, r.Height - sink);
        using (var p = Fill(edge.Sk())) c.DrawRoundRect(edgeRect, radius, radius, p);

        var faceColor = pressed ? Color.Lerp(face, edge, 0.18f) : face;
        var faceRect = SKRect.Create(r.Left, r.Top + sink, r.Width, r.Height - depth);
        Face(c, faceRect, radius, faceColor);

        using (var p = Stroke(OutlineInk, Px(OutlineWidth)))
        {
            var o = edgeRect;
            o.Inflate(-Px(OutlineWidth) / 2, -Px(OutlineWidth) / 2);
            c.DrawRoundRect(o, radius, radius, p);
        }
    }

    /// <summary>A flat lit face: lighter at the top, a gloss band over its upper half, a bright rim line along the top.</summary>
    public static void Face(SKCanvas c, SKRect r, float radius, Color face)
    {
        var top = Color.Lerp(face, Color.White, 0.28f);
        var bottom = Color.Lerp(face, Color.Black, 0.04f);
        using (var p = VerticalGradient(r.Top, r.Bottom, top.Sk(), face.Sk(), bottom.Sk()))
            c.DrawRoundRect(r, radius, radius, p);

        // The gloss and the rim line stay inside the face, whatever its shape.
        c.Save();
        c.ClipRoundRect(new SKRoundRect(r, radius), SKClipOperation.Intersect, antialias: true);
        float inset = Math.Min(Px(7), r.Height * 0.12f);
        var gloss = new SKRect(r.Left + inset, r.Top + inset * 0.6f, r.Right - inset, r.Top + r.Height * 0.48f);
        float gr = Math.Max(1, radius - inset);
        using (var p = VerticalGradient(gloss.Top, gloss.Bottom, Color.White.Sk(GlossAlpha), Color.White.Sk(GlossAlpha * 0.25f)))
            c.DrawRoundRect(gloss, gr, gr, p);

        // The rim line fades out going down, so it has no hard end on the sides.
        using (var p = Stroke(Color.White.Sk(0.45f), Px(2)))
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Top + r.Height * 0.4f),
                [Color.White.Sk(0.5f), Color.White.Sk(0f)], SKShaderTileMode.Clamp);
            var line = r;
            line.Inflate(-Px(2), -Px(2));
            c.DrawRoundRect(line, radius - Px(2), radius - Px(2), p);
        }
        c.Restore();
    }

    /// <summary>A panel: a shadow, a rim of <paramref name="rim"/>, a face gradient from <paramref name="faceTop"/> to <paramref name="faceBottom"/>.</summary>
    public static void Panel(SKCanvas c, SKRect r, float radius, Color rim, Color faceTop, Color faceBottom)
    {
        var shadow = r;
        shadow.Offset(0, Px(ShadowOffset));
        using (var p = Blurred(UIPalette.Shadow.Sk(), PanelBlur))
            c.DrawRoundRect(shadow, radius, radius, p);

        using (var p = Fill(rim.Sk())) c.DrawRoundRect(r, radius, radius, p);
        using (var p = Stroke(OutlineInk, Px(OutlineWidth)))
        {
            var o = r;
            o.Inflate(-Px(OutlineWidth) / 2, -Px(OutlineWidth) / 2);
            c.DrawRoundRect(o, radius, radius, p);
        }

        float rimWidth = Px(PanelRim);
        var face = r;
        face.Inflate(-rimWidth, -rimWidth);
        float fr = radius - rimWidth * 0.75f;
        using (var p = VerticalGradient(face.Top, face.Bottom, faceTop.Sk(), faceBottom.Sk()))
            c.DrawRoundRect(face, fr, fr, p);

        // A thin light line just inside the rim reads as a bevel.
        using (var p = Stroke(Color.White.Sk(0.35f), Px(2)))
            c.DrawRoundRect(face, fr, fr, p);
    }
}
