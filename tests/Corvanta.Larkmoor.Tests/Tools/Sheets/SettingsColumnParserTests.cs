#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>The one-column settings sheets: level boosters and dynamic difficulty.</summary>
[Collection(SheetsAlone.Name)]
public sealed class SettingsColumnParserTests : IDisposable
{
    private readonly BalanceParserBench _b = new();

    public void Dispose() => _b.Dispose();

    private static IEnumerable<string[]> Column(params string[] cells) => cells.Select(static c => new[] { c });

    [Fact]
    public void Level_boosters_read_their_rows_in_order_and_rows_the_sheet_ends_before_read_0_quietly()
    {
        var (parsed, reports) = _b.Run(new LevelBoostersParsingRange(), Column("8", "14", "20", "1", "2.5", "0.8", "1.25"));
        Assert.True(parsed, string.Join("\n", reports));
        var c = _b.Balance.levelBoosterConfig!;
        Assert.Equal((true, 8, 14, 20, 1), (c.isAvailable, c.levelToUnlockDoctorBooster, c.levelToUnlockProfessorBooster, c.levelToUnlockMedomaticBooster, c.additionalDoctorLevel));
        Assert.Equal((2.5f, 0.8f, 1.25f), (c.medomaticBaseWorkTime, c.medomaticDoctorTreatTimeCoefficient, c.medomaticOrderCoefficient));

        (parsed, reports) = _b.Run(new LevelBoostersParsingRange(), Column("8", "14", "20", "1"));
        Assert.True(parsed);
        c = _b.Balance.levelBoosterConfig!;
        Assert.Equal((1, 0f, 0f, 0f), (c.additionalDoctorLevel, c.medomaticBaseWorkTime, c.medomaticDoctorTreatTimeCoefficient, c.medomaticOrderCoefficient));
        Assert.Equal(3, reports.Length);
        Assert.All(reports, static r => Assert.StartsWith("quiet", r, StringComparison.Ordinal));
    }

    [Fact]
    public void Dynamic_difficulty_reads_its_steps_and_bounds_and_leaves_its_switches_to_the_AB_sheet()
    {
        _b.Balance.dynamicDifficultyConfig = new DynamicDifficultyConfig { useRegularDD = true, useEndlessDD = true };

        var (parsed, reports) = _b.Run(new DynamicDifficultyParsingRange(), Column("0.5", "1", "3", "-3", "five"));

        Assert.True(parsed);
        var d = _b.Balance.dynamicDifficultyConfig!;
        Assert.Equal((0.5f, 1f, 3, -3, 0), (d.onWin, d.onLoss, d.upperCap, d.lowerCap, d.minimumLevel));
        Assert.Equal((false, false), (d.useRegularDD, d.useEndlessDD));
        Assert.Contains(reports, static r => !r.StartsWith("quiet", StringComparison.Ordinal) && r.Contains("[4,0]", StringComparison.Ordinal));
    }
}
#endif
