namespace Pelmore.Engine;

/// <summary>
/// How large the 3D pass is drawn against the window. On a CPU renderer the frame's cost grows with the pixels
/// the scene shades, so a window larger than 1600×900 draws its 3D scene with the pixels of 1280×720 (a
/// 1920×1080 window at two thirds of its width and height, never below half) and stretches it over the window,
/// filtered, with the 2D passes (the display, menus, texts) drawn on top at the window's own size. A graphics
/// card, or a window drawn with multisampling, keeps the full size.
/// </summary>
public static class SceneScale
{
    /// <summary>The smallest share of the window's width and height that may be asked for.</summary>
    public const float Min = 0.5f;

    /// <summary>The automatic choice gives a window with more than <see cref="AutoAbovePixels"/> a 3D pass of this many pixels.</summary>
    public const long AutoPixels = 1280 * 720;

    /// <summary>Windows up to 1600×900 (and 1280×720 among them) are drawn at their own size.</summary>
    public const long AutoAbovePixels = 1600 * 900;

    /// <summary>
    /// The share used for a window of <paramref name="width"/>×<paramref name="height"/>: the asked one
    /// (kept within <see cref="Min"/> to 1), or automatically, where the renderer is bound by its fill
    /// (<paramref name="fillBound"/>: a CPU renderer, single-sampled) and the window is large, the share that
    /// leaves the 3D pass <see cref="AutoPixels"/> (at least <see cref="Min"/>); else 1.
    /// </summary>
    public static float Choose(float? asked, int width, int height, bool fillBound)
    {
        if (asked is float s) return float.IsFinite(s) ? Math.Clamp(s, Min, 1f) : 1f;
        long pixels = (long)width * height;
        return fillBound && pixels > AutoAbovePixels ? MathF.Max(Min, MathF.Sqrt(AutoPixels / (float)pixels)) : 1f;
    }

    /// <summary>The 3D pass's size in pixels at <paramref name="scale"/> (the window's own at 1).</summary>
    public static (int Width, int Height) Size(int width, int height, float scale) =>
        scale >= 1f ? (width, height) : (Math.Max(1, (int)MathF.Round(width * scale, MidpointRounding.AwayFromZero)), Math.Max(1, (int)MathF.Round(height * scale, MidpointRounding.AwayFromZero)));

    /// <summary>Reads a scale as written on the command line or in the settings: "auto" (null) or a number from 0.5 to 1.</summary>
    public static bool TryParse(string? text, out float? scale)
    {
        scale = null;
        if (text == "auto") return true;
        if (!float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) || !float.IsFinite(s) || s < Min || s > 1f) return false;
        scale = s;
        return true;
    }
}
