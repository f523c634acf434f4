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
        }
    }

    /// <summary>The picture's rectangle around its pivot, in the attachment's own units; made once per picture, not per draw.</summary>
    public Rect Bounds { get; private set; }

    private SpriteRegion _region;
    /// <summary>Whatever the sprite source handed out for the picture (its sprite object); opaque here.</summary>
    public object? RendererObject { get; set; }

    /// <summary>The source the picture came from, asked for its current page at each draw.</summary>
    public ISkeletonSpriteSource? Source { get; set; }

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
