/*
 * Supplies generator data to tests in two ways: the packaged XML, read from the test output
 * folder, and a small location put together by hand. Location combines Order and Block, and its
 * ids must agree: blocks ask for the order group "items", which lists the orders a, b and c.
 * Reported serves the failure tests by counting reports whose message ends with a text and its
 * sender.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>Small generator data to cut and copy, and the packaged data set of the first location.</summary>
internal static class GeneratorFixture
{
    public static string PackagedPath => Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "GenData", "dataset.xml");

    /// <summary>
    /// Reads and parses the file again with each call, so a test that needs the data repeatedly
    /// should keep the result.
    /// </summary>
    public static GeneratorDataSet Packaged() => GeneratorDataSet.FromXml(File.ReadAllText(PackagedPath));

    /// <summary>
    /// The null-forgiving mark adds no check at run time: if Find came back empty, the null would
    /// surface in the caller.
    /// </summary>
    public static LocationGeneratorData PackagedFirstLocation() => Packaged().Find("SanFrancisco")!;

    /// <summary>How many reports of the world carry the text from the given sender.</summary>
    public static int Reported(this ReportWorld world, string text, string sender) =>
        world.Processor.Reports.Count(r => r.Message.EndsWith(text + ": " + sender, StringComparison.Ordinal));

    /// <summary>
    /// Masses are keyed by position from 1, so Order("a", "ca", 1f, 0.5f) stores 1 under key 1 and
    /// 0.5 under key 2. With no masses nothing is added.
    /// </summary>
    public static OrderSettings Order(string id, string config, params float[] masses)
    {
        var order = new OrderSettings(id) { Type = "Items", RequiredConfigID = [config] };
        for (var i = 0; i < masses.Length; i++)
        {
            order.MassDefinition.Add(i + 1, masses[i]);
        }

        return order;
    }

    /// <summary>
    /// Takes the bottom of the range first, while LimitedRange takes the top first: Block("one", 1,
    /// 5) becomes LimitedRange(5, 1). The single patient appears at time 0 and orders from the
    /// group "items", which the location must define.
    /// </summary>
    public static LevelBlockData Block(string id, int bottom, int top, int illnesses = 1, int? weather = null, string modifier = "") => new()
    {
        ID = id,
        BlockLength = 30,
        RequiredIllnesses = illnesses,
        range = new LimitedRange(top, bottom),
        TimeToActivateWeather = weather,
        Patients = [new() { Time = 0, IllnessValue = "1", Modifier = modifier, orders = ["items"] }],
    };

    /// <summary>Orders a (config "ca"), b (config "cb"), c (config "cc"); illnesses x (config "ca") and y (no config).</summary>
    public static LocationGeneratorData Location() => new()
    {
        locationID = "Test",
        CoreVersion = "0.11.2",
        orderIDs = [Order("a", "ca", 1f, 0.5f), Order("b", "cb", 1f), Order("c", "cc", 2f)],
        orders = [new PatientOrderInfo { ID = "items", subType = "Single", ids = ["a", "b", "a", "c"] }],
        illnessRequirements = [new() { ID = "x", RequiredConfigID = "ca" }, new() { ID = "y", RequiredConfigID = "" }],
        levelBlocks = [Block("one", 1, 5), Block("three", 3, 3)],
        strParams = new()
        {
            WeatherRequiredConfigID = "air",
            ModifierRequiredConfigID = "lab",
            IllnessModifierInSpreadsheetsName = "Unknown",
            TutorialBlockID = "tutorial",
        },
        trackIDSettings = new() { DeviationSuppress = 2, BonusForNotUsed = 0.5, DispersionLimit = 0.3, MultiplierForRepeatingID = 0.1 },
        continiousGeneratorSettings = new()
        {
            AddedTreatmentTime = 0.5f,
            AddedGoalValue = 40,
            Waves = [new(2, 60, 0)],
            Goals = [new() { Goal = 100, BaseTreatmentTime = 6, StartWaveNumber = 1 }, new() { Goal = 150, BaseTreatmentTime = 6.5f, StartWaveNumber = 1 }, new() { Goal = 200, BaseTreatmentTime = 7, StartWaveNumber = 2, EventProbability = 0.1f }],
        },
        enduranceGeneratorSettings = new() { addedTreatmentTime = 0.2f, waves = [new(3, 90, 1)], goal = new() { BaseTreatmentTime = 6, EventProbability = 0.1f } },
        AverageOrderPrice = 7,
        CheatConfigPreset = new ConfigPreset { LocationID = "Test", ConfigInfo = [new ConfigLevels { ConfigID = "ca", Levels = ["new", "1"] }] },
    };
}
