/*
 * Tests how FontResolver picks a font in three steps: Candidates lists paths, Refusal says why one
 * path can't be used, and Resolve walks the list and logs what it did. Font tests need the DejaVu
 * files at their Debian paths and are skipped where those are missing. TempDir supplies the broken
 * font files and deletes them afterwards.
 */
namespace Pelmore.Engine.Tests.Texts;

/// <summary>The one font resolver: candidates in order, the first real font with Persian letters wins.</summary>
public class FontResolverTests
{
    const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    const string LatinOnly = "/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf";

    [Fact]
    public void The_setting_comes_first_and_the_system_fonts_follow()
    {
        // This path need not exist: a candidate is only listed here, and judged later by Refusal.
        var candidates = FontResolver.Candidates("/my/font.ttf").ToList();
        Assert.Equal("/my/font.ttf", candidates[0]);
        if (OperatingSystem.IsLinux()) Assert.Contains(DejaVu, candidates);
        // With no setting, the list must start with real paths and not with a blank entry.
        Assert.DoesNotContain(FontResolver.Candidates(null), c => string.IsNullOrWhiteSpace(c));
    }

    /// <summary>
    /// A null refusal means that the font is accepted. The other rows fix the exact reason text,
    /// which the log test below also looks for.
    /// </summary>
    [SkippableTheory]
    [InlineData("missing", "does not exist")]
    [InlineData("text file", "is not a font")]
    [InlineData("empty file", "is not a font")]
    [InlineData("Latin-only font", "has no Persian letters")]
    [InlineData("DejaVu Sans", null)]
    public void A_candidate_is_taken_only_when_it_is_a_font_with_Persian_letters(string kind, string? refusal)
    {
        Skip.IfNot(File.Exists(DejaVu) && File.Exists(LatinOnly), "The DejaVu fonts are not installed (Debian: fonts-dejavu-core).");
        using var dir = new TempDir();
        string path = kind switch
        {
            "missing" => Path.Combine(dir.Path, "nothing.ttf"),
            "text file" => dir.Write("notes.ttf", "this is not a font at all, only some words"),
            "empty file" => dir.Write("empty.ttf", ""),
            "Latin-only font" => LatinOnly,
            _ => DejaVu,
        };
        Assert.Equal(refusal, FontResolver.Refusal(path));
    }

    [SkippableFact]
    public void A_refused_setting_is_logged_and_the_next_font_is_taken_with_its_bold_face()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(DejaVu), "DejaVu Sans is not installed.");
        using var dir = new TempDir();
        var notAFont = dir.Write("font.ttf", "plain text");
        using var host = new HeadlessHost();

        // Passes the setting and the log in directly, so the static FontResolver.Setting stays
        // untouched.
        var choice = FontResolver.Resolve(notAFont, host.Engine.Log);
        var lines = host.Engine.Log.Lines.Select(l => l.Text).ToList();

        Assert.NotNull(choice);
        Assert.NotEqual(notAFont, choice.Path);
        Assert.Null(FontResolver.Refusal(choice.Path));
        // The system may offer another usable font before DejaVu Sans, so the bold face is checked
        // only when DejaVu Sans was chosen.
        if (choice.Path == DejaVu) Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", choice.BoldPath);
        Assert.Contains(lines, l => l.Contains(notAFont) && l.Contains("is not a font"));
        Assert.Contains(lines, l => l == $"Font: {choice.Path}");
    }

    sealed class TempDir : IDisposable
    {
        /// <summary>
        /// This property hides System.IO.Path inside the class, which is why Write spells out the
        /// full name to combine paths.
        /// </summary>
        public string Path { get; } = Directory.CreateTempSubdirectory("pelmore-font-").FullName;

        public string Write(string name, string content)
        {
            var file = System.IO.Path.Combine(Path, name);
            File.WriteAllText(file, content);
            return file;
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
