using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>One notification on the bus with the packed (release) log profile, by number of handlers.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    private readonly GameEvent tap = new("Tap", 1, null);
    private readonly GameEvent unheard = new("Unheard", 1, null);
    private string dataDir = null!;
    private EngineRuntime runtime = null!;

    [Params(1, 10, 100)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = BenchRuntime.Create(out dataDir);
        for (var i = 0; i < Handlers; i++)
        {
            EventManager.Subscribe("Tap", new Counter().OnEvent);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(runtime, dataDir);
    }

    [Benchmark]
    public void Notify() => EventManager.Notify(tap);

    [Benchmark]
    public void NotifyWithoutSubscribers() => EventManager.Notify(unheard);

    private sealed class Counter
    {
        private int count;

        public void OnEvent(GameEvent e) => count += e.intParam;
    }
}
