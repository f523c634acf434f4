using System.Numerics;

namespace Corvanta.Engine.Skeletons;

/// <summary>Turns a posed skeleton into sprite commands, slot by slot in draw order. Works on the
/// render list's structs only, so drawing allocates nothing.</summary>
public static class SkeletonDrawing
{
    public static void Draw(Skeleton skeleton, in Matrix3x2 objectToWorld, RenderList list, int sortingLayer, int order)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(list);
        var drawOrder = skeleton.DrawOrder;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var slot = drawOrder[i];
            if (slot.Attachment is not SkeletonRegionAttachment region)
            {
                continue;
            }

            var tint = skeleton.Color * slot.Color * region.Color;
            if (tint.A <= 0)
            {
                continue;
            }

            var sprite = region.Region;
            var bounds = new Rect(-sprite.Pivot.X * sprite.Size.X, -sprite.Pivot.Y * sprite.Size.Y, sprite.Size.X, sprite.Size.Y);
            var transform = region.LocalMatrix * slot.Bone.WorldMatrix * objectToWorld;
            var texture = region.Source?.CurrentTextureId(sprite, region.RendererObject) ?? sprite.TextureId;
            list.DrawSprite(transform, bounds, texture, sprite.Source, tint, sortingLayer, order);
        }
    }
}
