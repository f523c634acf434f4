using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of an extra-challenge level, at the difficulty the running challenge's config gives the level.</summary>
public class XChallengeFragmentGenDataIterator : LevelFragmentGenDataIterator
{
    private readonly ChallengeConfigLookup _lookup;

    /// <exception cref="InvalidOperationException">No challenge config or no difficulty for the level; no weather series.</exception>
    public XChallengeFragmentGenDataIterator(LevelIdentifier level, LocationSettings settings, int extendedTime, RandomSource random, ChallengeConfigLookup lookup)
        : base(level, settings, DifficultyOf(lookup, level?.levelNumber ?? throw new ArgumentNullException(nameof(level))), extendedTime, random)
    {
        _lookup = lookup;
    }

    /// <summary>Looks the challenge up again on every call: the difficulty of the run as it stands.</summary>
    public int GetDifficulty(int levelNumber) => DifficultyOf(_lookup, levelNumber);

    private static int DifficultyOf(ChallengeConfigLookup lookup, int levelNumber)
    {
        ArgumentNullException.ThrowIfNull(lookup);
        return ChallengeConfigLookup.AtLevel(lookup.GetExtraChallengeConfig().difficulty, levelNumber, "extra-challenge difficulty");
    }
}
