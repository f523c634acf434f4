namespace Corvanta.Engine.Skeletons;

/// <summary>Attachment switches of one slot; each key holds until the next (a null name hides the slot).</summary>
internal sealed class SlotAttachmentTimeline : SkeletonTimeline
{
    private readonly string?[] _names;

    public SlotAttachmentTimeline(int slotIndex, float[] times, string?[] names)
        : base(times, new KeyCurve[Math.Max(0, times.Length - 1)])
    {
        SlotIndex = slotIndex;
        this._names = names;
    }

    public int SlotIndex { get; }

    public override int PropertyId => Property(4, SlotIndex);

    public override void Apply(Skeleton skeleton, float time, float alpha, SkeletonMixBlend blend)
    {
        // A switch cannot be half done: a clip fading out shows its attachment until it weighs less than
        // half, then the slot goes back to its setup attachment (or to what the upper layer showed).
        var slot = skeleton.SlotAt(SlotIndex);
        var index = alpha < 0.5f ? -1 : KeyIndex(time);
        if (index < 0)
        {
            if (blend == SkeletonMixBlend.Setup)
            {
                skeleton.SetSlotAttachment(slot, slot.Data.AttachmentName);
            }

            return;
        }

        skeleton.SetSlotAttachment(slot, _names[index]);
    }
}
