using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Where the HQ's conditions read the player from, and the comparison their counts share.</summary>
internal static class MetaConditions
{
    public static UserData? Player => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    /// <summary>Whether the fact compares with the quantity; no quantity never holds.</summary>
    public static bool Holds(MemoriesQuantity? needed, int fact) =>
        needed is not null && ValueCheckedCondition.CheckCondition(needed.Quantity, fact, needed.ConditionType);

    /// <summary>The player's record of the location, or null when the player has none.</summary>
    public static LocationSaveData? Location(UserData? user, string? locationId)
    {
        if (user is null)
        {
            return null;
        }

        foreach (var location in user.locations)
        {
            if (string.Equals(location.name, locationId, StringComparison.Ordinal))
            {
                return location;
            }
        }

        return null;
    }

    public static int CountCards(UserData? user, bool claimed)
    {
        var count = 0;
        foreach (var card in user?.patientCards ?? [])
        {
            if (claimed ? card.isClaimed : card.IsCompleted)
            {
                count++;
            }
        }

        return count;
    }
}
