/*
 * Checks the call button over a bed: when it is active, what a press does, and which events and
 * animations go with each change. DoctorFloor supplies doctors, beds and the room, and everything
 * is wired before StartPlay. Presses are simulated on the active or the inactive button, and
 * frames are stepped so that doctors walk and animations end. BusRecorder collects the four
 * CallDoctor events, while Looks collects the names of finished animations. Beds share the
 * doctors, so a press at one bed shows up in the button of another.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Doctors;

public sealed class CallDoctorTests : IDisposable
{
    /// <summary>
    /// Recorders listen to these four only, so the event lists compared below hold nothing else.
    /// </summary>
    private static readonly string[] _events =
        [CallDoctor.CallDoctorAppearEvent, CallDoctor.CallDoctorBecomeActiveEvent, CallDoctor.CallDoctorBecomeInactiveEvent, CallDoctor.DoctorCalledEvent];

    private readonly TestRuntime _t = new(ownContent: true);

    public CallDoctorTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_button_stays_up_until_the_doctor_arrives_and_the_nurse_may_not_be_sent_meanwhile()
    {
        var floor = new DoctorFloor();
        floor.AddDoctor("doc_a");
        var call = floor.AddBed("Bed3");
        using var bus = new BusRecorder(_events);
        floor.StartPlay();
        var nurseSpot = call.nurseInteractable!;
        // Read before the press: the button waits and the nurse spot is closed.
        var shown = ((CallDoctor.States)call.CurrentStateIndex, nurseSpot.IsInteractable);

        call.callButton.doctorButton!.SimulateClick();
        floor.Clinic.Step(5);
        // Five frames after the press the doctor is still on his way. The call is still the
        // current mechanic, but the nurse spot is now open.
        var walking = (call.Device!.CurrentMechanic, nurseSpot.IsInteractable);
        var arrived = floor.RunUntil(() => call.doctorInteractable!.Character is not null);

        Assert.Equal((CallDoctor.States.WaitButton, false), shown);
        Assert.Equal((call, true), walking);
        Assert.True(arrived);
        // The device moves on to the treatment only once the doctor stands at the bed.
        Assert.IsType<Corvanta.Larkmoor.Showcase.DoctorDemoTreatment>(call.Device.CurrentMechanic);
        Assert.Equal([CallDoctor.CallDoctorAppearEvent, CallDoctor.DoctorCalledEvent], bus.Names);
        // The appear event carries the illness as its text and the device as its object.
        Assert.Equal(("heart", call.Device), (bus.Events[0].textParam, bus.Events[0].objectParam));
    }

    [Fact]
    public void Two_beds_sharing_one_free_doctor_switch_sides_as_he_leaves_and_comes_back()
    {
        var floor = new DoctorFloor();
        floor.AddDoctor("doc_a");
        // A short treatment, so that the only doctor is soon free again.
        var first = floor.AddBed("Bed0", seconds: 0.2f);
        var second = floor.AddBed("Bed1");
        // Replaced before StartPlay, so that the opening animation is recorded as well.
        var looks = ButtonLooks(second);
        using var bus = new BusRecorder(_events);
        floor.StartPlay();
        // The animations last 0.1 seconds, so 30 frames are enough for one to end before its name
        // is read.
        _t.Step(30);
        var open = looks.Ends();

        first.callButton.doctorButton!.SimulateClick();
        _t.Step(30);
        var inactive = ((CallDoctor.States)second.CurrentStateIndex, looks.Ends());
        // Waits for the doctor to be free again, which makes the second button active with no
        // press at that bed.
        var back = floor.RunUntil(() => second.CurrentStateIndex == (int)CallDoctor.States.WaitButton);
        _t.Step(30);

        Assert.Equal("openActive", open);
        Assert.Equal((CallDoctor.States.DisabledButton, "openActive activeToInactive"), inactive);
        Assert.True(back);
        // The list grows over the whole test: opened active, turned inactive when he left, active
        // when he came back.
        Assert.Equal("openActive activeToInactive inactiveToActive", looks.Ends());
        // The first bed sends events too, so they are filtered by device.
        var fromSecond = bus.Events.Where(e => ReferenceEquals(e.objectParam, second.Device)).Select(e => e.type);
        Assert.Equal([CallDoctor.CallDoctorAppearEvent, CallDoctor.CallDoctorBecomeInactiveEvent, CallDoctor.CallDoctorBecomeActiveEvent], fromSecond);
    }

    [Fact]
    public void Two_free_doctors_becoming_one_keep_the_active_button_without_playing_anything()
    {
        var floor = new DoctorFloor();
        floor.AddDoctor("doc_a");
        floor.AddDoctor("doc_a_hire", primary: floor.Doctors[0]);
        var first = floor.AddBed("Bed0");
        var second = floor.AddBed("Bed1");
        var looks = ButtonLooks(second);
        floor.StartPlay();
        var entries = 0;
        // Counts entries into the state the mechanic is already in. The free doctors drop from two
        // to one, which enters WaitButton again without leaving it.
        second.OnChangeState += (now, before) => entries += now == before ? 1 : 0;

        first.callButton.doctorButton!.SimulateClick();
        _t.Step(30);

        Assert.Equal(1, entries);
        Assert.Equal((int)CallDoctor.States.WaitButton, second.CurrentStateIndex);
        // Only the opening is listed, so entering the state again played nothing.
        Assert.Equal("openActive", looks.Ends());
    }

    [Fact]
    public void With_only_the_professor_in_the_button_is_active_and_sends_him()
    {
        var floor = new DoctorFloor();
        floor.Clinic.Data.activeLevelBoosters.Add(CurrencyType.BoosterProfessor);
        // The table leads from heart to doc_a, which is where the professor gets his work time of
        // 3 seconds, checked at the end.
        floor.IllnessTable(("heart", "doc_a"));
        // A count of 0 leaves no ordinary doctor to send, so the button can be active only because
        // of the professor.
        floor.AddDoctor("doc_a", time: 3f, count: 0);
        var professor = floor.AddProfessor();
        var call = floor.AddBed("Bed0");
        floor.StartPlay();
        var state = (CallDoctor.States)call.CurrentStateIndex;

        call.callButton.doctorButton!.SimulateClick();

        Assert.Equal(CallDoctor.States.WaitButton, state);
        Assert.Equal(Doctor.States.GoToWork, professor.DoctorState);
        // Sending him uses up the counter.
        Assert.Equal(0, floor.Room.GetProfessorCounter()!.Value);
        Assert.Equal(3f, professor.GetWorkTime("heart"));
    }

    /// <summary>
    /// With true, the professor is present but has no illness table, so he can't be sent either,
    /// and that is logged as a second error.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_illness_nobody_can_treat_keeps_the_button_inactive_and_is_logged_once_per_bed(bool professorWithoutTable)
    {
        var floor = new DoctorFloor();
        if (professorWithoutTable)
        {
            floor.Clinic.Data.activeLevelBoosters.Add(CurrencyType.BoosterProfessor);
            floor.AddProfessor();
        }

        // Treats eyes only, so nobody is there for the heart bed.
        floor.AddDoctor("doc_a", illness: "eyes");
        var call = floor.AddBed("Bed0", illness: "heart");
        floor.StartPlay();
        var first = (CallDoctor.States)call.CurrentStateIndex;
        call.callButton.disabledButton!.SimulateClick();
        // Runs the call a second time, so that the count of 1 below shows the error isn't logged
        // again for the same bed.
        call.Run();

        Assert.Equal(CallDoctor.States.DisabledButton, first);
        Assert.Equal((int)CallDoctor.States.DisabledButton, call.CurrentStateIndex);
        Assert.Equal(1, _t.Messages(LogType.Error).Count(m => m.Contains("[CallDoctor] Bed0 calls for 'heart'", StringComparison.Ordinal) && m.Contains("no doctor", StringComparison.Ordinal)));
        Assert.Equal(professorWithoutTable ? 1 : 0, _t.Messages(LogType.Error).Count(m => m.Contains("the professor cannot be sent", StringComparison.Ordinal)));
    }

    [Fact]
    public void Pressing_the_inactive_button_plays_the_bed_hint_each_time_and_the_wall_hint_only_when_it_is_not_playing()
    {
        var floor = new DoctorFloor();
        floor.AddDoctor("doc_a");
        var wall = new SceneObject("Wall", floor.Clinic.Floor.Transform).AddComponent<DoctorVisualCounter>(v => v.illnessId = "heart");
        floor.Room.visualCounters = [wall];
        var wallHint = new Looks();
        wall.tryCallMissingDoctor = wallHint.Add("wall", wall.SceneObject, 0.5f);
        // Takes the only doctor, which turns the other bed's button inactive.
        var busy = floor.AddBed("Bed0", seconds: 5f);
        var call = floor.AddBed("Bed1");
        var bedHint = new Looks();
        call.callButton.missingDoctorAnimation = bedHint.Add("bed", call.SceneObject, 0.5f);
        floor.StartPlay();
        busy.callButton.doctorButton!.SimulateClick();

        // The hints last 0.5 seconds, 30 frames at 60 a second. Pressed at frames 0 and 18, the
        // wall hint keeps playing and ends by frame 30. The bed hint starts over at 18 and ends
        // about frame 48, so at frame 36 only the wall has ended, and by 54 the bed has too.
        call.callButton.disabledButton!.SimulateClick();
        floor.Clinic.Step(18);
        call.callButton.disabledButton.SimulateClick();
        floor.Clinic.Step(18);

        Assert.Equal("wall", wallHint.Ends());
        Assert.Equal(string.Empty, bedHint.Ends());
        floor.Clinic.Step(18);
        Assert.Equal("bed", bedHint.Ends());
    }

    /// <summary>The button animations of the mechanic, each reporting its end by name.</summary>
    private static Looks ButtonLooks(CallDoctor call)
    {
        // All six animations are replaced, so whichever the button plays leaves its name in the
        // list.
        var looks = new Looks();
        call.callButton.openActive = looks.Add("openActive", call.SceneObject);
        call.callButton.openInactive = looks.Add("openInactive", call.SceneObject);
        call.callButton.activeToInactive = looks.Add("activeToInactive", call.SceneObject);
        call.callButton.inactiveToActive = looks.Add("inactiveToActive", call.SceneObject);
        call.callButton.closeActive = looks.Add("closeActive", call.SceneObject);
        call.callButton.closeInactive = looks.Add("closeInactive", call.SceneObject);
        return looks;
    }

    /// <summary>Animations that write their name down when they end.</summary>
    private sealed class Looks
    {
        private readonly List<string> _ended = new();

        public ComboAnimation Add(string name, SceneObject owner, float length = 0.1f)
        {
            // The animation gets an object of its own under the owner, so showing it doesn't
            // switch the owner.
            var target = new SceneObject(name, owner.Transform);
            var combo = target.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(target, length));
            // The name is written at the end and not at the start, so a running animation isn't
            // listed yet.
            combo.OnAnimationsEnd += () => _ended.Add(name);
            return combo;
        }

        /// <summary>
        /// Names in the order in which the animations ended, with repeats kept; empty when none has
        /// ended.
        /// </summary>
        public string Ends() => string.Join(' ', _ended);
    }
}
