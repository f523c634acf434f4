using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of a survival-tournament level: the endless sequence over the survival wave table.</summary>
public class SurvivalFragmentGenDataIterator : ContiniousFragmentGenDataIterator
{
    public SurvivalFragmentGenDataIterator(ContiniousGeneratorSettings.GoalData goal)
        : base(goal)
    {
    }

    /// <exception cref="InvalidOperationException">The data has no survival settings.</exception>
    public override ContiniousGeneratorSettings GetContinuousGeneratorSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.survivalGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no survivalGeneratorSettings.");
    }

    protected override string TableName => "survival wave table";
}
