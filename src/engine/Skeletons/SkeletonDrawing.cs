using System.Numerics;
using System.Runtime.InteropServices;

namespace Corvanta.Engine.Skeletons;

/// <summary>Turns a posed skeleton into sprite commands, slot by slot in draw order. Works on the
/// render list's structs only, so drawing allocates nothing.</summary>
public static class SkeletonDrawing
{
    public static void Draw(Skeleton skeleton, in Matrix3x2 objectToWorld, RenderList list, int sortingLayer, int order)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(list);
        var drawOrder = CollectionsMarshal.AsSpan(skeleton.DrawOrder);
        var skeletonColor = skeleton.Color;
        for (var i = 0; i < drawOrder.Length; i++)
        {
            // The slot after next is asked for, and the next slot's attachment and bone, which it holds by then.
            ColdPrefetch.Ahead<Slot>(drawOrder, i + Skeleton.PartsAhead);
            if (i + 1 < drawOrder.Length)
            {
                ColdPrefetch.Object(drawOrder[i + 1].Attachment);
            }

            var slot = drawOrder[i];
            if (slot.Attachment is not SkeletonRegionAttachment region)
            {
                continue;
            }

            var tint = skeletonColor * slot.Color * region.Color;
            if (tint.A <= 0)
            {
                continue;
            }

            var transform = region.LocalMatrix * slot.Bone.WorldMatrix * objectToWorld;
            var sprite = region.Region;
            list.DrawSprite(transform, region.Bounds, region.CurrentTextureId(), sprite.Source, tint, sortingLayer, order);
        }
    }
}
