using System.Globalization;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>
/// The seed a level's scenario is drawn from: the level's own location, mode and number. Every attempt of a level
/// meets the same goal, time and patients, so a retry is a fair second go and not a new roll of the dice.
/// </summary>
public static class LevelSeed
{
    /// <summary>The same for the same level on every run and machine; different levels get different seeds.</summary>
    public static int Of(LevelIdentifier level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return Corvanta.Engine.StableHash.Of(string.Create(CultureInfo.InvariantCulture, $"{level.locationID}/{level.mode}/{level.levelNumber}"));
    }
}
