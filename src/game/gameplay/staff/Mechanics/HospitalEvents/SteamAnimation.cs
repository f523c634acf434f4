using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Steam over an object: every skeleton under <see cref="tintedObject"/> is tinted along <see cref="gradient"/> once,
/// over the duration of the play.
/// </summary>
/// <remarks>
/// It reports nothing of its play: <see cref="IsPlaying"/> stays false and <see cref="OnEnd"/> is never raised, so a
/// sequence must not wait for it. A play of no length or less tints with the gradient's end at once. Main thread only.
/// </remarks>
public class SteamAnimation : Behaviour, IAnimation, IBaseAnimation
{
    public Gradient gradient = new();

    public SceneObject? tintedObject;

    public AnimatedSkeleton[] skeletonAnimations = [];

    private readonly List<AnimatedSkeleton> _found = [];

    private Action? _onEnd;

    /// <summary>Held, never raised.</summary>
    public event Action? OnEnd
    {
        add => _onEnd += value;
        remove => _onEnd -= value;
    }

    public float Duration { get; private set; }

    public float TimeScale { get; set; }

    public bool IsPlaying { get; private set; }

    public void Play() => Play(1f);

    public void Play(float duration)
    {
        _found.Clear();
        tintedObject?.GetComponentsInChildren(true, _found);
        skeletonAnimations = [.. _found];
        StartRoutine(Animation(duration));
    }

    private IEnumerator Animation(float duration)
    {
        var start = (float)Time.TimeSinceStart;
        while (true)
        {
            // A play of no length would divide by zero: it is over at once.
            var t = duration > 0f ? Math.Clamp(((float)Time.TimeSinceStart - start) / duration, 0f, 1f) : 1f;
            var color = gradient.Evaluate(t);
            foreach (var skeleton in skeletonAnimations)
            {
                if (skeleton.Skeleton is { } tinted)
                {
                    tinted.Color = color;
                }
            }

            if (t >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }
}
