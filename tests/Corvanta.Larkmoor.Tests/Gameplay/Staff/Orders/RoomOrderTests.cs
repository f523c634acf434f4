/*
 * Checks orders that send a patient from the bed to a special room, and the filters by which rooms
 * accept patients. Bed and Room build the two ends in a DropWorld, and a pointer script then drags
 * the patient between them, so the drop goes through the real matching. An order starts inside
 * Bed, waits for the drag, and ends on the drop, on the patient's release or on a result,
 * depending on its kind. The tests follow its state, the booster registry, the events and the
 * rewards written to the log.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.MassageRoom;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

/// <summary>Orders that send the patient from its bed into a room by a real drag, and the rooms' patient filters.</summary>
public sealed class RoomOrderTests : IDisposable
{
    /// <summary>
    /// Kept in the sequence in which a finished room order sends them, because the tests compare
    /// this list with the recorded names directly.
    /// </summary>
    private static readonly string[] _roomEvents = [AchievementNames.USE_SR, AchievementNames.USE_ANY_SR, AchievementNames.COMPLETE_ORDER_SR];

    private readonly DropWorld _world = new();

    public RoomOrderTests() => _world.World.T.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The tag is what lets the massage room match: before the order runs the room refuses the
    /// patient, while it waits the room accepts, and after the drop the tag is gone again.
    /// </summary>
    [Fact]
    public void A_massage_order_tags_its_patient_for_the_massage_room_while_it_waits_and_ends_once_the_patient_is_dropped_there()
    {
        var (massage, table) = Room<MassageMechanic>("Massage", new Vector2(300, 300), "massage");
        // Opened before Bed, because the order runs inside that helper and sends its created event
        // there.
        using var bus = new BusRecorder([.. _roomEvents, MassageGameplayEvents.MASSAGE_ORDER_CREATED, MassageGameplayEvents.MASSAGE_START_WORK]);
        var (bed, order, patient) = Bed<OrderMassage>(new Order(Order.Class.MassageRoom), before: p => Assert.False(table.IsMatched(p)));
        Assert.True(table.IsMatched(patient));
        Assert.Equal([MassageGameplayEvents.MASSAGE_ORDER_CREATED], bus.Names);

        _world.Run("P:Patient0 M:Massage R -");
        Assert.Same(patient, massage.Character);
        Assert.Null(bed.Character);
        Assert.False(patient.config!.illness!.HasTag(Illness.Tags.Massage_room));
        Assert.Equal((false, Order.Status.Processed), (order.IsRunning(), patient.config.orders[0].status));
        Assert.Equal([MassageGameplayEvents.MASSAGE_ORDER_CREATED, MassageGameplayEvents.MASSAGE_START_WORK, .. _roomEvents], bus.Names);
        Assert.Equal(1, RewardsBooked());
    }

    /// <summary>
    /// A patient from "massage_queue" keeps its order and tag when the booster is used and nothing
    /// is booked. One from another queue has the order completed in place, with one reward and the
    /// tag removed.
    /// </summary>
    [Theory]
    [InlineData("massage_queue", false)]
    [InlineData("waiting_room", true)]
    public void The_booster_completes_a_massage_order_once_unless_the_patient_came_from_the_massage_queue(string queue, bool completed)
    {
        var generator = new SceneObject("Generator").AddComponent<PatientGenerator>(g => g.patientQueueId = queue);
        // The generator has to be set before the order runs, hence the callback, which Bed calls
        // between making the patient and seating it.
        var (bed, order, patient) = Bed<OrderMassage>(new Order(Order.Class.MassageRoom), before: p => p.SetGenerator(generator));
        OrderSkipUtilities.ForceSkipOrders();
        Assert.Equal(!completed, order.IsRunning());
        Assert.Same(patient, bed.Character);
        Assert.Equal(completed ? 1 : 0, RewardsBooked());
        Assert.Equal(!completed, patient.config!.illness!.HasTag(Illness.Tags.Massage_room));
    }

    /// <summary>
    /// Follows one order through three stages. The wrong room changes nothing, the right one moves
    /// the order to WaitForPatientReleased, and only the release ends it and puts the patient back
    /// on the bed.
    /// </summary>
    [Fact]
    public void A_room_order_refuses_the_wrong_room_keeps_waiting_and_brings_the_patient_back_once_the_right_room_lets_go()
    {
        var (bed, order, patient) = Bed<OrderSR>(new Order(Order.Class.SR, "mri"));
        var (xray, _) = Room<SRMechanic>("XRay", new Vector2(300, 300), "xray");
        var (mri, _) = Room<SRMechanic>("Mri", new Vector2(600, 600), "mri");
        using var bus = new BusRecorder(_roomEvents);

        _world.Run("P:Patient0 M:XRay R -");
        Assert.Null(xray.Character);
        Assert.Equal((OrderSR.States.WaitForDragging, true), ((OrderSR.States)order.CurrentStateIndex, patient.DragSource!.isActivated));
        Assert.Contains(order, OrderSkipUtilities.Skippables);

        _world.Run("P:Patient0 M:Mri R -");
        Assert.Same(patient, mri.Character);
        Assert.Equal(OrderSR.States.WaitForPatientReleased, (OrderSR.States)order.CurrentStateIndex);
        // In the room the booster leaves the order alone.
        Assert.DoesNotContain(order, OrderSkipUtilities.Skippables);
        // Entering the room sends nothing yet; the three events come with the release below.
        Assert.Empty(bus.Events);

        mri.ReleaseCharacter();
        Assert.False(order.IsRunning());
        Assert.Same(patient, bed.Character);
        // Being the bed's character again is not enough: the patient must also stand at the seat,
        // not where the drag left it.
        Assert.Equal(_world.World["Seat"].Transform.Position, patient.Transform.Position);
        Assert.Equal(_roomEvents, bus.Names);
        Assert.Equal("mri", bus.Events[0].textParam);
    }

    /// <summary>
    /// Ending the visit does not end this kind of order, which then waits for the result item. It
    /// cannot be skipped in the room, but can be again while it waits for the result.
    /// </summary>
    [Fact]
    public void A_result_order_waits_for_the_rooms_result_after_the_visit_and_the_booster_then_ends_it_announcing_the_visit_once()
    {
        var (bed, order, patient) = Bed<OrderSRResult>(new Order(Order.Class.ResultSR, "xray"));
        var (xray, _) = Room<SRMechanic>("XRay", new Vector2(300, 300), "xray");
        using var bus = new BusRecorder(_roomEvents);

        _world.Run("P:Patient0 M:XRay R -");
        Assert.False(order.CanBeSkipped());
        xray.ReleaseCharacter();
        Assert.Equal(OrderSRResult.States.WaitForResultItem, (OrderSRResult.States)order.CurrentStateIndex);
        Assert.Equal(["xray_result_bones"], order.WaitingIds);
        Assert.True(order.CanBeSkipped());
        Assert.Contains(order, OrderSkipUtilities.Skippables);
        Assert.Empty(bus.Events);

        // The booster stands in for the result item. The events are still sent just once, with the
        // visit and the skip counted as one completion.
        OrderSkipUtilities.ForceSkipOrders();
        Assert.False(order.IsRunning());
        Assert.Same(patient, bed.Character);
        Assert.Equal(_roomEvents, bus.Names);
    }

    /// <summary>
    /// No rooms are built here, so only the booster can end the order. The kind with a result skips
    /// both the visit and the wait for the item.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_booster_before_the_drop_completes_a_room_order_with_the_patient_left_on_its_bed(bool withResult)
    {
        var order = new Order(withResult ? Order.Class.ResultSR : Order.Class.SR, "xray");
        // Declared as the base type because the two branches create different processors through
        // the generic helper.
        OrderClassProcessor processor;
        PatientInteractable bed;
        if (withResult)
        {
            (bed, processor, _) = Bed<OrderSRResult>(order);
        }
        else
        {
            (bed, processor, _) = Bed<OrderSR>(order);
        }

        using var bus = new BusRecorder(_roomEvents);
        OrderSkipUtilities.ForceSkipOrders();
        Assert.False(processor.IsRunning());
        Assert.NotNull(bed.Character);
        Assert.Equal(_roomEvents, bus.Names);
    }

    /// <summary>
    /// A room looks at the first order with status Processing. The plain room compares that order's
    /// first argument with its own id and ignores the class, while surgery looks at the class and
    /// ignores the argument. That is why a Surgery order with "xray" matches both.
    /// </summary>
    [Fact]
    public void Rooms_take_only_the_patient_whose_order_in_hand_names_them_and_surgery_any_surgery()
    {
        var (_, xray) = Room<SRMechanic>("XRay", new Vector2(300, 300), "xray");
        var (_, surgery) = Room<SurgeryMechanic>("Surgery", new Vector2(600, 600), "surgery");
        // Called without arguments it makes an order with an empty list, which the filters must
        // refuse without failing.
        static Order O(Order.Class c, Order.Status s, params string[] args) => new(c, args) { status = s };
        var cases = new (string Name, Order[] Orders, bool Xray, bool Surgery)[]
        {
            ("the order in hand names the room", [O(Order.Class.Items, Order.Status.Processed, "pill"), O(Order.Class.SR, Order.Status.Processing, "xray")], true, false),
            ("only the first Processing order counts", [O(Order.Class.SR, Order.Status.Processing, "mri"), O(Order.Class.SR, Order.Status.Processing, "xray")], false, false),
            ("a room order still waiting is not in hand", [O(Order.Class.SR, Order.Status.Waiting, "xray")], false, false),
            ("no orders", [], false, false),
            ("an order in hand without arguments", [O(Order.Class.SR, Order.Status.Processing)], false, false),
            ("surgery takes any surgery, whatever it names", [O(Order.Class.Surgery, Order.Status.Processing, "icu")], false, true),
            ("a surgery order naming the room by id is still only a surgery", [O(Order.Class.Surgery, Order.Status.Processing, "xray")], true, true),
        };

        // Names of failing cases are collected so that one run shows all of them, and not just the
        // first.
        var wrong = new List<string>();
        foreach (var (name, orders, toXray, toSurgery) in cases)
        {
            var patient = _world.Waiting(orders: orders);
            if (xray.IsMatched(patient) != toXray || surgery.IsMatched(patient) != toSurgery)
            {
                wrong.Add(name);
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// Only "icu" has an icon of its own; "heart" falls back to the surgery icon although no icon
    /// carries its name.
    /// </summary>
    [Theory]
    [InlineData("icu", "icu_icon")]
    [InlineData("surgery", "surgery_icon")]
    [InlineData("heart", "surgery_icon")]
    public void A_surgery_order_shows_the_icu_icon_only_for_icu(string argument, string icon)
    {
        var (_, order, _) = Bed<OrderSurgery>(new Order(Order.Class.Surgery, argument));
        Assert.Equal(icon, order.visual![0]);
    }

    /// <summary>
    /// Counts the log lines written when a reward is added, so a reward booked twice shows up as 2.
    /// </summary>
    private int RewardsBooked() => _world.World.T.Log.Entries.Count(e => e.Message.Contains("processed. Reward added", StringComparison.Ordinal));

    /// <summary>
    /// Does by hand what a treatment device would do, in this sequence: set up the processor, seat
    /// the patient, start the treatment, mark the order Processing, hand it over and run it. When
    /// it returns the order is already waiting, so what must be in place earlier goes into the
    /// before callback or ahead of the call.
    /// </summary>
    private (PatientInteractable Spot, T Order, Patient Patient) Bed<T>(Order order, Action<Patient>? before = null)
        where T : OrderClassProcessor, new()
    {
        var spot = _world.Target<PatientInteractable>("Bed", new Vector2(900, 300));
        var device = spot.SceneObject.AddComponent<Device>();
        spot.SceneObject.AddComponent<NurseInteractable>();
        var processor = new SceneObject("Order", spot.Transform).AddComponent<T>();
        processor.visual = TreatmentFloor.AddBubble(spot.Transform);
        processor.Setup(device);
        var patient = _world.Waiting(orders: [order]);
        before?.Invoke(patient);
        spot.Interact(patient);
        patient.StartTreatment(applyReward: false);
        order.status = Order.Status.Processing;
        processor.currentOrder = order;
        processor.Run();
        return (spot, processor, patient);
    }

    /// <summary>
    /// Makes a drop target that works as a room. The id is set while the component is being added,
    /// before Setup, and is what the room's filter compares with an order's argument.
    /// </summary>
    private (PatientInteractable Spot, T Work) Room<T>(string name, Vector2 at, string roomId)
        where T : SRMechanic, new()
    {
        var spot = _world.Target<PatientInteractable>(name, at);
        var device = spot.SceneObject.AddComponent<Device>();
        var work = new SceneObject(name + " work", spot.Transform).AddComponent<T>(m =>
        {
            m.specialRoomId = roomId;
            m.Config = new Config { id = roomId };
        });
        work.Setup(device);
        return (spot, work);
    }
}
