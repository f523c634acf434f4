namespace Corvanta.Larkmoor.User;

/// <summary>
/// The names of the save blocks that callers name when they save the player data, and the blob version
/// that holds them. Blob version 1 kept the whole record in one block, "userData"; version 2 splits it.
/// </summary>
public static class UserDataBlobs
{
    public const int version = 2;

    /// <summary>Every block; named when anything may have changed.</summary>
    public const string ALL = "all";

    /// <summary>The whole record as one block, blob version 1 only.</summary>
    public const string USERDATA = "userData";

    public const string TUTORIALS = "tutorials";

    public const string LIVE_OPS = "live_ops";

    public const string OFFERS = "offers";

    public const string EVENTS = "events";

    public const string ACHIEVEMENTS = "achievements";

    public const string PATIENTS = "patients";

    public const string HQ_EVENTS = "hq_events";

    /// <summary>The small records: start, gifts, memories, HQ task list, prompts, test group, last level, creation and ads.</summary>
    public const string MISCELLANEOUS = "misc";

    /// <summary>One block per location: this, then the location's prefix.</summary>
    public const string LOC_PREFIX = "loc_";

    /// <summary>The block of the location; null when the balance data has no location of the id.</summary>
    public static string? GetLocationBlobName(string? locationId)
    {
        foreach (var location in Balance()?.Locations ?? [])
        {
            if (string.Equals(location.name, locationId, StringComparison.Ordinal))
            {
                return LOC_PREFIX + location.prefix;
            }
        }

        return null;
    }

    /// <summary>The blocks of all balance-data locations, in their order.</summary>
    public static List<string> GetAllLocationBlobNames()
    {
        var names = new List<string>();
        foreach (var location in Balance()?.Locations ?? [])
        {
            names.Add(LOC_PREFIX + location.prefix);
        }

        return names;
    }

    private static BalanceData? Balance() => ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
}
