using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using SkeletonSlot = Corvanta.Engine.Skeletons.Slot;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Shows the item as a picture in a named slot of an animated skeleton (a device or character rig). The picture is
/// the sprite of the pooled object "item id + <see cref="attachmentSuffix"/>", or always the one
/// <see cref="staticAttachmentName"/> of the skeleton's own collection.
/// </summary>
public class SlotSkeletonSlotVisual : SlotVisual
{
    /// <summary>Sprite pixels per skeleton unit: item sprites are drawn at this scale inside rigs.</summary>
    public const float PixelsPerUnit = 9.43f;

    public AnimatedSkeleton? animation;

    public string slotName = "";

    /// <summary>Whether the slot's name ends in the name of the skeleton's current skin.</summary>
    public bool addedSkinName;

    public Vector2 offset;

    public SlotVisualOffsetProvider? offsetProvider;

    public string staticAttachmentName = "";

    public string attachmentSuffix = "";

    public SkeletonSlot? slot;

    public Dictionary<object, SpriteSheetAttachmentLoader> loaders = new();

    public SkeletonSkin? skin;

    public ObjectProvider? provider;

    // One attachment per sprite, made once and placed anew at every change, so a busy slot allocates nothing.
    private readonly Dictionary<(object Collection, string Sprite), SkeletonRegionAttachment> _attachments = new();
    private readonly PooledIds _pooledIds = new();
    private GameplayCycle? _cycle;
    private Action? _onStartLevel;

    public override void SetItem(Item? item)
    {
        customHandler?.SetItem(item);
        if (IsIgnored(item))
        {
            return;
        }

        this.item = item;
        slot ??= GetSlot();
        SkeletonRegionAttachment? attachment = null;
        if (item is { id.Length: > 0 })
        {
            if (offsetProvider is not null)
            {
                offset = offsetProvider.GetItemOffset(item.id);
            }

            attachment = staticAttachmentName.Length > 0 ? GetStaticAtachment(skin) : GetAtachment(skin, item.id);
            if (attachment is not null)
            {
                var region = attachment.Region;
                attachment.Region = region with { Size = region.Source.Size / PixelsPerUnit };
                attachment.X = offset.X;
                attachment.Y = offset.Y;
            }
        }

        if (slot is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[SlotSkeletonSlotVisual] skeleton slot '" + slotName + "' not found.", SceneObject);
            return;
        }

        slot.Attachment = attachment;
        animation?.ApplyChange();
    }

    /// <summary>The skeleton slot named <see cref="slotName"/>, followed by the current skin's name when asked.</summary>
    public SkeletonSlot? GetSlot()
    {
        var skeleton = animation?.Skeleton;
        if (skeleton is null)
        {
            return null;
        }

        return skeleton.FindSlot(addedSkinName ? slotName + skeleton.Skin?.Name : slotName);
    }

    /// <summary>Takes the level's skin of the rig when play begins.</summary>
    public void Inicialization()
    {
        LeaveCycle();
        var name = animation?.InitialSkinName;
        skin = string.IsNullOrEmpty(name) ? null : animation?.Skeleton?.Data.FindSkin(name);
    }

    protected override void Start()
    {
        _cycle = ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is not null)
        {
            _cycle.OnStartLevel += _onStartLevel ??= Inicialization;
        }
    }

    protected override void OnDestroy() => LeaveCycle();

    private SkeletonRegionAttachment? GetStaticAtachment(SkeletonSkin? skin)
    {
        if (animation?.SkeletonDataFile is not { } file)
        {
            return null;
        }

        return Attachment(file.SpriteCollectionData ?? (object)file.SpriteCollection, file.SpriteCollection, skin, staticAttachmentName);
    }

    private SkeletonRegionAttachment? GetAtachment(SkeletonSkin? skin, string itemID)
    {
        provider ??= ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(ItemManager.GamePlayPoolName);
        var id = _pooledIds.Of("", itemID, attachmentSuffix);
        var obj = provider?.TakeObject(id);
        if (obj is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[SlotSkeletonSlotVisual] no pooled object '" + id + "' to show.", SceneObject);
            return null;
        }

        var sprite = obj.GetComponentInChildren<BaseSprite>(includeInactive: true);
        provider!.ReturnObject(obj);
        if (sprite is not { Collection: { } collection, CurrentSprite: { } definition })
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[SlotSkeletonSlotVisual] pooled object '" + id + "' shows no sprite.", SceneObject);
            return null;
        }

        return Attachment(collection, null, skin, definition.Name);
    }

    private SkeletonRegionAttachment Attachment(object collectionKey, ISkeletonSpriteSource? source, SkeletonSkin? skin, string spriteName)
    {
        if (_attachments.TryGetValue((collectionKey, spriteName), out var made))
        {
            return made;
        }

        if (!loaders.TryGetValue(collectionKey, out var loader))
        {
            loader = new SpriteSheetAttachmentLoader(source ?? new SpriteCollectionSprites((SpriteCollectionData)collectionKey));
            loaders.Add(collectionKey, loader);
        }

        made = loader.NewRegionAttachment(skin, spriteName, spriteName);
        _attachments.Add((collectionKey, spriteName), made);
        return made;
    }

    private void LeaveCycle()
    {
        if (_cycle is not null && _onStartLevel is not null)
        {
            _cycle.OnStartLevel -= _onStartLevel;
        }
    }
}
