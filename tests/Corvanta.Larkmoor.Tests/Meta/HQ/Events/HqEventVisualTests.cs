/*
 * Builds event visuals with the HQ map's own part builder and checks them against a register and
 * an island loader whose current island the test sets. The constructor registers the balance, the
 * player, the loader and the register as services before any visual is made. Event places each
 * visual under a map node of its own, so destroying that node stands for unloading one copy of an
 * island. The state tests call SetState and then step the runtime until the animation ends before
 * they look at the body and the bubble.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ.Queues;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Events;

/// <summary>
/// The map side of the HQ events as the map's builder makes it: the looks by state, the bubble only while the event
/// can be tapped, and the register holding a visual only while its island is the one shown.
/// </summary>
public sealed class HqEventVisualTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly IslandShown _loader;
    private readonly HqEventVisualRegister _register;
    private readonly SpriteCollectionData _art;

    public HqEventVisualTests()
    {
        // Three locations lie on islands 0, 2 and 3, and the events name islands 0, 2 and -1. The
        // -1 stands for the last island, so "last" belongs to island 3 here.
        var balance = new SceneObject("Balance").AddComponent<HqQueuesWorld.Balance>();
        balance.Use(new BalanceData
        {
            Locations = [new LocationData { name = "A", island = 0 }, new LocationData { name = "B", island = 2 }, new LocationData { name = "C", island = 3 }],
            HQEventParameters = new()
            {
                ["home"] = new HqEventParameters { islandIndex = 0 },
                ["east"] = new HqEventParameters { islandIndex = 2 },
                ["last"] = new HqEventParameters { islandIndex = -1 },
            },
        });
        ServiceLocator.RegisterService(balance);
        var player = new HqQueuesWorld.PlayerSource();
        // All three locations are opened for the player, so island 3 counts as reached when the
        // last island is looked up.
        foreach (var name in new[] { "A", "B", "C" })
        {
            player.UserData.AddLocation(new Corvanta.Larkmoor.User.LocationSaveData(name, Corvanta.Larkmoor.User.LocationSaveData.LocationState.Opened));
        }

        ServiceLocator.RegisterService(player);
        _loader = new SceneObject("Loader").AddComponent<IslandShown>();
        ServiceLocator.RegisterService(_loader);
        _register = new SceneObject("Register").AddComponent<HqEventVisualRegister>();
        ServiceLocator.RegisterService(_register);
        _art = SceneArt.Load<SpriteCollectionData>(HqEventParts.Collection);
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("east", 2, true)]
    [InlineData("east", 0, false)]
    [InlineData("last", 3, true)]
    [InlineData("last", 2, false)]
    [InlineData("home", 0, true)]
    public void An_event_visual_is_filed_only_on_its_own_island(string id, int shown, bool filed)
    {
        // The island is set before the visual is made, and no frame runs before the asserts, so
        // filing has to happen while the visual is being built.
        _loader.Show(shown);
        var visual = Event(id);

        Assert.Equal(filed, _register.GetVisual(id) == visual);
        Assert.Equal(filed, visual.Registered);
    }

    [Fact]
    public void A_gift_is_filed_on_every_island_and_an_unloaded_island_takes_its_visuals_along()
    {
        _loader.Show(3);
        var announced = new List<string>();
        _register.OnVisualRegister += (id, _) => announced.Add(id);
        // The balance has no event called "gift", and the gift is filed all the same, as its
        // filing does not depend on an island index.
        var gift = HqEventParts.Gift(Map(), _art, "gift", Vector2.Zero);
        var last = Event("last");
        Assert.Same(gift, _register.GetVisual("gift"));

        // The parent is the map node made for this one visual, so the gift under its own node
        // stays. The step after it lets the destruction take effect before the register is asked.
        SceneObject.Destroy(last.SceneObject.Transform.Parent!.SceneObject);
        _t.Step();
        Assert.Null(_register.GetVisual("last"));
        var first = Event("last");
        // Only filings are announced: "last" appears twice for its two copies, and the first
        // copy's leaving adds nothing.
        Assert.Equal(["gift", "last", "last"], announced);

        // The island loaded again before its old copy has gone: the newer visual holds the id, and the old one's leaving keeps it.
        var second = Event("last");
        Assert.Same(second, _register.GetVisual("last"));
        SceneObject.Destroy(first.SceneObject.Transform.Parent!.SceneObject);
        _t.Step();
        Assert.Same(second, _register.GetVisual("last"));
    }

    [Fact]
    public void Each_state_plays_its_look_and_the_bubble_shows_only_while_the_event_can_be_tapped()
    {
        var visual = Event("home");
        var body = visual.SceneObject.Transform.Find("Body")!.SceneObject;
        var bubble = visual.SceneObject.Transform.Find("Bubble")!.SceneObject;
        _t.Step(2);
        // Before any state is set, the visual shows nothing and plays nothing.
        Assert.False(body.ActiveSelf || bubble.ActiveSelf || visual.IsPlaying);

        visual.SetState(HqEventStates.Activating);
        // No frame has run since SetState, so the animation has to start inside that call; Settle
        // would otherwise return at once and prove nothing.
        Assert.True(visual.IsPlaying);
        Settle(visual);
        Assert.True(body.ActiveSelf);
        Assert.False(bubble.ActiveSelf);

        visual.SetState(HqEventStates.Active);
        // The bubble is switched by the indicator, apart from the body's animation, so it gets its
        // own half second here and again after Claim.
        _t.Seconds(0.5f);
        Assert.True(bubble.ActiveSelf && visual.indicator!.isActive);

        visual.SetState(HqEventStates.Claim);
        Assert.True(visual.IsPlaying);
        Settle(visual);
        _t.Seconds(0.5f);
        Assert.False(bubble.ActiveSelf || visual.indicator.isActive);

        visual.SetState(HqEventStates.Complite);
        Settle(visual);
        Assert.False(body.ActiveSelf);

        // Starts again from the completed look, which shows that the visual can be reused and that
        // Deactivating also ends with the body hidden.
        visual.SetState(HqEventStates.Activating);
        Settle(visual);
        visual.SetState(HqEventStates.Deactivating);
        Assert.True(visual.IsPlaying);
        Settle(visual);
        Assert.False(body.ActiveSelf);
    }

    [Fact]
    public void A_visual_that_comes_while_its_event_runs_stands_at_once_with_its_bubble()
    {
        // Active comes as the very first state, with no Activating before it. The body must then
        // stand at full scale within 0.2 seconds.
        var visual = Event("home");
        visual.SetState(HqEventStates.Active);
        _t.Seconds(0.2f);

        Assert.True(visual.SceneObject.Transform.Find("Body")!.SceneObject.ActiveSelf);
        Assert.True(visual.SceneObject.Transform.Find("Bubble")!.SceneObject.ActiveSelf);
        Assert.Equal(1f, visual.SceneObject.Transform.Find("Body")!.LocalScale.X, 3);
    }

    [Fact]
    public void A_fast_indicator_ends_fully_open_at_once_and_a_second_activation_changes_nothing()
    {
        var visual = Event("home");
        var indicator = visual.indicator!;
        var bubble = visual.SceneObject.Transform.Find("Bubble")!.SceneObject;

        // The fast form must finish inside the call: no frame is stepped before the scale is
        // compared with 1.
        indicator.Activate(true);
        Assert.False(indicator.openAnimation!.IsPlaying);
        Assert.True(bubble.ActiveSelf);
        Assert.Equal(1f, bubble.Transform.LocalScale.X, 3);
        // The indicator is already active, so even the slow form must not start the opening
        // animation again.
        indicator.Activate(false);
        Assert.False(indicator.openAnimation.IsPlaying);

        indicator.Deactivate(true);
        Assert.False(bubble.ActiveSelf);
    }

    /// <summary>
    /// Calls Map for each visual, so no two visuals share a parent and one can be destroyed without
    /// the other.
    /// </summary>
    private HqEventVisual Event(string id) => HqEventParts.Event(Map(), _art, new HqEventParts.Place(id, "event_courier", Vector2.Zero, 200f, HqEventWindowDirections.Left));

    private static HqMapNode Map() => new(new SceneObject("Map").Transform, Vector2.Zero);

    /// <summary>
    /// Steps until the animation ends, at most 120 frames, and fails if it is still playing, so a
    /// stuck animation cannot hang the test.
    /// </summary>
    private void Settle(HqEventVisual visual)
    {
        for (var i = 0; i < 120 && visual.IsPlaying; i++)
        {
            _t.Step();
        }

        Assert.False(visual.IsPlaying);
    }

    /// <summary>
    /// Sets the current island directly, which lets a test choose the island without loading an HQ
    /// window.
    /// </summary>
    private sealed class IslandShown : HQWindowLoader
    {
        public void Show(int island) => CurrentIsland = island;
    }
}
