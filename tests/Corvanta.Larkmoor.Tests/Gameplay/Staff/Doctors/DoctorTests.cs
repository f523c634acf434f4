/*
 * Checks a doctor's life between the doctors' room and a bed: walking speed, chosen look, early
 * release and the whole trip to work and back. A test builds a DoctorFloor, adds doctors and beds,
 * and then calls StartPlay. From there it drives the doctor through the bed's call button, tweak
 * events or Release. Results are read from the doctor's state, the room's counter, the bed and the
 * captured log. xUnit creates a new instance per test, so each test gets its own runtime, disposed
 * after it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Doctors;

public sealed class DoctorTests : IDisposable
{
    /// <summary>
    /// Used both to pick log lines and to find where to cut them, so whatever the logger puts
    /// before this text does not affect the comparison.
    /// </summary>
    private const string AutoPick = "Doctor visual is selected automatically: ";

    private readonly TestRuntime _t = new(ownContent: true);

    public DoctorTests() => _t.WriteLogProfile(nameof(LMLogProfileData), "Gameplay");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The speed is the reciprocal of the coffee time: 0.5 gives 1 / 0.5 = 2. For 0 a plain
    /// reciprocal would be infinite, so the first case pins a large finite speed instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 999.99994f)]
    [InlineData(0.5f, 2f)]
    public void Leaving_the_room_the_doctor_walks_at_one_over_the_coffee_time_and_a_zero_time_stays_finite(float coffeeTime, float speed)
    {
        var floor = new DoctorFloor();
        floor.Coffee.Config!.time = coffeeTime;
        var doctor = floor.AddDoctor("doc_a");
        var bed = floor.AddBed("Bed0");
        floor.StartPlay();
        var walker = doctor.SceneObject.GetComponent<Walker>()!;
        // Read before the click, because the coffee pace applies only once the doctor leaves; in
        // the room the multiplier is still 1.
        var inRoom = walker.SpeedMultiplier;

        // No step follows the click, so the state and the speed must both change within the click
        // itself.
        bed.callButton.doctorButton!.SimulateClick();

        Assert.Equal((1f, Doctor.States.GoToWork), (inRoom, doctor.DoctorState));
        Assert.Equal(speed, walker.SpeedMultiplier);
        Assert.True(doctor.isFullSetupComplete);
    }

    /// <summary>
    /// The target may be the group word "doctors" or one config id. Naming doc_b, who is not hired,
    /// or naming nobody leaves all three speeds at 1.
    /// </summary>
    [Theory]
    [InlineData("doctors", true)]
    [InlineData("doc_a", true)]
    [InlineData("doc_b", false)]
    [InlineData(null, false)]
    public void The_walk_time_tweak_reaches_hired_doctors_it_names_and_removing_the_effects_restores_the_coffee_pace(string? target, bool hiredChanges)
    {
        var floor = new DoctorFloor();
        var hired = floor.AddDoctor("doc_a");
        var notHired = floor.AddDoctor("doc_b", count: 0);
        var unconfigured = floor.AddDoctor("doc_c", count: null);
        floor.StartPlay();
        // The room leaves the two out; set up anyway, they must still ignore the tweak.
        notHired.Setup(floor.Clinic.Vertex("Wait2"));
        unconfigured.Setup(floor.Clinic.Vertex("Wait2"));
        // Reads the walkers afresh on each call, in the order hired, not hired, unconfigured,
        // which is the order of the expected arrays.
        float[] Speeds() => [.. new[] { hired, notHired, unconfigured }.Select(d => d.SceneObject.GetComponent<Walker>()!.SpeedMultiplier)];

        EventManager.Notify(new GameEvent(GameplayTweakEvents.OVERRIDE_WALK_TIME, 0.1f, target, null));
        // Has to be taken before the effects are removed. A walk time of 0.1 gives 1 / 0.1 = 10
        // here, and removal then gives 1 / WalkTime, not the 1 the doctor had in the room.
        var overridden = Speeds();
        EventManager.Notify(new GameEvent(GameplayTweakEvents.REMOVE_ALL_EFFECTS, target, null));

        Assert.Equal([hiredChanges ? 10f : 1f, 1f, 1f], overridden);
        Assert.Equal([hiredChanges ? 1f / DoctorFloor.WalkTime : 1f, 1f, 1f], Speeds());
    }

    [Theory]
    [InlineData("doc_a_3", "doc_a_3", true, false)]
    [InlineData("", "doc_a_2", true, true)]
    [InlineData(null, null, false, false)]
    public void A_doctor_wears_its_chosen_look_or_the_first_free_one_and_without_a_record_takes_no_part(string? saved, string? worn, bool ready, bool autoPicked)
    {
        var floor = new DoctorFloor();
        var source = new SceneObject("Looks").AddComponent<RecordingLooks>();
        ServiceLocator.RegisterService(source);
        // doc_b wears doc_a_1 below, so the first free look for doc_a is doc_a_2. A saved doc_a_3
        // is worn as it stands, without a search.
        floor.Clinic.Data.charactersVisualSettings.AddRange(new[] { "doc_a_1", "doc_a_2", "doc_a_3", "nurse_1" }.Select(id => new CharacterVisualSettings { id = id }));
        floor.AddDoctor("doc_b", look: "doc_a_1");
        var doctor = floor.AddDoctor("doc_a", look: saved == "" ? null : saved);
        if (saved == "")
        {
            // Appends a record that names doc_a but holds no look, which is the case for automatic
            // choice. With no record at all the doctor is not dressed and does not become ready.
            var records = floor.Clinic.Data.locationSaveData!.doctors!;
            floor.Clinic.Data.locationSaveData.doctors = [.. records, new CharacterSaveData { characterId = "doc_a" }];
        }

        floor.StartPlay();

        Assert.Equal(ready, floor.Room.readyDoctors.Contains(doctor));
        // The order matters: doc_b was added first and is dressed first.
        Assert.Equal(worn is null ? ["doc_a_1"] : ["doc_a_1", worn], source.Worn);
        var picks = _t.Messages(LogType.Log).Where(m => m.Contains(AutoPick, StringComparison.Ordinal)).ToArray();
        Assert.Equal(autoPicked ? [AutoPick + "CharacterSaveData [doc_a] = 'doc_a_2'"] : Array.Empty<string>(), picks.Select(m => m[m.IndexOf(AutoPick, StringComparison.Ordinal)..]));
        Assert.Equal(!ready, _t.Messages(LogType.Error).Any(m => m.Contains("[Doctor] doc_a ", StringComparison.Ordinal) && m.Contains("takes no part", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_doctor_released_on_the_way_turns_back_without_reaching_the_device_and_counts_in_on_arrival()
    {
        var floor = new DoctorFloor();
        var doctor = floor.AddDoctor("doc_a");
        var bed = floor.AddBed("Bed3");
        floor.StartPlay();
        var counter = floor.Room.GetCounterFor("heart")!;
        bed.callButton.doctorButton!.SimulateClick();
        // Three steps are enough to set off but not to arrive, so the release below catches the
        // doctor between room and bed.
        floor.Clinic.Step(3);
        var sent = (doctor.DoctorState, counter.Value);

        doctor.Release();
        var back = floor.RunUntil(() => doctor.DoctorState == Doctor.States.InRoom);
        // Runs on after the return, so a late arrival at the bed or a second count-in would still
        // show up in the asserts.
        floor.Clinic.Step(60);

        Assert.Equal((Doctor.States.GoToWork, 0), sent);
        Assert.True(back);
        Assert.Equal(1, counter.Value);
        Assert.Null(bed.doctorInteractable!.Character);
        // The release does not cancel the call: the bed keeps waiting for a doctor.
        Assert.Equal((int)CallDoctor.States.WaitDoctor, bed.CurrentStateIndex);
        Assert.False(doctor.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_called_doctor_walks_to_the_bed_works_there_and_walks_back()
    {
        var floor = new DoctorFloor();
        var doctor = floor.AddDoctor("doc_a");
        var bed = floor.AddBed("Bed0", seconds: 0.5f);
        floor.StartPlay();
        var counter = floor.Room.GetCounterFor("heart")!;
        var states = new List<Doctor.States>();
        // Subscribed after StartPlay, so the list holds only the changes caused by the call and
        // not those of the setup.
        doctor.OnChangeState += (now, _) => states.Add((Doctor.States)now);
        var worked = new List<float>();
        doctor.OnStartWork += worked.Add;

        bed.callButton.doctorButton!.SimulateClick();
        // The bed's interactable has a character only once the doctor has arrived, which makes it
        // the sign of arrival.
        var arrived = floor.RunUntil(() => bed.doctorInteractable!.Character is not null);
        var back = floor.RunUntil(() => doctor.DoctorState == Doctor.States.InRoom);

        Assert.True(arrived && back);
        Assert.Equal([Doctor.States.GoToWork, Doctor.States.Working, Doctor.States.GoToRoom, Doctor.States.InRoom], states);
        Assert.Equal([0.5f], worked);
        Assert.Equal(1, counter.Value);
    }

    /// <summary>Keeps the looks doctors were dressed in.</summary>
    public sealed class RecordingLooks : Behaviour, IDoctorLookSource
    {
        public List<string> Worn { get; } = new();

        /// <summary>
        /// Reports success for any id, so a doctor's readiness in these tests never depends on a
        /// look failing to load.
        /// </summary>
        public bool SetupCharacter(string visualId, CharacterAnimator animator)
        {
            Worn.Add(visualId);
            return true;
        }
    }
}
