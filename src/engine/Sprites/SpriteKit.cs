namespace Corvanta.Engine;

/// <summary>
/// Per-runtime settings of the sprite toolkit: the SVG rasteriser (headless: sizes only; the desktop sets
/// the real one, kept behind the raster cache in the persistent data folder) and the atlas page size.
/// </summary>
public sealed class SpriteKit
{
    private ISvgRasterizer _rasterizer = new SvgSizeRasterizer();

    public static SpriteKit Current => EngineRuntime.Current.Ambient<SpriteKit>();

    public ISvgRasterizer Rasterizer => _rasterizer;

    public int AtlasPageSize { get; set; } = 2048;

    /// <summary>Where composed atlas pages are kept; set with the real rasteriser (blank headless pages are not worth a file).</summary>
    public AtlasCache? AtlasCache { get; private set; }

    /// <summary>Where composed atlas pages are cached: PersistentDataPath/Cache/Atlas.</summary>
    public static string AtlasCacheFolder(string persistentDataPath) => AtlasFolderIn(Path.Combine(persistentDataPath, "Cache"));

    /// <summary>Where rasters are cached: PersistentDataPath/Cache/Raster.</summary>
    public static string CacheFolder(string persistentDataPath) => RasterFolderIn(Path.Combine(persistentDataPath, "Cache"));

    /// <summary>The folder of art baked at build time, beside the game's content folder: "Atlas" and "Raster" as in the data folder's cache.</summary>
    public const string BakedFolderName = "baked-art";

    /// <summary>Where the build bakes art for the content folder <paramref name="contentPath"/>.</summary>
    public static string BakedFolder(string contentPath) =>
        Path.Combine(Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentPath))) ?? contentPath, BakedFolderName);

    /// <summary>The atlas pages of a cache or baked folder.</summary>
    public static string AtlasFolderIn(string root) => Path.Combine(root, "Atlas");

    /// <summary>The rasters of a cache or baked folder.</summary>
    public static string RasterFolderIn(string root) => Path.Combine(root, "Raster");

    /// <summary>
    /// Draws SVGs with <paramref name="real"/>, through the raster and atlas caches of the current runtime's data folder,
    /// falling back on what the build baked beside its content.
    /// </summary>
    public RasterCache UseRasterizer(ISvgRasterizer real)
    {
        var runtime = EngineRuntime.Current;
        string baked = BakedFolder(runtime.Application.ContentPath);
        var cache = new RasterCache(real, CacheFolder(runtime.Application.PersistentDataPath), RasterFolderIn(baked))
        {
            Warning = message => runtime.Log.Log(LogType.Warning, message),
        };
        _rasterizer = cache;
        AtlasCache = new AtlasCache(AtlasCacheFolder(runtime.Application.PersistentDataPath), AtlasFolderIn(baked))
        {
            Warning = message => runtime.Log.Log(LogType.Warning, message),
        };
        return cache;
    }
}
