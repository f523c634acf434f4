using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.UI;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// A map of 400 sprites under the pan-and-zoom scroller, one engine frame each: a finger dragging it, and
/// the map drifting on after a flick. The allocation column must read zero for both.
/// </summary>
[MemoryDiagnoser]
public class ScrollerFrameBenchmark
{
    private static readonly Vector2 _centre = new(960, 540);

    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private ScriptedInputBackend _pointer = null!;
    private Scroller2D _scroller = null!;
    private int _step;

    [GlobalSetup(Target = nameof(PanningFrame))]
    public void SetupPanning()
    {
        Build();
        _pointer.Press(_centre);
        Frame();
    }

    [GlobalSetup(Target = nameof(InertiaFrame))]
    public void SetupInertia()
    {
        Build();
        _pointer.Press(_centre);
        Frame();
        _pointer.MoveTo(_centre + new Vector2(30, 10));
        Frame();
        _pointer.Release();
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    /// <summary>The finger moves a little every frame, back and forth so the map stays inside its bounds.</summary>
    [Benchmark]
    public void PanningFrame()
    {
        _step = (_step + 1) % 200;
        float x = _step < 100 ? _step : 200 - _step;
        _pointer.MoveTo(_centre + new Vector2(x * 4f, x));
        Frame();
    }

    /// <summary>The map drifts on; the inertia is long enough to last the whole measurement.</summary>
    [Benchmark]
    public void InertiaFrame()
    {
        if (_scroller.CurrentStateIndex != (int)Scroller2D.States.PostScrolling)
        {
            throw new InvalidOperationException("The flick has ended: the inertia frame measures something else.");
        }

        Frame();
    }

    private void Frame() => _runtime.Tick(1f / 60f);

    private void Build()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _pointer = new ScriptedInputBackend();
        _runtime.Input.Backend = _pointer;
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>();
        camera.AddComponent<SpriteCamera>();
        new SceneObject("Input").AddComponent<InputControl>();
        var map = new SceneObject("Map");
        map.AddComponent<RectScrollBounds>(b => b.Bounds = new Rect(-1e7f, -1e7f, 2e7f, 2e7f));
        for (var i = 0; i < 400; i++)
        {
            var tile = new SceneObject("tile" + i, map.Transform);
            tile.Transform.LocalPosition = new Vector3((i % 20) * 160f, (i / 20) * 90f, 0f);
            tile.AddComponent<Sprite>();
        }

        var owner = new SceneObject("Scroller");
        owner.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(1920, 1080);
        });
        var item = owner.AddComponent<UIItem>(i => i._ID = "map");
        _scroller = owner.AddComponent<Scroller2D>(s =>
        {
            s.scrollObject = map.Transform;
            s.maxTime = 1e6f;
            s.speedCurve = AnimationCurve.Constant(0f, 1f, 1f);
        });
        ServiceLocator.RegisterService(_scroller);
        item.Activate();
        _scroller.Activate();
        Frame();
    }
}
