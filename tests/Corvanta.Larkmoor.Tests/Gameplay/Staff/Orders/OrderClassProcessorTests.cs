/*
 * Tests how an order processor responds to nurse visits, a forced skip and going idle, seen
 * through its slots, filters, bubble and reward. ItemsDevice supplies a bed with three in-slots
 * and an item order; a patient dropped on it starts the wait after one frame. The status test uses
 * a scripted processor instead and assigns the order by hand.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tests.Gameplay.Clinic.TreatmentFloor;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class OrderClassProcessorTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TreatmentFloor _floor = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void An_item_order_ends_only_when_its_slots_hold_the_items_and_the_others_are_empty_and_the_bubble_follows_each_visit()
    {
        var (treat, items, nurseSpot) = ItemsDevice();
        var nurse = NurseHands.BareNurse(_floor.Clinic, 3);
        var slots = treat.Device!.inSlots;
        var patient = _floor.Patient(Items("pill", "syrup"));
        _floor.Drop(treat, patient);
        _floor.Clinic.Step();
        // Gauze was not ordered and is put in the third slot after the wait has begun; it keeps
        // the order open until it is taken out.
        NurseHands.Fill(_floor.Clinic, [slots[2]], "gauze");
        var bubble = items.visual!;
        Assert.Equal(["pill", "syrup"], bubble.Ids);
        Assert.Equal((true, 1), (bubble.IsVisible, OrderStatistics.ActiveItemOrdersCount));

        NurseHands.Fill(_floor.Clinic, nurse.inventory, "pill");
        nurseSpot.Interact(nurse, 1);
        // A delivered item blanks its own place in the bubble; the remaining entries keep their
        // positions.
        Assert.Equal(("pill,-,gauze", "", "syrup"), (NurseHands.Show(slots), bubble[0], bubble[1]));

        NurseHands.Fill(_floor.Clinic, nurse.inventory, "syrup");
        nurseSpot.Interact(nurse, 1);
        // Both items are in, but the third slot is not empty: the order still waits.
        Assert.Equal(("pill,syrup,gauze", "", ""), (NurseHands.Show(slots), bubble[0], bubble[1]));
        Assert.True(items.IsRunning());

        // Taking out the pill and the gauze leaves only the syrup, so the pill has to reappear in
        // the bubble at the next visit.
        slots[0].Take();
        slots[0].Commit();
        slots[2].Take();
        slots[2].Commit();
        // A visit with nothing to hand over still brings the bubble up to date.
        nurseSpot.Interact(nurse);
        Assert.Equal(("pill", ""), (bubble[0], bubble[1]));
        Assert.True(items.IsRunning());

        NurseHands.Fill(_floor.Clinic, nurse.inventory, "pill");
        nurseSpot.Interact(nurse, 1);
        Assert.False(items.IsRunning());
        Assert.Equal(("-,-,-", false, 0), (NurseHands.Show(slots), bubble.IsVisible, OrderStatistics.ActiveItemOrdersCount));
        // The slots must have an accept-any filter again, or the finished order would go on
        // restricting what the device takes.
        Assert.All(slots, s => Assert.IsType<AnySlotFilter>(s.filter));
        Assert.Equal(8, patient.treatmentReward);
    }

    [Fact]
    public void The_booster_ending_an_item_wait_gives_the_slots_their_filters_back_and_books_the_reward()
    {
        var (treat, items, _) = ItemsDevice();
        var patient = _floor.Patient(Items("pill"));
        _floor.Drop(treat, patient);
        _floor.Clinic.Step();
        // Confirms that the waiting order has put its own filter on the slot; without this, the
        // filter check after the skip would prove nothing.
        Assert.IsType<MatchAnySlotFilter>(treat.Device!.inSlots[0].filter);
        Assert.True(OrderSkipUtilities.IsAnyProcessorSkippableByBooster);

        OrderSkipUtilities.ForceSkipOrders();
        Assert.All(treat.Device.inSlots, s => Assert.IsType<AnySlotFilter>(s.filter));
        // The single pill pays its 5 although nothing was delivered.
        Assert.Equal((false, 0, 5), (OrderSkipUtilities.IsAnyProcessorSkippableByBooster, OrderStatistics.ActiveItemOrdersCount, patient.treatmentReward));
        Assert.False(items.visual!.IsVisible);
    }

    [Fact]
    public void A_missing_swap_reaction_is_added_once_as_short_and_reused()
    {
        var (_, items, _) = ItemsDevice();
        // Reading the property adds the component if there is none. The second read and the
        // waiting state must get that same object, so that only one swap reaction sits on the
        // device.
        var first = items.SwapReaction;
        Assert.Same(first, items.SwapReaction);
        Assert.Same(first, items.WaitItemsFromNurseState!.reaction);
        Assert.Equal(NurseReactionType.Short, first.reactionType);
        Assert.Single(items.SceneObject.GetComponents<SwapNurseItemsReaction>());
    }

    [Theory]
    [InlineData(Order.Status.Waiting, 5)]
    [InlineData(Order.Status.NeedPostProcessing, 5)]
    [InlineData(Order.Status.Processed, 0)]
    public void A_processor_going_idle_books_the_price_unless_the_order_is_already_processed(Order.Status status, int reward)
    {
        var treat = _floor.AddDevice<TreatPatient>("Bed1", null, Scripted(p => p.Hold = true));
        _floor.StartPlay();
        var patient = _floor.Patient();
        var spot = treat.Device!.SceneObject.GetComponent<PatientInteractable>()!;
        spot.IsInteractable = true;
        spot.Interact(patient);
        var processor = (ScriptedOrder)treat.processors[0];
        // Assigning the order by hand lets each row choose the status the processor finds when it
        // goes idle. Processed pays 0 here, which keeps an order that is already settled from
        // being booked again.
        processor.currentOrder = new Order(Order.Class.Items, "pill") { status = status };
        processor.Run();
        processor.ForceCompleteOrder();
        Assert.Equal(reward, patient.treatmentReward);
    }

    /// <summary>
    /// The slots, the order component and the item kinds are added before StartPlay. The nurse spot
    /// is switched on by hand, so a test can call Interact on it directly.
    /// </summary>
    private (TreatPatient Treat, OrderItems Items, NurseInteractable NurseSpot) ItemsDevice()
    {
        var treat = _floor.AddDevice<TreatPatient>(
            "Bed0",
            b => b.Slots(3, 0).NurseSpot(_floor.Clinic.Vertex("Bed0"), WalkerDirection.TopLeft, new Vector2(100, 100)),
            obj => obj.AddComponent<OrderItems>());
        _floor.Clinic.AddItemKinds(4, "pill", "syrup", "gauze");
        _floor.StartPlay();
        var spot = treat.Device!.SceneObject.GetComponent<NurseInteractable>()!;
        spot.IsInteractable = true;
        return (treat, (OrderItems)treat.processors[0], spot);
    }
}
