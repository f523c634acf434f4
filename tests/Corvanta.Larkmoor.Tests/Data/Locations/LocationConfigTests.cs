/*
 * Pins how a location config turns plain rows into answers: which task list a level stands in,
 * what the finished lists paid, when upgrades open, and what the id lookups return. Level tests
 * share TwoLists, which builds a new config on each call, so a test may edit or post-process its
 * copy freely. Answers come from LocationConfigUtilities or from the config's own methods, and
 * logged errors are read back through the DataWorld that each test owns and disposes.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

public sealed class LocationConfigTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so a case gets its own world, and Dispose ends
    /// it before the next one begins.
    /// </summary>
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Lists of (1 star, 3 tasks) and (2 stars, 2 tasks): levels 1-3 and 4-7. The second builds "lab" and pays a doctor and memories.</summary>
    private static LocationConfig TwoLists() => new()
    {
        taskLists =
        [
            new TaskList { price = 1, taskIDs = ["hall", "ward", "garden"], rewards = [new(RewardType.Gold, 10), new(RewardType.NurseMemory, 1)] },
            new TaskList { price = 2, taskIDs = ["lab", "hall"], rewards = [new(RewardType.Doctor, 1), new(RewardType.NurseMemory, 2), new(RewardType.Doctor, 1)] },
        ],
        hqObjectConfigs = [new HQObjectData { id = "lab" }, new HQObjectData { id = "hall", isActive = true }],
        upgradesSettings =
        [
            new UpgradeSettings("lab_device", "Device") { hqObjectID = "lab" },
            new UpgradeSettings("hall_device", "Device") { hqObjectID = "hall" },
            new UpgradeSettings("shed_device", "Device") { hqObjectID = "shed" },
            new UpgradeSettings("free", "Device"),
        ],
        configs =
        [
            new Config { id = "lab_device", upgradeLevel = 0, minLevel = 2 },
            new Config { id = "lab_device", upgradeLevel = 1, minLevel = 2 },
            new Config { id = "shed_device", upgradeLevel = 0, minLevel = 5 },
            new Config { id = "free", upgradeLevel = 0, minLevel = 3 },
        ],
    };

    /// <summary>
    /// Doctors start as an empty list while the other tables start unset, so code that reads a new
    /// config has to allow for null in those.
    /// </summary>
    [Fact]
    public void A_new_config_has_sixty_levels_the_upgrade_screen_from_four_and_no_doctors()
    {
        var config = new LocationConfig();

        Assert.Equal((60, 4), (config.levelCount, config.minLevelToShowUpgradeScreen));
        Assert.Empty(config.doctors!);
        Assert.Null(config.timeSettings);
        Assert.Null(config.taskLists);
        Assert.Null(config.illnessConfig);
    }

    /// <summary>
    /// A list spans price times task count levels, here 3 and then 4. Level 7 has 6 levels before
    /// it; taking off the first list's 3 leaves 3 stars in list 1. Level 8 lies past both lists and
    /// falls back to list 0 with 0 stars.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 1, 0)]
    [InlineData(7, 1, 3)]
    [InlineData(8, 0, 0)]
    public void A_level_falls_in_its_task_list_at_its_stars(int level, int index, int stars)
    {
        LocationConfigUtilities.GetTaskListIndexByLevel(TwoLists(), level, out var taskList, out var reached);

        Assert.Equal((index, stars), (taskList, reached));
    }

    /// <summary>
    /// Only lists finished before the level count. Level 7 is still inside the second list, so it
    /// gives the same as level 4: the first list's two rewards and one memory. Level 8 stands in no
    /// list and gives nothing, although both lists lie behind it.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, new string[0], new int[0])]
    [InlineData(4, 2, 1, new[] { "hall", "ward", "garden" }, new int[0])]
    [InlineData(7, 2, 1, new[] { "hall", "ward", "garden" }, new int[0])]
    [InlineData(8, 0, 0, new string[0], new int[0])]
    public void What_the_lists_before_a_level_gave(int level, int rewards, int memories, string[] objects, int[] doctors)
    {
        var config = TwoLists();

        Assert.Equal(rewards, LocationConfigUtilities.GetTaskListsRewardsByLevel(config, level).Count);
        Assert.Equal(memories, LocationConfigUtilities.GetReceivedMemoriesCountByLevel(config, level));
        Assert.Equal(objects, LocationConfigUtilities.GetHQObjectsToActivateByLevel(config, level));
        Assert.Equal(doctors, LocationConfigUtilities.GetSecondDoctorsToActivateByLevel(config, level));
    }

    [Fact]
    public void Doctors_count_once_per_reward_by_their_list_and_all_rewards_add_up()
    {
        var config = TwoLists();
        // The extra list covers level 8, which now falls in a real list with both earlier ones
        // complete. Without it level 8 would yield nothing, as in the cases above.
        config.taskLists = [.. config.taskLists!, new TaskList { price = 1, taskIDs = ["x"] }];

        // Both doctor rewards sit in the second list, so its index 1 comes back twice.
        Assert.Equal([1, 1], LocationConfigUtilities.GetSecondDoctorsToActivateByLevel(config, 8));
        // Tasks are joined in list order without removing repeats, so "hall", named by both lists,
        // appears twice.
        Assert.Equal(["hall", "ward", "garden", "lab", "hall"], LocationConfigUtilities.GetHQObjectsToActivateByLevel(config, 8));
        Assert.Equal(5, LocationConfigUtilities.GetAllTaskListsRewards(config).Count);
        // Memories add up the reward amounts, 1 + 2 = 3, and not the number of memory rewards,
        // which is 2.
        Assert.Equal(3, LocationConfigUtilities.GetAllReceivedMemoriesCount(config));
    }

    [Fact]
    public void Post_processing_locks_upgrades_behind_inactive_objects_and_opens_their_base_rows_after_the_building_list()
    {
        var config = TwoLists();

        config.PostProcess();

        // Only "lab" is an inactive object, so only its device is locked at -1. "hall" is active,
        // "shed" has no object row and is merely logged, and "free" names no object, so these stay
        // at 0.
        Assert.Equal([-1, 0, 0, 0], config.upgradesSettings!.Select(u => u.defaultUpgradeLevel));
        // The list that builds "lab" ends at level 7, so the device's level 0 row moves from 2 to
        // 8. Its level 1 row keeps 2, and the rows of "shed" and "free" keep 5 and 3.
        Assert.Equal([8, 2, 5, 3], config.configs!.Select(c => c.minLevel));
        Assert.True(_world.Log.Contains(LogType.Error, "No HQObjectConfig with id=shed"));
    }

    /// <summary>
    /// The illness level is a zero-based index clamped to the table: -3 reads entry 0, and 99 reads
    /// the last entry, 6.
    /// </summary>
    [Theory]
    [InlineData(-3, 5f)]
    [InlineData(0, 5f)]
    [InlineData(1, 5.5f)]
    [InlineData(99, 6f)]
    public void Treatment_time_holds_the_illness_level_to_the_table(int illnessLevel, float expected) =>
        Assert.Equal(expected, new LocationConfig { timeSettings = [5f, 5.5f, 6f] }.GetTreatmentTime(illnessLevel));

    /// <summary>
    /// Level 1 reads row 0 and level 2 reads row 1. Level 0 and level 3 fall outside the two rows
    /// and give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, null)]
    public void Dynamic_balance_rows_start_at_level_one(int level, int? threshold)
    {
        var config = new LocationConfig { levelDynamicBalances = [new() { threshold = 2 }, new() { threshold = 3 }] };

        Assert.Equal(threshold, LocationConfigUtilities.GetLevelDynamicBalance(config, level)?.threshold);
    }

    [Fact]
    public void Lookups_answer_none_for_empty_ids_quietly_and_log_missing_objects()
    {
        var config = TwoLists();
        config.hqDecorConfigs = [new HQDecorData { id = "garden" }];

        Assert.Empty(config.GetConfigIDsUnlockedByHQObject(string.Empty));
        Assert.Null(config.GetHQObjectIDUnlockingConfig(string.Empty));
        Assert.Null(config.GetHQObjectIDUnlockingConfig("none"));
        Assert.Equal(["lab_device"], config.GetConfigIDsUnlockedByHQObject("lab"));
        Assert.Equal("hall", config.GetHQObjectIDUnlockingConfig("hall_device"));
        Assert.True(config.IsDecor("garden"));
        Assert.False(config.IsDecor("lab"));
        // This has to stand before the lookups below, which log errors on purpose.
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type == LogType.Error);

        Assert.Null(config.GetHQObjectConfig("tower"));
        Assert.Null(config.GetHQDecor("pond"));
        Assert.True(_world.Log.Contains(LogType.Error, "No HQObjectConfig with id=tower"));
        Assert.True(_world.Log.Contains(LogType.Error, "No HQDecor with id=pond"));
        // With no object table at all the lookup still returns null.
        Assert.Null(new LocationConfig().GetHQObjectConfig("tower"));
    }

    /// <summary>
    /// At level 5 the chance is 10 + (5 - 3) * 2 = 14. At level 1 the first "p_a" row is not yet
    /// reached, so the chance is 0; the second row, open from level 0 with 99, is not used as a
    /// fallback. An id without a row also gives 0.
    /// </summary>
    [Theory]
    [InlineData("p_a", 5, -1, 14)]
    [InlineData("p_a", 1, -1, 0)]
    [InlineData("p_b", 5, -1, 0)]
    public void A_looks_chance_comes_from_its_first_appearance_row(string id, int level, int key, int chance)
    {
        var config = new LocationConfig
        {
            patientAppearSettings =
            [
                new() { id = "p_a", minAppearLevel = 3, baseChance = 10, chanceIncreaseByLevel = 2 },
                new() { id = "p_a", minAppearLevel = 0, baseChance = 99 },
            ],
        };

        Assert.Equal(chance, config.GetPatientAppearingChance(id, level, key));
    }
}
