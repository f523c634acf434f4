namespace Corvanta.Engine;

/// <summary>
/// The live textures of one runtime, by id: render commands carry ids, the window looks them up here,
/// and reads <see cref="TakeReleased"/> once a frame to free what was destroyed.
/// </summary>
public sealed class TextureRegistry
{
    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly List<int> _released = [];
    private int _nextId = 1;

    /// <summary>The registry of the current runtime.</summary>
    public static TextureRegistry Current => EngineRuntime.Current.Ambient<TextureRegistry>();

    public int Count => _textures.Count;

    /// <summary>The live textures (enumerating allocates nothing).</summary>
    public Dictionary<int, Texture2D>.ValueCollection All => _textures.Values;

    public bool TryGet(int id, out Texture2D texture) => _textures.TryGetValue(id, out texture!);

    /// <summary>Moves the ids destroyed since the last call into <paramref name="into"/>.</summary>
    public void TakeReleased(List<int> into)
    {
        into.AddRange(_released);
        _released.Clear();
    }

    /// <summary>A fresh id; render textures draw theirs from here too, so no two pictures share one.</summary>
    internal int NextId() => _nextId++;

    internal int Register(Texture2D texture)
    {
        int id = NextId();
        _textures.Add(id, texture);
        return id;
    }

    internal void Unregister(Texture2D texture)
    {
        if (_textures.Remove(texture.Id))
        {
            _released.Add(texture.Id);
        }
    }
}
