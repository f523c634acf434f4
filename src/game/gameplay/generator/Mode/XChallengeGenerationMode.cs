using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Extra-challenge levels: the running challenge's difficulty, one score target.</summary>
public class XChallengeGenerationMode : LevelGenerationMode
{
    /// <exception cref="InvalidOperationException">No settings of the mode, or no challenge config for the level.</exception>
    public XChallengeGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData, RandomSource random)
        : base(data, level, levelData, random) =>
        Iterator = new XChallengeFragmentGenDataIterator(level, ModeSettingsLookup.For(data, GameplayMode.ExtraChallenge), GeneratorServices.RestoreTimeDuration(), random, ChallengeConfigLookup.FromServices());

    public XChallengeFragmentGenDataIterator Iterator { get; }

    public override IFragmentGenDataIterator FragmentDataIterator => Iterator;

    public override IWinConditionBuilder CreateWinConditionBuilder() => new XChallengeWinConditionsBuilder(ModeSettings, level, random);

    /// <summary>Challenge levels keep no goal between attempts.</summary>
    public bool TryGetSavedWinConditions(out LevelScenario.SavedGoal? saved)
    {
        saved = null;
        return false;
    }
}
