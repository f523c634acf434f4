using Corvanta.Engine;

namespace Corvanta.Platform.SocialLogin;

/// <summary>Rasterises an account's avatar SVG into a texture of exactly the asked size.</summary>
internal sealed class SocialAvatarPainter(string folder, ISvgRasterizer? rasterizer)
{
    /// <summary>The texture, or null (logged) when the avatar file is missing or unreadable.</summary>
    public Texture2D? Paint(SocialAccount account, int width, int height, EngineLogger? log)
    {
        var path = Path.Combine(folder, account.AvatarFile);
        try
        {
            var svg = File.ReadAllBytes(path);
            var size = SvgDocumentInfo.Read(svg).PixelSize(1f);
            var scale = Math.Max((float)width / Math.Max(1, size.Width), (float)height / Math.Max(1, size.Height));
            var image = (rasterizer ?? SpriteKit.Current.Rasterizer).Rasterize(svg, scale);
            return new Texture2D(width, height, Fit(image, width, height), "avatar_" + account.Id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log?.Log(LogType.Warning, $"[SocialLogin] The avatar {path} could not be drawn: {e.Message}");
            return null;
        }
    }

    // A square avatar crops to the middle of a non-square request, as a square picture would be framed.
    private static byte[] Fit(RasterImage image, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        if (image.Width == 0 || image.Height == 0)
        {
            return pixels;
        }

        var scale = Math.Min((float)image.Width / width, (float)image.Height / height);
        var offsetX = (image.Width - (width * scale)) / 2f;
        var offsetY = (image.Height - (height * scale)) / 2f;
        for (var y = 0; y < height; y++)
        {
            var sourceY = Math.Clamp((int)(offsetY + ((y + 0.5f) * scale)), 0, image.Height - 1);
            for (var x = 0; x < width; x++)
            {
                var sourceX = Math.Clamp((int)(offsetX + ((x + 0.5f) * scale)), 0, image.Width - 1);
                Buffer.BlockCopy(image.Rgba, ((sourceY * image.Width) + sourceX) * 4, pixels, ((y * width) + x) * 4, 4);
            }
        }

        return pixels;
    }
}
