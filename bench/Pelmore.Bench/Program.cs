using BenchmarkDotNet.Running;

// "art [PATH]" paints the catalogue's art the way start-up does, prints the time and saves the contact sheet;
// "--render" runs the window benchmark (it needs a display);
// "physics-floor [RUNS]" times the headless match against the same bodies in a bare Jitter2 world;
// "physics-steps" times single physics steps of a match and prints the median and the 99th percentile;
// "match-render-twin [SCENE]" times it against a plain Raylib loop drawing the same meshes;
// "memory" breaks the match window's resident memory down against a plain window (it needs a display);
// "startup" times launch to first frame, the JIT build against the publish build (it needs a display);
// "match" simulates a whole match headless and prints its figures; "match-render [SCENE] [WEATHER]" times
// the rendered match frame in a window; "soak [FRAMES] [--window]" runs an endless match headless or in a
// window (a million frames unless told) and prints the memory drift after the warm-up; "reloads [N] [--one|--road]"
// loads a stadium N times in one window (every stadium in turn, only the first, or menu, loading screen and
// stadium in turn) and prints GPU copies and memory; "music [SECONDS]" times the themes' synthesis and memory;
// "replay-buffer" times the replay ring in the headless match;
// "clip" draws a goal's clip offscreen and encodes it four ways (it needs a display); "replay-record PATH
// [GAME OPTIONS]" writes the command-line match's physics for the replay twin; "processes [...]" times whole
// processes: the command-line match (and an older build's) against its replay twin; "batch [...]" plays
// matches in 1, 4, 8 and 15 processes at once, game and twin, and prints the matches a minute; "loading-peak
// [...]" prints the peak memory of game processes opening each stadium in a window; "online [SECONDS]"
// plays an online match on loopback at three round trips and two losses and prints its figures; anything else
// goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "art")
{
    ArtTiming.Run(args.Length > 1 ? args[1] : "artifacts/contact-sheet.png");
    return 0;
}
if (args.Length > 0 && args[0] == "--render") return RenderBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "physics-steps")
{
    PhysicsStepBench.PrintStepTimes();
    return 0;
}
if (args.Length > 0 && args[0] == "physics-floor")
{
    PhysicsFloorBench.Run(args.Length > 1 && int.TryParse(args[1], out int floorRuns) ? floorRuns : 3);
    return 0;
}
if (args.Length > 0 && args[0] == "replay-record") return ProcessBench.Record(args[1..]);
if (args.Length > 0 && args[0] == "processes") return ProcessBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "batch") return ProcessBench.Batch(args[1..]);
if (args.Length > 0 && args[0] == "loading-peak") return ProcessBench.LoadingPeak(args[1..]);
if (args.Length > 0 && args[0] == "memory") return MemoryBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "window-memory") return WindowMemoryBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "startup") return StartupBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "match-render") return MatchRenderBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "match-render-twin") return MatchRenderBench.Run([.. args[1..], "--twin"]);
if (args.Length > 0 && args[0] == "soak") return SoakBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "matches") return MatchesSoak.Run(args[1..]);
if (args.Length > 0 && args[0] == "reloads") return SceneReloadBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "online") return OnlineBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "music") return MusicBench.Run(args[1..]);
if (args.Length > 0 && args[0] == "replay-buffer") return ReplayBench.RunBuffer();
if (args.Length > 0 && args[0] == "clip") return ReplayBench.RunClip();
if (args.Length > 0 && args[0] == "match")
{
    MatchBench.Run(args.Length > 1 && int.TryParse(args[1], out int runs) ? runs : 4);
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBench).Assembly).Run(args);
return 0;
