using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The endurance mode's waves and what each further key adds (G4, G5), laid out as the endless mode's. The generator
/// pass runs it after the survival goals, so that generator data from the sheets carries endurance waves; the
/// endurance goal has no cells and stays the record's default.
/// </summary>
public sealed class GenEnduranceWavesParsingRange : BasicParsingRange
{
    public override string ParserName => "Gen Endurance Waves Parse";

    public override string Range => "EnduranceWaves!B2:G";

    /// <summary>The settings the waves go into, made when the data has none.</summary>
    public static EnduranceGeneratorSettings GetSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.enduranceGeneratorSettings ??= new EnduranceGeneratorSettings();
    }

    protected override void ParseCached()
    {
        var waves = GenContinuousWavesParsingRange.ReadWaves(this);
        var treatmentTime = ParseFloatSafe(2, 5);
        var goalValue = ParseIntSafe(3, 5);
        var settings = GetSettings(GeneratorSheet.Target(this));
        settings.waves = waves;
        settings.addedTreatmentTime = treatmentTime;
        settings.addedGoalValue = goalValue;
    }
}
