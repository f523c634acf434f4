using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Boosters;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

namespace Larkmoor.Benchmarks;

/// <summary>A frame of twelve waiting patients taking part in contagion, a third of them contagious and counting
/// toward their next infection, while the booster manager runs the Time and Nurse boosters (regeneration, the
/// frozen zone, the end-time checks). The allocation column must read zero.</summary>
[MemoryDiagnoser]
public class BoosterContagionFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var room = WaitingRoomScene.Build(12, Frame);
        BoosterContagionScene.Build(room, Frame);
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    // The boosters run out after some seconds of frames; from then on the frame measures contagion and the checks alone.
    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
