using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Data.Content;
using Corvanta.Platform.CloudServices;
using Telvar;
using Telvar.Utils;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One frame in which 200 components read the game clock through the frame's watcher: the frame makes
/// one SDK time call (returned as the benchmark's result), and the allocation column must read zero.
/// </summary>
[MemoryDiagnoser]
public class GameClockFrameBenchmark
{
    private const int Readers = 200;

    private EngineRuntime _runtime = null!;
    private ServerClock _server = null!;
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _server = new ServerClock();
        Native.Use(_server);
        DateTimeProvider.serverTime = new Corvanta.TelvarBridge.TelvarServerTime(new UtilsHelper((IntPtr)1));
        var startup = new SceneObject("Startup");
        startup.AddComponent<ServiceRegistrator>(r => DataContent.AddServices(r.Services, startup.Transform));
        for (var i = 0; i < Readers; i++)
        {
            new SceneObject("Reader" + i).AddComponent<FrameTimeReader>();
        }

        for (var i = 0; i < 10; i++)
        {
            _runtime.Tick(1f / 60f);
        }
    }

    /// <summary>The SDK time calls the frame made.</summary>
    [Benchmark]
    public int Frame()
    {
        var before = _server.Calls;
        _runtime.Tick(1f / 60f);
        return _server.Calls - before;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    private sealed class FrameTimeReader : Behaviour, IUpdatable
    {
        public DateTime Seen { get; private set; }

        public void Update() => Seen = TimeWatcher.FrameTimeOrNow();
    }

    /// <summary>A library that answers only the server's clock, moving it a frame on at every call.</summary>
    internal sealed class ServerClock : TelvarLibraryBase
    {
        private ulong _now = 1_700_000_000_000;

        public int Calls { get; private set; }

        public override ulong Telvar_UtilsHelper_GetCurrentServerTimeStampInMillis(IntPtr helper)
        {
            Calls++;
            return _now += 16;
        }

        public override void WriteLog(int logType, string line)
        {
        }

        public override void ReportFault(string function, Exception exception)
        {
        }
    }
}
