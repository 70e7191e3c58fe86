namespace Pelmore.Tests.Content;

/// <summary>
/// With PELMORE_ART_DIR set, writes every synthesized sound as WAV and the UI contact sheet as PNG into
/// that folder, for listening and looking; otherwise it does nothing.
/// </summary>
[Collection(ArtCacheCollection.Name)]
public class ContentArtDump
{
    [SkippableFact]
    public void Writes_the_sounds_and_the_contact_sheet_for_review()
    {
        string? dir = Environment.GetEnvironmentVariable("PELMORE_ART_DIR");
        Skip.If(string.IsNullOrEmpty(dir), "set PELMORE_ART_DIR to write the sounds and the contact sheet");
        Directory.CreateDirectory(dir);
        foreach (var clip in GameSounds.All())
        {
            string path = Path.Combine(dir, clip.Name + ".wav");
            WavWriter.Write(clip, path);
            Assert.True(new FileInfo(path).Length > 44);
        }
        UIArt.ClearCache();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var all = UIArt.All();
        double paintMs = watch.Elapsed.TotalMilliseconds;
        var sheet = UIContactSheet.Paint();
        double sheetMs = watch.Elapsed.TotalMilliseconds - paintMs;
        ArtPng.Save(sheet, Path.Combine(dir, "contact-sheet.png"));
        foreach (var sprite in all) ArtPng.Save(sprite.Image, Path.Combine(dir, sprite.Name + ".png"));
        File.WriteAllLines(Path.Combine(dir, "sprites.txt"), all.Select(s => $"{s}, margin {s.Margin}"));
        File.WriteAllText(Path.Combine(dir, "timing.txt"), $"{all.Count} images painted in {paintMs:0} ms (first run, cold); sheet {sheetMs:0} ms{Environment.NewLine}");
    }
}
