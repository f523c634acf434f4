#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What the upgrade items of the panel work on: the selected level's location, its save data, and the configs of an
/// upgrade id, one per level (the level loader's while it holds that location, else the location's own config).
/// What they set is told to the game server too: its state is what the next start reads, so a level set only on the
/// device would be gone after a restart.
/// </summary>
public static class LevelUpgradeCheats
{
    /// <summary>The selected level's location and its save data and config; false without a selected level or either record.</summary>
    public static bool TryGetSelected(out LocationSaveData data, out LocationConfig config, out LevelLoaderData? loader)
    {
        data = null!;
        config = null!;
        loader = null;
        var location = ServiceLocator.GetService<LevelSelector>()?.SelectedLocation;
        if (string.IsNullOrEmpty(location) || ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(location) is not { } save)
        {
            return false;
        }

        loader = ServiceLocator.GetService<LevelLoader>()?.LevelLoaderData;
        if (loader is not null && !string.Equals(loader.LocationName, location, StringComparison.Ordinal))
        {
            loader = null;
        }

        if ((loader?.locationConfig ?? ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location)) is not { } found)
        {
            return false;
        }

        data = save;
        config = found;
        return true;
    }

    /// <summary>The top upgrade level of an id: its configs less one (-1 for an id without configs).</summary>
    public static int TopLevel(string? id, LocationConfig config, LevelLoaderData? loader)
    {
        if (id is null)
        {
            return -1;
        }

        if (loader?.configs is not null)
        {
            return loader.GetConfigGroup(id).Count - 1;
        }

        var count = 0;
        foreach (var row in config.configs ?? [])
        {
            if (string.Equals(row.id, id, StringComparison.Ordinal))
            {
                count++;
            }
        }

        return count - 1;
    }

    /// <summary>Sets an upgrade's level on the device and notes it in <paramref name="changed"/> for the server.</summary>
    public static void Set(LocationSaveData data, string id, int level, SerializableDictionary<string, int> changed)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(changed);
        data.SetUpgradeLevel(id, level);
        changed[id] = level;
    }

    /// <summary>Sends the levels set on the location to the game server; nothing when none changed.</summary>
    public static void StoreOnServer(LocationSaveData data, SerializableDictionary<string, int> changed)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(changed);
        if (changed.Count == 0 || ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            return;
        }

        var location = data.name;
        api.Upgrades.CheatSetUpgrades(new SeenUpgradeContract { locationID = location, upgrades = changed }, json =>
            LMLogger.LogWarning(LMLogCathegory.Cheats, "[Cheats] The server refused the panel's upgrade levels of " + location + ": " + json));
    }
}
#endif
