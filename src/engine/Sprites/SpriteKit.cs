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

    /// <summary>Where rasters are cached: PersistentDataPath/Cache/Raster.</summary>
    public static string CacheFolder(string persistentDataPath) => Path.Combine(persistentDataPath, "Cache", "Raster");

    /// <summary>Draws SVGs with <paramref name="real"/>, through the cache of the current runtime's data folder.</summary>
    public RasterCache UseRasterizer(ISvgRasterizer real)
    {
        var runtime = EngineRuntime.Current;
        var cache = new RasterCache(real, CacheFolder(runtime.Application.PersistentDataPath))
        {
            Warning = message => runtime.Log.Log(LogType.Warning, message),
        };
        _rasterizer = cache;
        return cache;
    }
}
