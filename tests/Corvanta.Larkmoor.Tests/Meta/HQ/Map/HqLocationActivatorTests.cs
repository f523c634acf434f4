/*
 * Checks how passing a location changes the player's records, and how the HQ map's looks, scroll
 * position and bounds follow them. The constructor makes the test world equip each map object it
 * loads with a visual, an activator and a navigation point through Place, and records two user
 * events in a shared list. Tests of the open screen first set the records, then load the island,
 * then open the window, because the activators act on objects that must already exist. Others call
 * an activator, a visual or the bounds register directly.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Map;

/// <summary>
/// Locations on the HQ map: passing one opens the next two steps of the chain, the HQ screen plays a pending
/// opening once with a smooth scroll, the furthest shown location sets the scroll bounds, and the place shows the
/// look of its record.
/// </summary>
public sealed class HqLocationActivatorTests : IDisposable
{
    private readonly HqMapWorld _w = new();
    private readonly List<string> _bus = new();

    public HqLocationActivatorTests()
    {
        foreach (var type in new[] { UserEvents.OPEN_LOCATION, UserEvents.UPDATED_LOCATIONS })
        {
            // An event with text is kept as type and text, such as "OpenLocation L8", and one
            // without as its type alone.
            EventManager.Subscribe(type, e => _bus.Add(e.type + (e.textParam is { } text ? " " + text : string.Empty)));
        }

        // Set before any island is loaded, since the callback runs while map objects are being
        // created.
        _w.ExtraAssets = (name, root) => Place(root, name);
        _w.Scroller.timeToAutoScroll = 0.5f;
        _w.Scroller.Activate();
    }

    public void Dispose() => _w.Dispose();

    private RectScrollBounds ScrollBounds => _w.Map.SceneObject.GetComponent<RectScrollBounds>()!;

    /// <summary>
    /// The first letter shifts the left edge, -1065 for A and -1066 for B, so an assertion can tell
    /// whose rectangle is in force.
    /// </summary>
    private static Rect BoundsOf(string name) => new(-1000 - name[0], -500, 2000, 1000);

    /// <summary>
    /// Passing L7 leaves L8 to be opened and L9 to be built. Passing L8 reaches the limit: L9 stays
    /// unavailable and no opening event is sent.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { "UpdatedLocations", "OpenLocation L8" }, LocationState.Passed, LocationState.ToBeOpened, LocationState.ToBeBuilding)]
    [InlineData(8, new[] { "UpdatedLocations" }, LocationState.Passed, LocationState.Passed, LocationState.NotAvailable)]
    public void Passing_a_location_opens_the_next_within_the_limit_and_starts_building_the_one_after(int passed, string[] bus, LocationState seventh, LocationState eighth, LocationState ninth)
    {
        for (var i = 0; i < 10; i++)
        {
            var state = i < passed ? LocationState.Passed : i == passed ? LocationState.Opened : LocationState.NotAvailable;
            _w.Player.UserData.AddLocation(new LocationSaveData { name = "L" + i, State = state, hqObjects = [new HQObjectSaveData { id = HQLocationActivator.UnlockLocationId }] });
        }

        var activator = new SceneObject("L" + passed).AddComponent<HQLocationActivator>(a => a.locationID = "L" + passed);
        var activated = 0;
        activator.OnActivate += () => activated++;
        // The activator is found under its location id and task id as soon as it is added, without
        // any further call.
        Assert.Same(activator, HQObjectRegister.Get("L" + passed, "unlock_location"));

        ((IHQObjectActivator)activator).Activate();

        var records = _w.Player.UserData.locations;
        Assert.Equal([seventh, eighth, ninth], records.Skip(7).Select(r => r.State));
        // Both sides are sorted, so the order in which the events arrive is not part of the check.
        Assert.Equal(bus.Order(), _bus.Order());
        Assert.Equal(1, activated);
        var task = records[passed].GetHQObject(HQLocationActivator.UnlockLocationId)!;
        // The task ends active with skin index -1, and the location keeps no last activated
        // object.
        Assert.Equal((true, -1), (task.isActive, task.skinIndex));
        Assert.Equal(string.Empty, records[passed].LastActivatedHQObjectID);
    }

    /// <summary>
    /// The server applies the same pass on its own copy of the locations; it keeps the states the map settles on
    /// (the opening and the building the HQ screen plays), so that a restart's merge keeps the player where the map left them.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(8)]
    public void The_server_passes_a_location_to_the_states_the_map_settles_on(int passed)
    {
        var rules = ServerRulesFile.Load();
        // Both sides must share the limit, otherwise the case at 8 would compare different rules.
        Assert.Equal(BalanceData.LocationsLimit, rules.LocationsLimitCount);
        var server = PlayerState.New("p", rules, 0);
        for (var i = 0; i < rules.Locations.Count; i++)
        {
            // Player and server start from the same states, with the location after the opened one
            // already building, as it is in a settled game.
            var state = i < passed ? LocationState.Passed : i == passed ? LocationState.Opened : i == passed + 1 ? LocationState.Building : LocationState.NotAvailable;
            var name = rules.Locations[i].Name;
            _w.Player.UserData.AddLocation(new LocationSaveData { name = name, State = state, hqObjects = [new HQObjectSaveData { id = HQLocationActivator.UnlockLocationId }] });
            // The server gets records only for locations that have been reached; the comparison at
            // the end reads a missing record as state 0.
            if (state != LocationState.NotAvailable)
            {
                server.Locations[name] = LocationOpener.Open(rules.Locations[i], 0);
                server.Locations[name]!["state"] = (int)state;
            }
        }

        var name0 = rules.Locations[passed].Name;
        new SceneObject(name0).AddComponent<HQLocationActivator>(a => a.locationID = name0).PassLocation();
        LocationProgression.Pass(server, rules, name0, 0);

        // The server stores the end states at once, while the player's record holds the pending
        // ones until the HQ screen plays them. Mapping ToBeOpened to Opened and ToBeBuilding to
        // Building makes the two comparable.
        static LocationState Settled(LocationState s) => s switch
        {
            LocationState.ToBeOpened => LocationState.Opened,
            LocationState.ToBeBuilding => LocationState.Building,
            _ => s,
        };
        Assert.Equal(
            _w.Player.UserData.locations.Select(l => Settled(l.State)),
            rules.Locations.Select(l => (LocationState)(server.Location(l.Name)?["state"] is { } s ? (int)s : 0)));
    }

    [Fact]
    public void A_pending_opening_plays_once_with_a_smooth_scroll_and_a_later_opening_only_jumps_without_an_island_change()
    {
        // B is the pending opening: showing the HQ turns its record into Opened, and this is the
        // one change that scrolls.
        _w.Reach(LocationState.Passed, LocationState.ToBeOpened);
        var scrolls = 0;
        _w.Scroller.OnAutoScrollFinished += () => scrolls++;
        LoadIsland();

        OpenHq();
        var b = _w.Player.UserData.GetLocationSaveData("B")!;
        Assert.Equal(LocationState.Opened, b.State);
        Assert.Equal(1, scrolls);
        Assert.Equal(BoundsOf("B"), ScrollBounds.Bounds);

        // Moves the map off its place, so that finding B centred afterwards proves a jump took
        // place. The scroll count staying at 1 shows that it was not an animated one.
        _w.Scroller.SetPosition(new Vector3(300, 200, 0), 1f);
        ReopenHq();
        Assert.Equal(1, scrolls);
        Assert.True(Centred("B"), "reopened without an island change, the map jumps to the location");

        _w.Loader.StartDataUnloading(isTransition: true);
        // Waits for the map objects to go as well, so that the next load builds the island anew.
        _w.TickUntil(() => !_w.Loader.IsLoaded && _w.MapObjects == 0);
        LoadIsland();
        _w.Scroller.SetPosition(new Vector3(300, 200, 0), 1f);
        ReopenHq();
        Assert.False(Centred("B"), "after an island change the island loader frames the view");
        Assert.Equal(LocationState.Opened, b.State);
    }

    /// <summary>
    /// The two rows swap the states and expect the same result, so the index decides and not which
    /// location is further along.
    /// </summary>
    [Theory]
    [InlineData(LocationState.Passed, LocationState.Opened)]
    [InlineData(LocationState.Opened, LocationState.Passed)]
    public void With_two_locations_of_the_island_shown_the_bounds_are_those_of_the_higher_index(LocationState a, LocationState b)
    {
        _w.Reach(a, b);
        LoadIsland();
        OpenHq();

        Assert.Equal(BoundsOf("B"), ScrollBounds.Bounds);
        Assert.True(HQBoundRegister.Contains(0) && HQBoundRegister.Contains(1));
    }

    [Fact]
    public void A_location_of_another_island_than_the_shown_one_takes_its_rectangle_out()
    {
        _w.Reach(LocationState.Passed, LocationState.Passed, LocationState.Opened);
        // The register is filled by hand here, so that C has a rectangle to lose while A's must
        // survive.
        HQBoundRegister.Add(0, BoundsOf("A"));
        HQBoundRegister.Add(2, BoundsOf("C"));
        var c = Place(new SceneObject("C_hq"), "C").GetComponent<HQLocationActivator>()!;

        c.UpdateData();

        Assert.False(HQBoundRegister.Contains(2));
        Assert.True(HQBoundRegister.Contains(0));
        // With index 2 gone, the highest one left is 0, and the bounds fall back to A's.
        Assert.Equal(BoundsOf("A"), ScrollBounds.Bounds);
    }

    [Fact]
    public void The_bounds_register_keeps_the_first_rectangle_of_an_index_and_its_last_removal_leaves_the_bounds()
    {
        HQBoundRegister.Add(1, BoundsOf("B"));
        HQBoundRegister.Add(0, BoundsOf("A"));
        // Index 1 is already taken by B's rectangle, so this one is ignored.
        HQBoundRegister.Add(1, BoundsOf("Z"));
        Assert.Equal(BoundsOf("B"), ScrollBounds.Bounds);

        HQBoundRegister.Remove(1);
        Assert.Equal(BoundsOf("A"), ScrollBounds.Bounds);
        // With no rectangle left there is nothing to apply, and the scroll bounds keep their last
        // value.
        HQBoundRegister.Remove(0);
        Assert.Equal(BoundsOf("A"), ScrollBounds.Bounds);
    }

    /// <summary>
    /// The second value is the look after Prepare, the third the look after Activate, where null
    /// means that Activate changes nothing. ToBeOpened, for example, is prepared as Building and
    /// then becomes Active, while Opened is Active from the start. The first row has no record at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(null, "Inactive", null)]
    [InlineData(LocationState.NotAvailable, "Inactive", "Inactive")]
    [InlineData(LocationState.ToBeBuilding, "Inactive", "Building")]
    [InlineData(LocationState.Building, "Building", "Building")]
    [InlineData(LocationState.ToBeOpened, "Building", "Active")]
    [InlineData(LocationState.Opened, "Active", null)]
    [InlineData(LocationState.Passed, "Active", "Active")]
    public void The_place_shows_the_look_before_a_pending_change_while_the_screen_opens_and_the_record_after(LocationState? state, string prepared, string? activated)
    {
        if (state is { } reached)
        {
            _w.Player.UserData.AddLocation(new LocationSaveData { name = "A", State = reached });
        }

        var root = Place(new SceneObject("A_hq"), "A");
        var visual = root.GetComponent<HQLocationVisual>()!;
        visual.Prepare();
        Assert.Equal(prepared, ShownLook(root));

        // A look the record leaves unchanged stays as it was: set a marker look first.
        visual.SetStaticVisualState(LocationVisualStates.Building);
        visual.Activate();
        Assert.Equal(activated ?? "Building", ShownLook(root));
    }

    [Fact]
    public void An_animated_change_starts_from_the_look_before_it_and_without_its_animation_stays_there()
    {
        var root = Place(new SceneObject("A_hq"), "A");
        var visual = root.GetComponent<HQLocationVisual>()!;

        // The looks run Inactive, Building, Active, and an animated change first shows the one
        // before its target. No animation is assigned yet, so nothing carries it on to Active.
        visual.SetVisuals(LocationVisualStates.Active, withAnimation: true);
        Assert.Equal("Building", ShownLook(root));

        visual.activationAnimation = root.AddComponent<ComboAnimation>();
        visual.SetVisuals(LocationVisualStates.Building, withAnimation: true);
        Assert.Equal("Inactive", ShownLook(root));
        Assert.Same(visual, HQLocationVisualRegister.Get("A"));
    }

    // A map object with the three looks, a view point apart from the others, the visual and the activator.
    private static SceneObject Place(SceneObject root, string name)
    {
        var looks = new[] { "Inactive", "Building", "Active" }.Select(n => new SceneObject(n, root.Transform)).ToArray();
        var point = new SceneObject("Point", root.Transform);
        // The point lies at x -600 for A, 100 for B and 800 for C, and at y 250, away from the
        // root's centre, so the map has to move before a location counts as centred.
        point.Transform.LocalPosition = new Vector3((name[0] - 'A') * 700f - 600f, 250f, 0f);
        var navigation = point.AddComponent<Scroller2DNavigationPoint>();
        root.AddComponent<HQLocationVisual>(v => (v.locationID, v.inactive, v.building, v.active) = (name, looks[0], looks[1], looks[2]));
        root.AddComponent<HQLocationActivator>(a => (a.locationID, a.navigationPoint, a.Bounds) = (name, navigation, BoundsOf(name)));
        root.AddComponent<WindowLinker>(l => l.ownerWindows = ["hq"]);
        return root;
    }

    /// <summary>
    /// Unless exactly one look is active, the result is the joined names, or an empty string for
    /// none, so a failed assertion shows what was visible.
    /// </summary>
    private static string? ShownLook(SceneObject root)
    {
        var shown = new[] { "Inactive", "Building", "Active" }.Where(n => root.Transform.Find(n)!.SceneObject.ActiveSelf).ToArray();
        return shown.Length == 1 ? shown[0] : string.Join("+", shown);
    }

    /// <summary>
    /// Single makes the lookup fail if a reload has left two objects for the same location.
    /// </summary>
    private SceneObject MapObject(string location) =>
        Enumerable.Range(0, _w.Map.ChildCount).Select(i => _w.Map.GetChild(i).SceneObject).Single(o => o.Name.StartsWith(location + "_hq", StringComparison.Ordinal));

    /// <summary>
    /// The view's centre is the origin, so the location is centred when its point lies within one
    /// unit of it on both axes.
    /// </summary>
    private bool Centred(string location)
    {
        var point = MapObject(location).Transform.Find("Point")!.Position;
        return Math.Abs(point.X) < 1f && Math.Abs(point.Y) < 1f;
    }

    /// <summary>
    /// Runs the load routine for island 0 directly, without opening the window, so the objects are
    /// in place before the screen acts on them.
    /// </summary>
    private void LoadIsland()
    {
        _w.Loader.StartRoutine(_w.Loader.LoadAssets(0, needAnimate: false));
        _w.TickUntil(() => _w.Loader.IsLoaded);
    }

    private void OpenHq()
    {
        _w.Control.Open("hq");
        _w.TickUntil(() => _w.Control.IsWindowActive("hq"));
        // The window is active before the scroll is over; the extra ticks let the 0.5 second auto
        // scroll finish before anything is checked.
        _w.Tick(60);
    }

    private void ReopenHq()
    {
        _w.Control.Close("hq");
        // Opening waits until the window is fully inactive, so that the screen goes through a
        // complete new opening.
        _w.TickUntil(() => _w.Control.IsWindowInactive("hq"));
        OpenHq();
    }
}
