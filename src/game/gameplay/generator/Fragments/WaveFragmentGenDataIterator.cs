using System.Globalization;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The fragments of a level that runs wave after wave: from a start wave on through the mode's wave table, and
/// past its end copies of the last wave. Subclasses name the table and where to start.
/// </summary>
public abstract class WaveFragmentGenDataIterator : IFragmentGenDataIterator
{
    /// <summary>0-based index of the next wave.</summary>
    protected int iteration;

    protected FragmentGenData? lastFragment;

    protected WaveFragmentGenDataIterator(int firstWaveIndex) => iteration = firstWaveIndex;

    /// <summary>Names the table in the error texts.</summary>
    protected abstract string TableName { get; }

    /// <summary>Inside the table the table's own record, so the builder's time change stays on the level's data copy.</summary>
    /// <exception cref="InvalidOperationException">The table is missing or empty, or the start wave lies below 1.</exception>
    public FragmentGenData GetNext(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var waves = GetWaves(data);
        if (iteration < 0)
        {
            throw new InvalidOperationException(string.Format(
                CultureInfo.InvariantCulture,
                "Wave {0} of the {1} does not exist: waves are counted from 1, so the goal's StartWaveNumber must be 1 or more.",
                iteration + 1,
                TableName));
        }

        if (waves is not { Length: > 0 })
        {
            throw new InvalidOperationException("The " + TableName + " has no waves to build fragments from.");
        }

        lastFragment = iteration < waves.Length ? waves[iteration] : waves[^1].Copy();
        iteration++;
        return lastFragment;
    }

    /// <summary>The record the last <see cref="GetNext"/> gave; none before the first.</summary>
    public FragmentGenData? GetLast() => lastFragment;

    /// <exception cref="InvalidOperationException">The data has no settings of the mode.</exception>
    protected abstract FragmentGenData[]? GetWaves(LocationGeneratorData data);
}
