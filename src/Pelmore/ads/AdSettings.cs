using System.Text.RegularExpressions;

/// <summary>The formats of the ad network's settings (kept in the game's settings file).</summary>
static partial class AdSettings
{
    /// <summary>70 lower-case Latin letters.</summary>
    public static bool IsAppKey(string? key) => key != null && AppKeyPattern().IsMatch(key);

    /// <summary>24 hexadecimal digits.</summary>
    public static bool IsZoneId(string? zone) => zone != null && ZonePattern().IsMatch(zone);

    [GeneratedRegex("^[a-z]{70}$")]
    private static partial Regex AppKeyPattern();

    [GeneratedRegex("^[0-9a-fA-F]{24}$")]
    private static partial Regex ZonePattern();
}
