/*
 * Draws one filled shape per Render call by passing the object's world matrix, its local bounds
 * and its colour to the render list, with Shape choosing the call.
 */
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>A filled shape centred on its object: rectangles, rounded panels and circles.</summary>
public sealed class ShapeRenderer : Behaviour, IRenderable
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rect;

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>
    /// Read only for RoundedRect; the other shapes ignore it.
    /// </summary>
    public float CornerRadius { get; set; } = 16f;

    public Color Color { get; set; } = Color.White;

    public int SortingLayer { get; set; } = SortingLayers.Default;

    public int Order { get; set; }

    /// <summary>
    /// Half the size is subtracted so the origin sits in the middle: 100 by 100 gives a corner at
    /// -50, -50.
    /// </summary>
    public Rect LocalBounds => new(-Size.X / 2f, -Size.Y / 2f, Size.X, Size.Y);

    public void Render(RenderList list)
    {
        var m = Transform.LocalToWorldMatrix;
        switch (Shape)
        {
            case ShapeKind.Circle:
                list.DrawCircle(m, LocalBounds, Color, SortingLayer, Order);
                break;
            case ShapeKind.RoundedRect:
                list.DrawRoundedRect(m, LocalBounds, CornerRadius, Color, SortingLayer, Order);
                break;
            default:
                list.DrawRect(m, LocalBounds, Color, SortingLayer, Order);
                break;
        }
    }
}
