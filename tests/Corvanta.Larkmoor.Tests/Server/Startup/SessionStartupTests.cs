/*
 * Launches the hosted game at its main scene and ticks it frame by frame until the start-game
 * window is up, checking what happened on the way through the log and the window control. Two
 * tests use the default in-frame answers and the third switches the cloud library off to reach the
 * load from file. Each loop has a frame limit, so a start-up that hangs ends in a failed assertion
 * and not in an endless test. The temporary folder holds what the game saves and is shared by the
 * runs within one test.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>The main scene from launch to the start-game window, over the emulated server and without a library.</summary>
public sealed class SessionStartupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_new_then_a_returning_player_go_from_init_to_the_start_game_window_with_the_initializers_waited_for_in_order()
    {
        // Both passes use the same folder, which is what makes the second player a returning one.
        // The hosted game is disposed at the end of each pass, so the second starts as a fresh
        // launch.
        foreach (var run in new[] { "new", "returning" })
        {
            using var hosted = new HostedGame(_folder.Path, HostedGame.InFrameAnswers);
            var game = hosted.Game;
            var log = hosted.Log;
            game.Start(SplashScreensManager.MainSceneName);
            var windows = ServiceLocator.GetService<WindowControl>()!;

            var sawInit = false;
            for (var frame = 0; frame < 600 && !windows.IsWindowActive(SessionManager.StartGameWindowId); frame++)
            {
                hosted.Tick();
                // The init window is gone again later on, so having seen it in any frame is kept.
                sawInit |= windows.IsWindowActive(SystemWindows.InitId);
            }

            Assert.True(sawInit, run);
            Assert.True(windows.IsWindowActive(SessionManager.StartGameWindowId), run);
            var session = ServiceLocator.GetService<SessionManager>()!;
            Assert.True(session.IsInitialized, run);
            Assert.Equal(3, session.ServerMode);
            // One such line is logged per initializer waited for, in the order of the waits.
            var waits = log.Entries.Select(e => e.Message).Where(m => m.Contains("[SessionManager] Wait for ", StringComparison.Ordinal)).ToArray();
            // Takes the name between the first pair of brackets: "Wait for Session
            // (UserDataProvider)" gives "UserDataProvider". The whole sequence is compared, so an
            // added, dropped or moved initializer fails here and the list has to be changed with
            // it.
            Assert.Equal(["ServerConfigProvider", "UserDataProvider", "OfferDataProvider", "OffersMetaDataProvider", "DlcGeneratorDatasetInitializer", "DlcLanguageListInitializer", "DlcLanguageInitializer"], waits.Select(w => w[(w.IndexOf('(') + 1)..w.IndexOf(')')]));
            var id = ServiceLocator.GetService<TelvarPlayerIDProvider>()!.ID;
            Assert.False(string.IsNullOrEmpty(id));
            // With the library present the id must come from the session, not from the emulated
            // fallback.
            Assert.NotEqual(TelvarPlayerIDProvider.EmulatedPlayerId, id);

            windows.Close(SessionManager.StartGameWindowId);
            // Closing the start-game window lets the start-up finish, which takes some frames
            // until the init window is gone as well.
            for (var frame = 0; frame < 120 && !windows.IsWindowInactive(SystemWindows.InitId); frame++)
            {
                hosted.Tick();
            }

            Assert.True(windows.IsWindowInactive(SystemWindows.InitId), run);
            Assert.DoesNotContain(log.Entries, e => e.Type == LogType.Exception);
        }
    }

    [Fact]
    public void The_content_set_is_checked_for_room_once_though_more_data_updates_follow_the_first()
    {
        using var hosted = new HostedGame(_folder.Path, HostedGame.InFrameAnswers);
        hosted.Game.Start(SplashScreensManager.MainSceneName);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        SessionManager? session = null;
        ValidatedUserData? data = null;
        for (var frame = 0; frame < 600 && !windows.IsWindowActive(SessionManager.StartGameWindowId); frame++)
        {
            // Looks for the session before each tick and subscribes as soon as it exists, so the
            // first data update is not missed. The data caught here is what the test sends again
            // later.
            if (session is null && ServiceLocator.GetService<SessionManager>() is { } found)
            {
                session = found;
                session.OnDataUpdateEvent += d => data = d;
            }

            hosted.Tick();
        }

        Assert.NotNull(data);
        var ready = 0;
        // Subscribed after the start-up, so the ready signal of the first update is not in the
        // count and the two repeats alone give 2.
        session!.OnDLCReady += _ => ready++;
        session.OnDataUpdate(data!, false);
        session.OnDataUpdate(data!, false);
        for (var frame = 0; frame < 30; frame++)
        {
            hosted.Tick();
        }

        var messages = hosted.Log.Entries.Select(e => e.Message).ToArray();
        // At least three: one for the start-up's own update and one for each repeat. This shows
        // that the repeats did reach the loading step, without which the count of disk checks
        // below would prove nothing.
        Assert.True(messages.Count(m => m.Contains("[SessionManager] Init loading DLCs.", StringComparison.Ordinal)) >= 3);
        // One check of the language list's room, one of every module's.
        Assert.Equal(2, messages.Count(m => m.Contains("[SessionManager] CheckDiskSpace result", StringComparison.Ordinal)));
        Assert.Equal(2, ready);
        Assert.DoesNotContain(hosted.Log.Entries, e => e.Type == LogType.Exception);
    }

    [Fact]
    public void Without_a_library_the_start_up_loads_from_file_with_the_emulated_player_id_and_no_disk_check()
    {
        // Everything but the library stays as in the other tests, so differences in the outcome
        // come from its absence.
        using var hosted = new HostedGame(_folder.Path, HostedGame.InFrameAnswers with { CloudLibrary = false });
        var game = hosted.Game;
        var log = hosted.Log;
        game.Start(SplashScreensManager.MainSceneName);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        var texts = new List<string>();
        for (var frame = 0; frame < 300 && !windows.IsWindowActive(SessionManager.StartGameWindowId); frame++)
        {
            hosted.Tick();
            if (windows.IsWindowActive(SystemWindows.InitId))
            {
                // Adds an entry for each frame the init window is up; the test needs at least one.
                texts.Add("init");
            }
        }

        Assert.NotEmpty(texts);
        Assert.Equal(TelvarPlayerIDProvider.EmulatedPlayerId, ServiceLocator.GetService<TelvarPlayerIDProvider>()!.ID);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("CheckDiskSpace", StringComparison.Ordinal));
        Assert.Equal("Loading_from_file", SystemWindows.initFromFile.textId);
    }

    public void Dispose() => _folder.Dispose();
}
