namespace Corvanta.Engine;

/// <summary>
/// A sprite collection: named sprites on one or more atlas pages. Its textures can be dropped
/// (<see cref="ResetPlatformData"/>) and are made again when the collection is next asked for its live
/// instance (<see cref="Inst"/>); the definitions stay, so sprites keep their sizes meanwhile.
/// </summary>
/// <remarks>
/// Collections are shared: a window's loader, the HQ and every character of one look draw from the same
/// pages. So whatever draws holds the collection (<see cref="Hold"/>, <see cref="Release"/>) and a drop
/// asked for while anything holds waits for the last holder to let go; asking for <see cref="Inst"/>
/// meanwhile takes the drop back.
/// </remarks>
public sealed class SpriteCollectionData
{
    private readonly SpriteDefinition[] _definitions;
    private readonly Dictionary<string, int> _idsByName = new(StringComparer.Ordinal);
    private readonly Func<IReadOnlyList<Texture2D>>? _rebuild;
    private IReadOnlyList<Texture2D> _textures;
    private int _holders;
    private bool _dropWhenFree;

    public SpriteCollectionData(string name, SpriteDefinition[] definitions, IReadOnlyList<Texture2D> textures, SpriteCollectionSize size, Func<IReadOnlyList<Texture2D>>? rebuild = null, IReadOnlyDictionary<string, SpriteAnimationClip>? clips = null)
    {
        Name = name;
        this._definitions = definitions;
        this._textures = textures;
        this._rebuild = rebuild;
        Size = size;
        Clips = clips ?? new Dictionary<string, SpriteAnimationClip>();
        for (int i = 0; i < definitions.Length; i++)
        {
            _idsByName.TryAdd(definitions[i].Name, i);
        }
    }

    public string Name { get; }

    public SpriteCollectionSize Size { get; }

    public int Count => _definitions.Length;

    public IReadOnlyList<SpriteDefinition> SpriteDefinitions => _definitions;

    /// <summary>Frame animations described with the collection, by name.</summary>
    public IReadOnlyDictionary<string, SpriteAnimationClip> Clips { get; }

    /// <summary>The atlas pages; empty after <see cref="ResetPlatformData"/> until <see cref="Inst"/>.</summary>
    public IReadOnlyList<Texture2D> Textures => _textures;

    public bool IsReady => _textures.Count > 0 || _definitions.Length == 0;

    /// <summary>How many components draw from the collection now.</summary>
    public int Holders => _holders;

    /// <summary>A drop was asked for while something drew; it happens when the last holder lets go.</summary>
    public bool DropPending => _dropWhenFree;

    /// <summary>Always false: pages hold straight alpha.</summary>
    public bool PremultipliedAlpha => false;

    /// <summary>Counts the times the pages were made again or dropped: what was read of them stays right while it stays the same.</summary>
    public int PagesVersion { get; private set; }

    /// <summary>The live collection, its textures made ready first.</summary>
    public SpriteCollectionData Inst
    {
        get
        {
            _dropWhenFree = false;
            if (!IsReady && _rebuild != null)
            {
                _textures = _rebuild();
                PagesVersion++;
            }

            return this;
        }
    }

    /// <summary>Something starts drawing from the collection: its textures stay until it calls <see cref="Release"/>.</summary>
    public void Hold() => _holders++;

    /// <summary>A holder stops drawing; the last one carries out a drop asked for meanwhile.</summary>
    public void Release()
    {
        if (_holders == 0)
        {
            throw new InvalidOperationException($"Collection '{Name}' was released more often than held: pair every Release with one Hold.");
        }

        if (--_holders == 0 && _dropWhenFree)
        {
            DropTextures();
        }
    }

    /// <summary>Drops the textures (they leave memory) once nothing draws from them; the definitions stay.</summary>
    public void ResetPlatformData()
    {
        if (_rebuild == null)
        {
            return;
        }

        if (_holders > 0)
        {
            _dropWhenFree = true;
            return;
        }

        DropTextures();
    }

    private void DropTextures()
    {
        _dropWhenFree = false;
        foreach (var texture in _textures)
        {
            texture.Destroy();
        }

        _textures = [];
        PagesVersion++;
    }

    public int GetSpriteIdByName(string name) => _idsByName.TryGetValue(name, out int id) ? id : -1;

    public SpriteDefinition? GetSpriteDefinition(string name) => _idsByName.TryGetValue(name, out int id) ? _definitions[id] : null;

    public bool IsValidSpriteId(int id) => (uint)id < (uint)_definitions.Length;

    /// <summary>The texture a sprite is drawn from, or null while the textures are dropped.</summary>
    public Texture2D? TextureOf(SpriteDefinition definition) =>
        definition.TextureIndex < _textures.Count ? _textures[definition.TextureIndex] : null;

    /// <summary>
    /// Makes a collection from regions of a texture made at run time. Regions are in pixels from the
    /// texture's lower left; anchors in pixels from each region's lower left.
    /// </summary>
    public static SpriteCollectionData CreateFromTexture(Texture2D texture, SpriteCollectionSize size, string[] names, Rect[] regions, System.Numerics.Vector2[] anchors)
    {
        if (names.Length != regions.Length || names.Length != anchors.Length)
        {
            throw new ArgumentException($"Got {names.Length} names, {regions.Length} regions and {anchors.Length} anchors: one of each per sprite.");
        }

        var defs = new SpriteDefinition[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var r = regions[i];
            var topLeftRegion = new Rect(r.X, texture.Height - r.Y - r.Height, r.Width, r.Height);
            defs[i] = new SpriteDefinition(names[i], 0, topLeftRegion, anchors[i], size.PixelsPerMeter, default, texture.Width, texture.Height);
        }
        return new SpriteCollectionData(texture.Name, defs, [texture], size);
    }
}
