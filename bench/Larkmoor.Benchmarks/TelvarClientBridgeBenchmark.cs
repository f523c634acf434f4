using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Commands through the game's bridge and the in-process library: each batch is sent, answered on the
/// next frame and completed on the main thread, with the library calling back inside its update
/// (synchronous) or from its own thread (worker). Time and allocations are per command.
/// </summary>
[MemoryDiagnoser]
public class TelvarClientBridgeBenchmark
{
    private const int Commands = 10_000;
    private const int PerFrame = 100;

    private static readonly object _contract = new { id = 1, amount = 5 };

    private BenchBridge _host = null!;
    private TelvarClientBridge<ValidatedUserData> _bridge = null!;
    private ResponseCallback _onSucceed = null!;
    private int _completed;

    [Params(CallbackDelivery.Synchronous, CallbackDelivery.WorkerThread)]
    public CallbackDelivery Delivery { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new BenchBridge(Delivery);
        _bridge = _host.Bridge;
        _bridge.Start();
        _onSucceed = _ => _completed++;
        for (var frame = 0; frame < 20; frame++)
        {
            Frame();
        }
    }

    [Benchmark(OperationsPerInvoke = Commands)]
    public void SentAnsweredAndCompleted()
    {
        _completed = 0;
        for (var sent = 0; sent < Commands; sent += PerFrame)
        {
            for (var i = 0; i < PerFrame; i++)
            {
                _bridge.SendCommand(CommandNames.CLAIM_CHEST, _contract, _onSucceed, null, SendMode.Default);
            }

            Frame();
        }

        if (_completed != Commands)
        {
            throw new InvalidOperationException($"{_completed} of {Commands} commands completed.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private void Frame() => _host.Frame();
}
