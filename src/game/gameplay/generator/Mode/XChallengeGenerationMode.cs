using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Extra-challenge levels: the running challenge's difficulty, one score target.</summary>
public class XChallengeGenerationMode : LevelGenerationMode
{
    /// <exception cref="InvalidOperationException">No settings of the mode, or no challenge config for the level.</exception>
    public XChallengeGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData)
        : base(data, level, levelData) =>
        Iterator = new XChallengeFragmentGenDataIterator(level, ModeSettingsLookup.For(data, GameplayMode.ExtraChallenge));

    public XChallengeFragmentGenDataIterator Iterator { get; }

    public override IFragmentGenDataIterator FragmentDataIterator => Iterator;

    public override IWinConditionBuilder CreateWinConditionBuilder() => new XChallengeWinConditionsBuilder(ModeSettings, level);

    /// <summary>Challenge levels keep no goal between attempts.</summary>
    public bool TryGetSavedWinConditions(out LevelScenario.SavedGoal? saved)
    {
        saved = null;
        return false;
    }
}
