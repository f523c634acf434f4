using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Results.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using static Corvanta.Larkmoor.Tests.PlayerPath.LocationProgressionOnThePathTests;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// From Oslo into London: a player on Oslo's last level, past all but the professor's last list (the doctors' lodge aside) and with every device bought but its last level,
/// comes back to Oslo's own HQ map, wins the level (a tester, from the level's panel), buys the professor's last task on
/// Oslo's map with the star it brings, and the server opens London, whose first level the HQ's Play then starts.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class OsloToLondonOnThePathTests : IDisposable
{
    private const string Oslo = "Oslo";
    private const string Next = "London";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Winning_oslos_last_level_and_its_last_task_on_its_own_map_opens_london_whose_first_level_plays()
    {
        var data = _folder.Combine("data");
        string player;
        using (var first = new PlayerPathRun(data))
        {
            first.PastTheFirstShift();
            player = first.Host.Server!.CurrentPlayer!;
        }

        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", Oslo, Oslo + ".json")));
        var lists = config.taskLists!;
        var built = lists.Take(lists.Length - 1).SelectMany(static l => l.taskIDs!).Where(static id => id != "doctors_lodge").ToList();
        var top = config.configs!.Where(static c => !c.id!.Contains("_doc_", StringComparison.Ordinal)).GroupBy(static c => c.id!).ToDictionary(static g => g.Key, static g => Math.Max(0, g.Max(static c => c.upgradeLevel) - 1));
        StoredProgress.OpenLater(data, player, Oslo, config.levelCount, built, top, doneLists: lists.Length - 1, stars: lists[^1].price - 1);

        using var run = new PlayerPathRun(data, developer: true);
        run.ReturnToHq();
        run.Until(() => LocationProgressionOnThePathTests.User(run).GetCurrentLocationSaveData()?.name == Oslo, "the HQ on " + Oslo);
        Assert.True(run.Service<HQWindowLoader>().IsLocationLoaded(Oslo), "Oslo's own map is not on the HQ");
        PastNewCityPopUps(run);
        var last = run.PlayFromHqPastUpgrades();
        Assert.Equal((Oslo, config.levelCount), (last.LevelData!.selectedLevel!.locationID, last.LevelData.selectedLevel.levelNumber));
        run.PressButton(WindowIds.GAMEPLAY_HUD, LevelCheatsContent.HudButtonName);
        run.PressButton(LevelCheatsContent.WindowId, LevelCheatsContent.StarsName + 3);
        run.Until(() => run.Active("LevelEndWin"), "the won last level's window");
        run.PressButton("LevelEndWin", LevelEndWindows.ContinueButton);
        run.BackAtHq();

        BuyLastTask(run);
        run.Until(() => (int?)State(run).SelectToken("locations." + Next + ".state") == LocationOpener.Opened, "the server opening " + Next, 3600);
        Assert.Equal(LocationOpener.Passed, (int)State(run).SelectToken("locations." + Oslo + ".state")!);
        run.Until(() => LocationProgressionOnThePathTests.User(run).GetCurrentLocationSaveData()?.name == Next && !InputControl.IsBlocked, "the HQ on " + Next, 7200);

        PastNewCityPopUps(run);
        var cycle = run.PlayFromHqPastUpgrades();
        Assert.Equal((Next, 1), (cycle.LevelData!.selectedLevel!.locationID, cycle.LevelData.selectedLevel.levelNumber));
        Assert.Empty(run.Problems().Distinct());
    }
}
