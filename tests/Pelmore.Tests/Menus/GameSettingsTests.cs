/*
 * Reads game settings from the shipped file, from damaged or missing files and from plain text,
 * and checks the store links that result. The two file tests make a HeadlessHost first, because
 * they look for warnings in its engine's log. Load turns a bad file into empty links and a
 * warning, while Parse works on the text alone.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Menus;

public class StoreLinkSettingsTests
{
    [Fact]
    public void The_shipped_settings_file_is_read_and_leaves_every_store_link_empty()
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        var settings = GameSettings.Current;
        // A missing file would also leave the links empty, so its presence is checked apart from
        // them.
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName)));
        Assert.Equal(["", "", "", "", ""], new[] { settings.StoreDetailsPageLink, settings.StorePackageName, settings.StoreCommentPageLink, settings.MoreGamesFirstStoreLink, settings.MoreGamesSecondStoreLink });
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// A null text means no file is written. The second case is cut off in the middle, and the
    /// third has a number where a string belongs.
    /// </summary>
    [Theory]
    [InlineData(null, "No game-settings.json")]
    [InlineData("{ \"StorePackageName\": ", "couldn't be read")]
    [InlineData("{ \"StorePackageName\": 7 }", "couldn't be read")]
    public void A_missing_or_damaged_file_turns_the_store_links_off_with_a_warning(string? text, string warning)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, LogToFile = false });
        string dir = Directory.CreateTempSubdirectory("pelmore-settings-").FullName;
        try
        {
            string path = Path.Combine(dir, GameSettings.FileName);
            if (text != null) File.WriteAllText(path, text);
            var settings = GameSettings.Load(path);
            // Load gives usable settings even then: the link is an empty string and nothing is
            // thrown.
            Assert.Equal("", settings.StorePackageName);
            Assert.Contains(host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(warning, StringComparison.Ordinal));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Keys_are_read_by_name_and_those_left_out_stay_empty()
    {
        // Besides its two known keys, the text has a comment, an unknown key and a trailing comma,
        // none of which may stop the reading.
        var settings = GameSettings.Parse("""
            {
              // a comment is allowed
              "StorePackageName": "com.store.app",
              "MoreGamesFirstStoreLink": "https://store.example/other",
              "SomeLaterSetting": "ignored here",
            }
            """);
        Assert.Equal("com.store.app", settings.StorePackageName);
        Assert.Equal("https://store.example/other", settings.MoreGamesFirstStoreLink);
        Assert.Equal("", settings.StoreCommentPageLink);
    }
}
