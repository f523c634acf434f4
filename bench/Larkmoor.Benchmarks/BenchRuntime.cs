using Corvanta.Engine;
using Corvanta.Larkmoor;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The runtime every benchmark measures in: its own temporary data folder, no log file, and the process
/// default so that BenchmarkDotNet's setup and measuring threads see the same runtime.
/// </summary>
internal static class BenchRuntime
{
    public static EngineRuntime Create(out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        var runtime = new EngineRuntime(EngineOptions.ForTests(dataDir) with { LogToFile = false });
        runtime.MakeProcessDefault();
        return runtime;
    }

    /// <summary>The whole game in a runtime of its own at a still clock, on the named scene after a second of frames.</summary>
    /// <remarks>Without the desktop's host and its server: a frame benchmark measures the scene's own frames, with no answers arriving in them.</remarks>
    public static LarkmoorGame StartGame(string scene, out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));
        var game = new LarkmoorGame(EngineOptions.ForTests(dataDir) with { LogToFile = false });
        game.Runtime.MakeProcessDefault();
        game.Runtime.Time.WallClock = () => 1_800_000_000_000;
        game.Start(scene);
        for (var i = 0; i < 60; i++)
        {
            game.Tick(1f / 60f);
        }

        return game;
    }

    public static void Release(EngineRuntime runtime, string dataDir)
    {
        runtime.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temporary folder behind.
        }
    }
}
