/*
 * Exercises how a device's nurse spot turns taps into a plan of timed results, calling it directly
 * with a nurse who never walks. Most tests get a device from Build, which puts a timed job first
 * in its cycle, and then call Interact or PredictFirstInteraction and compare the results as text.
 * Situation builds on Build and also fills the device's slots and the nurse's hands, so that one
 * prediction test can cover many reactions. RecordingQueue takes the place of a working queue, so
 * a tap ends as a list entry and starts no task.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff;

public sealed class NurseInteractableTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the runtime exists before the clinic is built,
    /// and both exist before the constructor body adds scene objects.
    /// </summary>
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();
    private readonly RecordingQueue _queue;
    private readonly Nurse _nurse;

    public NurseInteractableTests()
    {
        new SceneObject("Input").AddComponent<InputControl>();
        _queue = new SceneObject("Queue", _clinic.Floor.Transform).AddComponent<RecordingQueue>();
        // The nurse gets two hands, which is why her inventory prints as two entries such as
        // "pills,-" further down.
        _nurse = NurseHands.BareNurse(_clinic, 2);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test case and disposes it afterwards, so
    /// no runtime is shared between cases.
    /// </summary>
    public void Dispose() => _t.Dispose();

    [Fact]
    public void Performed_actions_plan_on_and_the_first_that_cannot_act_fails_every_open_task()
    {
        // The budget covers two of the three requested actions. The first two give Short with time
        // 0, which lets planning go on, and the third gives the Failed result that closes the
        // plan.
        var (device, spot) = Build("Desk", 100f, b => b.NurseReaction<BudgetReaction>(r => r.Budget = 2));

        var plan = spot.Interact(_nurse, 3);

        Assert.Equal("Short 0,Short 0,Failed 1", string.Join(",", plan));
        Assert.Same(_nurse, spot.Character);
        // The context exists only while Interact runs. An OnInteract handler may use it, but after
        // the call it is null again.
        Assert.Null(spot.ActiveContext);
        Assert.True(device.IsTurnedOn);
    }

    [Fact]
    public void A_device_that_sets_the_time_while_she_interacts_ends_the_plan_at_that_one_result()
    {
        var (_, spot) = Build("Bed0", 100f, b => b.NurseReaction<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long));
        // The handler runs inside Interact, so the context and its last result are set. Giving
        // that result 3 seconds ends planning there: three tasks were asked for, yet the plan
        // holds one entry.
        spot.OnInteract += _ => spot.ActiveContext!.LastResult!.time = 3f;

        var plan = spot.Interact(_nurse, 3);

        Assert.Equal("Long 3", string.Join(",", plan));
    }

    [Theory]
    [InlineData(1.9f, "Wait 1.9")]
    [InlineData(2.1f, "Failed 1,Failed 1,Failed 1")]
    public void A_device_nearly_ready_for_her_plans_one_wait_within_the_longest_wait(float readyIn, string expected)
    {
        // Build puts Work at index 0, so the wait step lands at index 1 and is reached after
        // readyIn seconds. The two rows sit on either side of a 2 second limit: 1.9 is waited for
        // as one result, 2.1 fails all three tasks.
        var (_, spot) = Build("Lab", readyIn, b => b.Mechanic<NurseWaitMechanic>("Wait"));
        var waitReaction = spot.SceneObject.AddComponent<TestReaction>();
        ((NurseWaitMechanic)spot.device!.mechanics[1]).Wait.reaction = waitReaction;

        var plan = spot.Interact(_nurse, 3);

        Assert.Equal(expected, string.Join(",", plan.Select(r => r.reactionType + " " + MathF.Round(r.time, 2))));
        // Three entries mean the failed row. They are one shared result object, so changing the
        // time of one entry changes it for the others too.
        if (plan.Count == 3)
        {
            Assert.Same(plan[0], plan[2]);
        }
    }

    [Fact]
    public void An_additional_reaction_works_on_its_own_device_when_the_main_one_cannot()
    {
        // Only the store will hold an item. The desk's out slot stays empty, so the desk's own
        // reaction has nothing to take and the additional one must supply the single Short result.
        var store = _clinic.AddDevice(new DeviceBuilder("Store").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>().Mechanic<TimedMechanic>("Work").Slots(0, 1));
        var (_, spot) = Build("Desk", 100f, b => b.Slots(0, 1).NurseReaction<NurseTakeItemReaction>(r => r.commitToSlot = true)
            .AdditionalNurseReaction<NurseTakeItemReaction>(store, r => r.commitToSlot = true));
        NurseHands.Fill(_clinic, store.outSlots, "pills");

        var plan = spot.Interact(_nurse, 1);

        Assert.Equal("Short 0", string.Join(",", plan));
        // The pills must leave the store and land in her first hand, which shows that the
        // additional reaction worked on the store's slots and not on the desk's.
        Assert.Equal(("pills,-", "-"), (NurseHands.Show(_nurse.inventory), NurseHands.Show(store.outSlots)));
    }

    /// <summary>
    /// Both conditions must hold for a tap to count. Each of the last two rows switches off just
    /// one of them and expects an empty queue.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_tap_queues_a_task_only_while_the_device_is_on_and_the_spot_interactable(bool deviceOn, bool spotOn, int queued)
    {
        var (_, spot) = Build("Bed1", 100f, b => b.NurseReaction<NurseJustWorkReaction>(), turnOn: deviceOn);
        spot.IsInteractable = spotOn;

        spot.uiItem!.SimulateClick();

        Assert.Equal(queued, _queue.Tapped.Count);
        // The collider follows the spot's flag alone. In the second row the device is off and the
        // tap is dropped, yet the collider stays enabled.
        Assert.Equal(spotOn, spot.interactableCollider!.Enabled);
    }

    public static TheoryData<string> Situations => new() { "put", "take", "swap", "converter", "wait", "failed", "takeIfPresent" };

    [Theory]
    [MemberData(nameof(Situations))]
    public void A_prediction_changes_nothing_and_names_what_the_interaction_then_does(string situation)
    {
        var (device, spot) = Situation(situation);
        // The array holds the slot objects themselves, so both snapshots read the same slots and
        // would show an item moved by the prediction.
        var slots = device.inSlots.Concat(device.outSlots).Concat(_nurse.inventory).ToArray();
        using var bus = new BusRecorder(
            NurseItemsReactionUtils.BringsItemsToBed, NurseItemsReactionUtils.BringsItemsToNotBed, NurseItemsReactionUtils.TakeItems,
            NurseItemsReactionUtils.SoundEvents.getItem, NurseItemsReactionUtils.SoundEvents.giveItem, "NurseInteraction");
        var interacted = 0;
        spot.OnInteract += _ => interacted++;
        var before = Snapshot(slots);

        // The prediction has to run before Interact, because Interact really moves items and the
        // state it predicted from would be gone.
        var predicted = spot.PredictFirstInteraction(_nurse);
        var after = Snapshot(slots);
        var planned = spot.Interact(_nurse, 1)[0].reactionType;

        Assert.Equal(before, after);
        Assert.Empty(_queue.Tapped);
        Assert.Equal(predicted.reactionType, planned);
        // OnInteract is counted across both calls. A total of 1 for a Short action therefore also
        // shows that the prediction raised nothing.
        Assert.Equal(planned is NurseReactionType.Short ? 1 : 0, interacted);
        // Item events are expected when a Short action moves something. The wait situation must
        // stay silent whatever type it plans.
        Assert.Equal(bus.Events.Count > 0, planned is NurseReactionType.Short && situation != "wait");
    }

    [Fact]
    public void A_skippable_input_wait_is_registered_only_while_it_waits_with_one_nurse_anchor()
    {
        var skipAnchor = new SceneObject("Anchor", _clinic.Floor.Transform).Transform;
        // This device is put together without Build because the input wait has to be the first
        // mechanic. Build would place 100 seconds of work before it.
        var device = _clinic.AddDevice(new DeviceBuilder("Desk").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseReaction<AdapterNurseInteractionReaction>()
            .Mechanic<WaitForNurseInput>("Input", m =>
            {
                m.canBeSkipped = true;
                m.skipOrderTransform = skipAnchor;
            })
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f));
        var spot = device.SceneObject.GetComponent<NurseInteractable>()!;
        var input = (WaitForNurseInput)device.mechanics[0];
        input.nurseInteractable = spot;
        _clinic.Step();
        device.TurnOn();

        // The values are read into tuples as the test goes along, because each following call
        // changes them. The assertions at the end then compare three separate moments.
        var waiting = (OrderSkipUtilities.Skippables.Contains(input), input.CanBeSkipped(), spot.PredictFirstInteraction(_nurse).reactionType);
        var anchors = OrderSkipUtilities.GetTranformIDsSkippableOrders();
        var plan = spot.Interact(_nurse, 1);
        var afterNurse = (OrderSkipUtilities.Skippables.Contains(input), input.CurrentStateIndex, input.CanBeSkipped());
        // Interact ends the wait, but the cycle moves on to Work only as the clinic steps. After
        // that no input is awaited and the same prediction turns to Failed.
        _clinic.Step(2);
        var again = (device.CurrentMechanicIndex, spot.PredictFirstInteraction(_nurse).reactionType);

        Assert.Equal((true, true, NurseReactionType.Short), waiting);
        Assert.Equal(("nurse", skipAnchor), (Assert.Single(anchors).id, anchors[0].transform));
        Assert.Equal("Short 0", string.Join(",", plan));
        Assert.Equal((false, 0, false), afterNurse);
        Assert.Equal((1, NurseReactionType.Failed), again);
    }

    [Fact]
    public void The_orders_booster_completes_a_skippable_input_wait()
    {
        var device = _clinic.AddDevice(new DeviceBuilder("Desk").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseReaction<AdapterNurseInteractionReaction>()
            .Mechanic<WaitForNurseInput>("Input", m => m.canBeSkipped = true)
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = 100f));
        var input = (WaitForNurseInput)device.mechanics[0];
        input.nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        _clinic.Step();
        device.TurnOn();

        OrderSkipUtilities.ForceSkipOrders();

        // The booster leaves the wait in the same condition as a visit by the nurse does in the
        // test above: state index 0 and no longer registered.
        Assert.Equal((0, false), (input.CurrentStateIndex, OrderSkipUtilities.Skippables.Contains(input)));
    }

    private static string Snapshot(Slot[] slots) => NurseHands.Show(slots);

    private (Device Device, NurseInteractable Spot) Situation(string situation)
    {
        // The last arm serves both "take" and "failed". They differ only in the second switch,
        // which gives "failed" no items, so there is nothing to take.
        var (device, spot) = situation switch
        {
            "put" => Build("Device", 100f, b => b.Slots(2, 2).NurseReaction<PutNurseItemsReaction>()),
            "swap" => Build("Device", 100f, b => b.Slots(2, 2).NurseReaction<SwapNurseItemsReaction>()),
            "converter" => Build("Device", 100f, b => b.Slots(2, 2).NurseReaction<ConverterSwapNurseItemsReaction>()),
            "takeIfPresent" => Build("Device", 100f, b => b.Slots(2, 2).NurseReaction<NurseTakeItemIfPresentReaction>()),
            "wait" => Build("Device", 1f, b => b.Slots(2, 2).NurseReaction<PutNurseItemsReaction>().Mechanic<NurseWaitMechanic>("Wait")),
            _ => Build("Device", 100f, b => b.Slots(2, 2).NurseReaction<NurseTakeItemReaction>()),
        };
        switch (situation)
        {
            case "put":
                NurseHands.Fill(_clinic, _nurse.inventory, "a", "b");
                break;
            case "take" or "takeIfPresent":
                NurseHands.Fill(_clinic, device.outSlots, "r");
                break;
            case "swap" or "converter":
                NurseHands.Fill(_clinic, _nurse.inventory, "a");
                NurseHands.Fill(_clinic, device.outSlots, "r", "s");
                break;
            case "wait":
                // Her item fits only once the device's full slots are emptied.
                NurseHands.Fill(_clinic, _nurse.inventory, "a");
                NurseHands.Fill(_clinic, device.inSlots, "x", "y");
                // Only the first in slot is taken from; the second still holds y.
                device.inSlots[0].Take();
                break;
        }

        return (device, spot);
    }

    /// <summary>A device whose cycle works for <paramref name="workSeconds"/> first, then runs what <paramref name="more"/> declares.</summary>
    private (Device Device, NurseInteractable Spot) Build(string name, float workSeconds, Func<DeviceBuilder, DeviceBuilder> more, bool turnOn = true)
    {
        // Work is declared before the caller's additions run, so mechanics added through more
        // start at index 1. Tests that index into the mechanics rely on this.
        var builder = new DeviceBuilder(name).TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .NurseSpot(null, WalkerDirection.TopLeft, new System.Numerics.Vector2(100, 100))
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = workSeconds);
        var device = _clinic.AddDevice(more(builder));
        // The device gets one frame before it is turned on. With turnOn false it stays off, which
        // the tap test needs.
        _clinic.Step();
        if (turnOn)
        {
            device.TurnOn();
        }

        return (device, device.SceneObject.GetComponent<NurseInteractable>()!);
    }

    /// <summary>Keeps the taps that reached it; the nurse is not in these tests.</summary>
    public sealed class RecordingQueue : NurseQueue
    {
        public List<NurseInteractable> Tapped { get; } = new();

        /// <summary>
        /// The base method is not called, so no limit or task handling applies and a repeated tap
        /// on one spot would be recorded again.
        /// </summary>
        public override void TryAddInteractable(NurseInteractable interactable) => Tapped.Add(interactable);
    }
}
