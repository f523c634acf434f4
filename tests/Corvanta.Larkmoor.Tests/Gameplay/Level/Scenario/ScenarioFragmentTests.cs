/*
 * Pins down how scenario fragments are built, joined, shifted in time and given patient looks. The
 * static helpers Patient, Queue and Fragment make small fragments whose appear times are easy to
 * add up by hand, and they are internal so that other tests can use them too. The joining and
 * shifting tests need no running world, while the two tests of looks open a LevelWorld to count
 * the errors logged.
 */
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Scenario;

public sealed class ScenarioFragmentTests
{
    /// <summary>
    /// Every patient gets the same look unless one is passed, so a test that hands out looks can
    /// tell a replaced "p_01" from one left alone.
    /// </summary>
    internal static PatientConfig Patient(float at, string look = "p_01") => new()
    {
        appearTime = at,
        characterId = look,
        illness = new Illness("flu"),
        orders = [new Order(Order.Class.Items, "pill")],
    };

    internal static ScenarioFragment Fragment(int time, params PatientQueueData[] queues) => new() { time = time, patientQueueData = queues };

    internal static PatientQueueData Queue(string id, params PatientConfig[] patients) => new(id) { patients = [.. patients] };

    [Fact]
    public void A_new_scenario_is_one_timed_150_second_fragment_with_one_empty_queue()
    {
        var scenario = new LevelScenario();

        Assert.Equal(0, scenario.fragment.TotalCount);
        Assert.True(scenario.isTimerOn);
        Assert.Equal(150, scenario.levelTime);
        Assert.Equal(string.Empty, Assert.Single(scenario.patientQueueData).id);
        Assert.Empty(scenario.hospitalEvents);
        // The scenario hands out its fragment's own list, so an effect added through either one
        // shows up in both.
        Assert.Same(scenario.fragment.weatherEffects, scenario.weatherEffects);
    }

    [Theory]
    [InlineData(LevelScenario.GoalTypes.TimeScore, true)]
    [InlineData(LevelScenario.GoalTypes.TimePatiens, true)]
    [InlineData(LevelScenario.GoalTypes.PatiensScore, false)]
    [InlineData(LevelScenario.GoalTypes.Continuous, false)]
    public void Only_the_timed_goals_run_the_timer(LevelScenario.GoalTypes goal, bool timed)
    {
        Assert.Equal(timed, new LevelScenario { goalType = goal }.isTimerOn);
    }

    /// <summary>
    /// Times of the included fragment are multiplied by the scale and then moved by the old end:
    /// the patient at 10 lands at 150 + 10 * 0.5 = 155, and the weather effect at 30 lands at 165.
    /// </summary>
    [Fact]
    public void An_included_fragment_is_scaled_and_placed_behind_the_end()
    {
        var into = Fragment(150, Queue("a", Patient(20)));
        var included = Fragment(75, Queue("b", Patient(10)));
        included.weatherEffects.Add(new WeatherEffect(30));

        into.IncludeFragment(included, 0.5f);

        // The exact end would be 150 + 75 * 0.5 = 187.5; the fraction is dropped, unlike in
        // AddTimeOffset, which rounds up.
        Assert.Equal(187, into.time);
        // Queues are joined by position and not by id: patients of "b" go into "a", which keeps
        // its name.
        var queue = Assert.Single(into.patientQueueData);
        Assert.Equal("a", queue.id);
        Assert.Equal([20f, 155f], queue.patients.Select(p => p.appearTime));
        // The added patient is a new object with its own appear time, but it shares orders and
        // illness with the source, so changing those in one changes them in both.
        Assert.Same(included.patientQueueData[0].patients[0].orders, queue.patients[1].orders);
        Assert.Same(included.patientQueueData[0].patients[0].illness, queue.patients[1].illness);
        Assert.Equal(165f, Assert.Single(into.weatherEffects).appearTime);
        // The source patient still stands at 10, so including a fragment leaves its times as they
        // were.
        Assert.Equal(10f, included.patientQueueData[0].patients[0].appearTime);
    }

