using System.Numerics;

namespace Corvanta.Engine;

/// <summary>A sprite showing only part of itself: the clip rectangle in fractions of its size (bars, fills).</summary>
public sealed class ClippedSprite : BaseSprite
{
    private Vector2 _clipBottomLeft = Vector2.Zero;
    private Vector2 _clipTopRight = Vector2.One;

    public Vector2 ClipBottomLeft
    {
        get => _clipBottomLeft;
        set
        {
            _clipBottomLeft = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            Changed();
        }
    }

    public Vector2 ClipTopRight
    {
        get => _clipTopRight;
        set
        {
            _clipTopRight = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            Changed();
        }
    }

    /// <summary>The clip as a rectangle of fractions (x, y, width, height).</summary>
    public Rect ClipRect
    {
        get => new(_clipBottomLeft.X, _clipBottomLeft.Y, _clipTopRight.X - _clipBottomLeft.X, _clipTopRight.Y - _clipBottomLeft.Y);
        set
        {
            _clipBottomLeft = Vector2.Clamp(new Vector2(value.X, value.Y), Vector2.Zero, Vector2.One);
            _clipTopRight = Vector2.Clamp(new Vector2(value.XMax, value.YMax), Vector2.Zero, Vector2.One);
            Changed();
        }
    }

    /// <summary>The whole sprite's rectangle; the visible part is <see cref="VisibleBounds"/>.</summary>
    public override Rect LocalBounds => DefinitionBounds();

    public Rect VisibleBounds
    {
        get
        {
            var b = LocalBounds;
            var c = ClipRect;
            return new Rect(b.X + b.Width * c.X, b.Y + b.Height * c.Y, b.Width * Math.Max(0f, c.Width), b.Height * Math.Max(0f, c.Height));
        }
    }

    public override void Render(RenderList list)
    {
        var d = CurrentSprite;
        if (d == null || Collection!.TextureOf(d) is not { } texture)
        {
            return;
        }

        var c = ClipRect;
        if (c.Width <= 0f || c.Height <= 0f)
        {
            return;
        }

        var r = d.Region;
        // Fractions count from the sprite's lower left; source rows run top-down.
        var source = new Rect(r.X + r.Width * c.X, r.Y + r.Height * (1f - c.YMax), r.Width * c.Width, r.Height * c.Height);
        list.DrawSprite(DrawMatrix(), VisibleBounds, texture.Id, source, Color, SortingLayer, Order);
    }
}
