#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Progression.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A tester's run with the developer tools through the level panel: shifts ended with the stars asked for, coins and a
/// closed walkway on the way, an upgrade bought and taken back on its card, the upgrades raised to the top, and back at
/// the HQ a day back for the daily reward and the clinic's patients all met.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class LevelCheatPanelPathTests : IDisposable
{
    private const string Clinic = "SanFrancisco";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_level_panel_ends_shifts_by_stars_raises_upgrades_and_a_card_takes_a_level_back()
    {
        using var run = new PlayerPathRun(_folder.Combine("data"), developer: true);
        run.PastTheFirstShift();

        // Day 2: coins, a walkway closed and opened again, three stars.
        var cycle = run.PlayFromHqPastUpgrades();
        OpenPanel(run);
        var counter = run.Service<LevelProgressCounter>();
        var coins = counter.TotalReward;
        run.PressButton(LevelCheatsContent.WindowId, LevelCheatsContent.CoinsName);
        Assert.Equal(coins + 100, counter.TotalReward);
        var walkway = run.Runtime.FindObjectsOfType<PathingWeightCheat>().Single();
        run.Tap(walkway.toggle!.SceneObject);
        Assert.Equal((float.MaxValue, true), (walkway.pathingEdge!.AdditionalWeight, walkway.go!.ActiveSelf));
        run.Tap(walkway.toggle.SceneObject);
        Assert.Equal((0f, false), (walkway.pathingEdge.AdditionalWeight, walkway.go.ActiveSelf));
        Assert.Equal(3, EndWith(run, cycle, 3));

        // Day 3 ends on its first star.
        Assert.Equal(1, EndWith(run, run.PlayFromHqPastUpgrades(), 1));

        // Day 4 opens the upgrade screen: an upgrade bought with granted gold, then taken back on its card.
        run.Tap(PickerEntry(run, HqCheatsContent.ButtonName).SceneObject);
        run.PressButton(CheatPanelContent.WindowId, CheatPanelContent.CurrencyName);
        run.PressButton(CheatPanelContent.WindowId, "Close");
        run.Until(() => !run.Active(CheatPanelContent.WindowId) && !InputControl.IsBlocked, "the HQ again");
        run.BackOutOfHqPopUps();
        run.Tap(run.Service<HqPlayButton>().button!.SceneObject);
        run.Until(() => run.Active(WindowIds.UPGRADE_SCREEN) && Cards(run).Any(c => c.CardState == UpgradeCard.States.Buyable), "the upgrade screen with a card to buy");
        var card = Cards(run).First(c => c.CardState == UpgradeCard.States.Buyable && c.BuyButton!.SceneObject.ActiveInHierarchy);
        var level = card.CurrentUpgradeLevel;
        run.Tap(card.BuyButton!.SceneObject, 30);
        run.Until(() => card.CurrentUpgradeLevel == level + 1, "the bought level");
        var gold = User(run).GetCurrency(CurrencyType.Gold);
        var back = card.SceneObject.Transform.Find(UpgradeCardCheatsContent.ReduceName)!.SceneObject;
        run.Tap(back, 30);
        run.Until(() => card.CurrentUpgradeLevel == level, "the level taken back");
        Assert.True(User(run).GetCurrency(CurrencyType.Gold) > gold, "the price refunded");
        Assert.Equal(level, User(run).GetLocationSaveData(Clinic)!.upgrades!.Single(u => u.ID == card.UpgradeID).UpgradeLevel);
        cycle = run.PlayPastUpgrades();

        // Every opened upgrade to its top; the counter reads it; no star asked still ends on the first.
        OpenPanel(run);
        var loader = run.Service<LevelLoader>().LevelLoaderData!;
        var locked = User(run).GetLocationSaveData(Clinic)!.upgrades!.Where(u => u.UpgradeLevel < 0).Select(u => u.ID).ToList();
        run.PressButton(LevelCheatsContent.WindowId, LevelCheatsContent.MaxUpgradesName);
        foreach (var upgrade in User(run).GetLocationSaveData(Clinic)!.upgrades!)
        {
            var expected = locked.Contains(upgrade.ID) ? -1 : upgrade.ID!.EndsWith("_hire", StringComparison.Ordinal) ? upgrade.UpgradeLevel : loader.GetConfigGroup(upgrade.ID!).Count - 1;
            Assert.True(expected == upgrade.UpgradeLevel, upgrade.ToString());
        }

        Assert.StartsWith("Upgrades: ", run.Runtime.FindObjectsOfType<CheatUpgradeCounter>().Single().text!.Label!.Text, StringComparison.Ordinal);
        Assert.Equal(1, EndWith(run, cycle, 0));

        // Back at the HQ: the daily reward, claimed this morning, a day back; the clinic's patients all met.
        run.Tap(PickerEntry(run, HqCheatsContent.ButtonName).SceneObject);
        var claim = User(run).dailyReward.claimTime = new DateTime(2027, 3, 4, 9, 0, 0, DateTimeKind.Utc);
        run.PressButton(CheatPanelContent.WindowId, CheatPanelContent.AddDayName);
        Assert.Equal(claim.AddDays(-1), User(run).dailyReward.claimTime);
        run.PressButton(CheatPanelContent.WindowId, CheatPanelContent.UnlockPatientsName);
        Assert.All(User(run).GetLocationSaveData(Clinic)!.patients!, p => Assert.True(p.IsSeen));
        run.PressButton(CheatPanelContent.WindowId, "Close");
        run.Until(() => !run.Active(CheatPanelContent.WindowId) && !InputControl.IsBlocked, "the HQ at the end");

        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    private static void OpenPanel(PlayerPathRun run)
    {
        run.PressButton(WindowIds.GAMEPLAY_HUD, LevelCheatsContent.HudButtonName);
        run.Until(() => run.Active(LevelCheatsContent.WindowId), "the level's cheat panel");
    }

    // The panel's end with that many stars, the won level's window continued, and the HQ with its pop-ups backed out of.
    private static int EndWith(PlayerPathRun run, GameplayCycle cycle, int stars)
    {
        GameplayFinishedResult? result = null;
        cycle.OnGameplayFinished += r => result = r;
        if (!run.Active(LevelCheatsContent.WindowId))
        {
            OpenPanel(run);
        }

        run.PressButton(LevelCheatsContent.WindowId, LevelCheatsContent.StarsName + stars);
        run.Until(() => result is not null && run.Active("LevelEndWin"), "the won level's window");
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        run.BackOutOfHqPopUps();

        SpendStars(run);

        Assert.True(result!.IsWon);
        return result.TargetsAchieved;
    }

    // Stars that cover a task bring the professor's list up with no way out but a purchase: the task bought, its
    // first look taken, and whatever the HQ queues after it backed out of.
    private static void SpendStars(PlayerPathRun run)
    {
        for (var frame = 0; frame < 3600; frame++)
        {
            run.Frames();
            if (run.Active(WindowIds.PROFESSOR_TASK) && !InputControl.IsBlocked && EnabledBuy(run) is { } buy)
            {
                run.Tap(buy.SceneObject, 30);
            }
            else if (run.Active(WindowIds.SELECT_SKIN) && !InputControl.IsBlocked)
            {
                run.PressButton(WindowIds.SELECT_SKIN, "OK");
            }
            else if (run.Active(WindowIds.DOCTOR_SELECT) && !InputControl.IsBlocked)
            {
                run.PressButton(WindowIds.DOCTOR_SELECT, "ConfirmButton");
            }
            else if (run.Service<HQWindowControl>().CurrentWindowData is not null && !run.Active(WindowIds.PROFESSOR_TASK) && !InputControl.IsBlocked)
            {
                run.Escape(60);
            }
            else if (!InputControl.IsBlocked && run.Service<HQWindowControl>() is { CurrentWindowData: null, IsQueueEmpty: true } && frame > 120)
            {
                return;
            }
        }

        Assert.Fail("the HQ never settled; open windows: " + run.OpenWindows());
    }

    private static TapButton? EnabledBuy(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var buttons = new List<TapButton>();
        ((Window)run.Windows.Register.Get(new WindowData(WindowIds.PROFESSOR_TASK))).SceneObject.GetComponentsInChildren(false, buttons);
        return buttons.FirstOrDefault(static b => b.SceneObject.Name == "Buy" && b.Enabled && b.SceneObject.ActiveInHierarchy);
    }

    private static List<UpgradeCard> Cards(PlayerPathRun run) =>
        run.Runtime.FindObjectsOfType<UpgradeCard>().Where(c => c.SceneObject.ActiveInHierarchy && c is not UpgradeStaffCard).ToList();

    private static TapButton PickerEntry(PlayerPathRun run, string name)
    {
        var play = run.Service<HqPlayButton>();
        return play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(name)!.SceneObject.GetComponent<TapButton>()!;
    }

    private static UserData User(PlayerPathRun run) => run.Service<IUserDataSource>().UserData!;
}
#endif
