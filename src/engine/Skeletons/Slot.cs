namespace Corvanta.Engine.Skeletons;

/// <summary>A slot of one skeleton: which attachment it shows now, on which bone, in which colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }
    /// <summary>What the slot shows; null shows nothing.</summary>
    public SkeletonAttachment? Attachment { get; set; }

    internal Skeleton? Skeleton { get; set; }

    /// <summary>Back to the setup colour and the setup attachment of the skeleton's skins.</summary>
    public void SetToSetupPose()
    {
        Color = Data.Color;
        Skeleton?.SetSlotAttachment(this, Data.AttachmentName);
    }

    public override string ToString() => Name;
}
