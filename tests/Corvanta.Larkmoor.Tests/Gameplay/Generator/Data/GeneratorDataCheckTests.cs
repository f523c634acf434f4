/*
 * Runs the packaged first-location record through GeneratorDataCheck.Run and judges the data by
 * the failure texts it returns. Untouched data must return none, both for a player who unlocks
 * rooms as difficulty rises and for one who keeps the starting set. Each row of Breaks then makes
 * one edit to the record, and the same call must name the rule that edit breaks. The configs are
 * passed as a function of difficulty, so one run can see a different set at each step.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Larkmoor.Tests.Data.Locations;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator.Data;

public sealed class GeneratorDataCheckTests : IDisposable
{
    /// <summary>The upgrade ids of the first location's packaged config.</summary>
    private static readonly string[] _locationConfigs = LocationConfigFixture.PackagedUpgradeIds();

    /// <summary>
    /// Present at each difficulty. Unlocked adds to these seven, so difficulty 3 gives ten: the
    /// seven, the two from step 2 and the self-cleaning beds.
    /// </summary>
    private static readonly string[] _starting = ["sf_beds", "sf_pills", "sf_bandage", "sf_water", "sf_nurse", "sf_coffee", "sf_chairs"];

    private readonly ReportWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The configs a player has by each difficulty when the HQ tasks are done as they come.</summary>
    private static IReadOnlyList<string> Unlocked(int difficulty) =>
    [
        .. _starting,
        .. difficulty >= 2 ? ["sf_doc_a", "sf_lab"] : Array.Empty<string>(),
        .. difficulty >= 3 ? ["sf_beds_selfclean"] : Array.Empty<string>(),
        .. difficulty >= 4 ? ["sf_air_conditioner"] : Array.Empty<string>(),
    ];

    private static List<string> Check(LocationGeneratorData data, Func<int, IReadOnlyList<string>> configs) =>
        GeneratorDataCheck.Run(data, _locationConfigs, configs);

    [Fact]
    public void The_packaged_first_location_builds_at_every_difficulty_with_or_without_unlocked_rooms()
    {
        var data = GeneratorFixture.PackagedFirstLocation();

        // Pins the stamp of the packaged data. The StampRule row below needs a different value to
        // count as a break.
        Assert.Equal("0.11.2", data.CoreVersion);
        Assert.Empty(Check(data, Unlocked));
        // The function ignores its argument, so even the highest difficulty must be buildable from
        // the starting configs alone.
        Assert.Empty(Check(data, _ => _starting));
    }

    /// <summary>
    /// Rows address blocks, patients and orders by position, so reordering the packaged data
    /// changes what they hit. A rule appears more than once when different fields can break it, as
    /// with the three places a config id is misspelt.
    /// </summary>
    public static TheoryData<string, Action<LocationGeneratorData>> Breaks => new()
    {
        { GeneratorDataCheck.StampRule, d => d.CoreVersion = "0.11.1" },
        { GeneratorDataCheck.ConfigRule, d => d.illnessRequirements[^1].RequiredConfigID = "sf_labs" },
        { GeneratorDataCheck.ConfigRule, d => d.strParams!.WeatherRequiredConfigID = "sf_air" },
        { GeneratorDataCheck.GroupRule, d => d.levelBlocks[0].Patients[0].orders = ["item_one, item_three"] },
        { GeneratorDataCheck.OrderRule, d => d.orders[0].ids = [.. d.orders[0].ids, "syringe"] },
        { GeneratorDataCheck.PlaceholderRule, d => d.levelBlocks[1].Patients[0].IllnessValue = "0" },
        { GeneratorDataCheck.IllnessRule, d => d.levelBlocks[1].Patients[0].IllnessValue = "flu" },
        { GeneratorDataCheck.ModifierRule, d => d.strParams!.IllnessModifierInSpreadsheetsName = "Unknwn" },
        { GeneratorDataCheck.ModifierRule, d => d.levelBlocks[0].Patients[0].Modifier = "Contagious" },
        { GeneratorDataCheck.ModifierRule, d => d.strParams!.MoreIllnessModifiers[0].Word = "Walkin" },
        { GeneratorDataCheck.ModifierRule, d => d.strParams!.MoreIllnessModifiers[0].Word = "Unknown" },
        { GeneratorDataCheck.ConfigRule, d => d.strParams!.MoreIllnessModifiers[1].RequiredConfigID = "sf_doctors" },
        { GeneratorDataCheck.BlockRule, d => d.levelBlocks.ForEach(b => b.range = new LimitedRange(1, 1)) },
        { GeneratorDataCheck.BlockLengthRule, d => d.levelBlocks.ForEach(b => b.BlockLength = 0) },
        { GeneratorDataCheck.KeptOrderRule, d => d.levelBlocks[1].Patients[2].orders = ["doctor"] },
        { GeneratorDataCheck.CopyRule, d => d.trackIDSettings = null },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_rule_is_named(string rule, Action<LocationGeneratorData> breakIt)
    {
        var data = GeneratorFixture.PackagedFirstLocation();
        breakIt(data);

        var failures = Check(data, Unlocked);

        // Looks for the rule among the failures instead of expecting a single one, because one
        // edit may break further rules too.
        Assert.Contains(failures, f => f.StartsWith(rule + ": ", StringComparison.Ordinal));
    }
}
