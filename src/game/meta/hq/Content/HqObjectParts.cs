using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// Builds the HQ objects of a map: a room filling a bay or a decor standing on a plot, with its covered and
/// its open look, a furniture object per skin, the skin pictures for the selection window and the to-do
/// list, the view that frames it, its hold-to-change button and its open animation.
/// </summary>
public static class HqObjectParts
{
    /// <summary>How long the button must be held before a skin change starts.</summary>
    public const float ChangeSkinHoldTime = 0.8f;

    /// <summary>A room whose art fills the bay from its lower left corner.</summary>
    public static HQObjectVisual Room(in HqObjectPlace place, SpriteCollectionData art, string id, IReadOnlyList<string> skins, IReadOnlyList<Component> corridors)
    {
        var root = place.Node.Group(id, place.Node.At);
        var corner = place.Node.At;
        var middle = corner + new Vector2(place.Size.X / 2f, 0f);
        var shell = root.Place(art, id + "_base", corner, "Base");
        shell.Order = place.Order;
        var room = root.Transform.SceneObject.AddComponent<HQRoomVisual>(r => r.roomElements = [new RoomElements { Elements = [shell] }]);
        var looks = Looks(root, art, id, skins, corner, middle, place.Order);
        var sheet = root.Group("Sheet", middle);
        sheet.Place(art, id + "_sheet", corner).Order = place.Order + 3;
        sheet.Transform.SceneObject.SetActive(false);
        return Finish(root, place, art, id, skins, looks, room, sheet.Transform.SceneObject, corridors, premium: false);
    }

    /// <summary>A decor standing on its plot; the premium one owns its skins one by one.</summary>
    public static HQObjectVisual Decor(in HqObjectPlace place, SpriteCollectionData art, string id, IReadOnlyList<string> skins, bool premium)
    {
        var root = place.Node.Group(id, place.Node.At);
        var feet = place.Node.At;
        var looks = Looks(root, art, id, skins, feet, feet, place.Order);
        return Finish(root, place, art, id, skins, looks, null, null, [], premium, decor: true);
    }

    private static (SceneObject Inactive, SceneObject Active, List<SceneObject?> Skins) Looks(HqMapNode root, SpriteCollectionData art, string id, IReadOnlyList<string> skins, Vector2 at, Vector2 pivot, int order)
    {
        var inactive = root.Place(art, id + "_inactive", at, "Inactive");
        inactive.Order = order + 2;
        var active = root.Group("Active", pivot);
        var objects = new List<SceneObject?>(skins.Count);
        foreach (var skin in skins)
        {
            var furniture = active.Place(art, id + "_" + skin, at, "Skin_" + skin);
            furniture.Order = order + 1;
            furniture.SceneObject.SetActive(false);
            objects.Add(furniture.SceneObject);
        }

        active.Transform.SceneObject.SetActive(false);
        return (inactive.SceneObject, active.Transform.SceneObject, objects);
    }

    private static HQObjectVisual Finish(
        HqMapNode root,
        HqObjectPlace place,
        SpriteCollectionData art,
        string id,
        IReadOnlyList<string> skins,
        (SceneObject Inactive, SceneObject Active, List<SceneObject?> Skins) looks,
        HQRoomVisual? room,
        SceneObject? sheet,
        IReadOnlyList<Component> corridors,
        bool premium,
        bool decor = false)
    {
        var owner = root.Transform.SceneObject;
        var centre = place.Node.At + place.Centre;
        var pictures = root.Group("Pictures", place.Node.At);
        var buttons = new List<SceneObject?>(skins.Count);
        foreach (var skin in skins)
        {
            buttons.Add(pictures.Place(art, id + "_btn_" + skin, centre, "Button_" + skin).SceneObject);
        }

        // An object without a to-do picture of its own is shown on the professor's list by its first skin's button.
        var todo = art.GetSpriteIdByName(id + "_todo") >= 0 ? pictures.Place(art, id + "_todo", centre, "ToDo").SceneObject : buttons.FirstOrDefault();
        pictures.Transform.SceneObject.SetActive(false);

        var fx = HqOpenAnimation.Effects(root, place, centre);
        var point = place.Map.NavigationPoint("Object_" + id, centre, place.Zoom);
        HQObjectVisual visual = premium ? owner.AddComponent<PremiumHQObjectVisual>() : owner.AddComponent<HQObjectVisual>();
        visual.inactiveVisual = looks.Inactive;
        visual.activeVisual = looks.Active;
        visual.skins = looks.Skins;
        visual.skinsForButtons = buttons;
        visual.skinForToDoList = todo;
        visual.roomVisual = room;
        visual.navigationPoint = point;
        var fade = room == null ? null : owner.AddComponent<HQRoomAnimation>(a => { a.roomVisual = room; a.animationDuration = 0.6f; });
        var parts = new HqOpenAnimation.Parts(looks.Inactive, sheet, looks.Active, fade, fx, corridors);
        if (visual is PremiumHQObjectVisual premiumVisual)
        {
            premiumVisual.openAimation = HqOpenAnimation.Build(owner, parts, owner.AddComponent<HQSkinRevealAnimation>(r => r.visual = visual));
            premiumVisual.skinOpenAnimation = looks.Skins.Select(skin => (ComboAnimation?)HqOpenAnimation.Build(owner, parts with { Grand = true }, skin)).ToList();
        }
        else
        {
            visual.openAimation = HqOpenAnimation.Build(owner, parts, owner.AddComponent<HQSkinRevealAnimation>(r => r.visual = visual));
        }

        owner.AddComponent<HQObjectActivator>(a =>
        {
            a.locationID = place.LocationId;
            a.ID = id;
            a.visual = visual;
        });
        var holdAreas = ChangeSkinButtons(root, place, centre, looks.Skins);
        if (decor)
        {
            HqDecorParts.Add(owner, root.Transform, root.At, place, holdAreas);
        }
        else
        {
            owner.AddComponent<HQSkinnableObject>(s => s.holdTapHandlers = holdAreas);
        }
        owner.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return visual;
    }

    // A plain hit area over the whole object in each skin's picture, so that the pick ranks it as the furniture shown
    // and not below the map's scroller behind it: holding the object itself starts the change.
    private static List<HoldTapHandler?> ChangeSkinButtons(HqMapNode root, in HqObjectPlace place, Vector2 centre, List<SceneObject?> skins)
    {
        var size = place.Size;
        var id = "hq_change_skin_" + root.Transform.SceneObject.Name;
        var buttons = new List<HoldTapHandler?>(skins.Count);
        foreach (var skin in skins)
        {
            if (skin is null)
            {
                continue;
            }

            var area = new SceneObject("ChangeSkinButton", skin.Transform);
            area.Transform.LocalPosition = new Vector3(skin.Transform.InverseTransformPoint(root.Transform.TransformPoint(centre - root.At)), 0f);
            area.AddComponent<BoxCollider2D>(c => { c.AutoFitSprite = false; c.Size = size; });
            var item = area.AddComponent<UIItem>(i => i._ID = id);
            area.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
            buttons.Add(area.AddComponent<HoldTapHandler>(h => { h.uiItem = item; h.holdTime = ChangeSkinHoldTime; }));
        }

        return buttons;
    }
}
