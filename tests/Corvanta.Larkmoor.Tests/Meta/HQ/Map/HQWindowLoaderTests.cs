/*
 * Drives the HQ map's window loader frame by frame in a small test world and checks which map
 * objects it creates, the progress it reports and the events it sends. Each test sets the state of
 * the first locations with Reach, starts a load or unload, and ticks until the routine has got far
 * enough. Locations are lettered from A and lie two to an island, which is where the expected
 * island numbers come from. With realNative the content check stays open until the test calls
 * Finish, so waiting can be observed.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

public sealed class HQWindowLoaderTests
{
    private const LocationState Opened = LocationState.Opened;
    private const LocationState Passed = LocationState.Passed;
    private const LocationState Locked = LocationState.NotAvailable;

    /// <summary>
    /// The last location that is not locked decides: three reached locations end at index 2, and 2
    /// / 2 gives island 1; five end at index 4, which gives island 2. With none reached the answer
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Locked }, 0)]
    [InlineData(new[] { Passed, Opened }, 0)]
    [InlineData(new[] { Passed, Passed, LocationState.ToBeOpened }, 1)]
    [InlineData(new[] { Passed, Passed, Passed, LocationState.Building }, 1)]
    [InlineData(new[] { Passed, Passed, Passed, Passed, Opened }, 2)]
    public void The_hq_opens_on_the_furthest_island_reached(LocationState[] states, int island)
    {
        using var w = new HqMapWorld();
        w.Reach(states);
        Assert.Equal(island, HQWindowLoader.GetLastIslandIndex());
    }

    /// <summary>
    /// D has index 3 and E index 4, so halving gives 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("D", 1)]
    [InlineData("E", 2)]
    [InlineData("Atlantis", 0)]
    [InlineData(null, 0)]
    public void A_location_name_gives_its_island_and_an_unknown_one_island_0(string? name, int island)
    {
        using var w = new HqMapWorld();
        Assert.Equal(island, HQWindowLoader.GetIslandIndexByLocationName(name));
    }

    [Fact]
    public void With_nothing_reached_on_the_island_the_load_ends_in_the_frame_the_content_check_ends()
    {
        using var w = new HqMapWorld(realNative: true);
        w.Reach(Passed, Opened);
        // Only A and B are reached, and both lie on island 0, so island 2 has nothing to create.
        w.Loader.StartRoutine(w.Loader.LoadAssets(2, needAnimate: false));
        w.Tick(5);
        Assert.Equal(["all"], w.Content.Asked);
        Assert.False(w.Loader.IsLoaded);
        Assert.Equal(0f, w.Loader.PercentLoaded);

        // The routine looks at the check once a frame: the next step after the answer ends the load.
        w.Content.Finish();
        w.Tick();
        Assert.True(w.Loader.IsLoaded);
        Assert.Equal(1f, w.Loader.PercentLoaded);
        Assert.Empty(w.Made);
        Assert.Equal(1, w.Count("hq_loading_complete"));
    }

    [Fact]
    public void Opening_loads_the_reached_locations_of_the_last_island_and_closing_lets_them_go()
    {
        using var w = new HqMapWorld();
        // C and D share island 1, but D is locked, so only C is made.
        w.Reach(Passed, Passed, Opened, Locked);
        w.Loader.StartDataLoading(new WindowData("hq"));
        w.TickUntil(() => w.Loader.IsLoaded);
        Assert.Equal(["C"], w.Made);
        Assert.Equal(1, w.Loader.CurrentIsland);
        Assert.True(w.Loader.NeedAnimate);
        Assert.True(w.Loader.IsLocationLoaded("C"));
        Assert.False(w.Loader.IsLocationLoaded("D"));
        Assert.Equal(1, w.MapObjects);

        w.Loader.StartDataUnloading(new WindowData("hq"));
        w.TickUntil(() => !w.Loader.IsLoaded);
        Assert.Equal(-1, w.Loader.PreviousIsland);
        Assert.Equal(0, w.MapObjects);
        Assert.Empty(w.Loader.Handles);
        Assert.Equal(1, w.Count("hq_unloading_complete"));
    }

    [Fact]
    public void Progress_weighs_creation_by_0_8_and_finished_extra_assets_by_0_2()
    {
        using var w = new HqMapWorld();
        w.Reach(Passed, Opened);
        var seasons = new Dictionary<string, StepSeason>();
        w.ExtraAssets = (name, root) =>
        {
            var season = root.AddComponent<StepSeason>();
            seasons[name] = season;
            root.AddComponent<AdditionalAssetLoader>(a => a.seasonObjectLoaders = [season]);
        };
        w.Loader.StartRoutine(w.Loader.LoadAssets(0, needAnimate: true));
        Assert.Equal(0f, w.Loader.PercentLoaded);

        // The seasons exist only after the map objects are created, so their progress can be set
        // no earlier than this.
        w.TickUntil(() => seasons.Count == 2 && seasons.Values.All(s => s.IsLoaded));
        seasons["A"].Done = 1f;
        seasons["B"].Done = 0.5f;
        // Both objects are created, which gives 0.8, and one of two extra assets is finished,
        // which adds 0.2 * 1/2, so 0.9 in all. B's own half progress counts for nothing until it
        // is done.
        Assert.Equal(0.8f + (0.2f * 0.5f), w.Loader.PercentLoaded, 4);
        w.Tick(3);
        Assert.False(w.Loader.IsLoaded);

        seasons["B"].Done = 1f;
        w.Tick();
        Assert.True(w.Loader.IsLoaded);
        Assert.Equal(1f, w.Loader.PercentLoaded);

        // Unloading lets the extra assets go before the objects.
        w.Loader.StartDataUnloading(isTransition: false);
        w.TickUntil(() => !w.Loader.IsLoaded);
        Assert.All(seasons.Values, s => Assert.Equal(1, s.Unloads));
    }

    [Fact]
    public void A_location_opened_on_the_shown_island_is_added_without_a_reload_and_one_elsewhere_creates_nothing()
    {
        using var w = new HqMapWorld(realNative: true);
        w.Reach(Opened);
        w.Loader.StartRoutine(w.Loader.LoadAssets(0, needAnimate: true));
        w.Tick();
        w.Content.Finish();
        w.TickUntil(() => w.Loader.IsLoaded);
        // Emptied after the first load so that the check at the end proves no load or unload event
        // was sent by adding B.
        w.Journal.Clear();

        // C lies on island 1 while island 0 is shown: its content is still asked for, but no
        // object follows.
        EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, "C", null));
        w.Content.Finish();
        w.Tick(3);
        Assert.Equal(["A"], w.Made);

        EventManager.Notify(new GameEvent(UserEvents.OPEN_LOCATION, "B", null));
        Assert.Equal(["all", "C", "B"], w.Content.Asked);
        w.Tick(3);
        // B waits for its content check, so ticks alone do not create it.
        Assert.Equal(["A"], w.Made);
        w.Content.Finish();
        w.Tick(3);
        Assert.Equal(["A", "B"], w.Made);
        Assert.True(w.Loader.IsLocationLoaded("B"));
        Assert.True(w.Loader.IsLoaded);
        Assert.Empty(w.Journal);
    }

    [Fact]
    public void An_unload_during_a_load_stops_it_and_leaves_no_map_object_behind()
    {
        using var w = new HqMapWorld();
        w.Reach(Passed, Opened);
        w.Loader.StartRoutine(w.Loader.LoadAssets(0, needAnimate: true));
        // No tick lies between start and unload, so the load is caught before it can complete.
        w.Loader.StartDataUnloading(isTransition: false);
        w.Tick(10);
        Assert.False(w.Loader.IsLoaded);
        Assert.Equal(0, w.MapObjects);
        Assert.Equal(0, w.Count("hq_loading_complete"));
        Assert.Equal(1, w.Count("hq_unloading_complete"));
    }

    [Fact]
    public void Reopening_while_the_last_close_still_unloads_loads_the_island_again_after_that_unload()
    {
        using var w = new HqMapWorld();
        w.Reach(Opened);
        w.Loader.StartDataLoading(new WindowData("hq"));
        w.TickUntil(() => w.Loader.IsLoaded);
        w.Loader.StartDataUnloading(new WindowData("hq"));
        // Closing only starts the unload; the loader still counts as loaded until a later frame.
        Assert.True(w.Loader.IsLoaded);

        w.Loader.StartDataLoading(new WindowData("hq"));
        // Counting the events is needed here, since IsLoaded is still true from the first load and
        // would end the wait at once.
        w.TickUntil(() => w.Count("hq_loading_complete") == 2);
        Assert.True(w.Loader.IsLoaded);
        Assert.Equal(1, w.MapObjects);
        Assert.True(w.Journal.IndexOf("hq_unloading_complete") < w.Journal.LastIndexOf("hq_loading_complete"));
    }
}