    [Fact]
    public void Including_more_queues_adds_queues_carrying_the_included_ids_and_only_their_patients()
    {
        var first = Queue("main", Patient(1));
        var into = Fragment(100, first);
        // The first included queue joins "main" by position, and only the second one, which has no
        // partner, becomes a new queue. At scale 1 and an old end of 100, its patients at 3 and 4
        // move to 103 and 104.
        var included = Fragment(50, Queue("other", Patient(2)), Queue("ambulance", Patient(3, "p_02"), Patient(4, "p_03")));

        into.IncludeFragment(included, 1f);

        Assert.Equal(4, into.TotalCount);
        Assert.Equal([1f, 102f], into.patientQueueData[0].patients.Select(p => p.appearTime));
        Assert.Same(first, into.patientQueueData[0]);
        Assert.Equal("main", into.patientQueueData[0].id);
        Assert.Equal("ambulance", into.patientQueueData[1].id);
        Assert.Equal(["p_02", "p_03"], into.patientQueueData[1].patients.Select(p => p.characterId));
        Assert.Equal([103f, 104f], into.patientQueueData[1].patients.Select(p => p.appearTime));
        Assert.Equal(150, into.time);
    }

    [Fact]
    public void A_time_offset_moves_every_appear_time_and_rounds_the_end_up()
    {
        var fragment = Fragment(100, Queue("a", Patient(5), Patient(7)), Queue("b", Patient(9)));
        fragment.weatherEffects.Add(new WeatherEffect(40));

        fragment.AddTimeOffset(0.2f);

        // 100 + 0.2 is rounded up to 101, so the whole-second end never falls before the shifted
        // times.
        Assert.Equal(101, fragment.time);
        Assert.Equal([5.2f, 7.2f, 9.2f], fragment.patientQueueData.SelectMany(q => q.patients).Select(p => p.appearTime));
        Assert.Equal(40.2f, fragment.weatherEffects[0].appearTime);
    }

    [Fact]
    public void Looks_are_drawn_once_each_while_they_last()
    {
        using var world = new LevelWorld();
        var fragment = Fragment(100, Queue("a", Patient(1), Patient(2)), Queue("b", Patient(3)));
        var looks = new List<string> { "p_a", "p_b", "p_c", "p_d" };

        // SetCharacterIDs takes the looks it uses out of the caller's list: three patients draw
        // from four looks and one is left. Pass a copy if the list is needed afterwards.
        fragment.SetCharacterIDs(looks);

        var given = fragment.patientQueueData.SelectMany(q => q.patients).Select(p => p.characterId).ToList();
        Assert.Equal(3, given.Distinct().Count());
        Assert.Single(looks);
        Assert.DoesNotContain(looks[0], given);
        Assert.Equal(0, world.Errors("Insufficient visual ids"));
    }

    [Fact]
    public void When_looks_run_out_the_shortage_is_logged_once_and_every_patient_still_gets_one()
    {
        using var world = new LevelWorld();
        var fragment = Fragment(100, Queue("a", Patient(1), Patient(2), Patient(3)), Queue("b", Patient(4), Patient(5)));

        fragment.SetCharacterIDs(["p_a", "p_b"]);

        var given = fragment.patientQueueData.SelectMany(q => q.patients).Select(p => p.characterId).ToList();
        // The message carries looks available against patients in all queues, here 2 for 3 + 2,
        // and comes once for the fragment, not once per patient left short.
        Assert.Equal(1, world.Errors("Insufficient visual ids: 2/5"));
        Assert.All(given, id => Assert.Contains(id, new[] { "p_a", "p_b" }));
        // Only the patients after the first two have a fixed order: they run through the list
        // again from its start, across the queue border. The first two are checked just for
        // holding a look from the list.
        Assert.Equal(["p_a", "p_b", "p_a"], given.Skip(2));
    }
}
