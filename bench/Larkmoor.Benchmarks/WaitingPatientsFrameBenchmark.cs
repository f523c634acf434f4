using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

namespace Larkmoor.Benchmarks;

/// <summary>A frame of twelve built patients waiting, each draining its two patience bars, checking its mood and
/// its patience levels, with the illness icon from the level's pool; seated in the rain, each also on a chair
/// that slows its loss, under the zone's rain modifier, with the weather sprite faded over every bar each frame.
/// Bars are set only when a value changes; the allocation column must read zero.</summary>
[MemoryDiagnoser]
public class WaitingPatientsFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;

    [Params(12)]
    public int Patients { get; set; }

    [Params(false, true)]
    public bool SeatedInTheRain { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var room = WaitingRoomScene.Build(Patients, Frame);
        if (SeatedInTheRain)
        {
            WaitingRoomScene.ChairsAndRain(room);
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
