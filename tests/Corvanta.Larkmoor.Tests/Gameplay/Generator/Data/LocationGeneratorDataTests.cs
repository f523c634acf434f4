/*
 * Checks a location's generator record through its life: XML storage, deep copy, and the clean-up
 * that fits it to one level. Whole records are compared as XML text, and values that are not
 * stored, such as an order's mass, are checked on their own. Clean-up tests work on a copy of the
 * fixture, pass the active configs and a difficulty, then read what is left in the record and
 * which reports reached ReportWorld. The last tests cover the goal tables and the values that
 * single records refuse.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Data;

public sealed class LocationGeneratorDataTests : IDisposable
{
    private readonly ReportWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Wraps the record in a set of its own, since the set is what writes XML. Equal texts then
    /// stand for equal stored content.
    /// </summary>
    private static string Xml(LocationGeneratorData data)
    {
        var set = new GeneratorDataSet();
        set.Locations.Add(data);
        return set.ToXml();
    }

    /// <summary>
    /// Picks messages by their ending, with case respected: "GenData setup" and "GenData Setup" are
    /// two different senders in the tests below.
    /// </summary>
    private string[] Infos(string sender) =>
        _world.Processor.Reports.OfType<InfoReport>().Select(r => r.Message).Where(m => m.EndsWith(": " + sender, StringComparison.Ordinal)).ToArray();

    [Fact]
    public void The_packaged_set_reads_back_to_the_same_text()
    {
        var text = File.ReadAllText(GeneratorFixture.PackagedPath);

        // Only white space at the end of the file is forgiven; any other difference in order,
        // format or content fails.
        Assert.Equal(text.TrimEnd(), GeneratorDataSet.FromXml(text).ToXml());
    }

    [Fact]
    public void A_stored_record_keeps_its_optional_parts_weather_and_preset_but_never_a_mass()
    {
        var data = GeneratorFixture.Location();
        data.orderIDs[0].Mass = 3;
        // Zero is a real activation time. The first block has none, so the expected pair of null
        // and 0 shows that storage keeps the two apart.
        data.levelBlocks[1].TimeToActivateWeather = 0;

        var back = GeneratorDataSet.FromXml(Xml(data)).Locations.Single();

        Assert.Equal(Xml(data), Xml(back));
        Assert.Null(back.orderIDs[0].Mass);
        Assert.Equal([null, 0], back.levelBlocks.Select(b => b.TimeToActivateWeather));
        Assert.Null(back.survivalGeneratorSettings);
        Assert.Equal("new", back.CheatConfigPreset!.ConfigInfo[0].Levels[0]);
        Assert.Equal(7f, back.AverageOrderPrice);
    }

    [Fact]
    public void A_copy_is_deep_and_leaves_out_the_average_price_and_the_cheat_preset()
    {
        var data = GeneratorFixture.Location();
        data.orderIDs[0].Mass = 3;

        using var copy = data.Copy();
        // The expected text comes from a new fixture with just the two left-out members cleared,
        // so losing anything else that is stored would show.
        var expected = GeneratorFixture.Location();
        expected.AverageOrderPrice = 0;
        expected.CheatConfigPreset = null;

        Assert.Equal(Xml(expected), Xml(copy));
        Assert.Null(copy.orderIDs[0].Mass);
        // Edits the copy at several depths: a range, a patient's orders, a group's ids and a
        // series point. The goal call asks past the table, so a change it made to a shared table
        // would show as well. The source must still give the fixture's text.
        copy.levelBlocks[0].range!.Top = 99;
        copy.levelBlocks[0].Patients[0].orders!.Add("more");
        copy.orders[0].ids[0] = "z";
        copy.orderIDs[0].MassDefinition.Points[0].Value = 9;
        copy.continiousGeneratorSettings!.GetGoalForKeyIndex(5);
        Assert.Equal(Xml(GeneratorFixture.Location()), Xml(data));
    }

    [Fact]
    public void A_copy_without_its_required_parts_says_which_is_missing()
    {
        var noParams = GeneratorFixture.Location();
        noParams.strParams = null;
        var noSeries = GeneratorFixture.Location();
        // An empty settings entry is enough to stop the copy, and the message names the missing
        // series.
        noSeries.modeSettings!.Add(GameplayMode.Regular, new LocationSettings());

        Assert.Contains("strParams", Assert.Throws<InvalidOperationException>(() => noParams.Copy()).Message);
        Assert.Contains("TimeConditions", Assert.Throws<InvalidOperationException>(() => noSeries.Copy()).Message);
    }

    [Fact]
    public void Clean_up_drops_unprovided_orders_from_groups_once_each_and_weighs_the_rest_at_the_level()
    {
        using var data = GeneratorFixture.Location().Copy();

        // "CA" matches the config "ca", so case does not count. Order c has no active config and
        // goes, while a and b get their masses for level 2, 0.5 and 1.
        data.CleanUp(["CA", "cb"], 2);

        Assert.Equal(["a", "b"], data.orderIDs.Select(o => o.ID));
        Assert.Equal([0.5f, 1f], data.orderIDs.Select(o => o.Mass));
        Assert.Equal(["a", "b"], data.orders[0].ids);
        Assert.Equal(["x", "y"], data.illnessRequirements.Select(i => i.ID));
        Assert.Single(Infos("GenData setup"), m => m.Contains("Allowed order ids: a, b", StringComparison.Ordinal));
        // Exactly one removal report for c is allowed.
        Assert.Single(Infos("removed id"), m => m.Contains(") c:", StringComparison.Ordinal));
        Assert.Single(Infos("GenData Setup"), m => m.Contains("order items: [a] [b]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only a depends on the first config, because cb and cc are active in each row. With "other"
    /// the group b, a, c shrinks to b, c, and the order of the remaining ids is kept.
    /// </summary>
    [Theory]
    [InlineData("ca", new[] { "b", "a", "c" })]
    [InlineData("CA", new[] { "b", "a", "c" })]
    [InlineData("other", new[] { "b", "c" })]
    public void An_order_leaves_a_group_whose_own_config_is_not_active(string active, string[] expected)
    {
        using var data = GeneratorFixture.Location().Copy();
        data.orders[0].ids = ["b", "a", "c"];
        // Clearing the order's general requirement leaves only the per-group one to decide. The
        // "nowhere" entry must not disturb the result.
        data.orderIDs[0].RequiredConfigID = [];
        data.orderIDs[0].RequiredConfigIDByOrderID = [new("items", "ca"), new("nowhere", "ca")];

        data.CleanUp([active, "cb", "cc"], 1);

        Assert.Equal(expected, data.orders[0].ids);
    }

    /// <summary>
    /// Block "three" is kept at difficulty 3 and dropped at 2 and 4, so its range is closed on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "one" })]
    [InlineData(3, new[] { "one", "three" })]
    [InlineData(4, new[] { "one" })]
    public void Blocks_stay_only_inside_their_range(int difficulty, string[] expected)
    {
        using var data = GeneratorFixture.Location().Copy();

        data.CleanUp(["ca"], difficulty);

        Assert.Equal(expected, data.levelBlocks.Select(b => b.ID));
    }

    [Fact]
    public void Blocks_needing_more_illnesses_than_are_left_go_and_an_empty_list_is_reported()
    {
        using var data = GeneratorFixture.Location().Copy();
        // Without "ca" only illness y is left. One is fewer than the two required, so both blocks
        // go and the empty list is reported once, with the active configs named.
        data.levelBlocks.ForEach(b => b.RequiredIllnesses = 2);

        data.CleanUp(["cb", "cc"], 3);

        Assert.Equal(["y"], data.illnessRequirements.Select(i => i.ID));
        Assert.Empty(data.levelBlocks);
        var error = Assert.Single(_world.Processor.Reports.OfType<FailedDataVerificationReport>());
        Assert.EndsWith("No available Block found. Available configs: [cb] [cc]: GenData setup", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The active config may have more text around the id, as "sf_lab_2" does, but a shortened
    /// "sf_la" fails. The patient then stays and only its modifier is emptied.
    /// </summary>
    [Theory]
    [InlineData("sf_lab_2", "Unknown")]
    [InlineData("sf_la", "")]
    public void The_illness_modifier_needs_a_config_that_contains_its_id(string config, string expected)
    {
        using var data = GeneratorFixture.Location().Copy();
        data.levelBlocks[0].Patients[0].Modifier = "Unknown";

        data.CleanUp([config], 1);

        Assert.Equal(expected, data.levelBlocks[0].Patients[0].Modifier);
    }

    /// <summary>
    /// "big_air_2" contains "air" and keeps the time of 8. "ai" does not, so the time becomes null,
    /// meaning no weather, and the report gives the reason.
    /// </summary>
    [Theory]
    [InlineData("big_air_2", 8, "Weather is available.")]
    [InlineData("ai", null, "Weather cannot be generated on this level. There is no active config with name 'air'")]
    public void Weather_needs_a_config_that_contains_its_id(string config, int? expected, string report)
    {
        using var data = GeneratorFixture.Location().Copy();
        data.levelBlocks[0].TimeToActivateWeather = 8;

        data.CleanUp([config], 1);

        Assert.Equal(expected, data.levelBlocks[0].TimeToActivateWeather);
        Assert.Single(Infos("GenData setup"), m => m.Contains(report, StringComparison.Ordinal));
    }

    [Fact]
    public void The_list_clean_up_removes_every_record_under_an_unavailable_id()
    {
        var list = new List<IllnessSettings>
        {
            new() { ID = "A", RequiredConfigID = "ok" },
            new() { ID = "B", RequiredConfigID = "ok" },
            new() { ID = "A", RequiredConfigID = "missing" },
        };

        // With both configs active nothing is removed, and "OK" matches "ok". This call has to
        // leave the list whole for the next one.
        Assert.Empty(list.CleanUp(["OK", "missing"]));
        // The third record lacks its config, and that takes the first "A" along although its own
        // config is active. The id is returned once for the two records.
        Assert.Equal(["A"], list.CleanUp(["ok"]));
        Assert.Equal(["B"], list.Select(i => i.ID));
    }

    [Fact]
    public void Endless_goals_grow_past_the_table_and_endurance_adds_a_step_from_key_zero()
    {
        var data = GeneratorFixture.Location();
        var endless = data.continiousGeneratorSettings!;

        // A key below zero still gives a goal instead of an index error.
        Assert.Equal(100, endless.GetGoalForKeyIndex(-1).Goal);
        Assert.Equal((150, 6.5f, 1), Goal(endless.GetGoalForKeyIndex(1)));
        Assert.Equal((280, 8f, 4), Goal(endless.GetGoalForKeyIndex(4)));
        Assert.Same(endless.Goals[2], endless.GetGoalForKeyIndex(2));
        // Key 0 already carries one step, 6 + 0.2 = 6.2. The last check shows that the base goal
        // keeps its 6 after the calls.
        Assert.Equal(6.2f, data.enduranceGeneratorSettings!.GetGoalForKeyIndex(0).BaseTreatmentTime, 4);
        Assert.Equal(0.1f, data.enduranceGeneratorSettings.GetGoalForKeyIndex(3).EventProbability);
        Assert.Equal(6f, data.enduranceGeneratorSettings.goal.BaseTreatmentTime);

        static (int, float, int) Goal(ContiniousGeneratorSettings.GoalData g) => (g.Goal, g.BaseTreatmentTime, g.StartWaveNumber);
    }

    [Fact]
    public void Bad_record_values_fail_with_a_message_not_an_index_error()
    {
        var illness = new IllnessSettings { ID = "x" };

        // The list form stands for a single config, so two ids or null are refused. After both
        // refusals it still reads as empty.
        Assert.Contains("exactly one", Assert.Throws<ArgumentException>(() => illness.RequiredIDs = ["a", "b"]).Message);
        Assert.Throws<ArgumentException>(() => illness.RequiredIDs = null);
        Assert.Empty(illness.RequiredIDs!);
        Assert.Contains("no type", Assert.Throws<InvalidOperationException>(() => new OrderSettings("o").GetOrderClass).Message);
        // Type names are case-sensitive: "items" is refused, while "Lab" is accepted.
        Assert.Throws<ArgumentException>(() => new OrderSettings("o") { Type = "items" }.GetOrderClass);
        Assert.Equal(Corvanta.Larkmoor.Gameplay.Order.Class.Lab, new OrderSettings("o") { Type = "Lab" }.GetOrderClass);
    }
}
