using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Tavilo.Benchmarks -- --filter '*'` runs them all.
BenchmarkSwitcher.FromAssembly(typeof(Tavilo.Benchmarks.FrameLoopBenchmarks).Assembly).Run(args);
