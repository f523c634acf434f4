#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The parsers of a location document, each alone in Oslo's location pass over sheets of the test's own (named after
/// Oslo's tag, "OSL"), with the config the pass saves.
/// </summary>
[Collection(SheetsAlone.Name)]
public sealed class LocationParserTests : IDisposable
{
    private readonly SheetsImportWorld _w = new();
    private readonly ABTestOverrideDynamicBalanceConfigProvider _abTests;

    public LocationParserTests()
    {
        _abTests = new SceneObject("A/B dynamic balance").AddComponent<ABTestOverrideDynamicBalanceConfigProvider>();
        _abTests.Initialize();
        ServiceLocator.RegisterService(_abTests);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>Runs the pass with the one parser over the sheet, written from <paramref name="column"/><paramref name="row"/> on; the saved config.</summary>
    private LocationConfig Import(BasicParsingRange parser, string sheet, string column, int row, params string[][] rows)
    {
        var fixture = new FixtureSheet(50, "OSL " + sheet);
        foreach (var cells in rows)
        {
            fixture.Row(column, row++, cells);
        }

        var document = _w.Server.Document(SheetsImportWorld.Oslo);
        document.Sheets.RemoveAll(s => s.Title == fixture.Sheet.Title);
        document.Sheets.Add(fixture.Sheet);
        _w.Catalog.Location.Add(() => parser);
        _w.Start();
        Assert.True(_w.Gate.ExecuteRequest(Request.CreateLocationUpdateRequest("Oslo")), _w.Gate.LastOutcome?.ToString());
        return _w.Stores.SavedLocations["Oslo"];
    }

    private static string[] Row(params string[] cells) => cells;

    private static string Failure(BasicParsingRange parser) => "[Data] " + parser.ParserName + " failed to load data from " + parser.Range;

    [Fact]
    public void A_config_row_of_only_an_id_and_a_level_has_empty_texts_and_zeros()
    {
        var config = Import(new LocationConfigParsingRange(), "Configs", "A", 3, Row("sf_beds", "2"), Row("sf_lab", "1", "Device", "eff", "120", "3", "4", "2", "8.5", "1.5", "7", "ignored"));

        var (bare, full) = (config.configs![0], config.configs[1]);
        Assert.Equal(("sf_beds", 2, "", "", 0, 0, 0, 0, 0f, 0f, 0), (bare.id, bare.upgradeLevel, bare.type, bare.effectDesc, bare.gold, bare.diamonds, bare.minLevel, bare.count, bare.time, bare.coefficient, bare.reward));
        Assert.Equal(("sf_lab", 1, "Device", "eff", 120, 3, 4, 2, 8.5f, 1.5f, 7), (full.id, full.upgradeLevel, full.type, full.effectDesc, full.gold, full.diamonds, full.minLevel, full.count, full.time, full.coefficient, full.reward));
    }

    [Fact]
    public void Hq_objects_are_active_by_any_text_in_b_and_only_rows_reaching_e_with_d_filled_are_decor()
    {
        var config = Import(new LocationHQObjectsParsingRange(), "HQ objects", "A", 2, Row("hall", "", "50"), Row("ward", "x", "7"), Row("plants", "", "", "2.5", "10"), Row("bench", "", "", "", "4"), Row("garage"));

        Assert.Equal([("hall", false, 50), ("ward", true, 7), ("plants", false, 0), ("bench", false, 0), ("garage", false, 0)], config.hqObjectConfigs!.Select(static o => (o.id, o.isActive, o.skinChangeCost)));
        Assert.Equal([("plants", 2.5f, 10)], config.hqDecorConfigs!.Select(static d => (d.id, d.minutesToSpawnHappiness, d.happinessSpawned)));
    }

    [Fact]
    public void To_do_lists_take_tasks_up_to_the_first_gap_and_rewards_from_h()
    {
        var config = Import(new LocationTaskListsParsingRange(), "To do lists", "B", 2,
            Row("t1", "t2", "", "t4", "", "2", "Gold:100", "", "BoosterTime"),
            Row("t5", "", "", "", "", "1", "", "Gold:100"),
            Row("t6", "", "", "", "", "3", "Diamonds"));

        Assert.Equal([["t1", "t2"], ["t5"], ["t6"]], config.taskLists!.Select(static t => t.taskIDs!.ToArray()));
        Assert.Equal([2, 1, 3], config.taskLists!.Select(static t => t.price));
        Assert.Equal([[(RewardType.Gold, 100), (RewardType.BoosterTime, 1)], [], [(RewardType.Diamonds, 1)]], config.taskLists!.Select(static t => t.rewards!.Select(static r => (r.Type, r.Quantity)).ToArray()));
    }

    [Fact]
    public void A_reward_word_that_names_no_reward_stops_the_to_do_lists_and_keeps_the_rows_before_it()
    {
        var parser = new LocationTaskListsParsingRange();
        var config = Import(parser, "To do lists", "B", 2, Row("t1", "", "", "", "", "1", "Gold:5"), Row("t2", "", "", "", "", "1", "Gld:5"), Row("t3", "", "", "", "", "1"));

        Assert.Equal(3, config.taskLists!.Length);
        Assert.Equal(["t1"], config.taskLists[0].taskIDs!);
        Assert.All(config.taskLists[1..], static t => Assert.Null(t));
        Assert.Equal([Failure(parser)], _w.Errors);
    }

    [Fact]
    public void An_upgrade_row_ending_before_f_has_no_hq_object_and_an_empty_f_before_g_is_empty_text()
    {
        var config = Import(new LocationUpgradesParsingRange(), "UpgradeSettings", "A", 3, Row("sf_beds", "Device", "0", "0", "device"), Row("sf_pills", "Device", "0", "-1", "device", "", "pills"), Row("sf_lab", "Device", "-1", "-1", "device", "laboratory", "lab"));

        Assert.Equal([(null, ""), ("", "pills"), ("laboratory", "lab")], config.upgradesSettings!.Select(static u => (u.hqObjectID, u.logType)));
        Assert.Equal([0, -1, -1], config.upgradesSettings!.Select(static u => u.levelSeenInGameplay));
    }

    [Fact]
    public void A_revenue_class_is_none_when_empty_the_named_class_or_items_and_related_ids_stay_as_written()
    {
        var config = Import(new OrdersRevenueConfigsParsingRange(), "RevenueConfig", "B", 2, Row("patient_base", "", "sf_beds"), Row("lab", "Lab", " sf_lab", "", "sf_air"), Row("typo", "Labb"));

        Assert.Equal([null, Order.Class.Lab, Order.Class.Items], config.orderRevenueConfigs!.Select(static r => r.OrderClass));
        Assert.Equal([["sf_beds"], [" sf_lab", "", "sf_air"], []], config.orderRevenueConfigs!.Select(static r => r.RelatedConfigIDs));
    }

    [Theory]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    public void Dynamic_balance_blocks_of_seven_cells_fill_the_location_and_its_ab_variants(int cells, int blocks)
    {
        var first = Enumerable.Range(0, cells).Select(static c => (c % 8 == 7 ? string.Empty : (c + 2).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        var config = Import(new LevelDynamicBalanceParsingRange(), "DynamicBalance", "B", 3, first, Row("", "3", "", "", "", "", "0.5"), Row("abc"));

        Assert.Equal([(2, 3, 4f, 5f, 6, 7f, 8f), (1000, 3, 1f, 1f, 0, 1f, 0.5f), (0, 0, 1f, 1f, 0, 1f, 1f)], config.levelDynamicBalances!.Select(static b => (b.threshold, b.levelTimeInc, b.blockTimeMult, b.patienceMult, b.illnessLevelDec, b.timeMult, b.workTimeMult)));
        var variants = _abTests.CurrentData!.abTests;
        Assert.Equal(blocks, variants.Count);
        Assert.Same(config.levelDynamicBalances, variants[0].locationDynamicBalances["Oslo"]);
        if (blocks == 2)
        {
            Assert.Equal([10, 1000, 1000], variants[1].locationDynamicBalances["Oslo"].Select(static b => b.threshold));
        }
    }

    [Fact]
    public void A_dynamic_balance_row_too_short_for_a_block_stops_its_parser_and_leaves_the_ab_variants_alone()
    {
        var kept = new ABTestOverrideDynamicBalanceConfig { abTests = [new() { locationDynamicBalances = { ["London"] = [] } }] };
        _abTests.ApplyNewData(kept);
        var parser = new LevelDynamicBalanceParsingRange();

        var config = Import(parser, "DynamicBalance", "B", 3, Row("2", "10", "1.1", "1.2", "0", "1"));

        Assert.Null(config.levelDynamicBalances);
        Assert.Same(kept, _abTests.CurrentData);
        Assert.Equal(["London"], kept.abTests[0].locationDynamicBalances.Keys);
        Assert.Equal([Failure(parser)], _w.Errors);
    }

    [Fact]
    public void Recommended_tags_gather_each_categorys_upgrades_and_rules()
    {
        var config = Import(new LocationRecommendedTagsParsingRange(), "Recommended tags", "A", 2,
            Row("Devices", "sf_beds", "", "Devices", "1", "2", "1", "sf_beds", "sf_pills", "", "sf_lab"),
            Row("Staff", "sf_nurse", "", "Staff", "5", "1", "0", "sf_nurse"),
            Row("Devices", "sf_lab", "", "Devices", "15", "6", "4"),
            Row("", "", "", "", "99"));

        var tags = config.recommendedTagsConfigs!;
        Assert.Equal(["Devices", "Staff"], tags.types);
        Assert.Equal(["sf_beds", "sf_lab"], tags.config["Devices"].upgradeIds);
        Assert.Equal([(1, 2, 1, 2), (15, 6, 4, 0)], tags.config["Devices"].configs.Select(static c => (c.locationLevel, c.levelToRecommended, c.levelToHighlyRecommended, c.upgradeToRecommended.Count)));
        Assert.Equal(["sf_beds", "sf_pills"], tags.config["Devices"].configs[0].upgradeToRecommended);
        Assert.Equal(["sf_nurse"], tags.config["Staff"].configs.Single().upgradeToRecommended);
    }

    [Fact]
    public void A_rule_of_an_unknown_category_stops_the_recommended_tags_and_the_config_has_none()
    {
        var parser = new LocationRecommendedTagsParsingRange();
        var config = Import(parser, "Recommended tags", "A", 2, Row("Devices", "sf_beds", "", "Devices", "1", "2", "1"), Row("", "", "", "Stuff", "1", "2", "1"));

        Assert.Null(config.recommendedTagsConfigs);
        Assert.Equal([Failure(parser)], _w.Errors);
    }

    [Fact]
    public void A_later_illness_row_of_the_same_id_wins()
    {
        var config = Import(new LocationIllnessDataParsingRange(), "Doctors", "E", 2, Row("heart", "orange", "sf_doc_a"), Row("bones", "blue"), Row("heart", "4"));

        Assert.Equal([("heart", IllnessColor.yellow, ""), ("bones", IllnessColor.blue, "")], config.illnessConfig!.Select(static i => (i.Key, i.Value.color, i.Value.doctorConfigID)));
    }

    [Fact]
    public void An_illness_row_names_its_look_in_its_fourth_column_and_a_row_without_one_is_drawn_by_its_id()
    {
        var config = Import(new LocationIllnessDataParsingRange(), "Doctors", "E", 2, Row("ear", "green", "", "tk_ear"), Row("bones", "blue"));

        Assert.Equal([("ear", "tk_ear"), ("bones", "bones")], config.illnessConfig!.Select(i => (i.Key, IllnessData.LookOf(config.illnessConfig, i.Key))));
    }

    [Fact]
    public void Doctors_replace_the_list_and_a_row_ending_at_a_has_an_empty_look()
    {
        var config = Import(new LocationDoctorsParsingRange(), "Doctors", "A", 2, Row("sf_doc_a"), Row("sf_doc_b", "doc_look"));

        Assert.Equal([("sf_doc_a", ""), ("sf_doc_b", "doc_look")], config.doctors!.Select(static d => (d.characterId, d.visualId)));
    }

    [Theory]
    [InlineData(new[] { "6" }, new[] { "", "", "" }, new[] { 6f }, 4, 60)]
    [InlineData(new string[0], new[] { "5", "", "45" }, null, 5, 45)]
    [InlineData(new[] { "", "7" }, new[] { "abc" }, null, 4, 60)]
    public void Settings_keep_the_configs_time_table_without_n2_and_its_own_levels_without_n3_and_p3(string[] second, string[] third, float[]? times, int upgradeScreen, int levels)
    {
        var config = Import(new LocationSettingsParsingRange(), "Configs", "N", 2, second, third);

        Assert.Equal(times, config.timeSettings);
        Assert.Equal((upgradeScreen, levels), (config.minLevelToShowUpgradeScreen, config.levelCount));
        Assert.Equal(upgradeScreen == 4, _w.Log.Contains(LogType.Warning, "minLevelToShowUpgradeScreen is not set in N3; the location keeps 4"));
        Assert.Equal(levels == 60, _w.Log.Contains(LogType.Warning, "levelCount is not set in P3; the location keeps 60"));
    }

    [Fact]
    public void The_time_table_is_one_entry_per_cell_of_row_2_from_n()
    {
        var config = Import(new LocationSettingsParsingRange(), "Configs", "N", 2, Row("5", "5.5", "x", "6"), Row("3", "", "50"));

        Assert.Equal([5f, 5.5f, 0f, 6f], config.timeSettings!);
        Assert.Equal((3, 50), (config.minLevelToShowUpgradeScreen, config.levelCount));
    }
}
#endif
