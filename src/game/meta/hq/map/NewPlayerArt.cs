using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The sprite collections a new player's first start needs before the first shift ends, baked into the game's output
/// at build time so that start reads pixels as a returning player's does: what the splash loads for the main scene,
/// the main scene's own screens, the HQ's warm-up list and the first level's art. Later islands' HQ art is left to
/// the starts that reach them: it would add to every download what only a few players use on their first day.
/// </summary>
public static class NewPlayerArt
{
    /// <summary>The label set a level's art is loaded by (the level loader's).</summary>
    private static readonly string[] _level = ["Gameplay", "Collection"];

    /// <summary>The collections, each once, in the order a first start loads them.</summary>
    public static IReadOnlyList<string> Collections(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var keys = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        IEnumerable<string> level = catalog.Entries.Where(static e => e.Type == AssetType.SpriteCollection && e.HasAllLabels(_level)).Select(static e => e.Key);
        foreach (var key in LMSplashScreenManager.MainCollectionKeys(catalog).Concat(LMSplashScreenManager.ScreenCollectionKeys(catalog))
            .Concat(HqArtWarmUp.Keys(catalog)).Concat(level))
        {
            if (seen.Add(key))
            {
                keys.Add(key);
            }
        }

        return keys;
    }
}
