using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;
using static Corvanta.Larkmoor.HQ.Content.HqAnimationParts;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// A location's place on its island map: its three looks (an empty site, a building site, the finished hospital)
/// with the dust and sparkles of their changes, and the activator of its professor's task "unlock_location" with the
/// view that frames it, its scroll rectangle and the to-do list's picture of the task: scissors on a red ribbon.
/// </summary>
public static class HqLocationParts
{
    public const string PlaceName = "Location";

    /// <summary>The to-do picture of every location's "unlock_location" task, in the plots' collection.</summary>
    public const string ToDoSprite = "unlock_location_todo";

    private const float ToBuildingAt = 0.35f;
    private const float ActivationAt = 0.45f;

    /// <summary>The looks of a place, each already built and each optional; the to-building and activation changes pop them in.</summary>
    public readonly record struct Looks(SceneObject? Inactive, SceneObject? Building, SceneObject? Active);

    /// <summary>Builds the location's visual and activator on <paramref name="place"/>'s object, both following the window "hq".</summary>
    public static HQLocationActivator Build(HqObjectPlace place, Looks looks, Rect bounds, SpriteCollectionData todoArt)
    {
        var owner = place.Node.Transform.SceneObject;
        var centre = place.Node.At + place.Centre;
        var fx = HqOpenAnimation.Effects(place.Node, place, centre);
        owner.AddComponent<HQLocationVisual>(v =>
        {
            v.locationID = place.LocationId;
            v.inactive = looks.Inactive;
            v.building = looks.Building;
            v.active = looks.Active;
            v.toBuildingAnimation = Change(owner, looks.Inactive, looks.Building, fx, ToBuildingAt);
            v.activationAnimation = Change(owner, looks.Building, looks.Active, fx, ActivationAt);
        });

        var pictures = place.Node.Group("Pictures", place.Node.At);
        var todo = pictures.Place(todoArt, ToDoSprite, centre, "ToDo").SceneObject;
        pictures.Transform.SceneObject.SetActive(false);
        var point = place.Map.NavigationPoint("Location_" + place.LocationId, centre, place.Zoom);
        var activator = owner.AddComponent<HQLocationActivator>(a =>
        {
            a.locationID = place.LocationId;
            a.skinForToDoList = todo;
            a.navigationPoint = point;
            a.Bounds = bounds;
        });
        owner.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return activator;
    }

    // The old look goes under a puff of dust and the new one pops up with sparkles.
    private static ComboAnimation Change(SceneObject owner, SceneObject? from, SceneObject? to, HqOpenEffects fx, float popAt) =>
        owner.AddComponent<ComboAnimation>(c =>
        {
            c.Add(Show(fx.Puff, popAt - 0.2f, true));
            c.Add(Scale(fx.Puff, popAt - 0.2f, popAt + 0.3f, new Keyframe(0f, 0.4f), new Keyframe(1f, 1.5f)));
            c.Add(Fade([fx.PuffSprite], popAt, popAt + 0.3f, 1f, 0f));
            c.Add(Show(fx.Puff, popAt + 0.31f, false));
            if (from is not null)
            {
                c.Add(Show(from, popAt, false));
            }

            if (to is not null)
            {
                c.Add(Show(to, popAt, true));
                c.Add(Pop(to, popAt, popAt + 0.5f));
            }

            for (var i = 0; i < fx.Sparkles.Count; i++)
            {
                var start = popAt + 0.3f + (0.08f * i);
                c.Add(Show(fx.Sparkles[i], start, true));
                c.Add(Scale(fx.Sparkles[i], start, start + 0.5f, new Keyframe(0f, 0.1f), new Keyframe(0.4f, 1.3f), new Keyframe(1f, 0.1f)));
                c.Add(Show(fx.Sparkles[i], start + 0.51f, false));
            }
        });
}
