using Pelmore.Engine;
using SkiaSharp;
using static IconGlyphs;
using static SkiaPaint;
using static UIStyle;

/// <summary>The larger one-off pieces: the goal banner's ribbon, the scoreboard plate and the waiting spinner.</summary>
static class BannerArt
{
    // The ribbon in reference units: a band with swallow-tailed ends folded behind it.
    const float BannerWidth = 820f, BannerHeight = 210f;
    const float BandInset = 92f, BandTop = 22f, BandBottom = 152f;
    const float TailTop = 64f, TailBottom = 196f, TailNotch = 44f, Fold = 58f;

    public static UISprite GoalBanner()
    {
        int w = (int)Px(BannerWidth), h = (int)Px(BannerHeight);
        var image = ArtCanvas.PaintLater(w, h, c =>
        {
            c.Scale(PaintScale);
            PaintRibbon(c);
        });
        // It stretches sideways only: the band between the folds widens, the tails keep their shape.
        int side = (int)Px(BandInset + Fold + 14);
        return new UISprite("goal-banner", image, new SpriteBorder(side, 0, side, 0), SpriteBorder.None);
    }

    static void PaintRibbon(SKCanvas c)
    {
        var tail = UIPalette.OrangeDark;
        var fold = Color.FromHex("#8A3F05");
        var outline = UIPalette.Ink.Sk(0.6f);
        float right = BannerWidth;

        using var leftTail = Polygon(true, (8, TailTop), (BandInset + Fold, TailTop), (BandInset + Fold, TailBottom), (8, TailBottom), (8 + TailNotch, (TailTop + TailBottom) / 2));
        using var rightTail = Polygon(true, (right - 8, TailTop), (right - BandInset - Fold, TailTop), (right - BandInset - Fold, TailBottom), (right - 8, TailBottom), (right - 8 - TailNotch, (TailTop + TailBottom) / 2));
        var band = new SKRect(BandInset, BandTop, right - BandInset, BandBottom);
        using var leftFold = Polygon(true, (BandInset, BandBottom), (BandInset + Fold, BandBottom), (BandInset + Fold, TailBottom));
        using var rightFold = Polygon(true, (right - BandInset, BandBottom), (right - BandInset - Fold, BandBottom), (right - BandInset - Fold, TailBottom));

        // The shadow of each shape on its own (a mask blur), which is far cheaper than a blurred layer at this size;
        // where two shadows overlap, the band hides it.
        c.Save();
        c.Translate(0, 3.5f);
        using (var p = Blurred(UIPalette.Ink.Sk(0.35f), 2.5f))
        {
            c.DrawPath(leftTail, p);
            c.DrawPath(rightTail, p);
            c.DrawRoundRect(band, 10, 10, p);
        }
        c.Restore();
        using (var p = VerticalGradient(TailTop, TailBottom, UIPalette.Orange.Sk(), tail.Sk()))
        {
            c.DrawPath(leftTail, p);
            c.DrawPath(rightTail, p);
        }
        using (var p = Stroke(outline, 3)) { c.DrawPath(leftTail, p); c.DrawPath(rightTail, p); }
        using (var p = Fill(fold.Sk())) { c.DrawPath(leftFold, p); c.DrawPath(rightFold, p); }

        using (var p = VerticalGradient(band.Top, band.Bottom, UIPalette.GoldLight.Sk(), UIPalette.Gold.Sk(), UIPalette.Orange.Sk()))
            c.DrawRoundRect(band, 10, 10, p);
        // Two white seams along the band, as on a stitched ribbon (solid, so that the band stretches cleanly).
        using (var p = Stroke(Color.White.Sk(0.8f), 3.5f))
        {
            c.DrawLine(band.Left + 16, band.Top + 14, band.Right - 16, band.Top + 14, p);
            c.DrawLine(band.Left + 16, band.Bottom - 14, band.Right - 16, band.Bottom - 14, p);
        }
        using (var p = VerticalGradient(band.Top, band.MidY, Color.White.Sk(0.4f), Color.White.Sk(0.05f)))
            c.DrawRoundRect(new SKRect(band.Left + 6, band.Top + 4, band.Right - 6, band.MidY - 4), 8, 8, p);
        using (var p = Stroke(outline, 3.5f)) c.DrawRoundRect(band, 10, 10, p);
    }

    // The scoreboard in reference units: head pictures at the ends, scores beside them, the clock between.
    const float BoardWidth = 640f, BoardHeight = 124f, BoardPad = 12f;

    /// <summary>The size the in-match display shows the scoreboard at, in reference units (its margin aside).</summary>
    public static readonly Vector2 BoardShown = new(560f, 96f);

