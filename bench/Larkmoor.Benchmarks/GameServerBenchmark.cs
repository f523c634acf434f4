using BenchmarkDotNet.Attributes;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The emulated game server: state-changing commands, each written to the disk before it is answered,
/// and a session start from the device to the first state.
/// </summary>
[MemoryDiagnoser]
public class GameServerBenchmark
{
    private const int Commands = 10_000;

    private string _dataDir = null!;
    private EmulatedGameServer _server = null!;
    private ServerRules _rules = null!;
    private string _connect = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench-server-" + Guid.NewGuid().ToString("N"));
        _rules = ServerRulesFile.Load();
        _connect = new JObject { ["device"] = "bench-device", ["index"] = 1 }.ToString();
        _server = new EmulatedGameServer(_dataDir, _rules);
        _server.Execute(new ServerRequest(EmulatedGameServer.ConnectCommand, _connect, false, 0));
        _server.Execute(new ServerRequest(NewPlayerCommands.CreateNewUser, "{}", true, 0));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>Durable state changes, reported per command.</summary>
    [Benchmark(OperationsPerInvoke = Commands)]
    public bool DurableCommands()
    {
        var ok = true;
        for (var i = 0; i < Commands; i++)
        {
            ok &= _server.Execute(new ServerRequest(CoreLoopCommands.IncLastSession, null, false, 0)).IsSuccess;
        }

        return ok;
    }

    /// <summary>A server opened over the stored folder, up to the first state it answers.</summary>
    [Benchmark]
    public string? StartToFirstState()
        => new EmulatedGameServer(_dataDir, _rules).Execute(new ServerRequest(EmulatedGameServer.ConnectCommand, _connect, false, 0)).Data;
}
