/*
 * Exercises the two-step life of a slot: Put, Take and ReleaseItem mark a change, and Commit
 * carries it out, settles the state to Stable and raises OnCommited. Between the two steps
 * currentItem is still the present and nextItem the future, and most expectations here turn on
 * that difference. The SlotUtility searches, the device filters, the notifier, the waiters and the
 * item pool are then checked on top of the same slots. Tests get their slots from NewSlot or
 * Holding, with items from a shared clinic that has already run one frame.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Slots;

public sealed class SlotTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so this runtime exists before the clinic is built;
    /// keep it declared first.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();

    // The pool registers its name when it starts.
    public SlotTests() => _clinic.Step();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_put_commits_into_a_held_item_shown_and_announced_once()
    {
        // The visual is wired to the slot before the first Put, so the commit has something to
        // show the item on.
        var (slot, visual) = VisualSlot();
        var commits = 0;
        slot.OnCommited += () => commits++;
        var pills = _clinic.Item("pills");

        slot.Put(pills);
        // Captured before Commit: Seek still answers with the present (nothing), while SeekFuture
        // already answers with the item that the commit will bring in.
        var pending = (slot.state, slot.Seek(), slot.SeekFuture());
        slot.Commit();

        // A bare null has no type of its own, so the casts give both tuples the same element types
        // for Assert.Equal.
        Assert.Equal((Slot.State.ShouldUpdate, (Item?)null, (Item?)pills), pending);
        Assert.Equal((Slot.State.Stable, pills, (Item?)null, 1), (slot.state, slot.currentItem, slot.nextItem, commits));
        Assert.Same(pills, visual.item);
        Assert.Equal("pills", visual.ObjectVisual!.Name);
    }

    [Fact]
    public void A_release_commits_into_an_empty_slot_and_a_released_item()
    {
        var slot = Holding(_clinic.Item("pills"));
        // Kept in a local because currentItem is null once the release is committed.
        var pills = slot.currentItem!;

        Assert.Same(pills, slot.ReleaseItem());
        slot.Commit();

        Assert.Equal((Slot.State.Stable, (Item?)null, Item.State.Released), (slot.state, slot.currentItem, pills.state));
    }

    [Fact]
    public void A_put_after_a_release_replaces_it_and_releases_nothing()
    {
        // ReleaseItem followed by Put leaves one pending mark, the later one. The commit therefore
        // swaps water in, and pills ends as Ready rather than Released: a caller that replaces an
        // item this way still has to deal with the old one.
        var slot = Holding(_clinic.Item("pills"));
        var pills = slot.currentItem!;
        var water = _clinic.Item("water");

        slot.ReleaseItem();
        slot.Put(water);
        slot.Commit();

        Assert.Same(water, slot.currentItem);
        Assert.Equal(Item.State.Ready, pills.state);
    }

    [Fact]
    public void A_disabled_slot_ignores_its_commit_until_a_mark_brings_it_back()
    {
        var slot = Holding(_clinic.Item("pills"));
        var commits = 0;
        slot.OnCommited += () => commits++;
        slot.SetActive(false);

        slot.Commit();
        var whileDisabled = (slot.state, commits, slot.currentItem?.id);
        // Take marks the disabled slot as pending, which lifts it out of Disabled, so the next
        // Commit runs and empties it. The earlier Commit changed nothing and raised no event,
        // hence a total of one.
        slot.Take();
        slot.Commit();

        Assert.Equal((Slot.State.Disabled, 0, (string?)"pills"), whileDisabled);
        Assert.Equal((Slot.State.Stable, 1, (Item?)null), (slot.state, commits, slot.currentItem));
    }

    /// <summary>
    /// SetActive(false) gives Disabled when nothing is pending; a pending put or release keeps its
    /// own state, so the change can still be committed later. In the put row the item inside is
    /// still pills, since water is no more than the next item until a commit.
    /// </summary>
    [Theory]
    [InlineData("put", Slot.State.ShouldUpdate)]
    [InlineData("release", Slot.State.ShouldRelease)]
    [InlineData("none", Slot.State.Disabled)]
    public void Switching_a_slot_off_keeps_a_pending_mark_and_the_item_inside(string mark, Slot.State expected)
    {
        var slot = Holding(_clinic.Item("pills"));
        if (mark == "put")
        {
            slot.Put(_clinic.Item("water"));
        }
        else if (mark == "release")
        {
            slot.ReleaseItem();
        }

        slot.SetActive(false);

        Assert.Equal((expected, "pills"), (slot.state, slot.currentItem!.id));
    }

    [Fact]
    public void Count_reads_the_present_of_enabled_slots_only()
    {
        var slots = new[] { Holding(_clinic.Item("pills")), Holding(_clinic.Item("pills")), NewSlot(), NewSlot(), NewSlot() };
        // A pending release still counts, because the item stays in the slot until the commit; the
        // pending put below does not count yet. Pills therefore gives 2, from the first two slots,
        // and water gives 0.
        slots[1].ReleaseItem();
        slots[2].Put(_clinic.Item("pills"));
        slots[4].SetActive(false);

        Assert.Equal((2, 2, 0), (SlotUtility.Count(slots, "pills"), SlotUtility.Count(slots, ""), SlotUtility.Count(slots, "water")));
        // A null id sets no condition on the item, so the same two filled slots are counted.
        Assert.Equal(2, SlotUtility.Count(slots, null));
    }

    [Fact]
    public void The_future_search_finds_slots_that_will_be_free_and_the_present_search_skips_them()
    {
        var releasing = Holding(_clinic.Item("water"));
        releasing.ReleaseItem();
        var filling = NewSlot();
        filling.Put(_clinic.Item("water"));
        var disabled = NewSlot();
        disabled.SetActive(false);
        var free = NewSlot();
        var pills = _clinic.Item("pills");

        // Filling is passed over because its commit will make it full; releasing is taken because
        // its commit will empty it.
        Assert.Same(releasing, SlotUtility.FindFreeSlotForItemInFuture([filling, releasing, free], pills));
        Assert.Same(disabled, SlotUtility.FindFreeSlotForItemInFuture([filling, disabled, free], pills));
        // A slot that is already free and stable is no match for the future search, so the answer
        // is null although free could take the item. Code that wants such a slot has to ask
        // FindFreeSlotForItem.
        Assert.Null(SlotUtility.FindFreeSlotForItemInFuture([filling, free], pills));
        // The present search passes over releasing (still full), filling (empty, but with a put
        // pending) and disabled, and so reaches the last slot.
        Assert.Same(free, SlotUtility.FindFreeSlotForItem([releasing, filling, disabled, free], pills));
    }

    [Fact]
    public void Stable_full_slots_come_oldest_first()
    {
        var slots = new Slot[3];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = Holding(_clinic.Item("pills"));
            // Gives creation times 30, 20 and 10, so the oldest item sits in the last slot and the
            // expected order is the reverse of the array.
            slots[i].currentItem!.timeCreated = 30 - (i * 10);
        }

        var pending = Holding(_clinic.Item("pills"));
        // Time 1 would put this slot first in the result; it is absent because Take leaves it
        // pending, and the list holds stable slots.
        pending.currentItem!.timeCreated = 1;
        pending.Take();

        var sorted = SlotUtility.GetStableNotEmptySorted([pending, .. slots, NewSlot()]);

        Assert.Equal([slots[2], slots[1], slots[0]], sorted);
    }

    [Fact]
    public void A_move_without_committing_the_target_leaves_it_pending()
    {
        var from = Holding(_clinic.Item("pills"));
        var targets = new[] { NewSlot(), NewSlot() };

        // The source is committed at once in either mode, so it is already empty and Stable here;
        // commitToSlot decides just whether the target is committed too.
        Assert.True(SlotUtility.MoveToFreeSlot(from, targets, commitToSlot: false));
        var afterFirst = (from.state, from.currentItem, targets[0].state, targets[0].nextItem?.id);
        var second = Holding(_clinic.Item("water"));
        // The first target still has its put pending and does not count as free, so water goes to
        // the second. After that neither target can take an item, and the last move returns false.
        Assert.True(SlotUtility.MoveToFreeSlot(second, targets, commitToSlot: true));

        Assert.Equal((Slot.State.Stable, (Item?)null, Slot.State.ShouldUpdate, (string?)"pills"), afterFirst);
        Assert.Equal("water", targets[1].currentItem!.id);
        Assert.False(SlotUtility.MoveToFreeSlot(Holding(_clinic.Item("pills")), targets, commitToSlot: true));
    }

    [Fact]
    public void Extra_slots_go_out_of_use_and_come_back()
    {
        var slots = new[] { NewSlot(), NewSlot(), NewSlot() };
        slots[2].Put(_clinic.Item("pills"));

        SlotUtility.DisableExtraSlots(slots, 1);
        // ToArray reads the states now; a lazy Select would read them after the later calls have
        // changed them.
        var one = slots.Select(s => s.state).ToArray();
        // The third slot kept its pending put instead of becoming Disabled, so it is committed
        // here to reach Stable before all three slots are allowed again.
        slots[2].Commit();
        SlotUtility.DisableExtraSlots(slots, 3);

        Assert.Equal([Slot.State.Stable, Slot.State.Disabled, Slot.State.ShouldUpdate], one);
        Assert.All(slots, s => Assert.Equal(Slot.State.Stable, s.state));
    }

    [Theory]
    [InlineData("any", "pills", Item.ClassName.Common, true)]
    [InlineData("class", "analysis_heart", Item.ClassName.Personal, true)]
    [InlineData("class", "pills", Item.ClassName.Common, false)]
    [InlineData("ids", "water", Item.ClassName.Common, true)]
    [InlineData("ids", "Water", Item.ClassName.Common, false)]
    public void Filters_decide_which_free_slot_takes_an_item(string filter, string id, Item.ClassName className, bool fits)
    {
        // The device's slot is empty, so a null result comes from the filter and not from a lack
        // of room.
        var device = _clinic.AddDevice(Filtered(new DeviceBuilder("Desk").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<InstantMechanic>("Give").Slots(1, 0), filter));
        var item = _clinic.Item(id);
        // The class is set by hand so that a row's outcome depends on the class it names, not on
        // how the item was made.
        item.className = className;

        Assert.Equal(fits, SlotUtility.FindFreeSlotForItem(device.inSlots, item) is not null);
    }

    [Fact]
    public void The_notifier_tells_the_bus_of_filled_slots_only()
    {
        var slot = NewSlot();
        new SceneObject("Notifier").AddComponent<SlotUpdatedNotifier>(n =>
        {
            n.slots = [slot];
            n.eventType = "PillsReady";
        });
        var heard = new List<(int, string?)>();
        EventManager.Subscribe("PillsReady", e => heard.Add((e.intParam, e.textParam)));
        // Gives the notifier a frame to start before the first commit it has to hear.
        _clinic.Step();

        slot.Put(_clinic.Item("pills"));
        slot.Commit();
        slot.ReleaseItem();
        slot.Commit();

        // Two commits give one event, with 1 as the number and the item's id as the text: the
        // commit that empties the slot sends nothing.
        Assert.Equal([(1, "pills")], heard);
    }

    [Fact]
    public void Items_come_ready_stamped_with_real_time_and_their_pool()
    {
        // Stops scaled time, so a stamp of 0.5 or more after thirty frames can come from real time
        // alone.
        Time.TimeScale = 0f;
        _clinic.Step(30);

        var item = _clinic.Item("pills");

        Assert.Equal((Item.State.Ready, TestClinic.PoolName), (item.state, item.providerID));
        Assert.Equal((float)Time.RealtimeSinceStartup, item.timeCreated);
        Assert.True(item.timeCreated >= 0.5f);
        // The time is formatted with the invariant culture, so the expected text does not change
        // with the decimal separator of the machine.
        Assert.Equal("Item 'pills' ('Common') created [" + item.timeCreated.ToString(System.Globalization.CultureInfo.InvariantCulture) + "]", item.ToString());
    }

    [Fact]
    public void Unknown_items_and_waiters_are_refused_with_their_ids()
    {
        _clinic.AddItemKinds(1, "pills");
        // This template builds an object without an Item component, so the id is known to the
        // provider and the lookup fails one step later than for "x".
        _clinic.GamePlay.CreateRepository(new BareTemplate("no_item"), 1);

        var unknown = Assert.Throws<InvalidOperationException>(() => _clinic.Items.GetItem("x"));
        var noComponent = Assert.Throws<InvalidOperationException>(() => _clinic.Items.GetItem("no_item"));
        var waiter = Assert.Throws<KeyNotFoundException>(() => _clinic.Waiters.NotifyWaiterForItem("x", _clinic.Item("pills")));

        Assert.Equal("Item (id='x') not found in gameplay object provider.", unknown.Message);
        Assert.Contains("no_item", noComponent.Message, StringComparison.Ordinal);
        Assert.Equal("Waiter id='x' not found.", waiter.Message);
    }

    [Fact]
    public void Waiters_are_found_by_id_skipping_empty_entries()
    {
        var lab = new TestWaiter("lab");
        var storage = new TestWaiter("pillbox_storage");
        // The null entry stands first, so the lookup has to step over it before it reaches either
        // waiter.
        _clinic.Waiters.itemWaiters.Add(null);
        _clinic.Waiters.AddWaiter(lab);
        _clinic.Waiters.AddWaiter(storage);
        var sample = _clinic.Item("analysis_heart");

        _clinic.Waiters.NotifyWaiterForItem("pillbox_storage", sample);

        Assert.Same(lab, _clinic.Waiters.GetWaiter("lab"));
        Assert.Equal([sample], storage.Received);
        Assert.Empty(lab.Received);
    }

    [Fact]
    public void Items_released_through_slots_go_back_so_the_pool_stays_flat()
    {
        // Two objects are enough for any number of rounds, because the tray's commit gives the
        // item back before the next GetItem. An item lost on the way would force the pool to grow
        // past 2 well within the 200 rounds.
        _clinic.AddItemKinds(2, "pills");
        var hands = NewSlot();
        var tray = NewSlot();

        for (var i = 0; i < 200; i++)
        {
            hands.Put(_clinic.Items.GetItem("pills"));
            hands.Commit();
            SlotUtility.MoveAndCommit(hands, tray, commitToSlot: true);
            tray.ReleaseItem();
            tray.Commit();
        }

        Assert.Equal(2, _clinic.PoolSize("pills"));
    }

    [Fact]
    public void A_watched_item_stays_released_until_its_watcher_lets_go()
    {
        _clinic.AddItemKinds(1, "analysis_result_heart");
        var result = _clinic.Items.GetItem("analysis_result_heart");
        var slot = Holding(result);
        // A watch holds the object back from reuse even after its state is Released. With one
        // object in the pool, the next GetItem must therefore make a second, which is the size of
        // 2 seen below.
        result.Watch();

        slot.ReleaseItem();
        slot.Commit();
        var other = _clinic.Items.GetItem("analysis_result_heart");
        var whileWatched = (result.state, _clinic.PoolSize("analysis_result_heart"));
        result.Unwatch();
        _clinic.Items.ReleaseItem(other);
        var again = _clinic.Items.GetItem("analysis_result_heart");

        Assert.NotSame(result, other);
        Assert.Equal((Item.State.Released, 2), whileWatched);
        // Both objects are free by now and either may be handed out; what matters is that no third
        // one is made.
        Assert.Contains(again, new[] { result, other });
        Assert.Equal(2, _clinic.PoolSize("analysis_result_heart"));
    }

    /// <summary>
    /// Any other name, such as "any", returns the builder unchanged, so the slot takes every item.
    /// Ids are compared with their case, which is why "Water" does not fit.
    /// </summary>
    private static DeviceBuilder Filtered(DeviceBuilder builder, string filter) => filter switch
    {
        "class" => builder.SlotFilter<AnyClassSlotFilter>(true, 0, f => f.classes = [Item.ClassName.Personal, Item.ClassName.Rechargeable]),
        "ids" => builder.SlotFilter<MatchAnySlotFilter>(true, 0, f => f.ids = ["bandage", "water"]),
        _ => builder,
    };

    private Slot NewSlot() => new SceneObject("Slot", _clinic.Floor.Transform).AddComponent<Slot>();

    /// <summary>
    /// Commits at once, so the caller gets a Stable slot with the item as its present content.
    /// </summary>
    private Slot Holding(Item item)
    {
        var slot = NewSlot();
        slot.Put(item);
        slot.Commit();
        return slot;
    }

    private (Slot Slot, SlotSceneObjectVisual Visual) VisualSlot()
    {
        var obj = new SceneObject("Tray", _clinic.Floor.Transform);
        var visual = obj.AddComponent<SlotSceneObjectVisual>();
        return (obj.AddComponent<Slot>(s => s.visual = visual), visual);
    }

    private sealed class BareTemplate(string name) : ObjectTemplate(name)
    {
        protected override void Build(SceneObject root)
        {
        }
    }

    private sealed class TestWaiter(string id) : IItemWaiter
    {
        public List<Item> Received { get; } = new();

        public string Id => id;

        public void WaitForItem(Item item) => Received.Add(item);
    }
}
