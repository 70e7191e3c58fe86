/*
 * Checks how the desktop settings survive restarts, damage and absence. Each test works in its own
 * folder and builds an engine on it with NewEngine; disposing that engine and building another
 * stands for closing and restarting the game. Some tests write the settings file by hand before
 * the engine starts, since loading, repairing and clamping are seen through the Settings of a
 * newly built engine.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

public sealed class SettingsFileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "pelmore-settings-" + Guid.NewGuid().ToString("N"));
    string FilePath => Path.Combine(_dir, DesktopSettings.FileName);

    Pelmore.Engine.Engine NewEngine() => new(new EngineOptions { DataDirectory = _dir, LogToConsole = false, LogToFile = false });

    [Fact]
    public void Settings_come_back_as_they_were_left_and_apart_from_the_progress()
    {
        using (var e = NewEngine())
        {
            var s = e.Settings;
            s.EffectsVolume = 0.3f;
            s.MusicVolume = 0.6f;
            s.Muted = true;
            s.FullScreen = true;
            s.ShowFrameRate = true;
            s.WindowWidth = 1024;
            s.WindowHeight = 768;
            s.WindowX = 40;
            s.WindowY = 50;
            s.ControlsHintSeen = true;
            Assert.True(s.Save());
            e.Store.SetInt("Coin", 5);
            e.Store.Save();
        }
        // With the progress file gone, the settings must still load and the coin must not, which
        // shows that neither is stored in the other's file.
        File.Delete(Path.Combine(_dir, KeyValueStore.FileName));
        using var again = NewEngine();
        var t = again.Settings;
        Assert.Equal((0.3f, 0.6f, true, true, true, 1024, 768, 40, 50, true),
            (t.EffectsVolume, t.MusicVolume, t.Muted, t.FullScreen, t.ShowFrameRate, t.WindowWidth, t.WindowHeight, t.WindowX, t.WindowY, t.ControlsHintSeen));
        Assert.False(again.Store.HasKey("Coin"));
        // A finished save leaves no temporary file beside the settings.
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(true)]
    [InlineData(false)]
    public void The_anti_aliasing_choice_is_kept_and_left_out_means_the_renderer_s_choice(bool? choice)
    {
        using (var e = NewEngine())
        {
            // A fresh folder starts at null, a third state apart from true and false. Saving null
            // must bring null back, not false.
            Assert.Null(e.Settings.Antialiasing);
            e.Settings.Antialiasing = choice;
            Assert.True(e.Settings.Save());
        }
        using var again = NewEngine();
        Assert.Equal(choice, again.Settings.Antialiasing);
    }

    /// <summary>
    /// The rows go from broken syntax to wrong types. The cut-off first text still yields 0.5;
    /// "null" is valid JSON but holds no settings, so the defaults 1 and false apply; in the last
    /// row "half" is no number, so the volume falls back to 1 while Muted stays true.
    /// </summary>
    [Theory]
    [InlineData("{ \"EffectsVolume\": 0.5, ", 0.5f, false)]
    [InlineData("not json at all", 1f, false)]
    [InlineData("null", 1f, false)]
    [InlineData("{ \"Muted\": \"yes\" }", 1f, false)]
    [InlineData("{ \"Muted\": true, \"EffectsVolume\": \"half\" }", 1f, true)]
    public void A_damaged_file_keeps_every_value_it_can_with_one_log_line_and_a_copy_kept_aside(string text, float effects, bool muted)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, text);
        using var e = NewEngine();
        Assert.Equal(effects, e.Settings.EffectsVolume);
        Assert.Equal(muted, e.Settings.Muted);
        Assert.Single(e.Log.Lines, l => l.Text.Contains("settings file", StringComparison.Ordinal));
        // Exactly one copy is set aside, and it holds the damaged text unchanged, so nothing the
        // player had written is lost.
        string copy = Assert.Single(Directory.GetFiles(_dir, DesktopSettings.FileName + DesktopSettings.AsideMark + "*"));
        Assert.Equal(text, File.ReadAllText(copy));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly_and_out_of_range_values_are_brought_back()
    {
        using (var e = NewEngine())
        {
            Assert.Equal(1280, e.Settings.WindowWidth);
            Assert.DoesNotContain(e.Log.Lines, l => l.Text.Contains("settings", StringComparison.Ordinal));
        }
        Directory.CreateDirectory(_dir);
        // Both values are valid JSON but out of range: volume 7 comes down to 1, and width 3 goes
        // up to MinWindowWidth.
        File.WriteAllText(FilePath, "{ \"EffectsVolume\": 7, \"WindowWidth\": 3 }");
        using var again = NewEngine();
        Assert.Equal(1f, again.Settings.EffectsVolume);
        Assert.Equal(DesktopSettings.MinWindowWidth, again.Settings.WindowWidth);
    }

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }
}
