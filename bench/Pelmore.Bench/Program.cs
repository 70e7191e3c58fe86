using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Pelmore.Bench -- --filter '*'
// dotnet run -c Release --project bench/Pelmore.Bench -- physics-steps   (median and p99 of single physics steps)
if (args.Length > 0 && args[0] == "physics-steps") PhysicsStepBench.PrintStepTimes();
else BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBench).Assembly).Run(args);
