using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvanta;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A returning player's data load: the main scene over the emulated server from its start to "UserDataReady"
/// (the session, the save segments of all nine locations read, the merge with the validated state). Each
/// iteration is one start; the frames it took are printed at the end. The start-up budget is the
/// start-game window's (<see cref="LaunchToStartGameBenchmark"/>), of which this is one part.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class UserDataLoadBenchmark
{
    private const int FrameLimit = 3600;

    private readonly List<int> _frames = new();
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchLaunch.NewDataFolder();
        LoadReturningPlayer();
        _frames.Clear();
    }

    [Benchmark]
    public int LoadReturningPlayer()
    {
        using var launch = new BenchLaunch(_dataDir, SplashScreensManager.MainSceneName);
        var frames = launch.Until(() => ServiceLocator.GetService<UserDataProvider>() is { IsInitialized: true }, FrameLimit, "The player data's load");
        _frames.Add(frames);
        return frames;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// returning player: frames to UserDataReady per start: " + string.Join(", ", _frames));
        BenchLaunch.DeleteFolder(_dataDir);
    }
}
