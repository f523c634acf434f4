using System.Globalization;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The wave look-up the endless iterators share: a wave of the table, and past its end copies of the last one.</summary>
internal static class WaveTable
{
    /// <param name="index">0-based; the table's own record inside it, a fresh copy of the last one past it.</param>
    /// <param name="tableName">Names the table in the error texts.</param>
    /// <exception cref="InvalidOperationException">The table is missing or empty, or the index is below 0.</exception>
    public static FragmentGenData Pick(FragmentGenData[]? waves, int index, string tableName)
    {
        if (index < 0)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "Wave {0} of the {1} does not exist: waves are counted from 1, so the goal's StartWaveNumber must be 1 or more.",
                index + 1,
                tableName));
        }

        if (waves is not { Length: > 0 })
        {
            throw new InvalidOperationException("The " + tableName + " has no waves to build fragments from.");
        }

        return index < waves.Length ? waves[index] : waves[^1].Copy();
    }
}
