namespace Corvanta.Engine;

/// <summary>
/// A texture with its pixels in memory (straight-alpha RGBA). Pixel coordinates put (0, 0) at the lower
/// left, as texture coordinates do. The window uploads a texture when it first draws it and again after
/// each <see cref="Apply"/>; render commands refer to it by <see cref="Id"/>. A texture made with a way
/// to read its pixels back (an atlas page kept in the cache) lets the window drop them from memory once
/// they are on the GPU, or read them only when first needed; whatever reads them afterwards reads them back first.
/// One that can also read them into a caller's buffer lets the window upload them without their ever being kept.
/// </summary>
public sealed class Texture2D : ITexture
{
    private readonly Func<byte[]?>? _reload;
    private readonly TextureRegistry _registry;
    private PixelReader? _readInto;
    private byte[]? _pixels;

    // Pixels changed in memory differ from what the reload gives, so they stay.
    private bool _edited;

    /// <summary>A new texture, registered so that render commands can name it.</summary>
    public Texture2D(int width, int height, string name = "Texture", FilterMode filter = FilterMode.Bilinear)
        : this(width, height, new byte[checked(width * height * 4)], name, filter)
    {
    }

    /// <param name="rgba">Top row first, four bytes a pixel; kept, not copied.</param>
    public Texture2D(int width, int height, byte[] rgba, string name = "Texture", FilterMode filter = FilterMode.Bilinear)
        : this(width, height, rgba, null, name, filter)
    {
    }

    /// <param name="rgba">Top row first, four bytes a pixel; kept, not copied.</param>
    /// <param name="reload">Gives the same pixels again after <see cref="DropPixels"/> (null when they cannot be had).</param>
    public Texture2D(int width, int height, byte[] rgba, Func<byte[]?>? reload, string name = "Texture", FilterMode filter = FilterMode.Bilinear)
        : this(width, height, name, filter, rgba ?? throw new ArgumentNullException(nameof(rgba)), reload)
    {
    }

    /// <summary>A texture whose pixels are not read yet: <paramref name="load"/> gives them when something first needs them.</summary>
    public Texture2D(int width, int height, Func<byte[]?> load, string name = "Texture", FilterMode filter = FilterMode.Bilinear)
        : this(width, height, name, filter, null, load ?? throw new ArgumentNullException(nameof(load)))
    {
    }

