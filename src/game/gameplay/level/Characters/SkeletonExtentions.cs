using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor;

/// <summary>What generated characters need of their skeletons beyond the runtime: pointing every shown part at its
/// sprite again once a collection's textures were remade, and reading which sprites a skeleton shows.</summary>
public static class SkeletonExtentions
{
    private const string SpriteNotFound = "Sprite not found";

    /// <summary>Re-resolves every part the skeleton shows against <paramref name="collection"/>. A part whose sprite
    /// is missing is cleared and logged; the other parts are still done.</summary>
    public static void ResetCollection(this AnimatedSkeleton skeleton, ISkeletonSpriteSource collection)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        ArgumentNullException.ThrowIfNull(collection);
        LMLogger.LogFormat(LMLogCathegory.Characters, "Reset collection {1} on {0}", skeleton.SceneObject.Name, skeleton.SkeletonDataFile?.SpriteCollection.Name);
        var slots = skeleton.Skeleton?.Slots;
        if (slots == null)
        {
            return;
        }

        var loader = new SpriteSheetAttachmentLoader(collection);
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            try
            {
                switch (slot.Attachment)
                {
                    case SkeletonRegionAttachment region:
                        region.CopySettingsFrom(loader.NewRegionAttachment(null, region.Name, region.Path));
                        break;
                    case SkeletonMeshAttachment mesh:
                        mesh.CopySettingsFrom(loader.NewMeshAttachment(null, mesh.Name, mesh.Path));
                        break;
                }
            }
            catch (InvalidOperationException e) when (e.Message.StartsWith(SpriteNotFound, StringComparison.Ordinal))
            {
                slot.Attachment = null;
                LMLogger.LogError(LMLogCathegory.Characters, e.Message + ".", skeleton);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                LMLogger.LogException(LMLogCathegory.Characters, e, skeleton);
                throw;
            }
        }
    }

    /// <summary>One entry per slot that shows a part, in slot order: the sprite of a region or mesh, none for other kinds.</summary>
    public static string?[] GetUsedSpriteNames(this AnimatedSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        var slots = skeleton.Skeleton?.Slots;
        if (slots == null)
        {
            return [];
        }

        var names = new List<string?>(slots.Count);
        foreach (var slot in slots)
        {
            switch (slot.Attachment)
            {
                case null:
                    break;
                case SkeletonMeshAttachment mesh:
                    names.Add(mesh.Path);
                    break;
                case SkeletonRegionAttachment region:
                    names.Add(region.Path);
                    break;
                default:
                    names.Add(null);
                    break;
            }
        }

        return [.. names];
    }

    /// <summary>Takes over the source's picture: its sprite rectangle, renderer object and path.</summary>
    public static void CopySettingsFrom(this SkeletonRegionAttachment to, SkeletonRegionAttachment from)
    {
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(from);
        to.Region = from.Region;
        to.RendererObject = from.RendererObject;
        to.Source = from.Source;
        to.Path = from.Path;
    }

    /// <summary>Takes over the source's place on its page, renderer object and path, then recomputes the page coordinates.</summary>
    public static void CopySettingsFrom(this SkeletonMeshAttachment to, SkeletonMeshAttachment from)
    {
        ArgumentNullException.ThrowIfNull(to);
        ArgumentNullException.ThrowIfNull(from);
        to.RegionU = from.RegionU;
        to.RegionU2 = from.RegionU2;
        to.RegionV = from.RegionV;
        to.RegionV2 = from.RegionV2;
        to.RegionRotate = from.RegionRotate;
        to.Region = from.Region;
        to.RendererObject = from.RendererObject;
        to.Path = from.Path;
        to.UpdateUVs();
    }
}
