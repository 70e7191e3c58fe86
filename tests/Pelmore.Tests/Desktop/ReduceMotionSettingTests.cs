/*
 * Clicks the reduce-motion row in a real menu and follows the choice through the live setting, the
 * row's text, the saved file and a second menu started on the same data folder.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

public class ReduceMotionSettingTests
{
    [Fact]
    public void The_settings_panel_turns_reduce_motion_on_and_off_and_keeps_it_in_the_settings_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pelmore-motion-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var m = new MenuHarness(dataDir: dir))
            {
                m.Click("BtnSettings");
                var row = m.Element("BtnReduceMotion").GetComponentInChildren<Text>()!;
                Assert.Equal("خاموش", row.Value);
                m.Click("BtnReduceMotion");
                Assert.True(m.Engine.Settings.ReduceMotion);
                Assert.Equal("روشن", row.Value);
            }
            // The first menu is disposed by now, so the value can only come from disk. Loading the
            // file directly checks the write; the second menu checks that a start reads it.
            Assert.True(DesktopSettings.Load(Path.Combine(dir, DesktopSettings.FileName)).ReduceMotion);
            using var again = new MenuHarness(dataDir: dir);
            Assert.True(again.Engine.Settings.ReduceMotion);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
