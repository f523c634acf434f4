using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One save of a location block by a loaded player in the running main scene: the block written as its
/// save segment and handed to the library, whose stand-in also writes its local cache copy at once (the
/// upload itself runs in the library's next update).
/// </summary>
[MemoryDiagnoser]
public class SaveUserDataBenchmark
{
    private string _dataDir = null!;
    private BenchLaunch _launch = null!;
    private UserDataProvider _provider = null!;
    private string _block = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchLaunch.NewDataFolder();
        _launch = new BenchLaunch(_dataDir, SplashScreensManager.MainSceneName);
        _launch.Until(() => ServiceLocator.GetService<UserDataProvider>() is { IsInitialized: true }, 3600, "The player data's load");
        _provider = ServiceLocator.GetService<UserDataProvider>()!;
        _block = UserDataBlobs.LOC_PREFIX + ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.Locations![0].prefix;
    }

    [Benchmark]
    public void SaveLocationBlock() => _provider.SaveUserData(_block);

    [IterationCleanup]
    public void Upload() => _launch.Tick();

    [GlobalCleanup]
    public void Cleanup()
    {
        _launch.Dispose();
        BenchLaunch.DeleteFolder(_dataDir);
    }
}
