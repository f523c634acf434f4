using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

namespace Larkmoor.Benchmarks;

/// <summary>A frame of twelve patients waiting in a zone, each seated on a chair that slows its patience loss,
/// while the rain runs over the room: the zone's modifier in every loss speed and the weather sprite's opacity
/// set on every bar each frame. The allocation column must read zero.</summary>
[MemoryDiagnoser]
public class ZoneEffectsFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;

    [Params(12)]
    public int Patients { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        WaitingRoom.ChairsAndRain(WaitingRoom.Build(Patients, Frame));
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
