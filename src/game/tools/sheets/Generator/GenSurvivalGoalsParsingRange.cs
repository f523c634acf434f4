/*
 * Supplies the survival sheet's range and the survival settings record to the goals parser it
 * inherits from.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The survival tournament's goals, read as the endless mode's.</summary>
public sealed class GenSurvivalGoalsParsingRange : GenContinuousGoalsParsingRange
{
    public override string ParserName => "Gen Survival Goals Parse";

    public override string Range => "SurvivalGoals!B2:F";

    public override ContiniousGeneratorSettings GetSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Created on first request and kept on data, so the survival waves parser gets the same
        // object, whichever asks first.
        return data.survivalGeneratorSettings ??= new ContiniousGeneratorSettings();
    }
}
