using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Corvanta.UI;
using static Corvanta.Larkmoor.Tests.PlayerPath.LocationProgressionOnThePathTests;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The end of the game: a player on the last location's last level, past all but the professor's last list and with every
/// device bought but its last level, wins it (a tester, from the level's panel) and buys the professor's last task with the
/// star it brings; the server passes the location and opens nothing, the HQ's Play gives way to the trophy, and the trophy
/// opens the end-of-game window.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class EndOfTheGameOnThePathTests : IDisposable
{
    private const string Last = "Vienna";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Winning_the_last_locations_last_level_and_its_last_task_puts_the_trophy_in_place_of_play_and_it_opens_the_end_of_game_window()
    {
        var data = _folder.Combine("data");
        var player = PlayerPastTheFirstShift(data);
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", Last, Last + ".json")));
        var lists = config.taskLists!;
        var rules = ServerRulesFile.Load();
        Assert.Equal(Last, rules.Locations[rules.LocationsLimitCount - 1].Name);
        var lastLevel = rules.Location(Last)!.LevelCount;
        // The doctor's office stays out: the choice of the doctor's look is a window of its own, met on another path.
        var office = config.upgradesSettings!.First(static u => u.id!.EndsWith("_doc_a", StringComparison.Ordinal)).hqObjectID;
        var built = lists.Take(lists.Length - 1).SelectMany(static l => l.taskIDs!).Where(id => id != office).ToList();
        StoredProgress.OpenLater(data, player, Last, lastLevel, built, AllButTheLastLevels(config), doneLists: lists.Length - 1, stars: lists[^1].price - 1);

        using var run = new PlayerPathRun(data, developer: true);
        run.ReturnToHq();
        run.Until(() => LocationProgressionOnThePathTests.User(run).GetCurrentLocationSaveData()?.name == Last, "the HQ on " + Last);
        PastNewCityPopUps(run);
        WinTheLastLevel(run, Last, lastLevel);
        BuyLastTask(run);
        run.Until(() => (int?)State(run).SelectToken("locations." + Last + ".state") == LocationOpener.Passed, "the server passing " + Last, 3600);
        run.Until(() => EndGameButton.IsEndReached(LocationProgressionOnThePathTests.User(run), run.Service<BalanceDataProvider>().Balance) && !InputControl.IsBlocked, "the game's end on the HQ", 3600);
        run.BackOutOfHqPopUps();

        run.PressButton(WindowIds.HQ, HqPlayContent.EndGameName, 600);
        run.Until(() => run.Active(HqPlayContent.EndGameWindowId), "the end-of-game window");
        run.Frames(60);
        Assert.Empty(run.Problems().Distinct());
    }
}
