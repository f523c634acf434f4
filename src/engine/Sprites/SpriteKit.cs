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
    public static string AtlasCacheFolder(string persistentDataPath) => Path.Combine(persistentDataPath, "Cache", "Atlas");

    /// <summary>Where rasters are cached: PersistentDataPath/Cache/Raster.</summary>
    public static string CacheFolder(string persistentDataPath) => Path.Combine(persistentDataPath, "Cache", "Raster");

    /// <summary>Draws SVGs with <paramref name="real"/>, through the raster and atlas caches of the current runtime's data folder.</summary>
    public RasterCache UseRasterizer(ISvgRasterizer real)
    {
        var runtime = EngineRuntime.Current;
        var cache = new RasterCache(real, CacheFolder(runtime.Application.PersistentDataPath))
        {
            Warning = message => runtime.Log.Log(LogType.Warning, message),
        };
        _rasterizer = cache;
        AtlasCache = new AtlasCache(AtlasCacheFolder(runtime.Application.PersistentDataPath))
        {
            Warning = message => runtime.Log.Log(LogType.Warning, message),
        };
        return cache;
    }
}
