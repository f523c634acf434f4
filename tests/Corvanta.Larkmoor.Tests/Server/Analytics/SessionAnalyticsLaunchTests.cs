/*
 * Runs a whole game against the emulated server and compares what the server logged with what the
 * analytics service received. The test launches a new player, waits for the start window, changes
 * the wallet, then pauses and resumes so that one session ends and the next begins.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Analytics;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

/// <summary>The session's analytics from launch, over the emulated server.</summary>
public sealed class SessionAnalyticsLaunchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_server_keeps_the_session_start_and_after_a_return_the_new_sessions_balances()
    {
        using var hosted = new HostedGame(_folder.Path, HostedGame.InFrameAnswers);
        var game = hosted.Game;
        var library = hosted.Cloud!;
        // Bound before the game starts, so that the launch's session event reaches it.
        var analytics = EmulatedAnalyticsService.Bind();
        game.Start(SplashScreensManager.MainSceneName);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        // The limit of 600 frames keeps a launch that never opens the window from looping forever.
        for (var frame = 0; frame < 600 && !windows.IsWindowActive(SessionManager.StartGameWindowId); frame++)
        {
            hosted.Tick();
        }

        // A new player: the server has counted no session before this one, and the new profile's wallet starts it.
        Assert.Equal(
            ["SESSION||||START|0", "SESSION|||GEMS|BALSTART|25", "SESSION|||GOLD|BALSTART|300", "SESSION|||STAMINA|BALSTART|5"],
            library.LoggedEvents.Where(e => e.StartsWith("SESSION|", StringComparison.Ordinal)));
        // Zero balances such as KEYS are reported here, though the server's events leave them out.
        var start = Assert.Single(analytics.Events, e => e.Name == "telvar_session_start");
        Assert.Equal("telvar_session_start(testGroupID:Text=emulator, sessionnum:Integer=0, GEMS:Integer=25, GOLD:Integer=300, KEYS:Integer=0, HAPPYNESS:Integer=0, STAMINA:Integer=5)", start.ToString());

        var data = ServiceLocator.GetService<UserDataProvider>()!.currentUserData!;
        // Both amounts differ from the starting 300 and 25, so an outdated balance would show in
        // the events.
        data.SetCurrency(CurrencyType.Gold, 120);
        data.SetCurrency(CurrencyType.Diamonds, 8);
        game.Runtime.SetPaused(true);
        // The frame between pause and return lets the pause be handled by itself.
        game.Tick(1f / 60f);
        game.Runtime.SetPaused(false);

        // Long enough for the server's answer to the new session's refresh, which must start no other session.
        for (var frame = 0; frame < 30; frame++)
        {
            hosted.Tick();
        }

        // Skips the four launch events checked above. The exact list also rules out a further
        // START caused by the server's answer.
        Assert.Equal(
            [
                "SESSION||||END|0", "SESSION|||GEMS|BALEND|8", "SESSION|||GOLD|BALEND|120", "SESSION|||STAMINA|BALEND|5",
                "SESSION||||START|1", "SESSION|||GEMS|BALSTART|8", "SESSION|||GOLD|BALSTART|120", "SESSION|||STAMINA|BALSTART|5",
            ],
            library.LoggedEvents.Where(e => e.StartsWith("SESSION|", StringComparison.Ordinal)).Skip(4));
    }
}
