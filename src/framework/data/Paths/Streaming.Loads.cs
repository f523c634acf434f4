using Corvanta.Engine;

namespace Corvanta;

public static partial class Streaming
{
    /// <summary>Folder of the content that stands for the engine's built-in resources.</summary>
    public const string ResourcesFolder = "Resources";

    /// <summary>An image read by web request, or null after logging an error that names the path.</summary>
    public static Texture2D? TryLoadTexture(string defaultPath)
    {
        if (TryLoadTextureSafePath(defaultPath, out var texture))
        {
            return texture;
        }

        Logger.LogError(ModulesLogCathegory.File, "Can't load image(s) at: " + defaultPath);
        return null;
    }

    /// <summary>
    /// True and the image when the request succeeded and its bytes make an image; false and null otherwise.
    /// The game's images are SVG documents, drawn at their own size by the runtime's rasteriser.
    /// </summary>
    public static bool TryLoadTextureSafePath(string currentPath, out Texture2D? texture)
    {
        texture = null;
        var request = WebRequest.Get(currentPath);
        if (request.Error is not null || request.Data is null)
        {
            return false;
        }

        try
        {
            var rasterizer = SpriteKit.Current.Rasterizer;
            var document = request.Data;
            var cache = rasterizer as RasterCache;

            // A picture the raster cache holds is not read before something needs its pixels, and then straight into
            // the window's upload buffer: most pictures of a screen's windows wait hidden, and reading a full-screen one
            // only to learn its size is a large-object allocation that sets off a full collection.
            byte[]? pixels = null;
            if (cache is null || !cache.TryCachedSize(document, 1f, out int width, out int height))
            {
                var image = rasterizer.Rasterize(document, 1f);
                (width, height, pixels) = (image.Width, image.Height, image.Rgba);
            }

            if (width < 1 || height < 1)
            {
                return false;
            }

            // The document is small beside its pixels: it stays so the pixels can leave memory once uploaded.
            Func<byte[]?> reload = () => rasterizer.Rasterize(document, 1f).Rgba;
            var name = Path.GetFileNameWithoutExtension(currentPath);
            texture = pixels is null ? new Texture2D(width, height, reload, name) : new Texture2D(width, height, pixels, reload, name);
            if (cache is not null)
            {
                texture.ReadsPixelsWith(cache.RowReader(document, 1f, width, height));
            }

            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>
    /// The text of a built-in text resource: the file of the content's Resources folder at <paramref name="path"/>
    /// (given without extension, as resources are named), or empty text when there is none.
    /// </summary>
    public static string LoadTextFromResources(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(Path.Combine(Application.ContentPath, ResourcesFolder, path));
        var root = Path.GetFullPath(Path.Combine(Application.ContentPath, ResourcesFolder)) + Path.DirectorySeparatorChar;
        var folder = Path.GetDirectoryName(full);
        if (!full.StartsWith(root, StringComparison.Ordinal) || folder is null || !Directory.Exists(folder))
        {
            return string.Empty;
        }

        var name = Path.GetFileName(full);
        foreach (var file in Directory.EnumerateFiles(folder, name + ".*").Order(StringComparer.Ordinal))
        {
            if (Path.GetFileNameWithoutExtension(file) == name)
            {
                return new TextAsset(name, File.ReadAllBytes(file)).Text;
            }
        }

        return string.Empty;
    }
}
