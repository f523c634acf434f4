/*
 * Picks what to run from the first argument: a report or tool whose command matches, or else
 * BenchmarkDotNet's own switcher over this assembly. Each branch tests the argument count before
 * reading the first argument, and the first match returns its exit code.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.TuningReport.Command)
{
    return Larkmoor.Benchmarks.TuningReport.Run(args);
}

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.BusyShiftReport.Command)
{
    return Larkmoor.Benchmarks.BusyShiftReport.Run();
}

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.WindowFrameReplay.Command)
{
    return Larkmoor.Benchmarks.WindowFrameReplay.Run(args);
}

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.FirstOpenReport.Command)
{
    return Larkmoor.Benchmarks.FirstOpenReport.Run();
}

if (args.Length > 0 && args[0] == Larkmoor.Benchmarks.BareWindow.Command)
{
    return Larkmoor.Benchmarks.BareWindow.Run();
}

// The count must be exact here: the command with one path missing matches no branch and falls
// through to the benchmark switcher.
if (args.Length == 3 && args[0] == Larkmoor.Benchmarks.HeldTextures.ListCommand)
{
    return Larkmoor.Benchmarks.HeldTextures.List(args[1], args[2]);
}

if (args.Length == 3 && args[0] == Larkmoor.Benchmarks.HeldTextures.LevelListCommand)
{
    return Larkmoor.Benchmarks.HeldTextures.ListLevel(args[1], args[2]);
}

if (args.Length is 2 or 3 && args[0] == Larkmoor.Benchmarks.HeldTextures.BareCommand)
{
    return Larkmoor.Benchmarks.HeldTextures.Bare(args[1], args.Length == 3 ? args[2] : null);
}

if (args.Length is 2 or 3 && args[0] == Larkmoor.Benchmarks.TextureUploadCosts.Command)
{
    // The third argument is optional and defaults to 3; text that is not a whole number makes
    // int.Parse throw.
    return Larkmoor.Benchmarks.TextureUploadCosts.Run(args[1], args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3);
}

BenchmarkSwitcher.FromAssembly(typeof(Larkmoor.Benchmarks.EngineFrameBenchmark).Assembly).Run(args);
return 0;
