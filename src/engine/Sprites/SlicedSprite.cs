using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A nine-sliced sprite: drawn at <see cref="Dimensions"/> (pixels) with its borders kept, placed on its
/// object by <see cref="Anchor"/>. Borders come from the collection unless set here.
/// </summary>
public class SlicedSprite : BaseSprite
{
    private readonly SliceQuad[] _quads = new SliceQuad[9];
    private Vector2 _dimensions = new(100f, 100f);
    private Anchor _anchor = Anchor.MiddleCenter;
    private SliceBorders? _borders;

    /// <summary>Size in texture pixels (times the texel size gives local units).</summary>
    public Vector2 Dimensions
    {
        get => _dimensions;
        set
        {
            if (_dimensions == value)
            {
                return;
            }

            _dimensions = value;
            Changed();
        }
    }

    public Anchor Anchor
    {
        get => _anchor;
        set
        {
            if (_anchor == value)
            {
                return;
            }

            _anchor = value;
            Changed();
        }
    }

    /// <summary>The borders in use: set ones, else the sprite's own.</summary>
    public SliceBorders Borders
    {
        get => _borders ?? CurrentSprite?.Borders ?? default;
        set
        {
            _borders = value;
            Changed();
        }
    }

    public float BorderLeft => Borders.Left;

    public float BorderRight => Borders.Right;

    public float BorderTop => Borders.Top;

    public float BorderBottom => Borders.Bottom;

    /// <summary>Size in local units, scale included.</summary>
    public Vector2 LocalSize
    {
        get
        {
            var texel = CurrentSprite?.TexelSize ?? Vector2.One;
            return _dimensions * texel * new Vector2(Scale.X, Scale.Y);
        }
    }

    public override Rect LocalBounds
    {
        get
        {
            var size = LocalSize;
            var lowerLeft = AnchorMath.LowerLeft(_anchor, size);
            return new Rect(lowerLeft.X, lowerLeft.Y, size.X, size.Y);
        }
    }

    public override void Render(RenderList list)
    {
        var d = CurrentSprite;
        if (d == null || Collection!.TextureOf(d) is not { } texture)
        {
            return;
        }

        var matrix = DrawMatrix();
        var b = LocalBounds;
        var texel = d.TexelSize * new Vector2(Scale.X, Scale.Y);
        int n = NineSlice.Build(d.Region, Borders, texel, b.Size, new Vector2(b.X, b.Y), _quads);
        for (int i = 0; i < n; i++)
        {
            list.DrawSprite(matrix, _quads[i].Local, texture.Id, _quads[i].Source, Color, SortingLayer, Order);
        }
    }
}
