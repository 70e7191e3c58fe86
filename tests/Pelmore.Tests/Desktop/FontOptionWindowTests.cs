/*
 * Starts the game in a child process with a --font file that holds plain text, and reads its
 * output for the warning and for the font used instead.
 */
using Pelmore.Engine;

namespace Pelmore.Tests.Desktop;

[Collection(WindowCollection.Name)]
public sealed class FontOptionWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("pelmore-fontopt-").FullName;

    [SkippableFact]
    public void A_font_option_that_is_no_font_is_passed_over_with_a_warning_and_the_next_font_draws()
    {
        Skip.If(WindowHost.WhyNoWindow() != null, WindowHost.WhyNoWindow());
        // The last assert expects this very file as the next font, so the test means nothing
        // without it.
        Skip.IfNot(File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"), "DejaVu Sans is not installed (fonts-dejavu-core)");
        string notAFont = Path.Combine(_dir, "notes.ttf");
        // Only the content is wrong: a check of the .ttf ending alone would let it through.
        File.WriteAllText(notAFont, "this is not a font");

        var (exit, output) = GameProcess.Run("--scene", "UIGallery", "--font", notAFont, "--frames", "2",
            "--screenshot", Path.Combine(_dir, "shot.png"), "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(0, exit);
        Assert.Contains($"The font {notAFont} is not a font; trying the next font.", output);
        Assert.Contains("Font: /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", output);
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
