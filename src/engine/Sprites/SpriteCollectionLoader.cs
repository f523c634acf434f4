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

    /// <summary>Where composed pages are kept between starts (null: every load rasterises and composes).</summary>
    public AtlasCache? AtlasCache { get; init; }

    public SpriteCollectionLoadResult Load(string folder) => Load(Prepare(folder));

    /// <summary>
    /// What a load reads from files before it makes textures: the descriptor, the sources and, when the atlas cache holds
    /// every page, the pages' layout. It touches nothing but files, so a worker may run it ahead of the load on the game's
    /// thread; <see cref="Load(Prepared)"/> then draws only what the cache lacked.
    /// </summary>
    public Prepared Prepare(string folder)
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
        return new Prepared(folder, descriptor, name, files, problems, ReadCached(files, descriptor.RasterScale));
    }

    /// <summary>A collection's files as read by <see cref="Prepare"/>; <see cref="Cached"/> is null when its pages must be drawn.</summary>
    public sealed record Prepared(string Folder, SpriteCollectionDescriptor Descriptor, string Name, string[] Files, IReadOnlyList<string> Problems, CachedPages? Cached);

    /// <summary>The cache's key of a collection with the pages' sizes and layout, every page found in the cache.</summary>
    public sealed record CachedPages(string Key, (int Width, int Height)?[] Sizes, IReadOnlyList<AtlasData> Pages);

    /// <summary>Makes the prepared collection's textures on the game's thread, drawing its pages when the cache lacked them.</summary>
    public SpriteCollectionLoadResult Load(Prepared prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        string folder = prepared.Folder, name = prepared.Name;
        var descriptor = prepared.Descriptor;
        string[] files = prepared.Files;
        var problems = new List<string>(prepared.Problems);
        var built = prepared.Cached is { } cached && AtlasCache is { } cache
            ? new Built(cached.Sizes, cached.Pages, MakeCachedPages(cache, cached, name, files, descriptor.RasterScale))
            : Build(name, files, descriptor.RasterScale, problems);
        var sizes = built.Sizes;
        var pages = built.Pages;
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
            if (sizes[i] is not { } image)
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

        var collection = new SpriteCollectionData(name, definitions.ToArray(), built.Textures,
            SpriteCollectionSize.ForPixelsPerMeter(descriptor.RasterScale), () => Build(name, files, descriptor.RasterScale, []).Textures, descriptor.Clips);
        return new SpriteCollectionLoadResult(collection, problems);
    }

    /// <summary>
    /// Makes sure the atlas cache holds the collection's pages, drawing and composing them when it does not, so a later
    /// <see cref="Load"/> reads pixels. It touches nothing but files, so it may run off the game's thread; a collection
    /// with a broken sprite is left to the load, which reports it. True when it drew.
    /// </summary>
    public bool Warm(string folder)
    {
        if (AtlasCache is not { } cache || !Directory.Exists(folder))
        {
            return false;
        }

        var problems = new List<string>();
        if (WarmKey(folder, problems) is not var (key, scale, files))
        {
            return false;
        }

        if (cache.ReadSizes(key, files.Length) is { } cachedSizes)
        {
            var cachedPages = Pack([.. cachedSizes.Select(s => ((int, int)?)s)]).GetAtlasData();
            if (cachedPages.Select((page, p) => cache.HasPage(key, p, page.Width, page.Height)).All(has => has))
            {
                return false;
            }
        }

        var images = Rasterise(files, scale, problems);
        if (problems.Count > 0)
        {
            return false;
        }

        var sizes = images.Select(i => (i!.Width, i.Height)).ToArray();
        var pages = Pack([.. sizes.Select(s => ((int, int)?)s)]).GetAtlasData();
        cache.Write(key, sizes, [.. pages.Select(page => (page.Width, page.Height, AtlasPageComposer.Compose(page, images, Padding)))]);
        return true;
    }

    /// <summary>
    /// The atlas cache's key of the collection in <paramref name="folder"/> as this loader would store it, or null when
    /// it would store nothing (no folder, or a descriptor or source it cannot read).
    /// </summary>
    public string? CacheKey(string folder) => Directory.Exists(folder) && WarmKey(folder, []) is var (key, _, _) ? key : null;

    private (string Key, float Scale, string[] Files)? WarmKey(string folder, List<string> problems)
    {
        var descriptor = ReadDescriptor(folder, problems);
        string[] files = Directory.GetFiles(folder, "*.svg");
        Array.Sort(files, StringComparer.Ordinal);
        if (problems.Count > 0 || ReadSources(files) is not { } sources)
        {
            return null;
        }

        float scale = descriptor.RasterScale;
        return (AtlasCache.Key(rasterizer.Id, scale, PageSize, MaxPages, Padding, files.Select(Path.GetFileName).ToArray()!, sources), scale, files);
    }

    private sealed record Built((int Width, int Height)?[] Sizes, IReadOnlyList<AtlasData> Pages, Texture2D[] Textures);

    /// <summary>The collection's pages: read from the atlas cache when its sources are unchanged, else rasterised, composed and cached.</summary>
    private Built Build(string name, string[] files, float scale, List<string> problems)
    {
        string? key = CacheKeyOf(files, scale);
        if (key != null && ReadCached(key, files.Length) is { } cached)
        {
            return new Built(cached.Sizes, cached.Pages, MakeCachedPages(AtlasCache!, cached, name, files, scale));
        }

        int before = problems.Count;
        var images = Rasterise(files, scale, problems);
        var drawnSizes = images.Select(i => i == null ? ((int, int)?)null : (i.Width, i.Height)).ToArray();
        var drawnPages = Pack(drawnSizes).GetAtlasData();
        var reload = key == null ? null : AtlasCache;
        var made = new Texture2D[drawnPages.Count];
        for (int p = 0; p < drawnPages.Count; p++)
        {
            made[p] = MakePage(reload, key, name, drawnPages, p, AtlasPageComposer.Compose(drawnPages[p], images, Padding), files, scale);
        }

        // A collection with a refused or unreadable sprite is drawn again next time, so its problems are reported again.
        if (key != null && problems.Count == before)
        {
            AtlasCache!.Write(key, drawnSizes.Select(s => s!.Value).ToArray(), made);
        }

        return new Built(drawnSizes, drawnPages, made);
    }

    // The cache's key of the sources, or null with no cache or a source that cannot be read.
    private string? CacheKeyOf(string[] files, float scale) =>
        AtlasCache != null && ReadSources(files) is { } sources
            ? AtlasCache.Key(rasterizer.Id, scale, PageSize, MaxPages, Padding, files.Select(Path.GetFileName).ToArray()!, sources)
            : null;

    private CachedPages? ReadCached(string[] files, float scale) => CacheKeyOf(files, scale) is { } key ? ReadCached(key, files.Length) : null;

    // A cached page is only checked here: its pixels are read when something first needs them (the window's
    // upload), so a start never holds every page of every collection in memory at once.
    private CachedPages? ReadCached(string key, int count)
    {
        if (AtlasCache!.ReadSizes(key, count) is not { } cachedSizes)
        {
            return null;
        }

        var sizes = cachedSizes.Select(s => ((int, int)?)s).ToArray();
        var pages = Pack(sizes).GetAtlasData();
        for (int p = 0; p < pages.Count; p++)
        {
            if (!AtlasCache.HasPage(key, p, pages[p].Width, pages[p].Height))
            {
                return null;
            }
        }

        return new CachedPages(key, sizes, pages);
    }

    private Texture2D[] MakeCachedPages(AtlasCache cache, CachedPages cached, string name, string[] files, float scale)
    {
        var pages = cached.Pages;
        var textures = new Texture2D[pages.Count];
        for (int p = 0; p < pages.Count; p++)
        {
            textures[p] = new Texture2D(pages[p].Width, pages[p].Height, Reload(cache, cached.Key, pages, p, files, scale), $"{name} page {p}")
                .ReadsPixelsWith(ReadInto(cache, cached.Key, pages[p], p));
        }

        return textures;
    }

    /// <summary>A page that can drop its pixels once uploaded when they are in the cache.</summary>
    private Texture2D MakePage(AtlasCache? cache, string? key, string name, IReadOnlyList<AtlasData> pages, int p, byte[] pixels, string[] files, float scale)
    {
        if (cache == null || key == null)
        {
            return new(pages[p].Width, pages[p].Height, pixels, null, $"{name} page {p}");
        }

        return new Texture2D(pages[p].Width, pages[p].Height, pixels, Reload(cache, key, pages, p, files, scale), $"{name} page {p}")
            .ReadsPixelsWith(ReadInto(cache, key, pages[p], p));
    }

    // A cached page read straight into the window's upload buffer; the reload above stands in when its file went away.
    private static Texture2D.PixelReader ReadInto(AtlasCache cache, string key, AtlasData page, int p) =>
        (firstRow, into) => cache.ReadPageRowsInto(key, p, page.Width, page.Height, firstRow, into);

    // The page's pixels read back from the cache, or drawn again if the cache file went away meanwhile.
    private Func<byte[]?> Reload(AtlasCache cache, string key, IReadOnlyList<AtlasData> pages, int p, string[] files, float scale)
    {
        var page = pages[p];
        return () => cache.ReadPage(key, p, page.Width, page.Height) ?? AtlasPageComposer.Compose(page, Rasterise(files, scale, []), Padding);
    }

    private static byte[][]? ReadSources(string[] files)
    {
        var sources = new byte[files.Length][];
        for (int i = 0; i < files.Length; i++)
        {
            try
            {
                sources[i] = File.ReadAllBytes(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The raster path reports the file; the collection is not cached this time.
                return null;
            }
        }

        return sources;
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

    private AtlasBuilder Pack((int Width, int Height)?[] sizes)
    {
        var packer = new AtlasBuilder(PageSize, PageSize, MaxPages, allowOptimizeSize: true, forceSquare: false, allowRotation: false) { Padding = Padding };
        foreach (var size in sizes)
        {
            // A failed raster keeps its index with an empty rectangle, so entry indices stay file indices.
            packer.AddRect(size?.Width ?? 0, size?.Height ?? 0);
        }
        packer.Build();
        return packer;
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
