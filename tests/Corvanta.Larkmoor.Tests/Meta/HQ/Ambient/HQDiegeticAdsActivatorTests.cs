/*
 * Checks which ad spots stay switched on for given states of the player's locations. Player builds
 * the user data and Spots an activator over five spots, which start switched on. The activator
 * chooses in a frame once the player is registered with ServiceLocator, and again when
 * UPDATED_LOCATIONS is notified. Until the first choice is made, needsRefresh stays true.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using LocState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>The HQ's in-world ad spots: those of the current location, or of "END" once it is passed, and none other.</summary>
public sealed class HQDiegeticAdsActivatorTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(LocState.Opened, "third")]
    [InlineData(LocState.ToBeOpened, "third")]
    [InlineData(LocState.Passed, "end")]
    public void Only_the_spots_of_the_current_location_or_of_END_once_it_is_passed_show(LocState third, string shown)
    {
        var player = Player(("A", LocState.Passed), ("B", LocState.Passed), ("C", third));
        ServiceLocator.RegisterService(player);
        var spots = Spots();

        _t.Step();

        // Joining the names lets one comparison prove that a single spot is left. "never" has no
        // keys and "case" has "c", which must not match location "C".
        Assert.Equal(shown, string.Join(",", spots.adPlacements.Where(p => p.adObject.ActiveSelf).Select(p => p.adObject.Name)));
        Assert.False(spots.needsRefresh);
    }

    [Fact]
    public void Before_the_players_data_is_there_the_spots_keep_their_state_until_the_first_frame_that_has_it_and_a_change_of_locations_looks_again()
    {
        var spots = Spots();
        _t.Step(3);
        Assert.True(spots.needsRefresh);
        Assert.All(spots.adPlacements, p => Assert.True(p.adObject.ActiveSelf));

        var player = Player(("A", LocState.Passed), ("B", LocState.Opened));
        ServiceLocator.RegisterService(player);
        _t.Step();
        Assert.Equal(["second"], spots.adPlacements.Where(p => p.adObject.ActiveSelf).Select(p => p.adObject.Name));

        player.UserData.GetLocationSaveData("B")!.State = LocState.Passed;
        // No frame is stepped between the event and the check, so the spots must change while
        // Notify runs.
        EventManager.Notify(UserEvents.UPDATED_LOCATIONS);
        Assert.Equal(["end"], spots.adPlacements.Where(p => p.adObject.ActiveSelf).Select(p => p.adObject.Name));
    }

    private static HqQueuesWorld.PlayerSource Player(params (string Name, LocState State)[] locations)
    {
        var player = new HqQueuesWorld.PlayerSource();
        // The new data already holds the first location. Making it unavailable leaves the choice
        // to the locations the test lists, in their order.
        player.UserData.GetLocationSaveData(HQEventControl.FirstLocationID)!.State = LocState.NotAvailable;
        foreach (var (name, state) in locations)
        {
            player.UserData.AddLocation(new LocationSaveData { name = name, State = state });
        }

        return player;
    }

    private static HQDiegeticAdsActivator Spots()
    {
        var root = new SceneObject("AdSpots");
        AdPlacement Spot(string name, params string[] keys) => new(new SceneObject(name, root.Transform), keys);
        return root.AddComponent<HQDiegeticAdsActivator>(a => a.adPlacements =
        [
            Spot("second", "B"), Spot("third", "C"), Spot("end", HQDiegeticAdsActivator.EndKey), Spot("never"), Spot("case", "c"),
        ]);
    }
}
