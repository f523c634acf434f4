/*
 * Builds the sample that the golden file tests write, read and compare. Sample takes a record from
 * the given world, plays it through the record's own methods, then overwrites chosen fields with
 * fixed values and adds a separately built config. The result has to come out the same on every
 * run, because its text is compared with a stored file.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.Locations;

/// <summary>The location records in one document: a played location, a bare one, a config and level records.</summary>
public class LocationRecordsFixture
{
    /// <summary>
    /// The lists start empty and are filled in Sample, not here, since reading adds items to a list
    /// that already exists.
    /// </summary>
    public List<LocationSaveData> locations = new();

    public LocationConfig? config;

    public List<LevelSaveData> levels = new();

    public static LocationRecordsFixture Sample(LocationWorld world)
    {
        var played = world.NewRecord();
        // Level 7 reaches "xray", which opens at 5, but not "far" at 40, so the sample holds both
        // open and locked upgrades.
        played.OpenLevel(7, world.Config);
        played.ActivateHQObject("o1", 1);
        played.ActivateHQObject("o2", 0);
        // Set after "o2" is activated, so that this fixed time is the one written; its 123
        // milliseconds also put fractions of a second through the text.
        played.GetHQDecor("o2")!.collectTime = new DateTime(2024, 5, 6, 7, 8, 9, 123);
        played.SetBoosterShowed(BoosterType.Nurse);
        played.GetUpgradeData("bed").LastAvailableLevelSeen = 2;
        played.patients![1].IsSeen = true;
        played.level[GameplayMode.SurvivalTournament] = 3;
        played.endlessModeKeyIndex = 2;
        played.enduranceModeKeyIndex = 5;
        played.LastActivatedHQDecorID = "o2";
        played.dynamicDifficultyValue = 0.25f;
        played.State = LocationSaveData.LocationState.Opened;
        // SampleConfig returns a new object, so the additions below do not reach the world's
        // config, from which the played record was made.
        var config = LocationWorld.SampleConfig();
        config.illnessConfig = new SerializableDictionary<string, IllnessData> { ["flu"] = new IllnessData { color = IllnessColor.green, doctorConfigID = "doc_a" } };
        config.levelDynamicBalances = [new LevelDynamicBalance()];
        config.timeSettings = [5f, 5.5f];
        config.orderRevenueConfigs = [new RevenueConfig { OrderID = "pills", OrderClass = Order.Class.Items, RelatedConfigIDs = ["bed"] }];
        config.patientAppearSettings = [new PatientAppearSettings { id = "p_01", minAppearLevel = 2, baseChance = 10, chanceIncreaseByLevel = 1 }];
        config.taskLists = [new TaskList { price = 2, taskIDs = ["o1", "o2"], rewards = [new RewardData(RewardType.Gold, 100)] }];
        config.endlessModeKeyTargets = [new ContinuousModeAttemptData { KeyGoal = 120, Difficulty = 3 }];
        config.charactersVisualSettings![0] = new CharacterVisualSettings { id = "p_01", bodySkeleton = "body", headSkeleton = "head", bodySkin = "b1", headSkin = "h1", skinShade = "light_1" };
        // The second location is made without a config, which leaves its lists unset and brings
        // the unset form into the document.
        return new LocationRecordsFixture
        {
            locations = { played, new LocationSaveData("Tokyo", LocationSaveData.LocationState.Building) },
            config = config,
            levels = { new LevelSaveData(4) },
        };
    }
}
