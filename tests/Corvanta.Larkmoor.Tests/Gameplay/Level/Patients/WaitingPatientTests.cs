/*
 * Follows a queueing patient along the walk graph from Entry to Front, then on to a free seat or,
 * after failing, out to the exit. Queueing only sets the destination; the walking happens in the
 * frames the test runs afterwards. TickUntil waits for a condition and throws if it does not hold
 * within its frame limit, so a stuck patient fails the test.
 */
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

public sealed class WaitingPatientTests : IDisposable
{
    private readonly PatientWorld _world = new();

    public void Dispose() => _world.Dispose();

    private WaitingPatient Queueing(string name = "Patient", string at = "Entry")
    {
        var patient = _world.Spawn<WaitingPatient>(name, at);
        patient.Walker!.SetDestination(new Pathing.Destination<Pathing.WalkerDirection>(_world["Front"], Pathing.WalkerDirection.Default));
        return patient;
    }

    [Fact]
    public void At_the_front_with_a_free_place_it_walks_there_and_sits_down()
    {
        // The place is free before the patient sets out, so no later zone update is needed to find
        // it.
        var place = _world.Place();
        var patient = Queueing();
        _world.TickUntil(() => place.Seated is not null);
        Assert.Same(patient, place.Occupant);
        Assert.Equal(Patient.States.Waiting, patient.PatientState);
        Assert.Same(_world["Seat"], patient.Walker!.CurrentVertex);
    }

    [Fact]
    public void Without_a_place_it_waits_at_the_front_and_takes_the_first_place_freed()
    {
        var patient = Queueing();
        _world.TickUntil(() => patient.PatientState == Patient.States.Waiting);
        // A further second passes to show that the patient stays at the front, holding a single
        // subscription for news of places.
        _world.Tick(60);
        Assert.Same(_world["Front"], patient.Walker!.CurrentVertex);
        Assert.Equal(1, _world.Zone.InteractablesUpdatedListeners);

        // Place adds itself to the zone, and that is what the waiting patient must react to.
        var place = _world.Place();
        _world.TickUntil(() => place.Seated is not null);
        Assert.Same(patient, place.Occupant);
    }

    [Fact]
    public void A_cancelled_drag_from_the_queue_makes_it_draggable_again_and_it_looks_for_a_place()
    {
        var patient = Queueing();
        _world.TickUntil(() => patient.PatientState == Patient.States.Waiting);
        _world.Tick(30);
        Assert.True(patient.DragSource!.isActivated);
        _world.Run("P:Patient M:nowhere R -");
        Assert.Equal(Patient.States.Waiting, patient.PatientState);
        Assert.True(patient.DragSource.isActivated);
        // Seventy frames outlast the 1 s clips, so the animation checked is the one the patient
        // settles into after the drag.
        _world.Tick(70);
        Assert.Equal("Waiting", patient.Animator!.BodySkeleton!.AnimationName);

        var place = _world.Place();
        _world.TickUntil(() => place.Seated is not null);
    }

    [Fact]
    public void A_failed_patient_walks_to_the_exit_and_is_disposed_only_there()
    {
        var patient = Queueing();
        _world.TickUntil(() => patient.PatientState == Patient.States.Waiting);
        _world.Level.TimeIsOver = true;
        _world.Tick();
        Assert.Equal(Patient.States.Fail, patient.PatientState);
        // A few frames into the walk the level must not have been told of a disposal yet.
        _world.Tick(5);
        Assert.Equal(0, _world.Level.Destroyed);
        _world.TickUntil(() => _world.Level.Destroyed == 1);
        // Both subscriptions must be gone once the patient is disposed, or the zone would go on
        // calling it.
        Assert.Equal((0, 0), (_world.Zone.PatienceRestoredListeners, _world.Zone.InteractablesUpdatedListeners));
    }
}
