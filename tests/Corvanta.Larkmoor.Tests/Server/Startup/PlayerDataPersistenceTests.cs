/*
 * Launches the whole game more than once over one temporary data folder and compares what a later
 * launch loads with what an earlier one saved. A test builds a MainSceneRun, steps it through
 * Loaded until the provider is initialized, changes the live UserData and passes block names to
 * SaveUserData. The "misc" segment's OnUploaded tells it which saves the server acknowledged
 * before the run is disposed. Provider and Segment look their services up at each call, so they
 * need a launched game and answer for the current one.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>The player's data across launches of the whole game over the emulated server of one data folder.</summary>
[Collection(WholeGameLaneB.B)]
public sealed class PlayerDataPersistenceTests : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <summary>
    /// Runs after the test method, when its runs are already disposed, so the folder goes only once
    /// no game of the test uses it.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private static UserDataProvider Provider => ServiceLocator.GetService<UserDataProvider>()!;

    /// <summary>
    /// Steps at most MainSceneRun.FrameLimit frames; on failure the message carries the last ten
    /// log lines, which show where the start-up stopped.
    /// </summary>
    private static UserData Loaded(MainSceneRun run)
    {
        Assert.True(run.Until(() => Provider.IsInitialized), "the player data did not load; last lines:\n" + string.Join("\n", run.Log.Entries.TakeLast(10).Select(e => e.Message)));
        return Provider.CurrentUserData!;
    }

    /// <summary>
    /// Needs the server-backed data manager, hence the cast; Single throws when no segment, or more
    /// than one, has the name.
    /// </summary>
    private static SegmentManager Segment(string name) =>
        ((ServerUserDataManager)ServiceLocator.GetService<TelvarApi>()!.Context!.UserDataManager).Segments.Segments.Single(s => s.Name == name);

    /// <summary>
    /// The order is fixed, so [300, 25, 5, 3] reads as 300 gold, 25 diamonds, 5 stamina and 3
    /// booster time.
    /// </summary>
    private static int[] Currencies(UserData data) =>
        [data.GetCurrency(CurrencyType.Gold), data.GetCurrency(CurrencyType.Diamonds), data.GetCurrency(CurrencyType.Stamina), data.GetCurrency(CurrencyType.BoosterTime)];

    [Fact]
    public void A_first_start_creates_the_player_and_a_restart_shows_the_same_wallet_progress_and_saved_blocks()
    {
        // Declared outside the first run's block, since they are compared after that game is gone.
        int[] wallet;
        string? nickname;
        using (var first = new MainSceneRun(_folder.Path))
        {
            var data = Loaded(first);
            wallet = Currencies(data);
            nickname = data.socialsUserData.nickName;
            Assert.Equal([300, 25, 5, 3], wallet);
            Assert.Matches("^Player[0-9]{4}$", nickname);
            Assert.Equal([LocationSaveData.LocationState.Opened, LocationSaveData.LocationState.Building], data.locations.Take(2).Select(l => l.State));

            data.facebook.loginShown.Add(4);
            data.locations[0].isUpgradeScreenShowed = true;
            var taken = 0;
            // Counts only uploads reported as ok, so a failed attempt does not end the wait below
            // and the first game is not closed before a save was taken.
            Segment("misc").OnUploaded += (_, ok) => taken += ok ? 1 : 0;
            Provider.SaveUserData(UserDataBlobs.MISCELLANEOUS, UserDataBlobs.LOC_PREFIX + "sf");
            Assert.True(first.Until(() => taken > 0));
        }

        using var second = new MainSceneRun(_folder.Path);
        var again = Loaded(second);
        Assert.Equal(wallet, Currencies(again));
        Assert.Equal(nickname, again.socialsUserData.nickName);
        Assert.Equal([4], again.facebook.loginShown);
        Assert.True(again.locations[0].isUpgradeScreenShowed);
        Assert.Equal(LocationSaveData.LocationState.Opened, again.locations[0].State);
        // One load line and no new-user line prove that the second launch read the existing
        // player; equal currencies alone would also fit a freshly made one.
        Assert.Single(second.Lines("Get data from server successfully"));
        Assert.Empty(second.Lines("Initialize new user"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_game_killed_during_a_run_of_saves_loses_no_block_the_server_took(int killFrame)
    {
        var acknowledged = 0;
        using (var run = new MainSceneRun(_folder.Path))
        {
            var data = Loaded(run);
            Segment("misc").OnUploaded += (_, ok) => acknowledged += ok ? 1 : 0;

            // The new player's first whole save goes first.
            Assert.True(run.Until(() => acknowledged == 1));
            // Starts the count again, so that the new player's own first save is not mistaken for
            // one from the loop.
            acknowledged = 0;
            for (var frame = 0; frame < killFrame; frame++)
            {
                // Each save appends its frame number, so the list always reads 0, 1, 2 and so on,
                // and a lost or reordered entry shows as a gap.
                data.facebook.loginShown.Add(frame);
                Provider.SaveUserData(UserDataBlobs.MISCELLANEOUS);
                run.Frame();
            }

            // No shutdown: the game stops where it stands.
        }

        using var restarted = new MainSceneRun(_folder.Path);
        var kept = Loaded(restarted).facebook.loginShown;
        // More entries than acknowledgements is allowed, because a save may reach the server
        // before its answer reaches the game. With killFrame 4 and two acknowledged saves, 0, 1, 2
        // passes, while a single entry fails here and 0, 2 fails the next check.
        Assert.True(kept.Count >= acknowledged, $"{acknowledged} saves were taken, {kept.Count} entries came back");
        Assert.Equal(Enumerable.Range(0, kept.Count), kept);
    }

    [Fact]
    public void A_failing_create_new_user_shows_the_error_window_and_the_retry_makes_the_player_once()
    {
        using var run = new MainSceneRun(_folder.Path);
        run.Expect("\"create-new-user\" failed: ");
        // Armed before the test steps any frame, so that the start-up's create-new-user request
        // meets the fault.
        run.Server!.Faults.FailNext("basic", 1005, CommandNames.CREATE_NEW_USER);
        var ready = 0;
        EventManager.Subscribe(UserEvents.USERDATA_READY, _ => ready++);

        Assert.True(run.Until(() => run.Windows.ActiveIfPlaced(SystemWindows.SystemWindowId)
            && run.Dialog(SystemWindows.SystemWindowId).Request?.captionId == "validation_error_caption"));
        // The provider must stay uninitialized while the error is shown; pressing the first button
        // is what starts the retry.
        Assert.False(Provider.IsInitialized);
        run.Dialog(SystemWindows.SystemWindowId).Press(0);

        Assert.True(run.Until(() => run.StartGameShown, 3600));

        // Long enough for a second, wrong "UserDataReady" or a second profile to show.
        run.Until(() => false, 60);
        Assert.Equal(1, ready);
        Assert.Equal([300, 25, 5, 3], Currencies(Provider.CurrentUserData!));
        Assert.Empty(run.Lines("\"basic\",\"code\":6"));
    }
}
