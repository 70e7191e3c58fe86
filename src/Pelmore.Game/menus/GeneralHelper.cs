using System.Globalization;
using Pelmore.Engine;

/// <summary>
/// Formatting and immediate-mode drawing helpers. Rectangles "in fractions" are multiplied by the screen's width
/// for x and widths and by its height for y and heights. Every text is drawn over a shadow 3 pixels down and to
/// the right, in black at the text's alpha, and leaves the GUI colour white.
/// </summary>
sealed class GeneralHelper : Behaviour
{
    const float ShadowOffset = 3f;

    /// <summary>Minutes (hours dropped), seconds and hundredths, each at least two digits: "01 : 05 : 07".</summary>
    public static string TimeToString(TimeSpan t)
    {
        string minutes = Pad(t.Minutes.ToString(CultureInfo.InvariantCulture));
        string seconds = Pad(t.Seconds.ToString(CultureInfo.InvariantCulture));
        string hundredths = Pad(((int)(t.Milliseconds / 10f)).ToString(CultureInfo.InvariantCulture));
        return minutes + " : " + seconds + " : " + hundredths;
    }

    static string Pad(string s) => s.Length <= 1 ? "0" + s : s;

    public static void DrawShadowText(RectF rect, string text, Color color)
    {
        GUI.Color = new Color(0f, 0f, 0f, color.A);
        GUI.Label(new RectF(rect.X + ShadowOffset, rect.Y + ShadowOffset, rect.Width, rect.Height), text);
        GUI.Color = color;
        GUI.Label(rect, text);
        GUI.Color = Color.White;
    }

    public static void DrawShadowTextFactor(RectF rect, string text, Color color) =>
        DrawShadowText(new RectF(rect.X * Screen.Width, rect.Y * Screen.Height, rect.Width * Screen.Width, rect.Height * Screen.Height), text, color);

    public static void DrawShadowTextFactor(Vector2 pos, Vector2 size, string text, Color color) =>
        DrawShadowTextFactor(new RectF(pos.X, pos.Y, size.X, size.Y), text, color);

    public static void DrawShadowTextFactorCenter(Vector2 pos, Vector2 size, string text, Color color) =>
        DrawShadowTextFactor(new RectF(pos.X - size.X * 0.5f, pos.Y - size.Y * 0.5f, size.X, size.Y), text, color);

    /// <summary>A texture centred on a point in pixels, sized in fractions; drawn with the current GUI colour.</summary>
    public static void DrawCenterTexture(Vector2 pos, Vector2 size, Texture t)
    {
        float w = size.X * Screen.Width, h = size.Y * Screen.Height;
        GUI.DrawTexture(new RectF(pos.X - w * 0.5f, pos.Y - h * 0.5f, w, h), t);
    }

    public static void DrawCenterTextureFactor(Vector2 posFactor, Vector2 size, Texture t) =>
        GUI.DrawTexture(new RectF((posFactor.X - size.X * 0.5f) * Screen.Width, (posFactor.Y - size.Y * 0.5f) * Screen.Height,
            size.X * Screen.Width, size.Y * Screen.Height), t);

    /// <summary>The distance between two points in the horizontal x–z plane.</summary>
    public static float HDistance(Vector3 v1, Vector3 v2)
    {
        float dx = v1.X - v2.X, dz = v1.Z - v2.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static void DropItems() { }
}
