using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of a tower floor; the tower config is looked up once and also gives each floor's treatment time and illness level.</summary>
public class TowerOfFortuneFragmentGenDataIterator : LevelFragmentGenDataIterator
{
    private readonly TowerOfFortuneData.Config _config;

    /// <exception cref="InvalidOperationException">No tower config or no difficulty for the floor; no weather series.</exception>
    public TowerOfFortuneFragmentGenDataIterator(LevelIdentifier level, LocationSettings settings, int extendedTime, RandomSource random, ChallengeConfigLookup lookup)
        : this(level, settings, extendedTime, random, (lookup ?? throw new ArgumentNullException(nameof(lookup))).GetTowerConfig())
    {
    }

    private TowerOfFortuneFragmentGenDataIterator(LevelIdentifier level, LocationSettings settings, int extendedTime, RandomSource random, TowerOfFortuneData.Config config)
        : base(level, settings, DifficultyOf(config, level?.levelNumber ?? throw new ArgumentNullException(nameof(level))), extendedTime, random)
    {
        _config = config;
    }

    /// <exception cref="InvalidOperationException">The floor lies outside the list.</exception>
    public int GetDifficulty(int levelNumber) => DifficultyOf(_config, levelNumber);

    /// <exception cref="InvalidOperationException">The floor lies outside the list.</exception>
    public float GetBaseTreatmentTime(int levelNumber) => ChallengeConfigLookup.AtLevel(_config.baseTreatmentTime, levelNumber, "tower base treatment time");

    /// <exception cref="InvalidOperationException">The floor lies outside the list.</exception>
    public int GetIllnessLevel(int levelNumber) => ChallengeConfigLookup.AtLevel(_config.illnessLevel, levelNumber, "tower illness level");

    private static int DifficultyOf(TowerOfFortuneData.Config config, int levelNumber) =>
        ChallengeConfigLookup.AtLevel(config.difficulty, levelNumber, "tower difficulty");
}
