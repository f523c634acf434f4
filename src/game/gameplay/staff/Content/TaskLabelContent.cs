using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Staff.Content;

/// <summary>The task label (a round numbered badge that pops in and fades out) and the queue visual that shows them.</summary>
public static class TaskLabelContent
{
    public const string Collection = "devices";
    public const string Sprite = "task_label";
    public const float FadeTime = 0.25f;

    /// <summary>Height of the badge's face centre above its anchor, in design pixels.</summary>
    public const float NumberHeight = 36f;

    /// <summary>Badges of one device stack upwards, each mostly showing above the one before.</summary>
    public static readonly Vector3 StackStep = new(0f, 58f, 0f);

    private static readonly AnimationCurve _popIn = new(new Keyframe(0f, 0.3f), new Keyframe(0.7f, 1.15f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _shrink = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.5f);
    private static readonly AnimationCurve _fadeIn = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    private static readonly AnimationCurve _fadeOut = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    /// <summary>The queue visual with its template label under <paramref name="parent"/>; it makes the other labels itself.</summary>
    public static NurseQueueVisual BuildQueueVisual(Transform parent, int layer, int order)
    {
        var obj = new SceneObject("NurseQueueVisual", parent);
        var template = new LabelTemplate(layer, order);
        var label = SceneObject.Instantiate(template, obj.Transform).GetComponent<TaskLabel>()!;
        return obj.AddComponent<NurseQueueVisual>(v =>
        {
            v.taskLabelTemplate = label;
            v.labelCopies = template;
            v.betweenTasksOffset = StackStep;
        });
    }

    /// <summary>One label: badge, number, and its two animations.</summary>
    public sealed class LabelTemplate : ObjectTemplate
    {
        private readonly int _layer;
        private readonly int _order;

        public LabelTemplate(int layer, int order)
            : base("Task Label")
        {
            _layer = layer;
            _order = order;
        }

        protected override void Build(SceneObject root)
        {
            root.SetActive(false);
            var art = SceneArt.Load<SpriteCollectionData>(Collection);
            var back = SceneArt.Plain(root.Transform, art, Sprite, Vector2.Zero, _layer, _order);
            var visual = back.SceneObject;

            // The number rides on the badge so it pops and shrinks with it; Ink on the cream face, as the art has it.
            var number = new SceneObject("Number", visual.Transform);
            number.Transform.LocalPosition = new Vector3(0f, NumberHeight, -0.1f);
            var text = SceneArt.Text(number, 30f, FontStyle.Bold, ArtPalette.Ink, _layer, _order + 1);
            text.Text = "1";
            var activate = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
                .Scale(visual, 0f, FadeTime, _popIn, relative: false)
                .Fade(0f, FadeTime, _fadeIn, [back], [text]));
            var deactivate = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c)
                .Scale(visual, 0f, FadeTime, _shrink, relative: false)
                .Fade(0f, FadeTime, _fadeOut, [back], [text]));
            root.AddComponent<TaskLabel>(l =>
            {
                l.text = text;
                l.back = back;
                l.activateAnimation = activate;
                l.deactivateAnimation = deactivate;
            });
        }
    }
}
