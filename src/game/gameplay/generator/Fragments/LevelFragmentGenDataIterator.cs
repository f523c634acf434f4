using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The fragments of a level with a set time: the prepared first frame, then for each bought time extension a copy
/// that lasts the extension and places no weather. Subclasses decide only the difficulty.
/// </summary>
public abstract class LevelFragmentGenDataIterator : IFragmentGenDataIterator
{
    /// <summary>The first fragment's frame; its time is the extension until the builder sets the level time.</summary>
    protected readonly FragmentGenData fragmentGenData;

    /// <summary>Seconds a bought time extension adds.</summary>
    protected readonly int extendedTime;

    protected int iteration;

    /// <exception cref="InvalidOperationException">The mode settings have no weather series.</exception>
    protected LevelFragmentGenDataIterator(LevelIdentifier level, LocationSettings settings, int difficulty, int extendedTime, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(random);
        this.extendedTime = extendedTime;
        var weather = ModeSeries.Required(settings.NumberOfWeatherConditions, nameof(LocationSettings.NumberOfWeatherConditions))
            .GetIntValueAtPoint(level.levelNumber, random);
        fragmentGenData = new FragmentGenData(difficulty, extendedTime, weather);
    }

    /// <summary>The data is not read: every fragment of the level shares the first one's difficulty.</summary>
    public FragmentGenData GetNext(LocationGeneratorData data)
    {
        iteration++;
        return iteration == 1 ? fragmentGenData : new FragmentGenData(fragmentGenData.difficulty, extendedTime, 0);
    }
}
