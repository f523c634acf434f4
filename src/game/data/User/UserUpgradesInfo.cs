using System.Globalization;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// One location's upgrade levels at a level start, with the level. The level generator keeps it in its
/// scenario logs as JSON, so a replayed level gets the upgrades it was played with; the level loader filters
/// the location's config rows with it into the level's prices.
/// </summary>
public class UserUpgradesInfo
{
    private static readonly JsonSerializerSettings _settings = new()
    {
        Formatting = Formatting.Indented,
        TypeNameHandling = TypeNameHandling.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Culture = CultureInfo.InvariantCulture,
    };

    /// <summary>The location id.</summary>
    public string? Location;

    public int Number;

    /// <summary>Average revenue per patient; nothing fills it yet.</summary>
    public int PatientPrice;

    /// <summary>Average revenue per order; nothing fills it yet.</summary>
    public float OrderPrice;

    /// <summary>One entry per upgrade of the location, in the record's order.</summary>
    public Entry[] Data = [];

    public UserUpgradesInfo()
    {
    }

    /// <summary>The upgrades of the record, without location, level or prices.</summary>
    public static UserUpgradesInfo FromLocationSaveData(LocationSaveData locationSaveData)
    {
        ArgumentNullException.ThrowIfNull(locationSaveData);
        var upgrades = locationSaveData.upgrades ?? [];
        return new UserUpgradesInfo { Data = upgrades.ConvertAll(u => new Entry(u.ID, u.UpgradeLevel)).ToArray() };
    }

    /// <exception cref="InvalidDataException">The text is not a snapshot.</exception>
    public static UserUpgradesInfo FromJson(string text)
    {
        var info = RecordJson.Read<UserUpgradesInfo>(text, _settings, "upgrade snapshot");
        info.Data ??= [];
        return info;
    }

    public string ToJson() => JsonConvert.SerializeObject(this, _settings);

    /// <summary>
    /// Writes the snapshot's levels into the record of its location. False, with nothing changed, for a record
    /// of another location or with other upgrades than the snapshot's.
    /// </summary>
    public bool ApplyToLocationSaveData(LocationSaveData locationSaveData)
    {
        if (locationSaveData?.upgrades is not { } upgrades || locationSaveData.name != Location || Data is null || upgrades.Count != Data.Length)
        {
            return false;
        }

        var levels = new int[upgrades.Count];
        for (var i = 0; i < upgrades.Count; i++)
        {
            var entry = Array.FindIndex(Data, e => e.ID == upgrades[i]?.ID);
            if (entry < 0)
            {
                return false;
            }

            levels[i] = Data[entry].Level;
        }

        for (var i = 0; i < upgrades.Count; i++)
        {
            upgrades[i].UpgradeLevel = levels[i];
        }

        return true;
    }

    /// <summary>
    /// For each entry in order, the first config row of its id at its level (or at level 0 when
    /// <paramref name="onlyZeroLevel"/>); entries without such a row add nothing.
    /// </summary>
    public List<Config> FilterConfigs(List<Config> configs, bool onlyZeroLevel)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var result = new List<Config>();
        foreach (var entry in Data ?? [])
        {
            var level = onlyZeroLevel ? 0 : entry.Level;
            if (configs.Find(c => c is not null && c.id == entry.ID && c.upgradeLevel == level) is { } row)
            {
                result.Add(row);
            }
        }

        return result;
    }

    /// <summary>One upgrade and its level.</summary>
    public struct Entry
    {
        public string? ID;

        public int Level;

        public Entry(string? id, int level)
        {
            ID = id;
            Level = level;
        }
    }
}
