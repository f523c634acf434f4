/*
 * Launches the whole game twice over one folder, with the server's clock set inside the season
 * both times. The first launch reaches the HQ, picks the second avatar and waits until the
 * server's state holds it. The second launch loads the same player and checks that the choice
 * stays away. Since the season is still running then, the claimed start slot is what must keep the
 * window closed.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Seasons;

/// <summary>
/// The whole game over the emulated server whose clock stands in the Halloween run: the HQ offers the season's
/// avatars once, the pick reaches the server, and the next launch has it in the profile and offers nothing.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class SeasonAvatarChoiceRunTests
{
    private static readonly DateTimeOffset _inHalloween = new(2027, 10, 25, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_running_season_offers_its_avatars_in_the_hq_once_and_the_pick_stays_in_the_profile()
    {
        using var folder = new TempFolder();
        using (var first = Launch(folder))
        {
            Assert.True(first.Until(() => first.StartGameShown));
            Player().CheckTutorialBlock(HQEventControl.HqStartTutorialBlock);
            // The start tutorial is marked as done while the start window is still up, before the
            // HQ can begin it and get in the way of the avatar choice.
            Player().SetTutorialBlock(HQEventControl.HqStartTutorialBlock, true);
            first.Windows.Close(SessionManager.StartGameWindowId);
            Assert.True(first.AcceptPrivacy());
            Assert.True(first.Until(() => first.Windows.ActiveIfPlaced(SeasonAvatarsWindow.WindowId)));
            // The window can be active while input is still blocked, so the clicks wait for both.
            Assert.True(first.Until(() => !InputControl.IsBlocked));

            var choice = Choice(first);
            Assert.Equal((3, 0), (choice.ShownCount, choice.SelectedIndex));
            Assert.Equal(("sn_halloween_avatars_title", "sn_halloween_text_start"), (choice.title!.LocID, choice.text!.LocID));
            // Slot 1 isn't the preselected one, so the claim proves that the tap was followed and
            // not the default.
            choice.slots[1].SimulateClick();
            Assert.Equal(1, choice.SelectedIndex);
            choice.claimButton!.SimulateClick();

            Assert.True(first.Until(() => first.Windows.InactiveIfPlaced(SeasonAvatarsWindow.WindowId)));
            // The server's state is waited for first: the claim closes the window, but the grant
            // arrives with a later answer.
            Assert.True(first.Until(() => ServerAvatars(first).Contains("avatar_ghost")));
            Assert.Contains("avatar_ghost", Player().socialsUserData.availableAvatars!);
        }

        using var restarted = Launch(folder);
        Assert.True(restarted.Until(() => restarted.StartGameShown));
        restarted.Windows.Close(SessionManager.StartGameWindowId);
        Assert.True(restarted.Until(() => restarted.Windows.ActiveIfPlaced(WindowIds.HQ)));
        // The condition never holds, so this simply runs the game for its limit of 120, giving a
        // wrongly queued window time to open; the result is ignored on purpose.
        restarted.Until(() => false, 120);

        Assert.False(restarted.Windows.IsWindowOpened(SeasonAvatarsWindow.WindowId));
        // The start avatars stay the player's beside the one the server granted.
        Assert.Equal(["avatar_01", "avatar_02", "avatar_03", "avatar_ghost"], Player().socialsUserData.availableAvatars!);
        // The slot is claimed in the profile after the restart, which shows that the server's
        // record was loaded.
        Assert.Equal([SeasonRewardTargets.Start], Player().seasons["sn_halloween"].claimedRewards);
    }

    private static MainSceneRun Launch(TempFolder folder) =>
        new(folder.Path, clock: new ShiftedTelvarClock(new SystemTelvarClock(), _inHalloween));

    private static UserData Player() => ServiceLocator.GetService<IUserDataSource>()!.UserData!;

    /// <summary>
    /// Gives an empty sequence while the state has no society data or avatar list, so it can be
    /// polled before the first grant.
    /// </summary>
    private static IEnumerable<string> ServerAvatars(MainSceneRun run) =>
        JObject.Parse(run.Server!.CurrentState!)["societyData"]?["availableAvatars"]?.Values<string>().OfType<string>() ?? [];

    /// <summary>
    /// Searches under the active scene's roots, inactive objects included, and fails unless exactly
    /// one match is found.
    /// </summary>
    private static SeasonAvatarsWindowComponent Choice(MainSceneRun run)
    {
        var found = new List<SeasonAvatarsWindowComponent>();
        foreach (var root in run.Game.Runtime.Scenes.ActiveScene.RootObjects)
        {
            root.GetComponentsInChildren(true, found);
        }

        // The profile's avatar choice is the same component under its own window.
        return Assert.Single(found, c => c.SceneObject.GetComponent<Window>()?.ID == SeasonAvatarsWindow.WindowId);
    }
}
