using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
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
    private const float Frame = 1f / 60f;
    private const int FrameLimit = 3600;

    private readonly List<int> _frames = new();
    private string _dataDir = null!;

    [Params("new", "returning")]
    public string Player { get; set; } = "new";

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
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
        using var game = new LarkmoorGame(EngineOptions.ForTests(_dataDir) with { LogToFile = false });
        game.Runtime.MakeProcessDefault();
        using var library = new EmulatedTelvar(new EmulatedGameServer(_dataDir, ServerRulesFile.Load()), _dataDir);
        Telvar.Native.Use(library);
        game.Start();
        for (var frame = 1; frame <= FrameLimit; frame++)
        {
            game.Tick(Frame);
            library.WaitForCallbacks(TimeSpan.FromSeconds(10));
            if (ServiceLocator.GetService<WindowControl>()?.IsWindowActive(SessionManager.StartGameWindowId) == true)
            {
                _frames.Add(frame);
                return frame;
            }
        }

        throw new InvalidOperationException("The start-game window did not open within " + FrameLimit + " frames.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// " + Player + " player: frames to the start-game window per launch: " + string.Join(", ", _frames));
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
