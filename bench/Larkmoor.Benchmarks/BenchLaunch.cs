using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;

namespace Larkmoor.Benchmarks;

/// <summary>One launch of the whole game, headless, over the emulated server and library of a data folder.</summary>
internal sealed class BenchLaunch : IDisposable
{
    public const float Frame = 1f / 60f;

    public BenchLaunch(string dataDir, string? scene = null)
    {
        Game = new LarkmoorGame(EngineOptions.ForTests(dataDir) with { LogToFile = false });
        Game.Runtime.MakeProcessDefault();
        Server = new EmulatedGameServer(dataDir, ServerRulesFile.Load());
        Library = new EmulatedTelvar(Server, dataDir);
        Telvar.Native.Use(Library);
        Game.Start(scene);
    }

    public LarkmoorGame Game { get; }

    public EmulatedGameServer Server { get; }

    public EmulatedTelvar Library { get; }

    /// <summary>A fresh data folder's path under the temporary folder.</summary>
    public static string NewDataFolder() => Path.Combine(Path.GetTempPath(), "larkmoor-bench", Guid.NewGuid().ToString("N"));

    public static void DeleteFolder(string dataDir)
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temporary folder behind.
        }
    }

    public void Tick()
    {
        Game.Tick(Frame);
        Library.WaitForCallbacks(TimeSpan.FromSeconds(10));
    }

    /// <summary>Frames until the condition holds after one (its count), or an exception naming <paramref name="what"/> after <paramref name="limit"/>.</summary>
    public int Until(Func<bool> condition, int limit, string what)
    {
        for (var frame = 1; frame <= limit; frame++)
        {
            Tick();
            if (condition())
            {
                return frame;
            }
        }

        throw new InvalidOperationException(what + " did not happen within " + limit + " frames.");
    }

    public void Dispose()
    {
        Library.Dispose();
        Game.Dispose();
    }
}
