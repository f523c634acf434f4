using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Tests;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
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

    /// <summary>From the start-game window's tap prompt to the HQ, the privacy question answered: a new player's way in.</summary>
    public WindowControl PastStartAndPrivacy()
    {
        Until(Corvanta.Larkmoor.Tests.App.Startup.StartGamePrompt.IsWaitingForTap, 3600, "The start-game window's tap prompt");
        var windows = Corvanta.ServiceLocator.GetService<WindowControl>()!;
        windows.Close(Corvanta.TelvarBridge.SessionManager.StartGameWindowId);
        Until(() => windows.ActiveIfPlaced(WindowIds.PRIVACY_POLICY), 3600, "The privacy question over the HQ");
        var buttons = new List<TapButton>();
        ((Window)windows.Register.Get(new WindowData(WindowIds.PRIVACY_POLICY))).SceneObject.GetComponentsInChildren(true, buttons);
        buttons.Single(b => b.SceneObject.Name == "Agree").SimulateClick();
        Until(() => windows.InactiveIfPlaced(WindowIds.PRIVACY_POLICY), 3600, "The privacy question's close");
        return windows;
    }

    public void Dispose() => _host.Dispose();
}
