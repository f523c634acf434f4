using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// One engine frame of the frame-rate indicator with its label and back, at a steady 60 frames a second: the shown
/// whole rate never changes, so the label is never built again and the allocation column must read zero.
/// With <see cref="ChangingRate"/> the rate moves every period and a new label is built at each period's end.
/// </summary>
[MemoryDiagnoser]
public class FpsIndicatorFrameBenchmark
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private FpsIndicator _indicator = null!;
    private int _frame;

    [Params(false, true)]
    public bool ChangingRate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        var text = new SceneObject("Label").AddComponent<TextMesh>();
        var back = new SceneObject("Back").AddComponent<Sprite>();
        _indicator = new SceneObject("Fps").AddComponent<FpsIndicator>(f =>
        {
            f.fpsText = text;
            f.fpsBackSprite = back;
            f.FpsRefreshTime = 0f;
            f.FpsRefreshFrameCount = 10;
        });
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    [Benchmark]
    public void Frame()
    {
        // Alternating 1/50 s and 1/70 s frames moves every ten-frame period's rate; 1/60 s keeps it.
        float dt = ChangingRate ? ((_frame++ / 10 % 2 == 0) ? 1f / 50f : 1f / 70f) : 1f / 60f;
        _runtime.Tick(dt);
    }
}
