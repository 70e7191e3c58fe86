using BenchmarkDotNet.Attributes;

/// <summary>What start-up pays for the game's made content: every UI image painted afresh, every sound synthesized afresh.</summary>
[MemoryDiagnoser]
public class ContentBench
{
    [Benchmark]
    public int PaintAllUiArt()
    {
        UIArt.ClearCache();
        return UIArt.All().Count;
    }

    [Benchmark]
    public int SynthesizeAllSounds()
    {
        int samples = 0;
        foreach (var name in GameSounds.Names) samples += GameSounds.Synthesize(name).Length;
        return samples;
    }

    [Benchmark]
    public int PaintContactSheet() => UIContactSheet.Paint().Width;
}
