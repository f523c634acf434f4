/*
 * Exercises device mechanics that watch, clear, bin or wait for items, by running small devices in
 * a test clinic. A test builds its devices first, puts items in their slots, then calls StartPlay
 * and steps the clinic until the mechanic under test has acted. Results are read from the slots
 * and from the device's CurrentMechanic, so a mechanic that should finish is followed by a parking
 * wait that shows it did. xUnit creates the class anew for each test case, so clinic and runtime
 * are not shared between cases.
 */
using Corvanta.Animations;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Testing;
using FakeBrew = Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.NurseClearingTests.FakeBrew;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Basic;

public sealed class BasicMechanicsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the runtime exists before the clinic is built;
    /// keep them in this order.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();

    public BasicMechanicsTests()
    {
        _clinic.AddItemKinds(4, "A", "B", "C");
        _clinic.Step();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Missing_items_hold_the_watched_device_at_its_custom_processing_once_and_a_full_set_lets_the_check_go_on()
    {
        // Parked already adds a wait as mechanic 0, so the custom processing becomes mechanic 1,
        // the index read further down.
        var watched = _clinic.AddDevice(Parked("Watched", 2).Mechanic<CountingCustom>("Custom", c =>
        {
            c.customOrders = [new Order(Order.Class.Items, "A")];
            c.processors.Add(new Engine.SceneObject("Items", c.Transform).AddComponent<OrderItems>());
        }));
        var checker = _clinic.AddDevice(new DeviceBuilder("Checker").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseReaction<NurseJustWorkReaction>()
            .Mechanic<CheckForItems>("Check", m =>
            {
                m.deviceToCheck = watched;
                // Duplicates count: the check asks for two A, so slots holding A and B satisfy
                // only half of it.
                m.itemIDs = ["A", "A"];
            })
            .Mechanic<WaitForItems>("Park"));
        Put(watched.inSlots[0], "A");
        Put(watched.inSlots[1], "B");
        _clinic.StartPlay();
        // Many more frames than one check needs, so that Runs staying at 1 shows the failing check
        // does not start the custom processing again.
        _clinic.Step(30);

        var custom = (CountingCustom)watched.mechanics[1];
        Assert.Same(custom, watched.CurrentMechanic);
        Assert.Equal(1, custom.Runs);
        Assert.IsType<CheckForItems>(checker.CurrentMechanic);

        watched.inSlots[1].ReleaseItem();
        // Swapping B for a second A gives A,A, the full set asked for, and the checker moves on to
        // its own parking wait.
        watched.inSlots[1].Put(_clinic.Item("A"));
        watched.inSlots[1].Commit();
        _clinic.Step(2);
        Assert.IsType<WaitForItems>(checker.CurrentMechanic);
        Assert.True(((CheckForItems)checker.mechanics[0]).isPlayed);
    }

    /// <summary>
    /// A dash stands for an empty slot: flagging only the in-slots turns A,B into -,- and leaves C
    /// in the out-slot.
    /// </summary>
    [Theory]
    [InlineData(false, false, "A,B", "C")]
    [InlineData(true, false, "-,-", "C")]
    [InlineData(false, true, "A,B", "-")]
    [InlineData(true, true, "-,-", "-")]
    public void Clearing_slots_empties_only_the_flagged_side_of_the_other_device(bool inSlots, bool outSlots, string ins, string outs)
    {
        var target = _clinic.AddDevice(Parked("Target", 2, 1));
        _clinic.AddDevice(new DeviceBuilder("Cleaner").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseReaction<NurseJustWorkReaction>()
            .Mechanic<ClearSlots>("Clear", c =>
            {
                c.deviceToClear = target;
                c.inSlots = inSlots;
                c.outSlots = outSlots;
            })
            .Mechanic<WaitForItems>("Park"));
        Put(target.inSlots[0], "A");
        Put(target.inSlots[1], "B");
        Put(target.outSlots[0], "C");

        _clinic.StartPlay();
        _clinic.Step(3);

        Assert.Equal((ins, outs), (NurseHands.Show(target.inSlots), NurseHands.Show(target.outSlots)));
        // The untouched side is checked too, so no slot may be left halfway through a put or a
        // release.
        Assert.All(target.inSlots.Concat(target.outSlots), s => Assert.Equal(Slot.State.Stable, s.state));
    }

    [Fact]
    public void The_bin_throws_away_what_it_holds_at_set_up_and_everything_the_nurse_brings_with_the_lid_animation()
    {
        var lid = new FakeBrew();
        var bin = _clinic.AddDevice(new DeviceBuilder("Bin").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(3, 0)
            .NurseReaction<PutNurseItemsReaction>()
            .Mechanic<Trash>("Bin", m => m.interactAnimation = new IAnimationWrapper(lid)));
        Put(bin.inSlots[0], "A");
        // Read while one A already lies in the bin; the equal number at the end shows that binning
        // a second A leaves the pool's size unchanged.
        var pooled = _clinic.PoolSize("A");
        _clinic.StartPlay();
        // No step has run since StartPlay, so the item left during set-up itself.
        Assert.Equal("-,-,-", NurseHands.Show(bin.inSlots));

        var nurse = NurseHands.BareNurse(_clinic, 2);
        NurseHands.Fill(_clinic, nurse.inventory, "A", "B");
        bin.SceneObject.GetComponent<NurseInteractable>()!.Interact(nurse, 2);
        // The hands still have a release pending after the visit, and committing settles them so
        // that they read as empty.
        foreach (var hand in nurse.inventory)
        {
            hand.Commit();
        }

        Assert.Equal(("-,-,-", "-,-"), (NurseHands.Show(bin.inSlots), NurseHands.Show(nurse.inventory)));
        // One play in total, although the visit brought two items and set-up had already emptied a
        // slot.
        Assert.Equal(1, lid.Plays);
        Assert.IsType<Trash>(bin.CurrentMechanic);
        Assert.True(bin.CurrentMechanic!.IsRunning());
        Assert.NotNull(bin.CurrentMechanic.CurrentState);
        Assert.Equal(pooled, _clinic.PoolSize("A"));
    }

    [Fact]
    public void Waiting_for_items_lets_the_nurse_fill_the_device_but_never_ends_by_itself()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Shelf").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(1, 0)
            .NurseReaction<PutNurseItemsReaction>()
            .Mechanic<WaitForItems>("Wait")
            .Mechanic<AddsNothing>("Next"));
        ((WaitForItems)device.mechanics[0]).interactionReaction = device.SceneObject.GetComponent<PutNurseItemsReaction>();
        _clinic.StartPlay();
        var nurse = NurseHands.BareNurse(_clinic, 1);
        NurseHands.Fill(_clinic, nurse.inventory, "A");

        device.SceneObject.GetComponent<NurseInteractable>()!.Interact(nurse, 1);
        device.inSlots[0].Commit();
        // The only slot is full by now, so a wait that ended on a full device would have had sixty
        // frames to do so.
        _clinic.Step(60);

        Assert.Equal("A", NurseHands.Show(device.inSlots));
        Assert.IsType<WaitForItems>(device.CurrentMechanic);
        Assert.Equal((int)WaitForItems.States.WaitForItems, device.CurrentMechanic!.CurrentStateIndex);
    }

    /// <summary>A device with a nurse spot parked in a wait that never ends, with these slots.</summary>
    private static DeviceBuilder Parked(string name, int inSlots, int outSlots = 0) =>
        new DeviceBuilder(name).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Slots(inSlots, outSlots)
            .NurseReaction<NurseJustWorkReaction>()
            .Mechanic<WaitForItems>("Park");

    /// <summary>
    /// Commits at once, so the slot is settled before play starts and a mechanic sees the item as
    /// held, not as arriving.
    /// </summary>
    private void Put(Slot slot, string id)
    {
        slot.Put(_clinic.Item(id));
        slot.Commit();
    }

    /// <summary>A custom processing that counts how often the cycle runs it.</summary>
    private sealed class CountingCustom : CustomOrderProcessing
    {
        public int Runs { get; private set; }

        protected override void RunTweaks() => Runs++;
    }

    /// <summary>A step that ends at once; reaching it would mean the wait before it ended.</summary>
    private sealed class AddsNothing : Mechanic
    {
        public override void InitializeMachine()
        {
            // State 1 goes straight back to state 0, the index at which a mechanic has finished.
            CreateStates(2);
            InitializeState(1, () => SetState(0), null, null);
        }
    }
}
