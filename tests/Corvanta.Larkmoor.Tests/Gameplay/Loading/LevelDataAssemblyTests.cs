/*
 * Checks how LevelLoader turns a location's configs, its saved upgrades and the chosen level into
 * the LevelData that a level plays from. The constructor registers the balance and the player,
 * fills the loader with one small location and groups its config rows, which the tests rely on.
 * Tests then change the save, the lost-level count or the selected level, call one loader step and
 * read the result. UpdateLevelData takes false for a plain build and true for a final one, where
 * dynamic balance may ease the level. The scenario object is shared between loader and level data,
 * so changes to it outlast a build.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Meta.Hud;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>
/// The loader's level record over a small location: a doctor with rows 0 to 3, a lab device of the "lab" HQ
/// object, beds, and a 90-second scenario with one patient at 10 s.
/// </summary>
public sealed class LevelDataAssemblyTests : IDisposable
{
    private readonly DataWorld _world = new();
    private readonly HudWorld.PlayerSource _player = new();
    /// <summary>
    /// The doctor booster adds two levels, enough to take the level 3 doctor beyond its top row.
    /// </summary>
    private readonly BalanceData _balance = new() { levelBoosterConfig = new LevelBoosterConfig { additionalDoctorLevel = 2 } };
    private readonly LevelLoader _loader;
    private readonly LocationConfig _config;
    private readonly LocationSaveData _save;

    /// <summary>
    /// The services are registered before the loader is created and used, so its steps find this
    /// balance and player.
    /// </summary>
    public LevelDataAssemblyTests()
    {
        var balance = new SceneObject("Balance").AddComponent<UserWorld.FixedBalance>();
        balance.Use(_balance);
        ServiceLocator.RegisterService(balance);
        ServiceLocator.RegisterService(_player);
        _config = new LocationConfig
        {
            levelCount = 40,
            timeSettings = [20f, 15f, 10f],
            configs =
            [
                Row("loc_doc_a", 3, 400, 4f), Row("loc_doc_a", 1, 200, 6f), Row("loc_doc_a", 0, 100, 7f), Row("loc_doc_a", 2, 300, 5f),
                Row("loc_doc_b_hire", 0, 0, 0f), Row("loc_doc_c", 0, 0, 0f, count: 0),
                Row("loc_lab", 0, 0, 8f), Row("loc_lab", 1, 50, 6f), Row("loc_beds", 1, 20, 3f),
            ],
            upgradesSettings = [new UpgradeSettings { id = "loc_lab", category = "Device", hqObjectID = "lab" }, new UpgradeSettings { id = "loc_beds", category = "Device" }],
            levelDynamicBalances = [new LevelDynamicBalance { threshold = 3, blockTimeMult = 1.5f, levelTimeInc = 10, timeMult = 0.8f, patienceMult = 1.2f, workTimeMult = 0.5f, illnessLevelDec = 1 }],
        };
        // The pairs of bought and seen levels cover the cases: equal (3 and 3), one behind (1 and
        // 0), never seen (1 and -1) and not bought (-1).
        _save = new LocationSaveData
        {
            name = "Loc",
            upgrades = [Upgrade("loc_doc_a", 3, seen: 3), Upgrade("loc_lab", 1, seen: 0), Upgrade("loc_beds", 1, seen: -1), Upgrade("loc_doc_c", -1, seen: -1)],
        };
        _loader = new SceneObject("Loader").AddComponent<LevelLoader>();
        _loader.LevelLoaderData = new LevelLoaderData { locationConfig = _config, locationSaveData = _save, LocationName = "Loc", illnessLevel = 1, scenario = Scenario() };
        _loader.SelectedLevel = new LevelIdentifier("Loc", 1, GameplayMode.Regular);
        // Grouping comes after the loader data is assigned, as it works on the configs held there.
        _loader.StructurateLocationConfigs();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Configs_are_grouped_by_id_in_ascending_level()
    {
        // The rows were entered as 3, 1, 0, 2, so the ascending result comes from sorting and not
        // from the input.
        Assert.Equal([0, 1, 2, 3], _loader.LevelLoaderData!.GetConfigGroup("loc_doc_a").Select(c => c.upgradeLevel));
    }

    [Fact]
    public void Enabled_doctors_get_a_look_and_doctors_that_are_not_bought_or_have_no_count_lose_theirs()
    {
        // The hired doctor is bought at level 0 and has a config row; loc_doc_d is not bought and
        // has no row at all.
        _save.upgrades!.Add(Upgrade("loc_doc_b_hire", 0, seen: 0));
        _save.upgrades.Add(Upgrade("loc_doc_d", -1, seen: -1));
        // The records cover an enabled doctor without a look, a hired one, two that must lose
        // their looks, and an enabled one whose look must stay.
        _save.doctors =
        [
            new CharacterSaveData { characterId = "loc_doc_a" },
            new CharacterSaveData { characterId = "loc_doc_b_hire" },
            new CharacterSaveData { characterId = "loc_doc_c", visualId = "loc_doc_c_2" },
            new CharacterSaveData { characterId = "loc_doc_d", visualId = "loc_doc_d_1" },
            new CharacterSaveData { characterId = "loc_doc_a", visualId = "loc_doc_a_2" },
        ];
        var log = new MemoryLogHandler();
        _world.Runtime.Log.Handler = log;

        _loader.UpdateDoctors();

        // The hired doctor's look is named without the "_hire" part of its id. Cleared looks
        // become empty strings and the records stay in the list, in their order.
        Assert.Equal(["loc_doc_a_1", "loc_doc_b_3", "", "", "loc_doc_a_2"], _save.doctors.Select(d => d.visualId));
        Assert.Single(log.Entries, e => e.Message.Contains("[LevelLoader] Doctors updated.", StringComparison.Ordinal));
        // The second run finds nothing to change, so it must not log again and the single entry
        // remains.
        _loader.UpdateDoctors();
        Assert.Single(log.Entries, e => e.Message.Contains("[LevelLoader] Doctors updated.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_build_selects_the_configs_of_the_upgrade_levels_with_seen_entries_and_level_booster_configs_as_copies()
    {
        _loader.UpdateLevelData(false, [CurrencyType.BoosterDoctors, CurrencyType.BoosterMedomatic, CurrencyType.BoosterProfessor]);
        var data = _loader.LevelData!;

        // loc_doc_c is missing because its upgrade level is -1, while the last two entries come
        // from the boosters and not from the location.
        Assert.Equal(["loc_doc_a", "loc_lab", "loc_beds", "medomatic", "professor"], data.configs.Select(c => c.id));
        // Rows 2 and 3 differ by 100 gold and -1 s, so two further steps give 400 + 200 = 600 gold
        // and 4 - 2 = 2 s.
        var doctor = data.configs[0];
        // Level 3 + 2 lies past the top row: extrapolated by the step of the top two rows.
        Assert.Equal((600, 2f), (doctor.gold, doctor.time));
        Assert.DoesNotContain(data.configs, c => _config.configs!.Contains(c));
        // A seen entry exists where the bought level is ahead of the seen one. The lab gets its
        // level 0 row, the beds get a null entry because nothing was seen yet, and the doctor,
        // already seen at level 3, gets none.
        Assert.Equal(0, data.seenConfigs["loc_lab"].upgradeLevel);
        Assert.True(data.seenConfigs.ContainsKey("loc_beds") && data.seenConfigs["loc_beds"] is null);
        Assert.False(data.seenConfigs.ContainsKey("loc_doc_a"));
        // Illness level 1 picks the second of the time settings 20, 15 and 10.
        Assert.Equal(15f, data.BaseTreatmentTime);
        Assert.Same(_loader.LevelLoaderData!.scenario, data.scenario);

        _loader.UpdateLevelData(false);
        // Without boosters the doctor is back at 400 gold, so the boosted build left the
        // location's own row unchanged.
        Assert.Equal(400, _loader.LevelData!.configs[0].gold);
    }

    /// <summary>
    /// Only Regular uses the level number. The other modes start past the location's 40 levels:
    /// Continuous adds the key index, 2 + 40 + 1 = 43, SurvivalTournament its own saved level, 5 +
    /// 40 + 1 = 46, and Endurance nothing, 41.
    /// </summary>
    [Theory]
    [InlineData(GameplayMode.Regular, 7, 7)]
    [InlineData(GameplayMode.Continuous, 7, 2 + 40 + 1)]
    [InlineData(GameplayMode.SurvivalTournament, 7, 5 + 40 + 1)]
    [InlineData(GameplayMode.Endurance, 7, 40 + 1)]
    public void The_difficulty_follows_the_game_mode(GameplayMode mode, int level, int difficulty)
    {
        _save.endlessModeKeyIndex = 2;
        _save.level[GameplayMode.SurvivalTournament] = 5;
        _loader.SelectedLevel = new LevelIdentifier("Loc", level, mode);

        Assert.Equal(difficulty, _loader.GetDifficultyLevel());
    }

    /// <summary>
    /// Endurance gets the level count of 40 even in a location that is merely open, whereas an open
    /// Regular level keeps its number 7.
    /// </summary>
    [Theory]
    [InlineData(LocationSaveData.LocationState.Passed, GameplayMode.Regular, GameplayMode.Continuous, 40)]
    [InlineData(LocationSaveData.LocationState.Opened, GameplayMode.Regular, GameplayMode.Regular, 7)]
    [InlineData(LocationSaveData.LocationState.Opened, GameplayMode.Endurance, GameplayMode.Endurance, 40)]
    public void A_passed_location_plays_regular_levels_as_continuous_ones_at_its_level_count(LocationSaveData.LocationState state, GameplayMode mode, GameplayMode played, int number)
    {
        _save.State = state;
        _loader.SelectedLevel = new LevelIdentifier("Loc", 7, mode);

        _loader.SetLevelGenerationMode();

        Assert.Equal((played, number), (_loader.SelectedLevel.mode, _loader.SelectedLevel.levelNumber));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the others: two losses against a threshold of 3, a
    /// mode other than Regular, and level 2, for which the single balance row does not serve.
    /// </summary>
    [Theory]
    [InlineData(2, GameplayMode.Regular, 1)]
    [InlineData(3, GameplayMode.ExtraChallenge, 1)]
    [InlineData(3, GameplayMode.Regular, 2)]
    public void No_dynamic_balance_below_the_threshold_outside_regular_levels_or_without_a_row(int lost, GameplayMode mode, int level)
    {
        _player.UserData!.levelsLost = lost;
        _loader.SelectedLevel = new LevelIdentifier("Loc", level, mode);

        _loader.UpdateLevelData(true);

        Assert.Equal(90, _loader.LevelData!.scenario!.fragment!.time);
        Assert.Equal(1f, _loader.LevelData.timeMult);
    }

    [Fact]
    public void Dynamic_balance_stretches_the_shared_scenario_once_a_load_and_the_per_build_steps_every_final_build()
    {
        // Three losses meet the threshold exactly, so the limit is inclusive.
        _player.UserData!.levelsLost = 3;
        var created = 0;
        _loader.OnLevelDataCreated += _ => created++;

        _loader.UpdateLevelData(true);
        _loader.UpdateLevelData(true);

        var data = _loader.LevelData!;
        Assert.Equal(2, created);
        // The time is 90 × 1.5 = 135, plus 10. Two builds ran on the same scenario, so a second
        // stretch would have shown here and in the patient's time, 10 × 1.5 = 15.
        Assert.Equal(135 + 10, data.scenario!.fragment!.time);
        Assert.Equal(15f, data.scenario.fragment.patientQueueData[0].patients[0].appearTime);
        Assert.Equal((0.8f, 1.2f), (data.timeMult, data.patienceMult));
        // The illness level drops from 1 to 0, which picks the first time setting, 20.
        Assert.Equal(20f, data.BaseTreatmentTime);
        // The lab's level 1 time is halved from 6 to 3 s, once per fresh copy. The beds keep their
        // 3 s; unlike the lab, their settings name no HQ object.
        Assert.Equal(3f, data.GetConfig("loc_lab")!.time);
        Assert.Equal(3f, data.GetConfig("loc_beds")!.time);
    }

    [Fact]
    public void The_attempt_counted_at_the_start_does_not_ease_the_level_the_start_window_showed_but_the_next_load()
    {
        _player.UserData!.levelsLost = 2;
        _loader.UpdateLevelData(true);

        // Accepting the start window counts this attempt before the build that follows it.
        _player.UserData.levelsLost = 3;
        _loader.UpdateLevelData(true);

        // The threshold is met by now, but the same scenario was already built without easing, and
        // that decision holds for it.
        Assert.Equal((90, 1f), (_loader.LevelData!.scenario!.fragment!.time, _loader.LevelData.timeMult));

        // Putting in a fresh scenario stands for a new load, so the three losses now count.
        _loader.LevelLoaderData!.scenario = Scenario();
        _loader.UpdateLevelData(true);

        Assert.Equal((135 + 10, 0.8f), (_loader.LevelData!.scenario!.fragment!.time, _loader.LevelData.timeMult));
    }

    /// <summary>
    /// The count defaults to 1 because a doctor row with count 0 is treated as not available.
    /// </summary>
    private static Config Row(string id, int level, int gold, float time, int count = 1) => new() { id = id, upgradeLevel = level, gold = gold, time = time, count = count };

    /// <summary>
    /// A level of -1 means not bought, and a seen level of -1 means that no level was shown in play
    /// yet.
    /// </summary>
    private static UpgradeSaveData Upgrade(string id, int level, int seen) => new() { ID = id, UpgradeLevel = level, LevelSeenInGameplay = seen };

    /// <summary>
    /// A new object is made on each call, since a final build writes stretched times into the
    /// scenario it is given.
    /// </summary>
    private static LevelScenario Scenario() => new()
    {
        fragment = new ScenarioFragment { time = 90, patientQueueData = [new PatientQueueData("q") { patients = [new PatientConfig { appearTime = 10f }] }] },
    };
}
