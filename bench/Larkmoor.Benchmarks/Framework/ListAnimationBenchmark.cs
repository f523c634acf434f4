using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.UI;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// A 30-item card list sliding open with every item in the moving group and a driving-around gap, stepped
/// by one engine frame (the phase is long enough never to end while measured). The allocation column must
/// read zero.
/// </summary>
[MemoryDiagnoser]
public class ListAnimationBenchmark
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;

    [Params(30)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var area = new SceneObject("Area").AddComponent<ScrollableArea>(a =>
        {
            a.ScrollAxis = ScrollAreaAxis.Horizontal;
            a.VisibleAreaLength = 1600f;
        });
        var items = new List<ScrollItem>();
        for (var i = 0; i < Items; i++)
        {
            items.Add(new SceneObject("Card " + i, area.ContentContainer.Transform).AddComponent<ScrollItem>(s => s.Size = new Vector2(220f, 300f)));
        }

        var list = new SceneObject("List").AddComponent<ListAnimation>(l =>
        {
            l.ScrollArea = area;
            l.Items = items;
            l.ItemsOffSet = 16f;
            l.ItemsAnimationDistanseOffset = 120f;
            l.maxItemsOnScreen = Items;
            l.AnimationTime = 1e6f;
            l.lastElementPosition = 1600f;
            l.ClosePosition = 2400f;
        });
        list.Open(0);
        _runtime.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);
}
