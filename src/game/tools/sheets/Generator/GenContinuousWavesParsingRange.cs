using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The endless mode's waves, one a row (difficulty, weather count, time), and in G4 and G5 what each further key adds
/// to the treatment time and to the goal.
/// </summary>
public class GenContinuousWavesParsingRange : BasicParsingRange
{
    public override string ParserName => "Gen Continuous Waves Parse";

    public override string Range => "EndlessWavesV11!B2:G";

    /// <summary>The settings the waves go into, made when the data has none.</summary>
    public virtual ContiniousGeneratorSettings GetSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.continiousGeneratorSettings ??= new ContiniousGeneratorSettings();
    }

    /// <summary>Every row of the range as one wave.</summary>
    public static FragmentGenData[] ReadWaves(BasicParsingRange parser)
    {
        ArgumentNullException.ThrowIfNull(parser);
        var waves = new FragmentGenData[parser.CachedContent.Length];
        for (var row = 0; row < waves.Length; row++)
        {
            waves[row] = new FragmentGenData(parser.ParseIntSafe(row, 0), parser.ParseIntSafe(row, 2), parser.ParseIntSafe(row, 1));
        }

        return waves;
    }

    protected override void ParseCached()
    {
        var waves = ReadWaves(this);
        var treatmentTime = ParseFloatSafe(2, 5);
        var goalValue = ParseIntSafe(3, 5);
        var settings = GetSettings(GeneratorSheet.Target(this));
        settings.Waves = waves;
        settings.AddedTreatmentTime = treatmentTime;
        settings.AddedGoalValue = goalValue;
    }
}
