using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Beds;

public sealed class BedMechanicsTests : IDisposable
{
    private const int Bonus = 15;

    private readonly DropWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_a_bed_order_the_patient_leaves_the_room_at_once_with_the_bonus()
    {
        var (treatment, spot, patient) = Room(new Order(Order.Class.Items, "pills"));

        treatment.Run();

        Assert.Equal((Patient.States.Success, Bonus, 0), (patient.PatientState, patient.treatmentReward, treatment.CurrentStateIndex));
        Assert.Null(spot.Character);
        Assert.False(patient.config!.illness!.HasTag(Illness.Tags.AfterSurgery));
    }

    [Fact]
    public void With_a_bed_order_the_patient_waits_tagged_stays_draggable_after_a_cancel_and_a_drop_on_a_bed_processes_the_order()
    {
        var bedOrder = new Order(Order.Class.Bed, "bed");
        var (treatment, spot, patient) = Room(new Order(Order.Class.Items, "pills"), bedOrder);
        _world.Target<PatientInteractable>("Bed", new Vector2(-500, 300));
        using var bus = new BusRecorder(AdditionalTreatment.NeedAdditionalTreatmentEvent);

        treatment.Run();
        Assert.Equal((Patient.States.Waiting, true, true), (patient.PatientState, patient.config!.illness!.HasTag(Illness.Tags.AfterSurgery), patient.DragSource!.isActivated));
        Assert.Same(spot.SceneObject.GetComponent<Device>(), bus.Events.Single().objectParam);
        Assert.Equal(0, patient.treatmentReward);

        _world.Run("P:Patient0 M:nowhere R -");
        Assert.True(patient.DragSource.isActivated);
        Assert.Equal((int)AdditionalTreatment.States.DragOrEnd, treatment.CurrentStateIndex);

        _world.Run("P:Patient0 M:Bed R -");
        Assert.Equal((Order.Status.Processed, false, 0), (bedOrder.status, patient.config.illness.HasTag(Illness.Tags.AfterSurgery), treatment.CurrentStateIndex));
        Assert.Null(spot.Character);
    }

    [Fact]
    public void An_arrival_waiting_place_is_listed_by_its_zone_only_while_it_waits_for_a_patient()
    {
        var zone = new SceneObject("Zone").AddComponent<WaitingRoom>();
        var spot = _world.Target<PatientInteractable>("Place", new Vector2(0, 300));
        var device = spot.SceneObject.AddComponent<Device>();
        var place = new SceneObject("Arrival", spot.Transform).AddComponent<ArrivalWaitForPatient>(a => a.owner = zone);
        place.Setup(device);
        Assert.DoesNotContain(place, zone.FreeInteractables);

        place.Run();
        Assert.Contains(place, zone.FreeInteractables);
        Assert.True(spot.IsInteractable);

        spot.Interact(_world.Waiting());
        Assert.DoesNotContain(place, zone.FreeInteractables);
        Assert.Equal(0, place.CurrentStateIndex);
    }

    /// <summary>A room device holding a patient with these orders, its additional step set up with a bonus of 15.</summary>
    private (AdditionalTreatment Treatment, PatientInteractable Spot, Patient Patient) Room(params Order[] orders)
    {
        var spot = _world.Target<PatientInteractable>("Room", new Vector2(600, 300));
        var device = spot.SceneObject.AddComponent<Device>();
        var bonus = new SceneObject("Bonus").AddComponent<BonusRewardProvider>(b =>
        {
            b.configLoader.configs = [new Config { id = "room_bonus", reward = Bonus }];
            b.Refresh();
        });
        var treatment = new SceneObject("Additional", spot.Transform).AddComponent<AdditionalTreatment>(t => t.bonusRewardProvider = bonus);
        treatment.Setup(device);
        var patient = _world.Waiting(orders: orders);
        spot.Interact(patient);
        patient.StartTreatment(applyReward: false);
        return (treatment, spot, patient);
    }
}
