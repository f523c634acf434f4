using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Progression.Content;

/// <summary>
/// The timelines of the clinic's looks: a look shown at once, a change that squashes the object, swaps its
/// picture at the bottom of the squash and flashes a burst behind it, and an opening that grows the object
/// out of its floor mark.
/// </summary>
public static class LookTimelines
{
    public const string ChangedSoundEvent = "UpgradeLookChanged";
    public const string OpenedSoundEvent = "UpgradeLookOpened";

    private const float SwapAt = 0.22f;

    private static readonly AnimationCurve _squash = new(new Keyframe(0f, 1f), new Keyframe(0.2f, 0.82f), new Keyframe(0.38f, 1.16f), new Keyframe(0.6f, 1f));
    private static readonly AnimationCurve _grow = new(new Keyframe(0f, 0.05f), new Keyframe(0.45f, 1.18f), new Keyframe(0.7f, 1f));
    private static readonly AnimationCurve _burst = new(new Keyframe(0f, 0.3f), new Keyframe(0.35f, 1.3f), new Keyframe(0.7f, 1.5f));
    private static readonly AnimationCurve _burstFade = new(new Keyframe(0f, 1f), new Keyframe(0.4f, 1f), new Keyframe(0.7f, 0f));

    /// <summary>Switches the objects at once.</summary>
    public static ComboAnimation Show(SceneObject owner, IEnumerable<(SceneObject Target, bool On)> states) =>
        owner.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            var timeline = new ComboTimeline(a);
            foreach (var (target, on) in states)
            {
                timeline.ShowAt(target, 0f, on);
            }
        });

    /// <summary>Squashes <paramref name="body"/>, switches the objects at the bottom of the squash and flashes the burst.</summary>
    public static ComboAnimation Change(SceneObject owner, SceneObject body, Sprite? burst, IEnumerable<(SceneObject Target, bool On)> states) =>
        owner.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            var timeline = new ComboTimeline(a).Scale(body, 0f, 0.6f, _squash, relative: false).Sound(SwapAt, ChangedSoundEvent);
            foreach (var (target, on) in states)
            {
                timeline.ShowAt(target, SwapAt, on);
            }

            Burst(timeline, burst, SwapAt);
        });

    /// <summary>Takes the floor mark away and grows <paramref name="body"/> out of it.</summary>
    public static ComboAnimation Opening(SceneObject owner, SceneObject? mark, SceneObject body, Sprite? burst, float delay = 0.3f, SceneObject? extra = null) =>
        owner.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            var timeline = new ComboTimeline(a).Sound(delay, OpenedSoundEvent).ShowAt(body, delay, true).Scale(body, delay, delay + 0.7f, _grow, relative: false);
            if (mark is not null)
            {
                timeline.ShowAt(mark, delay, false);
            }

            if (extra is not null)
            {
                timeline.ShowAt(extra, delay + 0.6f, true);
            }

            Burst(timeline, burst, delay + 0.2f);
        });

    /// <summary>The burst alone, with the change's sound.</summary>
    public static ComboAnimation Flash(SceneObject owner, Sprite burst) =>
        owner.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            Burst(new ComboTimeline(a).Sound(0.1f, ChangedSoundEvent), burst, 0.1f);
        });

    private static void Burst(ComboTimeline timeline, Sprite? burst, float at)
    {
        if (burst is null)
        {
            return;
        }

        timeline.ShowAt(burst.SceneObject, at, true)
            .Scale(burst.SceneObject, at, at + 0.7f, _burst, relative: false)
            .Fade(at, at + 0.7f, _burstFade, [burst])
            .ShowAt(burst.SceneObject, at + 0.72f, false);
    }
}