    public static UISprite Scoreboard()
    {
        // Painted at the size it is shown (at the painted scale), not larger: the plate is drawn squeezed into
        // the display's board, so it is painted squeezed the same way.
        float sx = PaintScale * BoardShown.X / BoardWidth, sy = PaintScale * BoardShown.Y / BoardHeight;
        int margin = (int)Px(BoardPad);
        int w = 2 * margin + (int)Px(BoardShown.X), h = 2 * margin + (int)Px(ShadowOffset) + (int)Px(BoardShown.Y);
        var image = ArtCanvas.PaintLater(w, h, c =>
        {
            c.Translate(margin, margin);
            c.Scale(sx, sy);
            PaintBoard(c);
        });
        return new UISprite("scoreboard", image, SpriteBorder.None, new SpriteBorder(margin, margin, margin, margin + (int)Px(ShadowOffset)));
    }

    static void PaintBoard(SKCanvas c)
    {
        var plate = new SKRect(0, 10, BoardWidth, BoardHeight - 6);
        c.Save();
        c.Scale(1 / PaintScale);
        var px = new SKRect(Px(plate.Left), Px(plate.Top), Px(plate.Right), Px(plate.Bottom));
        Plates.Panel(c, px, Px(plate.Height / 2), UIPalette.NavyDark, Color.FromHex("#2E4A78"), UIPalette.Navy);
        c.Restore();

        float mid = BoardWidth / 2;
        // Heads sit in round white frames that stand out of the plate.
        foreach (float x in new[] { 62f, BoardWidth - 62f })
        {
            using (var p = Fill(UIPalette.Paper.Sk())) c.DrawCircle(x, BoardHeight / 2, 56, p);
            using (var p = VerticalGradient(10, BoardHeight - 10, Color.FromHex("#BFE3FF").Sk(), Color.FromHex("#7FB8E8").Sk()))
                c.DrawCircle(x, BoardHeight / 2, 48, p);
            using (var p = Stroke(UIPalette.Ink.Sk(0.6f), 3)) c.DrawCircle(x, BoardHeight / 2, 56, p);
        }
        foreach (float x in new[] { 136f, BoardWidth - 136f - 84f })
        {
            var box = new SKRect(x, 26, x + 84, BoardHeight - 26);
            using (var p = VerticalGradient(box.Top, box.Bottom, SKColors.White, Color.FromHex("#DCE6F2").Sk()))
                c.DrawRoundRect(box, 12, 12, p);
            using (var p = Stroke(UIPalette.Ink.Sk(0.5f), 2.5f)) c.DrawRoundRect(box, 12, 12, p);
        }
        var clock = new SKRect(mid - 80, 30, mid + 80, BoardHeight - 30);
        using (var p = Fill(UIPalette.NavyDark.Sk())) c.DrawRoundRect(clock, 14, 14, p);
        using (var p = Stroke(UIPalette.Gold.Sk(), 3)) c.DrawRoundRect(clock, 14, 14, p);
    }

    const int SpinnerSpokes = 12;

    /// <summary>A ring of spokes fading round the circle; the waiting screen turns it one spoke at a time.</summary>
    public static UISprite Spinner()
    {
        int size = (int)Px(84);
        var image = ArtCanvas.PaintLater(size, size, c =>
        {
            c.Scale(size / 100f);
            for (int i = 0; i < SpinnerSpokes; i++)
            {
                float a = i * 360f / SpinnerSpokes;
                float alpha = 0.18f + 0.82f * i / (SpinnerSpokes - 1);
                c.Save();
                c.RotateDegrees(a, 50, 50);
                using (var shade = Stroke(UIPalette.Ink.Sk(0.3f * alpha), 11)) c.DrawLine(50, 12, 50, 29, shade);
                using (var p = Stroke(Color.White.Sk(alpha), 8)) c.DrawLine(50, 11, 50, 27, p);
                c.Restore();
            }
        });
        return new UISprite("spinner", image, SpriteBorder.None, SpriteBorder.None);
    }

    /// <summary>A glowing gold ring, drawn round a round button to mark it armed.</summary>
    public static UISprite Ring()
    {
        int size = (int)Px(120);
        var image = ArtCanvas.PaintLater(size, size, c =>
        {
            c.Scale(size / 100f);
            using (var glow = Stroke(UIPalette.Gold.Sk(0.35f), 12)) c.DrawCircle(50, 50, 42, glow);
            using (var ring = Stroke(UIPalette.Gold.Sk(), 6)) c.DrawCircle(50, 50, 42, ring);
        });
        return new UISprite("ring", image, SpriteBorder.None, SpriteBorder.None);
    }
}
