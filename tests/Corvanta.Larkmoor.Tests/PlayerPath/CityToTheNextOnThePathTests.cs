using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Corvanta.UI;
using Xunit.Abstractions;
using static Corvanta.Larkmoor.Tests.PlayerPath.LocationProgressionOnThePathTests;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// From one city into the next: a player on the city's last level, past all but the professor's last list (the doctor's
/// office aside) and with every device bought but its last level, comes back to the city's own HQ map, wins the level (a
/// tester, from the level's panel), buys the professor's last task on that map with the star it brings, and the server
/// opens the next city, whose own map joins the HQ (over the ferry, which the player taps, when it lies on another
/// island) and whose first level, started from the HQ's Play, an expert wins on that city's own floor.
/// </summary>
[Collection(WholeGameLaneC.C)]
public sealed class CityToTheNextOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("Oslo", "London")]
    [InlineData("London", "Dubai")]
    [InlineData("Sydney", "Toronto")]
    public void Winning_the_citys_last_level_and_its_last_task_on_its_own_map_opens_the_next_whose_first_level_is_won(string city, string next)
    {
        var data = _folder.Combine("data");
        var player = PlayerPastTheFirstShift(data);
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", city, city + ".json")));
        var lists = config.taskLists!;
        // The choice of the doctor's look is a window of its own, met on another path.
        var office = config.upgradesSettings!.First(static u => u.id!.EndsWith("_doc_a", StringComparison.Ordinal)).hqObjectID;
        var built = lists.Take(lists.Length - 1).SelectMany(static l => l.taskIDs!).Where(id => id != office).ToList();
        StoredProgress.OpenLater(data, player, city, config.levelCount, built, AllButTheLastLevels(config), doneLists: lists.Length - 1, stars: lists[^1].price - 1);

        using var run = new PlayerPathRun(data, developer: true);
        run.ReturnToHq();
        run.Until(() => LocationProgressionOnThePathTests.User(run).GetCurrentLocationSaveData()?.name == city, "the HQ on " + city);
        Assert.True(run.Service<HQWindowLoader>().IsLocationLoaded(city), city + "'s own map is not on the HQ");
        PastNewCityPopUps(run);
        PassTheLastLevelIntoTheNext(run, city, config.levelCount, next);

        // The next city lies on another island: its map comes with the ferry, which the player scrolls to and taps.
        var loader = run.Service<HQWindowLoader>();
        var island = HQWindowLoader.GetIslandIndexByLocationName(next);
        if (island != loader.CurrentIsland)
        {
            run.Runtime.MakeCurrent();
            var ferry = Assert.Single(run.Runtime.FindObjectsOfType<IslandLoaderButton>(), b => b.islandIndex == island);
            ferry.firstNavigationPoint!.MoveToPoint(smoothly: false, normalZoom: true);
            run.Frames(10);
            run.Tap(ferry.SceneObject);
            run.Until(() => loader.CurrentIsland == island && loader.IsLoaded && !InputControl.IsBlocked, "the HQ on island " + island, 3600);
        }

        Assert.True(run.Service<HQWindowLoader>().IsLocationLoaded(next), next + "'s own map is not on the HQ");
        PastNewCityPopUps(run);
        var clinic = Win(run, next, 1, output);
        Assert.Equal(next, clinic.Ids.Location);
        Assert.Empty(run.Problems().Distinct());
    }
}
