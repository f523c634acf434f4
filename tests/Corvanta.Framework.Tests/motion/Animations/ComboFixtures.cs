/*
 * Builds a repeating combo on a test skeleton's object, mixing many kinds of command to give the
 * allocation test a realistic load. The timeline is filled inside the AddComponent callback,
 * before the combo wakes, so AutoPlay finds its commands in place.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations.Skeletons;

namespace Corvanta.Framework.Tests.Motion.Animations;

/// <summary>A character entrance of key and curve commands that repeats every two seconds.</summary>
public static class ComboFixtures
{
    public static ComboAnimation RepeatingCombo(string name)
    {
        var skeleton = TestSkeleton.Make(name, s => s.AnimationName = "idle");
        // A child of the skeleton, shared by the rotate, show and show/hide commands.
        var shadow = new SceneObject("shadow", skeleton.Transform);
        return skeleton.SceneObject.AddComponent<ComboAnimation>(c =>
        {
            c.AutoRepeat = true;
            // Starts the combo on creation, so callers only need to tick.
            c.AutoPlay = true;
            // The latest command end, 2 s, sets the repeat length; adding a command that ends
            // later would stretch it.
            new ComboTimeline(c)
                .Move(skeleton.SceneObject, 0f, 1f, x: AnimationCurve.Linear(0f, -200f, 1f, 0f))
                .Flip(skeleton, 0f, x: true)
                .Flip(skeleton, 1f, x: false)
                .Slot(skeleton, 0.5f, "hat", show: false)
                .SkeletonSpeed(0f, 2f, AnimationCurve.EaseInOut(0f, 2f, 1f, 1f), skeleton)
                .Tint(0f, 0.5f, Color.Clear, Color.White, skeletons: [skeleton])
                .Rotate(shadow, 0f, 2f, AnimationCurve.Linear(0f, 0f, 1f, 10f))
                .ShowAt(shadow, 0.2f)
                .Event(1.5f, new GameEventEditableBase("CharacterArrived"))
                .Add(new AnimationShowHide { SceneObjectToShowHide = shadow, Keys = [new TimeKeyBool(0f, true), new TimeKeyBool(0.9f, false)] }, 0f, 2f);
        });
    }
}
