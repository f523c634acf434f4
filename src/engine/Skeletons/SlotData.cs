namespace Corvanta.Engine.Skeletons;

/// <summary>The setup state of one slot: its bone, its colour and the attachment it shows first.</summary>
public sealed class SlotData
{
    public SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    public Color Color { get; set; } = new(1, 1, 1, 1);
    /// <summary>Name of the attachment shown in the setup pose; null shows nothing.</summary>
    public string? AttachmentName { get; set; }

    public override string ToString() => Name;
}
