using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.UI;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// Taps on a UI item, four frames each (down, held, up, at rest), with the log off: the press, release and click
/// records the input control and the item raise. The allocated column is per frame; every frame should show none.
/// </summary>
[MemoryDiagnoser]
public class TapFrameBenchmark
{
    private static readonly Vector2 _onItem = new(960, 540);

    private readonly ScriptedInputBackend _pointer = new();
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _runtime.Input.Backend = _pointer;
        EngineLog.Enabled = false;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
        var item = new SceneObject("Play");
        item.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
        item.AddComponent<UIItem>(i => i._ID = "Play").Activate();
        _pointer.MoveTo(_onItem);
        _runtime.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    [Benchmark]
    public void TapFrame()
    {
        switch (_frame++ % 4)
        {
            case 0:
                _pointer.Press(_onItem);
                break;
            case 2:
                _pointer.Release();
                break;
        }

        _runtime.Tick(1f / 60f);
    }
}
