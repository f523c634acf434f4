using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>
/// Endless levels: wave after wave from the goal of the player's key index, which also sets the level's base
/// treatment time; the goal is one score target.
/// </summary>
public class ContiniousGenerationMode : IGenerationMode
{
    protected readonly LocationGeneratorData data;
    protected readonly LevelLoaderData levelData;

    /// <summary>The level's own random numbers: every draw of its generation comes from them.</summary>
    protected readonly RandomSource random;
    protected ContiniousGeneratorSettings.GoalData goal = null!;
    protected ContiniousFragmentGenDataIterator iterator = null!;
    protected HospitalEventType hospitalEventType;

    /// <exception cref="InvalidOperationException">No settings of the mode, no goals, or no location save data.</exception>
    public ContiniousGenerationMode(LocationGeneratorData data, LevelLoaderData levelData, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
        this.data = data;
        this.levelData = levelData;
    }

    public virtual IFragmentGenDataIterator FragmentDataIterator => iterator;

    public ContiniousGeneratorSettings.GoalData Goal => goal;

    /// <summary>Makes a strategy ready; the subclasses' own goal and iterator take part.</summary>
    public static T Create<T>(T mode)
        where T : ContiniousGenerationMode
    {
        ArgumentNullException.ThrowIfNull(mode);
        mode.Initialize();
        return mode;
    }

    public virtual IWinConditionBuilder CreateWinConditionBuilder() => new ContiniousWinConditionBuilder(goal, iterator.GetLast(), hospitalEventType, random);

    public virtual void InitFragmentDataIterator() => iterator = new ContiniousFragmentGenDataIterator(goal);

    /// <exception cref="InvalidOperationException">The data has no endless settings or goals.</exception>
    public virtual ContiniousGeneratorSettings.GoalData GetGoal()
    {
        var settings = data.continiousGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no continiousGeneratorSettings.");
        return settings.GetGoalForKeyIndex(ModeSettingsLookup.SaveData(levelData).endlessModeKeyIndex);
    }

    protected void Initialize()
    {
        goal = GetGoal();
        InitFragmentDataIterator();
        levelData.BaseTreatmentTime = goal.BaseTreatmentTime;
        hospitalEventType = ModeSettingsLookup.RegularEventType(data);
    }
}
