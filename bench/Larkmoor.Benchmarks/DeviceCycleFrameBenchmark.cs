using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the test clinic in play with ten devices of three mechanics each cycling: timed work, an
/// instant hand-over and a clean-up, so mechanics finish and start every few frames. The allocation column
/// must read zero.
/// </summary>
[MemoryDiagnoser]
public class DeviceCycleFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private TestClinic _clinic = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _clinic = new TestClinic();
        ClinicFloorLayouts.TenBusyDevices(_clinic);
        _clinic.StartPlay();
        _clinic.Step(120);
    }

    [Benchmark]
    public void Frame() => _clinic.Step();

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
