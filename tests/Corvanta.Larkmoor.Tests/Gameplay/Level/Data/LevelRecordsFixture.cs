/*
 * Builds one object graph that touches the level records in varied shapes, for the serialization
 * tests to write, read back and compare. Sample makes the scenario first, puts it into a level,
 * and returns both with the config rows and results. The values are mostly distinct, so a mixed-up
 * field shows in the text. The golden files hold this exact content, so a change here has to be
 * made there too.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Data;

/// <summary>Every level record in one document: a loaded level, location-config rows and both results.</summary>
public class LevelRecordsFixture
{
    /// <summary>
    /// The field names end up in the JSON text, so renaming one breaks the golden file. Single
    /// records stay null when the text does not hold them.
    /// </summary>
    public LevelData? level;

    /// <summary>
    /// Lists start empty rather than null, so a fixture without rows can still be walked.
    /// </summary>
    public List<RevenueConfig> revenues = new();

    public List<PatientAppearSettings> looks = new();

    public List<UpgradeSettings> upgrades = new();

    public ExtendedEndingLevelConfig? ending;

    public GameplayFinishedResult? finished;

    public GameplayInterruptedResult? interrupted;

    /// <summary>
    /// Returns newly built objects on each call. The tests rely on this: they change one sample and
    /// compare it with a second, untouched one.
    /// </summary>
    public static LevelRecordsFixture Sample()
    {
        // The targets are assigned as a new list, while the braces after hospitalEvents add to the
        // collection the scenario already made.
        var scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimePatiens, targets = [4, 7, 9], hospitalEvents = { HospitalEventType.TheHeat, HospitalEventType.NightShift } };
        scenario.fragment.time = 180;
        // Agrees with the queues below: two patients in main and one in ambulance.
        scenario.fragment.PatientsCount = 3;
        scenario.fragment.EstimatedScore = 61;
        scenario.fragment.weatherEffects.Add(new WeatherEffect(42.5f));
        // The orders cover three cases of tags: filled, never set, and explicitly empty on the
        // second patient. A format that turned one into another would be caught when reading back.
        // The ambulance patient has neither illness nor orders, which covers missing parts.
        scenario.fragment.patientQueueData =
        [
            new PatientQueueData("main")
            {
                patients =
                {
                    new PatientConfig
                    {
                        appearTime = 1.5f,
                        characterId = "p_mwcc_tom",
                        illness = new Illness("cough", Illness.Tags.Pediatrician, Illness.Tags.Massage_room),
                        orders = [new Order(Order.Class.Items, "pill", "syrup") { tags = [Order.Tags.Diagnostics, Order.Tags.Hydrotherapy] }, new Order(Order.Class.Lab)],
                    },
                    new PatientConfig { appearTime = 8f, illness = new Illness { id = "flu" }, orders = [new Order(Order.Class.Doctor, "doc_a") { tags = [] }] },
                },
            },
            new PatientQueueData("ambulance") { patients = { new PatientConfig { appearTime = 20.25f } } },
        ];
        // The bed stands at upgrade level 2 in configs but at 1 in seenConfigs, so the two
        // collections cannot be confused unnoticed. The seen config and the currencies are keyed
        // entries added to dictionaries that exist already.
        var level = new LevelData
        {
            selectedLevel = new LevelIdentifier("SanFrancisco", 12, GameplayMode.Regular),
            locationSaveData = new LocationSaveData("SanFrancisco", LocationSaveData.LocationState.Opened) { upgrades = [new UpgradeSaveData("bed", 2)] },
            scenario = scenario,
            configs = [new Config { id = "bed", upgradeLevel = 2, effectDesc = "speed:2", gold = 150, minLevel = 3, type = "device", count = 2, time = 4.5f, coefficient = 0.9f, reward = 3 }],
            seenConfigs = { ["bed"] = new Config { id = "bed", upgradeLevel = 1, reward = 2 } },
            charactersVisualSettings = [new CharacterVisualSettings { id = "p_mwcc_tom", bodySkeleton = "kid", headSkeleton = "kid_head", bodySkin = "b2", headSkin = "h1", skinShade = "light_1" }],
            spendedCurrencies = { [CurrencyType.Diamonds] = 30 },
            activeLevelBoosters = [CurrencyType.BoosterTime],
            winsWorkshopsLevelBoosters = [CurrencyType.BoosterProfessor],
            BaseTreatmentTime = 2.5f,
            patienceMult = 1.25f,
            timeMult = 0.8f,
        };
        level.configs[0].effectDesc = "speed:2";
        // The second revenue row leaves OrderClass unset to cover a null enum value. The finished
        // result is a won Continuous level with two targets, from which the reading test expects
        // the key text 2. The level and both results carry different level numbers, 12, 3 and 4,
        // so one cannot pass for another.
        return new LevelRecordsFixture
        {
            level = level,
            revenues = [new RevenueConfig { OrderID = "lab", OrderClass = Order.Class.Lab, RelatedConfigIDs = ["lab_1", "lab_2"] }, new RevenueConfig { OrderID = "patient_base" }],
            looks = [new PatientAppearSettings { id = "p_mwcc_tom", minAppearLevel = 5, baseChance = 10, chanceIncreaseByLevel = 2, endlessOnly = true }],
            upgrades = [new UpgradeSettings("bed", "devices") { hqObjectID = "hq_bed", defaultUpgradeLevel = 0, levelSeenInGameplay = 1, cardType = "device", logType = "bed" }],
            ending = new ExtendedEndingLevelConfig(),
            finished = new GameplayFinishedResult
            {
                SelectedLevel = new LevelIdentifier("Oslo", 3, GameplayMode.Continuous),
                seenDevices = { "bed" },
                spendedCurrencies = { [CurrencyType.BoosterNurse] = 1 },
                goalType = LevelScenario.GoalTypes.Continuous,
                IsWon = true,
                TargetsAchieved = 2,
                EndlessReward = 40,
                GoldReward = 95,
                PatientsHealed = 11,
                PatientsTotal = 12,
                PatientIDs = ["p_mwcc_tom"],
                InfluencerIDs = ["inf_1"],
                completed = new CompletedInGameplay
                {
                    queues = [new CompletedQueue { id = "main", patients = [new CompletedPatient([new Order(Order.Class.Nurse)]) { startBonus = 3, illness = new Illness("flu") }, new CompletedPatient { startBonus = 1 }] }],
                },
                levelTime = 143.5f,
                InternPoints = 2,
            },
            interrupted = new GameplayInterruptedResult { SelectedLevel = new LevelIdentifier("Oslo", 4, GameplayMode.Regular), exitMode = GameplayExitMode.AlarmExit },
        };
    }
}
