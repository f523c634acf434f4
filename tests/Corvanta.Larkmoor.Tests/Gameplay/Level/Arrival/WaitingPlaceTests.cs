/*
 * Follows patients through the chairs of the waiting room and the beds of the ambulance bay, and
 * checks that both sides of each link agree: the state of the place, the patient it holds and the
 * room's free set. The tests spawn patients into a shared ArrivalWorld, run frames until a state
 * is reached, then trigger a change by an event, a drag or a direct call. Checks made with no
 * frame in between prove that the change happens inside the call itself. The indicator test builds
 * a second world, since it needs the beds on in some cases and off in others.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Xunit;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Arrival;

public sealed class WaitingPlaceTests : IDisposable
{
    private readonly ArrivalWorld _w = new();

    public void Dispose() => _w.Dispose();

    private List<Chair> Chairs => _w.Layout.Chairs;

    private static PatienceLossSpeedProvider Loss(Patient patient) => patient.GetComponent<PatienceLossSpeedProvider>()!;

    [Fact]
    public void A_chair_freed_while_a_patient_waits_is_taken_within_the_same_state_change()
    {
        // The chairs are held before the spawn, so the patient reaches Waiting without one and is
        // still looking when they are let go.
        EventManager.Notify(GameplayTweakEvents.HOLD_CHAIRS);
        var patient = _w.Spawn<WaitingPatient>();
        _w.World.TickUntil(() => patient.PatientState == Patient.States.Waiting);
        Assert.Null(patient.ArrivalInteractable);
        Assert.Null(_w.Room.GetInteractable());

        EventManager.Notify(GameplayTweakEvents.UNHOLD_CHAIRS);

        // The first chair let go went back to the free set, the patient took it and the chair moved on, all
        // inside that chair's own state change; the others were let go after it.
        Assert.Same(Chairs[0], patient.ArrivalInteractable);
        Assert.Equal(Chair.States.WaitForArrival, Chairs[0].ChairState);
        Assert.All(Chairs.Skip(1), c => Assert.Equal(Chair.States.WaitForOccupying, c.ChairState));
        // A chair left in the free set after the patient took it could be handed to a second
        // patient.
        Assert.DoesNotContain(Chairs[0], _w.Room.FreeInteractables);
    }

    [Fact]
    public void Held_chairs_are_not_handed_out_and_a_chair_being_walked_to_keeps_its_patient()
    {
        var walking = _w.Spawn<WaitingPatient>("Walking");
        // The first patient to arrive is given Chairs[3], which several tests here rely on.
        _w.World.TickUntil(() => Chairs[3].ChairState == Chair.States.WaitForArrival);

        EventManager.Notify(GameplayTweakEvents.HOLD_CHAIRS);

        Assert.Equal(Chair.States.WaitForArrival, Chairs[3].ChairState);
        // The hold reaches only the three chairs nobody is heading for; the fourth keeps its state
        // and its patient can still sit down while the hold lasts.
        Assert.All(Chairs.Take(3), c => Assert.Equal(Chair.States.Hold, c.ChairState));
        Assert.Empty(_w.Room.FreeInteractables);
        _w.World.TickUntil(() => Chairs[3].ChairState == Chair.States.WaitForLeaving);
        Assert.Same(walking, Chairs[3].PatientInteractable!.Character);

        EventManager.Notify(GameplayTweakEvents.UNHOLD_CHAIRS);
        // Chairs[3] is occupied by now, so the next one handed out is Chairs[2].
        Assert.Same(Chairs[2], _w.Room.GetInteractable());
    }

    [Fact]
    public void A_seated_patient_gets_the_chairs_coefficient_and_a_drag_frees_the_chair_in_the_same_frame()
    {
        var patient = _w.Seated();
        var chair = Chairs[3];
        // The chair itself is the modifier: sitting down adds it to the patient's list, and its
        // -0.5 leaves 1 - 0.5 = 0.5 of the room's base speed.
        Assert.Contains(chair, Loss(patient).speedModifiers);
        Assert.Equal(-0.5f, chair.Coefficient);
        Assert.Equal(0.5f * _w.Room.BasePatienceLossSpeed, Loss(patient).PatienceLossSpeed, 6);

        var at = patient.Transform.Position;
        _w.World.Script.Place(patient.Name, new Vector2(at.X, at.Y) + new Vector2(960, 540));
        _w.World.DropZone("Device", new Vector2(400, 300));
        // The two start values differ on purpose: if neither handler ran, the comparison of frames
        // at the end would still fail.
        var freedOn = -1;
        var droppedOn = -2;
        // Other state changes keep the recorded frame, so only the moment the chair becomes free
        // counts.
        chair.OnChangeState += (state, _) => freedOn = state == (int)Chair.States.WaitForOccupying ? Time.FrameCount : freedOn;
        patient.OnDropped += () => droppedOn = Time.FrameCount;
        _w.World.Run("P:Patient M:Device M:Device R -");

        Assert.Equal(Patient.States.Treatment, patient.PatientState);
        Assert.Equal(Chair.States.WaitForOccupying, chair.ChairState);
        Assert.DoesNotContain(chair, Loss(patient).speedModifiers);
        // The link has to be cleared on both sides, or the chair would keep a patient who is
        // already in treatment.
        Assert.Null(chair.PatientInteractable!.Character);
        Assert.Null(patient.ArrivalInteractable);
        Assert.Equal(droppedOn, freedOn);
    }

    [Fact]
    public void A_patient_failing_on_the_way_frees_its_chair_at_once_and_a_seated_one_after_standing_up()
    {
        var walking = _w.Spawn<WaitingPatient>("Walking");
        _w.World.TickUntil(() => Chairs[3].ChairState == Chair.States.WaitForArrival);
        walking.DontRestore();
        // No frame has run since DontRestore, so the chair is freed inside that call; a patient
        // still walking has no standing up to wait for.
        Assert.Equal(Chair.States.WaitForOccupying, Chairs[3].ChairState);

        var seated = _w.Seated("Seated");
        var chair = (Chair)seated.ArrivalInteractable!;
        seated.DontRestore();
        Assert.Equal(Chair.States.WaitForLeaving, chair.ChairState);
        // The coefficient goes at once although the chair stays taken until the patient has stood
        // up, and the walker is held for that time.
        Assert.DoesNotContain(chair, Loss(seated).speedModifiers);
        Assert.True(seated.Walker!.IsHold);

        // "StandFromChair" lasts 0.6 s.
        _w.World.Seconds(0.5f);
        Assert.Equal(Chair.States.WaitForLeaving, chair.ChairState);
        // The total is now 0.5 + 0.2 = 0.7 s, past the 0.6 s of the animation, so the chair is
        // free and the walker may move again.
        _w.World.Seconds(0.2f);
        Assert.Equal(Chair.States.WaitForOccupying, chair.ChairState);
        Assert.False(seated.Walker.IsHold);
    }

    [Fact]
    public void An_ambulance_drives_in_and_away_empty_after_the_patient_was_taken_off()
    {
        var bed = _w.Layout.Beds[0];
        var patient = _w.Spawn<Patient>("Ambulance", "Bed0", _w.Layout.Bay);
        Assert.Same(patient, bed.CurrentPatient);
        Assert.Equal(AmbulanceBed.States.MoveToClinic, bed.BedState);
        // A local position of zero means the patient sits at the origin of its parent and so
        // travels with it.
        Assert.Equal(Vector3.Zero, patient.Transform.LocalPosition);
        Assert.Same(_w.Layout.Beds[1], _w.Layout.Bay.GetInteractable());

        // The extra 0.2 s carries the run past the end of the drive, so the check does not hang on
        // the exact last frame.
        _w.World.Seconds(ArrivalLayoutDrive + 0.2f);
        Assert.Equal(Patient.States.Waiting, patient.PatientState);
        Assert.True(bed.nurseInteractable!.IsInteractable);

        // Taken off the bed, as a drop onto a device does.
        bed.PatientInteractable!.ReleaseCharacter();
        _w.Tick(2);
        Assert.Equal(AmbulanceBed.States.MoveFromClinic, bed.BedState);
        // The length of the drive away depends on whether the bed still has its patient: here the
        // animation without a patient sets finishProgress, in the next test the one with a patient
        // does.
        Assert.Equal(bed.moveFromClinicWithoutPatientAnim.InnerObject!.Duration, bed.moveFromClinicState!.finishProgress);
        Assert.False(bed.nurseInteractable.IsInteractable);
        _w.World.Seconds(bed.moveFromClinicState.finishProgress + 0.2f);
        Assert.Equal(AmbulanceBed.States.WaitForPatient, bed.BedState);
        // A patient taken off in time must outlive the departure; only one still on the bed is
        // disposed with it.
        Assert.NotEqual(Patient.States.Disposed, patient.PatientState);
    }

    [Fact]
    public void A_lost_ambulance_patient_leaves_with_the_ambulance()
    {
        var bed = _w.Layout.Beds[0];
        var patient = _w.Spawn<Patient>("Ambulance", "Bed0", _w.Layout.Bay);
        _w.World.Seconds(ArrivalLayoutDrive + 0.2f);

        patient.DontRestore();

        // The bed leaves inside the DontRestore call, with no frame run in between.
        Assert.Equal(AmbulanceBed.States.MoveFromClinic, bed.BedState);
        Assert.Equal(bed.moveFromClinicWithPatientAnim.InnerObject!.Duration, bed.moveFromClinicState!.finishProgress);
        _w.World.Seconds(bed.moveFromClinicState.finishProgress + 0.2f);
        Assert.Equal(Patient.States.Disposed, patient.PatientState);
        Assert.Null(bed.CurrentPatient);
        Assert.Equal(AmbulanceBed.States.WaitForPatient, bed.BedState);
    }

    [Theory]
    // seconds until the next ambulance patient, beds working -> indicator
    [InlineData(2.9f, false, AmbulanceIndicator.States.Light)]
    [InlineData(2.9f, true, AmbulanceIndicator.States.Blink)]
    [InlineData(3.0f, true, AmbulanceIndicator.States.Idle)]
    public void The_indicator_warns_three_seconds_before_the_next_ambulance(float dueIn, bool bedsOn, AmbulanceIndicator.States expected)
    {
        using var w = new ArrivalWorld(turnOn: bedsOn);
        // The level clock stands still, so "due in" stays what it says.
        EventManager.Notify(new GameEvent("ToggleTimer", false, null));
        w.Tick();
        var now = IngameTime.time;
        var appear = now + dueIn;
        // Adding dueIn to the clock can round down, so that appear - now falls just short of it.
        // In the 3.0 case that would land below the limit and give Blink where Idle is expected,
        // so appear is raised by the smallest float step until the difference is at least dueIn.
        while (appear - now < dueIn)
        {
            appear = MathF.BitIncrement(appear);
        }

        var next = new PatientConfig { appearTime = appear };
        w.Layout.AmbulanceGenerator.patientQueueData = new PatientQueueData(ArrivalLayoutQueue) { patients = { next } };
        w.Tick(2);

        Assert.Equal(expected, w.Layout.Indicator.IndicatorState);
        // The queue holds one patient, so index 1 is past its end: with nobody left to come, the
        // indicator goes idle whatever it showed before.
        w.Layout.AmbulanceGenerator.currentIndex = 1;
        w.Tick(2);
        Assert.Equal(AmbulanceIndicator.States.Idle, w.Layout.Indicator.IndicatorState);
    }

    private const float ArrivalLayoutDrive = Larkmoor.Gameplay.Level.Content.ArrivalLayout.DriveSeconds;

    private const string ArrivalLayoutQueue = Larkmoor.Gameplay.Level.Content.ArrivalLayout.AmbulanceQueueId;
}
