using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The goal of an extra-challenge level: a score goal has one target.</summary>
public class XChallengeWinConditionsBuilder : EstimatedWinConditionsBuilder
{
    public XChallengeWinConditionsBuilder(LocationSettings settings, LevelIdentifier selectedLevel, RandomSource? random = null)
        : base(settings, selectedLevel, random)
    {
    }

    protected override bool SingleScoreTarget => true;
}
