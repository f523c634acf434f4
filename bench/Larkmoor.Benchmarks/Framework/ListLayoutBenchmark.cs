using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.UI;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// Laying out a list of 200 cards in a scrollable area, as a screen does when it fills a view: a column
/// through the object aligner, and the same cards as a grid broken by separator bands every 20 items.
/// Each call arranges every item and sets the area's length; the aligner reuses its work arrays, so the
/// allocation column should read zero.
/// </summary>
[MemoryDiagnoser]
public class ListLayoutBenchmark
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private ScrollBuilder _column = null!;
    private ScrollBuilder2DWithSeparator _grid = null!;

    [Params(200)]
    public int Items { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var columnArea = new SceneObject("Column").AddComponent<ScrollableArea>(a => a.VisibleAreaLength = 720f);
        var gridArea = new SceneObject("Grid").AddComponent<ScrollableArea>(a => a.VisibleAreaLength = 720f);
        _column = columnArea.SceneObject.AddComponent<ScrollBuilder>(b =>
        {
            b.ScrollAxis = Axes.YAxis;
            b.spaceBetween = 14f;
            b.scrollArea = columnArea;
        });
        _grid = gridArea.SceneObject.AddComponent<ScrollBuilder2DWithSeparator>(b =>
        {
            b.ScrollAxis = Axes.YAxis;
            b.rowOrColumnCount = 4;
            b.spaceBetween = new Vector2(128f, 132f);
            b.scrollArea = gridArea;
        });
        var cards = new IScrollItem[Items];
        var cells = new IScrollItem[Items];
        for (var i = 0; i < Items; i++)
        {
            cards[i] = new SceneObject("card" + i).AddComponent<ScrollItem>(c => c.Size = new Vector2(500f, 120f));
            cells[i] = new SceneObject("cell" + i).AddComponent<ScrollItemType>(c =>
            {
                c.Size = new Vector2(116f, 116f);
                c.Type = i % 20 == 0 ? ScrollItemTypes.separator : ScrollItemTypes.item;
            });
        }

        _column.AddItems(cards);
        _grid.AddItems(cells);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void Column() => _column.ArrangeItems();

    [Benchmark]
    public void SeparatedGrid() => _grid.ArrangeItems();
}
