using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.UI;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// A window's content of 200 sprites and labels fading in and out without end, one engine frame (update
/// and render) plus one fade step per call. The fade restarts at each end, which re-collects the content
/// into the lists it already has; the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class WindowFadeBenchmark
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private FadeWindowAnimation _fade = null!;
    private WindowAnimationData _data = null!;
    private bool _opening = true;

    [Params(200)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Focus").AddComponent<ApplicationFocusController>();
        var root = new SceneObject("Window");
        var content = new SceneObject("Visual", root.Transform);
        for (var i = 0; i < Elements; i++)
        {
            var item = new SceneObject("item" + i, content.Transform);
            item.Transform.LocalPosition = new Vector3((i % 20) * 40f, (i / 20) * 40f, 0f);
            if (i % 2 == 0)
            {
                item.AddComponent<Sprite>();
            }
            else
            {
                item.AddComponent<TextRenderer>(t => t.Text = "Ward " + i);
            }
        }

        _fade = root.AddComponent<FadeWindowAnimation>();
        _data = new WindowAnimationData(content, new WindowData("Window"));
        _fade.InitOpeningAnimation(_data);
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void Frame()
    {
        _runtime.Tick(1f / 60f);
        var finished = _opening ? _fade.UpdateOpeningAnimation() : _fade.UpdateClosingAnimation();
        if (!finished)
        {
            return;
        }

        _opening = !_opening;
        if (_opening)
        {
            _fade.InitOpeningAnimation(_data);
        }
        else
        {
            _fade.InitClosingAnimation(_data);
        }
    }
}
