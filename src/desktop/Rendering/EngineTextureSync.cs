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
        for (int i = 0; i < list.CommandCount; i++)
        {
            int id = list.Submitted(i).TextureId;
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

        foreach (var texture in _engine.All)
        {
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
    }

    private void Put(EngineTexture texture, bool update)
    {
        _upload(texture, update);
        _uploadedVersions[texture.Id] = texture.Version;
        // The GPU holds the copy now; pixels that can be read back leave the managed heap.
        texture.DropPixels();
    }

    private static void Upload(TextureRegistry gpu, EngineTexture texture, bool update) =>
        WithUploadPixels(texture, pixels => Upload(gpu, texture, update, (byte*)pixels));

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
