namespace Corvanta.Larkmoor;

/// <summary>The HQ's look-ups of the balance's locations.</summary>
public partial class HQWindowLoader
{
    /// <summary>The island of the balance location of the name (the last one when several share it), 0 when none has it.</summary>
    public static int GetIslandIndexByLocationName(string? locationName)
        => GetIslandIndexByLocationName(ServiceLocator.GetService<BalanceDataProvider>()?.Balance, locationName);

    /// <inheritdoc cref="GetIslandIndexByLocationName(string?)"/>
    public static int GetIslandIndexByLocationName(BalanceData? balance, string? locationName)
    {
        var island = 0;
        foreach (var location in balance?.Locations ?? [])
        {
            if (string.Equals(location.name, locationName, StringComparison.Ordinal))
            {
                island = location.island;
            }
        }

        return island;
    }
}
