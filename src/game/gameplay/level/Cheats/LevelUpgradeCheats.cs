#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// What the upgrade items of the panel work on: the selected level's location, its save data, and the configs of an
/// upgrade id, one per level (the level loader's while it holds that location, else the location's own config).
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
}
#endif
