using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The goal of a tower floor: a score goal has one target.</summary>
public class TowerOfFortuneWinConditionsBuilder : EstimatedWinConditionsBuilder
{
    public TowerOfFortuneWinConditionsBuilder(LocationSettings settings, LevelIdentifier selectedLevel, RandomSource? random = null)
        : base(settings, selectedLevel, random)
    {
    }

    protected override bool SingleScoreTarget => true;
}