    private Texture2D(int width, int height, string name, FilterMode filter, byte[]? rgba, Func<byte[]?>? reload)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba != null && rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}.", nameof(rgba));
        }

        Width = width;
        Height = height;
        Name = name;
        Filter = filter;
        _pixels = rgba;
        _reload = reload;
        _registry = TextureRegistry.Current;
        Id = _registry.Register(this);
    }

    /// <summary>
    /// Reads whole rows of the pixels from <paramref name="firstRow"/> down (top row first) into a buffer of exactly
    /// that many rows; false when they cannot be had there.
    /// </summary>
    public delegate bool PixelReader(int firstRow, Span<byte> into);

    public int Id { get; }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; }

    public FilterMode Filter { get; set; }

    /// <summary>Goes up at every <see cref="Apply"/>, so the window knows when to upload again.</summary>
    public int Version { get; private set; } = 1;

    public bool IsDestroyed { get; private set; }

    /// <summary>Waits in its registry's list of changed textures.</summary>
    internal bool IsListedChanged { get; set; }

    /// <summary>The pixels, top row first (the layout the window uploads); read back first when they were dropped.</summary>
    public ReadOnlySpan<byte> RawData => Pixels;

    /// <summary>The pixels can leave memory once uploaded, since they can be read back.</summary>
    public bool CanDropPixels => _reload != null && !_edited;

    /// <summary>The pixels are in memory now.</summary>
    public bool HasPixels => _pixels != null;

    /// <summary>The pixels can be read straight into a caller's buffer, so an upload need not keep them in memory.</summary>
    public bool CanReadPixelsInto => _readInto != null && !_edited;

    /// <summary>
    /// Gives the texture a way to read its pixels into a caller's buffer (the same pixels its reload gives), for an
    /// upload that keeps none of them. Only a texture that can read its pixels back takes one.
    /// </summary>
    /// <exception cref="InvalidOperationException">The texture has no way to read its pixels back.</exception>
    public Texture2D ReadsPixelsWith(PixelReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        if (_reload == null)
        {
            throw new InvalidOperationException($"Texture '{Name}' keeps its only copy of its pixels; it cannot read them elsewhere.");
        }

        _readInto = reader;
        return this;
    }

    /// <summary>
    /// Copies the pixels into <paramref name="into"/> (Width * Height * 4 bytes): those in memory, else read by the
    /// texture's reader without keeping them. False when they are not in memory and the reader cannot give them.
    /// </summary>
    public bool ReadPixelsInto(Span<byte> into)
    {
        if (into.Length != Width * Height * 4)
        {
            throw new ArgumentException($"Expected {Width * Height * 4} bytes for {Width}x{Height}.", nameof(into));
        }

        return ReadPixelRowsInto(0, into);
    }

    /// <summary>
    /// As <see cref="ReadPixelsInto"/>, for the rows from <paramref name="firstRow"/> down that fill
    /// <paramref name="into"/> (a whole number of rows), so a large texture can be uploaded a strip at a time.
    /// </summary>
    public bool ReadPixelRowsInto(int firstRow, Span<byte> into)
    {
        int row = Width * 4;
        if (row == 0 || into.Length % row != 0 || firstRow < 0 || firstRow + (into.Length / row) > Height)
        {
            throw new ArgumentException($"Expected whole rows of {row} bytes within the {Height} rows from row {firstRow}.", nameof(into));
        }

        if (_pixels != null)
        {
            _pixels.AsSpan(firstRow * row, into.Length).CopyTo(into);
            return true;
        }

        return _readInto != null && _readInto(firstRow, into);
    }

    /// <summary>Lets the pixels go once the window holds its copy; a texture that cannot read them back keeps them.</summary>
    public void DropPixels()
    {
        if (CanDropPixels)
        {
            _pixels = null;
        }
    }

    private byte[] Pixels
    {
        get
        {
            if (_pixels != null)
            {
                return _pixels;
            }

            var again = _reload!();
            if (again == null || again.Length != Width * Height * 4)
            {
                throw new InvalidOperationException($"The pixels of texture '{Name}' could not be read from where they are kept.");
            }

            _pixels = again;
            _registry.Changed(this);
            return again;
        }
    }

    public Color GetPixel(int x, int y)
    {
        int at = Offset(x, y);
        var px = Pixels;
        return new Color(px[at] / 255f, px[at + 1] / 255f, px[at + 2] / 255f, px[at + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color color)
    {
        int at = Offset(x, y);
        var px = Pixels;
        _edited = true;
        px[at] = ToByte(color.R);
        px[at + 1] = ToByte(color.G);
        px[at + 2] = ToByte(color.B);
        px[at + 3] = ToByte(color.A);
    }

    /// <summary>Copies a block of pixels from another texture (same coordinates as GetPixel).</summary>
    public void CopyFrom(Texture2D source, int sourceX, int sourceY, int width, int height, int x, int y)
    {
        _edited = true;
        for (int row = 0; row < height; row++)
        {
            int from = source.Offset(sourceX, sourceY + row);
            int to = Offset(x, y + row);
            source.Pixels.AsSpan(from, width * 4).CopyTo(Pixels.AsSpan(to, width * 4));
        }
    }

    /// <summary>Makes the changes of SetPixel and CopyFrom visible on screen.</summary>
    public void Apply()
    {
        Version++;
        _registry.Changed(this);
    }

    /// <summary>Frees the texture; the window drops its copy at the next frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        _registry.Unregister(this);
    }

    private int Offset(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width}x{Height} texture '{Name}'.");
        }

        return ((Height - 1 - y) * Width + x) * 4;
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
