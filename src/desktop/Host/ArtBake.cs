using System.Diagnostics;
using System.Globalization;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Larkmoor.Desktop.Display;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The build's art bake (<c>--bake-art DIR</c>): the atlas pages of a new player's first collections, the splash's
/// pictures and the host's cursor, drawn through the game's own rasteriser, scale, page size and composer into DIR's "Atlas" and "Raster",
/// the folders the game reads beside its content when its data folder's cache lacks a key. What DIR already holds
/// under a current key is kept, and what no current key names is removed, so a build with one changed picture redraws
/// one collection and the folder never keeps art the game can no longer ask for.
/// </summary>
internal static class ArtBake
{
    /// <summary>Written last: the build's record that the folder is complete for its inputs.</summary>
    public const string StampFile = "baked.stamp";

    /// <summary>Bakes a new player's first collections of the game's own content into <paramref name="folder"/>.</summary>
    public static int Run(string folder, TextWriter output)
    {
        string content = new EngineOptions().ContentRoot;
        return Bake(content, folder, NewPlayerArt.Collections(AssetCatalog.Load(content)), output);
    }

    /// <summary>Bakes the collections of <paramref name="keys"/> and the splash's pictures of <paramref name="content"/> into <paramref name="folder"/>.</summary>
    internal static int Bake(string content, string folder, IReadOnlyList<string> keys, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var catalog = AssetCatalog.Load(content);
        foreach (string problem in catalog.Problems)
        {
            output.WriteLine("Larkmoor: the art bake's catalogue: " + problem);
        }

        var rasterizer = new SkiaSvgRasterizer();
        var (atlasKeys, drawn) = BakeCollections(catalog, keys, rasterizer, SpriteKit.AtlasFolderIn(folder));
        var (pictureFiles, pictures) = BakePictures(rasterizer, Pictures(content), SpriteKit.RasterFolderIn(folder));
        int removed = RemoveAllBut(SpriteKit.AtlasFolderIn(folder), name => atlasKeys.Contains(name[..name.IndexOf('.', StringComparison.Ordinal)]))
            + RemoveAllBut(SpriteKit.RasterFolderIn(folder), pictureFiles.Contains);
        File.WriteAllText(Path.Combine(folder, StampFile), string.Join('\n', atlasKeys.Order(StringComparer.Ordinal)) + "\n");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Larkmoor: baked {atlasKeys.Count} collections ({drawn} drawn) and {pictureFiles.Count} pictures ({pictures} drawn) into {folder} in {clock.Elapsed.TotalSeconds:0.0} s; {removed} outdated files removed."));
        return 0;
    }

    // Every core draws, a collection each: the build waits for nothing else meanwhile.
    private static (HashSet<string> Keys, int Drawn) BakeCollections(AssetCatalog catalog, IReadOnlyList<string> collections, ISvgRasterizer rasterizer, string atlasFolder)
    {
        var cache = new AtlasCache(atlasFolder) { Packs = true };
        int pageSize = new SpriteKit().AtlasPageSize;
        var folders = collections.Select(key => catalog.TryGet(key, out var entry) ? catalog.FullPath(entry) : null).OfType<string>().ToArray();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        int drawn = 0;
        Parallel.ForEach(folders, () => new SpriteCollectionLoader(rasterizer) { PageSize = pageSize, AtlasCache = cache }, (folder, _, loader) =>
        {
            if (loader.Warm(folder))
            {
                Interlocked.Increment(ref drawn);
            }

            // A collection the bake could not draw (a broken picture) is left to the game, which reports it.
            if (loader.CacheKey(folder) is { } key && cache.ReadSizes(key, Directory.GetFiles(folder, "*.svg").Length) != null)
            {
                lock (keys)
                {
                    keys.Add(key);
                }
            }

            return loader;
        }, static _ => { });
        return (keys, drawn);
    }

    // The pictures a first start draws whole, at the scale it draws them: the splash's, and the cursor its first frame shows.
    private static IEnumerable<(string File, float Scale)> Pictures(string content)
    {
        string splash = Path.Combine(content, "StreamingAssets", SplashPictures.Folder);
        var pictures = Directory.Exists(splash)
            ? Directory.EnumerateFiles(splash, "*." + SplashPictures.Extension).Select(file => (file, 1f))
            : [];
        return pictures.Append((RaylibDisplay.CursorPicture(content), RaylibDisplay.CursorRaster)).Where(picture => File.Exists(picture.Item1));
    }

    // Each picture is read once: its bytes name its file and are drawn only when the folder lacks that file.
    private static (HashSet<string> Files, int Drawn) BakePictures(ISvgRasterizer rasterizer, IEnumerable<(string File, float Scale)> pictures, string rasterFolder)
    {
        var cache = new RasterCache(rasterizer, rasterFolder);
        var files = new HashSet<string>(StringComparer.Ordinal);
        int drawn = 0;
        foreach (var (file, scale) in pictures)
        {
            var svg = File.ReadAllBytes(file);
            try
            {
                drawn += cache.Warm(svg, scale) ? 1 : 0;
                files.Add(cache.FileName(svg, scale));
            }
            catch (InvalidDataException)
            {
                // A picture that does not draw is left to the game, which reports it where it shows.
            }
        }

        return (files, drawn);
    }

    private static int RemoveAllBut(string folder, Func<string, bool> keep)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        int removed = 0;
        foreach (string file in Directory.GetFiles(folder))
        {
            if (!keep(Path.GetFileName(file)))
            {
                File.Delete(file);
                removed++;
            }
        }

        return removed;
    }
}
