using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Engine;

/// <summary>
/// Keeps a sprite collection's composed atlas pages in the persistent data folder, keyed by a hash of
/// every SVG of the collection, the raster scale, the page layout and the rasteriser. A start that finds
/// them reads each page in one go instead of reading rasters, bleeding their edges and composing pages,
/// and a page whose pixels left memory after upload is read back from here. A damaged or missing file
/// counts as a miss; a cache that cannot be written only costs the next start time. The pages baked
/// beside the game's content at build time are a second, read-only folder: read when the data folder
/// lacks a key and never written, so a player's first start reads pixels too.
/// </summary>
public sealed class AtlasCache
{
    private const int FormatVersion = 1;
    private static readonly byte[] _sizesMagic = "LKA1"u8.ToArray();
    private readonly string _folder;
    private readonly string? _baked;

    /// <param name="folder">Where pages are written and read first.</param>
    /// <param name="baked">Pages baked with the game, read when <paramref name="folder"/> has none; never written.</param>
    public AtlasCache(string folder, string? baked = null)
    {
        _folder = folder;
        _baked = baked;
    }

    /// <summary>The same cache folders with no one told of a failed write (for a worker off the game's thread).</summary>
    public AtlasCache Unreported() => new(_folder, _baked) { Packs = Packs };

    /// <summary>
    /// Pages are written compressed, a band of rows at a time, for the build's bake: a baked folder is shipped in every
    /// download, and flat vector art packs to a few percent of its pixels. The data folder's pages stay raw, which
    /// read fastest.
    /// </summary>
    public bool Packs { get; init; }

    /// <summary>Where a failed cache write is reported (the engine log when the cache runs inside a game).</summary>
    public Action<string>? Warning { get; set; }

