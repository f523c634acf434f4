using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Builds a sprite collection from a folder of SVGs and its descriptor: rasterise each SVG, pack the
/// rasters onto atlas pages, make the pages into textures. A broken SVG or descriptor is reported with
/// its file name and the rest of the collection still loads.
/// </summary>
public sealed class SpriteCollectionLoader(ISvgRasterizer rasterizer)
{
    public const int Padding = 2;

    /// <summary>Side of the placeholder of a refused sprite, in document units.</summary>
    private const int PlaceholderSide = 32;

    /// <summary>Side of an atlas page in pixels.</summary>
    public int PageSize { get; init; } = 2048;

    public int MaxPages { get; init; } = 8;

    public SpriteCollectionLoadResult Load(string folder)
    {
        var problems = new List<string>();
        var descriptor = ReadDescriptor(folder, problems);
        string name = descriptor.Name ?? Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        string[] files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.svg") : [];
        if (!Directory.Exists(folder))
        {
            problems.Add($"{folder}: the collection folder does not exist");
        }

        Array.Sort(files, StringComparer.Ordinal);

        var images = Rasterise(files, descriptor.RasterScale, problems);
        var packer = Pack(images);
        var pages = packer.GetAtlasData();
        var placed = new (int Page, AtlasEntry Entry)?[files.Length];
        for (int p = 0; p < pages.Count; p++)
        {
            foreach (var entry in pages[p].Entries)
            {
                placed[entry.Index] = (p, entry);
            }
        }

        var definitions = new List<SpriteDefinition>();
        for (int i = 0; i < files.Length; i++)
        {
            var image = images[i];
            if (image == null)
            {
                continue;
            }

            if (placed[i] is not { } at)
            {
                problems.Add($"{files[i]}: {image.Width}x{image.Height} px does not fit an atlas page of {PageSize}x{PageSize} px");
                continue;
            }
            string sprite = Path.GetFileNameWithoutExtension(files[i]);
            var size = new Vector2(image.Width, image.Height);
            var anchor = (descriptor.Anchors.TryGetValue(sprite, out var a) ? a : new Vector2(0.5f, 0.5f)) * size;
            var borders = descriptor.Borders.TryGetValue(sprite, out var b) ? b.Scaled(descriptor.RasterScale) : default;
            var page = pages[at.Page];
            definitions.Add(new SpriteDefinition(sprite, at.Page, new Rect(at.Entry.X, at.Entry.Y, at.Entry.W, at.Entry.H), anchor, descriptor.RasterScale, borders, page.Width, page.Height));
        }

        foreach (var clip in descriptor.Clips.Values)
        {
            foreach (string frame in clip.Frames)
            {
                if (!definitions.Exists(d => d.Name == frame))
                {
                    problems.Add($"{Path.Combine(folder, SpriteCollectionDescriptor.FileName)}: clip '{clip.Name}' names a missing sprite '{frame}'");
                }
            }
        }

        var textures = MakeTextures(name, pages, images);
        var collection = new SpriteCollectionData(name, definitions.ToArray(), textures,
            SpriteCollectionSize.ForPixelsPerMeter(descriptor.RasterScale), () => Rebuild(name, files, descriptor.RasterScale), descriptor.Clips);
        return new SpriteCollectionLoadResult(collection, problems);
    }

    private IReadOnlyList<Texture2D> Rebuild(string name, string[] files, float scale)
    {
        var images = Rasterise(files, scale, []);
        return MakeTextures(name, Pack(images).GetAtlasData(), images);
    }

    private RasterImage?[] Rasterise(string[] files, float scale, List<string> problems)
    {
        var images = new RasterImage?[files.Length];
        for (int i = 0; i < files.Length; i++)
        {
            try
            {
                images[i] = rasterizer.Rasterize(File.ReadAllBytes(files[i]), scale);
                AlphaBleed.Apply(images[i]!);
            }
            catch (InvalidDataException e) when (SvgDocumentInfo.IsLimitFault(e))
            {
                images[i] = Placeholder(scale);
                problems.Add($"{files[i]}: {e.Message}; a placeholder stands in");
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                problems.Add($"{files[i]}: {e.Message}");
            }
        }
        return images;
    }

    /// <summary>A magenta and black checker, so a refused sprite is seen on screen and not mistaken for art.</summary>
    private static RasterImage Placeholder(float scale)
    {
        int side = Math.Clamp((int)(PlaceholderSide * scale), 4, 256);
        var rgba = new byte[side * side * 4];
        int cell = Math.Max(2, side / 4);
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++)
            {
                int o = (y * side + x) * 4;
                bool lit = ((x / cell) + (y / cell)) % 2 == 0;
                rgba[o] = lit ? (byte)255 : (byte)0;
                rgba[o + 2] = lit ? (byte)255 : (byte)0;
                rgba[o + 3] = 255;
            }
        }

        return new RasterImage(side, side, rgba);
    }

    private AtlasBuilder Pack(RasterImage?[] images)
    {
        var packer = new AtlasBuilder(PageSize, PageSize, MaxPages, allowOptimizeSize: true, forceSquare: false, allowRotation: false) { Padding = Padding };
        foreach (var image in images)
        {
            // A failed raster keeps its index with an empty rectangle, so entry indices stay file indices.
            packer.AddRect(image?.Width ?? 0, image?.Height ?? 0);
        }
        packer.Build();
        return packer;
    }

    private static Texture2D[] MakeTextures(string name, IReadOnlyList<AtlasData> pages, RasterImage?[] images)
    {
        var textures = new Texture2D[pages.Count];
        for (int p = 0; p < pages.Count; p++)
        {
            textures[p] = new Texture2D(pages[p].Width, pages[p].Height, AtlasPageComposer.Compose(pages[p], images, Padding), $"{name} page {p}");
        }

        return textures;
    }

    private static SpriteCollectionDescriptor ReadDescriptor(string folder, List<string> problems)
    {
        string path = Path.Combine(folder, SpriteCollectionDescriptor.FileName);
        if (!File.Exists(path))
        {
            return new SpriteCollectionDescriptor();
        }

        try
        {
            return SpriteCollectionDescriptor.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            problems.Add($"{path}: {e.Message}; the collection loads with default anchors and no borders");
            return new SpriteCollectionDescriptor();
        }
    }
}
