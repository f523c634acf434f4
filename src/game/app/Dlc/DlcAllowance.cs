using Corvanta.Larkmoor.User;
using LocationState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor;

/// <summary>
/// Which locations' content the player needs now, and the content file names of a location. The next
/// location's content is wanted two levels before the current location's last level, so it is on the
/// device by the time the player gets there.
/// </summary>
public sealed class DlcAllowance(BalanceData balance, Func<string, LocationSaveData?> records, ILocationConfigSource? configs)
{
    /// <summary>The files of a location's HQ island, in their fixed order.</summary>
    public static readonly string[] hqSuffices =
    [
        "-characters_assets_all.bundle.zip",
        "-memories_assets_all.bundle.zip",
        "-patient_collection_assets_all.bundle.zip",
        "-hq_assets_all.bundle.zip",
    ];

    /// <summary>The files of a location's levels, in their fixed order.</summary>
    public static readonly string[] gameplaySuffices =
    [
        "-location_assets_all.bundle.zip",
        "-location_scenes_all.bundle.zip",
    ];

    // How many levels before a location's last one the next location's content is fetched.
    private const int LevelsAheadOfEnd = 2;

    private int LimitCount => Math.Min(balance.locationsLimitCount, balance.Locations?.Length ?? 0);

    /// <summary>The locations after the first whose HQ content is allowed, in balance order.</summary>
    public List<string> GetAllowedLocations()
    {
        var allowed = new List<string>();
        for (var i = 1; i < LimitCount; i++)
        {
            if (balance.Locations![i].name is { } name && IsLocationHQDlcAllowed(name, false))
            {
                allowed.Add(name);
            }
        }

        return allowed;
    }

    public bool IsLocationHQDlcAllowed(string locID, bool forGameplay)
    {
        var record = records(locID);
        LocationSaveData? previous = null;
        LocationConfig? previousConfig = null;
        for (var i = 1; i < LimitCount; i++)
        {
            if (string.Equals(balance.Locations![i].name, locID, StringComparison.Ordinal))
            {
                var previousName = balance.Locations[i - 1].name;
                if (previousName is not null)
                {
                    previous = records(previousName);
                    previousConfig = configs?.GetData(previousName);
                }

                break;
            }
        }

        var result = record is not null
            && ((record.State == LocationState.Passed && !forGameplay)
                || record.State == LocationState.Opened
                || previous?.State == LocationState.Passed
                || (previous is { State: LocationState.Opened } && previousConfig is not null
                    && previous.level.TryGetValue(GameplayMode.Regular, out var level) && level >= previousConfig.levelCount - LevelsAheadOfEnd));
        DlcLog.Info(DlcLog.Format("[DlcLocationControl] IsLocationHQDlcAllowed(locID[{0}], forGameplay:[{1}]) - result[{2}]", locID, forGameplay, result));
        return result;
    }

    /// <summary>The lower-cased id joined with each suffix, in suffix order.</summary>
    public static List<string> GetDlcFilenames(string locID, IReadOnlyList<string> suffices)
    {
        ArgumentNullException.ThrowIfNull(locID);
        ArgumentNullException.ThrowIfNull(suffices);
        var prefix = locID.ToLowerInvariant();
        var names = new List<string>(suffices.Count);
        foreach (var suffix in suffices)
        {
            names.Add(prefix + suffix);
        }

        return names;
    }

    public static List<string> GetHQDlcFilenames(IEnumerable<string> locations)
        => locations.SelectMany(l => GetDlcFilenames(l, hqSuffices)).ToList();

    public List<string> GetAllowedGameplayDlcFilenames(IEnumerable<string> locations)
        => locations.Where(l => IsLocationHQDlcAllowed(l, true)).SelectMany(l => GetDlcFilenames(l, gameplaySuffices)).ToList();

    /// <summary>A pass's files: the HQ files of every allowed location, then the level files of those allowed for levels.</summary>
    public List<string> GetPassFilenames(IReadOnlyList<string> locations) => [.. GetHQDlcFilenames(locations), .. GetAllowedGameplayDlcFilenames(locations)];

    /// <summary>A location's six files, with no allowance test.</summary>
    public static List<string> GetLocationFilenames(string locID) => [.. GetDlcFilenames(locID, hqSuffices), .. GetDlcFilenames(locID, gameplaySuffices)];
}
