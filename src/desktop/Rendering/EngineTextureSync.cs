using Raylib_cs;
using EngineTexture = Corvanta.Engine.Texture2D;
using EngineTextures = Corvanta.Engine.TextureRegistry;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// Keeps the GPU copies of the engine's textures current: uploads new textures, re-uploads those whose
/// pixels changed, and frees those the engine destroyed. Runs before each frame is drawn; with nothing
/// changed it only compares version numbers.
/// </summary>
internal sealed unsafe class EngineTextureSync
{
    private readonly EngineTextures engine;
    private readonly TextureRegistry gpu;
    private readonly Dictionary<int, int> uploadedVersions = [];
    private readonly List<int> released = [];

    public EngineTextureSync(EngineTextures engine, TextureRegistry gpu)
    {
        this.engine = engine;
        this.gpu = gpu;
    }

    public void Sync()
    {
        engine.TakeReleased(released);
        foreach (int id in released)
        {
            gpu.Remove(id);
            uploadedVersions.Remove(id);
        }
        released.Clear();

        foreach (var texture in engine.All)
        {
            if (uploadedVersions.TryGetValue(texture.Id, out int version) && version == texture.Version) continue;
            Upload(texture, version != 0);
            uploadedVersions[texture.Id] = texture.Version;
        }
    }

    private void Upload(EngineTexture texture, bool update)
    {
        fixed (byte* pixels = texture.RawData)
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
}
