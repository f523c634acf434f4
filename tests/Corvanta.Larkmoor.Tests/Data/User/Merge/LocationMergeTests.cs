/*
 * Merges saved location records with the server's validated locations and the location configs,
 * and checks who wins for each part of a record. A test changes the player data, the shared config
 * objects or the validated state, then calls MergeWorld.Merge, which runs the builder once, and
 * inspects the merged locations. State moves by a table; levels and activity follow the server;
 * the config decides which upgrades, objects, decor, doctors and patients need a record.
 * Mismatches between the sources are expected to be logged as errors while the merge still
 * completes.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Data.User.Merge;

/// <summary>
/// Location records against the server's locations and the configs (the sample config: upgrades bed, xray at
/// level 5, far at 40, lab, doctors' upgrades unlocked by o1 and o3; HQ objects o1 to o5, lab_building and the
/// active gate; a decor of o2).
/// </summary>
public sealed class LocationMergeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case starts with its
    /// own MergeWorld and must arrange its config changes itself.
    /// </summary>
    private readonly MergeWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each row is the saved state, the server's state and the expected result; a null server state
    /// means the server has no entry for the location. The server does not simply win: Building
    /// with Opened gives ToBeOpened, and NotAvailable with Building gives ToBeBuilding. Without an
    /// entry, Opened falls to NotAvailable but Building stays. The value 9 is no state the merge
    /// handles, so the saved one is kept.
    /// </summary>
    public static TheoryData<LocationState, LocationState?, LocationState> StateTable => new()
    {
        { LocationState.Opened, LocationState.Passed, LocationState.Passed },
        { LocationState.Passed, LocationState.Opened, LocationState.Opened },
        { LocationState.ToBeOpened, LocationState.Building, LocationState.Building },
        { LocationState.Opened, null, LocationState.NotAvailable },
        { LocationState.Building, LocationState.Opened, LocationState.ToBeOpened },
        { LocationState.NotAvailable, LocationState.ToBeOpened, LocationState.ToBeOpened },
        { LocationState.NotAvailable, LocationState.Building, LocationState.ToBeBuilding },
        { LocationState.NotAvailable, LocationState.ToBeBuilding, LocationState.ToBeBuilding },
        { LocationState.ToBeBuilding, LocationState.Building, LocationState.ToBeBuilding },
        { LocationState.Building, LocationState.ToBeBuilding, LocationState.Building },
        { LocationState.NotAvailable, LocationState.Passed, LocationState.Passed },
        { LocationState.ToBeBuilding, LocationState.Passed, LocationState.Passed },
        { LocationState.Building, null, LocationState.Building },
        { LocationState.ToBeBuilding, null, LocationState.ToBeBuilding },
        { LocationState.Building, LocationState.NotAvailable, LocationState.Building },
        { LocationState.Building, (LocationState)9, LocationState.Building },
    };

    [Theory]
    [MemberData(nameof(StateTable))]
    public void A_records_state_moves_toward_the_servers_by_the_table(LocationState saved, LocationState? server, LocationState expected)
    {
        var data = _world.NewPlayer();
        data.locations[0].State = saved;
        var validated = MergeWorld.Migrated();
        if (server is { } state)
        {
            validated.locations["L0"] = new ValidatedLocation { state = (int)state };
        }

        Assert.Equal(expected, _world.Merge(data, validated).locations[0].State);
    }

    [Fact]
    public void An_unknown_saved_state_is_kept_and_logged()
    {
        var data = _world.NewPlayer();
        // Here the saved side is the unknown one: the server's Opened must not replace the 7, and
        // the error names both the location and the number.
        data.locations[0].State = (LocationState)7;
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation { state = (int)LocationState.Opened };

        Assert.Equal((LocationState)7, _world.Merge(data, validated).locations[0].State);
        Assert.True(_world.Log.Contains(LogType.Error, "Unknown location state to merge. Location=L0, State=7."));
    }

    /// <summary>
    /// Each row is the state of L0, the server's state for L1 and the state expected of L1, which
    /// has no saved record. The new record gets a start state from L0 and is then merged by the
    /// same rules as a saved one: after an opened L0 it is Building, and after a building L0 the
    /// server's Opened turns it into ToBeOpened.
    /// </summary>
    public static TheoryData<LocationState, LocationState?, LocationState> MissingLocations => new()
    {
        { LocationState.Opened, null, LocationState.Building },
        { LocationState.ToBeOpened, null, LocationState.Building },
        { LocationState.NotAvailable, null, LocationState.NotAvailable },
        { LocationState.Building, LocationState.Opened, LocationState.ToBeOpened },
        { LocationState.Passed, LocationState.Opened, LocationState.Opened },
    };

    [Theory]
    [MemberData(nameof(MissingLocations))]
    public void A_missing_location_starts_from_the_state_of_the_one_before(LocationState previous, LocationState? server, LocationState expected)
    {
        var data = _world.NewPlayer();
        // Only L0 is left, so the merge has to create the other eight records and put them in
        // order, L1 to L8.
        data.locations.RemoveAll(l => l.name != "L0");
        data.locations[0].State = previous;
        var validated = MergeWorld.Migrated();
        // The server is given the same state for L0 as the save, so that L0 keeps it through the
        // merge. Without this entry an opened L0 would itself drop to NotAvailable, as StateTable
        // shows, and the row would no longer describe the location before L1.
        validated.locations["L0"] = new ValidatedLocation { state = (int)previous };
        if (server is { } state)
        {
            validated.locations["L1"] = new ValidatedLocation { state = (int)state };
        }

        var merged = _world.Merge(data, validated);

        Assert.Equal(Enumerable.Range(0, 9).Select(i => "L" + i), merged.locations.Select(l => l.name));
        Assert.Equal(expected, merged.GetLocationSaveData("L1")!.State);
    }

    [Theory]
    [InlineData(LocationState.Opened, LocationState.Opened)]
    [InlineData(null, LocationState.NotAvailable)]
    public void The_first_location_when_missing_starts_opened(LocationState? server, LocationState expected)
    {
        // A bare UserData is used instead of NewPlayer, so that L0 has no record. It starts as
        // Opened, and with no server entry the usual rule for Opened then takes it to
        // NotAvailable.
        var data = new UserData();
        var validated = MergeWorld.Migrated();
        if (server is { } state)
        {
            validated.locations["L0"] = new ValidatedLocation { state = (int)state };
        }

        Assert.Equal(expected, _world.Merge(data, validated).GetLocationSaveData("L0")!.State);
    }

    [Fact]
    public void Levels_come_from_the_server_and_the_endurance_index_from_the_block()
    {
        var data = _world.NewPlayer();
        // The save says 6 and the server 9; the merged record must read 6, because this index is
        // the one here that the server does not overwrite.
        data.locations[0].enduranceModeKeyIndex = 6;
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation
        {
            levelNumber = 12,
            endlessModeKeyIndex = 2,
            tournamentModeKeyIndex = 3,
            enduranceModeKeyIndex = 9,
            dynamicDifficultyValue = 0.25f,
            lastActivatedHQObjectID = "o4",
            lastActivatedHQDecorID = "o2",
        };
        // L1 has no server entry, so its saved "o1" is not kept: the last activated ids come out
        // as empty strings and not as null.
        data.locations[1].LastActivatedHQObjectID = "o1";

        var merged = _world.Merge(data, validated);

        var location = merged.locations[0];
        Assert.Equal((12, 3, 2, 6, 0.25f, "o4", "o2"), (location.level[GameplayMode.Regular], location.level[GameplayMode.SurvivalTournament],
            location.endlessModeKeyIndex, location.enduranceModeKeyIndex, location.dynamicDifficultyValue, location.LastActivatedHQObjectID, location.LastActivatedHQDecorID));
        Assert.Equal(("", ""), (merged.locations[1].LastActivatedHQObjectID, merged.locations[1].LastActivatedHQDecorID));
    }

    [Fact]
    public void Upgrades_take_the_servers_levels_never_below_the_default_and_missing_ones_are_added_at_the_default()
    {
        var data = _world.NewPlayer();
        var config = _world.Config();
        // The default is raised above the server's level for bed, so the merged level is the
        // greater of 1 and 2, which is 2. Config returns the same object the merge reads, so the
        // change must be made before Merge is called.
        config.upgradesSettings!.Find(s => s.id == "bed")!.defaultUpgradeLevel = 2;
        var record = data.locations[0];
        // With its record gone, xray must be created again from the config. It is appended after
        // the saved upgrades, with level -1, last available level seen 0 and level seen in
        // gameplay -1.
        record.upgrades!.RemoveAll(u => u.ID == "xray");
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation
        {
            upgrades = { ["bed"] = 1, ["lab"] = 3 },
            upgradeAvailSeen = { ["lab"] = 2 },
            upgradeSeenGameplay = { ["lab"] = 1 },
            boostersShowed = [1, 2],
        };

        var merged = _world.Merge(data, validated).locations[0];

        var levels = merged.upgrades!.ToDictionary(u => u.ID!);
        Assert.Equal(2, levels["bed"].UpgradeLevel);
        Assert.Equal((3, 2, 1), (levels["lab"].UpgradeLevel, levels["lab"].LastAvailableLevelSeen, levels["lab"].LevelSeenInGameplay));
        Assert.Equal(-1, levels["far"].UpgradeLevel);
        Assert.Equal("xray", merged.upgrades![^1].ID);
        Assert.Equal((-1, 0, -1), (levels["xray"].UpgradeLevel, levels["xray"].LastAvailableLevelSeen, levels["xray"].LevelSeenInGameplay));
        Assert.Equal([1, 2], merged.boostersShowed);
    }

    [Fact]
    public void Upgrade_records_that_disagree_with_the_config_are_left_as_saved_and_logged()
    {
        var data = _world.NewPlayer();
        var record = data.locations[0];
        record.upgrades!.Add(new UpgradeSaveData("ghost", 4));
        // This is a second bed record. The server's level 1 goes to the first one only, and the
        // duplicate keeps its 7. The ghost upgrade keeps its 4 although the server sends 9, since
        // the config has no setting for it.
        record.upgrades.Add(new UpgradeSaveData("bed", 7));
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation { upgrades = { ["bed"] = 1, ["ghost"] = 9 } };

        var upgrades = _world.Merge(data, validated).locations[0].upgrades!;

        Assert.Equal([1, 7], upgrades.Where(u => u.ID == "bed").Select(u => u.UpgradeLevel));
        Assert.Equal(4, upgrades.Single(u => u.ID == "ghost").UpgradeLevel);
        Assert.True(_world.Log.Contains(LogType.Error, "Location L0: upgrade ghost has no setting"));
        Assert.True(_world.Log.Contains(LogType.Error, "Location L0: upgrade bed is recorded twice"));
    }

    [Fact]
    public void Hq_objects_take_the_servers_activity_and_skins_and_new_config_objects_come_first()
    {
        var data = _world.NewPlayer();
        var config = _world.Config();
        // The two new objects stand at the head of the config and have no saved record. An active
        // one starts with skin 0 worn and bought; an inactive one starts with skin -1 and nothing
        // bought. Both are expected ahead of the saved o1, in config order.
        config.hqObjectConfigs = [new HQObjectData { id = "kiosk", isActive = true }, new HQObjectData { id = "shed" }, .. config.hqObjectConfigs!];
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation
        {
            hqObjects = { ["o1"] = new ValidatedHQObject { isActive = true, skinIndex = 3, skinsBoughtIndices = [0, 1], openingLevel = 4 } },
        };

        var objects = _world.Merge(data, validated).locations[0].hqObjects!;

        Assert.Equal(["kiosk", "shed", "o1"], objects.Take(3).Select(o => o.id));
        Assert.Equal((true, 0, 0), (objects[0].isActive, objects[0].skinIndex, Assert.Single(objects[0].skinsBoughtIndices)));
        Assert.Equal((false, -1), (objects[1].isActive, objects[1].skinIndex));
        Assert.Empty(objects[1].skinsBoughtIndices);
        Assert.Equal((true, 3, 4), (objects[2].isActive, objects[2].skinIndex, objects[2].openAtLevel));
        Assert.Equal([0, 1, 3], objects[2].skinsBoughtIndices);
    }

    /// <summary>
    /// The server sends the same collection time in both cases and only the activity of o2 differs.
    /// For an inactive object the time is ignored and the decor gets DateTime.MaxValue, which
    /// stands for never.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_decor_takes_the_servers_collection_time_only_while_its_hq_object_is_active(bool active, bool never)
    {
        var collected = new DateTime(2024, 2, 29, 23, 0, 0);
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation
        {
            hqObjects = { ["o2"] = new ValidatedHQObject { isActive = active, skinIndex = active ? 0 : -1 } },
            decorLastCollected = { ["o2"] = DateTimeProvider.ConvertToUnixTimestamp(collected) },
        };

        var decor = Assert.Single(_world.Merge(_world.NewPlayer(), validated).locations[0].hqDecors!);

        Assert.Equal(never ? DateTime.MaxValue : collected, decor.collectTime);
    }

    [Fact]
    public void New_config_decor_produces_from_now_when_its_object_is_active_and_decor_the_config_dropped_is_removed()
    {
        var now = new DateTime(2024, 3, 5, 9, 0, 0);
        // The clock is fixed because decor that starts to produce is stamped with the current
        // time, which the assertion compares exactly.
        _world.SetClock(now);
        var data = _world.NewPlayer();
        var record = data.locations[0];
        record.hqObjects!.Single(o => o.id == "o1").isActive = true;
        record.hqDecors = [.. record.hqDecors!, new HQDecorSaveData { id = "retired", collectTime = now }];
        var config = _world.Config();
        // The added decor covers three cases: o1 has an active object and gets the current time,
        // o3 has an inactive one and gets DateTime.MaxValue, and ghost has no object at all, which
        // gives DateTime.MaxValue too and an error. New records come before the saved o2, and
        // "retired" disappears because the config does not list it.
        config.hqDecorConfigs = [.. config.hqDecorConfigs!, new HQDecorData { id = "o1" }, new HQDecorData { id = "o3" }, new HQDecorData { id = "ghost" }];

        var decors = _world.Merge(data, MergeWorld.Migrated()).locations[0].hqDecors!;

        Assert.Equal([("o1", now), ("o3", DateTime.MaxValue), ("ghost", DateTime.MaxValue), ("o2", DateTime.MaxValue)], decors.Select(d => (d.id, d.collectTime)));
        Assert.True(_world.Log.Contains(LogType.Error, "Location L0: decor ghost has no HQ object of its id"));
    }

    [Fact]
    public void Doctors_are_the_configs_with_the_looks_the_server_hired_them_with()
    {
        var data = _world.NewPlayer();
        // This saved look must be cleared, because the server lists no hire for doc_b. The
        // server's "stranger" creates no record, since the config has no such doctor.
        data.locations[0].doctors![2].visualId = "doc_b_1";
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation { doctors = { ["doc_a"] = "doc_a_1", ["stranger"] = "x" } };

        var doctors = _world.Merge(data, validated).locations[0].doctors!;

        Assert.Equal([("doc_a", "doc_a_1"), ("doc_a_hire", ""), ("doc_b", ""), ("doc_b_hire", "")], doctors.Select(d => (d.characterId, d.visualId)));
    }

    [Fact]
    public void Patient_records_follow_the_configs_patient_looks_and_the_server_decides_who_was_seen()
    {
        var data = _world.NewPlayer();
        data.locations[0].patients![0].IsSeen = true;
        // The look n_01 sits between the patient looks and must not get a patient record. The
        // saved seen flag of p_01 is also lost, because the server's list names only p_02 and
        // p_03.
        _world.Config().charactersVisualSettings = [Look("p_01"), Look("n_01"), Look("p_02"), Look("p_03")];
        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation { patients = ["p_02", "p_03"] };

        var patients = _world.Merge(data, validated).locations[0].patients!;

        Assert.Equal([("p_01", false), ("p_02", true), ("p_03", true)], patients.Select(p => (p.VisualID, p.IsSeen)));
    }

    [Fact]
    public void A_reordered_config_keeps_each_patients_seen_flag_and_records_of_dropped_looks_stay()
    {
        var data = _world.NewPlayer();
        var record = data.locations[0];
        record.patients = [new PatientSaveData("p_01") { IsSeen = true }, new PatientSaveData("p_02"), new PatientSaveData("p_old") { IsSeen = true }];
        _world.Config().charactersVisualSettings = [Look("p_02"), Look("p_01")];
        var validated = MergeWorld.Migrated();
        // With the patient migration not done, the saved flags count instead of the server's list.
        // They are matched by look id and not by position: p_01 moves from first to second place
        // and stays seen. A record the config no longer has goes to the end and is logged.
        validated.dataMigration.patients = false;

        var patients = _world.Merge(data, validated).locations[0].patients!;

        Assert.Equal([("p_02", false), ("p_01", true), ("p_old", true)], patients.Select(p => (p.VisualID, p.IsSeen)));
        Assert.True(_world.Log.Contains(LogType.Error, "Location L0: patient p_old is not a look of the config"));
    }

    [Fact]
    public void The_opened_order_lists_always_open_upgrades_then_the_rest_by_the_level_they_opened_at()
    {
        // Only the HQ object opens the lab and the doctors here, not the level.
        foreach (var row in _world.Config().configs!.Where(c => c.id is "lab" or "doc_a" or "doc_b"))
        {
            row.minLevel = 99;
        }

        var validated = MergeWorld.Migrated();
        validated.locations["L0"] = new ValidatedLocation
        {
            levelNumber = 7,
            hqObjects = { ["o1"] = new ValidatedHQObject { isActive = true, skinIndex = 0, openingLevel = 10 } },
        };

        var merged = _world.Merge(_world.NewPlayer(), validated).locations[0];

        // The bed upgrade is always open, so it comes first. Then xray follows at level 5, within
        // the reached level 7, and doc_a at 10, the level at which o1 was opened. The far upgrade
        // needs level 40 and stays out.
        Assert.Equal(["bed", "xray", "doc_a"], merged.configsOpenedOrder);
    }

    [Fact]
    public void A_record_without_a_regular_level_opens_nothing_by_level_and_is_logged()
    {
        var data = _world.NewPlayer();
        // The validated state has no entry for L0 either, so no level is supplied. Even xray,
        // which needs only level 5, stays closed, and just the always open bed is listed.
        data.locations[0].level.Remove(GameplayMode.Regular);

        Assert.Equal(["bed"], _world.Merge(data, MergeWorld.Migrated()).locations[0].configsOpenedOrder);
        Assert.True(_world.Log.Contains(LogType.Error, "Location L0: no Regular level"));
    }

    private static CharacterVisualSettings Look(string id) => new() { id = id };
}
