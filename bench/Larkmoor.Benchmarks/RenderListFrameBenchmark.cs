using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One engine frame of a scene of 3,000 shapes over four layers, mixed orders and depths, as a busy HQ or level
/// holds: what building and ordering the frame's drawing costs when nothing has moved, and when a few shapes step
/// in depth each frame as walking characters do (<see cref="Moving"/>). The allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class RenderListFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private readonly List<Transform> _walkers = [];
    private int _frame;

    /// <summary>Shapes that step in depth every frame.</summary>
    [Params(0, 10)]
    public int Moving { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        new SceneObject("camera").AddComponent<Camera2D>();
        var random = new Random(7);
        for (int i = 0; i < 3000; i++)
        {
            var o = new SceneObject("o" + i);
            o.Transform.LocalPosition = new Vector3(random.Next(-900, 900), random.Next(-500, 500), random.Next(-20, 20));
            int layer = random.Next(4);
            int order = random.Next(-50, 50);
            o.AddComponent<ShapeRenderer>(s =>
            {
                s.SortingLayer = layer;
                s.Order = order;
            });
            if (i < Moving)
            {
                _walkers.Add(o.Transform);
            }
        }

        for (int i = 0; i < 10; i++)
        {
            _runtime.Tick(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame()
    {
        // Back and forth across a few neighbours' depths, as a walker passes those it meets.
        float step = (_frame++ / 30 % 2 == 0) ? 0.05f : -0.05f;
        foreach (var walker in _walkers)
        {
            var p = walker.LocalPosition;
            walker.LocalPosition = new Vector3(p.X, p.Y, p.Z + step);
        }

        _runtime.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
