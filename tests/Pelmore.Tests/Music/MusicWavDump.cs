namespace Pelmore.Tests.Music;

/// <summary>
/// With PELMORE_MUSIC_DIR set, writes every theme as a stereo WAV (one whole time round and ten seconds
/// more, so the loop's seam can be heard) into that folder; otherwise it does nothing.
/// </summary>
public class MusicWavDump
{
    [SkippableFact]
    public void Writes_each_theme_for_listening()
    {
        string? dir = Environment.GetEnvironmentVariable("PELMORE_MUSIC_DIR");
        Skip.If(string.IsNullOrEmpty(dir), "set PELMORE_MUSIC_DIR to write the themes as WAV files");
        Directory.CreateDirectory(dir);
        foreach (var name in MusicThemes.Names)
        {
            var score = MusicThemes.Score(name);
            string path = Path.Combine(dir, name + ".wav");
            MusicRender.WriteWav(path, MusicRender.Samples(name, score.LoopSeconds + 10));
            Assert.True(new FileInfo(path).Length > 44);
        }
    }
}
