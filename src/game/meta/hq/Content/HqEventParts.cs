using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// The map side of the HQ events and gifts: a visual that pops in, idles with a bouncing "!" bubble over it while it
/// can be tapped, squashes when claimed and shrinks away, each look a timeline of its own.
/// </summary>
public static class HqEventParts
{
    public const string Collection = "hq_events";

    public const string BubbleSprite = "event_bubble";

    public const string GiftSprite = "gift_box";

    /// <summary>How far beside the event its windows' tail points.</summary>
    public const float WindowAnchorX = 110f;

    /// <summary>Seconds the pop-in takes; the other looks are about as short.</summary>
    public const float ShowSeconds = 0.5f;

    /// <summary>Where one HQ event stands on a map: its sprite, its feet, the bubble's height over them and the windows' side.</summary>
    public readonly record struct Place(string Id, string Sprite, Vector2 Feet, float BubbleHeight, HqEventWindowDirections Side);

    /// <summary>The visual of one HQ event, with its six looks, button, bubble, anchors and navigation point.</summary>
    public static HqEventVisual Event(HqMapNode map, SpriteCollectionData art, Place place) => Build<HqEventVisual>(map, art, place, null);

    /// <summary>The visual of an HQ gift: the event's looks and a claimable look that wiggles the box.</summary>
    public static HqGiftVisual Gift(HqMapNode map, SpriteCollectionData art, string id, Vector2 feet) =>
        Build<HqGiftVisual>(map, art, new Place(id, GiftSprite, feet, 170f, HqEventWindowDirections.Right), static (visual, owner, body) =>
        {
            visual.CompliteAnimation = owner.AddComponent<ComboAnimation>(c =>
            {
                c.AutoRepeat = true;
                c.Add(Squash(body, 0f, 0.5f, 1.08f));
                c.Add(Squash(body, 0.9f, 1.4f, 1.08f));
            });
        });

    private static T Build<T>(HqMapNode map, SpriteCollectionData art, Place place, Action<T, SceneObject, SceneObject>? more)
        where T : HqEventVisual, new()
    {
        ArgumentNullException.ThrowIfNull(art);
        var node = map.Group("HqEvent_" + place.Id, place.Feet);
        var owner = node.Transform.SceneObject;
        var body = node.Place(art, place.Sprite, place.Feet, "Body").SceneObject;
        body.SetActive(false);

        // The button stays on while the body hides, so it listens whenever the HQ does; the event decides whether a tap counts.
        var button = HqMapParts.TapArea(node.Transform, "Button", new Vector2(220f, place.BubbleHeight), "hq_event_" + place.Id);

        var bubble = node.Place(art, BubbleSprite, place.Feet + new Vector2(0f, place.BubbleHeight), "Bubble", orderOffset: 40).SceneObject;
        bubble.SetActive(false);
        var indicator = owner.AddComponent<HqEventInteractIndicator>(i =>
        {
            // The bubble bounces for as long as it is open; closing stops it.
            i.openAnimation = owner.AddComponent<ComboAnimation>(c =>
            {
                c.AutoRepeat = true;
                new ComboTimeline(c).ShowAt(bubble, 0f, true);
                c.Add(new AnimationScale { SceneObjectToScale = bubble, StartTime = 0f, EndTime = 0.8f, UseRelativeCoordinates = false, X = Curve((0f, 1f), (0.5f, 0.94f), (1f, 1f)), Y = Curve((0f, 1f), (0.5f, 1.12f), (1f, 1f)) });
            });
            i.closeAnimation = owner.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
                .Scale(bubble, 0f, 0.2f, Curve((0f, 1f), (1f, 0.01f)), relative: false)
                .ShowAt(bubble, 0.21f, false));
        });

        var windows = new SceneObject("WindowAnchor", node.Transform);
        // The windows' tail points at the event's shoulder, so their bubble stays on screen beside it.
        windows.Transform.LocalPosition = new Vector3(place.Side == HqEventWindowDirections.Left ? -WindowAnchorX : WindowAnchorX, place.BubbleHeight * 0.7f, 0f);
        var fly = new SceneObject("FlyAnchor", node.Transform);
        fly.Transform.LocalPosition = new Vector3(0f, place.BubbleHeight * 0.5f, 0f);
        var point = map.NavigationPoint("HqEvent_" + place.Id, place.Feet + new Vector2(0f, place.BubbleHeight * 0.5f), 1f);
        point.extraZoom = 1.35f;

        T? built = null;
        built = owner.AddComponent<T>(v =>
        {
            v.id = place.Id;
            v.windowDirection = place.Side;
            v.windowAnchor = windows.Transform;
            v.flyAnchor = fly.Transform;
            v.navigationPoint = point;
            v.button = button;
            v.indicator = indicator;
            v.showAnimation = owner.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
                .ShowAt(body, 0f, true)
                .Scale(body, 0f, ShowSeconds, Curve((0f, 0.2f), (0.6f, 1.12f), (0.8f, 0.95f), (1f, 1f)), relative: false));
            // The event stands as it is; a visual that comes while its event runs starts here, with no show.
            v.idleAnimation = owner.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
                .ShowAt(body, 0f, true)
                .Scale(body, 0f, 0.05f, Curve((0f, 1f), (1f, 1f)), relative: false));
            v.claimRewardAnimbation = owner.AddComponent<ComboAnimation>(c => c.Add(Squash(body, 0f, 0.35f, 1.15f)));
            v.hideAnimation = owner.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
                .Scale(body, 0f, 0.45f, Curve((0f, 1f), (0.3f, 1.1f), (1f, 0.01f)), relative: false)
                .ShowAt(body, 0.46f, false));
            v.hideNoRewardAnimation = owner.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
                .Scale(body, 0f, 0.8f, Curve((0f, 1f), (1f, 0.01f)), relative: false)
                .ShowAt(body, 0.81f, false));
            v.inactiveAnimation = owner.AddComponent<ComboAnimation>(c => new ComboTimeline(c).ShowAt(body, 0f, false));
            built = v;
            more?.Invoke(v, owner, body);
        });
        return built;
    }

    private static AnimationScale Squash(SceneObject body, float from, float to, float wide) => new()
    {
        SceneObjectToScale = body,
        StartTime = from,
        EndTime = to,
        UseRelativeCoordinates = false,
        X = Curve((0f, 1f), (0.4f, wide), (1f, 1f)),
        Y = Curve((0f, 1f), (0.4f, 2f - wide), (1f, 1f)),
    };

    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        }

        return new AnimationCurve(frames);
    }
}