    /// <summary>The key of one collection's pages: any change to a source, its order or the layout gives a new key.</summary>
    public static string Key(string rasterizerId, float scale, int pageSize, int maxPages, int padding, IReadOnlyList<string> names, IReadOnlyList<byte[]> sources)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(string.Join('|', FormatVersion.ToString(CultureInfo.InvariantCulture), rasterizerId,
            scale.ToString("R", CultureInfo.InvariantCulture), pageSize.ToString(CultureInfo.InvariantCulture),
            maxPages.ToString(CultureInfo.InvariantCulture), padding.ToString(CultureInfo.InvariantCulture)) + "|"));
        Span<byte> length = stackalloc byte[8];
        for (int i = 0; i < sources.Count; i++)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(names[i]));
            BinaryPrimitives.WriteInt64LittleEndian(length, sources[i].LongLength);
            hash.AppendData(length);
            hash.AppendData(sources[i]);
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>The raster sizes (width, height per source) stored under <paramref name="key"/>, or null.</summary>
    public (int Width, int Height)[]? ReadSizes(string key, int count) =>
        ReadSizesAt(SizesPath(_folder, key), count) ?? (_baked == null ? null : ReadSizesAt(SizesPath(_baked, key), count));

    private static (int Width, int Height)[]? ReadSizesAt(string path, int count)
    {
        byte[]? data = TryReadAll(path);
        if (data == null || data.Length != 8 + count * 8 || !data.AsSpan(0, 4).SequenceEqual(_sizesMagic)
            || BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(4)) != count)
        {
            return null;
        }

        var sizes = new (int, int)[count];
        for (int i = 0; i < count; i++)
        {
            int w = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(8 + i * 8));
            int h = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(12 + i * 8));
            if (w < 0 || h < 0)
            {
                return null;
            }

            sizes[i] = (w, h);
        }

        return sizes;
    }

    /// <summary>Whether a page of this size is stored under <paramref name="key"/>; reads its header only.</summary>
    public bool HasPage(string key, int page, int width, int height)
    {
        try
        {
            using var file = OpenPage(key, page, width, height);
            return file != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>The pixels of one page stored under <paramref name="key"/>, or null when the file is missing or does not match.</summary>
    public byte[]? ReadPage(string key, int page, int width, int height)
    {
        var pixels = new byte[width * height * 4];
        return ReadPageRowsInto(key, page, width, height, 0, pixels) ? pixels : null;
    }

    /// <summary>
    /// Reads the pixels of one page into <paramref name="into"/> (width * height * 4 bytes), so an upload needs no
    /// array of its own; false when the file is missing, does not match or ends early.
    /// </summary>
    public bool ReadPageInto(string key, int page, int width, int height, Span<byte> into)
    {
        if (into.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}.", nameof(into));
        }

        return ReadPageRowsInto(key, page, width, height, 0, into);
    }

    /// <summary>
    /// As <see cref="ReadPageInto"/>, for the whole rows from <paramref name="firstRow"/> down that fill
    /// <paramref name="into"/>, so an upload can go a strip at a time through a small buffer.
    /// </summary>
    public bool ReadPageRowsInto(string key, int page, int width, int height, int firstRow, Span<byte> into)
    {
        long row = width * 4L;
        if (row == 0 || into.Length % row != 0 || firstRow < 0 || firstRow + (into.Length / row) > height)
        {
            throw new ArgumentException($"Expected whole rows of {row} bytes within the {height} rows from row {firstRow}.", nameof(into));
        }

        try
        {
            using var file = OpenPage(key, page, width, height);
            return file != null && file.ReadRows(firstRow, (int)row, into);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return false;
        }
    }

    // The page's file, from the data folder or else the baked one; null when neither has a file of this size.
    private AtlasPageFile? OpenPage(string key, int page, int width, int height)
    {
        try
        {
            if (AtlasPageFile.Open(PagePath(_folder, key, page), width, height) is { } file)
            {
                return file;
            }
        }
        catch (Exception e) when (_baked != null && e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Not in the data folder: the baked one may have it.
        }

        return _baked == null ? null : AtlasPageFile.Open(PagePath(_baked, key, page), width, height);
    }

    /// <summary>Stores the pages first and the sizes last, so a half-written set never reads as a hit.</summary>
    public void Write(string key, IReadOnlyList<(int Width, int Height)> sizes, IReadOnlyList<Texture2D> pages) =>
        Write(key, sizes, pages.Count, p => WritePage(key, p, pages[p].Width, pages[p].Height, pages[p].RawData));

    /// <summary>The same for pages given as their pixels (a page composed off the game's thread has no texture).</summary>
    public void Write(string key, IReadOnlyList<(int Width, int Height)> sizes, IReadOnlyList<(int Width, int Height, byte[] Pixels)> pages) =>
        Write(key, sizes, pages.Count, p => WritePage(key, p, pages[p].Width, pages[p].Height, pages[p].Pixels));

    private void Write(string key, IReadOnlyList<(int Width, int Height)> sizes, int pageCount, Action<int> writePage)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            for (int p = 0; p < pageCount; p++)
            {
                writePage(p);
            }

            var table = new byte[8 + sizes.Count * 8];
            _sizesMagic.CopyTo(table, 0);
            BinaryPrimitives.WriteInt32LittleEndian(table.AsSpan(4), sizes.Count);
            for (int i = 0; i < sizes.Count; i++)
            {
                BinaryPrimitives.WriteInt32LittleEndian(table.AsSpan(8 + i * 8), sizes[i].Width);
                BinaryPrimitives.WriteInt32LittleEndian(table.AsSpan(12 + i * 8), sizes[i].Height);
            }

            AtomicFile.WriteAllBytes(SizesPath(_folder, key), table, TemporarySuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning?.Invoke($"Atlas cache not written ({_folder}, {key}): {e.Message}");
        }
    }

    private void WritePage(string key, int p, int width, int height, ReadOnlySpan<byte> pixels) =>
        AtomicFile.WriteAllBytes(PagePath(_folder, key, p), Packs ? AtlasPageFile.Packed(width, height, pixels) : AtlasPageFile.Raw(width, height, pixels), TemporarySuffix);

    // A suffix per process and thread keeps two games sharing a cache, or a game and its warm-up, from writing one temporary file.
    private static string TemporarySuffix => "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-"
        + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp";

    private static string SizesPath(string folder, string key) => Path.Combine(folder, key + ".sizes");

    private static string PagePath(string folder, string key, int page) => Path.Combine(folder, key + "." + page.ToString(CultureInfo.InvariantCulture) + ".rgba");

    private static byte[]? TryReadAll(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
