/*
 * Checks how an upgrade row is turned into the index of the look to show, by calling
 * GetVisualParameter on rules attached to bare scene objects. Rows builds an item's level table,
 * and the expected numbers follow from its counts. IgnorCount is tested under a plain TestRuntime,
 * while the other tests create a LooksWorld first, because it supplies the cycle, the loader and
 * the saved purchases.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

public sealed class UpgradeLogicTests
{
    /// <summary>
    /// A row's position becomes its upgradeLevel, so Rows("bed", 1, 2, 2) gives levels 0, 1 and 2
    /// with counts 1, 2 and 2.
    /// </summary>
    private static Config[] Rows(string id, params int[] counts) =>
        counts.Select((count, level) => new Config { id = id, upgradeLevel = level, count = count }).ToArray();

    [Fact]
    public void IgnorCount_steps_the_look_only_on_levels_that_keep_the_item_count()
    {
        using var t = new TestRuntime();
        var rows = Rows("bed", 1, 2, 2, 3, 3, 3);
        var rule = new SceneObject("Rule").AddComponent<IgnorCount>();

        // Counts 1, 2, 2, 3, 3, 3 repeat the previous count at levels 2, 4 and 5, and only there
        // does the index grow.
        Assert.Equal([0, 0, 1, 1, 2, 3], rows.Select(r => rule.GetVisualParameter(rows, r)));
        Assert.Equal(0, rule.GetVisualParameter(rows[..1], rows[0]));
        // A row that is not among them walks to the end.
        Assert.Equal(3, rule.GetVisualParameter(rows, new Config { id = "bed", count = 3 }));
    }

    [Theory]
    [InlineData(0, null, 4, 0)]
    [InlineData(2, 1, 4, 1)]
    [InlineData(2, 2, 4, 3)]
    [InlineData(1, 0, 3, 2)]
    public void SelfCleanUpgradeLogic_is_none_at_level_0_the_first_look_when_seen_at_level_1_else_beds_minus_1(int level, int? seen, int beds, int expected)
    {
        using var w = new LooksWorld(1);
        var rows = Rows("selfclean", 0, 0, 1);
        var data = new LevelData { configs = [rows[level], new Config { id = "beds", count = beds }] };
        if (seen is { } s)
        {
            // Without a seen level the dictionary gets no entry, which differs from having seen
            // level 0.
            data.seenConfigs["selfclean"] = rows[s];
        }

        w.Cycle.LevelData = data;
        var rule = new SceneObject("Rule").AddComponent<SelfCleanUpgradeLogic>(r => r.bedID = "beds");

        Assert.Equal(expected, rule.GetVisualParameter(rows, rows[level]));
    }

    [Fact]
    public void OverrideUpgradeID_follows_the_other_upgrades_bought_row_whatever_row_is_shown()
    {
        using var w = new LooksWorld(2, 3, 5);
        // Bought level 2 selects the row with count 5, so the Count type gives 5 - 1 = 4 and the
        // Level type gives 2.
        w.Loader.LevelLoaderData.locationSaveData!.SetUpgradeLevel(LooksWorld.Id, 2);
        var own = Rows("dispenser", 1, 1, 1, 1);
        var count = new SceneObject("Rule").AddComponent<OverrideUpgradeID>(r => (r.ID, r.upgradeType) = (LooksWorld.Id, OverrideUpgradeID.UpgradeTypes.Count));
        var level = new SceneObject("Rule").AddComponent<OverrideUpgradeID>(r => (r.ID, r.upgradeType) = (LooksWorld.Id, OverrideUpgradeID.UpgradeTypes.Level));
        var unknown = new SceneObject("Rule").AddComponent<OverrideUpgradeID>(r => (r.ID, r.upgradeType) = ("none", OverrideUpgradeID.UpgradeTypes.Level));

        Assert.All(own, r => Assert.Equal(4, count.GetVisualParameter(own, r)));
        Assert.All(own, r => Assert.Equal(2, level.GetVisualParameter(own, r)));
        Assert.Equal(-1, unknown.GetVisualParameter(own, own[0]));
        Assert.Contains(w.Errors, e => e.Contains("no bought row of 'none'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_look_asks_its_custom_rule_before_its_upgrade_type()
    {
        using var w = new LooksWorld(1);
        var rows = Rows("bed", 1, 2, 2);
        var obj = new SceneObject("Look");
        var look = obj.AddComponent<UpgradeVisualControl>(l => (l.configs, l.upgradeType) = (rows, UpgradeVisualControl.UpgradeTypes.Count));

        Assert.Equal([0, 1, 1], rows.Select(look.GetVisualParameter));
        look.CustomUpgradeLogic = obj.AddComponent<IgnorCount>();
        Assert.Equal([0, 0, 1], rows.Select(look.GetVisualParameter));
        look.upgradeType = (UpgradeVisualControl.UpgradeTypes)7;
        // The custom rule has to go first, since it would answer 0 for this row and hide the -1 of
        // the type value 7.
        look.CustomUpgradeLogic = null;
        Assert.Equal(-1, look.GetVisualParameter(rows[0]));
    }
}
