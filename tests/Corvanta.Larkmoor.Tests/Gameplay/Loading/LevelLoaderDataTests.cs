/*
 * Checks how LevelLoaderData looks up configs by id and level, continues a doctor's rows past the
 * last one, and turns difficulty into an illness level. The constructor registers a balance
 * component, whose data a test may replace to set the cost cap. Data builds a fresh table for each
 * test, so identity checks can tell stored rows from computed ones.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

public sealed class LevelLoaderDataTests : IDisposable
{
    private readonly DataWorld _world = new();
    /// <summary>
    /// Kept so that a test can swap the balance data through Use without registering the service
    /// again.
    /// </summary>
    private readonly UserWorld.FixedBalance _balance;

    public LevelLoaderDataTests()
    {
        _balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        _balance.Use(new BalanceData());
        ServiceLocator.RegisterService(_balance);
    }

    public void Dispose() => _world.Dispose();

    private static Config Row(string id, int level, int gold, float time) => new() { id = id, upgradeLevel = level, gold = gold, time = time, count = 1 };

    /// <summary>Doctor "sf_doc_a" at levels 0-3 (gold 100-400, time 10-7), one-level doctor "sf_doc_b", bed at levels 0-1.</summary>
    private static LevelLoaderData Data() => new()
    {
        configs = new()
        {
            ["sf_doc_a"] = [Row("sf_doc_a", 0, 100, 10), Row("sf_doc_a", 1, 200, 9), Row("sf_doc_a", 2, 300, 8), Row("sf_doc_a", 3, 400, 7)],
            ["sf_doc_b"] = [Row("sf_doc_b", 0, 150, 6)],
            ["sf_beds"] = [Row("sf_beds", 0, 0, 8), Row("sf_beds", 1, 120, 7)],
        },
    };

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(59, 11)]
    public void Five_difficulty_levels_make_one_illness_level(int difficulty, int illnessLevel)
    {
        var data = new LevelLoaderData();
        // -1 marks an illness level not set yet; SetIllnessLevel never gives it, as even a
        // difficulty of -3 ends at 0.
        Assert.Equal(-1, data.illnessLevel);

        data.SetIllnessLevel(difficulty);

        Assert.Equal(illnessLevel, data.illnessLevel);
    }

    /// <summary>
    /// The last step of sf_doc_a is +100 gold and -1 time. Level 5 is two steps past row 3: 400 +
    /// 200 = 600 gold and 7 - 2 = 5 time, with the gold cut to 550 under that cap. Level 12 is nine
    /// steps past: 1300 gold, and a time of -2 that is raised to 0.5.
    /// </summary>
    [Theory]
    [InlineData(2000, 5, 600, 5f)]
    [InlineData(550, 5, 550, 5f)]
    [InlineData(2000, 12, 1300, 0.5f)]
    public void A_doctor_past_its_rows_goes_on_by_the_last_step_under_the_cost_cap_and_the_time_floor(int cap, int level, int gold, float time)
    {
        _balance.Use(new BalanceData { doctorUpgradeCostCap = cap });
        var data = Data();

        var config = data.GetConfig("sf_doc_a", level)!;

        // The computed config keeps the upgradeLevel 3 of the last row, so it can't be used to
        // read back the level asked for.
        Assert.Equal((3, gold, time, 1), (config.upgradeLevel, config.gold, config.time, config.count));
        // Past the rows each lookup builds a new object, and the stored group still ends at level
        // 3.
        Assert.NotSame(config, data.GetDoctorConfig("sf_doc_a", level));
        Assert.Equal(3, data.GetConfigGroup("sf_doc_a")[^1].upgradeLevel);
    }

    [Fact]
    public void Stored_levels_are_the_rows_themselves_and_a_one_level_doctor_keeps_its_row()
    {
        var data = Data();

        Assert.Same(data.GetConfigGroup("sf_doc_a")[3], data.GetConfig("sf_doc_a", 3));
        Assert.Same(data.GetConfigGroup("sf_doc_a")[3], Assert.Single(data.GetDoctorConfigs("sf_doc_a", 3)));
        // A single row has no step to repeat, so level 4 gets the values of level 0.
        Assert.Equal((150, 6f), (data.GetDoctorConfig("sf_doc_b", 4)!.gold, data.GetDoctorConfig("sf_doc_b", 4)!.time));
        Assert.Empty(data.GetDoctorConfigs("sf_doc_a", -1));
        Assert.Empty(data.GetDoctorConfigs("sf_doc_c", 1));
    }

    [Fact]
    public void An_unknown_id_is_logged_and_a_missing_level_of_other_configs_is_none()
    {
        var data = Data();

        Assert.Null(data.GetConfig("sf_beds", 2));
        // Has to stand before the sf_lab lookup, which does log an error. Only doctors go on past
        // their rows, so bed level 2 is simply null.
        Assert.DoesNotContain(_world.Log.Entries, e => e.Type == LogType.Error);
        Assert.Null(data.GetConfig("sf_lab", 0));
        Assert.True(_world.Log.Contains(LogType.Error, "Id 'sf_lab' doesn't exist in location configs."));
        Assert.Empty(data.GetConfigGroup("sf_lab"));
    }

    /// <summary>
    /// The mark needs something in front of it, so "doc_a" is no doctor, and a "_hire" id counts
    /// only with the flag set.
    /// </summary>
    [Theory]
    [InlineData("sf_doc_a", false, true)]
    [InlineData("sf_doc_a", true, true)]
    [InlineData("sf_doc_a_hire", false, false)]
    [InlineData("sf_doc_a_hire", true, true)]
    [InlineData("sf_beds", true, false)]
    [InlineData("doc_a", true, false)]
    public void Doctor_ids_carry_the_doctor_mark_and_hires_count_only_when_asked(string id, bool hire, bool expected) =>
        Assert.Equal(expected, LevelLoaderData.IsDoctorConfig(id, hire));
}
