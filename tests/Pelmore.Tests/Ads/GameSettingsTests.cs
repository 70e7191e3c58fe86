/// <summary>
/// Checks settings whose ad and store values sit in separate groups, read either from a file with
/// Load or from text with Parse. Both take the place to report to as an argument, a log or a
/// callback, so no engine has to be made current. Bad input gives warnings and a settings object
/// rather than an exception, and the warnings must not repeat the key.
/// </summary>
public class GameSettingsTests
{
    const string Key = "abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghij";

    [Fact]
    public void The_shipped_settings_file_holds_a_key_and_a_zone_per_slot_in_their_formats()
    {
        using var host = new Pelmore.Engine.HeadlessHost();
        var settings = GameSettings.Load(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), host.Engine.Log);
        Assert.Empty(host.Engine.Log.Lines);
        Assert.True(AdSettings.IsAppKey(settings.Ads.AppKey));
        foreach (var slot in new[] { TapsellPlusControl.FreeCoin, TapsellPlusControl.DoubleCoin, TapsellPlusControl.RandomItem })
            Assert.True(AdSettings.IsZoneId(settings.Ads.ZoneOf(slot)), slot);
        Assert.True(Pelmore.Engine.DesktopLinkOpener.IsWebLink(settings.Store.DetailsPage));
        Assert.NotEqual("", settings.Store.StorePackage);
    }

    /// <summary>
    /// The bad keys each break one rule: too short, 71 letters instead of 70, and a capital first
    /// letter at the right length.
    /// </summary>
    [Theory]
    [InlineData(Key, true)]
    [InlineData("abc", false)]
    [InlineData(Key + "a", false)]
    [InlineData("Abcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghijabcdefghij", false)]
    public void An_application_key_is_70_lower_case_letters(string key, bool valid) => Assert.Equal(valid, AdSettings.IsAppKey(key));

    [Theory]
    [InlineData("0123456789abcdefABCDEF01", true)]
    [InlineData("0123456789abcdef0123456", false)]
    [InlineData("0123456789abcdef0123456g", false)]
    public void A_zone_id_is_24_hexadecimal_digits(string zone, bool valid) => Assert.Equal(valid, AdSettings.IsZoneId(zone));

    /// <summary>
    /// The first text is not JSON at all. The second parses, but its key has 71 characters with a
    /// capital X, and its zone is 70 letters long where 24 hexadecimal digits are needed.
    /// </summary>
    [Theory]
    [InlineData("{ not json " + Key)]
    [InlineData("{ \"adNetwork\": { \"appKey\": \"" + Key + "X\", \"zones\": { \"Tapsell_FreeCoin\": \"" + Key + "\" } } }")]
    public void A_bad_file_or_bad_values_are_reported_without_the_values(string json)
    {
        var warnings = new List<string>();
        var settings = GameSettings.Parse(json, warnings.Add);
        Assert.NotEmpty(warnings);
        Assert.DoesNotContain(warnings, w => w.Contains(Key, StringComparison.Ordinal));
        // The refused key must not come back from Parse as a usable one.
        Assert.False(AdSettings.IsAppKey(settings.Ads.AppKey));
    }
}
