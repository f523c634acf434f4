using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Tower floors: difficulty, treatment time and illness level from the tower config, one score target.</summary>
public class TowerOfFortuneGenerationMode : LevelGenerationMode
{
    /// <exception cref="InvalidOperationException">No settings of the mode, or no tower config for the floor.</exception>
    public TowerOfFortuneGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData, RandomSource random)
        : base(data, level, levelData, random)
    {
        Iterator = new TowerOfFortuneFragmentGenDataIterator(level, ModeSettingsLookup.For(data, GameplayMode.TowerOfFortune), GeneratorServices.RestoreTimeDuration(), random, ChallengeConfigLookup.FromServices());
        levelData.BaseTreatmentTime = GetBaseTreatmentTime();
    }

    public TowerOfFortuneFragmentGenDataIterator Iterator { get; }

    public override IFragmentGenDataIterator FragmentDataIterator => Iterator;

    public override IWinConditionBuilder CreateWinConditionBuilder() => new TowerOfFortuneWinConditionsBuilder(ModeSettings, level, random);

    public float GetBaseTreatmentTime() => Iterator.GetBaseTreatmentTime(level.levelNumber);

    public int GetIllnessLevel() => Iterator.GetIllnessLevel(level.levelNumber);

    public int GetDifficulty() => Iterator.GetDifficulty(level.levelNumber);

    /// <summary>Challenge levels keep no goal between attempts.</summary>
    public bool TryGetSavedWinConditions(out LevelScenario.SavedGoal? saved)
    {
        saved = null;
        return false;
    }
}
