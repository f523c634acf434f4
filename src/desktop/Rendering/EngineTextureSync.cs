using Raylib_cs;
using EngineTexture = Corvanta.Engine.Texture2D;
using EngineTextures = Corvanta.Engine.TextureRegistry;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Keeps the GPU copies of the engine's textures current: uploads new textures, re-uploads those whose
/// pixels changed, and frees those the engine destroyed. Runs before each frame is drawn; with nothing
/// changed it only compares version numbers. Pixels that can be read back (cached atlas pages) are dropped
/// from memory once uploaded.
/// </summary>
internal sealed unsafe class EngineTextureSync
{
    private readonly EngineTextures _engine;
    private readonly TextureRegistry _gpu;
    private readonly Dictionary<int, int> _uploadedVersions = [];
    private readonly List<int> _released = [];

    public EngineTextureSync(EngineTextures engine, TextureRegistry gpu)
    {
        this._engine = engine;
        this._gpu = gpu;
    }

    public void Sync()
    {
        _engine.TakeReleased(_released);
        foreach (int id in _released)
        {
            _gpu.Remove(id);
            _uploadedVersions.Remove(id);
        }
        _released.Clear();

        foreach (var texture in _engine.All)
        {
            if (_uploadedVersions.TryGetValue(texture.Id, out int version) && version == texture.Version)
            {
                // Something read the pixels back (a collection copying sprites); once more they need not stay.
                if (texture.HasPixels && texture.CanDropPixels)
                {
                    texture.DropPixels();
                }

                continue;
            }

            Upload(texture, version != 0);
            _uploadedVersions[texture.Id] = texture.Version;
            // The GPU holds the copy now; pixels that can be read back leave the managed heap.
            texture.DropPixels();
        }
    }

    private void Upload(EngineTexture texture, bool update)
    {
        fixed (byte* pixels = texture.RawData)
        {
            if (update && _gpu.TryGet(texture.Id, out var existing))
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
            _gpu.Set(texture.Id, uploaded);
        }
    }
}
