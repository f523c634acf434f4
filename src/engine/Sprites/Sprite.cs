/*
 * Submits one textured quad per render call, sized by the current definition.
 */
namespace Corvanta.Engine;

/// <summary>A plain sprite: the definition's quad around its anchor.</summary>
public sealed class Sprite : BaseSprite
{
    public override Rect LocalBounds => DefinitionBounds();

    public override void Render(RenderList list)
    {
        var d = CurrentSprite;
        // Dropped atlas pages give a null texture, so nothing is drawn meanwhile.
        if (d == null || Collection!.TextureOf(d) is not { } texture)
        {
            return;
        }

        list.DrawSprite(DrawMatrix(), LocalBounds, texture.Id, d.Region, Color, SortingLayer, Order);
    }
}
