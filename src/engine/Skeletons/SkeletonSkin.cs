namespace Corvanta.Engine.Skeletons;

/// <summary>A named set of attachments keyed by slot index and attachment name. Skins are combined at run
/// time (outfits, heads, hair, skin shades), so the table keeps insertion order and a later entry for the
/// same key replaces the earlier one.</summary>
public sealed class SkeletonSkin
{
    private readonly OrderedDictionary<SkinAttachmentKey, SkeletonAttachment> _attachments = new();

    // Looking a key up in the ordered table allocates on every call, and skeletons look attachments up
    // each frame; this plain index answers those lookups and is kept in step with the table.
    private readonly Dictionary<SkinAttachmentKey, SkeletonAttachment> _lookup = new();

    public SkeletonSkin(string name) => Name = name;

    public string Name { get; }

    /// <summary>The attachment table in insertion order; change it through <see cref="SetAttachment"/>,
    /// <see cref="RemoveAttachment"/> and <see cref="AddSkin"/>.</summary>
    public IReadOnlyDictionary<SkinAttachmentKey, SkeletonAttachment> Attachments => _attachments;

    public void SetAttachment(int slotIndex, string name, SkeletonAttachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        Set(new SkinAttachmentKey(slotIndex, name), attachment);
    }

    private void Set(SkinAttachmentKey key, SkeletonAttachment attachment)
    {
        _attachments[key] = attachment;
        _lookup[key] = attachment;
    }

    /// <summary>Same as <see cref="SetAttachment"/>: adding under a taken key replaces it.</summary>
    public void AddAttachment(int slotIndex, string name, SkeletonAttachment attachment) =>
        SetAttachment(slotIndex, name, attachment);

    public SkeletonAttachment? GetAttachment(int slotIndex, string name) =>
        _lookup.TryGetValue(new SkinAttachmentKey(slotIndex, name), out var found) ? found : null;

    public bool RemoveAttachment(int slotIndex, string name)
    {
        var key = new SkinAttachmentKey(slotIndex, name);
        _lookup.Remove(key);
        return _attachments.Remove(key);
    }

    /// <summary>Adds every attachment of another skin (shared, not copied); its entries win over ours.</summary>
    public void AddSkin(SkeletonSkin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var pair in other._attachments)
        {
            Set(pair.Key, pair.Value);
        }
    }

    /// <summary>Attaches this skin's attachments on the skeleton wherever the old skin had its own
    /// attachment of the same name showing, so a skin change keeps what each slot shows.</summary>
    internal void AttachAll(Skeleton skeleton, SkeletonSkin oldSkin)
    {
        foreach (var pair in oldSkin._attachments)
        {
            var slot = skeleton.Slots[pair.Key.SlotIndex];
            if (ReferenceEquals(slot.Attachment, pair.Value))
            {
                var replacement = GetAttachment(pair.Key.SlotIndex, pair.Key.Name);
                if (replacement != null)
                {
                    slot.Attachment = replacement;
                }
            }
        }
    }

    public override string ToString() => Name;
}
