using Corvanta.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// The SVG pictures of one of the host's overlays, drawn straight into window textures the first time the
/// overlay shows. A picture that cannot be read stays empty (Id 0) and is logged once; the overlay still works.
/// </summary>
/// <param name="rasterizer">Draws the pictures; the game's sprite rasteriser keeps them in its raster cache, so a later
/// start reads pixels instead of starting Skia on the first frame. None draws with Skia straight.</param>
internal sealed class OverlayArt(IReadOnlyList<string> paths, float scale, EngineLogger log, string owner, ISvgRasterizer? rasterizer = null) : IDisposable
{
    private Texture2D[]? _textures;

    public Texture2D this[int index] => Loaded()[index];

    public void Dispose()
    {
        if (_textures is null)
        {
            return;
        }

        foreach (var texture in _textures)
        {
            if (texture.Id != 0)
            {
                Raylib.UnloadTexture(texture);
            }
        }

        _textures = null;
    }

    private Texture2D[] Loaded()
    {
        if (_textures is not null)
        {
            return _textures;
        }

        var drawer = rasterizer ?? new SkiaSvgRasterizer();
        _textures = new Texture2D[paths.Count];
        for (var i = 0; i < paths.Count; i++)
        {
            _textures[i] = Load(drawer, paths[i]);
        }

        return _textures;
    }

    private unsafe Texture2D Load(ISvgRasterizer rasterizer, string path)
    {
        try
        {
            var raster = rasterizer.Rasterize(File.ReadAllBytes(path), scale);
            fixed (byte* pixels = raster.Rgba)
            {
                var image = new Image { Data = pixels, Width = raster.Width, Height = raster.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                return texture;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Log(LogType.Warning, "[" + owner + "] The art \"" + path + "\" could not be read: " + e.Message);
            return default;
        }
    }
}
