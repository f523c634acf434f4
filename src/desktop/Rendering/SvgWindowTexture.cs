using Corvanta.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Desktop.Rendering;

/// <summary>Loads an SVG of the content folder straight into a window texture, for the host's own overlays.</summary>
internal static class SvgWindowTexture
{
    /// <summary>The texture, or an empty one (Id 0) with a warning when the file cannot be read.</summary>
    public static unsafe Texture2D Load(ISvgRasterizer rasterizer, string path, float scale, EngineLogger log, string owner)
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
