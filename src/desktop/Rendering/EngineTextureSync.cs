using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Corvanta.Engine.Texture2D;
using EngineTextures = Corvanta.Engine.TextureRegistry;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Keeps the GPU copies of the engine's textures current: uploads a texture the first time a frame draws it,
/// re-uploads those whose pixels changed, and frees those the engine destroyed. Runs before each frame is
/// drawn; with nothing changed it only compares version numbers. Pixels that can be read back (cached atlas
/// pages, pictures drawn from their document) leave memory once uploaded, and a page no frame has drawn yet
/// is never read at all, so a start holds only what its screens show.
/// </summary>
internal sealed unsafe class EngineTextureSync
{
    private readonly EngineTextures _engine;
    private readonly Action<EngineTexture, bool> _upload;
    private readonly Action<int> _remove;
    private readonly Dictionary<int, int> _uploadedVersions = [];
    private readonly List<int> _released = [];
    private readonly List<EngineTexture> _changed = [];

    public EngineTextureSync(EngineTextures engine, TextureRegistry gpu)
        : this(engine, (texture, update) => Upload(gpu, texture, update), gpu.Remove)
    {
    }

    /// <param name="upload">Puts a texture's pixels on the GPU (true: it is there already and is updated).</param>
    /// <param name="remove">Frees the GPU copy of a texture id.</param>
    internal EngineTextureSync(EngineTextures engine, Action<EngineTexture, bool> upload, Action<int> remove)
    {
        _engine = engine;
        _upload = upload;
        _remove = remove;
    }

    public void Sync(Corvanta.Engine.RenderList list)
    {
        _engine.TakeReleased(_released);
        foreach (int id in _released)
        {
            _remove(id);
            _uploadedVersions.Remove(id);
        }
        _released.Clear();

        // Neighbouring commands mostly draw from one atlas page: a run of the same id is looked up once.
        int checkedId = 0;
        foreach (int id in list.SubmittedTextureIds)
        {
            if (id == checkedId)
            {
                continue;
            }

            checkedId = id;
            if (id != 0 && !_uploadedVersions.ContainsKey(id) && _engine.TryGet(id, out var texture))
            {
                Put(texture, update: false);
            }
        }

        // Only a texture made, applied or read back since the last frame can need either.
        _engine.TakeChanged(_changed);
        foreach (var texture in _changed)
        {
            if (texture.IsDestroyed)
            {
                continue;
            }

            if (_uploadedVersions.TryGetValue(texture.Id, out int version) && version != texture.Version)
            {
                Put(texture, update: true);
            }
            else if (texture.HasPixels && texture.CanDropPixels)
            {
                // Pixels read back (a collection copying sprites) or made for a texture not drawn yet need not stay.
                texture.DropPixels();
            }
        }

        _changed.Clear();
    }

    private void Put(EngineTexture texture, bool update)
    {
        _upload(texture, update);
        _uploadedVersions[texture.Id] = texture.Version;
        // The GPU holds the copy now; pixels that can be read back leave the managed heap.
        texture.DropPixels();
    }

    /// <summary>Bytes of pixels a strip upload reads at a time: below the C library's mapping threshold, so the
    /// buffer comes from the heap and the peak of a page's upload is the page's own copy and no second one.</summary>
    internal const int StripBytes = 512 * 1024;

    private static void Upload(TextureRegistry gpu, EngineTexture texture, bool update)
    {
        if (!update && !texture.HasPixels && texture.CanReadPixelsInto && UploadInStrips(gpu, texture))
        {
            return;
        }

        WithUploadPixels(texture, pixels => Upload(gpu, texture, update, (byte*)pixels));
    }

    // An empty texture of the page's size filled a strip at a time from where its pixels are read; false (and nothing
    // left on the GPU) when a strip cannot be read, so the whole-page path reads them as it would anyway.
    private static bool UploadInStrips(TextureRegistry gpu, EngineTexture texture)
    {
        if (texture.Width <= 0 || texture.Height <= 0)
        {
            return false;
        }

        uint id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            return false;
        }

        var uploaded = new Raylib_cs.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        bool read = ReadInStrips(texture, StripBytes, (firstRow, rows, pixels) =>
            Raylib.UpdateTextureRec(uploaded, new Rectangle(0, firstRow, texture.Width, rows), (void*)pixels));
        if (!read)
        {
            Raylib.UnloadTexture(uploaded);
            return false;
        }

        Raylib.SetTextureFilter(uploaded, texture.Filter == Corvanta.Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        gpu.Set(texture.Id, uploaded);
        return true;
    }

    /// <summary>
    /// Hands <paramref name="use"/> the texture's rows top to bottom, as many whole rows at a time as fit in
    /// <paramref name="stripBytes"/> (at least one), through one native buffer freed afterwards. False as soon as
    /// a strip cannot be read.
    /// </summary>
    internal static bool ReadInStrips(EngineTexture texture, int stripBytes, Action<int, int, nint> use)
    {
        int rowBytes = checked(texture.Width * 4);
        int rowsPerStrip = Math.Clamp(stripBytes / Math.Max(1, rowBytes), 1, Math.Max(1, texture.Height));
        byte* buffer = (byte*)NativeMemory.Alloc((nuint)((long)rowsPerStrip * rowBytes));
        try
        {
            for (int row = 0; row < texture.Height; row += rowsPerStrip)
            {
                int rows = Math.Min(rowsPerStrip, texture.Height - row);
                if (!texture.ReadPixelRowsInto(row, new Span<byte>(buffer, rows * rowBytes)))
                {
                    return false;
                }

                use(row, rows, (nint)buffer);
            }

            return true;
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>
    /// Hands <paramref name="use"/> the texture's pixels for the length of the call: those in memory, else read
    /// straight into a native buffer freed afterwards, so a page read back from its cache never becomes a large
    /// managed array that lingers as garbage until the next full collection (a screen's first frame reads dozens).
    /// Pixels that cannot be read that way are read back as the texture reads them anywhere else.
    /// </summary>
    internal static void WithUploadPixels(EngineTexture texture, Action<nint> use)
    {
        if (!texture.HasPixels && texture.CanReadPixelsInto)
        {
            int size = checked(texture.Width * texture.Height * 4);
            byte* buffer = (byte*)NativeMemory.Alloc((nuint)size);
            try
            {
                if (texture.ReadPixelsInto(new Span<byte>(buffer, size)))
                {
                    use((nint)buffer);
                    return;
                }
            }
            finally
            {
                NativeMemory.Free(buffer);
            }
        }

        fixed (byte* pixels = texture.RawData)
        {
            use((nint)pixels);
        }
    }

    private static void Upload(TextureRegistry gpu, EngineTexture texture, bool update, byte* pixels)
    {
        if (update && gpu.TryGet(texture.Id, out var existing))
        {
            Raylib.UpdateTexture(existing, pixels);
            return;
        }
        var image = new Image
        {
            Data = pixels,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var uploaded = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(uploaded, texture.Filter == Corvanta.Engine.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploaded, TextureWrap.Clamp);
        gpu.Set(texture.Id, uploaded);
    }
}
