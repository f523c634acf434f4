using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// From the first city into the next: a player on the first city's last level, past all but the professor's last list (the doctors'
/// office aside) and with every device bought but its last level, wins it (a tester, from the level's panel), buys the professor's last task with the star it brings, and the server opens Oslo; the
/// HQ's Play then starts Oslo's first level in Oslo's own clinic, which an expert wins; its second, left alone, is lost.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class LocationProgressionOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private const string Next = "Oslo";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Winning_the_first_citys_last_level_and_its_last_task_opens_oslo_whose_first_level_plays_in_its_own_clinic()
    {
        var data = _folder.Combine("data");
        var player = PlayerPastTheFirstShift(data);
        var config = Data.Locations.LocationConfigFixture.PackagedFirstLocation();
        var lists = config.taskLists!;
        // The doctors' office and its doctor stay out: the choice of his look is a window of its own, met on another path.
        var built = lists.Take(lists.Length - 1).SelectMany(static l => l.taskIDs!).Where(static id => id != "doctors_office").ToList();
        var top = AllButTheLastLevels(config);
        StoredProgress.MoveTo(data, player, config.levelCount, top);
        StoredProgress.MoveTo(data, player, config.levelCount, built, doneLists: lists.Length - 1, stars: lists[^1].price - 1);

        // A tester ends the first city's last shift with its three stars from the level's panel; Oslo's first an expert wins.
        using var run = new PlayerPathRun(data, developer: true);
        run.ReturnToHq();
        PassTheLastLevelIntoTheNext(run, SanFranciscoScenario.Location, config.levelCount, Next);

        PastNewCityPopUps(run);

        var clinic = Win(run, Next, 1, output);
        Assert.Equal("os", clinic.Ids.Prefix);
        Assert.Equal(2, (int)State(run).SelectToken("locations." + Next + ".levelNumber")!);

        // Its second level left to run out is lost, and the day stays to be played again.
        run.PlayFromHqPastUpgrades();
        run.PressButton(WindowIds.YOU_CAN_LOSE_TIME, "Refuse", 60 * 400);
        run.PressButton("LevelEndFail", LevelEndWindows.BackButton);
        run.BackAtHq();
        Assert.Equal(2, (int)State(run).SelectToken("locations." + Next + ".levelNumber")!);
        Assert.Empty(run.Problems().Distinct());
    }

    /// <summary>A new player's first shift played, in its own run; answers the player's id.</summary>
    internal static string PlayerPastTheFirstShift(string data)
    {
        using var first = new PlayerPathRun(data);
        first.PastTheFirstShift();
        return first.Host.Server!.CurrentPlayer!;
    }

    /// <summary>Every device of the location bought to one below its top level; the doctors' own levels stay out.</summary>
    internal static Dictionary<string, int> AllButTheLastLevels(LocationConfig config) =>
        config.configs!.Where(static c => !c.id!.Contains("_doc_", StringComparison.Ordinal)).GroupBy(static c => c.id!).ToDictionary(static g => g.Key, static g => Math.Max(0, g.Max(static c => c.upgradeLevel) - 1));

    /// <summary>
    /// From the HQ on the location's last level: a tester ends it with its three stars from the level's panel, the
    /// professor's last task is bought with the star it brings, and the server opens <paramref name="next"/>, whose HQ
    /// then takes input.
    /// </summary>
    internal static void PassTheLastLevelIntoTheNext(PlayerPathRun run, string location, int lastLevel, string next)
    {
        WinTheLastLevel(run, location, lastLevel);
        BuyLastTask(run);
        run.Until(() => (int?)State(run).SelectToken("locations." + next + ".state") == LocationOpener.Opened, "the server opening " + next, 3600);
        Assert.Equal(LocationOpener.Passed, (int)State(run).SelectToken("locations." + location + ".state")!);
        run.Until(() => User(run).GetCurrentLocationSaveData()?.name == next && !InputControl.IsBlocked, "the HQ on " + next, 7200);
    }

    /// <summary>The HQ's Play into the location's last level, which a tester ends with its three stars from the level's panel, and back at the HQ.</summary>
    internal static void WinTheLastLevel(PlayerPathRun run, string location, int lastLevel)
    {
        var last = run.PlayFromHqPastUpgrades();
        Assert.Equal((location, lastLevel), (last.LevelData!.selectedLevel!.locationID, last.LevelData.selectedLevel.levelNumber));
        run.PressButton(WindowIds.GAMEPLAY_HUD, LevelCheatsContent.HudButtonName);
        run.PressButton(LevelCheatsContent.WindowId, LevelCheatsContent.StarsName + 3);
        run.Until(() => run.Active("LevelEndWin"), "the won last level's window");
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
    }

    /// <summary>The new city's HQ brings its pop-ups before Play takes a tap: the tower of fortune opens from it and is joined, then closed.</summary>
    internal static void PastNewCityPopUps(PlayerPathRun run)
    {
        run.Frames(600);
        for (var i = 0; i < 5; i++)
        {
            if (run.Active(TowerContent.StartWindowId))
            {
                run.PressButton(TowerContent.StartWindowId, "Participate");
            }
            else if (run.Active(TowerContent.WindowId))
            {
                run.PressButton(TowerContent.WindowId, "Close");
            }

            run.BackOutOfHqPopUps();
        }
    }

    /// <summary>The HQ's Play into the location's level, played by an expert until it is won, and back at the HQ.</summary>
    internal static SanFranciscoClinic Win(PlayerPathRun run, string location, int level, ITestOutputHelper output)
    {
        var cycle = run.PlayFromHqPastUpgrades();
        Assert.Equal((location, level), (cycle.LevelData!.selectedLevel!.locationID, cycle.LevelData.selectedLevel.levelNumber));
        var clinic = SanFranciscoClinicRoot.Find()!;
        var expert = new ExpertPlayer(new ClinicView(clinic), new ClinicHand(run.Pointer, run.Frames));
        for (var frame = 0; frame < 60 * 400 && !run.Active("LevelEndWin") && !run.Active(WindowIds.YOU_CAN_LOSE_TIME); frame++)
        {
            run.Frames();
            expert.Watch();
        }

        output.WriteLine(location + " " + level + ": coins " + clinic.Counter.TotalReward + ", stars " + clinic.Counter.AchievedTargetsCount);
        Assert.True(run.Active("LevelEndWin"), location + " " + level + " was not won; open windows: " + run.OpenWindows());
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();
        return clinic;
    }

    /// <summary>The professor's window opened on his last list, its one task bought; whatever else the HQ brings up is backed out of.</summary>
    internal static void BuyLastTask(PlayerPathRun run)
    {
        run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
        if (!run.Active(WindowIds.PROFESSOR_TASK))
        {
            run.Runtime.MakeCurrent();
            ServiceLocator.GetService<HQWindowControl>()!.Open(new WindowData(WindowIds.PROFESSOR_TASK));
        }

        TapButton? buy = null;
        run.Until(() => (buy = SoloBuy(run)) is { Enabled: true } && buy.SceneObject.ActiveInHierarchy && !InputControl.IsBlocked, "the professor's last task to buy");
        run.Tap(buy!.SceneObject);
    }

    // The last list has one task, shown in the window's row of its own.
    private static TapButton? SoloBuy(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        var buttons = new List<TapButton>();
        ((Window)run.Windows.Register.Get(new WindowData(WindowIds.PROFESSOR_TASK))).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.FirstOrDefault(static b => b.SceneObject.Name == "Buy" && b.Transform.Parent?.SceneObject.Name == "SoloTask");
    }

    internal static JObject State(PlayerPathRun run) => JObject.Parse(run.Host.Server!.CurrentState!);

    internal static UserData User(PlayerPathRun run) => run.Service<IUserDataSource>().UserData!;
}
