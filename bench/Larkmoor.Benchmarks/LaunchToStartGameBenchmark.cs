using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvanta;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// One launch, headless, from the first scene (the splash screens) over the emulated server to the
/// start-game window, for a new player (an empty data folder) and a returning one. Each iteration is one
/// launch; the frames it took are printed at the end, since the splash timing and the data load set them.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class LaunchToStartGameBenchmark
{
    private const int FrameLimit = 3600;

    private readonly List<int> _frames = new();
    private string _dataDir = null!;

    [Params("new", "returning")]
    public string Player { get; set; } = "new";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = BenchLaunch.NewDataFolder();
        if (Player == "returning")
        {
            Launch();
        }

        _frames.Clear();
    }

    [IterationSetup]
    public void ForgetThePlayer()
    {
        if (Player == "new" && Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [Benchmark]
    public int Launch()
    {
        using var launch = new BenchLaunch(_dataDir);
        var frames = launch.Until(() => ServiceLocator.GetService<WindowControl>()?.IsWindowActive(SessionManager.StartGameWindowId) == true, FrameLimit, "The start-game window's opening");
        _frames.Add(frames);
        return frames;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// " + Player + " player: frames to the start-game window per launch: " + string.Join(", ", _frames));
        BenchLaunch.DeleteFolder(_dataDir);
    }
}
