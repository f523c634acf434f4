/*
 * Walks the game through two PlayerPathRun sessions that share one data folder. The first creates
 * the player and passes the first shift, and it must be closed before StoredProgress rewrites the
 * saved level. The second has the inspection scheduled before it starts, then goes from the start
 * window to the HQ, the level start card, its info window, the shift and the won window. Almost
 * every tap follows a wait for the state it needs, so steps cannot be reordered freely. The user
 * data fetched at the HQ is read again after the shift to judge the bar, the rewards and the gold.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The doctors inspection on the player's road: the server runs it for a returning player past its level, the shift
/// started with the HQ's Play shows its card on the level start window, and the won shift's window runs the bar to
/// the heart patients cured and flies a passed milestone's gold.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class InspectionOnThePathTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the two levels never share a data
    /// folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void A_returning_player_with_the_inspection_running_sees_its_card_wins_and_the_bar_runs_to_the_cured_heart_patients(int level)
    {
        var data = _folder.Combine("data");
        string player;
        // The block closes this run before its save is edited, so the player's id has to be copied
        // out while the host is still there.
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        StoredProgress.MoveTo(data, player, level, ["decor_plants"], doneLists: 1, stars: 0);
        // As the desktop's --test-inspection does it.
        var offer = InspectionTestOffer.Load();
        using var run = new PlayerPathRun(data, beforeStart: host =>
        {
            offer.Schedule(host.Server!);
        });
        run.Until(() => PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true }, "the start-game window waiting for its tap", 7200);
        // Tapping stops as soon as the window has gone, and after five taps at the latest; the
        // wait that follows is what fails if the window is still up.
        for (var i = 0; i < 5 && run.Active(WindowIds.START_GAME); i++)
        {
            run.Tap(new Vector2(960f, 540f), 30);
        }

        run.Until(() => run.Active(WindowIds.HQ) && !run.Active(WindowIds.START_GAME) && !InputControl.IsBlocked, "the HQ taking input");
        var user = run.Service<IUserDataSource>().UserData!;
        // The inspection's start window waits in the HQ's pop-up queue behind the others.
        for (var i = 0; i < 10 && user.GetEvent(LiveopIds.WINS_INSPECTION)?.state != EventState.Active; i++)
        {
            run.BackOutOfHqPopUps();
        }

        Assert.True(user.GetEvent(LiveopIds.WINS_INSPECTION)?.state == EventState.Active, "the inspection did not start; events: " + string.Join(", ", user.events.Select(e => e.id + "=" + e.state)) + "; offer: " + run.Service<OfferDataProvider>().GetFirstData(LiveopIds.WINS_INSPECTION)?.identifier + "; open windows: " + run.OpenWindows() + "\n" + string.Join("\n", run.Problems().Distinct()));
        // The loop above ends once the event is active, which can leave pop-ups open over the Play
        // button.
        run.BackOutOfHqPopUps();
        Assert.False(run.Active(WindowIds.SYSTEM_WINDOW), "the server refused something at the HQ");

        // The tap after this is sent only once, so the button must exist, be visible and be let
        // through by the input control first.
        run.Until(() => run.Service<HqPlayButton>().button is { } b && b.SceneObject.ActiveInHierarchy && InputControl.Current!.Blockers == 0 && InputControl.IsAllowed(b), "the HQ's Play button");
        run.Tap(run.Service<HqPlayButton>().button!.SceneObject);
        run.PastUpgradeScreen();
        LevelStartDoctorsInsprction? card = null;
        run.Until(
            () =>
            {
                run.Runtime.MakeCurrent();
                // Either start screen id may be the one in use. The register is asked only for a
                // window that exists and is active, and inactive children are searched too, so the
                // pattern after it decides whether the card really shows, its info button
                // included.
                card = new[] { WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD }.Where(w => run.Windows.HasWindow(w) && run.Active(w))
                    .Select(w => ((Window)run.Windows.Register.Get(new WindowData(w))).SceneObject.GetComponentInChildren<LevelStartDoctorsInsprction>(includeInactive: true))
                    .FirstOrDefault(c => c is { isActive: true, asset.ActiveInHierarchy: true } && c.asset.GetComponent<DoctorsInsprctionLevelStartAsset>()!.infoButton!.SceneObject.ActiveInHierarchy);
                return card is not null && !InputControl.IsBlocked;
            },
            "the level start window's inspection card");

        // The card's info button answers a player's tap: the card is borrowed into a window already open.
        run.Tap(card!.asset!.GetComponent<DoctorsInsprctionLevelStartAsset>()!.infoButton!.SceneObject, 30);
        run.Until(() => run.Active(DoctorsInspectionInfoWindow.WindowID), "the inspection's info window opened by its button");
        run.Escape();
        run.Until(() => !run.Active(DoctorsInspectionInfoWindow.WindowID) && !InputControl.IsBlocked, "the info window closed");
        run.PlayFromStartWindow();
        run.Runtime.MakeCurrent();
        Assert.True(DoctorsInspectionsGameplayDataProvider.IsActive, "the shift does not count the inspection");

        var expert = new ExpertPlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(run.Pointer, run.Frames));
        // At most 18000 passes, each advancing the game before the expert looks at it. The offer
        // of more time also ends the loop, but the assertion after it accepts only the won window.
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        Assert.True(run.Active("LevelEndWin"), "the shift was not won; open windows: " + run.OpenWindows());
        run.Runtime.MakeCurrent();
        var block = ((Window)run.Windows.Register.Get(new WindowData("LevelEndWin"))).SceneObject.GetComponent<LevelEndWinDoctorsInspection>()!;
        Assert.True(block.isActive, "the won window has no inspection block");
        var record = (DoctorsInspectionSaveData)user.GetLiveOpSaveData(LiveopIds.WINS_INSPECTION)!;
        var points = user.GetCurrency(CurrencyType.InspectionPoint);
        output.WriteLine("target " + record.target + ", points " + points + ", reward " + string.Join(",", block.reward.Select(r => r.Value + " " + r.CurrencyType)));
        var bar = block.assetComponent!.profressBar!;
        // Both conditions are needed, as the bar could show the right number while its progress is
        // still playing.
        run.Until(() => bar.CurrentVisualValue == points && !block.assetComponent.showProgress!.IsPlaying, "the bar at the points left", 900);

        // The run's milestones of 3, 8 and 15 heart patients pay 100, 250 and 500 gold; a fresh run starts before the first.
        Assert.Equal(new[] { (CurrencyType.Gold, 100), (CurrencyType.Gold, 250), (CurrencyType.Gold, 500) }.Take(record.target), block.reward.Select(r => (r.CurrencyType, r.Value)));
        var gold = user.GetCurrency(CurrencyType.Gold);
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        // A shift that passed no milestone has an empty reward, and the window may already have
        // closed, so each of these ends the wait as well.
        run.Until(() => block.IsShowingReward || block.reward.Length == 0 || !run.Active("LevelEndWin"), "the inspector handing the reward over", 300);
        run.BackAtHq();
        Assert.True(user.GetCurrency(CurrencyType.Gold) >= gold, "gold was lost at continue");
        Assert.Empty(run.Problems().Distinct());
    }
}
