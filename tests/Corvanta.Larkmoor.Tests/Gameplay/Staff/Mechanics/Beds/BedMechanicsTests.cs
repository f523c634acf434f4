/*
 * Checks what becomes of patients once a room, hub or massage table is done with them: they leave
 * at once, wait to be dragged to a bed, or are paid as a group. The tests share one DropWorld,
 * which supplies patients, drop targets and scripted drags. A step is first given its device
 * through Setup, a patient is placed with Interact, and only then does Run start the step. Room
 * prepares this sequence up to Run, so a test can start recording events before they are raised. A
 * state index of 0 afterwards means that the step has finished.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Interactables;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Mechanics.Beds;

public sealed class BedMechanicsTests : IDisposable
{
    /// <summary>
    /// Used both to build the provider and in the expected rewards, so the two cannot drift apart.
    /// </summary>
    private const int Bonus = 15;

    private readonly DropWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Without_a_bed_order_the_patient_leaves_the_room_at_once_with_the_bonus()
    {
        // An items order alone does not hold the patient back; only an order of class Bed does, as
        // the next test shows.
        var (treatment, spot, patient) = Room(new Order(Order.Class.Items, "pills"));

        treatment.Run();

        Assert.Equal((Patient.States.Success, Bonus, 0), (patient.PatientState, patient.treatmentReward, treatment.CurrentStateIndex));
        Assert.Null(spot.Character);
        Assert.False(patient.config!.illness!.HasTag(Illness.Tags.AfterSurgery));
    }

    [Fact]
    public void With_a_bed_order_the_patient_waits_tagged_stays_draggable_after_a_cancel_and_a_drop_on_a_bed_processes_the_order()
    {
        // Kept in a variable because its status is read after the drop.
        var bedOrder = new Order(Order.Class.Bed, "bed");
        var (treatment, spot, patient) = Room(new Order(Order.Class.Items, "pills"), bedOrder);
        _world.Target<PatientInteractable>("Bed", new Vector2(-500, 300));
        // Has to exist before Run, which raises the event; a recorder created later would miss it.
        using var bus = new BusRecorder(AdditionalTreatment.NeedAdditionalTreatmentEvent);

        treatment.Run();
        Assert.Equal((Patient.States.Waiting, true, true), (patient.PatientState, patient.config!.illness!.HasTag(Illness.Tags.AfterSurgery), patient.DragSource!.isActivated));
        Assert.Same(spot.SceneObject.GetComponent<Device>(), bus.Events.Single().objectParam);
        // The bonus belongs to the path where the patient leaves at once, so a patient waiting for
        // a bed has none yet.
        Assert.Equal(0, patient.treatmentReward);

        // The drag ends on no target: the step must stay in DragOrEnd and the patient must stay
        // draggable, or the second drag below could not happen.
        _world.Run("P:Patient0 M:nowhere R -");
        Assert.True(patient.DragSource.isActivated);
        Assert.Equal((int)AdditionalTreatment.States.DragOrEnd, treatment.CurrentStateIndex);

        // The drop on the bed settles everything together: the order is processed, the tag is
        // removed, the step ends and the room's spot is free.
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
        // Setup alone does not list the place; Run does, and a patient's arrival takes it off
        // again and ends the step.
        Assert.DoesNotContain(place, zone.FreeInteractables);

        place.Run();
        Assert.Contains(place, zone.FreeInteractables);
        Assert.True(spot.IsInteractable);

        spot.Interact(_world.Waiting());
        Assert.DoesNotContain(place, zone.FreeInteractables);
        Assert.Equal(0, place.CurrentStateIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hub_pays_the_room_reward_and_its_bonus_to_the_matching_patient_the_plain_bonus_to_the_other_and_skips_the_empty_place(bool finish)
    {
        var hub = new SceneObject("Hub").AddComponent<MultiSlotHubPatientInteractable>();
        var device = hub.SceneObject.AddComponent<Device>();
        // The device's own reward of 99 must not show up in the results: the matching patient is
        // paid 7 from the treatment's config.
        device.Config = new Config { id = "hub_room", time = 1f, reward = 99 };
        // Three places but only two patients: the middle one stays empty, so the treatment has to
        // pass over a place without a character.
        var slots = new SlotPatientInteractable[3];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = new SceneObject("Place" + i, hub.Transform).AddComponent<SlotPatientInteractable>(s =>
            {
                s.Hub = hub;
                s.vertex = _world.World["Seat"];
                s.finishVertex = _world.World["Front"];
            });
        }

        hub.slots = [.. slots];
        var treatment = new SceneObject("Treat", hub.Transform).AddComponent<HubPatientTreatmentNoOrders>(t =>
        {
            t.hubInteractable = hub;
            t.Config = new Config { id = "hub_reward", reward = 7 };
            t.illnessModifier = Illness.Tags.Hydrotherapy;
            t.bonusRewardProvider = Provider(3);
            t.bonusRewardProviderWithIllnessMod = Provider(Bonus);
            t.finishTreatment = finish;
        });
        _world.Tick();
        hub.IsInteractable = true;
        slots[0].IsInteractable = true;
        slots[2].IsInteractable = true;
        // Carries the tag set as illnessModifier, which selects the provider with the bonus of 15;
        // the other patient falls to the plain provider with 3.
        var matching = _world.Waiting(illness: new Illness("bones", Illness.Tags.Hydrotherapy));
        var plain = _world.Waiting();
        slots[0].Interact(matching);
        slots[2].Interact(plain);
        treatment.Setup(device);

        treatment.Run();
        // Long enough for the treatment to end and for the patient to reach the finish vertex,
        // whose position is checked below.
        _world.Tick(70);

        // When finishing, the matching patient gets 7 + 15 = 22 and the plain one 3. Otherwise no
        // bonus is paid, and only the 7 for the matching patient remains.
        Assert.Equal(finish ? (7 + Bonus, 3) : (7, 0), (matching.treatmentReward, plain.treatmentReward));
        Assert.Equal(finish, matching.PatientState == Patient.States.Success);
        Assert.Equal(finish, plain.PatientState == Patient.States.Success);
        Assert.Equal(0, treatment.CurrentStateIndex);
        // The patient ends up at the finish vertex in both cases, finished or not; positions are
        // compared to one decimal.
        Assert.Equal(_world.World["Front"].Transform.Position.X, matching.Transform.Position.X, 1);
    }

    [Theory]
    [InlineData("massage", true)]
    [InlineData("", false)]
    public void The_massage_table_lets_a_patient_of_its_queue_go_at_once_and_keeps_any_other_for_a_drag(string queue, bool leaves)
    {
        var table = _world.Target<MassagePatientInteractable>("Table", new Vector2(600, 300));
        var device = table.SceneObject.AddComponent<Device>();
        _world.Target<PatientInteractable>("Bed", new Vector2(-500, 300));
        var step = new SceneObject("DragOrEnd", table.Transform).AddComponent<WaitForDragOrEnd>(m =>
        {
            m.queueID = "massage";
            m.exitDestination = _world.World["Front"];
        });
        step.Setup(device);
        var patient = _world.Waiting();
        // The step compares the generator's queue id with its own queueID: equal ids let the
        // patient go, others keep the patient for a drag.
        patient.SetGenerator(new SceneObject("Generator").AddComponent<PatientGenerator>(g => g.patientQueueId = queue));
        table.Interact(patient);
        patient.StartTreatment(applyReward: false);
        // No state has the index -1, so this value would show that the handler never ran.
        var stateAtEvent = -1;
        using var bus = new BusRecorder(WaitForDragOrEnd.WaitToCleanEvent);
        // Captures the state at the moment of the event, which the recorder alone cannot tell:
        // already 0 for a patient who leaves, WaitForDragOut for one who is kept.
        EventManager.Subscribe(WaitForDragOrEnd.WaitToCleanEvent, _ => stateAtEvent = step.CurrentStateIndex);

        step.Run();
        Assert.Single(bus.Events);
        Assert.Equal(leaves ? 0 : (int)WaitForDragOrEnd.States.WaitForDragOut, stateAtEvent);
        Assert.Equal(leaves ? Patient.States.Success : Patient.States.Waiting, patient.PatientState);
        Assert.Equal(!leaves, patient.config!.illness!.HasTag(Illness.Tags.AfterSurgery));
        // A patient who left has nothing to drag, so the drag checks below apply only to the one
        // who was kept.
        if (leaves)
        {
            Assert.Null(table.Character);
            return;
        }

        _world.Run("P:Patient0 M:nowhere R -");
        Assert.True(patient.DragSource!.isActivated);
        _world.Run("P:Patient0 M:Bed R -");
        Assert.Equal((0, false), (step.CurrentStateIndex, patient.config.illness.HasTag(Illness.Tags.AfterSurgery)));
    }

    private static BonusRewardProvider Provider(int reward) => new SceneObject("Bonus" + reward).AddComponent<BonusRewardProvider>(b =>
    {
        b.configLoader.configs = [new Config { id = "bonus", reward = reward }];
        // Refresh comes after the configs are assigned, so that the provider works from the reward
        // given here.
        b.Refresh();
    });

    /// <summary>A room device holding a patient with these orders, its additional step set up with a bonus of 15.</summary>
    private (AdditionalTreatment Treatment, PatientInteractable Spot, Patient Patient) Room(params Order[] orders)
    {
        var spot = _world.Target<PatientInteractable>("Room", new Vector2(600, 300));
        var device = spot.SceneObject.AddComponent<Device>();
        var bonus = Provider(Bonus);
        var treatment = new SceneObject("Additional", spot.Transform).AddComponent<AdditionalTreatment>(t => t.bonusRewardProvider = bonus);
        treatment.Setup(device);
        var patient = _world.Waiting(orders: orders);
        spot.Interact(patient);
        // Starts without applying a reward, so treatmentReward stays at 0 and whatever a test
        // reads later was paid by the step itself.
        patient.StartTreatment(applyReward: false);
        return (treatment, spot, patient);
    }
}
