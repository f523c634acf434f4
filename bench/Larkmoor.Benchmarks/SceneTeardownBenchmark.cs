using BenchmarkDotNet.Attributes;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A scene of many roots, each with a child made under it, built and then replaced by an empty scene. The time
/// per object must stay flat from 1,000 to 10,000 objects: roots taken out one by one from the front grew with
/// their number.
/// </summary>
[MemoryDiagnoser]
public class SceneTeardownBenchmark
{
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;

    [Params(1_000, 10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _runtime.Scenes.Register("Crowd", scene =>
        {
            for (var i = 0; i < Objects; i++)
            {
                new SceneObject("child", new SceneObject("root").Transform);
            }
        });
        _runtime.Scenes.Register("Empty", _ => { });
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void BuildAndTearDown()
    {
        _runtime.Scenes.LoadScene("Crowd");
        _runtime.Scenes.LoadScene("Empty");
    }
}
