/*
 * Plays two stories on a scripted clinic floor: a patient with a surgery or FinalSR order who is
 * moved from a bed to the operating room, and the operating room's own treatment as it runs out.
 * Each test adds its devices first, then starts play, since the floor is built before the level
 * runs. The first test goes through Room and Drop, which stand in for the player's drag, and then
 * reads the bed, the room, the order and the event bus. The constructor supplies the log profile,
 * the floor and the price shared by the cases.
 */
using System.Reflection;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

/// <summary>Orders that send the patient away from its bed for good, and the operating room's own treatment.</summary>
public sealed class SurgeryOrderTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);
    private readonly ItemOrderFloor _floor;

    public SurgeryOrderTests()
    {
        _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");
        _floor = new ItemOrderFloor();
        // Links the order id "icu" to a config with reward 6; that is where the 6 expected as
        // treatmentReward comes from.
        _floor.Clinic.Data.prices = new PriceList(
            [new Config { id = "icu_price", reward = 6 }],
            [new RevenueConfig { OrderID = "icu", RelatedConfigIDs = ["icu_price"] }]);
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(Order.Class.Surgery, false)]
    [InlineData(Order.Class.FinalSR, false)]
    [InlineData(Order.Class.FinalSR, true)]
    public void A_patient_dropped_on_the_room_leaves_its_bed_for_good_paying_and_announced_once(Order.Class orderClass, bool jumpBack)
    {
        var treat = orderClass == Order.Class.Surgery ? _floor.Device<OrderSurgery>("Bed0", 0, 0).Treat : _floor.Device<OrderFinalSR>("Bed0", 0, 0).Treat;
        // Both order classes must have a processor of this type at index 0, or the cast throws
        // before anything is tested.
        var processor = (OrderFinalSR)treat.processors[0];
        // With a follow-up mechanic set, the bed has to return to its mechanic 0 and accept
        // patients again, which the last assertion checks.
        if (jumpBack)
        {
            processor.mechanicAfterOrder = treat.Transform.Parent!.SceneObject.GetComponent<Device>()!.mechanics[0];
        }

        var room = Room();
        _floor.Floor.StartPlay();
        using var bus = new BusRecorder(AchievementNames.COMPLETE_ORDER_ANY, AchievementNames.COMPLETE_ORDER_ITEM);
        var order = new Order(orderClass, "icu");
        var patient = _floor.Treat(treat, "flu", order);
        // Fetched while the patient is still in bed, so the same spot can be checked for emptiness
        // after the move.
        var bedSpot = treat.Device!.SceneObject.GetComponent<PatientInteractable>()!;
        Drop(processor, patient, room);
        _floor.Clinic.Step(5);

        Assert.Null(bedSpot.Character);
        Assert.Same(patient, room.Character);
        Assert.Equal((Order.Status.Processed, 6), (order.status, patient.treatmentReward));
        Assert.Equal([AchievementNames.COMPLETE_ORDER_ANY, AchievementNames.COMPLETE_ORDER_ITEM], bus.Names);
        if (jumpBack)
        {
            Assert.Equal((0, true), (treat.Device.CurrentMechanicIndex, bedSpot.IsInteractable));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_operating_rooms_treatment_after_the_level_has_finished_ignores_running_out_of_orders(bool finished)
    {
        var device = _floor.Station(
            "Surgery",
            "Lab",
            new Config { id = "surgery", time = 1f },
            b => b.With<PatientInteractable>(p => p.vertex = _floor.Clinic.Vertex("Lab")).Mechanic<WaitForPatientMechanic>("Wait").Mechanic<SurgeryOrdering>("Operate"));
        _floor.Floor.StartPlay();
        var ordering = (SurgeryOrdering)device.mechanics[1];
        var patient = _floor.Floor.Patient(new Order(Order.Class.Surgery, "heart") { status = Order.Status.Processing });
        var spot = device.SceneObject.GetComponent<PatientInteractable>()!;
        Assert.True(_floor.Floor.RunUntil(() => spot.IsInteractable, 1f));
        Assert.True(ordering.IsMatched(patient));
        spot.OnDropDragging(patient);
        _floor.Clinic.Step();
        if (finished)
        {
            _floor.Clinic.Cycle.Finish();
        }

        // Two seconds outlast the one-second treatment. A running level brings the mechanic back
        // to Idle, while a finished one leaves it in WorkFinished.
        _floor.Seconds(2f);
        Assert.Equal(finished ? OrderProcessing.States.WorkFinished : OrderProcessing.States.Idle, (OrderProcessing.States)ordering.CurrentStateIndex);
    }

    private PatientInteractable Room()
    {
        // Thirty seconds of treatment keep the patient in the room well past the five steps the
        // test takes.
        var device = _floor.Station(
            "Surgery",
            "Lab",
            new Config { id = "surgery", time = 30f },
            b => b.With<PatientInteractable>(p =>
            {
                p.vertex = _floor.Clinic.Vertex("Lab");
                p.direction = WalkerDirection.TopLeft;
            }).Mechanic<WaitForPatientMechanic>("Wait").Mechanic<SurgeryMechanic>("Operate", m => m.Config = new Config { id = "surgery" }));
        return device.SceneObject.GetComponent<PatientInteractable>()!;
    }

    // The drag itself is the drag tests' business: here the room takes the patient and the order hears of the drop.
    private void Drop(OrderClassProcessor processor, Patient patient, PatientInteractable room)
    {
        // The room takes a patient only once its waiting mechanic has opened the spot, so the drop
        // has to wait for that.
        Assert.True(_floor.Floor.RunUntil(() => room.IsInteractable, 1f));
        room.OnDropDragging(patient);
        // The handler is non-public and found by name, so renaming it still compiles but makes
        // this call fail with a null reference at run time.
        typeof(OrderFinalSR).GetMethod("Patient_OnDropped", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(processor, null);
    }
}
