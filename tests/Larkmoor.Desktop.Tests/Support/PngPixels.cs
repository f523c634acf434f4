using System.Buffers.Binary;
using System.IO.Compression;

namespace Larkmoor.Desktop.Tests.Support;

/// <summary>The RGB pixels of an 8-bit, non-interlaced PNG (greyscale, RGB or RGBA), enough to read screenshots.</summary>
public sealed class PngPixels
{
    private readonly byte[] _rgb;

    private PngPixels(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Channel <paramref name="c"/> (0 red, 1 green, 2 blue) of the pixel at (x, y), origin top left.</summary>
    public int this[int x, int y, int c] => _rgb[((y * Width) + x) * 3 + c];

    /// <summary>How far the pixel at (x, y) lies from a colour: the sum of its channels' differences.</summary>
    public int Distance(int x, int y, (int R, int G, int B) rgb) =>
        Math.Abs(this[x, y, 0] - rgb.R) + Math.Abs(this[x, y, 1] - rgb.G) + Math.Abs(this[x, y, 2] - rgb.B);

    /// <inheritdoc cref="Distance(int, int, ValueTuple{int, int, int})"/>
    /// <param name="rgb">The colour's red, green and blue, as the colour tables of the tests hold them.</param>
    public int Distance(int x, int y, ReadOnlySpan<int> rgb) => Distance(x, y, (rgb[0], rgb[1], rgb[2]));

    /// <summary>The pixel at (x, y) as "r,g,b", for a failure's message.</summary>
    public string Colour(int x, int y) => this[x, y, 0] + "," + this[x, y, 1] + "," + this[x, y, 2];

    /// <summary>The share of the pixels in [x0, x1) x [y0, y1) within <paramref name="within"/> of a colour.</summary>
    public double Share(int x0, int x1, int y0, int y1, (int R, int G, int B) rgb, int within = 24)
    {
        var near = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                near += Distance(x, y, rgb) <= within ? 1 : 0;
            }
        }

        return near / (double)((x1 - x0) * (y1 - y0));
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int at = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (at + 8 <= bytes.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0)
                {
                    throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read.");
                }

                channels = data[9] switch
                {
                    0 => 1,
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            at += 12 + length;
        }

        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        var rgb = new byte[width * height * 3];
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            for (int x = 0; x < width; x++)
            {
                for (int c = 0; c < 3; c++)
                {
                    rgb[((y * width) + x) * 3 + c] = row[(x * channels) + (channels == 1 ? 0 : c)];
                }
            }

            (previous, row) = (row, previous);
        }

        return new PngPixels(width, height, rgb);
    }

    private static void Unfilter(byte filter, byte[] row, byte[] up, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
            row[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"Filter {filter} is not a PNG filter."),
            });
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
