using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Larkmoor.Benchmarks.EngineFrameBenchmark).Assembly).Run(args);
