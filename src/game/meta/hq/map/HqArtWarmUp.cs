using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The first HQ map's pictures drawn into the atlas cache on a worker while the start-up runs, so that a new player's
/// HQ, which opens behind the start-game window, reads pixels instead of drawing every SVG on the game's thread in one
/// frame. Later starts find the cache full and the worker only hashes the sources.
/// </summary>
public static class HqArtWarmUp
{
    // The labels of the collections every HQ draws; a collection also labelled with a later location is that island's own.
    private static readonly string[] _shared = ["Collection", "HQ", "Map", DlcLocationControl.FIRST_LOCATION_NAME];

    // What the map draws beside its own art: the doctors' illness icons, the walking doctors' rig and the HUD's icons.
    private static readonly string[] _drawnBeside = ["hud", "patients", "humanoid"];

    /// <summary>The sprite collections of the first location's HQ and those every HQ shares, in catalogue order, then
    /// those the map draws from other areas.</summary>
    public static IReadOnlyList<string> Keys(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var keys = new List<string>();
        foreach (var entry in catalog.Entries)
        {
            if (entry.Type == AssetType.SpriteCollection && (entry.Labels.Contains("HQ") || entry.Labels.Contains("Map"))
                && entry.Labels.All(static label => _shared.Contains(label, StringComparer.Ordinal)))
            {
                keys.Add(entry.Key);
            }
        }

        foreach (string key in _drawnBeside)
        {
            if (catalog.TryGet(key, out _))
            {
                keys.Add(key);
            }
        }

        return keys;
    }

    /// <summary>Starts the worker; the HQ's own loads do not wait for it.</summary>
    public static Task<int> Start()
    {
        var assets = AssetSystem.Current;
        return assets.WarmSpriteCollections(Keys(assets.Catalog));
    }
}
