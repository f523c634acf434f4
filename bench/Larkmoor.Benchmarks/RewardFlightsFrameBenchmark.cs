using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the menu HUD with twenty reward bursts of ten coins each in the air at once. Each iteration
/// launches the bursts in its setup and then measures frames while they fly, so the allocation column is
/// what a flying frame costs: the objects come from the pools, so it must read zero.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class RewardFlightsFrameBenchmark
{
    public const int Flights = 20;

    /// <summary>Fewer frames than the shortest flight takes, so every measured frame has all bursts flying.</summary>
    public const int FramesPerIteration = 30;

    private LarkmoorGame _game = null!;
    private string _dataDir = null!;
    private AddedCurrencyVisualProvider _flights = null!;
    private Transform _from = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = BenchRuntime.StartGame("HudDemo", out _dataDir);
        _flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>() ?? throw new InvalidOperationException("The HUD demo has no reward flights.");
        _from = new SceneObject("RewardSource").Transform;

        // One round first, so every pooled object and every list has grown to its working size.
        Launch();
        for (var i = 0; i < 200; i++)
        {
            _game.Tick(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_game.Runtime, _dataDir);

    [IterationSetup]
    public void Launch()
    {
        for (var i = 0; i < 200 && FlyObjectController.Instance!.packs.Count > 0; i++)
        {
            _game.Tick(1f / 60f);
        }

        for (var i = 0; i < Flights; i++)
        {
            _flights.AddedCurrency(CurrencyType.Gold, _from, 1000);
        }

        _game.Tick(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _game.Tick(1f / 60f);
}
