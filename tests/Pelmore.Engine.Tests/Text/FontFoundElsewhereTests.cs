/*
 * Checks that the warning about an unusable font setting reaches an engine's log even when another
 * thread, with no engine, resolved the font first. The painter thread finishes before the host
 * exists; two later lookups must then log one warning between them.
 */
namespace Pelmore.Engine.Tests.Texts;

[Collection(FontSettingCollection.Name)]
public sealed class FontFoundElsewhereTests
{
    [Fact]
    public void A_bad_font_found_on_a_painting_thread_is_logged_once_an_engine_looks()
    {
        string bad = Path.Combine(Path.GetTempPath(), "pelmore-no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        // The setting is static, so the finally block clears it for later tests.
        FontResolver.Setting = bad;
        try
        {
            // A painting thread has no engine of its own: the font is found there first.
            var painter = new Thread(() => _ = FontResolver.Current);
            painter.Start();
            painter.Join();

            using var host = new HeadlessHost();
            _ = FontResolver.Current;
            Assert.Single(host.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(bad, StringComparison.Ordinal));
            _ = FontResolver.Current;
            Assert.Single(host.Engine.Log.Lines, l => l.Text.Contains(bad, StringComparison.Ordinal));
        }
        finally { FontResolver.Setting = null; }
    }
}
