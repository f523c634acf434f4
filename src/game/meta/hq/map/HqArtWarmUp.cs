using Corvanta.Engine;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The HQ map's pictures drawn into the atlas cache on a worker while the start-up runs, so that the HQ, which opens
/// behind the start-game window, reads pixels instead of drawing every SVG on the game's thread in one frame: the
/// first map's and those every HQ shares, and the own art of the locations the HQ showed last on this device (a
/// returning player's later island). Later starts find the cache full and the worker only hashes the sources.
/// </summary>
public static class HqArtWarmUp
{
    /// <summary>Where the device notes the locations the HQ showed last: under the persistent Cache folder.</summary>
    public const string ShownFolder = "Cache";

    public const string ShownFile = "hq_locations";

    public const string ShownExtension = "txt";

    // The labels of the collections every HQ draws; a collection also labelled with a later location is that island's own.
    private static readonly string[] _shared = ["Collection", "HQ", "Map", DlcLocationControl.FIRST_LOCATION_NAME];

    // What the main scene's build loads before the HQ opens, in the order it loads them: the queues' ambient art, the
    // HUD and the professor's rig. A worker takes a warm-up's collections in turn, so these come first, or the game's
    // thread finds them still queued and draws them itself.
    private static readonly string[] _builtFirst = [SanFranciscoHqAmbient.ArtKey, HudArt.Collection, "humanoid"];

    // What the map draws beside its own art: the doctors' illness icons (the HUD's and the rig are drawn first).
    private static readonly string[] _drawnBeside = ["patients"];

    /// <summary>
    /// The sprite collections the main scene's build loads first, then those of the first location's HQ and those every
    /// HQ shares, in catalogue order, then those the map draws from other areas, then the own collections of each later
    /// location named.
    /// </summary>
    public static IReadOnlyList<string> Keys(AssetCatalog catalog, IReadOnlyCollection<string>? locations = null)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var keys = new List<string>();
        AddCatalogued(catalog, _builtFirst, keys);
        foreach (var entry in catalog.Entries)
        {
            if (IsHqArt(entry) && entry.Labels.All(static label => _shared.Contains(label, StringComparer.Ordinal))
                && !keys.Contains(entry.Key, StringComparer.Ordinal))
            {
                keys.Add(entry.Key);
            }
        }

        AddCatalogued(catalog, _drawnBeside, keys);

        foreach (var entry in catalog.Entries)
        {
            if (locations is { Count: > 0 } && IsHqArt(entry) && !keys.Contains(entry.Key, StringComparer.Ordinal)
                && entry.Labels.Any(label => locations.Contains(label, StringComparer.Ordinal))
                && entry.Labels.All(label => _shared.Contains(label, StringComparer.Ordinal) || locations.Contains(label, StringComparer.Ordinal)))
            {
                keys.Add(entry.Key);
            }
        }

        return keys;
    }

    /// <summary>
    /// Starts the workers; the HQ's own loads do not wait for them. The splash starts it while the logos show, and the
    /// main scene's start again (a start past the splash reaches that first): what the first is still drawing is left to it.
    /// </summary>
    public static Task<int> Start()
    {
        var assets = AssetSystem.Current;
        return assets.WarmSpriteCollections(Keys(assets.Catalog, LastShown()));
    }

    /// <summary>
    /// Notes the locations the HQ shows now, for the next start's warm-up; a note that cannot be written costs only
    /// that start's time, and is logged.
    /// </summary>
    public static void NoteShown(IEnumerable<string> locations)
    {
        ArgumentNullException.ThrowIfNull(locations);
        var text = string.Join('\n', locations);
        try
        {
            // An unchanged island writes nothing.
            var path = Streaming.GetPersistentPath(ShownFolder, ShownFile, ShownExtension, false, createFolder: true);
            if (!File.Exists(path) || !string.Equals(File.ReadAllText(path), text, StringComparison.Ordinal))
            {
                File.WriteAllText(path, text);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LMLogger.LogWarning(LMLogCathegory.HQ, "[HqArtWarmUp] The HQ's locations could not be noted for the next start: " + e.Message);
        }
    }

    /// <summary>The locations the note names (a name a line); none without a readable note.</summary>
    public static IReadOnlyCollection<string> LastShown()
    {
        var path = Streaming.GetPersistentPath(ShownFolder, ShownFile, ShownExtension, false, createFolder: false);
        try
        {
            if (!File.Exists(path))
            {
                return [];
            }

            return File.ReadAllText(path).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LMLogger.LogWarning(LMLogCathegory.HQ, "[HqArtWarmUp] The HQ's last locations could not be read; only the first map's art is warmed: " + e.Message);
            return [];
        }
    }

    private static void AddCatalogued(AssetCatalog catalog, string[] wanted, List<string> keys)
    {
        foreach (string key in wanted)
        {
            if (catalog.TryGet(key, out _))
            {
                keys.Add(key);
            }
        }
    }

    private static bool IsHqArt(AssetEntry entry) =>
        entry.Type == AssetType.SpriteCollection && (entry.Labels.Contains("HQ") || entry.Labels.Contains("Map"));
}
