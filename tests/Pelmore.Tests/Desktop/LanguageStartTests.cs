/*
 * Runs the game through GameProcess for a frame or two and judges its language from the exit code
 * and printed text. The settings.json in the data folder carries a choice from one run to the
 * next, so runs that share the folder act as successive starts. xUnit makes a new instance for
 * each test case, which gives each its own folder name, and Dispose clears up after it. The last
 * test starts no process and loads a settings file directly.
 */
namespace Pelmore.Tests.Desktop;

/// <summary>The language a start speaks: Persian whatever the machine's locale, English when chosen, and kept.</summary>
public sealed class LanguageStartTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder, because the refusal test checks that a refused
    /// start leaves no folder behind.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-lang-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused start creates nothing, and Directory.Delete throws on a missing folder.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("en_US.UTF-8")]
    [InlineData("de_DE.UTF-8")]
    [InlineData("fa_IR.UTF-8")]
    [InlineData("C")]
    [InlineData("")]
    public void A_first_start_is_Persian_under_every_locale(string locale)
    {
        // All three variables get the same value, so none of them can point to a different
        // language than the case under test.
        var environment = new Dictionary<string, string> { ["LANG"] = locale, ["LC_ALL"] = locale, ["LANGUAGE"] = locale };
        var (exit, output) = GameProcess.RunWith(environment, "--headless", "--frames", "2", "--data-dir", _dir);
        Assert.True(exit == 0, output);
        Assert.Contains("Texts in Persian", output);
        Assert.DoesNotContain("Texts in English", output);
    }

    [Fact]
    public void English_chosen_on_the_command_line_is_kept_for_the_next_start()
    {
        var (exit, output) = GameProcess.Run("--headless", "--frames", "2", "--data-dir", _dir, "--lang", "en");
        Assert.True(exit == 0, output);
        Assert.Contains("Texts in English", output);
        Assert.Contains("\"Language\": \"en\"", File.ReadAllText(Path.Combine(_dir, "settings.json")));

        (exit, output) = GameProcess.Run("--headless", "--frames", "2", "--data-dir", _dir);
        // No --lang this time: English can only come from what the first run saved in the same
        // folder.
        Assert.True(exit == 0, output);
        Assert.Contains("Texts in English", output);

        (exit, output) = GameProcess.Run("--headless", "--frames", "2", "--data-dir", _dir, "--lang=fa");
        Assert.True(exit == 0, output);
        Assert.Contains("Texts in Persian", output);
    }

    [Theory]
    [InlineData("de")]
    [InlineData("EN")]
    [InlineData("")]
    public void A_language_the_game_has_not_is_refused_with_exit_code_2_and_one_line(string value)
    {
        var (exit, output) = GameProcess.Run("--headless", "--frames", "1", "--data-dir", _dir, "--lang", value);
        Assert.Equal(2, exit);
        // Dropping empty entries keeps a trailing newline from counting as a second line.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--lang", lines[0]);
        Assert.False(Directory.Exists(_dir), "the data folder was made");
    }

    [Theory]
    [InlineData("{\"Language\": \"de\"}")]
    [InlineData("{\"Language\": null}")]
    [InlineData("{}")]
    public void A_settings_file_without_a_known_language_gives_Persian(string json)
    {
        Directory.CreateDirectory(_dir);
        string path = Path.Combine(_dir, "settings.json");
        File.WriteAllText(path, json);
        Assert.Equal("fa", Pelmore.Engine.DesktopSettings.Load(path).Language);
    }
}
