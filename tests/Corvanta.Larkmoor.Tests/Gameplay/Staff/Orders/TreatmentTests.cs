/*
 * Checks how treatment devices work out their healing time, choose the orders they show and
 * process, and finish a diagnosis. Devices are added to a shared TreatmentFloor before StartPlay,
 * and patients are dropped on them afterwards. Time overrides travel over the static event bus,
 * whereas the other tests drive the floor directly and read the device's state. Scripted supplies
 * the order processing, so the timing does not depend on a real item order.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Pathing;
using Corvanta.Testing;
using static Corvanta.Larkmoor.Tests.Gameplay.Clinic.TreatmentFloor;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Orders;

public sealed class TreatmentTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TreatmentFloor _floor = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The order count itself indexes the coefficients: three orders read index 3, so 10 s * 0.7 =
    /// 7 s. Four orders lie past the end of the table and leave the time at 10 s. A device time of
    /// zero is raised to 0.01 s, which keeps the speed finite at 100.
    /// </summary>
    [Theory]
    [InlineData(10f, 3, 7f)]
    [InlineData(10f, 4, 10f)]
    [InlineData(10f, 1, 10f)]
    [InlineData(0f, 1, 0.01f)]
    public void The_healing_time_scales_the_device_time_by_the_coefficient_of_the_order_count(float deviceTime, int orderCount, float seconds)
    {
        _floor.Balance.orderProcessingTimeCoefficients = [1f, 1f, 0.8f, 0.7f];
        _floor.Clinic.Data.configs.Find(c => c.id == TreatConfig)!.time = deviceTime;
        var treat = _floor.AddDevice<TreatPatient>("Bed0", null, Scripted(p => p.Hold = true));
        _floor.StartPlay();
        var orders = Enumerable.Range(0, orderCount).Select(_ => Items("pill")).ToArray();
        _floor.Drop(treat, _floor.Patient(orders));
        // Speed is progress per second, the reciprocal of the healing time.
        Assert.Equal(1f / seconds, treat.WorkState.speed, 3);
    }

    [Fact]
    public void An_imposed_work_time_applies_only_to_its_device_and_holds_until_the_effects_are_removed()
    {
        var treat = _floor.AddDevice<TreatPatient>("Bed0", null, Scripted());
        _floor.StartPlay();
        // An override or a removal addressed to another config id must leave this device alone, so
        // each "xray" event is followed by a check that nothing changed.
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_WORK_TIME, 3f, "xray", null));
        Assert.Equal(TreatTime, treat.GetTimeHealing());
        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_WORK_TIME, 3f, TreatConfig, null));
        Assert.Equal(3f, treat.GetTimeHealing());
        EventManager.Notify(new GameEvent(GameplayTweakEvents.REMOVE_ALL_EFFECTS, "xray", null));
        Assert.Equal(3f, treat.GetTimeHealing());
        EventManager.Notify(new GameEvent(GameplayTweakEvents.REMOVE_ALL_EFFECTS, TreatConfig, null));
        Assert.Equal(TreatTime, treat.GetTimeHealing());
    }

    [Fact]
    public void Each_kind_of_treatment_shows_only_the_orders_of_its_own_tag()
    {
        var plain = _floor.AddDevice<TreatPatient>("Bed0", null, Scripted());
        var blood = _floor.AddDevice<BloodDonation>("Bed1", null, Scripted());
        var diagnostic = _floor.AddDevice<Diagnostic>("Bed2", null, Scripted());
        diagnostic.OrdersTag = Order.Tags.Diagnostics;
        _floor.StartPlay();
        // Called without arguments this gives an empty tag array, while the fourth order below
        // never sets its tags; a plain treatment must accept both as untagged.
        Order Tagged(params Order.Tags[] tags) => new(Order.Class.Items, "pill") { tags = tags };
        var orders = new[] { Tagged(), Tagged(Order.Tags.Diagnostics), Tagged(Order.Tags.BloodDonation), new Order(Order.Class.Items, "pill") };

        Assert.Equal([true, false, false, true], orders.Select(plain.CanIndicate));
        Assert.Equal([false, false, true, false], orders.Select(blood.CanIndicate));
        Assert.Equal([false, false, true, false], orders.Select(blood.CanProcess));
        Assert.Equal([false, true, false, false], orders.Select(diagnostic.CanIndicate));
        // A matching tag is not enough: an order already processed can't be processed again.
        orders[1].status = Order.Status.Processed;
        Assert.False(diagnostic.CanProcess(orders[1]));
    }

    [Fact]
    public void A_diagnosis_on_the_spot_tops_patience_up_at_once_and_frees_the_device_only_when_the_patient_leaves()
    {
        var diagnostic = _floor.AddDevice<Diagnostic>("Wait0", null, Scripted());
        diagnostic.OrdersTag = Order.Tags.Diagnostics;
        diagnostic.IllnessModifierToRemove = Illness.Tags.Unknown;
        _floor.StartPlay();
        var patient = _floor.Patient(new Order(Order.Class.Items, "pill") { tags = [Order.Tags.Diagnostics] });
        patient.config!.illness!.AddTag(Illness.Tags.Unknown);
        // Starting at half leaves room for the top-up to 0.75 to show without reaching a full bar.
        patient.patience = 0.5f;
        _floor.Clinic.Step();
        // The patient is placed on the device's own vertex, so the diagnosis happens where they
        // already wait and no walk back is needed.
        patient.Walker!.IsOccupying = true;
        patient.Walker.TeleportTo(_floor.Clinic.Vertex("Wait0"), WalkerDirection.BottomRight);
        using var bus = new BusRecorder("complete_order_diagnostics", "complete_diagnostics");
        _floor.Drop(diagnostic, patient);
        var spot = diagnostic.Device!.SceneObject.GetComponent<PatientInteractable>()!;

        Assert.True(_floor.RunUntil(() => patient.PatientState == Patient.States.Waiting, 12f));
        Assert.False(patient.config.illness.HasTag(Illness.Tags.Unknown));
        // The order's price and the device's reward.
        Assert.Equal((0.75f, 5 + 7), (patient.patience, patient.treatmentReward));
        // Another 30 frames show that finishing the diagnosis does not release the spot by itself.
        _floor.Clinic.Step(30);
        Assert.Same(patient, spot.Character);
        Assert.True(diagnostic.IsRunning());

        // Moving the patient to another vertex is what frees the spot and stops the mechanic.
        patient.Walker.TeleportTo(_floor.Clinic.Vertex("Wait2"), WalkerDirection.BottomRight);
        Assert.True(_floor.RunUntil(() => spot.Character is null, 1f));
        Assert.False(diagnostic.IsRunning());
        // Listed in order and in full: the order's event comes before the diagnosis event, and
        // neither repeats.
        Assert.Equal(["complete_order_diagnostics", "complete_diagnostics"], bus.Names);
    }
}
