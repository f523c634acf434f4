/*
 * Checks how a plan written as text cells becomes upgrade levels in a location's save data, going
 * from one cell to a row and then to a whole preset. A cell gives a level, a level marked new, or
 * no plan, and the preset writes that outcome into the matching upgrade record. Each test opens a
 * ReportWorld before calling the code, because an unreadable cell is reported there instead of
 * being thrown.
 */
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Tools.Cheats;

public sealed class ConfigPresetTests
{
    [Theory]
    [InlineData("1", 1, false)]
    [InlineData("", null, false)]
    [InlineData("new", 0, true)]
    [InlineData("NEW", 0, true)]
    [InlineData("New", 0, true)]
    [InlineData(" 3 ", 3, false)]
    public void A_cell_reads_as_its_planned_level(string cell, int? level, bool isNew)
    {
        using var world = new ReportWorld();
        // The tested cell sits at index 1 behind the unreadable "x". The empty report list at the
        // end therefore also shows that only the requested cell is parsed.
        var row = new ConfigLevels { ConfigID = "bed", Levels = ["x", cell] };

        var state = row.GetConfigLevel(1);

        Assert.Equal(level, state?.Level);
        Assert.Equal(isNew, state?.IsNew ?? false);
        Assert.Equal(level is null ? null : "bed", state?.ID);
        Assert.Empty(world.Processor.Reports);
    }

    [Fact]
    public void A_row_gives_each_index_its_plan_and_reports_an_unreadable_cell_with_the_id_and_index()
    {
        using var world = new ReportWorld();
        var row = new ConfigLevels { ConfigID = "desk", Levels = ["1", "", "new", "abc"] };

        // The range runs from -1 to 4 while the row has indices 0 to 3, so one index falls off
        // each end. Both give no state and no report; the single report below comes from "abc" at
        // index 3.
        var states = Enumerable.Range(-1, 6).Select(row.GetConfigLevel).Select(s => s is null ? "none" : s.Level + (s.IsNew ? " new" : string.Empty));

        Assert.Equal(["none", "1", "none", "0 new", "none", "none"], states);
        var report = Assert.Single(world.Processor.Reports);
        Assert.Contains("Failed to read int value of 'desk' config for level '3'", report.Message, StringComparison.Ordinal);
        Assert.Contains(ConfigLevels.ReportSender, report.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Applying_locks_what_the_plan_leaves_out_and_opens_a_new_upgrade_behind_its_hq_object()
    {
        using var world = new ReportWorld();
        var preset = new ConfigPreset
        {
            ConfigInfo = [new ConfigLevels { ConfigID = "bed", Levels = ["2", "3"] }, new ConfigLevels { ConfigID = "xray", Levels = ["", "new"] }],
        };
        var data = Location(("bed", 0), ("xray", -1), ("sofa", 4));
        var config = new LocationConfig { upgradesSettings = [new UpgradeSettings("xray", "devices") { hqObjectID = "xray_room" }] };

        preset.ApplyToLocationData(data, config, 1);

        // Index 1 picks the second cell of each row: bed goes to 3, "new" puts xray at 0, and
        // sofa, which no row names, drops from 4 to -1, the locked level.
        Assert.Equal([("bed", 3), ("xray", 0), ("sofa", -1)], data.upgrades!.Select(u => (u.ID!, u.UpgradeLevel)));
        Assert.Equal(-1, data.upgrades![1].LevelSeenInGameplay);
        Assert.Equal("xray_room", data.LastActivatedHQObjectID);

        // The second pass runs over the records the first one changed. At index 0 xray has no
        // plan, so it is locked again at -1 although it was just opened.
        preset.ApplyToLocationData(data, config, 0);
        Assert.Equal([2, -1, -1], data.upgrades!.Select(u => u.UpgradeLevel));
    }

    [Fact]
    public void Two_plans_of_one_level_for_an_id_stop_with_the_records_before_it_changed()
    {
        using var world = new ReportWorld();
        var preset = new ConfigPreset
        {
            ConfigInfo = [new ConfigLevels { ConfigID = "bed", Levels = ["2"] }, new ConfigLevels { ConfigID = "desk", Levels = ["1"] }, new ConfigLevels { ConfigID = "desk", Levels = ["5"] }],
        };
        var data = Location(("bed", 0), ("desk", 0), ("sofa", 0));

        // Records are changed in order with no rollback: bed already has its 2 when desk meets its
        // two plans, "1" and "5". Sofa keeps 0 because the pass stops before it could be locked.
        var error = Assert.Throws<InvalidOperationException>(() => preset.ApplyToLocationData(data, new LocationConfig(), 0));

        Assert.Equal(ConfigPreset.DuplicateMessage, error.Message);
        Assert.Equal([2, 0, 0], data.upgrades!.Select(u => u.UpgradeLevel));
    }

    private static LocationSaveData Location(params (string Id, int Level)[] upgrades) =>
        new() { name = "SanFrancisco", upgrades = [.. upgrades.Select(u => new UpgradeSaveData(u.Id, u.Level))] };
}
