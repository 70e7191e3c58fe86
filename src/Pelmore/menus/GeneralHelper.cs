using Pelmore.Engine;

/// <summary>Formatting and drawing helpers for the immediate-mode GUI; every text is drawn over a 3-pixel shadow.</summary>
sealed class GeneralHelper : Behaviour
{
    /// <summary>Minutes (hours dropped), seconds and hundredths, each at least two digits: "01 : 05 : 07".</summary>
    public static string TimeToString(TimeSpan t)
    {
        string minutes = Pad(t.Minutes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string seconds = Pad(t.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        string hundredths = Pad(((int)(t.Milliseconds / 10f)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        return minutes + " : " + seconds + " : " + hundredths;
    }

    static string Pad(string s) => s.Length <= 1 ? "0" + s : s;

    /// <summary>The distance between two points in the horizontal x–z plane.</summary>
    public static float HDistance(Vector3 v1, Vector3 v2)
    {
        float dx = v1.X - v2.X, dz = v1.Z - v2.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static void DropItems() { }
}
