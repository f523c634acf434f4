using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>The small timeline pieces the HQ map's objects and props are animated with.</summary>
public static class HqAnimationParts
{
    /// <summary>Switches <paramref name="target"/> on or off at <paramref name="at"/> seconds.</summary>
    public static AnimationShowHide Show(SceneObject target, float at, bool shown) => new()
    {
        SceneObjectToShowHide = target,
        StartTime = at,
        EndTime = at + 0.01f,
        Keys = [new TimeKeyBool { Time = 0f, Value = shown }],
    };

    /// <summary>Scales <paramref name="target"/> by factors of its own scale through the keyed values, from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public static AnimationScale Scale(SceneObject target, float from, float to, params Keyframe[] factors)
    {
        var curve = new AnimationCurve(factors);
        return new AnimationScale { SceneObjectToScale = target, StartTime = from, EndTime = to, X = curve, Y = curve };
    }

    /// <summary>A pop with a small bounce: from nothing past its size and back.</summary>
    public static AnimationScale Pop(SceneObject target, float from, float to) =>
        Scale(target, from, to, new Keyframe(0f, 0.2f), new Keyframe(0.6f, 1.12f), new Keyframe(0.8f, 0.95f), new Keyframe(1f, 1f));

    /// <summary>A squash on a tap: a little flatter and wider, then back.</summary>
    public static AnimationScale Squash(SceneObject target, float seconds)
    {
        var x = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.12f), new Keyframe(1f, 1f));
        var y = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 0.88f), new Keyframe(1f, 1f));
        return new AnimationScale { SceneObjectToScale = target, StartTime = 0f, EndTime = seconds, X = x, Y = y };
    }

    /// <summary>Moves <paramref name="target"/> by <paramref name="by"/> from where it stands, easing out.</summary>
    public static AnimationMove Drift(SceneObject target, float from, float to, Vector2 by) => new()
    {
        SceneObjectToMove = target,
        StartTime = from,
        EndTime = to,
        X = AnimationCurve.EaseInOut(0f, 0f, 1f, by.X),
        Y = AnimationCurve.EaseInOut(0f, 0f, 1f, by.Y),
        UseZ = false,
    };

    /// <summary>Fades the sprites' alpha from <paramref name="alphaFrom"/> to <paramref name="alphaTo"/>.</summary>
    public static AnimationColor Fade(BaseSprite[] sprites, float from, float to, float alphaFrom, float alphaTo) => new()
    {
        Sprites = sprites,
        StartTime = from,
        EndTime = to,
        UseR = false,
        UseG = false,
        UseB = false,
        A = AnimationCurve.Linear(0f, alphaFrom, 1f, alphaTo),
    };

    /// <summary>Plays another animation at <paramref name="at"/>, stretched to <paramref name="length"/> when given.</summary>
    public static AnimationGeneral Play(object animation, float at, float length = 0f) => new()
    {
        Animation = new IAnimationWrapper(animation),
        StartTime = at,
        EndTime = at + MathF.Max(length, 0.01f),
        AdjustTime = length > 0f,
    };

    /// <summary>Shows one frame after the other, <paramref name="fps"/> a second, the last one staying.</summary>
    public static void Frames(ComboAnimation combo, IReadOnlyList<SceneObject> frames, float fps)
    {
        ArgumentNullException.ThrowIfNull(combo);
        ArgumentNullException.ThrowIfNull(frames);
        var step = 1f / fps;
        for (var i = 0; i < frames.Count; i++)
        {
            for (var k = 0; k < frames.Count; k++)
            {
                combo.Add(Show(frames[k], i * step, k == i));
            }
        }

        // The timeline lasts the last frame's span too, so a loop shows every frame for as long.
        combo.Add(Show(frames[^1], frames.Count * step, true));
    }
}
