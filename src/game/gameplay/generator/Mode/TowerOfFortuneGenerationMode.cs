using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Tower floors: difficulty, treatment time and illness level from the tower config, one score target.</summary>
public class TowerOfFortuneGenerationMode : IGenerationMode
{
    protected readonly LocationGeneratorData data;
    protected readonly LevelLoaderData levelData;
    protected readonly LevelIdentifier level;

    /// <exception cref="InvalidOperationException">No settings of the mode, or no tower config for the floor.</exception>
    public TowerOfFortuneGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData)
        : this(data, level, levelData, new TowerOfFortuneFragmentGenDataIterator(level, ModeSettingsLookup.For(data, GameplayMode.TowerOfFortune)))
    {
    }

    /// <param name="iterator">The floor's iterator, already holding the tower config.</param>
    public TowerOfFortuneGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData, TowerOfFortuneFragmentGenDataIterator iterator)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(iterator);
        this.data = data;
        this.level = level;
        this.levelData = levelData;
        Iterator = iterator;
        levelData.BaseTreatmentTime = GetBaseTreatmentTime();
    }

    public TowerOfFortuneFragmentGenDataIterator Iterator { get; }

    public IFragmentGenDataIterator FragmentDataIterator => Iterator;

    public IWinConditionBuilder CreateWinConditionBuilder() => new TowerOfFortuneWinConditionsBuilder(ModeSettingsLookup.For(data, level.mode), level);

    public float GetBaseTreatmentTime() => Iterator.GetBaseTreatmentTime(level.levelNumber);

    public int GetIllnessLevel() => Iterator.GetIllnessLevel(level.levelNumber);

    public int GetDifficulty() => Iterator.GetDifficulty(level.levelNumber);

    /// <summary>Tower floors keep no goal between attempts.</summary>
    public bool TryGetSavedWinConditions(out LevelScenario.SavedGoal? saved)
    {
        saved = null;
        return false;
    }
}
