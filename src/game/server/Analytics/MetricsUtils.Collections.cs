using Corvanta.Larkmoor;

namespace Corvanta.TelvarBridge;

// Location words and the numbers of patient collections.
public static partial class MetricsUtils
{
    private const int PatientCollectionBase = 990000;
    private const int SeasonCollectionBase = 10000;
    private const int FirstHalloweenCollectionBase = 220000;

    private static readonly Dictionary<string, int> _seasonOffsets = new(StringComparer.Ordinal)
    {
        ["sn_lm_birthday"] = 100,
        ["sn_lunar_ny"] = 200,
        ["sn_valentine_day"] = 300,
        ["sn_easter"] = 500,
        ["sn_meteors"] = 1000,
        ["sn_halloween"] = 1300,
        ["sn_christmas"] = 1700,
    };

    /// <summary>The location's prefix in capitals; empty for no id, an unknown location or one without a prefix.</summary>
    public static string GetLocationPrefix(string? locationId)
    {
        if (string.IsNullOrEmpty(locationId))
        {
            return string.Empty;
        }

        var location = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.GetLocationData(locationId);
        return location?.prefix?.ToUpperInvariant() ?? string.Empty;
    }

    /// <summary>990000 + index, plus 100 x (place + 1) for each balance location, counted from 0, with that prefix.</summary>
    public static int GetPatientCollectionNumber(string? locationPrefix, int index)
    {
        var number = PatientCollectionBase + index;
        var locations = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.Locations ?? [];
        for (var place = 0; place < locations.Length; place++)
        {
            if (string.Equals(locations[place].prefix, locationPrefix, StringComparison.Ordinal))
            {
                number += 100 * (place + 1);
            }
        }

        return number;
    }

    /// <summary>A season collection's number: a base (220000 for the first Halloween collection, else 10000), the season's offset and the index.</summary>
    public static int GetSeasonPatientCollectionNumber(string? seasonId, int index)
    {
        var baseNumber = string.Equals(seasonId + "_" + index, "sn_halloween_1", StringComparison.Ordinal) ? FirstHalloweenCollectionBase : SeasonCollectionBase;
        var offset = seasonId is not null && _seasonOffsets.TryGetValue(seasonId, out var value) ? value : 0;
        return baseNumber + offset + index;
    }
}
