using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Telvar;
using Telvar.Commands;

namespace Larkmoor.Benchmarks;

/// <summary>
/// Command round trips through the native door and the in-process library: send, the library's
/// update, the server's answer and the success callback reading the result. Reported per round trip.
/// </summary>
[MemoryDiagnoser]
public class TelvarCommandBenchmark
{
    private const int RoundTrips = 10_000;

    private EngineRuntime _runtime = null!;
    private EmulatedTelvar _library = null!;
    private BaseCommand _kept = null!;
    private string _dataDir = null!;
    private int _answers;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _library = new EmulatedTelvar(new EchoServer(), _dataDir);
        Native.Use(_library);
        _kept = new BaseCommand("refresh", BaseCommand.Type.Default);
        _kept.GetOnSuccessDispatcher().Register(response => _answers += response.GetCCRData<Answer>(-1).value, false);
    }

    /// <summary>A command the caller keeps and sends again, its callback filed once.</summary>
    [Benchmark(OperationsPerInvoke = RoundTrips)]
    public int KeptCommand()
    {
        for (var i = 0; i < RoundTrips; i++)
        {
            _kept.Send(new Answer { value = 1 }, false);
            Native.Telvar_Manager_OnUpdate(0.016f);
        }
        return _answers;
    }

    /// <summary>A new command by name for every send, with its callbacks, as the game's command facade does.</summary>
    [Benchmark(OperationsPerInvoke = RoundTrips)]
    public int CommandByName()
    {
        for (var i = 0; i < RoundTrips; i++)
        {
            var command = new BaseCommand("refresh", BaseCommand.Type.Default);
            command.GetOnSuccessDispatcher().Register(response => _answers += response.GetCCRData<Answer>(-1).value, false);
            command.GetOnFailDispatcher().Register((_, error) => error.Release(), false);
            command.Send(new Answer { value = 1 }, false);
            Native.Telvar_Manager_OnUpdate(0.016f);
        }
        return _answers;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _library.Dispose();
        BenchRuntime.Release(_runtime, _dataDir);
    }

    public sealed class Answer
    {
        public int value;
    }

    private sealed class EchoServer : ITelvarServer
    {
        public ServerAnswer Execute(ServerRequest request) => ServerAnswer.Success(request.Data);

        public bool StoreBlob(string name, byte[] data) => true;

        public bool RemoveBlob(string name) => true;

        public byte[]? LoadBlob(string name) => null;
    }
}
