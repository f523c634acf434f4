using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The game's bridge over the in-process library in a benchmark runtime, initialised with a listener that
/// ignores the session; <see cref="TelvarClientBridge{T}.Start"/> is left to the benchmark.
/// </summary>
internal sealed class BenchBridge : IDisposable
{
    private readonly EngineRuntime _runtime;
    private readonly string _dataDir;
    private readonly EmulatedTelvar _library;

    public BenchBridge(CallbackDelivery delivery)
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _library = new EmulatedTelvar(new AcceptingBenchServer(), _dataDir, delivery);
        Telvar.Native.Use(_library);
        var settings = new TelvarServerSettings { SecretKey = "benchkey0123456789", DevelopmentHost = "dev.bench.invalid", ProductionHost = "prod.bench.invalid" };
        Bridge = new BridgeTelvarContext(Telvar.Context.Server.Type.Production, _library, settings).bridge;
        Bridge.Init(new NoSessionListener());
    }

    public TelvarClientBridge<ValidatedUserData> Bridge { get; }

    /// <summary>One frame: the library's tick, whatever it called back with, then the bridge's drain.</summary>
    public void Frame()
    {
        Bridge.OnUpdate(0.016f);
        _library.WaitForCallbacks(TimeSpan.FromSeconds(10));
        Bridge.OnUpdate(0f);
    }

    public void Dispose()
    {
        _library.Dispose();
        BenchRuntime.Release(_runtime, _dataDir);
    }
}
