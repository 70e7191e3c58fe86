/// <summary>The formats of the ad network's settings (kept in the game's settings file).</summary>
static class AdSettings
{
    /// <summary>70 lower-case Latin letters.</summary>
    public static bool IsAppKey(string? key) => key != null && IsRun(key, 70, char.IsAsciiLetterLower);

    /// <summary>24 hexadecimal digits.</summary>
    public static bool IsZoneId(string? zone) => zone != null && IsRun(zone, 24, char.IsAsciiHexDigit);

    // Checked by hand rather than with a pattern, which would load the regular-expression library into
    // every game for two checks. Like the pattern's end anchor, it lets one line break end the text.
    static bool IsRun(string text, int length, Func<char, bool> allowed)
    {
        var s = text.AsSpan();
        if (s.Length == length + 1 && s[^1] == '\n') s = s[..^1];
        if (s.Length != length) return false;
        foreach (char c in s)
            if (!allowed(c)) return false;
        return true;
    }
}
