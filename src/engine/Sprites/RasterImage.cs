namespace Corvanta.Engine;

/// <summary>Straight-alpha RGBA pixels, top row first, as a rasteriser hands them over.</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        if (rgba.Length != (long)width * height * 4)
        {
            throw new ArgumentException($"Expected {(long)width * height * 4} bytes of RGBA for {width}x{height}, got {rgba.Length}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>Every byte is zero (transparent black, as the headless rasteriser gives): there is nothing to bleed or copy.</summary>
    public bool IsClear => Rgba.AsSpan().IndexOfAnyExcept((byte)0) < 0;

    public static RasterImage Blank(int width, int height) => new(width, height, new byte[width * height * 4]);
}
