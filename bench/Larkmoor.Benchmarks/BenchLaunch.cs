using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Benchmarks;

/// <summary>One launch of the whole game as the desktop's host composes it, headless, over the emulated server and library of a data folder.</summary>
internal sealed class BenchLaunch : IDisposable
{
    private readonly LarkmoorHost _host;

    public const float Frame = 1f / 60f;

    /// <param name="clock">The server's clock; the machine's own without one.</param>
    /// <param name="schedule">The offers and live ops the server runs; none without one.</param>
    public BenchLaunch(string dataDir, string? scene = null, ILogHandler? log = null, ITelvarClock? clock = null, OfferSchedule? schedule = null)
    {
        // The library answers inside the frame's update call and the server runs no timed offers: every launch the same.
        _host = LarkmoorHost.Compose(new HostOptions { DataDir = dataDir, Headless = true }, new HostSetup
        {
            Engine = EngineOptions.ForTests(dataDir) with { LogToFile = false },
            Log = log,
            Clock = clock,
            Delivery = CallbackDelivery.Synchronous,
            PrepareServer = server => server.OfferSchedule = schedule ?? OfferSchedule.Empty,
        });
        Game = _host.Game;
        Server = _host.Server!;
        Library = _host.Cloud!;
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
        _host.TickAndSettle(Frame, TimeSpan.FromSeconds(10));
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

    public void Dispose() => _host.Dispose();
}
