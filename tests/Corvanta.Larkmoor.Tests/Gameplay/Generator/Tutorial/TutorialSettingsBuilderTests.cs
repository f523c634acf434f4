/*
 * Runs TutorialSettingsBuilder on small hand-made location data and checks what it does to the
 * tutorial block. Data gives fresh location data and Level holds the commands; Build runs the
 * builder, which writes into the block itself and returns separate settings, and Text flattens
 * both into one comparable line. Reports go to the shared ReportWorld, where tests count them by
 * message and title. The last two tests leave this path: one uses the packaged first location, the
 * other drives ProcessCommand and PruneNewConfigs directly.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;
using Kind = Corvanta.Larkmoor.LevelGenerator.TutorialSettingsBuilder.CommandType;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Tutorial;

public sealed class TutorialSettingsBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so report counts start from
    /// nothing in every row of a theory.
    /// </summary>
    private readonly ReportWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static OrderSettings Order(string id, string type, params string[] configs) => new(id) { Type = type, RequiredConfigID = [.. configs] };

    /// <summary>
    /// A "Tutorial" block whose patient has illness "1", the modifier word and weather; orders one (needs c1), three
    /// (c1, c2, c3), a doctor order (c1) and a lab order that needs the unavailable c4; illnesses x (cx) and y (cy);
    /// the modifier's own patients draw three from a plain group or from one tagged Diagnostics.
    /// </summary>
    private static LocationGeneratorData Data() => new()
    {
        locationID = "Test",
        levelBlocks =
        [
            new() { ID = "warmup", BlockLength = 30, Patients = [new() { IllnessValue = "1", orders = ["items"] }] },
            new() { ID = "Tutorial", BlockLength = 20, TimeToActivateWeather = 5, Patients = [new() { IllnessValue = "1", Modifier = "Unknown", orders = ["tutorial"] }] },
            new() { ID = "unknown", BlockLength = 30, Patients = [new() { IllnessValue = "1", Modifier = "Unknown", orders = ["plain, checked"] }] },
        ],
        orders = [new() { ID = "plain", subType = "Single", ids = ["three"] }, new() { ID = "checked", subType = "Single", modifier = "Diagnostics", ids = ["three"] }],
        orderIDs = [Order("one", "Items", "c1"), Order("three", "Items", "c1", "c2", "c3"), Order("doc", "Doctor", "c1"), Order("locked", "Lab", "c1", "c4")],
        illnessRequirements = [new() { ID = "x", RequiredConfigID = "cx" }, new() { ID = "y", RequiredConfigID = "CY" }],
        strParams = new()
        {
            TutorialBlockID = "tutorial",
            WeatherRequiredConfigID = "w",
            ModifierRequiredConfigID = "m",
            ModifierRelatedConfigIDs = "m2, m3",
            IllnessModifierInSpreadsheetsName = "Unknown",
            SecondArrivalZoneConfigID = "z",
            SecondaryArrivalZoneModifierName = "Second",
            TutorialSecondArrivalZoneOrderID = "ONE",
        },
    };

    private static TutorialSettingsBuilder.Command Command(Kind type, params string[] args) => new() { type = type, commandArgs = args };

    /// <summary>
    /// The configs already available are c1 to c3 only. Configs such as cx, w or m reach the
    /// builder solely through a NewConfigs command, and the order "locked" stays out of reach
    /// because of c4.
    /// </summary>
    private static LevelLoaderData Level(params TutorialSettingsBuilder.Command[] commands) => new()
    {
        availableConfigs = ["c1", "c2", "c3"],
        tutorialBuilderCommands = [.. commands],
    };

    /// <summary>
    /// Runs the builder and hands back the very objects it edited, so the patient and block show
    /// their state after the build. Index 1 is the tutorial block in Data; its ID is "Tutorial"
    /// while the parameter says "tutorial", so each call also relies on the lookup ignoring case.
    /// </summary>
    private (TutorialSettings? Settings, LevelBlockData.PatientArrival Patient, LevelBlockData Block) Build(LocationGeneratorData data, params TutorialSettingsBuilder.Command[] commands)
    {
        var level = Level(commands);
        var settings = new TutorialSettingsBuilder(data, level).Build();
        // The builder must use up its commands, including those it cannot carry out, or a later
        // build would apply them again.
        Assert.Empty(level.tutorialBuilderCommands);
        var block = data.levelBlocks[1];
        return (settings, block.Patients[0], block);
    }

    /// <summary>
    /// Joins illness, modifier, order groups and predefined orders with bars; commas part the
    /// orders inside one predefined set and semicolons part the sets. A null modifier prints as
    /// nothing, which is why the expected texts have two spaces between bars.
    /// </summary>
    private static string Text(LevelBlockData.PatientArrival patient, TutorialSettings settings) =>
        patient.IllnessValue + " | " + patient.Modifier + " | " + string.Join(",", patient.orders ?? []) + " | " + string.Join(";", settings.predefinedOrders.Select(o => string.Join(",", o)));

    /// <summary>
    /// In the first row CX unlocks illness x despite its case, and c1 is needed by both "one" and
    /// "three"; "three" wins because it needs three configs against one. A chosen order lands in
    /// the predefined part with the group kept at "tutorial", whereas under the modifier the
    /// patient's group itself becomes "checked" and nothing is predefined. Where no single illness
    /// or order is unlocked, the value becomes "any", except that two new illnesses leave "1" in
    /// place.
    /// </summary>
    public static TheoryData<string, TutorialSettingsBuilder.Command[], string> Introductions => new()
    {
        { "one illness, a candidate order of 1 and one of 3 configs", [Command(Kind.NewConfigs, "CX", "c1")], "x |  | tutorial | three" },
        { "no illness, no order", [Command(Kind.NewConfigs, "c9")], "any |  | any | " },
        { "two illnesses at once", [Command(Kind.NewConfigs, "cx", "cy")], "1 |  | any | " },
        { "modifier wins over second zone", [Command(Kind.NewConfigs, "m", "z")], "any | Unknown | any | " },
        { "the modifier's patient draws its new order from their tagged group", [Command(Kind.NewConfigs, "m", "c1")], "any | Unknown | checked | " },
        { "a related config brings the modifier", [Command(Kind.NewConfigs, "m3")], "any | Unknown | any | " },
        { "second zone with its own order", [Command(Kind.NewConfigs, "z")], "any | Second | tutorial | one" },
        { "forced order replaces the chosen one", [Command(Kind.NewConfigs, "c1"), Command(Kind.ForcedOrder, "one", "doc")], "any |  | tutorial | one,doc" },
        { "forced order of A and A changes nothing", [Command(Kind.NewConfigs, "c1"), Command(Kind.ForcedOrder, "one", "one")], "any |  | tutorial | three" },
    };

    [Theory]
    [MemberData(nameof(Introductions))]
    public void New_configs_introduce_the_illness_order_and_modifier_they_unlock(string what, TutorialSettingsBuilder.Command[] commands, string expected)
    {
        var (settings, patient, _) = Build(Data(), commands);

        // Settings that introduce something start out unused; the row's description serves as the
        // failure message.
        Assert.False(settings!.used, what);
        Assert.Equal(expected, Text(patient, settings));
    }

    [Fact]
    public void Candidates_with_equal_required_configs_go_to_the_later_one_and_are_reported()
    {
        var data = Data();
        // Both orders now need two configs, so the count no longer separates them and list
        // position decides: "three" sits at index 1, after "one". The doctor order needs only c1
        // and is not among the two reported.
        data.orderIDs[0].RequiredConfigID = ["c1", "c2"];
        data.orderIDs[1].RequiredConfigID = ["c1", "c3"];

        var (settings, patient, _) = Build(data, Command(Kind.NewConfigs, "c1"));

        Assert.Equal("any |  | tutorial | three", Text(patient, settings!));
        Assert.Equal(1, _world.Reported("Multiple new orders: '2'. Selected 'three' with 2 required configs.", "GetData Setup"));
    }

    [Fact]
    public void Weather_stays_only_when_its_config_is_new()
    {
        Assert.Equal(5, Build(Data(), Command(Kind.NewConfigs, "w")).Block.TimeToActivateWeather);
        Assert.Equal(1, _world.Reported("Introducing weather", "GenData Setup"));
        // Without its config among the new ones, the block's weather time of 5 is cleared to null,
        // so no weather starts in the tutorial.
        Assert.Null(Build(Data(), Command(Kind.NewConfigs, "c1")).Block.TimeToActivateWeather);
    }

    /// <summary>
    /// Only the report is checked here; that the block keeps illness "1" is covered by the "two
    /// illnesses at once" row.
    /// </summary>
    [Fact]
    public void Two_new_illnesses_are_reported_and_leave_the_blocks_illness()
    {
        Build(Data(), Command(Kind.NewConfigs, "cx", "cy"));

        Assert.Equal(1, _world.Reported("Unexpected result of counting new illnesses: '2", "GetData Setup"));
    }

    [Theory]
    [InlineData(new[] { Kind.ForcedOrder }, "Ignored: the order is unknown")]
    [InlineData(new[] { (Kind)7 }, "Ignored: the command type is unknown")]
    [InlineData(new[] { (Kind)7, Kind.ForcedOrder }, "Ignored: both")]
    public void When_every_command_fails_the_block_is_marked_used_and_its_patient_keeps_its_orders(Kind[] kinds, string what)
    {
        // Each command gets the argument "nope", which matches no order, and 7 stands for a
        // command type the builder does not handle.
        var (settings, patient, _) = Build(Data(), kinds.Select(k => Command(k, "nope")).ToArray());

        // With nothing introduced the settings are still returned, but already marked used, and
        // the patient keeps "tutorial" instead of being widened to "any".
        Assert.True(settings!.used, what);
        Assert.Equal(["tutorial"], patient.orders);
        Assert.Empty(settings.predefinedOrders);
        // One report is due for each command of type 7, so the row with only an unknown forced
        // order expects none.
        Assert.Equal(kinds.Count(k => k == (Kind)7), _world.Reported("Tutorial builder command 7 not implemented.", "Scenario Builder"));
    }

    [Fact]
    public void Without_commands_or_a_tutorial_block_there_are_no_settings()
    {
        // An empty command list gives null quietly, since there is nothing to introduce; the zero
        // below separates this from the reported failure further down.
        Assert.Null(new TutorialSettingsBuilder(Data(), Level()).Build());
        Assert.Equal(0, _world.Reported("Wrong Tutorial Block data. Introduction is cancelled!", "GenData Setup"));

        var data = Data();
        // The block still exists but has no patient to write the introduction into, which counts
        // as wrong data: null again, this time with one report.
        data.levelBlocks[1].Patients.Clear();
        var level = Level(Command(Kind.NewConfigs, "c1"));

        Assert.Null(new TutorialSettingsBuilder(data, level).Build());
        Assert.Equal(1, _world.Reported("Wrong Tutorial Block data. Introduction is cancelled!", "GenData Setup"));
    }

    [Theory]
    [InlineData("sf_lab", "stomach | Unknown | unknown_lab | ")]
    [InlineData("sf_doc_a", "any |  | tutorial | heart")]
    public void The_first_location_introduces_its_lab_and_its_first_doctor(string config, string expected)
    {
        // The builder writes into the blocks it is given, so it works on a copy of the packaged
        // data.
        var data = GeneratorFixture.PackagedFirstLocation().Copy();

        var settings = new TutorialSettingsBuilder(data, Level(Command(Kind.NewConfigs, config))).Build();
        var patient = data.levelBlocks.Single(b => b.ID == "tutorial").Patients[0];

        // The settings must refer to the block in the location data itself, not to a duplicate, so
        // that both show the same edits.
        Assert.Same(data.levelBlocks.Single(b => b.ID == "tutorial"), settings!.block);
        Assert.Equal(expected, Text(patient, settings));
    }

    /// <summary>
    /// The rows fit running totals of the task prices: r1 and r2 end at 2 and 4, h1 and h2 at 7 and
    /// 10. Level 8 is one past 7 and level 5 one past 4, while level 4 is one past 3, which ends no
    /// task. c_r survives at level 5 although r2 ends there and its own object is r1, so any task
    /// of the list counts. c_none has no object and is dropped in every row.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Regular, 8, "c_h")]
    [InlineData(GameplayMode.Regular, 5, "c_r")]
    [InlineData(GameplayMode.Regular, 4, "")]
    [InlineData(GameplayMode.Continuous, 8, "")]
    public void Pruning_keeps_configs_whose_hq_task_list_completes_a_task_at_the_selected_regular_level(GameplayMode mode, int level, string kept)
    {
        var loader = Level(Command(Kind.NewConfigs, "c_h", "c_r", "c_none"));
        loader.locationConfig = new LocationConfig
        {
            upgradesSettings = [new("c_none", null), new("c_h", null) { hqObjectID = "h1" }, new("c_r", null) { hqObjectID = "r1" }],
            taskLists = [new TaskList { price = 2, taskIDs = ["r1", "r2"] }, new TaskList { price = 3, taskIDs = ["h1", "h2"] }],
        };
        var builder = new TutorialSettingsBuilder(Data(), loader);
        // Fills NewConfigs without a full build, so that pruning can be checked alone; it has to
        // come before PruneNewConfigs, which works on that list.
        builder.ProcessCommand(loader.tutorialBuilderCommands[0]);

        builder.PruneNewConfigs(new LevelIdentifier("Test", level, mode));

        Assert.Equal(kept, string.Join(",", builder.NewConfigs));
    }
}
