using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The endless mode's goal per key: the goal, the base treatment time, the first wave and the event chance.</summary>
public class GenContinuousGoalsParsingRange : BasicParsingRange
{
    private const int EventColumn = 4;

    public override string ParserName => "Gen Continuous Goals Parse";

    public override string Range => "EndlessGoalsV11!B2:F";

    /// <summary>The settings the goals go into, made when the data has none.</summary>
    public virtual ContiniousGeneratorSettings GetSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.continiousGeneratorSettings ??= new ContiniousGeneratorSettings();
    }

    protected override void ParseCached()
    {
        var goals = new ContiniousGeneratorSettings.GoalData[CachedContent.Length];
        for (var row = 0; row < goals.Length; row++)
        {
            goals[row] = new ContiniousGeneratorSettings.GoalData
            {
                Goal = ParseIntSafe(row, 0),
                BaseTreatmentTime = ParseFloatSafe(row, 1),
                StartWaveNumber = ParseIntSafe(row, 3),
                EventProbability = CachedContent[row].Length > EventColumn ? ParseFloatSafe(row, EventColumn) : 0f,
            };
        }

        GetSettings(GeneratorSheet.Target(this)).Goals = goals;
    }
}
