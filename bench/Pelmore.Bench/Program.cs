using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Pelmore.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(FrameLoopBench).Assembly).Run(args);
