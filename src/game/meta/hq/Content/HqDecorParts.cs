using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// What a decor adds to an HQ object: the happiness bubble over it with the smiling heart taken from the map's
/// icon pool, the gathering point of its flight, and the decor component that fills and collects it. Tapping the
/// furniture itself collects as well as tapping the bubble.
/// </summary>
public static class HqDecorParts
{
    public const string LabelName = "HappinessLabel";

    public const string PoolName = "DecorHappinessIcons";

    /// <summary>Icons kept ready per map: one for each decor plot of a location.</summary>
    public const int IconsPerMap = 6;

    // Above the furniture and its open effects, below the HUD.
    private const int LabelOrderOffset = 40;

    private static readonly Vector2 _labelSize = new(120f, 132f);

    public static HQDecorObject Add(SceneObject owner, Transform root, Vector2 rootAt, in HqObjectPlace place, List<HoldTapHandler?> holdAreas)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(holdAreas);
        var order = place.Order + LabelOrderOffset;
        var top = place.Node.At + place.Centre + new Vector2(0f, (place.Size.Y / 2f) + 40f);
        var bubble = SceneArt.Plain(root, HudArt.Hud, "happiness_bubble", top - rootAt, SortingLayers.IdOf("Default"), order);
        bubble.SceneObject.Name = LabelName;
        bubble.SceneObject.AddComponent<BoxCollider2D>(c => { c.AutoFitSprite = false; c.Size = _labelSize; });
        var label = bubble.SceneObject.AddComponent<UIItem>(i => i._ID = "hq_decor_happiness_" + owner.Name);
        bubble.SceneObject.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        var turnOn = HudArt.EarnPulse(bubble.SceneObject);
        var pool = IconPool(place.Map.Transform, order + 1);
        var buttons = new UIItem?[holdAreas.Count];
        for (var i = 0; i < holdAreas.Count; i++)
        {
            buttons[i] = holdAreas[i]?.uiItem;
        }

        return owner.AddComponent<HQDecorObject>(d =>
        {
            d.holdTapHandlers = holdAreas;
            d.buttons = buttons;
            d.happinessLabel = label;
            d.flyAnchor = bubble.Transform;
            d.happinessTurnOn = turnOn;
            d.iconPool = pool;
        });
    }

    // One pool per map, found by name, so the decors of a map share it.
    private static ObjectProvider IconPool(Transform map, int order)
    {
        for (var i = 0; i < map.ChildCount; i++)
        {
            if (map.GetChild(i).SceneObject is { Name: PoolName } existing && existing.GetComponent<ObjectProvider>() is { } found)
            {
                return found;
            }
        }

        var holder = new SceneObject(PoolName, map);
        var rest = new SceneObject("Free", holder.Transform);
        rest.SetActive(false);
        return holder.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository
        {
            Id = HQDecorObject.HAPPYNESS_ICON,
            Sample = new IconTemplate(order),
            Quantity = IconsPerMap,
            parrent = rest,
        }));
    }

    private sealed class IconTemplate(int order) : ObjectTemplate(HQDecorObject.HAPPYNESS_ICON)
    {
        protected override void Build(SceneObject root) =>
            SceneArt.Plain(root.Transform, HudArt.Hud, "happiness_icon", new Vector2(0f, 6f), SortingLayers.IdOf("Default"), order);
    }
}
