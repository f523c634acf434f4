using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.TelvarBridge;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The bridge's main-thread runner: a worker queueing a burst of library callbacks that the main thread
/// then drains (with the game's release log profile tracing each run), and the frame cost of the
/// facade's tick and a drain that finds the queue empty, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BridgeRunnerBenchmark
{
    private const int Actions = 10_000;

    private static readonly Action _noWork = static () => { };

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private ThreadTool _tool = null!;
    private TelvarApi _facade = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _tool = new ThreadTool();
        TelvarBridgeTools.threadTool = _tool;
        _facade = new SceneObject("Facade").AddComponent<TelvarApi>();
    }

    [Benchmark(OperationsPerInvoke = Actions)]
    public void QueuedFromWorkerAndDrained()
    {
        var worker = new Thread(() =>
        {
            for (var i = 0; i < Actions; i++)
            {
                _tool.RunOnMainThread(_noWork);
            }
        });
        worker.Start();
        worker.Join();
        _tool.CallPendingCallbacks();
    }

    [Benchmark]
    public void FrameWithEmptyQueue()
    {
        _facade.Update();
        _tool.CallPendingCallbacks();
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
