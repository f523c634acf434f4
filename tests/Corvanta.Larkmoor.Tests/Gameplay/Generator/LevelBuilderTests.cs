/*
 * Builds level fragments from the small location that BuilderFixture supplies, each test changing
 * just the blocks, orders or configs it is about. The tests follow the builder from choosing
 * blocks and cutting late arrivals, through resolving orders, illnesses and queues, to pricing the
 * result. They read the chosen blocks back from the reports, since the fragment itself is only
 * checked for patients and time. A failed build returns null and leaves its reason in the static
 * LevelBuilder.LastError.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;
using static Corvanta.Larkmoor.Tests.Gameplay.Generator.BuilderFixture;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

public sealed class LevelBuilderTests : IDisposable
{
    private readonly ReportWorld _world = new("Errors, LevelGenerator");

    /// <summary>
    /// LastError is static and outlives a test, so it is cleared before each one; otherwise an old
    /// error could be taken for a new one.
    /// </summary>
    public LevelBuilderTests() => LevelBuilder.ResetLastError();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Cuts each report from "Adding " up to ": Scenario Builder", which leaves for example "Adding
    /// b", in the order the blocks were placed. A report with the first text but not the second
    /// would make the range throw.
    /// </summary>
    private string[] Added => _world.Processor.Reports
        .Select(r => r.Message)
        .Where(m => m.Contains("Adding ", StringComparison.Ordinal))
        .Select(m => m[m.IndexOf("Adding ", StringComparison.Ordinal)..m.IndexOf(": Scenario Builder", StringComparison.Ordinal)])
        .ToArray();

    private static float[] Times(ScenarioFragment fragment, int queue = 0) => fragment.patientQueueData[queue].patients.Select(p => p.appearTime).ToArray();

    /// <summary>
    /// Three blocks of 30 cover only 90 of the 100 seconds, so a fourth is added and the fragment
    /// lasts 120. The fourth starts at 90 and would bring patients at 90, 95, 100 and 110; those at
    /// 100 or later are dropped, but the block keeps its full length.
    /// </summary>
    [Fact]
    public void Blocks_fill_the_time_and_the_last_block_loses_the_patients_that_come_too_late()
    {
        var builder = new Builder(Location(Block("b", 30, 0, 5, 10, 20)), LoaderData(), 100);

        var fragment = builder.Fragment()!;

        Assert.Equal(120, fragment.time);
        Assert.Equal([0, 5, 10, 20, 30, 35, 40, 50, 60, 65, 70, 80, 90, 95], Times(fragment));
        Assert.Equal(["Adding b", "Adding b", "Adding b", "Adding b"], Added);
    }

    [Fact]
    public void A_long_fragment_stops_at_ten_regular_blocks_after_the_tutorial_block()
    {
        var builder = new Builder(Location(Block("b", 30, 0)), LoaderData(), 1000);
        builder.SetTutorial(new TutorialSettings { block = Block("tutorial", 20, 0) });

        var fragment = builder.Fragment()!;

        // The tutorial block does not count towards the limit of ten: 20 + 10 × 30 = 320 seconds,
        // far short of the 1000 asked for. With one patient in each block that makes 11 patients.
        Assert.Equal(20 + (10 * 30), fragment.time);
        Assert.Equal(11, fragment.TotalCount);
        Assert.Equal(["Adding Tutorial Block", .. Enumerable.Repeat("Adding b", 10)], Added);
    }

    [Fact]
    public void Fewer_blocks_than_places_repeat_one_shuffle_and_the_tutorial_block_is_not_one_of_them()
    {
        var tutorial = Block("Tutorial", 20, 0);
        // This level has no tutorial settings, so placing this block would fail the build. The
        // null LastError below thus shows that it was left out of the draw.
        tutorial.Patients[0].orders = ["tutorial"];
        var builder = new Builder(Location(Block("x", 30, 0), tutorial, Block("y", 30, 0)), LoaderData(), 180);

        var fragment = builder.Fragment()!;

        Assert.Null(LevelBuilder.LastError);
        Assert.Equal(180, fragment.time);
        var order = Added;
        Assert.Equal(6, order.Length);
        Assert.NotEqual(order[0], order[1]);
        // 180 seconds hold six blocks of 30, but only two blocks can be drawn. They are shuffled
        // once and that order repeats, so a block never follows itself here.
        Assert.Equal([order[0], order[1], order[0], order[1], order[0], order[1]], order);
    }

    [Fact]
    public void Order_texts_pick_their_shape_from_the_groups_that_list_the_drawn_id()
    {
        var builder = new Builder(Location(Block("b", 30, 0)), LoaderData(), 60);

        // One entry of the comma-separated list is drawn per call and the spaces around it do not
        // matter. Twelve draws are taken so that both p and q turn up.
        var drawn = Enumerable.Range(0, 12).Select(_ => builder.Order(" a , b")!.arguments[0]).ToHashSet();
        var solo = builder.Order("solo")!;
        var pair = builder.Order("pair")!;
        var repeated = builder.Order("rep")!;

        Assert.Equal(["p", "q"], drawn.Order());
        Assert.Equal(Order.Class.Items, solo.orderClass);
        Assert.Equal(["p", "p"], solo.arguments);
        // Sorted before comparing, because a pair may come in either order, while the repeated
        // shapes hold one id twice.
        Assert.Equal(["p", "q"], pair.arguments.Order());
        Assert.Equal(["q", "q"], repeated.arguments);
        Assert.Equal(Order.Class.Lab, builder.Order("lab")!.orderClass);
        Assert.Empty(builder.Order("lab")!.arguments);
    }

    [Fact]
    public void Groups_without_ids_fall_back_to_any_order_unless_flagged_not_to()
    {
        var builder = new Builder(Location(Block("b", 30, 0)), LoaderData(), 60);

        var fallback = builder.Order("empty", "12");
        var ignored = builder.Order("strict", "14");

        // "Any" can also draw an order without arguments, such as a lab order; the default "r"
        // lets that pass.
        Assert.Contains(fallback!.arguments.FirstOrDefault() ?? "r", new[] { "p", "q", "r" });
        Assert.Null(ignored);
        Assert.Equal(1, _world.Reported("No available IDs for 12 found! Groups listed: empty. Replaced with 'any'.", "Scenario Builder"));
        Assert.Equal(1, _world.Reported("No available IDs for 14 found! Groups listed: strict. Ignores due 'NoFallback' tag.", "Scenario Builder"));
    }

    [Fact]
    public void An_order_flagged_away_is_left_out_and_the_patient_keeps_the_rest()
    {
        var block = Block("b", 30, 0);
        // "strict" resolves to null, as the test above shows, and must be dropped without taking
        // the patient or the "a" order with it.
        block.Patients[0].orders = ["strict", "a"];
        var builder = new Builder(Location(block), LoaderData(), 30);

        var patient = builder.Fragment()!.patientQueueData[0].patients.Single();

        Assert.Equal(["p"], patient.orders.Select(o => o.arguments[0]));
    }

    [Fact]
    public void The_price_of_ten_plain_patients_is_their_base_and_the_start_bonus()
    {
        var builder = new Builder(Location(Block("b", 30, 0)), LoaderData(), 60);
        // The fragment is made by hand, so the price depends only on these ten patients without
        // orders and not on a block draw.
        var fragment = new ScenarioFragment
        {
            patientQueueData = [new PatientQueueData { patients = Enumerable.Range(0, 10).Select(i => new PatientConfig { appearTime = i, illness = new Illness { id = "x" } }).ToList() }],
        };

        var info = builder.EvaluateLevel(fragment);

        Assert.Equal((75, 10), (info.ZeroUpgradeScore, info.PatientCount));
        // Ten patients give a base of 50, which is 5 each. Orders add 0 and the start bonus 25, so
        // the score is 75. The revenue line below counts only the 50.
        Assert.Equal([("PatientsBase", 50), ("Orders", 0), ("StartTreatment", 25)], info.estimations);
        Assert.Equal("Total revenue from patient treatment: 50", info.patientEval[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Second_zone_patients_get_the_second_queue_only_where_the_zone_exists(bool zone)
    {
        var block = Block("b", 30, 0, 10);
        block.Patients[1].Modifier = SecondZoneWord;
        var builder = new Builder(Location(block), zone ? LoaderData("room_" + SecondZoneConfig) : LoaderData(), 30);

        var fragment = builder.Fragment()!;

        Assert.Equal(zone, builder.ExistsSecondArrivalZone);
        // Without the zone there is just the unnamed first queue, and the marked patient arriving
        // at 10 stays in it instead of being lost.
        Assert.Equal(zone ? ["", SecondQueue] : [""], fragment.patientQueueData.Select(q => q.id));
        Assert.Equal(zone ? [0f] : [0f, 10f], Times(fragment));
        Assert.Equal(zone ? 1 : 0, fragment.patientQueueData.Length > 1 ? fragment.patientQueueData[1].patients.Count : 0);
    }

    [Theory]
    [InlineData("desk", true)]
    [InlineData("desk_hire", false)]
    [InlineData("", false)]
    public void The_blocks_of_a_further_illness_word_come_tagged_and_only_while_its_device_is_in_the_level(string bought, bool stationBought)
    {
        var stations = Block("stations", 30, 0, 10, 20);
        stations.Patients[0].Modifier = "Consultation";
        stations.Patients[1].Modifier = "Pediatrician";
        stations.Patients[2].Modifier = "Unknown";
        // The plain block needs no device, so the level can still be built when the stations block
        // is ruled out.
        var data = Location(Block("plain", 30, 0), stations);
        data.strParams!.MoreIllnessModifiers = [new() { Word = "Consultation", RequiredConfigID = "desk" }, new() { Word = "Pediatrician", RequiredConfigID = "desk" }];
        // Only the device's own config counts, not another that starts with its id.
        var builder = new Builder(data, bought.Length > 0 ? LoaderData(bought) : LoaderData(), 120);

        var patients = builder.Fragment()!.patientQueueData[0].patients;
        // Single demands exactly one tag on each tagged patient. The patient with the "Unknown"
        // word gets none, and does not keep the block out of the level.
        var tags = patients.Where(static p => p.illness!.tags is { Count: > 0 }).Select(static p => p.illness!.tags!.Single()).Distinct().Order().ToArray();

        // The main word keeps its own config rule (its lab is not bought here); only the further words follow their device.
        Assert.Equal(stationBought ? [Illness.Tags.Consultation, Illness.Tags.Pediatrician] : [], tags);
        Assert.Equal(stationBought, Added.Contains("Adding stations"));
        Assert.Contains("Adding plain", Added);
    }

    [Fact]
    public void Resolved_illnesses_go_back_to_the_arrivals_they_were_drawn_for()
    {
        // The arrivals are out of time order on purpose: y comes at 20 and x at 0. Only the one at
        // 0 fits into 10 seconds, so finding y there would mean that illnesses were handed out by
        // position after sorting.
        var block = Block("b", 30, 20, 0);
        block.Patients[0].IllnessValue = "y";
        block.Patients[1].IllnessValue = "x";
        var builder = new Builder(Location(block), LoaderData(), 10);

        var fragment = builder.Fragment()!;

        // Building must leave the block's own data as it was, since a block can be placed more
        // than once.
        Assert.Equal(["y", "x"], block.Patients.Select(p => p.IllnessValue));
        Assert.Equal("x", fragment.patientQueueData[0].patients.Single().illness!.id);
    }

    [Fact]
    public void A_block_with_an_order_no_group_can_shape_fails_with_the_designer_error_naming_block_and_patient()
    {
        var data = Location(Block("b", 30, 0, 4));
        data.orders = [new PatientOrderInfo { ID = "a", subType = "Single", ids = ["p"], modifier = "Diagnostics" }];
        data.levelBlocks[0].Patients[1].orders = ["any"];
        // With p as the only id left, "any" must draw it, and the single group that lists p
        // carries a modifier this patient lacks.
        data.orderIDs.RemoveAll(o => o.ID != "p");
        var builder = new Builder(data, LoaderData(), 30);

        Assert.Null(builder.Fragment());

        // The patient number counts from zero, so 1 is the second patient, who arrives at 4. The
        // illness is drawn and may be x or y, so it is evened out before comparing.
        Assert.Equal(
            LevelBuilder.DesignerErrorHeader + "b</color>\n1: T[4], M[], I[x], O[<color=#ff0000>any➡p</color>]",
            LevelBuilder.LastError!.Replace("I[y]", "I[x]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row breaks a fresh, working location in one way. In the empty draw, for instance, there
    /// are no order groups and each id has a weight of 0, so nothing is left to choose from.
    /// </summary>
    public static TheoryData<string, Action<LocationGeneratorData>, string> BadData => new()
    {
        { "unknown sub-type", d => d.orders[0].subType = "Triple", "Unknown order SubType: 'Triple' \n for possibleOrders:'a'" },
        { "empty draw", d => { d.orders = []; d.orderIDs.ForEach(o => o.MassDefinition = new ValueSeries<float> { Points = [new(1, 0f)] }); }, "Trying to choose from 0 options" },
        { "no block left", d => d.levelBlocks[0].range = new LimitedRange(9, 8), "No available Block found for level 3 (difficulty 1)" },
        { "unknown modifier word", d => { d.strParams!.IllnessModifierInSpreadsheetsName = "Nope"; d.levelBlocks[0].Patients[0].Modifier = "Nope"; }, "The illness modifier 'Nope' of location 'Test' is not an illness tag." },
        { "tutorial slot without tutorial", d => d.levelBlocks[0].Patients[0].orders = ["tutorial"], "A \"tutorial\" order slot needs the level's tutorial settings, and this level has none." },
    };

    [Theory]
    [MemberData(nameof(BadData))]
    public void Bad_data_ends_the_build_with_an_empty_container_and_the_reason(string name, Action<LocationGeneratorData> breakIt, string reason)
    {
        var data = Location(Block("b", 30, 0));
        breakIt(data);
        // The main illness word has a config rule of its own; having the lab lets the "Nope" row
        // get as far as the tag lookup.
        var builder = new Builder(data, LoaderData("lab"), 30);

        Assert.True(builder.Fragment() is null, name);
        // Only the start is compared, so a reason may carry further detail after it.
        Assert.StartsWith(reason, LevelBuilder.LastError, StringComparison.Ordinal);
    }
}
