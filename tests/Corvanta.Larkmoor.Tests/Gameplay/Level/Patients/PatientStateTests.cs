/*
 * Steps a patient through waiting, dragging, treatment, dancing and leaving, and checks its state
 * together with what the level and zone record. xUnit makes a new instance of the class for each
 * test, so each gets its own PatientWorld, and Dispose shuts its runtime down. A test sets flags
 * or fields by hand, then lets frames pass with Tick, Seconds or a pointer script. Bus events
 * gather in the world's journal until Take returns and empties it.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;

public sealed class PatientStateTests : IDisposable
{
    private readonly PatientWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Spawn has already run the one frame that puts the walker on its vertex. No frame passes
    /// after StartWaiting, so the patient has not yet been updated as a waiting one when the test
    /// receives it.
    /// </summary>
    private Patient Waiting()
    {
        var patient = _world.Spawn<Patient>();
        patient.StartWaiting();
        patient.ActivateDragging();
        return patient;
    }

    [Fact]
    public void Time_over_while_waiting_fails_at_the_next_update()
    {
        var patient = Waiting();
        _world.Level.TimeIsOver = true;
        // Checked before any frame runs: setting the flag alone must not change the state.
        Assert.Equal(Patient.States.Waiting, patient.PatientState);
        _world.Tick();
        Assert.Equal((Patient.States.Fail, "PatientLost"), (patient.PatientState, _world.Take()));
        Assert.Equal(["lost"], _world.Level.Reports);
    }

    [Fact]
    public void Time_over_during_a_drag_cancels_it_through_the_drag_source_and_then_fails()
    {
        var patient = Waiting();
        // The script has no release, so the pointer stays down and the drag is still under way
        // when time runs out.
        _world.Run("P:Patient M:nowhere");
        Assert.Equal(Patient.States.Dragging, patient.PatientState);
        _world.Level.TimeIsOver = true;
        _world.Tick();
        Assert.False(InputControl.IsDragging);
        Assert.False(patient.DragSource!.IsDragging);
        // Failing takes a second frame, because the first one is spent on ending the drag.
        _world.Tick();
        Assert.Equal(Patient.States.Fail, patient.PatientState);
    }

    [Fact]
    public void The_level_end_during_a_drag_ends_the_drag_and_after_it_nobody_fails()
    {
        var patient = Waiting();
        _world.Run("P:Patient M:nowhere");
        _world.Level.FinishLevel();
        // No frame has run since FinishLevel, so the drag has to end within that call.
        Assert.False(InputControl.IsDragging);
        Assert.Equal(Patient.States.Waiting, patient.PatientState);

        // Time over and empty patience are both set, and about twenty frames pass. Patience must
        // stay at exactly 0, neither regained nor reported as lost.
        _world.Level.TimeIsOver = true;
        patient.patience = 0f;
        _world.Seconds(2f);
        Assert.Equal((Patient.States.Waiting, 0f), (patient.PatientState, patient.patience));
        Assert.Empty(_world.Level.Reports);
    }

    [Fact]
    public void A_drop_on_a_target_starts_treatment_and_a_second_start_pays_nothing()
    {
        var patient = Waiting();
        // The patient's box spans -50 to 50 and the bed's 300 to 500, so they do not overlap until
        // the pointer carries the patient over.
        _world.DropZone("Bed", new System.Numerics.Vector2(400, 0));
        var dropped = 0;
        patient.OnDropped += () => dropped++;
        _world.Run("P:Patient M:Bed M:Bed R -");
        Assert.Equal((Patient.States.Treatment, 1), (patient.PatientState, dropped));
        Assert.Equal("PatientStartDropping | PatientSuccessfullyDropped", _world.Take());

        // The drop has already put the patient in treatment. Of the two rewarded starts only one
        // is reported, and patience is refilled from 0.3 to 1.
        patient.patience = 0.3f;
        patient.StartTreatment(applyReward: true);
        patient.StartTreatment(applyReward: true);
        Assert.Equal(["start reward"], _world.Level.Reports);
        Assert.Equal(1f, patient.patience);
        _world.Seconds(5f);
        Assert.Equal(1f, patient.patience);
    }

    [Fact]
    public void A_drag_cancelled_from_treatment_returns_to_treatment_with_the_drag_source_off()
    {
        var patient = Waiting();
        patient.StartTreatment(applyReward: false);
        patient.EnableDragging(null);
        Assert.True(patient.DragSource!.isActivated);
        var cancelled = 0;
        patient.OnCancelDragging += () => cancelled++;
        _world.Run("P:Patient M:nowhere R -");
        // The cancel leads back to the state the drag began in, not to Waiting. The source is off
        // again, so another drag needs a new EnableDragging.
        Assert.Equal((Patient.States.Treatment, Patient.States.Dragging, 1), (patient.PatientState, patient.PrevPatientState, cancelled));
        Assert.False(patient.DragSource.isActivated);
    }

    [Fact]
    public void A_patient_taken_by_a_hub_that_skips_the_end_animation_still_dances_and_fades_out_without_a_destination()
    {
        var patient = Waiting();
        patient.StartTreatment(applyReward: true);
        patient.SkipTreatmentEndAnimation = true;
        patient.FinishTreatment(null);
        Assert.Equal(Patient.States.Success, patient.PatientState);
        _world.Tick();
        Assert.Equal(Patient.States.Dance, patient.PatientState);
        Assert.Equal(1, _world.Level.RunningAnimationCount);

        _world.TickUntil(() => patient.PatientState == Patient.States.GoAwayTreated);
        Assert.Equal(0, _world.Level.RunningAnimationCount);
        _world.Seconds(0.4f);
        Assert.Equal(Patient.States.GoAwayTreated, patient.PatientState);
        // About 0.2 of the opacity is left after 0.4 s, which fits an even fade over half a
        // second; 0.2 s later the patient is gone.
        Assert.InRange(patient.Animator!.BodySkeleton!.Skeleton!.Color.A, 0.1f, 0.3f);
        _world.Seconds(0.2f);
        Assert.Equal(1, _world.Level.Destroyed);
        Assert.Equal(["start reward", "treated", "danced"], _world.Level.Reports);
    }

    [Fact]
    public void A_healed_patient_plays_its_end_animation_before_dancing()
    {
        var patient = Waiting();
        patient.StartTreatment(applyReward: true);
        patient.FinishTreatment(null);
        // The TreatmentEnd clip lasts 1 s, so 0.9 s falls just short of its end and 1.1 s just
        // past it.
        _world.Seconds(0.9f);
        Assert.Equal(Patient.States.Success, patient.PatientState);
        _world.Seconds(0.2f);
        Assert.Equal(Patient.States.Dance, patient.PatientState);
    }

    [Fact]
    public void A_disposed_patient_leaves_no_handler_on_its_zone_or_level()
    {
        var patient = Waiting();
        _world.Spawn<Patient>("Other", at: "Back").StartWaiting();
        Assert.Equal(2, _world.Zone.PatienceRestoredListeners);
        patient.DontRestore();
        patient.Dispose();
        // The listeners that remain belong to the other patient, which is still waiting.
        Assert.Equal((1, 0, 1), (_world.Zone.PatienceRestoredListeners, _world.Zone.InteractablesUpdatedListeners, _world.Level.FinishedListeners));
        Assert.Equal(1, _world.Level.Destroyed);
    }

    [Fact]
    public void Waiting_again_after_a_cancelled_drag_adds_no_second_restore_subscription()
    {
        var patient = Waiting();
        _world.Run("P:Patient M:nowhere R -");
        patient.FinishArrivalZoneTreatment(0.1f);
        // Waiting was entered twice, by StartWaiting and by the cancelled drag; a handler added on
        // each entry would make this count 2.
        Assert.Equal((Patient.States.Waiting, 1), (patient.PatientState, _world.Zone.PatienceRestoredListeners));
    }
}
