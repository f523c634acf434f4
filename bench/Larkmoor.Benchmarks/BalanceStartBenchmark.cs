using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Data.Content;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The balance provider's start-up: cold (no local copy: defaults saved, the packaged asset parsed,
/// checked and saved enciphered) and warm (the copy deciphered and read, no import).
/// </summary>
[MemoryDiagnoser]
public class BalanceStartBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private string _copy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _copy = Start().GetPathForSave();
    }

    [Benchmark]
    public BalanceData? ColdStart()
    {
        File.Delete(_copy);
        return Start().Balance;
    }

    [Benchmark]
    public BalanceData? WarmStart() => Start().Balance;

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    private static BalanceDataProvider Start()
    {
        var provider = DataContent.AddBalance(new List<Component?>(), new SceneObject("Startup").Transform);
        provider.Initialize();
        return provider;
    }
}
