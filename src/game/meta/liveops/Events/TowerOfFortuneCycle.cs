using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Where the next tower stands: towers go round the locations the player has passed that have tower floors, in the
/// balance's order, one location per ended tower; each location's floors advance by one configuration per tower
/// ended there. A daily run lasts a day but never past the live op's own end.
/// </summary>
public static class TowerOfFortuneCycle
{
    /// <summary>The location of the next tower and its configuration index; null when no location qualifies.</summary>
    /// <param name="locations">The player's locations, in the balance's order.</param>
    /// <param name="configs">The floors by location id; a location without any is skipped.</param>
    /// <param name="passedCount">Towers ended per location id.</param>
    public static (string Location, int ConfigIndex)? Next(
        IReadOnlyList<LocationSaveData> locations,
        IReadOnlyDictionary<string, List<TowerOfFortuneData.Config>>? configs,
        IReadOnlyDictionary<string, int> passedCount)
    {
        ArgumentNullException.ThrowIfNull(locations);
        ArgumentNullException.ThrowIfNull(passedCount);
        if (configs is null)
        {
            return null;
        }

        // Counted in two passes over the list, so the per-frame check of a waiting tower allocates nothing.
        var eligibleCount = 0;
        var ended = 0;
        foreach (var location in locations)
        {
            if (IsEligible(location, configs))
            {
                eligibleCount++;
                ended += passedCount.TryGetValue(location.name!, out var count) ? Math.Max(count, 0) : 0;
            }
        }

        // With no location left the tower cannot run at all (no modulo by an empty list).
        if (eligibleCount == 0)
        {
            return null;
        }

        var turn = ended % eligibleCount;
        string chosen = string.Empty;
        foreach (var location in locations)
        {
            if (IsEligible(location, configs) && turn-- == 0)
            {
                chosen = location.name!;
                break;
            }
        }

        var passed = passedCount.TryGetValue(chosen, out var done) ? Math.Max(done, 0) : 0;
        return (chosen, passed % configs[chosen].Count);
    }

    private static bool IsEligible(LocationSaveData? location, IReadOnlyDictionary<string, List<TowerOfFortuneData.Config>> configs) =>
        location?.name is { } name
        && location.State == LocationSaveData.LocationState.Passed
        && configs.TryGetValue(name, out var floors)
        && floors is { Count: > 0 };

    /// <summary>The tower asks for two open locations: a player who has only the first never sees it.</summary>
    public static bool IsSecondLocationAvailable(IReadOnlyList<LocationSaveData> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        return locations.Count > 1 && locations[1] is { } second && LocationSaveData.IsAvailable(second.State);
    }

    /// <summary>The end of a daily run started at <paramref name="now"/>, milliseconds since 1970: a day on, capped at the live op's finish.</summary>
    public static long DailyRunEnd(long now, long liveOpFinish) => Math.Min(now + DateTimeProvider.DAY_IN_MILLISECONDS, liveOpFinish);
}
