/*
 * Gives the inherited waves parser the survival sheet's range and the settings record that the
 * survival goals share.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The survival tournament's waves, read as the endless mode's.</summary>
public sealed class GenSurvivalWavesParsingRange : GenContinuousWavesParsingRange
{
    public override string ParserName => "Gen Survival Waves Parse";

    public override string Range => "SurvivalWaves!B2:G";

    public override ContiniousGeneratorSettings GetSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // An existing record is returned as it is; replacing it here would drop goals already
        // stored in it.
        return data.survivalGeneratorSettings ??= new ContiniousGeneratorSettings();
    }
}
