namespace Corvanta.Engine.Skeletons;

/// <summary>A skeleton file as an asset: its name, the sprite collection its attachments use and the
/// skeleton data, read on first request and kept until <see cref="Clear"/>.</summary>
public sealed class SkeletonDataFile
{
    private readonly string _json;
    private SkeletonData? _data;

    // The file as its loader already parsed it, for the first read only: a read after Clear parses the text again.
    private Newtonsoft.Json.Linq.JObject? _parsed;

    public SkeletonDataFile(string name, string json, ISkeletonSpriteSource spriteCollection)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(spriteCollection);
        Name = name;
        this._json = json;
        SpriteCollection = spriteCollection;
    }

    /// <summary>The asset name ("body_01_SkeletonData").</summary>
    public string Name { get; }
    public ISkeletonSpriteSource SpriteCollection { get; }

    /// <summary>The sprite toolkit's collection behind the attachments, when that is where they come from.</summary>
    public SpriteCollectionData? SpriteCollectionData => (SpriteCollection as SpriteCollectionSprites)?.Collection;
    public bool IsLoaded => _data != null;

    public SkeletonDataFile(string name, string json, SpriteCollectionData spriteCollection)
        : this(name, json, new SpriteCollectionSprites(spriteCollection))
    {
    }

    /// <summary>A skeleton file whose text its loader has parsed already, so the first read does not parse it again.</summary>
    internal SkeletonDataFile(string name, string json, Newtonsoft.Json.Linq.JObject parsed, SpriteCollectionData spriteCollection)
        : this(name, json, spriteCollection)
    {
        _parsed = parsed;
    }

    /// <summary>Reads a skeleton file from disk; the asset name is the file name without extension.</summary>
    public static SkeletonDataFile Load(string path, ISkeletonSpriteSource spriteCollection)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new SkeletonDataFile(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path), spriteCollection);
    }

    /// <summary>The skeleton data, read from the file the first time.</summary>
    /// <exception cref="SkeletonDataException">The file is broken; the message says where.</exception>
    public SkeletonData GetSkeletonData()
    {
        if (_data == null)
        {
            var parsed = _parsed;
            _parsed = null;
            _data = parsed != null ? SkeletonJsonReader.Read(parsed, Name, SpriteCollection) : SkeletonJsonReader.Read(_json, Name, SpriteCollection);
        }

        return _data;
    }

    /// <summary>Forgets the read data (and any skins added to it) so the next request reads the file again.</summary>
    public void Clear() => _data = null;

    public override string ToString() => Name;
}
