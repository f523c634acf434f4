using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.UI;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// One frame of a drag over a ward of 20 armed beds (every other one attracting), the pointer sweeping
/// along a row of them or staying on one. Frames inside a bed must allocate nothing; a frame that crosses
/// a bed's border pays for the two cursor events the input control raises there.
/// </summary>
[MemoryDiagnoser]
public class DragAcrossZonesBenchmark
{
    private const int Zones = 20;

    private readonly ScriptedInputBackend _pointer = new();
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _runtime.Input.Backend = _pointer;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
        for (var i = 0; i < Zones; i++)
        {
            AddZone(i);
        }

        var patient = new SceneObject("Patient");
        patient.Transform.Position = new Vector3(-850, -450, 0);
        patient.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(100, 100);
        });
        patient.AddComponent<UIItem>(i => i._ID = "Patient").Activate();
        patient.AddComponent<DragSource>();
        _runtime.Tick(1f / 60f);
        _pointer.Press(Screen(new Vector2(-850, -450)));
        _runtime.Tick(1f / 60f);
        if (!InputControl.IsDragging)
        {
            throw new InvalidOperationException("The drag did not start: the pointer missed the patient.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    /// <summary>Along the top row and back, 12 design pixels a frame: a border every dozen frames or so.</summary>
    [Benchmark]
    public void SweepFrame()
    {
        var step = _frame++ % 200;
        var x = -800f + (step < 100 ? step : 200 - step) * 16f;
        _pointer.MoveTo(Screen(new Vector2(x, 300)));
        _runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public void InsideBedFrame()
    {
        _pointer.MoveTo(Screen(new Vector2(-400 + (_frame++ % 10) * 4, 80)));
        _runtime.Tick(1f / 60f);
    }

    // The camera sits at the origin with one world unit per design pixel.
    private static Vector2 Screen(Vector2 world) => world + new Vector2(960, 540);

    private static void AddZone(int index)
    {
        var bed = new SceneObject("Bed" + index);
        bed.Transform.Position = new Vector3(-700 + (index % 5) * 300, 300 - (index / 5) * 220, 0);
        bed.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(200, 200);
        });
        var zone = bed.AddComponent<DropZone>(z => z._ID = "Bed");
        if (index % 2 == 0)
        {
            bed.AddComponent<DragAttractor>();
        }

        zone.Activate();
    }
}
