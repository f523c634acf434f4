/*
 * Stacks a dark and a lit sprite on one corner and builds the timeline that changes one for the
 * other. The components share one owner and are made in dependency order: room visual, fade, open
 * timeline, corridor visual, then the animator that is returned. Each takes the one before it or
 * the sprites, so the order has to stay.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;
using static Corvanta.Larkmoor.HQ.Content.HqAnimationParts;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>A corridor or stairwell of the hospital: dark until one of the rooms beside it opens, then lit.</summary>
public static class HqCorridorParts
{
    /// <summary>Builds it at <paramref name="corner"/> (its lower left) and answers the animator the rooms' open animations play.</summary>
    public static HQIntermediateRoomOpenAnimator Corridor(HqMapNode parent, SpriteCollectionData art, string sprite, Vector2 corner, int order, string locationId, IReadOnlyList<string> beside)
    {
        var node = parent.Group(sprite, corner);
        var dark = node.Place(art, sprite + "_dark", corner, "Dark");
        dark.Order = order;
        var lit = node.Place(art, sprite + "_lit", corner, "Lit");
        // Lit draws one step above dark, so a corridor takes up both order and order + 1.
        lit.Order = order + 1;
        var owner = node.Transform.SceneObject;
        var room = owner.AddComponent<HQRoomVisual>(r => r.roomElements = [new RoomElements { Elements = [lit] }]);
        var fade = owner.AddComponent<HQRoomAnimation>(a => { a.roomVisual = room; a.animationDuration = 0.8f; });
        var open = owner.AddComponent<ComboAnimation>(c =>
        {
            c.Add(Show(lit.SceneObject, 0f, true));
            c.Add(Play(fade, 0f, 0.8f));
            // Dark stays underneath until the 0.8 second fade ends, so no gap shows through;
            // change this time together with the fade's length.
            c.Add(Show(dark.SceneObject, 0.8f, false));
        });
        var corridor = owner.AddComponent<HQIntermediateRoomVisual>(v =>
        {
            v.locationID = locationId;
            // Copies the ids, so later changes to the caller's list don't reach the corridor.
            v.hqObjectIDs = [.. beside];
            v.roomVisual = room;
            v.active = lit.SceneObject;
            v.inactive = dark.SceneObject;
            v.openAnimation = open;
        });
        owner.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return owner.AddComponent<HQIntermediateRoomOpenAnimator>(a => a.IntermediateRoomVisual = corridor);
    }
}
