using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>A location's state as the server creates it when the location opens.</summary>
public static class LocationOpener
{
    /// <summary>The location state a player can play in.</summary>
    public const int Opened = 4;

    /// <summary>A finished location; its levels stay playable.</summary>
    public const int Passed = 5;

    /// <summary>The location after the first, shown as being built until it opens.</summary>
    public const int Building = 2;

    /// <summary>Fresh progress of a location being built: as an opened one's, in the Building state.</summary>
    public static JObject Build(LocationRules location, ulong nowMillis)
    {
        var fresh = Open(location, nowMillis);
        fresh["state"] = Building;
        return fresh;
    }

    /// <summary>
    /// Fresh progress: level 1, every mode key index 0, no difficulty adjustment, decor collected now,
    /// HQ objects with skin 0 (owned) when active and -1 when not, upgrades at their default levels, nothing seen or
    /// activated yet.
    /// </summary>
    public static JObject Open(LocationRules location, ulong nowMillis)
    {
        var decor = new JObject();
        foreach (var id in location.Decors)
        {
            decor[id] = (long)nowMillis;
        }

        var hqObjects = new JObject();
        foreach (var (id, active) in location.HqObjects)
        {
            hqObjects[id] = new JObject
            {
                ["isActive"] = active,
                ["skinIndex"] = active ? 0 : -1,
                ["skinsBoughtIndices"] = active ? new JArray(0) : new JArray(),
                ["openingLevel"] = 0,
            };
        }

        var upgrades = new JObject();
        foreach (var (id, level) in location.Upgrades)
        {
            upgrades[id] = level;
        }

        return new JObject
        {
            ["state"] = Opened,
            ["levelNumber"] = 1,
            ["endlessModeKeyIndex"] = 0,
            ["tournamentModeKeyIndex"] = 0,
            ["enduranceModeKeyIndex"] = 0,
            ["decorLastCollected"] = decor,
            ["hqObjects"] = hqObjects,
            ["upgrades"] = upgrades,
            ["upgradeAvailSeen"] = new JObject(),
            ["upgradeSeenGameplay"] = new JObject(),
            ["patients"] = new JArray(),
            ["boostersShowed"] = new JArray(),
            ["doctors"] = new JObject(),
            ["lastActivatedHQObjectID"] = "",
            ["lastActivatedHQDecorID"] = "",
            ["dynamicDifficultyValue"] = 0f,
        };
    }
}
