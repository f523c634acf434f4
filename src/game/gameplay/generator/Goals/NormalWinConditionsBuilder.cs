using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The goal of a regular level: a score target per star.</summary>
public class NormalWinConditionsBuilder : EstimatedWinConditionsBuilder
{
    public NormalWinConditionsBuilder(LocationSettings settings, LevelIdentifier selectedLevel, RandomSource? random = null)
        : base(settings, selectedLevel, random)
    {
    }

    protected override bool SingleScoreTarget => false;
}
