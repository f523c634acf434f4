/*
 * Checks which upgrades get a recommended or highly recommended tag. Control builds a component
 * from a fixed save record and per-category thresholds, Tags runs the update and flattens the
 * result to a string such as "a1:Recommended", and the tests compare that string. The cases cover
 * the threshold comparison, the limit of two tags, the choice of stage by location level, and a
 * category with nothing left to buy.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

public sealed class RecommrndedTagControlTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>Categories "A", "B", "C" of ids a1..a3, b1, c1 (levels given), each with one stage from level 1.</summary>
    private static RecommrndedTagControl Control(int locationLevel, params (string Category, int Highly, int Recommended)[] rules)
    {
        var record = new LocationSaveData
        {
            upgrades =
            [
                new UpgradeSaveData("a1", 0), new UpgradeSaveData("a2", 2), new UpgradeSaveData("a3", 3),
                new UpgradeSaveData("b1", 4), new UpgradeSaveData("c1", 1), new UpgradeSaveData("done", 1),
            ],
        };
        var configs = new RecommendedTagsConfigs();
        foreach (var (name, highly, recommended) in rules)
        {
            // Category A gets three ids; another name gets one, built from its lower-case form, so
            // "B" gives "b1". That id must also be in the record and the upgrade configs.
            var ids = name == "A" ? new List<string> { "a1", "a2", "a3" } : [name.ToLowerInvariant() + "1"];
            configs.types.Add(name);
            configs.config[name] = new RecommendedTagCategory
            {
                upgradeIds = ids,
                configs = [new RecommendedTagCategoryConfig { locationLevel = 1, levelToHighlyRecommended = highly, levelToRecommended = recommended, upgradeToRecommended = ["done", .. ids] }],
            };
        }

        var control = new SceneObject("Tags").AddComponent<RecommrndedTagControl>();
        control.locSaveData = record;
        control.recommendedTagsConfigs = configs;
        control.locationLevel = locationLevel;
        // Every id has a level 9 to buy, but "done" has nothing above its bought level 1.
        control.upgradeConfigs = new[] { "a1", "a2", "a3", "b1", "c1" }.Select(id => new Config { id = id, upgradeLevel = 9 }).ToList();
        control.upgradeConfigs.Add(new Config { id = "done", upgradeLevel = 1 });
        return control;
    }

    /// <summary>
    /// The update must run before the list is read. The order is kept in the string, so tests check
    /// the ranking as well as the content.
    /// </summary>
    private static string Tags(RecommrndedTagControl control)
    {
        control.UpdateRecommendedUpgrade();
        return string.Join(" ", control.recommendedUpgrades.Select(t => t.id + ":" + t.type));
    }

    /// <summary>
    /// A category is tagged when its summed level is at or below the threshold, and -1 switches a
    /// threshold off. With a sum of 5, a highly threshold of 5 tags it, 4 does not, and a
    /// recommended threshold of 6 then does.
    /// </summary>
    public static TheoryData<string, (string, int, int)[], string> Rules => new()
    {
        // A's level is 0 + 2 + 3 = 5; B's 4; C's 1. The preferred ids start with "done", which cannot be bought.
        { "highly at 5", [("A", 5, -1)], "a1:HighlyRecommended" },
        { "not highly at 4, recommended at 6", [("A", 4, 6)], "a1:Recommended" },
        { "neither at 4", [("A", 4, 4)], "" },
        { "three highly: the first two", [("A", 9, -1), ("B", 9, -1), ("C", 9, -1)], "a1:HighlyRecommended b1:HighlyRecommended" },
        { "one highly, two recommended", [("A", -1, 9), ("B", 9, -1), ("C", -1, 9)], "b1:HighlyRecommended a1:Recommended" },
        { "switched off", [("A", -1, -1), ("B", -1, -1)], "" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void At_most_two_tags_highly_recommended_first_by_summed_levels_against_the_thresholds(string row, (string, int, int)[] rules, string expected)
    {
        Assert.True(expected == Tags(Control(15, rules)), row);
    }

    /// <summary>
    /// Stages start at 1, 10 and 20, so level 15 uses the one from 10. Level 0 has reached none,
    /// which the -1 stands for, and no tag is expected.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(20, 20)]
    [InlineData(1, 1)]
    [InlineData(0, -1)]
    public void The_stage_is_the_last_one_the_location_level_has_reached(int locationLevel, int stageLevel)
    {
        var control = Control(locationLevel, ("B", -1, -1));
        var stages = control.recommendedTagsConfigs!.config["B"].configs;
        // The stage made by Control is replaced, so only the three added below can decide the
        // result.
        stages.Clear();
        foreach (var from in new[] { 1, 10, 20 })
        {
            // Only the stage for the expected level tags b1.
            stages.Add(new RecommendedTagCategoryConfig { locationLevel = from, levelToHighlyRecommended = from == stageLevel ? 9 : -1, levelToRecommended = -1, upgradeToRecommended = ["b1"] });
        }

        Assert.Equal(stageLevel < 0 ? "" : "b1:HighlyRecommended", Tags(control));
    }

    [Fact]
    public void Without_a_buyable_preferred_id_the_category_holds_its_place_with_an_empty_id()
    {
        // A sums to 5, below 9, so it ranks first as highly recommended. Its only preferred id
        // cannot be bought, yet it uses up one of the two places, so B gets the second and C none.
        var control = Control(15, ("A", 9, -1), ("B", -1, 9), ("C", -1, 9));
        control.recommendedTagsConfigs!.config["A"].configs[0].upgradeToRecommended = ["done"];

        Assert.Equal(":HighlyRecommended b1:Recommended", Tags(control));
        Assert.Equal(RecommendedTagTypes.Recommended, control.TagOf("b1"));
        Assert.Equal(RecommendedTagTypes.None, control.TagOf("a1"));
    }
}
