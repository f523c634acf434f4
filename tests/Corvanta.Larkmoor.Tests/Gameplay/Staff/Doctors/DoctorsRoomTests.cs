/*
 * Checks which doctors the room counts as ready, whom it sends to a bed and what the wall
 * indicators show. Hires, boosters and indicators are put in place before StartPlay, and the tests
 * then call the room directly instead of clicking a button. Sending a doctor lowers the counter of
 * his illness, or the professor's own counter when he goes, and the lights follow those counters.
 * The last test works on the animations alone, without a floor. Indicator builds a wall with its
 * layouts, and Counted builds an animation that counts how often it ends.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Doctors;

public sealed class DoctorsRoomTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A hire count of 0 and no count at all end the same way: the doctor is not ready and the
    /// illness has no counter, so the lookup gives null and not 0.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(null, false)]
    public void Only_doctors_hired_at_the_level_take_part_and_an_illness_without_one_shows_its_indicator_inactive(int? count, bool ready)
    {
        var floor = new DoctorFloor();
        var doctor = floor.AddDoctor("doc_a", count: count);
        var wall = Indicator(floor, "heart", 1);
        floor.StartPlay();

        Assert.Equal(ready, floor.Room.readyDoctors.Contains(doctor));
        // A ready doctor waits with his object switched off and can still be called, so an
        // inactive object does not mean he is missing.
        Assert.Equal(ready, doctor.SceneObject.ActiveSelf is false && doctor.CanBeCalled());
        Assert.Equal(ready ? 1 : null, floor.Room.GetCounterFor("heart")?.Value);
        Assert.Equal(!ready, wall.inactive!.ActiveSelf);
        Assert.Equal(ready, wall.groups[0].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Either the booster or his own hire is enough. The last case has both and must still give one
    /// entry and a counter of 1.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(null, true, true)]
    [InlineData(1, true, true)]
    public void The_professor_takes_part_with_his_booster_or_his_own_hire_and_is_counted_once(int? ownCount, bool booster, bool ready)
    {
        var floor = new DoctorFloor();
        if (booster)
        {
            floor.Clinic.Data.activeLevelBoosters.Add(CurrencyType.BoosterProfessor);
        }

        var professor = floor.AddProfessor(ownCount);
        floor.StartPlay();

        Assert.Equal(ready ? 1 : 0, floor.Room.readyDoctors.Count(d => d == professor));
        Assert.Equal(ready ? 1 : null, floor.Room.GetProfessorCounter()?.Value);
    }

    [Theory]
    [InlineData(3f, 2f, "doc_b")]
    [InlineData(2f, 3f, "doc_a")]
    [InlineData(2f, 2f, "doc_a")]
    public void The_free_doctor_with_the_smaller_configured_time_goes_first_and_the_first_listed_among_equals(float a, float b, string sent)
    {
        var floor = new DoctorFloor();
        floor.AddDoctor("doc_a", time: a);
        floor.AddDoctor("doc_b", time: b);
        // Linked to doc_b as his primary. His own time of 0 would win each comparison if it were
        // used, but he works with doc_b's time, as the last assert shows.
        var hired = floor.AddDoctor("doc_b_hire", time: 0f, primary: floor.Doctors[1]);
        var bed = floor.AddBed("Bed0");
        floor.StartPlay();

        // Only asks, and sends nobody. The call below must then pick the same doctor, which the
        // GoToWork state confirms.
        var best = floor.Room.GetBestDoctorForInteractable("heart");
        floor.Room.CallDoctorToInteractable(bed.doctorInteractable!);

        Assert.Equal(sent, best!.ConfigId);
        Assert.Equal(Doctor.States.GoToWork, best.DoctorState);
        // Three doctors serve the illness and one has left, so 3 - 1 = 2.
        Assert.Equal(2, floor.Room.GetCounterFor("heart")!.Value);
        Assert.Equal(b, hired.WorkTime);
    }

    [Fact]
    public void With_no_free_doctor_the_professor_goes_and_only_his_counter_falls()
    {
        var floor = new DoctorFloor();
        floor.Clinic.Data.activeLevelBoosters.Add(CurrencyType.BoosterProfessor);
        // Ties heart to doc_a, which is where the professor gets his work time of 4 for that
        // illness.
        floor.IllnessTable(("heart", "doc_a"));
        var doctor = floor.AddDoctor("doc_a", time: 4f);
        var professor = floor.AddProfessor();
        var first = floor.AddBed("Bed0");
        var second = floor.AddBed("Bed1");
        floor.StartPlay();
        var called = new List<Doctor>();
        floor.Room.OnDoctorCalled += (_, d) => called.Add(d);

        floor.Room.CallDoctorToInteractable(first.doctorInteractable!);
        floor.Room.CallDoctorToInteractable(second.doctorInteractable!);
        // Both are out by now, so the call returns null and raises no event; the list of called
        // doctors stays at two.
        var nobody = floor.Room.CallDoctorToInteractable(second.doctorInteractable!, "heart");

        Assert.Equal([doctor, professor], called);
        Assert.Null(nobody);
        Assert.Equal((0, 0), (floor.Room.GetCounterFor("heart")!.Value, floor.Room.GetProfessorCounter()!.Value));
        Assert.Equal(4f, professor.GetWorkTime("heart"));
        // The list names illnesses whose doctors take part in the level, so heart and the
        // professor stay in it with both counters at 0.
        Assert.Equal(["heart", DoctorsRoom.professorID], floor.Room.GetReadyIllness());
    }

    [Fact]
    public void The_wall_shows_the_layout_of_the_ready_count_and_the_professor_light_only_while_he_alone_is_in()
    {
        var floor = new DoctorFloor();
        floor.Clinic.Data.activeLevelBoosters.Add(CurrencyType.BoosterProfessor);
        floor.IllnessTable(("heart", "doc_a"));
        floor.AddDoctor("doc_a");
        floor.AddDoctor("doc_a_hire", primary: floor.Doctors[0]);
        floor.AddProfessor();
        // The layouts hold one, two and three lights. Two doctors are ready for heart and the
        // professor is not counted among them, so the layout with two is shown.
        var wall = Indicator(floor, "heart", 1, 2, 3);
        var beds = new[] { floor.AddBed("Bed0"), floor.AddBed("Bed1"), floor.AddBed("Bed2") };
        floor.StartPlay();
        var two = wall.groups[1];
        // Gives the two doctor lights first and the professor's last. From a full room the calls
        // take it through on on off, on off off, off off on, and all off.
        bool[] Lights() => [.. two.indicators.Select(i => i.lastAnimation), two.professorIndicators!.lastAnimation];
        var shown = wall.groups.Select(g => g.SceneObject.ActiveSelf).ToArray();
        var full = Lights();

        floor.Room.CallDoctorToInteractable(beds[0].doctorInteractable!);
        // Each reading is taken right after its call, because the next one changes the same
        // lights.
        var one = Lights();
        floor.Room.CallDoctorToInteractable(beds[1].doctorInteractable!);
        var professorOnly = Lights();
        floor.Room.CallDoctorToInteractable(beds[2].doctorInteractable!);
        var nobody = Lights();

        Assert.Equal([false, true, false], shown);
        Assert.Same(two, wall.targetGroup);
        Assert.Equal([true, true, false], full);
        Assert.Equal([true, false, false], one);
        Assert.Equal([false, false, true], professorOnly);
        Assert.Equal([false, false, false], nobody);
    }

    [Fact]
    public void A_light_turned_on_twice_plays_its_turn_on_once_and_the_missing_doctor_hint_does_not_restart()
    {
        var light = new SceneObject("Light").AddComponent<DoctorAnimatedIndicator>();
        var on = Counted(light.SceneObject);
        var off = Counted(light.SceneObject);
        light.turnOnAnimation = on.Combo;
        light.turnOffAnimation = off.Combo;
        var wall = new SceneObject("Wall").AddComponent<DoctorVisualCounter>();
        var hint = Counted(wall.SceneObject);
        wall.tryCallMissingDoctor = hint.Combo;
        _t.Step();

        light.TurnOver(true);
        // The light is already on, so this must not start the animation a second time.
        light.TurnOver(true);
        wall.TryCallMissingDoctor();
        _t.Step();
        // Comes one step after the first hint, without waiting for it to end.
        wall.TryCallMissingDoctor();
        // Lets the turn-on and the hint run out before the light is turned off, so that their ends
        // are counted.
        _t.Step(30);
        light.TurnOver(false);
        _t.Step(30);

        Assert.Equal((1, 1, 1), (on.Ends, off.Ends, hint.Ends));
    }

    /// <summary>A wall indicator of the illness with one layout per count given, each light with its own turn animations.</summary>
    private static DoctorVisualCounter Indicator(DoctorFloor floor, string illness, params int[] layouts)
    {
        var wall = new SceneObject("Wall_" + illness, floor.Clinic.Floor.Transform);
        var inactive = new SceneObject("Inactive", wall.Transform);
        // A layout for n doctors has n lights and one more for the professor, kept apart from the
        // others.
        var groups = layouts.Select(n =>
        {
            var group = new SceneObject("Group" + n, wall.Transform).AddComponent<DoctorIndicatorGroup>();
            group.indicators = [.. Enumerable.Range(0, n).Select(i => new SceneObject("Light" + i, group.Transform).AddComponent<DoctorAnimatedIndicator>())];
            group.professorIndicators = new SceneObject("Professor", group.Transform).AddComponent<DoctorAnimatedIndicator>();
            return group;
        }).ToArray();
        var counter = wall.AddComponent<DoctorVisualCounter>(v =>
        {
            v.illnessId = illness;
            v.inactive = inactive;
            v.groups = groups;
        });
        // Appends to the room's array instead of replacing it, so a floor can have several walls.
        // The callers do this before StartPlay.
        floor.Room.visualCounters = [.. floor.Room.visualCounters, counter];
        return counter;
    }

    private static EndCounter Counted(SceneObject owner)
    {
        // The animation shows its owner at 0.1, so it has a real end that a few steps can reach.
        var counter = new EndCounter(owner.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(owner, 0.1f)));
        counter.Combo.OnAnimationsEnd += () => counter.Ends++;
        return counter;
    }

    /// <summary>
    /// A class, so that the end handler and the test share one object and the test sees the
    /// handler's increments.
    /// </summary>
    private sealed class EndCounter(ComboAnimation combo)
    {
        public ComboAnimation Combo { get; } = combo;

        public int Ends { get; set; }
    }
}
