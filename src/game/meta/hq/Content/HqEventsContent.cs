using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The HQ events and the HQ gift of the main scene: the activator with its shared slots, the register the map's
/// visuals file themselves in, the event and gift windows with their controls, and each event's and the gift's turn
/// with its icon in the HUD's left column, under the live ops.
/// </summary>
public static class HqEventsContent
{
    /// <summary>The events' place in the left column: after the season and the tournament.</summary>
    public const int IconPriority = 20;

    /// <summary>The event's picture in its icon, scaled from its map size to the icon frame.</summary>
    public const float IconPictureScale = 0.3f;

    public static HqEventActivator AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        var root = new SceneObject("HqEvents", parent);
        services.Add(root.AddComponent<HqEventVisualRegister>());
        services.Add(HqEventWindowsContent.AddControl(root.Transform));
        services.Add(HqGiftWindowsContent.AddControl(root.Transform));
        // Not a service: the registrator would initialize it at once, and it waits for the player's data itself.
        var activator = root.AddComponent<HqEventActivator>();
        var art = SceneArt.Load<SpriteCollectionData>(HqEventParts.Collection);
        for (var i = 0; i < SanFranciscoHqEvents.Places.Length; i++)
        {
            var place = SanFranciscoHqEvents.Places[i];
            var owner = new SceneObject("HqEvent " + place.Id, root.Transform);
            var (icon, button) = Icon(owner, art, place.Id, place.Sprite, IconPriority + i);
            activator.events.Add(owner.AddComponent<HqEventProcessor>(s =>
            {
                s.id = place.Id;
                s.hudIcon = icon;
                s.iconButton = button;
            }));
        }

        var gift = new SceneObject("HqGift " + SanFranciscoHqEvents.GiftId, root.Transform);
        var (giftIcon, giftButton) = Icon(gift, art, SanFranciscoHqEvents.GiftId, HqEventParts.GiftSprite, IconPriority + SanFranciscoHqEvents.Places.Length);
        activator.gifts.Add(gift.AddComponent<HqGiftProcessor>(s =>
        {
            s.id = SanFranciscoHqEvents.GiftId;
            s.hudElement = giftIcon;
            s.hudButton = giftButton;
        }));
        return activator;
    }

    // The icon in the HUD's left column, its picture the map visual's, and its tap area.
    private static (HudElement Icon, TapButton Button) Icon(SceneObject owner, SpriteCollectionData art, string id, string sprite, int priority)
    {
        var icon = HudColumns.Icon(owner.Transform, "HqEvent_" + id, HudColumns.LeftColumn, priority, art, sprite, null);
        if (DialogArt.Named(icon.elementVisual!, sprite) is { } picture)
        {
            picture.LocalScale = new System.Numerics.Vector3(IconPictureScale, IconPictureScale, 1f);
        }

        var frame = DialogArt.Named(icon.elementVisual!, "liveop_frame")!.SceneObject;
        frame.AddComponent<BoxCollider2D>();
        var button = frame.AddComponent<TapButton>(b => b._ID = "hud_hq_event_" + id);
        frame.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return (icon, button);
    }
}
