using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>
/// The treatment bar and the order bubble of a device: the bar's frame, green fill and section ticks, and the speech
/// bubble with a body for one, two and three icons that pops in and out.
/// </summary>
public static class OrderContent
{
    public const string ArtKey = "orders";

    /// <summary>The room one icon takes in the bubble.</summary>
    public const float IconCell = 100f;

    /// <summary>Enough ticks for four sections, the most orders a patient brings to one device.</summary>
    public const int MaxTicks = 3;

    private const float FillWidth = 216f;
    private const float PopTime = 0.22f;

    private static readonly AnimationCurve _popIn = new(new Keyframe(0f, 0.2f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _popOut = new(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.1f), new Keyframe(1f, 0.1f));

    /// <summary>The bar of <paramref name="processing"/> at <paramref name="at"/> over its device; it becomes the mechanic's bar.</summary>
    public static UIProgressBar BuildBar(Transform parent, OrderProcessing processing, Vector2 at, int layer, int order)
    {
        ArgumentNullException.ThrowIfNull(processing);
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var bar = new SceneObject("TreatmentBar", parent);
        bar.Transform.LocalPosition = new Vector3(at, 0f);
        SceneArt.Plain(bar.Transform, art, "treatment_bar_frame", Vector2.Zero, layer, order);
        var fill = new SceneObject("Fill", bar.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(art, "treatment_bar_fill");
            i.Dimensions = new Vector2(FillWidth, 24f);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = order + 1;
        });
        var ticks = new SceneObject[MaxTicks];
        for (var i = 0; i < ticks.Length; i++)
        {
            ticks[i] = SceneArt.Plain(bar.Transform, art, "treatment_bar_tick", Vector2.Zero, layer, order + 2).SceneObject;
            ticks[i].SetActive(false);
        }

        bar.AddComponent<TreatmentBarSections>(s =>
        {
            s.processing = processing;
            s.ticks = ticks;
            s.width = FillWidth;
        });
        var widget = bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        widget.Value = 0f;
        processing.progressBar = widget;
        return widget;
    }

    /// <summary>A hidden bubble at <paramref name="at"/> whose icons come from the "GamePlay" pool.</summary>
    public static OrderVisual BuildBubble(Transform parent, Vector2 at, int layer, int order)
    {
        var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
        var root = new SceneObject("OrderBubble", parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var body = new SceneObject("Body", root.Transform);
        var layouts = new ItemAnchors[3];
        var bodies = new SceneObject[3];
        for (var count = 1; count <= layouts.Length; count++)
        {
            var layout = new SceneObject("Layout" + count, body.Transform);
            SceneArt.Plain(layout.Transform, art, "order_bubble_" + count, Vector2.Zero, layer, order);
            var anchors = new Transform[count];
            for (var i = 0; i < count; i++)
            {
                var anchor = new SceneObject("Icon" + i, layout.Transform);
                anchor.Transform.LocalPosition = new Vector3((i - ((count - 1) / 2f)) * IconCell, 54f, 0f);
                anchor.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
                anchors[i] = anchor.Transform;
            }

            layouts[count - 1] = new ItemAnchors { Anchors = anchors };
            bodies[count - 1] = layout;
        }

        var show = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .ShowAt(body, 0f).Scale(body, 0f, PopTime, _popIn, relative: false).Sound(0f, GeneratedSounds.Tick));
        var hide = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
            .Scale(body, 0f, PopTime, _popOut, relative: false).ShowAt(body, PopTime, show: false));
        var visual = root.AddComponent<OrderVisual>(v =>
        {
            v.itemAnchors = layouts;
            v.animationShow = show;
            v.animationHide = hide;
        });
        root.AddComponent<OrderBubbleLayouts>(l =>
        {
            l.visual = visual;
            l.bodies = bodies;
        });
        body.SetActive(false);
        return visual;
    }
}
