using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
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
    private const float Frame = 1f / 60f;
    private const int FrameLimit = 3600;

    private readonly List<int> _frames = new();
    private string _dataDir = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        LoadReturningPlayer();
        _frames.Clear();
    }

    [Benchmark]
    public int LoadReturningPlayer()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_dataDir) with { LogToFile = false });
        game.Runtime.MakeProcessDefault();
        using var library = new EmulatedTelvar(new EmulatedGameServer(_dataDir, ServerRulesFile.Load()), _dataDir);
        Telvar.Native.Use(library);
        game.Start(SplashScreensManager.MainSceneName);
        for (var frame = 1; frame <= FrameLimit; frame++)
        {
            game.Tick(Frame);
            library.WaitForCallbacks(TimeSpan.FromSeconds(10));
            if (ServiceLocator.GetService<UserDataProvider>() is { IsInitialized: true })
            {
                _frames.Add(frame);
                return frame;
            }
        }

        throw new InvalidOperationException("The player data did not load within " + FrameLimit + " frames.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// returning player: frames to UserDataReady per start: " + string.Join(", ", _frames));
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
