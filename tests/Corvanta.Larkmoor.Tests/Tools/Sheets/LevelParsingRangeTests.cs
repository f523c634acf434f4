#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>A level sheet into a stored scenario: its frame rows, the patient rows and the order grammar, and what keeps a level from being stored.</summary>
public sealed class LevelParsingRangeTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly ReportWorld.RecordingProcessor _reports = new();
    private readonly List<(LevelIdentifier Key, LevelScenario Scenario)> _saved = [];
    private readonly LevelParsingRange _parser;

    public LevelParsingRangeTests()
    {
        ServiceLocator.RegisterService(_reports);
        _parser = new LevelParsingRange { Save = (key, scenario) => { _saved.Add((key, scenario)); return true; } };
    }

    public void Dispose() => _t.Dispose();

    /// <summary>A two-queue level of three patients: the "VIP" tag (matched as written) sends the second one to the queue "vip".</summary>
    private static string?[][] Level() =>
    [
        ["10", "20", "30", "TimeScore"],
        ["90"],
        ["12.5", "40"],
        ["3", "VIP", "x"],
        ["5", "flu", "p_mwa_tom", "contagious", "?lab", "items:syringe, bandage"],
        ["8", "cold", string.Empty, "VIP, pediatrician", "sr:xray"],
        ["11", "broken_leg"],
    ];

    private bool Parse(string?[][] grid) => _parser.SafeParse(grid, new ParseInfo(_parser, "Oslo", 12));

    [Fact]
    public void A_level_sheet_is_stored_under_its_location_and_level_with_its_goal_time_weather_queues_and_patients()
    {
        Assert.True(Parse(Level()));

        var (key, scenario) = Assert.Single(_saved);
        Assert.Equal(("Oslo", 12, GameplayMode.Regular), (key.locationID, key.levelNumber, key.mode));
        Assert.Equal(LevelScenario.GoalTypes.TimeScore, scenario.goalType);
        Assert.Equal([10, 20, 30], scenario.targets);
        Assert.Equal(90, scenario.levelTime);
        Assert.Equal([12.5f, 40f], scenario.weatherEffects.Select(w => w.appearTime));
        Assert.Equal(["", "vip"], scenario.patientQueueData.Select(q => q.id));
        var first = scenario.patientQueueData[0].patients;
        Assert.Equal([5f, 11f], first.Select(p => p.appearTime));
        Assert.Equal(("flu", "p_mwa_tom"), (first[0].illness!.id, first[0].characterId));
        Assert.Equal([Illness.Tags.Contagious], first[0].illness!.tags!);
        Assert.Equal([(Order.Class.Lab, "Disinfection", ""), (Order.Class.Items, "", "syringe|bandage")], first[0].orders.Select(Describe));
        Assert.Equal(("p_", null, 0), (first[1].characterId, first[1].illness!.tags, first[1].orders.Length));
        var vip = Assert.Single(scenario.patientQueueData[1].patients);
        Assert.Equal(("cold", "p_"), (vip.illness!.id, vip.characterId));
        Assert.Equal([Illness.Tags.Pediatrician], vip.illness.tags!);
        Assert.Equal([(Order.Class.SR, "", "xray")], vip.orders.Select(Describe));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("")]
    public void A_level_time_of_0_or_empty_is_the_default_time(string time)
    {
        var grid = Level();
        grid[1] = [time];

        Assert.True(Parse(grid));

        Assert.Equal(LevelScenario.DefaultLevelTime, Assert.Single(_saved).Scenario.levelTime);
    }

    [Fact]
    public void Row_3_with_the_count_and_a_queue_id_only_gives_one_queue_and_a_tag_naming_no_member_reads_as_unknown_with_a_report()
    {
        var grid = Level();
        grid[3] = ["2", "VIP"];
        grid[5] = ["8", "cold", "p_x", "VIP, fever"];

        Assert.True(Parse(grid));

        var queue = Assert.Single(Assert.Single(_saved).Scenario.patientQueueData);
        Assert.Equal(2, queue.patients.Count);
        Assert.Equal([Illness.Tags.Unknown, Illness.Tags.Unknown], queue.patients[1].illness!.tags!);
        Assert.Contains(_reports.Reports.OfType<SheetParseReport>(), r => r.Text.Contains("'fever'", StringComparison.Ordinal) && !r.Quiet);
    }

    public static TheoryData<string, int, string?[]> Broken => new()
    {
        { "goal word naming no member", 0, ["10", "20", "30", "timescore"] },
        { "fewer than three targets", 0, ["10", "20"] },
        { "a target that is no integer", 0, ["10", "2x", "30", "TimeScore"] },
        { "a count that is no integer", 3, ["three"] },
        { "one queue and an empty tag part", 3, ["3"] },
        { "an unknown order word", 6, ["11", "broken_leg", "p_", "", "xray"] },
        { "an item order without ':'", 6, ["11", "broken_leg", "p_", "", "syringe, bandage"] },
        { "a capitalised order word", 6, ["11", "broken_leg", "p_", "", "Lab"] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_malformed_level_ends_the_parse_and_stores_nothing(string fault, int row, string?[] cells)
    {
        var grid = Level();
        grid[row] = cells;
        if (fault == "one queue and an empty tag part")
        {
            grid[5] = ["8", "cold", "p_x", "pediatrician,,"];
        }

        Assert.False(Parse(grid), fault);

        Assert.Empty(_saved);
        Assert.Null(_parser.Built);
    }

    [Fact]
    public void A_patient_row_missing_from_the_grid_or_a_grid_without_its_four_frame_rows_stores_nothing()
    {
        Assert.False(Parse(Level()[..6]));
        Assert.False(Parse(Level()[..3]));

        Assert.Empty(_saved);
    }

    public static TheoryData<string, Illness.Tags[]?, Order.Class, Order.Tags[]?, string[]> Orders => new()
    {
        { "lab", null, Order.Class.Lab, null, [] },
        { "sr:xray", null, Order.Class.SR, null, ["xray"] },
        { "?lab", null, Order.Class.Lab, [Order.Tags.Diagnostics], [] },
        { "?lab", [Illness.Tags.Contagious, Illness.Tags.BloodDonation], Order.Class.Lab, [Order.Tags.BloodDonation], [] },
        { "?sr+:ct", [Illness.Tags.Hydrotherapy], Order.Class.ResultSR, [Order.Tags.Hydrotherapy], ["ct"] },
        { "*surgery:heart", null, Order.Class.Surgery, [Order.Tags.Surgery], ["heart"] },
        { "items:syringe, bandage", null, Order.Class.Items, null, ["syringe", "bandage"] },
        { "?items:syringe,bandage", [Illness.Tags.Consultation], Order.Class.Items, [Order.Tags.Consultation], ["syringe", "bandage"] },
        { "finalSR", null, Order.Class.FinalSR, null, [] },
        { "msg_room:massage", null, Order.Class.MassageRoom, null, ["massage"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void An_order_cell_gives_its_class_tags_and_arguments(string text, Illness.Tags[]? illness, Order.Class expected, Order.Tags[]? tags, string[] arguments)
    {
        var order = LevelParsingRange.OrderFromString(text, illness?.ToList());

        Assert.Equal(expected, order.orderClass);
        Assert.Equal(tags, order.tags);
        Assert.Equal(arguments, order.arguments);
    }

    [Theory]
    [InlineData("Lab")]
    [InlineData("SR")]
    [InlineData("nurse")]
    public void An_order_word_the_sheets_do_not_use_raises_with_the_word(string word)
    {
        var error = Assert.Throws<FormatException>(() => LevelParsingRange.OrderFromString(word, null));

        Assert.Equal(ParsingTools.UnknownOrderTypeMessage + word, error.Message);
    }

    private static (Order.Class, string, string) Describe(Order order) =>
        (order.orderClass, string.Join("|", order.tags ?? []), string.Join("|", order.arguments));
}
#endif
