/*
 * Runs a location record through its life: reset from a config, opening levels, activating HQ
 * objects, hiring doctors, passing, copying and looking up ids. Most behaviours are rows in Cases,
 * each a sentence with a check, and Location_records runs the check on that test's LocationWorld.
 * Checks may change world.Config or the scripted lists, then act on a record and read back its
 * fields, the upgrade changes, the booster commands and the log. A config change meant for the
 * reset has to come before NewRecord, which reads the config as it builds the record.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

public sealed class LocationSaveDataTests : IDisposable
{
    private readonly LocationWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The table is static and cannot reach the test's world, so each check receives it as an
    /// argument; rows that need no world ignore it.
    /// </summary>
    public static TheoryData<string, Action<LocationWorld>> Cases => new()
    {
        {
            "only the states after Building are available", _ =>
            {
                Assert.False(IsAvailable(LocationState.Building));
                Assert.True(IsAvailable(LocationState.ToBeOpened));
                // GetValues returns the states in numeric order, so this pins their order too: the
                // first three, ending with Building, are unavailable and the last three available.
                Assert.Equal([false, false, false, true, true, true], Enum.GetValues<LocationState>().Select(IsAvailable));
            }
        },
        {
            "a reset without decor rows gives an empty decor array but without HQ object rows no array", world =>
            {
                world.Config.hqDecorConfigs = null;
                world.Config.hqObjectConfigs = null;
                var record = world.NewRecord();
                Assert.NotNull(record.hqDecors);
                Assert.Empty(record.hqDecors);
                Assert.Null(record.hqObjects);
            }
        },
        {
            "a reset takes the patient looks, default levels and the upgradable open ids from the config", world =>
            {
                var record = world.NewRecord();
                // Of the four sample looks only the "p_" ones become patients; "d_01" and "pp_03"
                // are left out.
                Assert.Equal(["p_01", "p_02"], record.patients!.Select(p => p.VisualID));
                // Nine upgrades in config order: "bed" and "tip" at 0, and the seven between them
                // locked, each shown as a dash.
                Assert.Equal("0-------0", record.ExportUpgradeLevels());
                // "tip" is also at level 0 but belongs to the no-upgrade category, so it never
                // enters the opened order.
                Assert.Equal(["bed"], record.configsOpenedOrder);
                Assert.Equal(1, record.GetMaxAvailableLevelNumber());
                // The largest date marks a decor whose object has not been activated yet.
                Assert.Equal(DateTime.MaxValue, record.GetHQDecor("o2")!.collectTime);
                var gate = record.GetHQObject("gate")!;
                Assert.Equal((true, 0), (gate.isActive, gate.skinIndex));
                Assert.Equal([0], gate.skinsBoughtIndices);
                // An object that starts inactive has skin -1 and owns none, while "gate", active
                // from the start, wears and owns skin 0.
                Assert.Equal((-1, 0), (record.GetHQObject("o1")!.skinIndex, record.GetHQObject("o1")!.skinsBoughtIndices.Count));
            }
        },
        {
            "opening a level past the level count keeps the regular level yet opens the upgrades it reaches", world =>
            {
                var record = world.NewRecord();
                record.OpenLevel(6, world.Config);
                record.OpenLevel(31, world.Config);
                // Level 31 exceeds the level count of 30, so the stored level stays 6.
                Assert.Equal(6, record.GetMaxAvailableLevelNumber());
                Assert.Equal(0, record.GetUpgradeLevel("xray"));
                Assert.Equal(-1, record.GetUpgradeLevel("far"));
                // The row of "lab" asks only for level 1, but its HQ object is inactive, so no
                // level opens it.
                Assert.Equal(-1, record.GetUpgradeLevel("lab"));
                Assert.Equal(["bed", "xray"], record.configsOpenedOrder);
                // Upgrades opened by reaching a level raise no change event, unlike the one opened
                // by an HQ object in the next case.
                Assert.Empty(world.Changes);
            }
        },
        {
            "activating an HQ object twice with skin 2 owns skin 2 once and marks it last activated once", world =>
            {
                var record = world.NewRecord();
                // Level 4 is reached first because activation stores the current level as
                // openAtLevel, checked below.
                record.OpenLevel(4, world.Config);
                record.ActivateHQObject("lab_building", 2);
                // A marker value: if the second activation marked the object again, "other" would
                // be overwritten.
                record.LastActivatedHQObjectID = "other";
                record.ActivateHQObject("lab_building", 2);
                var lab = record.GetHQObject("lab_building")!;
                Assert.Equal([2], lab.skinsBoughtIndices);
                Assert.Equal((true, 2, 4), (lab.isActive, lab.skinIndex, lab.openAtLevel));
                Assert.Equal("other", record.LastActivatedHQObjectID);
                Assert.Equal(0, record.GetUpgradeLevel("lab"));
                // The object unlocks "lab" from -1 to 0 and raises one event; the repeat raises
                // none.
                Assert.Equal([("lab", 0)], world.Changes);
                Assert.Equal(["bed", "lab"], record.configsOpenedOrder);
            }
        },
        {
            "an HQ object with a decor of its id is the last activated decor", world =>
            {
                var record = world.NewRecord();
                record.ActivateHQObject("o2", 0);
                // "o2" has both an object row and a decor row. The decor field takes the id and
                // the object field stays null.
                Assert.Equal(("o2", null), (record.LastActivatedHQDecorID, record.LastActivatedHQObjectID));
            }
        },
        {
            "a hired doctor gets its first doctor's second look and its own upgrade at 1, others their first look", world =>
            {
                var record = world.NewRecord();
                // Leaves "doc_a_hire" and "doc_b", so the hired doctor has to get its look without
                // its first doctor in the list.
                record.doctors = [record.doctors![1], record.doctors[2]];
                // With the object rows and the record's objects gone, the changes seen below can
                // come only from the doctors.
                world.Config.hqObjectConfigs = null;
                record.hqObjects = null;
                record.ActivateAllMechanics();
                Assert.Equal(["doc_a_hire", "doc_b"], record.doctors.Select(d => d.characterId));
                Assert.Equal(["doc_a_3", "doc_b_1"], record.doctors.Select(d => d.visualId));
                Assert.Equal(1, record.GetUpgradeLevel("doc_a_hire"));
                Assert.Equal([("doc_a_hire", 1)], world.Changes);
            }
        },
        {
            "opening at a level with five objects and second doctors after pair 0 hires doc a's second", world =>
                AssertOpenAtLevel(world, [0], hiredA: true, hiredB: false)
        },
        {
            "opening at a level with second doctors after pair 2 hires none: the fifth object stands alone", world =>
                AssertOpenAtLevel(world, [2], hiredA: false, hiredB: false)
        },
        {
            "opening at a level with second doctors after pairs 0 and 1 hires both", world =>
                AssertOpenAtLevel(world, [0, 1], hiredA: true, hiredB: true)
        },
        {
            "passing activates every mechanic, introduces every booster and opens the last level", world =>
            {
                var record = world.NewRecord();
                // Set so that the null expected below proves that passing clears it.
                record.LastActivatedHQObjectID = "o1";
                record.Pass(world.Config);
                Assert.All(record.hqObjects!, o => Assert.True(o.isActive));
                Assert.All(record.doctors!, d => Assert.True(d.isSelected));
                Assert.Equal([0, 1, 2], record.boostersShowed);
                // Passing goes to the config's level count, which is 30 in the sample.
                Assert.Equal((30, LocationState.Passed, true, null), (record.GetMaxAvailableLevelNumber(), record.State, record.isUpgradeScreenShowed, record.LastActivatedHQObjectID));
                Assert.NotEqual(DateTime.MaxValue, record.GetHQDecor("o2")!.collectTime);
            }
        },
        {
            "copies restart the endless and endurance indices and HQ object copies their opening level", world =>
            {
                var record = world.NewRecord();
                record.ActivateHQObject("o1", 0);
                // A value other than the default, so the 0 in the copy shows that it was not
                // carried over.
                record.GetHQObject("o1")!.openAtLevel = 9;
                record.endlessModeKeyIndex = 3;
                record.enduranceModeKeyIndex = 4;
                record.dynamicDifficultyValue = 0.5f;
                var copy = new LocationSaveData(record);
                Assert.Equal((0, 0, 0.5f), (copy.endlessModeKeyIndex, copy.enduranceModeKeyIndex, copy.dynamicDifficultyValue));
                Assert.Equal(0, copy.GetHQObject("o1")!.openAtLevel);
                Assert.NotSame(record.upgrades, copy.upgrades);
                // Only the endless index is put back. The records then match although the
                // endurance index is still 0 against 4 and openAtLevel 0 against 9, so IsMatch
                // does not look at those two.
                copy.endlessModeKeyIndex = 3;
                Assert.True(copy.IsMatch(record));
            }
        },
        {
            "showing a booster tells the server once and a shown one sends nothing", world =>
            {
                var record = world.NewRecord();
                record.SetBoosterShowed(BoosterType.Orders);
                record.SetBoosterShowed(BoosterType.Orders);
                Assert.True(record.IsBoosterShowed(BoosterType.Orders));
                Assert.False(record.IsBoosterShowed(BoosterType.Time));
                // Orders is booster index 2, sent with the record's location name.
                Assert.Equal([(LocationWorld.Name, 2)], world.ShowBoosterCommands);
            }
        },
        {
            "an unknown upgrade id raises the argument error", world =>
            {
                var record = world.NewRecord();
                Assert.Equal("No upgrade with id = nope (Parameter 'id')", Assert.Throws<ArgumentException>(() => record.SetUpgradeLevel("nope", 1)).Message);
                Assert.Throws<ArgumentException>(() => record.GetUpgradeLevel(null));
                // The failed call threw before any change event was raised.
                Assert.Empty(world.Changes);
            }
        },
        {
            "an unknown HQ object id is logged and yields nothing", world =>
            {
                var record = world.NewRecord();
                Assert.Null(record.GetHQObject("ghost"));
                record.ActivateHQObject("ghost", 1);
                Assert.True(world.Log.Contains(LogType.Error, "Location Paris: No HQObjectConfig with id=ghost"));
                Assert.Null(record.LastActivatedHQObjectID);
                // A record made without a config has no object list, and the lookup still returns
                // null.
                Assert.Null(new LocationSaveData().GetHQObject("ghost"));
            }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Location_records(string behaviour, Action<LocationWorld> check)
    {
        // The sentence only labels the case in the test results; the check does the work.
        Assert.NotEmpty(behaviour);
        check(_world);
    }

    /// <summary>
    /// Any negative level becomes a single dash, so -2 reads like -1. Levels are joined without a
    /// separator, so 10 takes two characters, and an empty list gives empty text.
    /// </summary>
    public static TheoryData<int[], string> Exports => new()
    {
        { [-1, 0, 2, 1], "-021" },
        { [], "" },
        { [-2, 10], "-210" },
    };

    [Theory]
    [MemberData(nameof(Exports))]
    public void Upgrade_levels_export_as_one_text_with_a_dash_for_each_locked_one(int[] levels, string expected)
    {
        var record = new LocationSaveData { upgrades = levels.Select((l, i) => new UpgradeSaveData("u" + i, l)).ToList() };

        Assert.Equal(expected, record.ExportUpgradeLevels());
    }

    /// <summary>
    /// The scripted lists must be filled before OpenAtLevel, which asks the world for them. The
    /// five objects form pairs o1 with o2 and o3 with o4, leaving o5 alone. Pair 0 hires the doctor
    /// at index 1, pair 1 the one at index 3, and pair 2, having only o5, hires nobody.
    /// </summary>
    private static void AssertOpenAtLevel(LocationWorld world, int[] secondDoctorPairs, bool hiredA, bool hiredB)
    {
        world.TaskObjects.AddRange(["o1", "o2", "o3", "o4", "o5"]);
        world.SecondDoctorPairs.AddRange(secondDoctorPairs);
        var record = world.NewRecord();
        // Shown beforehand so that the empty list below proves that opening at a level clears it.
        record.SetBoosterShowed(BoosterType.Time);

        record.OpenAtLevel(world.Config, 12);

        Assert.Equal((12, LocationState.Opened), (record.GetMaxAvailableLevelNumber(), record.State));
        Assert.Empty(record.boostersShowed);
        Assert.All(new[] { "o1", "o2", "o3", "o4", "o5" }, id => Assert.True(record.GetHQObject(id)!.isActive));
        Assert.NotEqual(DateTime.MaxValue, record.GetHQDecor("o2")!.collectTime);
        Assert.Equal(("doc_a_1", "doc_b_1"), (record.doctors![0].visualId, record.doctors[2].visualId));
        Assert.Equal(hiredA, record.doctors[1].isSelected);
        Assert.Equal(hiredB, record.doctors[3].isSelected);
        Assert.Equal(0, record.GetUpgradeLevel("xray"));
    }
}
