using BenchmarkDotNet.Running;

// "art [PATH]" paints the catalogue's art the way start-up does, prints the time and saves the contact sheet;
// anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "art")
{
    ArtTiming.Run(args.Length > 1 ? args[1] : "artifacts/contact-sheet.png");
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(ArtBench).Assembly).Run(args);
