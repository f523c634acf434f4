using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Engine;

/// <summary>
/// Keeps rasterised SVGs in the persistent data folder, keyed by a hash of the document, the scale and
/// the rasteriser, so that a second start reads pixels instead of drawing them again. A damaged cache
/// file is drawn again and replaced; a cache that cannot be written only costs the next start time.
/// Rasters baked beside the game's content at build time are a second, read-only folder: read when the
/// data folder lacks a key and never written.
/// </summary>
public sealed class RasterCache : ISvgRasterizer
{
    private static readonly byte[] _magic = "LKR1"u8.ToArray();
    private readonly ISvgRasterizer _inner;
    private readonly string _folder;
    private readonly string? _baked;

    /// <param name="folder">Where rasters are written and read first.</param>
    /// <param name="baked">Rasters baked with the game, read when <paramref name="folder"/> has none; never written.</param>
    public RasterCache(ISvgRasterizer inner, string folder, string? baked = null)
    {
        this._inner = inner;
        this._folder = folder;
        this._baked = baked;
    }

    public string Id => _inner.Id;

    /// <summary>How many documents the inner rasteriser drew (cache misses).</summary>
    // Counted with interlocked adds: a warm-up draws through the same cache off the game's thread.
    private int _misses;
    private int _hits;

    public int Misses => Volatile.Read(ref _misses);

    public int Hits => Volatile.Read(ref _hits);

    /// <summary>The same cache with no one told of a failed write (for a worker off the game's thread).</summary>
    public RasterCache Unreported() => new(_inner, _folder, _baked);

    /// <summary>Where a failed cache write is reported (the engine log when the cache runs inside a game).</summary>
    public Action<string>? Warning { get; set; }

    public RasterImage Rasterize(byte[] svg, float scale)
    {
        string name = FileName(svg, scale);
        string path = Path.Combine(_folder, name);
        var cached = TryRead(path) ?? (_baked == null ? null : TryRead(Path.Combine(_baked, name)));
        if (cached != null)
        {
            Interlocked.Increment(ref _hits);
            return cached;
        }

        return Draw(svg, scale, path);
    }

    /// <summary>
    /// Draws the document into the cache unless a file is already stored for it, without reading that file (a warm-up
    /// ahead of the load that reads it); true when it drew.
    /// </summary>
    public bool Warm(byte[] svg, float scale)
    {
        string name = FileName(svg, scale);
        string path = Path.Combine(_folder, name);
        if (File.Exists(path) || (_baked != null && File.Exists(Path.Combine(_baked, name))))
        {
            return false;
        }

        Draw(svg, scale, path);
        return true;
    }

    // A miss: the inner rasteriser draws the document and the cache keeps it.
    private RasterImage Draw(byte[] svg, float scale, string path)
    {
        var image = _inner.Rasterize(svg, scale);
        Interlocked.Increment(ref _misses);
        TryWrite(path, image);
        return image;
    }

    /// <summary>
    /// The size of this document's cached raster, read from the header of its file in the data folder or else the
    /// baked one, without reading a pixel; false when neither holds it (a load then draws it).
    /// </summary>
    public bool TryCachedSize(byte[] svg, float scale, out int width, out int height)
    {
        string name = FileName(svg, scale);
        return TrySize(Path.Combine(_folder, name), out width, out height) || (_baked != null && TrySize(Path.Combine(_baked, name), out width, out height));
    }

    private static bool TrySize(string path, out int width, out int height)
    {
        try
        {
            using var file = TryOpen(path, out width, out height);
            return file != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            width = height = 0;
            return false;
        }
    }

    /// <summary>
    /// Reads whole rows of this document's cached raster of <paramref name="width"/> x <paramref name="height"/>
    /// straight into a caller's buffer, from the data folder or else the baked one, so a texture of it can be uploaded
    /// without its pixels ever becoming an array of their own. The reader answers false when neither folder holds a
    /// raster of that size any more.
    /// </summary>
    public Texture2D.PixelReader RowReader(byte[] svg, float scale, int width, int height)
    {
        string name = FileName(svg, scale);
        string path = Path.Combine(_folder, name);
        string? baked = _baked == null ? null : Path.Combine(_baked, name);
        return (firstRow, into) => TryReadRows(path, width, height, firstRow, into) || (baked != null && TryReadRows(baked, width, height, firstRow, into));
    }

    /// <summary>The name of the file the raster of this document at this scale is kept in, in either folder.</summary>
    public string FileName(byte[] svg, float scale) => Key(svg, scale) + ".rgba";

    private string Key(byte[] svg, float scale)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.UTF8.GetBytes(_inner.Id + "|" + scale.ToString("R", CultureInfo.InvariantCulture) + "|"));
        hash.AppendData(svg);
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    // The pixels go straight from the file into the image's own array: a start reads hundreds of rasters, and a
    // whole-file read and a copy out of it would move every one of them twice.
    private static RasterImage? TryRead(string path)
    {
        try
        {
            using var file = TryOpen(path, out int width, out int height);
            if (file == null || (long)width * height * 4 > Array.MaxLength)
            {
                return null;
            }

            var pixels = new byte[width * height * 4];
            file.ReadExactly(pixels);
            return new RasterImage(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static bool TryReadRows(string path, int width, int height, int firstRow, Span<byte> into)
    {
        long row = width * 4L;
        if (row == 0 || into.Length % row != 0 || firstRow < 0 || firstRow + (into.Length / row) > height)
        {
            throw new ArgumentException($"Expected whole rows of {row} bytes within the {height} rows from row {firstRow}.", nameof(into));
        }

        try
        {
            using var file = TryOpen(path, out int storedWidth, out int storedHeight);
            if (file == null || storedWidth != width || storedHeight != height)
            {
                return false;
            }

            file.Seek(12 + (firstRow * row), SeekOrigin.Begin);
            file.ReadExactly(into);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The cache file opened past its header, with the raster's size, when it is one of ours and holds all of its
    /// pixels; null when it is missing, foreign or cut short.
    /// </summary>
    private static FileStream? TryOpen(string path, out int width, out int height)
    {
        width = height = 0;
        if (!File.Exists(path))
        {
            return null;
        }

        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        try
        {
            long length = file.Length;
            Span<byte> header = stackalloc byte[12];
            if (length >= 12 && file.Read(header) == 12 && header[..4].SequenceEqual(_magic))
            {
                width = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
                height = BinaryPrimitives.ReadInt32LittleEndian(header[8..]);
                if (width >= 0 && height >= 0 && (long)width * height * 4 == length - 12)
                {
                    return file;
                }
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }

        file.Dispose();
        return null;
    }

    private void TryWrite(string path, RasterImage image)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var data = new byte[12 + image.Rgba.Length];
            _magic.CopyTo(data, 0);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), image.Width);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), image.Height);
            image.Rgba.CopyTo(data, 12);
            // A suffix per process keeps two games sharing a cache from writing one temporary file.
            AtomicFile.WriteAllBytes(path, data, "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture) + ".tmp");
        }
        catch (IOException e)
        {
            Warning?.Invoke($"Raster cache not written ({path}): {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Warning?.Invoke($"Raster cache not written ({path}): {e.Message}");
        }
    }
}
