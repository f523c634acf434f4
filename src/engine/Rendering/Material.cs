namespace Corvanta.Engine;

/// <summary>
/// How a mesh is drawn: a shader named as the backend knows it, and the textures it reads by name
/// (<see cref="MainTextureName"/> is the picture). Backends that lack a shader draw the mesh plainly.
/// </summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<string, ITexture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, System.Numerics.Vector2> _offsets = new(StringComparer.Ordinal);

    public Material(string shader)
    {
        ArgumentException.ThrowIfNullOrEmpty(shader);
        Shader = shader;
    }

    public string Shader { get; set; }

    public bool IsDestroyed { get; private set; }

    public ITexture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    public ITexture? GetTexture(string name) => _textures.TryGetValue(name, out var texture) ? texture : null;

    /// <summary>Sets or, with null, clears a texture slot.</summary>
    public void SetTexture(string name, ITexture? texture)
    {
        if (texture is null)
        {
            _textures.Remove(name);
        }
        else
        {
            _textures[name] = texture;
        }
    }

    /// <summary>A number the shader reads by name; 0 when never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>How far the texture of a slot is shifted, in texture units; none when never set.</summary>
    public System.Numerics.Vector2 GetTextureOffset(string name) => _offsets.TryGetValue(name, out var value) ? value : default;

    public void SetTextureOffset(string name, System.Numerics.Vector2 offset) => _offsets[name] = offset;

    /// <summary>Drops the texture slots; the textures themselves stay their owners'.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _textures.Clear();
    }
}
