/*
 * Checks where the professor appears by reading which place's figure is active. The Spawner helper
 * builds the places, each with its own object record, and the tests then call Prepare, activate
 * objects or send location events. Moves between places are animated, so the result is read after
 * 60 ticks. The place is picked at random, so with several usable places a test checks that
 * exactly one figure is shown, not which one.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Professor;

/// <summary>
/// The professor on the map: at a random usable place of the current location, moved to a place whose object is
/// bought, gone when another location opens, and never anywhere on a location past the game's limit.
/// </summary>
public sealed class ProfessorSpawnerTests : IDisposable
{
    private const string Location = HQEventControl.FirstLocationID;

    private readonly HqQueuesWorld _w = new(openHq: false);

    public ProfessorSpawnerTests()
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        // Makes ten locations, the first one and then L1 to L9, so L9 is the tenth in order and
        // serves as the one past the limit.
        var names = new[] { Location }.Concat(Enumerable.Range(1, 9).Select(i => "L" + i)).ToArray();
        balance.Use(new BalanceData { Locations = [.. names.Select(n => new LocationData { name = n, prefix = n.ToLowerInvariant() })] });
        ServiceLocator.RegisterService(balance);
        User.GetLocationSaveData(Location)!.State = LocationSaveData.LocationState.Opened;
    }

    private UserData User => _w.Player.UserData;

    public void Dispose() => _w.Dispose();

    [Fact]
    public void With_only_the_second_places_object_bought_he_always_stands_at_the_second_place()
    {
        var (spawner, places) = Spawner(Location, false, true, false);

        // Repeated because the place is random. A pick that ignored the records would land on the
        // second of three places twelve times running only once in 531441 tries.
        for (var i = 0; i < 12; i++)
        {
            spawner.Prepare();
            Assert.Equal([false, true, false], Shown(places));
            spawner.Deactivate();
            // Read without a tick, so Deactivate has to hide the figure at once.
            Assert.Equal([false, false, false], Shown(places));
        }
    }

    [Fact]
    public void Buying_the_third_places_object_while_he_stands_at_the_second_moves_him_there_animated()
    {
        var (spawner, places) = Spawner(Location, false, true, false);
        spawner.Prepare();

        ((IHQObjectActivator)places[2].activator!).Activate();

        // Directly after the purchase, the old animator is already inactive while its figure is
        // still visible. The ticks below let it finish shrinking.
        Assert.False(places[1].Animator!.IsActive);
        Assert.True(places[1].Animator!.figure!.ActiveSelf, "the second figure shrinks away before it goes");
        Assert.True(places[2].Animator!.IsActive);
        _w.Tick(60);
        Assert.Equal([false, false, true], Shown(places));
        // Back at full scale, so the growing animation at the new place has run to its end.
        Assert.Equal(1f, places[2].Animator!.figure!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Another_location_opening_sends_him_away_and_his_own_opening_brings_him_back_to_a_usable_place()
    {
        var (spawner, places) = Spawner(Location, true, false, true);
        spawner.Prepare();
        // Exactly one figure may be visible, at either the first or the third place.
        Assert.Single(Shown(places), true);

        EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, "L1", null));
        _w.Tick(60);
        Assert.Equal([false, false, false], Shown(places));

        EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, Location, null));
        _w.Tick(60);
        Assert.Single(Shown(places), true);
        // The second place's object is not bought, so a return must not choose it.
        Assert.False(Shown(places)[1]);
    }

    [Fact]
    public void A_spawner_of_a_location_past_the_games_limit_never_shows_him()
    {
        // The location is opened and its three objects are bought, so nothing but the limit is
        // left to keep him away.
        User.AddLocation(new LocationSaveData("L9", LocationSaveData.LocationState.Opened));
        var (spawner, places) = Spawner("L9", true, true, true);

        // Tries preparing, the location's own opening and activating an object, each of which can
        // show him on an ordinary location.
        spawner.Prepare();
        EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, "L9", null));
        ((IHQObjectActivator)places[0].activator!).Activate();
        _w.Tick(60);

        Assert.Equal([false, false, false], Shown(places));
    }

    [Fact]
    public void On_a_location_that_is_not_the_current_one_the_hq_opening_shows_nobody()
    {
        // L1 lies within the limit and its objects are bought, so he stays away because another
        // location is the current one.
        User.AddLocation(new LocationSaveData("L1", LocationSaveData.LocationState.Building));
        var (spawner, places) = Spawner("L1", true, true, true);

        spawner.Prepare();

        Assert.Equal([false, false, false], Shown(places));
    }

    /// <summary>
    /// Reads each figure's own active flag, in the order of the places. A figure that is still
    /// shrinking counts as shown.
    /// </summary>
    private static bool[] Shown(ProfessorPlace[] places) => places.Select(p => p.Animator!.figure!.ActiveSelf).ToArray();

    // A spawner of the location over three places, each beside an object whose record is active as given.
    private (ProfessorSpawnerOnLocation Spawner, ProfessorPlace[] Places) Spawner(string location, params bool[] bought)
    {
        // The location must already have save data, which is why the tests for L1 and L9 add it
        // before calling this helper.
        var record = User.GetLocationSaveData(location)!;
        var places = new ProfessorPlace[bought.Length];
        for (var i = 0; i < bought.Length; i++)
        {
            var id = "object_" + i;
            // Appends to the objects already in the record. A bought object gets skin 0 and one
            // not bought gets -1.
            record.hqObjects = [.. record.hqObjects ?? [], new HQObjectSaveData { id = id, isActive = bought[i], skinIndex = bought[i] ? 0 : -1 }];
            var owner = new SceneObject("Place" + i);
            var activator = owner.AddComponent<HQObjectActivator>(a => (a.locationID, a.ID) = (location, id));
            var figure = new SceneObject("Professor", owner.Transform);
            // Hidden from the start, so a figure seen later was shown by the spawner.
            figure.SetActive(false);
            var animator = owner.AddComponent<HQCharacterAnimator>(a => a.figure = figure);
            places[i] = owner.AddComponent<ProfessorPlace>(p => (p.activator, p.characterAnimator) = (activator, animator));
        }

        var spawner = new SceneObject("Spawner").AddComponent<ProfessorSpawnerOnLocation>(s => (s.locationID, s.professorPlaces) = (location, [.. places]));
        _w.Tick();
        return (spawner, places);
    }
}
