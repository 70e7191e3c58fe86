/*
 * Checks the format rules for ad keys and zone ids, and what loading a settings file reports when
 * they are broken. The format tests call AdSettings directly with single strings. The file tests
 * run GameSettings.Load under a headless host made current first, because they read the reports
 * from that host's log.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Ads;

public class AdSettingsTests
{
    const string Key = "abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghij";

    [Fact]
    public void The_shipped_settings_file_holds_a_key_and_a_zone_per_slot_in_their_formats()
    {
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        var settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName));
        Assert.Empty(host.Engine.Log.Lines);
        Assert.Empty(settings.AdProblems());
        foreach (var slot in new[] { TapsellPlusControl.FreeCoin, TapsellPlusControl.DoubleCoin, TapsellPlusControl.RandomItem })
            Assert.True(AdSettings.IsZoneId(settings.ZoneOf(slot)), slot);
    }

    /// <summary>
    /// Length and alphabet both count, and a single line feed at the very end is tolerated. It does
    /// not stand in for a letter: 69 letters and a line feed make 70 characters and are still
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(Key, true)]
    [InlineData("abc", false)]
    [InlineData(Key + "a", false)]
    [InlineData("Abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghij", false)]
    [InlineData(Key + "\n", true)]
    [InlineData(Key + "\n\n", false)]
    [InlineData("\n" + Key, false)]
    [InlineData("abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghi\n", false)]
    public void An_application_key_is_70_lower_case_letters(string key, bool valid) => Assert.Equal(valid, AdSettings.IsAppKey(key));

    /// <summary>
    /// Both letter cases are accepted here, unlike in the application key. The line feed rule is
    /// the same: 24 digits with one after them pass, 23 digits with one do not.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdefABCDEF01", true)]
    [InlineData("0123456789abcdef0123456", false)]
    [InlineData("0123456789abcdef0123456g", false)]
    [InlineData("0123456789abcdefABCDEF01\n", true)]
    [InlineData("0123456789abcdef0123456\n", false)]
    [InlineData("0123456789abcdef0123456-", false)]
    public void A_zone_id_is_24_hexadecimal_digits(string zone, bool valid) => Assert.Equal(valid, AdSettings.IsZoneId(zone));

    /// <summary>
    /// The first text is readable JSON with two bad values, a 71-character key and a zone of 70
    /// letters, and gives two log lines. The second breaks off inside a string and gives one. In
    /// both cases Load still returns settings, and AdProblems has something to say about them.
    /// </summary>
    [Theory]
    [InlineData("{ \"AdAppKey\": \"" + Key + "X\", \"AdZones\": { \"Tapsell_FreeCoin\": \"" + Key + "\" } }", 2)]
    [InlineData("{ \"AdAppKey\": \"" + Key + "X\", \"AdZones\": { \"Tapsell_FreeCoin\": \"0123", 1)]
    public void A_bad_file_or_bad_values_are_reported_without_the_values(string json, int lines)
    {
        string dir = Path.Combine(Path.GetTempPath(), "pelmore-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, GameSettings.FileName);
            File.WriteAllText(path, json);
            using var host = new HeadlessHost();
            host.Engine.MakeCurrent();
            var settings = GameSettings.Load(path);
            Assert.Equal(lines, host.Engine.Log.Lines.Count);
            Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Text.Contains(Key, StringComparison.Ordinal) || l.Text.Contains("0123", StringComparison.Ordinal));
            Assert.NotEmpty(settings.AdProblems());
        }
        finally { Directory.Delete(dir, true); }
    }
}
