using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the first clinic opened alone at its busiest (<see cref="BusiestClinic"/>). The target is 1 ms; the
/// allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class SanFranciscoFrameBenchmark
{
    private LarkmoorGame _game = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        _game = new LarkmoorGame(EngineOptions.ForTests(_dataDir) with { LogToFile = false });
        _game.Runtime.MakeProcessDefault();
        _game.Runtime.Input.Backend = new ScriptedInputBackend();
        BusiestClinic.Start(_game, () => _game.Tick(1f / 60f));
    }

    [Benchmark]
    public void Frame() => _game.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_game.Runtime, _dataDir);
}
