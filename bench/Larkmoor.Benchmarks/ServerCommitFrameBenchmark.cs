using BenchmarkDotNet.Attributes;
using Corvanta.Platform.GameServer;
using Newtonsoft.Json.Linq;

namespace Larkmoor.Benchmarks;

/// <summary>
/// What a frame that sends a state-changing command pays for the server's save: the whole write with its flush to
/// the disk when the server stores at once, and only the state's text when it stores behind (the desktop's way).
/// </summary>
[MemoryDiagnoser]
public class ServerCommitFrameBenchmark
{
    private const int Commands = 200;

    private string _dataDir = null!;
    private EmulatedGameServer _server = null!;

    [Params(false, true)]
    public bool WriteBehind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench-commit-" + Guid.NewGuid().ToString("N"));
        _server = new EmulatedGameServer(_dataDir, ServerRulesFile.Load(), writeBehind: WriteBehind);
        _server.Execute(new ServerRequest(EmulatedGameServer.ConnectCommand, new JObject { ["device"] = "bench-device", ["index"] = 1 }.ToString(), false, 0));
        _server.Execute(new ServerRequest(NewPlayerCommands.CreateNewUser, "{}", true, 0));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>The game thread's time for one command whose new state is saved.</summary>
    [Benchmark(OperationsPerInvoke = Commands)]
    public bool CommandWithCommit()
    {
        var ok = true;
        for (var i = 0; i < Commands; i++)
        {
            ok &= _server.Execute(new ServerRequest(CoreLoopCommands.IncLastSession, null, false, 0)).IsSuccess;
        }

        return ok;
    }
}
