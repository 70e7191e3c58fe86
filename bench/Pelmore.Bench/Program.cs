using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(ContentBench).Assembly).Run(args);
