using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Names a slot, a sprite and an attachment of a skeleton; <see cref="Commit"/> only finds the slot.</summary>
public class SpriteSlotAttacher : Behaviour
{
    public AnimatedSkeleton? skeletonAnimation;
    public string? Slot;
    public string? SpriteName;
    public string? AttachmentName;

    /// <summary>Looks up the slot; nothing is attached.</summary>
    public void Commit() => _ = skeletonAnimation?.Skeleton?.FindSlot(Slot ?? string.Empty);
}
