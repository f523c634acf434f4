using Raylib_cs;
using EngineTargets = Corvanta.Engine.RenderTextureRegistry;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// GPU framebuffers of the engine's render textures, by id: made when a camera first draws into one,
/// freed once the engine releases it. Raylib's targets carry a colour texture and a depth buffer and
/// no multisampling, whatever the engine asked for.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly EngineTargets _engine;
    private readonly Dictionary<int, RenderTexture2D> _targets = [];
    private readonly List<int> _released = [];

    public RenderTargets(EngineTargets engine) => _engine = engine;

    public bool TryGet(int id, out RenderTexture2D target) => _targets.TryGetValue(id, out target);

    public RenderTexture2D GetOrCreate(Corvanta.Engine.RenderTexture texture)
    {
        if (!_targets.TryGetValue(texture.Id, out var target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            _targets.Add(texture.Id, target);
        }

        return target;
    }

    /// <summary>Frees the framebuffers of the render textures released since the last call.</summary>
    public void Sync()
    {
        _engine.TakeReleased(_released);
        foreach (int id in _released)
        {
            if (_targets.Remove(id, out var target))
            {
                Raylib.UnloadRenderTexture(target);
            }
        }

        _released.Clear();
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values)
        {
            Raylib.UnloadRenderTexture(target);
        }

        _targets.Clear();
    }
}
