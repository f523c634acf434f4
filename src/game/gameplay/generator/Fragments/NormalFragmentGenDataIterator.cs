using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of a regular level, at the difficulty the mode settings give its level number.</summary>
public class NormalFragmentGenDataIterator : LevelFragmentGenDataIterator
{
    /// <exception cref="InvalidOperationException">The mode settings have no difficulty or weather series.</exception>
    public NormalFragmentGenDataIterator(LevelIdentifier level, LocationSettings settings, int extendedTime, RandomSource random)
        : base(level, settings, DifficultyOf(level, settings), extendedTime, random)
    {
    }

    private static int DifficultyOf(LevelIdentifier level, LocationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(settings);
        return ModeSeries.Required(settings.Difficulty, nameof(LocationSettings.Difficulty)).GetValueAtPoint(level.levelNumber);
    }
}
