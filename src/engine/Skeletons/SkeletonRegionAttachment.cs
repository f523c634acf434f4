using System.Numerics;

namespace Corvanta.Engine.Skeletons;

/// <summary>A sprite of a sprite collection placed on a bone with its own offset, rotation, scale and colour.</summary>
public sealed class SkeletonRegionAttachment : SkeletonAttachment
{
    public SkeletonRegionAttachment(string name, string path) : base(name)
    {
        Path = path;
        Region = default;
    }

    /// <summary>Name of the sprite in the skeleton's sprite collection.</summary>
    public string Path { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1;
    public float ScaleY { get; set; } = 1;
    public Color Color { get; set; } = new(1, 1, 1, 1);
    /// <summary>The resolved picture (texture coordinates and size) of <see cref="Path"/>.</summary>
    public SpriteRegion Region
    {
        get => _region;
        set
        {
            _region = value;
            Bounds = new Rect(-value.Pivot.X * value.Size.X, -value.Pivot.Y * value.Size.Y, value.Size.X, value.Size.Y);
            _textureKnown = false;
        }
    }

    /// <summary>The picture's rectangle around its pivot, in the attachment's own units; made once per picture, not per draw.</summary>
    public Rect Bounds { get; private set; }

    private SpriteRegion _region;
    private object? _rendererObject;
    private ISkeletonSpriteSource? _source;

    // The page last drawn from, kept while the source's pages stay as they were.
    private int _textureId;
    private int _textureVersion;
    private bool _textureKnown;

    /// <summary>Whatever the sprite source handed out for the picture (its sprite object); opaque here.</summary>
    public object? RendererObject
    {
        get => _rendererObject;
        set
        {
            _rendererObject = value;
            _textureKnown = false;
        }
    }

    /// <summary>The source the picture came from, asked for its current page when its pages have changed.</summary>
    public ISkeletonSpriteSource? Source
    {
        get => _source;
        set
        {
            _source = value;
            _textureKnown = false;
        }
    }

    /// <summary>
    /// The texture to draw the picture from now. The source is asked only when its pages changed since it was last
    /// asked: reaching through it to the page costs a frame of characters several cache misses per part. A picture
    /// with no page is asked for again at every draw, as that asking is what makes dropped pages again.
    /// </summary>
    internal int CurrentTextureId()
    {
        if (_source is not { } source)
        {
            return _region.TextureId;
        }

        if (_textureKnown && source.PagesVersion == _textureVersion)
        {
            return _textureId;
        }

        _textureId = source.CurrentTextureId(_region, _rendererObject);
        _textureVersion = source.PagesVersion;
        _textureKnown = _textureId != 0;
        return _textureId;
    }

    /// <summary>The attachment's placement relative to its bone, before the bone's transform.</summary>
    /// <remarks>Kept from the last time it was asked while the placement stays the same: attachments are drawn every
    /// frame and rarely move.</remarks>
    public Matrix3x2 LocalMatrix => _local.Of(X, Y, Rotation, ScaleX, ScaleY);

    private CachedPlacement _local;

    public override SkeletonAttachment Copy() => new SkeletonRegionAttachment(Name, Path)
    {
        X = X,
        Y = Y,
        Rotation = Rotation,
        ScaleX = ScaleX,
        ScaleY = ScaleY,
        Color = Color,
        Region = Region,
        RendererObject = RendererObject,
        Source = Source,
    };
}
