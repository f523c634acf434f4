using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using static Corvanta.Larkmoor.HQ.Content.HqAnimationParts;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The one open animation every HQ object shares in form: the dust sheet lifts and blows away with a puff,
/// the furniture pops in with a small bounce, the room brightens, the corridors beside it light up, and a
/// few sparkles twinkle over it. The view's move to the object comes before, from the visual.
/// </summary>
public static class HqOpenAnimation
{
    private const string FxCollection = "hq_fx_props";

    private static readonly Vector2[] _sparkleSpots = [new(-0.32f, 0.7f), new(0.3f, 0.82f), new(0.05f, 1.02f), new(-0.12f, 0.42f), new(0.36f, 0.38f)];

    /// <summary>Builds the puff and the sparkles over the object, hidden until the animation shows them.</summary>
    public static HqOpenEffects Effects(HqMapNode root, in HqObjectPlace place, Vector2 centre)
    {
        var fx = root.Transform.SceneObject.GetComponent<HqMapArt>() ?? root.Transform.SceneObject.AddComponent<HqMapArt>();
        var art = fx.Use(FxCollection);
        var group = root.Group("OpenFx", centre);
        var puffNode = group.Group("Puff", centre);
        var puff = puffNode.Place(art, "dust_puff", centre);
        puff.Order = place.Order + 6;
        puff.Scale = new Vector3(place.Size.X / 140f, place.Size.X / 140f, 1f);
        puffNode.Transform.SceneObject.SetActive(false);
        var sparkles = new List<SceneObject>(_sparkleSpots.Length);
        var bottom = centre - new Vector2(0f, place.Size.Y / 2f);
        foreach (var spot in _sparkleSpots)
        {
            var at = bottom + new Vector2(spot.X * place.Size.X, spot.Y * place.Size.Y);
            var node = group.Group("Sparkle", at);
            node.Place(art, "sparkle_small", at).Order = place.Order + 7;
            node.Transform.SceneObject.SetActive(false);
            sparkles.Add(node.Transform.SceneObject);
        }

        return new HqOpenEffects(puffNode.Transform.SceneObject, puff, sparkles);
    }

    /// <summary>
    /// The open animation on <paramref name="owner"/>; <paramref name="reveal"/> is either the skin object to
    /// show or an animation that shows the right skin when played.
    /// </summary>
    public static ComboAnimation Build(SceneObject owner, Parts parts, object? reveal)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var lift = parts.Grand ? 0.9f : 0.7f;
        return owner.AddComponent<ComboAnimation>(c =>
        {
            c.Add(Show(parts.Inactive, 0f, false));
            if (parts.Sheet is { } sheet)
            {
                c.Add(Show(sheet, 0f, true));
                c.Add(Drift(sheet, 0.05f, lift, new Vector2(70f, 150f)));
                c.Add(Fade([.. Sprites(sheet)], 0.25f, lift, 1f, 0f));
                c.Add(Show(sheet, lift + 0.02f, false));
            }

            var popAt = lift - 0.15f;
            c.Add(Show(parts.Fx.Puff, popAt - 0.1f, true));
            c.Add(Scale(parts.Fx.Puff, popAt - 0.1f, popAt + 0.35f, new Keyframe(0f, 0.4f), new Keyframe(1f, 1.5f)));
            c.Add(Fade([parts.Fx.PuffSprite], popAt, popAt + 0.35f, 1f, 0f));
            c.Add(Show(parts.Fx.Puff, popAt + 0.36f, false));

            c.Add(Show(parts.Active, popAt, true));
            switch (reveal)
            {
                case SceneObject skin:
                    c.Add(Show(skin, popAt, true));
                    break;
                case IBaseAnimation animation:
                    c.Add(Play(animation, popAt));
                    break;
            }

            c.Add(Pop(parts.Active, popAt, popAt + (parts.Grand ? 0.7f : 0.45f)));
            if (parts.RoomFade is { } fade)
            {
                c.Add(Play(fade, popAt, 0.6f));
            }

            foreach (var corridor in parts.Corridors)
            {
                c.Add(Play(corridor, popAt + 0.2f));
            }

            var sparkleAt = popAt + 0.3f;
            for (var i = 0; i < parts.Fx.Sparkles.Count; i++)
            {
                var sparkle = parts.Fx.Sparkles[i];
                var start = sparkleAt + (i * 0.09f);
                c.Add(Show(sparkle, start, true));
                c.Add(Scale(sparkle, start, start + 0.5f, new Keyframe(0f, 0.1f), new Keyframe(0.4f, parts.Grand ? 1.6f : 1.2f), new Keyframe(1f, 0.1f)));
                c.Add(Show(sparkle, start + 0.52f, false));
            }
        });
    }

    private static IEnumerable<BaseSprite> Sprites(SceneObject owner)
    {
        var found = new List<BaseSprite>();
        owner.GetComponentsInChildren(true, found);
        return found;
    }

    /// <summary>What the animation moves.</summary>
    public readonly record struct Parts(SceneObject Inactive, SceneObject? Sheet, SceneObject Active, HQRoomAnimation? RoomFade, HqOpenEffects Fx, IReadOnlyList<Component> Corridors)
    {
        /// <summary>A premium skin's own opening: a longer lift, a bigger bounce, brighter sparkles.</summary>
        public bool Grand { get; init; }
    }
}
