/*
 * Owns the GPU textures stored in it: replacing, removing or disposing an entry unloads its
 * texture, so callers must not unload it too.
 */
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>GPU textures by the ids that sprite render commands carry.</summary>
public sealed class TextureRegistry : IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = new();

    public void Set(int id, Texture2D texture)
    {
        // Storing the same GPU texture again skips the unload, which would leave the entry with a
        // dead handle.
        if (_textures.TryGetValue(id, out var old) && old.Id != texture.Id)
        {
            Raylib.UnloadTexture(old);
        }

        _textures[id] = texture;
    }

    public bool TryGet(int id, out Texture2D texture) => _textures.TryGetValue(id, out texture);

    public void Remove(int id)
    {
        if (_textures.Remove(id, out var texture))
        {
            Raylib.UnloadTexture(texture);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        // Emptied so a second Dispose frees nothing twice.
        _textures.Clear();
    }
}
