/*
 * Runs HQ objects through a whole opening, from activation over the open sequence to the confirmed
 * skin, and checks the static register that files their activators. The opening tests store a
 * record in the location's save data and then call Build, which joins an activator to its visual,
 * prepares it and empties the list of sent commands. From there a test activates the object and
 * ticks frames until an event or the skin window arrives. The test calls the window data's
 * returnSelectedIndex itself, in place of a player. FakeActivator stands in where only the
 * register's or an opener's calls matter.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class HqObjectActivationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this world and its save data are
    /// never shared between tests; Dispose takes it down afterwards.
    /// </summary>
    private readonly HqObjectsWorld _w = new();

    [Fact]
    public void An_activation_saves_blocks_for_the_open_sequence_then_offers_the_skins_and_confirms_the_choice_once()
    {
        var record = _w.Record("laboratory", active: false, skin: -1);
        var (activator, visual) = Build("laboratory", 3);
        var journal = new List<string>();
        // Each entry holds both block flags as they are when the event fires, so one comparison of
        // the journal checks the order of the events and the moment the blocks are lifted.
        visual.OnPreOpened += () => journal.Add("pre-opened, blocked " + (_w.Queue.IsBlocked, InputControl.IsBlocked));
        activator.OnActivate += () => journal.Add("activated, blocked " + (_w.Queue.IsBlocked, InputControl.IsBlocked));
        activator.OnHQObjectDataUpdated += () => journal.Add("updated");

        ((IHQObjectActivator)activator).Activate();

        // These checks come before any tick: Activate itself marks the record active and saves the
        // location. Skin -1 means that no skin has been chosen yet.
        Assert.Equal((true, -1), (record.isActive, record.skinIndex));
        Assert.Equal(["loc_sf"], _w.Saved);
        // The skin window is already queued here, and the blocked queue holds it back until the
        // open sequence is over.
        Assert.True(_w.Queue.IsBlocked && InputControl.IsBlocked);
        Assert.False(_w.Queue.IsQueueEmpty);
        _w.Tick();
        Assert.True(visual.navigationPoint!.ActiveScrolling);
        Assert.False(_w.Control.IsWindowOpened(WindowIds.SELECT_SKIN));
        _w.TickUntil(() => _w.Control.IsWindowOpened(WindowIds.SELECT_SKIN));

        Assert.Equal(["pre-opened, blocked (True, True)", "activated, blocked (False, False)", "updated"], journal);
        var data = Assert.IsType<SkinSelectWindowData>(_w.Queue.CurrentWindowData);
        Assert.Equal((-1, 0), (data.startIndex, data.gold));
        // An index of 0 or more only previews that skin, so the record keeps -1 and nothing is
        // sent. The -1 further down confirms the last preview: 2, then -1, stores skin 2, sends
        // one purchase and saves a second time.
        data.returnSelectedIndex!(2, []);
        Assert.True(visual.skins[2]!.ActiveSelf);
        Assert.Equal(-1, record.skinIndex);
        Assert.Empty(_w.Commands);
        data.returnSelectedIndex(-1, []);

        Assert.Equal(2, record.skinIndex);
        Assert.Equal([2], record.skinsBoughtIndices);
        Assert.Equal([CommandNames.BUY_HQ_OBJECT_SKIN], _w.Commands);
        var sent = (BuyHqObjectSkinContract)_w.Bridge.Sent[0].Contract!;
        Assert.Equal(("SanFrancisco", "laboratory", 2, 0), (sent.location, sent.id, sent.skinIndex, sent.currencies!.Count));
        Assert.Equal(["loc_sf", "loc_sf"], _w.Saved);
    }

    [Fact]
    public void A_one_skin_object_confirms_skin_0_before_its_activation_ends_and_queues_no_window()
    {
        var record = _w.Record("garage", active: false, skin: -1);
        var (activator, _) = Build("garage", 1);
        // The -1 means that the event has not come yet, which lets the wait below stop at any
        // count of 0 or more. A count of 1 at that moment proves that the skin was sent before the
        // activation was reported.
        var commandsWhenActivated = -1;
        activator.OnActivate += () => commandsWhenActivated = _w.Commands.Length;

        ((IHQObjectActivator)activator).Activate();
        _w.TickUntil(() => commandsWhenActivated >= 0);

        Assert.Equal(1, commandsWhenActivated);
        Assert.Equal(0, record.skinIndex);
        Assert.True(_w.Queue.IsQueueEmpty);
        Assert.False(_w.Queue.IsBlocked || InputControl.IsBlocked);
    }

    [Fact]
    public void Opening_with_a_skin_owns_it_shows_it_through_the_open_animation_and_offers_the_others_free()
    {
        var record = _w.Record("laboratory", active: false, skin: -1);
        var (activator, visual) = Build("laboratory", 3);

        var framed = false;
        visual.OnPreOpened += () => framed = true;

        activator.OpenSkin(1);

        // The skin is active, chosen and owned as soon as OpenSkin returns, before a frame has
        // passed, so the later window only offers a change.
        Assert.Equal((true, 1), (record.isActive, record.skinIndex));
        Assert.Equal([1], record.skinsBoughtIndices);
        _w.TickUntil(() => framed);
        _w.Tick();
        Assert.True(visual.skins[1]!.ActiveSelf, "the skin shows while the open animation plays");
        Assert.False(_w.Control.IsWindowOpened(WindowIds.SELECT_SKIN));
        _w.TickUntil(() => _w.Control.IsWindowOpened(WindowIds.SELECT_SKIN));
        var data = Assert.IsType<SkinSelectWindowData>(_w.Queue.CurrentWindowData);
        Assert.Equal((1, 0), (data.startIndex, data.gold));
        // Confirming without a preview keeps skin 1, which the record already has, so no purchase
        // is sent.
        data.returnSelectedIndex!(-1, []);
        Assert.Empty(_w.Commands);
    }

    [Fact]
    public void Without_a_record_nothing_opens_and_the_hq_windows_diagnostic_names_the_object()
    {
        // No record is stored first, so every call below runs against save data without this
        // object.
        var (activator, _) = Build("laboratory", 3);
        var events = 0;
        activator.OnActivate += () => events++;

        ((IHQObjectActivator)activator).Activate();
        activator.Prepare();
        activator.Activate();

        Assert.Equal(0, events);
        // A refused activation must leave no block behind, or windows and input would stay locked
        // with no opening to release them.
        Assert.False(_w.Queue.IsBlocked || InputControl.IsBlocked);
        Assert.True(_w.Queues.Logged("No hqObjectData for laboratory"));
    }

    [Fact]
    public void The_register_keeps_the_first_of_two_objects_with_one_id_and_walks_a_copy_while_objects_come_and_go()
    {
        var first = new FakeActivator("A", "lab");
        var second = new FakeActivator("A", "lab");
        var other = new FakeActivator("A", "garage");
        HQObjectRegister.Add(first);
        HQObjectRegister.Add(second);
        HQObjectRegister.Add(other);
        Assert.Same(first, HQObjectRegister.Get("A", "lab"));
        var late = new FakeActivator("B", "lab");
        // The callback changes the register in the middle of its own walk. As the walk uses a
        // copy, the removed garage still gets its one update and the late object gets none.
        first.OnUpdate = () =>
        {
            HQObjectRegister.Remove(other);
            HQObjectRegister.Add(late);
        };

        HQObjectRegister.UpdateData();

        Assert.Equal((1, 0, 1, 0), (first.Updates, second.Updates, other.Updates, late.Updates));
        // Removal goes by location and id, not by instance: passing the second object clears the
        // entry that holds the first.
        HQObjectRegister.Remove(second);
        Assert.Null(HQObjectRegister.Get("A", "lab"));
        HQObjectRegister.Remove(late);
        // A location whose last object is gone answers null, not an empty collection.
        Assert.Null(HQObjectRegister.GetObjects("B"));
    }

    public void Dispose() => _w.Dispose();

    private (HQObjectActivator Activator, HQObjectVisual Visual) Build(string id, int skins)
    {
        var visual = _w.Object<HQObjectVisual>(id, skins);
        var activator = visual.SceneObject.AddComponent<HQObjectActivator>(a =>
        {
            a.locationID = HQEventControl.FirstLocationID;
            a.ID = id;
            a.visual = visual;
        });
        activator.Prepare();
        // Drops whatever was sent during the set-up, so that Sent[0] and the command counts in the
        // tests start with the activation.
        _w.Bridge.Sent.Clear();
        return (activator, visual);
    }

    /// <summary>An activator that only counts its data updates and tells the test when it runs one.</summary>
    internal sealed class FakeActivator(string location, string id) : IHQObjectActivator, IHQObjectSkinActivator
    {
        public event Action? OnActivate;

        public string ID { get; } = id;

        public string? LocationID { get; } = location;

        public int Updates { get; private set; }

        public Action? OnUpdate { get; set; }

        public List<string> Calls { get; } = new();

        public void Activate() => Calls.Add("Activate");

        public void OpenSkin(int index) => Calls.Add("OpenSkin " + index);

        public void UpdateData()
        {
            Updates++;
            OnUpdate?.Invoke();
        }

        public SceneObject? GetDefaultVisual() => null;

        /// <summary>
        /// Raises OnActivate only when the test asks for it, so a test can look at the state while
        /// an opening is still under way.
        /// </summary>
        public void Finish() => OnActivate?.Invoke();
    }
}
