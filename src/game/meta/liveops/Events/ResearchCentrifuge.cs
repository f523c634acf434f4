using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// The research window's centrifuge: its rotor turns some whole turns and comes to rest with a slot of the spin's
/// reactive under the pointer. Slot i carries <see cref="ReactiveTypes"/>[i] and sits i times <see cref="dAngle"/>
/// round the rotor, so the rotor at that angle shows it at the top.
/// </summary>
public class ResearchCentrifuge : Behaviour
{
    public const float dAngle = 30f;

    public const float fullAngle = 360f;

    /// <summary>The transforms turned together (the rotor and what rides on it).</summary>
    public Transform[] rotateAnthors = [];

    public ReactiveType[] ReactiveTypes = [];

    public int minCicle = 2;

    public int maxCicle = 4;

    public float minTime = 1.6f;

    public float MaxTime = 2.2f;

    /// <summary>Progress 0..1 to the share of the turn done: fast at first, easing into the stop.</summary>
    public AnimationCurve rotateCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.8f), new Keyframe(1f, 1f));

    /// <summary>Played as the turning starts: the spin's sound.</summary>
    public ComboAnimation? spinSound;

    public ReactiveType result;

    public float targetAngle;

    private bool _isAnimated;
    private Routine? _turning;

    /// <summary>Raised with the result when the rotor has come to rest.</summary>
    public event Action<ReactiveType>? EndSpin;

    public bool IsAnimated => _isAnimated;

    /// <summary>The slot angle the rotor rests at for <paramref name="slot"/>.</summary>
    public static float SlotAngle(int slot) => slot * dAngle;

    /// <summary>Begins a spin that stops on one of the target's slots, chosen at random among them.</summary>
    /// <exception cref="InvalidOperationException">No slot carries the target.</exception>
    public void StartSpin(ReactiveType target)
    {
        result = target;
        var slots = 0;
        for (var i = 0; i < ReactiveTypes.Length; i++)
        {
            slots += ReactiveTypes[i] == target ? 1 : 0;
        }

        if (slots == 0)
        {
            throw new InvalidOperationException("The centrifuge has no slot of " + target + ": give ReactiveTypes one");
        }

        var pick = GameRandom.Range(0, slots);
        for (var i = 0; i < ReactiveTypes.Length; i++)
        {
            if (ReactiveTypes[i] == target && pick-- == 0)
            {
                targetAngle = SlotAngle(i);
                break;
            }
        }

        var turns = GameRandom.Range(minCicle, Math.Max(maxCicle, minCicle + 1));
        var current = rotateAnthors.Length == 0 ? 0f : Normalized(rotateAnthors[0].LocalRotation);
        var angle = targetAngle + (turns * fullAngle) - current;
        if (_turning is not null)
        {
            StopRoutine(_turning);
        }

        _isAnimated = true;
        _turning = StartRoutine(Turn(angle, GameRandom.Range(minTime, MaxTime)));
    }

    /// <summary>Ends a spin at once, resting on its target slot.</summary>
    public void Stop()
    {
        if (_turning is not null)
        {
            StopRoutine(_turning);
            _turning = null;
        }

        _isAnimated = false;
        foreach (var anchor in rotateAnthors)
        {
            anchor.LocalRotation = targetAngle;
        }
    }

    /// <summary>The reactive of the slot under the pointer at the rotor's present angle.</summary>
    public ReactiveType? Shown()
    {
        if (rotateAnthors.Length == 0 || ReactiveTypes.Length == 0)
        {
            return null;
        }

        var slot = (int)MathF.Round(Normalized(rotateAnthors[0].LocalRotation) / dAngle) % ReactiveTypes.Length;
        return ReactiveTypes[slot];
    }

    private static float Normalized(float degrees) => ((degrees % fullAngle) + fullAngle) % fullAngle;

    private IEnumerator Turn(float angle, float duration)
    {
        var start = Time.TimeSinceStart;
        var turned = 0f;
        spinSound?.Play();
        var progress = 0f;
        while (progress < 1f)
        {
            yield return null;
            progress = duration <= 0f ? 1f : Math.Clamp((float)(Time.TimeSinceStart - start) / duration, 0f, 1f);
            var eased = rotateCurve.Evaluate(progress) * angle;
            foreach (var anchor in rotateAnthors)
            {
                anchor.LocalRotation += eased - turned;
            }

            turned = eased;
        }

        foreach (var anchor in rotateAnthors)
        {
            anchor.LocalRotation = targetAngle;
        }

        _turning = null;
        _isAnimated = false;
        EndSpin?.Invoke(result);
    }
}
