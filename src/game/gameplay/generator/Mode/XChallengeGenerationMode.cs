using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Extra-challenge levels: the running challenge's difficulty, one score target.</summary>
public class XChallengeGenerationMode : IGenerationMode
{
    protected readonly LocationGeneratorData data;
    protected readonly LevelLoaderData levelData;
    protected readonly LevelIdentifier level;

    /// <exception cref="InvalidOperationException">No settings of the mode, or no challenge config for the level.</exception>
    public XChallengeGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(levelData);
        this.data = data;
        this.level = level;
        this.levelData = levelData;
        Iterator = new XChallengeFragmentGenDataIterator(level, ModeSettingsLookup.For(data, GameplayMode.ExtraChallenge));
    }

    public XChallengeFragmentGenDataIterator Iterator { get; }

    public IFragmentGenDataIterator FragmentDataIterator => Iterator;

    public IWinConditionBuilder CreateWinConditionBuilder() => new XChallengeWinConditionsBuilder(ModeSettingsLookup.For(data, level.mode), level);

    /// <summary>Challenge levels keep no goal between attempts.</summary>
    public bool TryGetSavedWinConditions(out LevelScenario.SavedGoal? saved)
    {
        saved = null;
        return false;
    }
}
