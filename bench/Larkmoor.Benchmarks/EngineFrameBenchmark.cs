/*
 * Builds a scene of shapes that each move a little every frame, then times one runtime tick over
 * all of them. Setup creates the runtime before anything else and Cleanup releases it along with
 * its data folder.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks;

/// <summary>One engine frame over 2,000 updating, drawn objects: the cost of the frame loop itself.
/// The allocation column must read zero.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        new SceneObject("camera").AddComponent<Camera2D>();
        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject("o" + i);
            // Lays the objects out 40 to a row, 40 units apart across and 20 up: object 85 lands
            // in column 5 of row 2, at (200, 40).
            o.Transform.LocalPosition = new Vector3(i % 40 * 40, i / 40 * 20, 0);
            o.AddComponent<Drifter>();
            o.AddComponent<ShapeRenderer>(s => s.Order = i % 7);
        }
        // Ticks before measuring, so work done only in the first frames stays out of the result.
        for (int i = 0; i < 10; i++)
        {
            _runtime.Tick(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    private sealed class Drifter : Behaviour, IUpdatable
    {
        public void Update() => Transform.LocalPosition += new Vector3(Time.DeltaTime, 0, 0);
    }
}
