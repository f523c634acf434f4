using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor;

/// <summary>
/// A skeleton look that also puts one sprite of a collection into named slots, for looks whose parts come
/// from a sheet rather than from the skins.
/// </summary>
/// <remarks>
/// The skeleton runtime here keeps region attachments in skeleton units already, so a sprite is shown at its
/// region's own size; the offset places it on the slot's bone.
/// </remarks>
public class UpgradeSlotSkeletonAnimation : UpgradeSkeletonAnimation
{
    public string[] slotNames = [];

    /// <summary>The slot name is followed by the skeleton's current skin name.</summary>
    public bool addedSkinName;

    public string spriteName = string.Empty;

    public Vector2 offset;

    public SpriteCollectionData? collectionData;

    /// <summary>Made from <see cref="collectionData"/> on first use.</summary>
    public SpriteSheetAttachmentLoader? loader;

    public override void Play(int level)
    {
        foreach (var slot in slotNames)
        {
            PutSprite(slot, null);
        }

        base.Play(level);
        foreach (var slot in slotNames)
        {
            PutSprite(slot, spriteName);
        }
    }

    private void PutSprite(string slotName, string? sprite)
    {
        var skeleton = Skeleton();
        var model = skeleton?.Skeleton;
        if (model is null)
        {
            return;
        }

        var name = addedSkinName ? slotName + model.Skin?.Name : slotName;
        var slot = model.FindSlot(name);
        if (slot is null)
        {
            return;
        }

        if (string.IsNullOrEmpty(sprite))
        {
            slot.Attachment = null;
            return;
        }

        if (collectionData is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "error", SceneObject);
            return;
        }

        loader ??= new SpriteSheetAttachmentLoader(new SpriteCollectionSprites(collectionData));
        var skin = model.Data.FindSkin(skeleton!.InitialSkinName ?? string.Empty);
        try
        {
            var attachment = loader.NewRegionAttachment(skin, sprite, sprite);
            attachment.X = offset.X;
            attachment.Y = offset.Y;
            slot.Attachment = attachment;
        }
        catch (InvalidOperationException e)
        {
            LMLogger.LogException(LMLogCathegory.Gameplay, e, SceneObject);
        }
    }
}
