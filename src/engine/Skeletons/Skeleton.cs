using System.Numerics;

namespace Corvanta.Engine.Skeletons;

/// <summary>One posable instance of skeleton data: bones, slots in draw order, the current skin, an
/// overall colour and a scale whose sign flips the whole figure.</summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly List<Slot> _drawOrder;

    public Skeleton(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        _bones = new Bone[data.Bones.Count];
        foreach (var boneData in data.Bones)
        {
            _bones[boneData.Index] = new Bone(boneData, boneData.Parent == null ? null : _bones[boneData.Parent.Index]);
        }

        _slots = new Slot[data.Slots.Count];
        foreach (var slotData in data.Slots)
        {
            _slots[slotData.Index] = new Slot(slotData, _bones[slotData.Bone.Index]) { Skeleton = this };
        }

        _drawOrder = new List<Slot>(_slots);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<Slot> Slots => _slots;
    /// <summary>Slots back to front; clips may reorder it.</summary>
    public List<Slot> DrawOrder => _drawOrder;
    public Bone? RootBone => _bones.Length == 0 ? null : _bones[0];

    // Timelines pose bones and slots by index every frame: straight from the arrays, not through the read-only lists.
    internal Bone BoneAt(int index) => _bones[index];

    internal Slot SlotAt(int index) => _slots[index];
    public SkeletonSkin? Skin { get; private set; }
    /// <summary>Tint of the whole figure, multiplied with every slot's colour.</summary>
    public Color Color { get; set; } = new(1, 1, 1, 1);
    /// <summary>-1 mirrors the figure horizontally.</summary>
    public float ScaleX { get; set; } = 1;
    /// <summary>-1 mirrors the figure vertically.</summary>
    public float ScaleY { get; set; } = 1;
    public float X { get; set; }
    public float Y { get; set; }

    public Bone? FindBone(string name)
    {
        foreach (var bone in _bones)
        {
            if (bone.Data.Name == name)
            {
                return bone;
            }
        }

        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var slot in _slots)
        {
            if (slot.Data.Name == name)
            {
                return slot;
            }
        }

        return null;
    }

    /// <summary>Puts on the skin of that name; null or empty removes the skin.</summary>
    /// <exception cref="ArgumentException">The data has no skin of that name.</exception>
    public void SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName))
        {
            SetSkin((SkeletonSkin?)null);
            return;
        }

        var skin = Data.FindSkin(skinName)
            ?? throw new ArgumentException($"Skin '{skinName}' not found in skeleton '{Data.Name}'.", nameof(skinName));
        SetSkin(skin);
    }

    /// <summary>Puts on a skin (from the data or made at run time). Slots that showed an attachment of
    /// the old skin show the new skin's attachment of the same name; with no old skin, each slot shows
    /// its setup attachment from the new skin. Nothing else changes until the setup pose is set.</summary>
    public void SetSkin(SkeletonSkin? skin)
    {
        if (ReferenceEquals(skin, Skin))
        {
            return;
        }

        if (skin != null)
        {
            if (Skin != null)
            {
                skin.AttachAll(this, Skin);
            }
            else
            {
                foreach (var slot in _slots)
                {
                    var name = slot.Data.AttachmentName;
                    var attachment = name == null ? null : skin.GetAttachment(slot.Data.Index, name);
                    if (attachment != null)
                    {
                        slot.Attachment = attachment;
                    }
                }
            }
        }

        Skin = skin;
    }

    /// <summary>The attachment of that slot and name in the current skin, else in the default skin.</summary>
    public SkeletonAttachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin?.GetAttachment(slotIndex, attachmentName);

    /// <summary>Shows the named attachment in the named slot; a null name clears the slot.</summary>
    /// <exception cref="ArgumentException">No such slot, or no such attachment for it in the skins.</exception>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"Slot '{slotName}' not found in skeleton '{Data.Name}'.", nameof(slotName));
        if (attachmentName == null)
        {
            slot.Attachment = null;
            return;
        }

        slot.Attachment = GetAttachment(slot.Data.Index, attachmentName)
            ?? throw new ArgumentException($"Attachment '{attachmentName}' not found for slot '{slotName}'.", nameof(attachmentName));
    }

    internal void SetSlotAttachment(Slot slot, string? attachmentName) =>
        slot.Attachment = attachmentName == null ? null : GetAttachment(slot.Data.Index, attachmentName);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones)
        {
            bone.SetToSetupPose();
        }
    }

    /// <summary>Setup attachments and colours for every slot, and the setup draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        ResetDrawOrder();
        foreach (var slot in _slots)
        {
            slot.SetToSetupPose();
        }
    }

    internal void ResetDrawOrder()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            _drawOrder[i] = _slots[i];
        }
    }

    /// <summary>Recomputes every bone's world transform from the local poses, the flip scale and the offset.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateTranslation(X, Y);
        var bones = _bones;
        for (var i = 0; i < bones.Length; i++)
        {
            // Met cold in a windowed frame, one after another: the next bones are asked for while this one is placed.
            ColdPrefetch.Ahead<Bone>(bones, i + PartsAhead);
            bones[i].UpdateWorldTransform(root);
        }
    }

    /// <summary>How far ahead of their turn the frame's walks over bones, slots and keys ask for them (<see cref="ColdPrefetch"/>).</summary>
    internal const int PartsAhead = 2;

    public override string ToString() => Data.Name;
}
