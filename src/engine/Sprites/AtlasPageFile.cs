using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Corvanta.Engine;

/// <summary>
/// One atlas page's file, raw ("LKP1": width, height, then the pixels) or packed ("LKZ1": width, height, rows a band,
/// the bands' offsets, then each band compressed on its own), so an upload reading a strip of rows unpacks only the
/// bands the strip crosses. A file whose length or header does not match its size opens as null.
/// </summary>
internal sealed class AtlasPageFile : IDisposable
{
    /// <summary>Rows compressed together: half a MiB of a 2048-pixel page, so a strip read unpacks little beyond itself.</summary>
    public const int BandRows = 64;

    private const int HeaderBytes = 12;
    private static readonly byte[] _rawMagic = "LKP1"u8.ToArray();
    private static readonly byte[] _packedMagic = "LKZ1"u8.ToArray();
    private readonly FileStream _file;
    private readonly int _height;

    // Where each band's compressed bytes begin, from the file's start, and where the last ends; null for a raw page.
    private readonly long[]? _bands;

    private AtlasPageFile(FileStream file, int height, long[]? bands)
    {
        _file = file;
        _height = height;
        _bands = bands;
    }

    /// <summary>The page at <paramref name="path"/> if it holds a page of this size; a missing file throws as opening it does.</summary>
    public static AtlasPageFile? Open(string path, int width, int height)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        try
        {
            Span<byte> header = stackalloc byte[HeaderBytes];
            if (file.Length < HeaderBytes)
            {
                file.Dispose();
                return null;
            }

            file.ReadExactly(header);
            bool packed = header[..4].SequenceEqual(_packedMagic);
            if (!(packed || header[..4].SequenceEqual(_rawMagic)) || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != height)
            {
                file.Dispose();
                return null;
            }

            long[]? bands = packed ? ReadBands(file, height) : null;
            long end = packed ? bands?[^1] ?? -1 : HeaderBytes + (long)width * height * 4;
            if (file.Length != end)
            {
                file.Dispose();
                return null;
            }

            return new AtlasPageFile(file, height, bands);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    // The band table after the header, or null when it does not fit the page.
    private static long[]? ReadBands(FileStream file, int height)
    {
        int count = (height + BandRows - 1) / BandRows;
        var table = new byte[4 + (count + 1) * 8];
        file.ReadExactly(table);
        if (BinaryPrimitives.ReadInt32LittleEndian(table) != BandRows)
        {
            return null;
        }

        var bands = new long[count + 1];
        for (int b = 0; b <= count; b++)
        {
            bands[b] = BinaryPrimitives.ReadInt64LittleEndian(table.AsSpan(4 + b * 8));
            if (bands[b] < (b == 0 ? HeaderBytes + table.Length : bands[b - 1]))
            {
                return null;
            }
        }

        return bands;
    }

    /// <summary>Fills <paramref name="into"/> with the rows from <paramref name="firstRow"/> down; false when the file ends early.</summary>
    public bool ReadRows(int firstRow, int rowBytes, Span<byte> into)
    {
        if (_bands == null)
        {
            _file.Seek(HeaderBytes + (long)firstRow * rowBytes, SeekOrigin.Begin);
            _file.ReadExactly(into);
            return true;
        }

        int rows = into.Length / rowBytes;
        byte[]? spare = null;
        try
        {
            for (int row = firstRow; row < firstRow + rows;)
            {
                int band = row / BandRows;
                int bandFirst = band * BandRows;
                int bandRows = Math.Min(BandRows, _height - bandFirst);
                int take = Math.Min(bandFirst + bandRows, firstRow + rows) - row;
                var target = into.Slice((row - firstRow) * rowBytes, take * rowBytes);
                _file.Seek(_bands[band], SeekOrigin.Begin);
                using var unpack = new ZLibStream(_file, CompressionMode.Decompress, leaveOpen: true);
                if (row == bandFirst && take == bandRows)
                {
                    // The strip covers the whole band: it unpacks straight into place.
                    unpack.ReadExactly(target);
                }
                else
                {
                    spare ??= ArrayPool<byte>.Shared.Rent(BandRows * rowBytes);
                    unpack.ReadExactly(spare.AsSpan(0, bandRows * rowBytes));
                    spare.AsSpan((row - bandFirst) * rowBytes, target.Length).CopyTo(target);
                }

                row += take;
            }

            return true;
        }
        catch (EndOfStreamException)
        {
            return false;
        }
        finally
        {
            if (spare != null)
            {
                ArrayPool<byte>.Shared.Return(spare);
            }
        }
    }

    /// <summary>A raw page's file.</summary>
    public static byte[] Raw(int width, int height, ReadOnlySpan<byte> pixels)
    {
        var data = new byte[HeaderBytes + pixels.Length];
        WriteHeader(data, _rawMagic, width, height);
        pixels.CopyTo(data.AsSpan(HeaderBytes));
        return data;
    }

    /// <summary>A packed page's file: each band of rows compressed on its own.</summary>
    public static byte[] Packed(int width, int height, ReadOnlySpan<byte> pixels)
    {
        int rowBytes = width * 4;
        int count = (height + BandRows - 1) / BandRows;
        int tableBytes = 4 + (count + 1) * 8;
        using var data = new MemoryStream();
        data.SetLength(HeaderBytes + tableBytes);
        data.Position = HeaderBytes + tableBytes;
        var bands = new long[count + 1];
        for (int b = 0; b < count; b++)
        {
            bands[b] = data.Position;
            int first = b * BandRows;
            using (var pack = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            {
                pack.Write(pixels.Slice(first * rowBytes, Math.Min(BandRows, height - first) * rowBytes));
            }
        }

        bands[count] = data.Position;
        var bytes = data.ToArray();
        WriteHeader(bytes, _packedMagic, width, height);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(HeaderBytes), BandRows);
        for (int b = 0; b <= count; b++)
        {
            BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(HeaderBytes + 4 + b * 8), bands[b]);
        }

        return bytes;
    }

    private static void WriteHeader(byte[] data, byte[] magic, int width, int height)
    {
        magic.CopyTo(data, 0);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), width);
        BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(8), height);
    }

    public void Dispose() => _file.Dispose();
}
