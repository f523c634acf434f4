using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Xunit.Abstractions;
using static Corvanta.Larkmoor.Tests.PlayerPath.LocationProgressionOnThePathTests;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// From Oslo into London: a player on Oslo's last level, past all but the professor's last list (the doctors' lodge aside)
/// and with every device bought but its last level, comes back to Oslo's own HQ map, wins the level (a tester, from the
/// level's panel), buys the professor's last task on Oslo's map with the star it brings, and the server opens London,
/// whose own map joins the HQ and whose first level, started from the HQ's Play, an expert wins on London's own floor.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class OsloToLondonOnThePathTests(ITestOutputHelper output) : IDisposable
{
    private const string Oslo = "Oslo";
    private const string Next = "London";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Winning_oslos_last_level_and_its_last_task_on_its_own_map_opens_london_whose_first_level_is_won()
    {
        var data = _folder.Combine("data");
        var player = PlayerPastTheFirstShift(data);
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", Oslo, Oslo + ".json")));
        var lists = config.taskLists!;
        var built = lists.Take(lists.Length - 1).SelectMany(static l => l.taskIDs!).Where(static id => id != "doctors_lodge").ToList();
        var top = AllButTheLastLevels(config);
        StoredProgress.OpenLater(data, player, Oslo, config.levelCount, built, top, doneLists: lists.Length - 1, stars: lists[^1].price - 1);

        using var run = new PlayerPathRun(data, developer: true);
        run.ReturnToHq();
        run.Until(() => LocationProgressionOnThePathTests.User(run).GetCurrentLocationSaveData()?.name == Oslo, "the HQ on " + Oslo);
        Assert.True(run.Service<HQWindowLoader>().IsLocationLoaded(Oslo), "Oslo's own map is not on the HQ");
        PastNewCityPopUps(run);
        PassTheLastLevelIntoTheNext(run, Oslo, config.levelCount, Next);

        Assert.True(run.Service<HQWindowLoader>().IsLocationLoaded(Next), "London's own map is not on the HQ");
        PastNewCityPopUps(run);
        var clinic = Win(run, Next, 1, output);
        Assert.Equal(Next, clinic.Ids.Location);
        Assert.Empty(run.Problems().Distinct());
    }
}
