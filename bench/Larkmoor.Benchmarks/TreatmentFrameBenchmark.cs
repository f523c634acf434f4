using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the test clinic in play with five devices treating a patient of two orders each: the order processing
/// steps its bar section on every device. The allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class TreatmentFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private TreatmentFloor _floor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _floor = new TreatmentFloor();
        // Long enough that no treatment ends while the benchmark runs.
        _floor.Clinic.Data.configs.Find(c => c.id == TreatmentFloor.TreatConfig)!.time = 1e7f;
        var treats = _floor.AddFiveTreatments();
        _floor.StartPlay();
        _floor.DropTwoOrderPatients(treats);
        _floor.Clinic.Step(60);
    }

    [Benchmark]
    public void Frame() => _floor.Clinic.Step();

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
