namespace Corvanta.Engine.Skeletons;

/// <summary>Everything a skeleton file describes: bones, slots, skins, events and clips. Shared and
/// read-only once loaded, except for the skins, which characters are dressed in at run time.</summary>
public sealed class SkeletonData
{
    internal SkeletonData(string name, string spriteCollection, BoneData[] bones, SlotData[] slots,
        List<SkeletonSkin> skins, SkeletonEventData[] events, SkeletonClip[] animations)
    {
        Name = name;
        SpriteCollection = spriteCollection;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Events = events;
        Animations = animations;
        DefaultSkin = skins.Find(s => s.Name == DefaultSkinName);
    }

    public const string DefaultSkinName = "default";

    public string Name { get; }
    /// <summary>Name of the sprite collection the attachments' pictures come from.</summary>
    public string SpriteCollection { get; }
    public IReadOnlyList<BoneData> Bones { get; }
    public IReadOnlyList<SlotData> Slots { get; }
    /// <summary>Skins of the file; code may add skins built at run time.</summary>
    public List<SkeletonSkin> Skins { get; }
    public SkeletonSkin? DefaultSkin { get; }
    public IReadOnlyList<SkeletonEventData> Events { get; }
    public IReadOnlyList<SkeletonClip> Animations { get; }

    public BoneData? FindBone(string name) => Bones.FirstOrDefault(b => b.Name == name);

    public SlotData? FindSlot(string name) => Slots.FirstOrDefault(s => s.Name == name);

    public SkeletonSkin? FindSkin(string name)
    {
        // By index, with no closure: a bed's cover changes skin whenever its patient's look does.
        for (var i = 0; i < Skins.Count; i++)
        {
            if (Skins[i].Name == name)
            {
                return Skins[i];
            }
        }

        return null;
    }

    public SkeletonEventData? FindEvent(string name) => Events.FirstOrDefault(e => e.Name == name);

    public SkeletonClip? FindAnimation(string name)
    {
        // By index: a foreach over the read-only list boxes its enumerator, and clips are looked up on every change.
        for (var i = 0; i < Animations.Count; i++)
        {
            if (Animations[i].Name == name)
            {
                return Animations[i];
            }
        }

        return null;
    }

    public override string ToString() => Name;
}
