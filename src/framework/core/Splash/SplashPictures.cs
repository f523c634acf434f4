using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// The pictures of the splash sequence: packaged streaming assets of the folder "Logos". The game's
/// pictures are SVG documents, rasterised when read, so the extension is "svg".
/// </summary>
public static class SplashPictures
{
    public const string Folder = "Logos";

    public const string Extension = "svg";

    /// <summary>The picture named <paramref name="name"/>, or null (logged) when it is missing or does not decode.</summary>
    public static Texture2D? Load(string? name) =>
        Streaming.TryLoadTexture(Streaming.GetPath(Folder, name ?? string.Empty, Extension, true, false));

    /// <summary>
    /// Draws every picture of the folder the raster cache lacks on a worker, so that the screens showing them later
    /// (the loading screen, the start-game window) read pixels instead of drawing a full-screen SVG on the game's
    /// thread at a first start. A runtime without a raster cache draws nothing ahead; a picture that cannot be read
    /// is left to its load to report.
    /// </summary>
    /// <returns>The worker's task, which ends with how many pictures it drew.</returns>
    public static Task<int> WarmAhead()
    {
        if (SpriteKit.Current.Rasterizer is not RasterCache cache)
        {
            return Task.FromResult(0);
        }

        var folder = Path.Combine(Application.StreamingAssetsPath, Folder);
        var worker = cache.Unreported();
        return FileReadAhead.OnOwnThread(() => DrawInto(worker, folder));
    }

    /// <summary>Draws every picture of <paramref name="folder"/> that <paramref name="cache"/> lacks (the build's bake too); how many it drew.</summary>
    public static int DrawInto(RasterCache cache, string folder)
    {
        ArgumentNullException.ThrowIfNull(cache);
        var drawn = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*." + Extension))
            {
                try
                {
                    drawn += cache.Warm(File.ReadAllBytes(file), 1f) ? 1 : 0;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
                {
                    // Its load meets the same fault and logs it.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder to list: the loads report the missing pictures.
        }

        return drawn;
    }
}
