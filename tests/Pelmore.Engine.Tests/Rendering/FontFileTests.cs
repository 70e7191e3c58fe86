/*
 * Checks that FontFile.HasPersianLetters accepts a font only when it has the Persian letters, and
 * answers false, without throwing, for anything that is not a readable font.
 */
namespace Pelmore.Engine.Tests.Rendering;

public sealed class FontFileTests : IDisposable
{
    const string Fonts = "/usr/share/fonts/truetype/dejavu/";
    readonly string _dir = Directory.CreateTempSubdirectory("pelmore-font-").FullName;

    /// <summary>
    /// These rows need fonts installed on the machine and are skipped where they are missing. The
    /// serif font shows that being a valid font is not enough.
    /// </summary>
    [SkippableTheory]
    [InlineData("DejaVuSans.ttf", true)]
    [InlineData("DejaVuSans-Bold.ttf", true)]
    [InlineData("DejaVuSerif.ttf", false)] // a real font, with no Persian letters
    public void A_font_file_passes_only_with_the_Persian_letters(string file, bool passes)
    {
        Skip.IfNot(File.Exists(Fonts + file), $"{Fonts}{file} is not installed (fonts-dejavu-core)");
        Assert.Equal(passes, FontFile.HasPersianLetters(Fonts + file));
    }

    [Theory]
    [InlineData("a text file", "notes.ttf")]
    [InlineData("", "empty.ttf")]
    [InlineData("\u0089PNG\r\n\u001a\n not really", "picture.png")]
    public void A_file_that_is_no_font_fails(string content, string name)
    {
        string path = Path.Combine(_dir, name);
        File.WriteAllText(path, content);
        Assert.False(FontFile.HasPersianLetters(path));
    }

    /// <summary>
    /// The two results are joined with "or", so the test fails if either path is accepted, and an
    /// exception from either fails it too.
    /// </summary>
    [Fact]
    public void A_missing_file_or_a_folder_fails() =>
        Assert.False(FontFile.HasPersianLetters(Path.Combine(_dir, "missing.ttf")) || FontFile.HasPersianLetters(_dir));

    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
