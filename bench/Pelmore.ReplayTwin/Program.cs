using System.Globalization;

// Pelmore.ReplayTwin RECORDING [--floor] [--jitter-size] [--repeat N] [--jit-profile DIR]: replays a recorded match's physics in a bare Jitter2
// world, stepped as the game stepped it (or, with --floor, as one Jitter step of six substeps each), with
// the pair set fitted as the game's worlds are (or, with --jitter-size, at Jitter's own size). Prints the
// steps, the touches begun (the game's count beside) and the time of the steps; --repeat replays the match
// N times in the one process, as --matches plays N matches. The process's own wall time is what the
// "processes" and "batch" benchmarks take from outside. --jit-profile keeps the list of methods a start
// compiled in DIR and compiles the last start's ahead on a spare core, as the game does with its data folder.
int profileAt = Array.IndexOf(args, "--jit-profile");
if (profileAt >= 0 && profileAt + 1 < args.Length)
{
    Directory.CreateDirectory(args[profileAt + 1]);
    System.Runtime.ProfileOptimization.SetProfileRoot(args[profileAt + 1]);
    System.Runtime.ProfileOptimization.StartProfile("twin.jitprofile");
}
if (args.Length == 0 || !File.Exists(args[0]))
{
    Console.Error.WriteLine("usage: Pelmore.ReplayTwin RECORDING [--floor] [--jitter-size] [--repeat N] [--jit-profile DIR]");
    return 2;
}
var recording = ReplayRecording.Read(args[0]);
bool floor = args.Contains("--floor"), jitterSize = args.Contains("--jitter-size");
int at = Array.IndexOf(args, "--repeat");
int repeat = at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 1;
for (int i = 0; i < repeat; i++)
{
    var (seconds, contacts) = recording.Replay(asTheGame: !floor, fitPairSet: !jitterSize);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"replay: {recording.Steps.Count} steps, {recording.Bodies.Count} bodies, {contacts} touches begun (the game: {recording.Contacts}), steps {seconds * 1000:0} ms"));
}
return 0;
