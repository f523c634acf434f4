using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Level numbers as the player sees them across the whole chain of locations.</summary>
public static class LevelLoaderUtils
{
    /// <summary>
    /// The identifier's level number plus the level counts of every location before its own in the balance
    /// data's list; a location without a config counts no levels.
    /// </summary>
    public static int GetVisualLevelNumber(LevelIdentifier identifier)
    {
        ArgumentNullException.ThrowIfNull(identifier);
        var balance = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        var configs = ServiceLocator.GetService<ILocationConfigSource>();
        var total = identifier.levelNumber;
        foreach (var location in balance?.Locations ?? [])
        {
            if (string.Equals(location.name, identifier.locationID, StringComparison.Ordinal))
            {
                return total;
            }

            total += location.name is null ? 0 : configs?.GetData(location.name)?.levelCount ?? 0;
        }

        return identifier.levelNumber;
    }
}
