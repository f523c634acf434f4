/*
 * Checks one purchase per location from stored progress to the finished object on the HQ. Each
 * case gets a player past the first shift, rewrites the stored progress so that the location is
 * open, and only then starts the run that loads it. The purchase is followed outwards: first the
 * server's state, then the star balance, then the object on the map. The run is disposed when the
 * method ends, before Dispose removes the folder it works in.
 */
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Corvanta.UI;
using static Corvanta.Larkmoor.Tests.PlayerPath.LocationProgressionOnThePathTests;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// A returning player whose progress has reached a later location, holding the stars of the professor's first list,
/// finds that location's own map on the HQ and buys a task of the list there: the stars are spent and the server
/// builds the object, where a map without it would log that nothing is paid.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class LaterHqMapsOnThePathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("Dubai")]
    [InlineData("Tokyo")]
    [InlineData("Sydney")]
    [InlineData("Toronto")]
    [InlineData("Marrakesh")]
    [InlineData("Vienna")]
    public void A_returning_player_buys_the_professors_first_task_on_the_locations_own_map_and_the_server_builds_it(string location)
    {
        var data = _folder.Combine("data");
        var player = PlayerPastTheFirstShift(data);
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", location, location + ".json")));
        var first = config.taskLists![0];
        // Stars are set to exactly the first list's price, so a single purchase must bring the
        // server's balance to zero, as asserted further down.
        StoredProgress.OpenLater(data, player, location, 2, [], new Dictionary<string, int>(), doneLists: 0, stars: first.price);

        using var run = new PlayerPathRun(data, developer: true);
        run.ReturnToHq();
        run.Until(() => LocationProgressionOnThePathTests.User(run).GetCurrentLocationSaveData()?.name == location, "the HQ on " + location);
        Assert.True(run.Service<HQWindowLoader>().IsLocationLoaded(location), location + "'s own map is not on the HQ");
        PastNewCityPopUps(run);
        run.Until(() => !InputControl.IsBlocked, "the HQ taking input");
        // The professor's window may already be up by itself, so it is opened by hand only when it
        // is not. ServiceLocator is static, hence this run's runtime is made current first.
        if (!run.Active(WindowIds.PROFESSOR_TASK))
        {
            run.Runtime.MakeCurrent();
            ServiceLocator.GetService<HQWindowControl>()!.Open(new WindowData(WindowIds.PROFESSOR_TASK));
        }

        run.PressButton(WindowIds.PROFESSOR_TASK, "Buy");
        string? built = null;
        // Which task gets built is not fixed here: the first id of the list that the server marks
        // active is kept for the map check. An id missing from the state reads as null and just
        // keeps the wait going.
        run.Until(() => (built = first.taskIDs!.FirstOrDefault(id => (bool?)State(run).SelectToken("locations." + location + ".hqObjects." + id + ".isActive") == true)) is not null,
            "the server building a task of the first list", 1800);
        Assert.Equal(0, (int)State(run)["stars"]!);
        // The look choice does not have to appear for the built task, so it is confirmed only if
        // it is open.
        if (run.Active(WindowIds.SELECT_SKIN))
        {
            run.PressButton(WindowIds.SELECT_SKIN, "OK");
        }

        run.Until(() => !run.Active(WindowIds.SELECT_SKIN) && !run.Active(WindowIds.PROFESSOR_TASK) && !InputControl.IsBlocked, "the HQ after the purchase");
        run.Runtime.MakeCurrent();
        // Exactly one activator may match both location and id; the same id under another location
        // does not count.
        var shown = Assert.Single(run.Runtime.FindObjectsOfType<HQObjectActivator>(), a => a.locationID == location && a.ID == built);
        Assert.True(shown.visual!.activeVisual!.ActiveInHierarchy, built + " stands unbuilt on the map");
        Assert.Empty(run.Problems().Distinct());
    }
}
