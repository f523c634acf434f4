using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>
/// A small location to build blocks from. Orders p, q (items) and r (lab), each of weight 1; groups "a" [p],
/// "b" [q], "solo" (Double) [p], "pair" (Double) [p, q], "rep" (Repeated) [q], "empty" and "strict" (NoFallback)
/// without ids; illnesses x and y. A patient is worth 5 coins and nothing else pays.
/// </summary>
internal static class BuilderFixture
{
    public const string SecondZoneWord = "Second";
    public const string SecondZoneConfig = "zone2";
    public const string SecondQueue = "ambulance";

    public static PatientOrderInfo Group(string id, string subType, params string[] ids) => new() { ID = id, subType = subType, ids = ids };

    public static LevelBlockData Block(string id, int length, params int[] times) => new()
    {
        ID = id,
        BlockLength = length,
        range = new LimitedRange(5, 1),
        Patients = times.Select(t => new LevelBlockData.PatientArrival { Time = t, IllnessValue = "1", orders = ["a"] }).ToList(),
    };

    public static LocationGeneratorData Location(params LevelBlockData[] blocks) => new()
    {
        locationID = "Test",
        CoreVersion = GeneratorInfo.VERSION,
        modeSettings = new() { [GameplayMode.Regular] = new LocationSettings { AvExpectedStartTreatmentReward = new ValueSeries<float> { Points = [new(1, 2.5f)] } } },
        orderIDs = [Order("p", "Items"), Order("q", "Items"), Order("r", "Lab")],
        orders =
        [
            Group("a", "Single", "p"),
            Group("b", "Single", "q"),
            Group("solo", "Double", "p"),
            Group("pair", "Double", "p", "q"),
            Group("rep", "Repeated", "q"),
            Group("empty", "Single"),
            new PatientOrderInfo { ID = "strict", subType = "Single", modifier = "NoFallback" },
            Group("lab", "Single", "r"),
        ],
        illnessRequirements = [new() { ID = "x" }, new() { ID = "y" }],
        levelBlocks = [.. blocks],
        strParams = new()
        {
            WeatherRequiredConfigID = "air",
            ModifierRequiredConfigID = "lab",
            IllnessModifierInSpreadsheetsName = "Unknown",
            SecondaryArrivalZoneModifierName = SecondZoneWord,
            SecondArrivalZoneName = SecondQueue,
            SecondArrivalZoneConfigID = SecondZoneConfig,
            TutorialBlockID = "tutorial",
        },
        trackIDSettings = new() { DeviationSuppress = 2, BonusForNotUsed = 0.5, DispersionLimit = 0.3, MultiplierForRepeatingID = 0.1 },
    };

    public static LevelLoaderData LoaderData(params string[] configs) => new()
    {
        LocationName = "Test",
        availableConfigs = [.. configs],
        locationConfig = new LocationConfig
        {
            configs = [new Config { id = "base", reward = 5 }, new Config { id = "base", reward = 9, upgradeLevel = 1 }],
            orderRevenueConfigs = [new RevenueConfig { OrderID = PriceList.PatientBaseKey, RelatedConfigIDs = ["base"] }],
        },
        upgradeInfo = new UserUpgradesInfo { Data = [new("base", 1)] },
    };

    /// <summary>Runs a routine and the routines it yields to their end, without frames.</summary>
    public static void Drain(IEnumerator routine) => Routines.Drain(routine);

    private static OrderSettings Order(string id, string type) => new(id) { Type = type, MassDefinition = new ValueSeries<float> { Points = [new(1, 1f)] } };

    /// <summary>A builder that shows its order step and lets a test set the tutorial settings.</summary>
    public sealed class Builder : LevelBuilder
    {
        public Builder(LocationGeneratorData data, LevelLoaderData levelData, int time, int seed = 7)
            : base(data, levelData, new FragmentGenData(1, time, 0), 3, new RandomSource(seed))
        {
        }

        public OrderTracker Orders => orderTracker;

        public Order? Order(string groups, string patientInfo = "0") => GetOrder(groups, patientInfo);

        public void SetTutorial(TutorialSettings settings) => tutorialSettings = settings;

        /// <summary>The next fragment, or none with <see cref="LevelBuilder.LastError"/> set.</summary>
        public ScenarioFragment? Fragment()
        {
            var container = new ClassContainer<ScenarioFragment>();
            Drain(BuildNextFragment(container));
            return container.Containment;
        }
    }
}
