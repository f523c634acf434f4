/*
 * Times a notification that reaches a chosen number of handlers, and one whose event name nobody
 * here subscribed to. Setup creates the runtime and then subscribes the handlers.
 */
using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;

namespace Larkmoor.Benchmarks.Framework;

/// <summary>One notification on the bus with the packed (release) log profile, by number of handlers.</summary>
[MemoryDiagnoser]
public class EventBusBenchmarks
{
    /// <summary>
    /// Both events are built once and reused, so creating them is not part of the measured call.
    /// </summary>
    private readonly GameEvent _tap = new("Tap", 1, null);
    private readonly GameEvent _unheard = new("Unheard", 1, null);
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;

    [Params(1, 10, 100)]
    public int Handlers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        for (var i = 0; i < Handlers; i++)
        {
            // A new counter each time makes every subscription a distinct delegate with its own
            // target.
            EventManager.Subscribe("Tap", new Counter().OnEvent);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void Notify() => EventManager.Notify(_tap);

    [Benchmark]
    public void NotifyWithoutSubscribers() => EventManager.Notify(_unheard);

    private sealed class Counter
    {
        private int _count;

        public void OnEvent(GameEvent e) => _count += e.intParam;
    }
}
