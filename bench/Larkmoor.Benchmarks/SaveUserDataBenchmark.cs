using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One save of a location block by a loaded player in the running main scene: the block written as its
/// save segment and handed to the library (the upload itself runs in the library's next update).
/// </summary>
[MemoryDiagnoser]
public class SaveUserDataBenchmark
{
    private const float Frame = 1f / 60f;

    private string _dataDir = null!;
    private LarkmoorGame _game = null!;
    private EmulatedTelvar _library = null!;
    private UserDataProvider _provider = null!;
    private string _block = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        _game = new LarkmoorGame(EngineOptions.ForTests(_dataDir) with { LogToFile = false });
        _game.Runtime.MakeProcessDefault();
        _library = new EmulatedTelvar(new EmulatedGameServer(_dataDir, ServerRulesFile.Load()), _dataDir);
        Telvar.Native.Use(_library);
        _game.Start(SplashScreensManager.MainSceneName);
        for (var frame = 0; frame < 3600 && ServiceLocator.GetService<UserDataProvider>() is not { IsInitialized: true }; frame++)
        {
            _game.Tick(Frame);
            _library.WaitForCallbacks(TimeSpan.FromSeconds(10));
        }

        _provider = ServiceLocator.GetService<UserDataProvider>() ?? throw new InvalidOperationException("No player data.");
        var first = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.Locations![0];
        _block = UserDataBlobs.LOC_PREFIX + first.prefix;
    }

    [Benchmark]
    public void SaveLocationBlock() => _provider.SaveUserData(_block);

    [IterationCleanup]
    public void Upload()
    {
        _game.Tick(Frame);
        _library.WaitForCallbacks(TimeSpan.FromSeconds(10));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        _library.Dispose();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temporary folder behind.
        }
    }
}
