using System.Text.Json;

namespace Pelmore.Tests.Menus;

/// <summary>
/// The shipped settings file's own reader reads what the serializer read (keys in any case, comments,
/// trailing commas, unknown keys, repeated keys) and refuses what it refused, at the same line.
/// </summary>
public sealed class GameSettingsReaderTests
{
    public static TheoryData<string> Files => new()
    {
        "{}",
        "null",
        "{ \"NetPort\": 9000, \"NetKey\": \"k\", \"DiscoveryAddress\": \"127.0.0.1\" }",
        "{ \"netport\": 9001, \"NETKEY\": \"upper\", \"adappkey\": \"abc\" }",
        "{ // a note\n \"StorePackageName\": \"pkg\", /* more */ \"StoreDetailsPageLink\": \"https://x/y\", }",
        "{ \"AdZones\": { \"A\": \"c0268bbc9387abb50cd107d1\", \"B\": null, \"A\": \"second\" } }",
        "{ \"AdZones\": {} , \"Unknown\": { \"deep\": [1, 2, {\"x\": null}] }, \"MoreGamesFirstStoreLink\": \"m\" }",
        "{ \"NetKey\": null, \"AdAppKey\": null, \"StoreCommentPageLink\": \"c\", \"MoreGamesSecondStoreLink\": \"s\" }",
        "{ \"NetPort\": 1, \"NetPort\": 2 }",
        "{ \"NetPort\": \"7777\" }",
        "{\n\n \"NetPort\": 7777.5 }",
        "{ \"NetPort\": 99999999999 }",
        "{\n \"NetKey\": 5 }",
        "{\n \"AdZones\": [\"a\"] }",
        "{\n \"AdZones\": { \"A\": 1 } }",
        "{ \"NetKey\": \"k\" } x",
        "{ \"NetKey\": \"k\" } // done",
        "[]",
        "\"text\"",
        "",
        "{ \"NetKey\": \"k\"",
        "{\n\n\n \"NetKey\": tru }",
        "{ \"Net\\u004bey\": \"escaped\" }",
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_settings_reader_reads_what_the_serializer_read(string json)
    {
        var (before, beforeLine) = Read(() => JsonSerializer.Deserialize(json, GameSettingsJson.Default.GameSettings) ?? new GameSettings());
        var (now, nowLine) = Read(() => GameSettings.Parse(json));
        Assert.Equal(before, now);
        Assert.Equal(beforeLine, nowLine);
    }

    [Fact]
    public void No_zones_at_all_read_as_none_rather_than_stopping_the_game()
    {
        var settings = GameSettings.Parse("{ \"AdZones\": null }");
        Assert.Equal("", settings.ZoneOf("Tapsell_FreeCoin"));
        Assert.DoesNotContain(settings.AdProblems(), p => p.Contains("zone", StringComparison.Ordinal));
    }

    /// <summary>The settings read, written out whole; or, when they were refused, the line the refusal named.</summary>
    static (string Settings, long? Line) Read(Func<GameSettings> read)
    {
        try { return (JsonSerializer.Serialize(read(), GameSettingsJson.Default.GameSettings), null); }
        catch (JsonException e) { return ("refused", e.LineNumber); }
    }
}
