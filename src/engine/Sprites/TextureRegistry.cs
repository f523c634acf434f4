namespace Corvanta.Engine;

/// <summary>
/// The live textures of one runtime, by id: render commands carry ids, the window looks them up here,
/// and reads <see cref="TakeReleased"/> once a frame to free what was destroyed.
/// </summary>
public sealed class TextureRegistry
{
    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly List<int> _released = [];
    private readonly List<Texture2D> _changed = [];
    private bool _tracksChanges;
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

    /// <summary>
    /// Moves into <paramref name="into"/> the textures made, applied or given their pixels back since the last call (each
    /// once; destroyed ones too), so a window need not look at every texture each frame. The first call hands every live
    /// texture, and only from then on are changes kept, so a runtime with no window keeps no list.
    /// </summary>
    public void TakeChanged(List<Texture2D> into)
    {
        if (!_tracksChanges)
        {
            _tracksChanges = true;
            into.AddRange(_textures.Values);
            return;
        }

        foreach (var texture in _changed)
        {
            texture.IsListedChanged = false;
        }

        into.AddRange(_changed);
        _changed.Clear();
    }

    internal void Changed(Texture2D texture)
    {
        if (_tracksChanges && !texture.IsListedChanged)
        {
            texture.IsListedChanged = true;
            _changed.Add(texture);
        }
    }

    /// <summary>A fresh id; render textures draw theirs from here too, so no two pictures share one.</summary>
    internal int NextId() => _nextId++;

    internal int Register(Texture2D texture)
    {
        int id = NextId();
        _textures.Add(id, texture);
        Changed(texture);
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
