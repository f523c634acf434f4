using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the menu HUD with every window up: the gold and diamond counters, the stamina restore and
/// countdown, and two more timers set every frame. The clock stands still, so no shown text changes and
/// the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBenchmark
{
    private static readonly TimeSpan _offerLeft = new(1, 5, 30, 12);
    private static readonly TimeSpan _chestLeft = new(0, 0, 42, 7);

    private LarkmoorGame _game = null!;
    private string _dataDir = null!;
    private TimerVisual _offer = null!;
    private TimerVisual _chest = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchRuntime.StartGame("HudDemo", out _dataDir);
        _offer = Timer("OfferTimer");
        _chest = Timer("ChestTimer");
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_game.Runtime, _dataDir);

    [Benchmark]
    public void Frame()
    {
        _offer.SetTime(_offerLeft);
        _chest.SetTime(_chestLeft);
        _game.Tick(1f / 60f);
    }

    private static TimerVisual Timer(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<TextMesh>();
        var text = obj.AddComponent<TextLocalizator>();
        return obj.AddComponent<TimerVisual>(t => t.timer = text);
    }
}
