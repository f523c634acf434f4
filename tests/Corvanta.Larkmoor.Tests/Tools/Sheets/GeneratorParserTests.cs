#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The parsers of a level-generator document, each over a small block of cells, filling a fresh record as their pass does.</summary>
public sealed class GeneratorParserTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly ReportWorld.RecordingProcessor _reports = new();

    public GeneratorParserTests() => ServiceLocator.RegisterService(_reports);

    public void Dispose() => _t.Dispose();

    private static (bool Parsed, LocationGeneratorData Data) Parse(BasicParsingRange parser, params string[][] rows)
    {
        var data = new LocationGeneratorData { locationID = "SanFrancisco", CoreVersion = "core" };
        var parsed = parser.SafeParse([.. rows.Select(static r => r.Select(static c => (string?)c).ToArray())], new ParseInfo(parser, "SanFranciscoGen", data));
        return (parsed, data);
    }

    private static string[] Row(params string[] cells) => cells;

    [Fact]
    public void String_parameters_read_column_c_an_early_end_leaves_the_last_ones_empty_and_further_rows_are_illness_words()
    {
        var (_, short8) = Parse(new GenStringParametersParsingRange(), [.. Enumerable.Range(0, 8).Select(i => Row("p" + i))]);
        var (_, full) = Parse(new GenStringParametersParsingRange(), [.. Enumerable.Range(0, 12).Select(i => Row("p" + i)), Row(" Consultation : sf_doc "), Row(""), Row("Loner")]);

        var p = short8.strParams!;
        Assert.Equal(["p0", "p1", "p2", "p3", "p4", "p5", "p6", "p7"], [p.WeatherRequiredConfigID, p.ModifierRequiredConfigID, p.IllnessModifierInSpreadsheetsName, p.SecondaryArrivalZoneModifierName, p.SecondArrivalZoneName, p.TutorialBlockID, p.DoctorConfigIDConstantPart, p.SecondArrivalZoneConfigID]);
        Assert.Equal(["", "", "", ""], [p.PatientRewardIDPart, p.ArrivalZoneRewardIDPart, p.TutorialSecondArrivalZoneOrderID, p.ModifierRelatedConfigIDs]);
        Assert.Empty(p.MoreIllnessModifiers);
        Assert.Equal("p11", full.strParams!.ModifierRelatedConfigIDs);
        Assert.Equal([("Consultation", "sf_doc"), ("Loner", "")], full.strParams.MoreIllnessModifiers.Select(static w => (w.Word, w.RequiredConfigID)));
    }

    [Fact]
    public void Level_blocks_start_at_an_id_in_b_and_gather_the_arrivals_below_it()
    {
        var (parsed, data) = Parse(new GenLevelBlocksParsingRange(),
            Row("b1", "30", "", "5", "3", "", "10", "1", "", "o1", "", "o3"),
            Row("", "", "", "", "", "", "20", "2", "Unknown"),
            Row("b2", "25", "30", "1", "4", "", "5", "any"),
            Row("", "", "", "", "", "", "", "3"));

        Assert.True(parsed);
        Assert.Equal(["b1", "b2", "b2"], data.levelBlocks.Select(static b => b.ID));
        var (b1, b2) = (data.levelBlocks[0], data.levelBlocks[1]);
        Assert.Equal([10, 20], b1.Patients.Select(static p => p.Time));
        Assert.Equal([5, 0], b2.Patients.Select(static p => p.Time));
        Assert.Equal((30, (int?)null, 5f, 5f), (b1.BlockLength, b1.TimeToActivateWeather, b1.AvailabilityRange!.Bottom, b1.AvailabilityRange.Top));
        Assert.Equal((25, (int?)30, 1f, 4f), (b2.BlockLength, b2.TimeToActivateWeather, b2.AvailabilityRange!.Bottom, b2.AvailabilityRange.Top));
        Assert.Equal(["o1", "", "o3"], b1.Patients[0].orders!);
        Assert.Null(b1.Patients[1].orders);
        Assert.Equal(("2", "Unknown"), (b1.Patients[1].IllnessValue, b1.Patients[1].Modifier));
        Assert.Equal((2, 3), (b1.RequiredIllnesses, b2.RequiredIllnesses));
    }

    [Fact]
    public void A_blocks_range_whose_first_row_names_no_block_stops_its_parser_and_stores_no_blocks()
    {
        var (parsed, data) = Parse(new GenLevelBlocksParsingRange(), Row("", "30", "", "1", "2", "", "10"), Row("b1", "30", "", "1", "2", "", "10"));

        Assert.False(parsed);
        Assert.Empty(data.levelBlocks);
    }

    /// <summary>A settings block of the given number of rows: row r holds r + 1 at level 1 and r + 2 at level 3, level 2 left empty.</summary>
    private static string[][] SettingsRows(int count, string hospitalEvent = "TheHeat")
    {
        var rows = Enumerable.Range(0, count).Select(static r => Row((r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "", (r + 2).ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();
        if (count > 19)
        {
            rows[19] = Row(hospitalEvent);
        }

        return rows;
    }

    [Fact]
    public void A_settings_row_gives_a_point_per_filled_level_and_the_rows_land_in_their_series()
    {
        var (parsed, data) = Parse(new GenXChallengeLocationSettingsParsingRange(), SettingsRows(21));

        Assert.True(parsed);
        var settings = Assert.Single(data.modeSettings!).Value;
        Assert.Equal(GameplayMode.ExtraChallenge, data.modeSettings!.Keys.Single());
        Assert.Equal([(1f, 1), (3f, 2)], settings.Difficulty!.Points.Select(static p => (p.Point, p.Value)));
        Assert.Equal([2, 3], settings.NoPatientsTime!.Points.Select(static p => p.Value));
        Assert.Equal([3f, 4f], settings.TimeConditions!.TopFunction.Points.Select(static p => p.Value));
        Assert.Equal([4f, 5f], settings.TimeConditions.BottomFunction.Points.Select(static p => p.Value));
        Assert.Equal([7, 8, 9], settings.PatientGoals!.Select(static s => s.Points[0].Value));
        Assert.Equal([(10f, 11f), (12f, 13f), (14f, 15f)], settings.ScoreGoals!.Select(static s => (s.TopFunction.Points[0].Value, s.BottomFunction.Points[0].Value)));
        Assert.Equal((16f, 17f, 18f), (settings.AvExpectedStartTreatmentReward!.Points[0].Value, settings.ScorePatientsChance!.Points[0].Value, settings.TimeScoreChance!.Points[0].Value));
        Assert.Equal(HospitalEventType.TheHeat, settings.HospitalEventData!.type);
        Assert.Equal([21f, 22f], settings.HospitalEventData.levelChances!.Points.Select(static p => p.Value));
    }

    [Theory]
    [InlineData(21, "TheHeat", HospitalEventType.TheHeat)]
    [InlineData(21, "theheat", HospitalEventType.NoEvent)]
    [InlineData(21, "3", HospitalEventType.NightShift)]
    [InlineData(20, "TheHeat", null)]
    public void The_hospital_event_needs_all_21_rows_and_its_exact_name(int rows, string text, HospitalEventType? expected)
    {
        var (parsed, data) = Parse(new GenRegularLocationSettingsParsingRange(), SettingsRows(rows, text));

        Assert.True(parsed);
        Assert.Equal(expected, data.modeSettings![GameplayMode.Regular].HospitalEventData?.type);
    }

    [Fact]
    public void A_settings_range_of_fewer_than_18_rows_stops_its_parser_and_keeps_the_modes_entry_as_it_was()
    {
        var (parsed, data) = Parse(new GenTowerOfFortuneLocationSettingsParsingRange(), SettingsRows(17));

        Assert.False(parsed);
        Assert.False(data.modeSettings!.ContainsKey(GameplayMode.TowerOfFortune));
    }

    [Fact]
    public void Order_groups_keep_their_ids_from_f_without_the_empty_cells()
    {
        var (_, data) = Parse(new GenOrdersParsingRange(), Row("g1", "t", "Single", "Unknown", "a", "", "c"), Row("g2", "", "Double"));

        Assert.Equal([("g1", "t", "Single", "Unknown"), ("g2", "", "Double", "")], data.orders.Select(static g => (g.ID, g.type, g.subType, g.modifier)));
        Assert.Equal(["a", "c"], data.orders[0].ids);
        Assert.Empty(data.orders[1].ids);
    }

    [Theory]
    [InlineData("cfg1;ord2:cfg2;;ord3:cfg3:x", new[] { "cfg1", "" }, new[] { "ord2", "cfg2", "ord3", "cfg3" })]
    [InlineData("", new[] { "" }, new string[0])]
    [InlineData(" a;b ", new[] { "a", "b" }, new string[0])]
    public void A_requirement_cell_splits_into_configs_and_order_config_pairs(string cell, string[] configs, string[] pairs)
    {
        var order = new OrderSettings("o");

        GenOrdersRequirementsRange.ReadRequirements(cell, order);

        Assert.Equal(configs, order.RequiredConfigID);
        Assert.Equal(pairs, order.RequiredConfigIDByOrderID.SelectMany(static r => new[] { r.orderID, r.configID }));
    }

    [Fact]
    public void Orders_read_their_class_price_and_a_weight_per_difficulty_from_f()
    {
        var (_, data) = Parse(new GenOrdersRequirementsRange(), Row("pills", "Items", "sf_pills", "price"), Row("lab", "Lab", "sf_lab", "", "1.5", "2"));

        Assert.Equal([("pills", "Items", "price"), ("lab", "Lab", "")], data.orderIDs.Select(static o => (o.ID, o.Type, o.PriceConfigID)));
        Assert.Empty(data.orderIDs[0].MassDefinition.Points);
        Assert.Equal([(1f, 1.5f), (2f, 2f)], data.orderIDs[1].MassDefinition.Points.Select(static p => (p.Point, p.Value)));
    }

    [Fact]
    public void A_preset_row_keeps_its_level_texts_as_written_and_the_preset_is_the_locations()
    {
        var (_, data) = Parse(new CheatConfigPresetParsingRange(), Row("up_bed", "1", "", "new"), Row("up_lab"));

        Assert.Equal("SanFrancisco", data.CheatConfigPreset!.LocationID);
        Assert.Equal([("up_bed", ["1", "", "new"]), ("up_lab", [])], data.CheatConfigPreset.ConfigInfo.Select(static c => (c.ConfigID, c.Levels.ToArray())));
    }

    [Fact]
    public void Waves_and_goals_share_their_modes_settings_and_a_goal_row_ending_at_e_has_no_event_chance()
    {
        var data = new LocationGeneratorData();
        var waves = new GenSurvivalWavesParsingRange();
        var goals = new GenSurvivalGoalsParsingRange();
        var endurance = new GenEnduranceWavesParsingRange();
        string?[][] waveRows = [["2", "0", "60"], ["3", "1", "90"], ["4", "1", "90", "", "", "0.25"], ["5", "2", "90", "", "", "40"]];

        Assert.True(goals.SafeParse([["150", "6.5", "", "1", "0.1"], ["200", "7", "", "3"]], new ParseInfo(goals, "SanFranciscoGen", data)));
        Assert.True(waves.SafeParse(waveRows, new ParseInfo(waves, "SanFranciscoGen", data)));
        Assert.True(endurance.SafeParse(waveRows[..3], new ParseInfo(endurance, "SanFranciscoGen", data)));

        Assert.Null(data.continiousGeneratorSettings);
        var survival = data.survivalGeneratorSettings!;
        Assert.Equal([(2, 0, 60), (3, 1, 90), (4, 1, 90), (5, 2, 90)], survival.Waves.Select(static w => (w.difficulty, w.weatherToPlace, w.time)));
        Assert.Equal((0.25f, 40), (survival.AddedTreatmentTime, survival.AddedGoalValue));
        Assert.Equal([(150, 6.5f, 1, 0.1f), (200, 7f, 3, 0f)], survival.Goals.Select(static g => (g.Goal, g.BaseTreatmentTime, g.StartWaveNumber, g.EventProbability)));
        Assert.Equal((3, 0.25f, 0), (data.enduranceGeneratorSettings!.waves.Length, data.enduranceGeneratorSettings.addedTreatmentTime, data.enduranceGeneratorSettings.addedGoalValue));
        Assert.Contains(_reports.Reports.OfType<SheetParseReport>(), static r => r.Text == "Getting int value from cell [3,5]. Returned 0" && r.Sender == "Region: SanFranciscoGen; Range: EnduranceWaves!B2:G");
    }

    [Fact]
    public void An_empty_forced_orders_range_is_an_empty_list_while_any_other_empty_range_raises()
    {
        var data = new LocationGeneratorData { forcedTutorialOrders = [new ForcedTutorialOrder()] };
        var forced = new GenForcedTutorialOrdersParsingRange();

        Assert.True(InnerParser.ParseRange(forced, new ValueRange(), new ParseInfo(forced, "SanFranciscoGen", data)));
        Assert.Empty(data.forcedTutorialOrders);
        Assert.Empty(_t.Messages(LogType.Error));
        var tracker = new TrackerSettingsParsingRange();
        Assert.Throws<InvalidDataException>(() => InnerParser.ParseRange(tracker, new ValueRange(), new ParseInfo(tracker, "SanFranciscoGen", data)));
    }

    [Fact]
    public void Tracker_settings_and_illnesses_read_their_cells()
    {
        var (_, data) = Parse(new TrackerSettingsParsingRange(), Row("2"), Row("0.5"), Row("0.25"), Row("9"));
        var (_, illnesses) = Parse(new GenIllnessInfoParsingRange(), Row("bones", "sf_beds"), Row("any"));

        Assert.Equal((2d, 0.5d, 0.25d, 0d), (data.trackIDSettings!.DeviationSuppress, data.trackIDSettings.MultiplierForRepeatingID, data.trackIDSettings.BonusForNotUsed, data.trackIDSettings.DispersionLimit));
        Assert.Equal([("bones", "sf_beds"), ("any", "")], illnesses.illnessRequirements.Select(static i => (i.ID, i.RequiredConfigID)));
    }
}
#endif
