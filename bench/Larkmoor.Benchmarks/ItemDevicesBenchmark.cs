using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A level's worth of items through the item devices of the test clinic: forty samples through the laboratory, forty
/// takes at a dispenser with their refills, and twenty converter cycles, every frame of their work included. Each
/// invocation leaves the floor as it found it, so the runs are alike.
/// </summary>
[MemoryDiagnoser]
public class ItemDevicesBenchmark
{
    private const int Rounds = 10;

    private static readonly string[] _samples = ["analysis_bones", "analysis_heart", "analysis_eyes", "analysis_lungs"];

    private static readonly Converter.Recipe[] _recipes = [new() { ingridients = ["a", "b"], products = ["p"] }];

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private ItemDeviceFloor _floor = null!;
    private Device _lab = null!;
    private Device _dispenser = null!;
    private Device _converter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _floor = new ItemDeviceFloor(hands: 4);
        _lab = _floor.AddLab(_samples, time: 1f);
        (_dispenser, _) = _floor.AddDispenser(count: 2, slotCount: 2, time: 0.5f);
        _floor.AddConverter<Converter>(_recipes, out _converter, time: 0.5f);
        _floor.Clinic.StartPlay();
    }

    [Benchmark]
    public void LevelOfItems()
    {
        for (var round = 0; round < Rounds; round++)
        {
            // Four samples: two results now, the other two once she has taken those.
            _floor.Carry(_samples);
            _floor.Visit(_lab);
            _floor.Seconds(1.1f);
            _floor.Visit(_lab);
            _floor.EmptyHands();
            _floor.Seconds(1.1f);
            _floor.Visit(_lab);
            _floor.EmptyHands();

            for (var take = 0; take < 4; take++)
            {
                _floor.Visit(_dispenser);
                _floor.EmptyHands();
                _floor.Seconds(0.3f);
            }

            for (var cycle = 0; cycle < 2; cycle++)
            {
                _floor.Carry("b", "a");
                _floor.Visit(_converter);
                _floor.Seconds(0.6f);
                _floor.Visit(_converter);
                _floor.EmptyHands();
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
