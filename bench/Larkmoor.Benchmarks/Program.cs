using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.TuningReport.Command)
{
    return Larkmoor.Benchmarks.TuningReport.Run(args);
}

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.BusyShiftReport.Command)
{
    return Larkmoor.Benchmarks.BusyShiftReport.Run();
}

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.BareWindow.Command)
{
    return Larkmoor.Benchmarks.BareWindow.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(Larkmoor.Benchmarks.EngineFrameBenchmark).Assembly).Run(args);
return 0;
