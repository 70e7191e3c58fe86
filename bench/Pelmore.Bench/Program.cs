using BenchmarkDotNet.Running;

// "art [PATH]" paints the catalogue's art the way start-up does, prints the time and saves the contact sheet;
// "physics-steps" times single physics steps of a match and prints the median and the 99th percentile;
// "--render" runs the window benchmark (it needs a display); anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "art")
{
    ArtTiming.Run(args.Length > 1 ? args[1] : "artifacts/contact-sheet.png");
    return 0;
}
if (args.Length > 0 && args[0] == "physics-steps")
{
    PhysicsStepBench.PrintStepTimes();
    return 0;
}
if (args.Length > 0 && args[0] == "--render") return RenderBench.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(RenderBench).Assembly).Run(args);
return 0;
