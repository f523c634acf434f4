using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Data.Content;
using Newtonsoft.Json;

namespace Larkmoor.Benchmarks;

/// <summary>
/// What every start-up with content does with the game config: read the unpacked file, parse it and put
/// it in force over the balance data, every location config and the store products, saving the balance
/// and the location configs. The config is the full one built from the packaged data.
/// </summary>
[MemoryDiagnoser]
public class ServerConfigApplyBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private string _configPath = null!;
    private BalanceDataProvider _balance = null!;
    private LocationConfigProvider _locations = null!;
    private InAppsInfo _inApps = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _configPath = Path.Combine(_dataDir, "server-config.json");
        File.WriteAllText(_configPath, PackagedServerConfig.Export());
        var holder = new SceneObject("Data").Transform;
        _balance = DataContent.AddBalance(new List<Component?>(), holder);
        ServiceLocator.RegisterService(_balance);
        _balance.Initialize();
        _locations = AppDataContent.AddLocationConfigs(holder);
        ServiceLocator.RegisterService(_locations);
        _inApps = JsonConvert.DeserializeObject<InAppsInfo>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "InAppsInfo.json")))!;
    }

    [Benchmark]
    public ServerConfig ReadParseAndApply()
    {
        var config = ServerConfigJson.Parse(File.ReadAllText(_configPath));
        ServerConfigApplication.Prepare(config, _balance.Balance!, _locations, _inApps, null).Commit(_balance, _locations, _inApps, null);
        return config;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
