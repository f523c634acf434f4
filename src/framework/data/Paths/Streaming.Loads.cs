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
            var image = rasterizer.Rasterize(document, 1f);
            if (image.Width < 1 || image.Height < 1)
            {
                return false;
            }

            // The document is small beside its pixels: it stays so the pixels can leave memory once uploaded.
            texture = new Texture2D(image.Width, image.Height, image.Rgba, () => rasterizer.Rasterize(document, 1f).Rgba, Path.GetFileNameWithoutExtension(currentPath));
            // A full-screen picture read back as an array of its own is a large-object allocation, which can set off
            // a full collection in the frame that first draws it: the window reads the cached raster into its own
            // upload buffer instead.
            if (rasterizer is RasterCache cache)
            {
                texture.ReadsPixelsWith(cache.RowReader(document, 1f, image.Width, image.Height));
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
