using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>The doctors-inspection marker of a patient's waiting visual: the badge over the patience bar, hidden until the inspection counts the patient.</summary>
public static class InspectionBadgeBuilder
{
    public const string FillSprite = "inspection_badge_fill";
    public const string Sprite = "inspection_badge";

    // Just over the patience bar, at the end away from the illness icon.
    private static readonly Vector2 _spot = new(44, 50);

    public static DoctorsInspectionWaitingVisual Build(Transform parent, SpriteCollectionData art, int layer)
    {
        var obj = new SceneObject("InspectionBadge", parent);
        obj.Transform.LocalPosition = new Vector3(_spot, 0);
        var fill = SceneArt.Plain(obj.Transform, art, FillSprite, Vector2.Zero, layer, 2);
        SceneArt.Plain(obj.Transform, art, Sprite, Vector2.Zero, layer, 3);
        var badge = obj.AddComponent<InspectionBadge>(b => b.disc = fill);
        obj.SetActive(false);
        return parent.SceneObject.AddComponent<DoctorsInspectionWaitingVisual>(v => (v.visual, v.badge) = (obj, badge));
    }
}
