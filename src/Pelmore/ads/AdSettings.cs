using System.Text.RegularExpressions;

/// <summary>
/// The ad network's settings: the application key it issued for the game and the zone of each video slot, by the
/// slot's key. They come from the game's settings file; they are secrets of the account, so they are never logged.
/// </summary>
sealed partial class AdSettings
{
    public string AppKey { get; init; } = "";

    public IReadOnlyDictionary<string, string> Zones { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The zone of the slot, or an empty text when the settings have none for it.</summary>
    public string ZoneOf(string slotKey) => Zones.TryGetValue(slotKey, out var zone) ? zone : "";

    /// <summary>70 lower-case Latin letters.</summary>
    public static bool IsAppKey(string? key) => key != null && AppKeyPattern().IsMatch(key);

    /// <summary>24 hexadecimal digits.</summary>
    public static bool IsZoneId(string? zone) => zone != null && ZonePattern().IsMatch(zone);

    [GeneratedRegex("^[a-z]{70}$")]
    private static partial Regex AppKeyPattern();

    [GeneratedRegex("^[0-9a-fA-F]{24}$")]
    private static partial Regex ZonePattern();
}
