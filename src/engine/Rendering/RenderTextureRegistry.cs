namespace Corvanta.Engine;

/// <summary>
/// The live render textures of one runtime. Their ids come from the texture registry's counter, so a
/// render command's texture id names one picture whichever kind it is.
/// </summary>
public sealed class RenderTextureRegistry
{
    private readonly Dictionary<int, RenderTexture> _textures = [];
    private readonly List<int> _released = [];

    public static RenderTextureRegistry Current => EngineRuntime.Current.Ambient<RenderTextureRegistry>();

    public int Count => _textures.Count;

    public bool TryGet(int id, out RenderTexture texture) => _textures.TryGetValue(id, out texture!);

    /// <summary>Moves the ids released since the last call into <paramref name="into"/>.</summary>
    public void TakeReleased(List<int> into)
    {
        into.AddRange(_released);
        _released.Clear();
    }

    internal int Register(RenderTexture texture)
    {
        int id = TextureRegistry.Current.NextId();
        _textures.Add(id, texture);
        return id;
    }

    internal void Unregister(RenderTexture texture)
    {
        if (_textures.Remove(texture.Id))
        {
            _released.Add(texture.Id);
        }
    }
}
