/*
 * Runs the win-condition builders from settings to the goal type, times, targets and events they
 * write into a LevelScenario. CreateBasicConditions has to come first, because it fills Result;
 * the estimated builders then take a price and patient count through ApplyEstimation, and
 * ApplyToScenario copies the outcome over. The endless and saved builders go from the first step
 * straight to the last. Fixed series and forced chances take the luck out of the draws, so the
 * tests can expect exact numbers.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;
using GoalType = Corvanta.Larkmoor.Gameplay.LevelScenario.GoalTypes;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Goals;

public sealed class WinConditionBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the report counts below cover
    /// one case only.
    /// </summary>
    private readonly ReportWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Top and bottom are the same, so a draw between them can only give the one value: Fixed(120)
    /// makes the basic time 120.
    /// </summary>
    private static ValueRangeSeries Fixed(float value) => new()
    {
        TopFunction = new ValueSeries<float> { Points = [new(1, value)] },
        BottomFunction = new ValueSeries<float> { Points = [new(1, value)] },
    };

    private static ValueSeries<T> At1<T>(T value)
        where T : struct => new() { Points = [new(1, value)] };

    /// <summary>Chances that make the draw give <paramref name="type"/> whatever the random value; offsets 100/200/300, patients 5/8/10.</summary>
    private static LocationSettings Settings(GoalType type, HospitalEventData? hospitalEvent = null) => new()
    {
        TimeScoreChance = At1(type == GoalType.TimeScore ? 2f : 0f),
        ScorePatientsChance = At1(type == GoalType.PatiensScore ? 2f : 0f),
        TimeConditions = Fixed(120),
        NoPatientsTime = At1(15),
        ScoreGoals = [Fixed(100), Fixed(200), Fixed(300)],
        PatientGoals = [At1(5), At1(8), At1(10)],
        HospitalEventData = hospitalEvent,
    };

    /// <summary>
    /// A kind other than "normal" or "extra" gets the tower builder. The level and its mode stay
    /// the same for all kinds, so differing results come from the builder class and not from the
    /// level.
    /// </summary>
    private static EstimatedWinConditionsBuilder Estimating(string kind, LocationSettings settings, int seed = 1)
    {
        var level = new LevelIdentifier("Test", 3, GameplayMode.Regular);
        // A seed of its own makes a failing draw repeatable; the event test passes 20 different
        // ones.
        var random = new RandomSource(seed);
        return kind switch
        {
            "normal" => new NormalWinConditionsBuilder(settings, level, random),
            "extra" => new XChallengeWinConditionsBuilder(settings, level, random),
            _ => new TowerOfFortuneWinConditionsBuilder(settings, level, random),
        };
    }

    /// <summary>
    /// The chances are laid end to end: below 0.3 is TimeScore, from 0.3 up to 0.3 + 0.5 = 0.8 is
    /// PatiensScore, and the rest is TimePatiens. A draw exactly on a border belongs to the later
    /// type.
    /// </summary>
    [Theory]
    [InlineData(0.29f, GoalType.TimeScore)]
    [InlineData(0.3f, GoalType.PatiensScore)]
    [InlineData(0.79f, GoalType.PatiensScore)]
    [InlineData(0.8f, GoalType.TimePatiens)]
    public void The_goal_type_draw_splits_at_the_chances(float draw, GoalType expected) =>
        Assert.Equal(expected, EstimatedWinConditionsBuilder.PickGoalType(draw, 0.3f, 0.5f));

    /// <summary>
    /// With a price of 1000 and 40 patients, score targets are 1000 + 100/200/300 and TimePatiens
    /// targets are 40 + 5/8/10. PatiensScore also counts from the price. The extra and tower
    /// builders keep only the first score offset, but all three patient offsets.
    /// </summary>
    [Theory]
    [InlineData("normal", GoalType.TimeScore, new[] { 1100, 1200, 1300 })]
    [InlineData("normal", GoalType.PatiensScore, new[] { 1100, 1200, 1300 })]
    [InlineData("normal", GoalType.TimePatiens, new[] { 45, 48, 50 })]
    [InlineData("extra", GoalType.TimeScore, new[] { 1100 })]
    [InlineData("extra", GoalType.TimePatiens, new[] { 45, 48, 50 })]
    [InlineData("tower", GoalType.PatiensScore, new[] { 1100 })]
    [InlineData("tower", GoalType.TimePatiens, new[] { 45, 48, 50 })]
    public void Targets_are_offsets_above_the_estimated_price_or_patient_count(string kind, GoalType type, int[] expected)
    {
        using var builder = Estimating(kind, Settings(type));

        builder.CreateBasicConditions();
        builder.ApplyEstimation(new GeneratedLevelInfo(1000, 40));

        var result = builder.Result!;
        // The estimate changes only the targets: the basic time and the time without patients stay
        // apart here and are summed later, when the scenario is filled.
        Assert.Equal((type, 120, 15), (result.type, result.time, result.noPatientsTime));
        Assert.Equal(expected, result.targets);
    }

    [Fact]
    public void Applying_sets_goal_targets_and_the_full_time_while_blocks_were_placed_for_the_basic_time()
    {
        using var builder = Estimating("normal", Settings(GoalType.TimeScore));
        var scenario = new LevelScenario();
        scenario.hospitalEvents.Add(HospitalEventType.NightShift);

        builder.CreateBasicConditions();
        builder.ApplyToScenario(scenario);

        // The scenario gets 120 + 15 = 135 seconds, the basic time plus the time without patients.
        Assert.Equal((GoalType.TimeScore, 135), (scenario.goalType, scenario.fragment.time));
        // Compares references, not contents: the scenario shares the targets object with the
        // result.
        Assert.Same(builder.Result!.targets, scenario.targets);
        // These settings hold no event data, so an event already in the scenario stays. With event
        // data, a failed roll empties the list, as the next test shows.
        Assert.Equal([HospitalEventType.NightShift], scenario.hospitalEvents);
        Assert.Equal(1, _world.Reported("Selected TimeScore conditions. Basic level time is 120s, full time is 135s.", "Scenario Builder"));
    }

    [Fact]
    public void A_level_event_chance_of_one_always_brings_the_event_and_of_below_every_draw_never()
    {
        for (var seed = 0; seed < 20; seed++)
        {
            var always = new LevelScenario();
            var never = new LevelScenario();
            // The event put in beforehand makes the empty list below prove that a failed roll
            // clears old events, and not just that it adds none.
            never.hospitalEvents.Add(HospitalEventType.NightShift);
            using var sure = Estimating("normal", Settings(GoalType.TimeScore, new() { type = HospitalEventType.TheHeat, levelChances = At1(1f) }), seed);
            // The chance is -1 and not 0 because the roll also succeeds when the draw equals the
            // chance, so a draw of exactly 0 would pass a chance of 0.
            using var none = Estimating("tower", Settings(GoalType.TimeScore, new() { type = HospitalEventType.TheHeat, levelChances = At1(-1f) }), seed);
            sure.CreateBasicConditions();
            none.CreateBasicConditions();

            sure.ApplyToScenario(always);
            none.ApplyToScenario(never);

            Assert.Equal([HospitalEventType.TheHeat], always.hospitalEvents);
            Assert.Empty(never.hospitalEvents);
        }

        // The border is inclusive: a draw of 0.4 succeeds at a chance of 0.4, and 0.41 does not.
        Assert.True(WinConditionBuilder.IsEventRolled(0.4f, 0.4f));
        Assert.False(WinConditionBuilder.IsEventRolled(0.41f, 0.4f));
    }

    /// <summary>
    /// Continuous and survival have the goal of 300 as their single target; the endurance goal data
    /// sets no such number, so its target list is empty.
    /// </summary>
    public static TheoryData<string, int[]> Endless => new()
    {
        { "continuous", [300] },
        { "survival", [300] },
        { "endurance", [] },
    };

    [Theory]
    [MemberData(nameof(Endless))]
    public void Endless_goals_run_over_the_first_fragment_without_estimate_and_roll_the_goals_event(string kind, int[] targets)
    {
        // The 90 is the duration that must come back in the result, the scenario and the report.
        // With no time without patients, basic and full time are equal.
        var fragment = new FragmentGenData(2, 90, 0);
        var goal = new ContiniousGeneratorSettings.GoalData { Goal = 300, EventProbability = 1f };
        var endurance = new EnduranceGeneratorSettings.GoalData { EventProbability = 1f };
        using WinConditionBuilder builder = kind switch
        {
            "continuous" => new ContiniousWinConditionBuilder(goal, fragment, HospitalEventType.TheInspection, new RandomSource(1)),
            "survival" => new SurvivalWinConditionBuilder(goal, fragment, HospitalEventType.TheInspection, new RandomSource(1)),
            _ => new EnduranceWinConditionBuilder(endurance, fragment, HospitalEventType.TheInspection, new RandomSource(1)),
        };
        var scenario = new LevelScenario();

        builder.CreateBasicConditions();
        builder.ApplyToScenario(scenario);

        // The interface tells the builders that need an estimate from those that don't, so an
        // endless builder must not carry it.
        Assert.IsNotAssignableFrom<IEstimatedWinConditionBuilder>(builder);
        // All three kinds share the Continuous goal type; they differ in their targets.
        Assert.Equal((GoalType.Continuous, 90, 0), (builder.Result!.type, builder.Result.time, builder.Result.noPatientsTime));
        Assert.Equal(targets, scenario.targets);
        Assert.Equal(90, scenario.fragment.time);
        Assert.Equal([HospitalEventType.TheInspection], scenario.hospitalEvents);
        Assert.Equal(1, _world.Reported("Starting part of Continuous scenario. Duration is 90s.", "Scenario Builder"));
    }

    [Fact]
    public void Saved_conditions_are_applied_as_they_are_and_leave_the_events()
    {
        var saved = new WinConditions { type = GoalType.PatiensScore, time = 100, noPatientsTime = 5, targets = [7] };
        using var builder = new FromSavedWinConditionsBuilder(saved);
        var scenario = new LevelScenario();
        scenario.hospitalEvents.Add(HospitalEventType.TheHeat);

        builder.CreateBasicConditions();
        builder.ApplyToScenario(scenario);

        // The result is the saved object itself, so CreateBasicConditions draws nothing new and a
        // change to one shows in the other.
        Assert.Same(saved, builder.Result);
        // Saved times are added up like drawn ones: 100 + 5 = 105.
        Assert.Equal((GoalType.PatiensScore, 105), (scenario.goalType, scenario.fragment.time));
        Assert.Equal([7], scenario.targets);
        Assert.Equal([HospitalEventType.TheHeat], scenario.hospitalEvents);
    }

    /// <summary>
    /// The rows hold factories, so each builder is made inside its test, after the report world,
    /// and disposed there. The goal type decides which list is missed: PatientGoals is read for
    /// TimePatiens, ScoreGoals for the score types. ScorePatientsChance is needed even when
    /// TimeScore is certain to win the draw.
    /// </summary>
    public static TheoryData<string, Func<WinConditionBuilder>, string> Failures => new()
    {
        { "no time series", () => Estimating("normal", Without(s => s.TimeConditions = null)), "no TimeConditions" },
        { "no chance series", () => Estimating("normal", Without(s => s.ScorePatientsChance = null)), "no ScorePatientsChance" },
        { "no patient goals", () => Estimating("normal", Without(s => s.PatientGoals = null, GoalType.TimePatiens)), "no PatientGoals" },
        { "empty score goals", () => Estimating("extra", Without(s => s.ScoreGoals = [])), "empty ScoreGoals" },
        { "empty score goals", () => Estimating("tower", Without(s => s.ScoreGoals = [], GoalType.PatiensScore)), "empty ScoreGoals" },
        { "no fragment", () => new ContiniousWinConditionBuilder(new(), null, HospitalEventType.NoEvent), "there is none" },
        { "no fragment", () => new EnduranceWinConditionBuilder(new(), null, HospitalEventType.NoEvent), "there is none" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_build_without_its_data_fails_with_a_clear_text(string what, Func<WinConditionBuilder> make, string message)
    {
        using var builder = make();

        // The constructors accept the incomplete data; the failure comes only when the conditions
        // are created.
        var error = Assert.Throws<InvalidOperationException>(builder.CreateBasicConditions);

        // Assert.True is used so that a failure shows the row's label and the whole message.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), what + ": " + error.Message);
    }

    /// <summary>
    /// Both later steps need Result, so calling either too early must name the missing step in its
    /// error.
    /// </summary>
    [Fact]
    public void Applying_or_estimating_before_the_conditions_exist_says_what_to_call()
    {
        using var builder = Estimating("normal", Settings(GoalType.TimeScore));

        Assert.Contains("CreateBasicConditions", Assert.Throws<InvalidOperationException>(() => builder.ApplyToScenario(new LevelScenario())).Message, StringComparison.Ordinal);
        Assert.Contains("CreateBasicConditions", Assert.Throws<InvalidOperationException>(() => builder.ApplyEstimation(new GeneratedLevelInfo(1, 1))).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts from complete settings for the type and breaks one thing, so the error can only come
    /// from that change.
    /// </summary>
    private static LocationSettings Without(Action<LocationSettings> change, GoalType type = GoalType.TimeScore)
    {
        var settings = Settings(type);
        change(settings);
        return settings;
    }
}
