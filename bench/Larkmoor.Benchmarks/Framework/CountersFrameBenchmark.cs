using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>
/// 50 counters with bars counting at once over the game's language files, one engine frame per call. A
/// change is long enough to outlast the run. Shortened to thousands ("20K") the shown texts never change and
/// the allocation column must read zero; counting in units, every frame writes 50 new texts.
/// </summary>
[MemoryDiagnoser]
public class CountersFrameBenchmark
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;

    [Params(true, false)]
    public bool Shortened { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }

        var counters = new AnimatedCounter[50];
        for (var i = 0; i < counters.Length; i++)
        {
            var obj = new SceneObject("Counter" + i);
            var text = LocalizationContent.Localize(obj.AddComponent<TextMesh>(), string.Empty);
            var bar = obj.AddComponent<UIProgressBar>();
            counters[i] = obj.AddComponent<AnimatedCounter>(c =>
            {
                c.Indicator = text;
                c.ProgressBar = bar;
                c.NeedIndexK = Shortened;
                c.MaxValue = 1e9f;
                c.AnimationTime = 36000f;
            });
        }

        Frame();
        foreach (var counter in counters)
        {
            counter.SetImmediately(Shortened ? 20000 : 0);
            counter.Value = Shortened ? 20999 : 1e9;
        }

        Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);
}
