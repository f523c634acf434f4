using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Endurance levels: the endurance waves from the first, no target, the goal's treatment time.</summary>
public class EnduranceGenerationMode : IGenerationMode
{
    protected readonly LocationGeneratorData data;
    protected readonly LevelLoaderData levelData;
    protected readonly EnduranceGeneratorSettings.GoalData goal;
    protected readonly EnduranceFragmentGenDataIterator iterator;
    protected readonly HospitalEventType hospitalEventType;

    /// <summary>The level's own random numbers: every draw of its generation comes from them.</summary>
    protected readonly RandomSource random;

    /// <exception cref="InvalidOperationException">No endurance settings, or no location save data.</exception>
    public EnduranceGenerationMode(LocationGeneratorData data, LevelLoaderData levelData, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
        this.data = data;
        this.levelData = levelData;
        goal = GetGoal();
        iterator = new EnduranceFragmentGenDataIterator();
        levelData.BaseTreatmentTime = goal.BaseTreatmentTime;
        hospitalEventType = ModeSettingsLookup.RegularEventType(data);
    }

    public IFragmentGenDataIterator FragmentDataIterator => iterator;

    public IWinConditionBuilder CreateWinConditionBuilder() => new EnduranceWinConditionBuilder(goal, iterator.GetLast(), hospitalEventType, random);

    /// <exception cref="InvalidOperationException">The data has no endurance settings.</exception>
    public EnduranceGeneratorSettings.GoalData GetGoal()
    {
        var settings = data.enduranceGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no enduranceGeneratorSettings.");
        return settings.GetGoalForKeyIndex(ModeSettingsLookup.SaveData(levelData).endlessModeKeyIndex);
    }
}
