using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>
/// Scrolls a label that is too wide for its visible zone left by the overflow and back, pass after pass,
/// until it is stopped, disabled or its text changes.
/// </summary>
public class PinpongTextAnimation : Behaviour, IAnimation, IBaseAnimation
{
    public TextLocalizator? proLocalizator;

    /// <summary>The label scrolls only when its text is wider than this.</summary>
    public float maxSizeTextWithoutAnimation;

    public float sizeVisibleZone;

    /// <summary>Seconds of game time of one back-and-forth pass.</summary>
    public float duration = 1f;

    /// <summary>Share of the pass's distance covered over the share of its time.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Real-time seconds before the first pass.</summary>
    public float startDelay;

    /// <summary>Real-time seconds between passes.</summary>
    public float repeatDelay;

    public bool playOnEnable;

    protected Vector3 defaultPosition;

    private Action? _textHandler;

    /// <summary>Accepted for the interface's sake: the scroll repeats until it is stopped.</summary>
    public event Action? OnEnd
    {
        add { }
        remove { }
    }

    /// <summary>Kept for the interface's sake; the scroll does not use it.</summary>
    public float TimeScale { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public float Duration => duration;

    private Transform LabelTransform => proLocalizator!.Transform;

    private float TextSize => proLocalizator?.Label?.PreferredWidth ?? 0f;

    public void Play() => Play(duration);

    public void Play(float time)
    {
        if (IsPlaying)
        {
            StopAnimation();
        }

        IsPlaying = true;
        StartRoutine(Scroll(time));
    }

    public void StartAnimationIfCan()
    {
        if (TextSize > maxSizeTextWithoutAnimation)
        {
            Play();
        }
    }

    public void StopAnimation()
    {
        StopAllRoutines();
        IsPlaying = false;
        if (proLocalizator is not null)
        {
            LabelTransform.LocalPosition = defaultPosition;
        }
    }

    protected override void OnEnable()
    {
        if (proLocalizator is null)
        {
            return;
        }

        proLocalizator.UpdateText += _textHandler ??= proLocalizator_UpdateText;
        defaultPosition = LabelTransform.LocalPosition;
        if (playOnEnable)
        {
            StartAnimationIfCan();
        }
    }

    protected override void OnDisable()
    {
        StopAnimation();
        if (proLocalizator is not null && _textHandler is not null)
        {
            proLocalizator.UpdateText -= _textHandler;
        }
    }

    // The left edge stays where a middle-left label puts it; other anchors start shifted by the overflow.
    private Vector3 GetStartPosition(float spacing)
    {
        var position = LabelTransform.LocalPosition;
        return (proLocalizator?.Label?.Anchor) switch
        {
            Anchor.MiddleLeft => position,
            Anchor.MiddleRight => position with { X = position.X + spacing },
            _ => position with { X = position.X + (spacing * 0.5f) },
        };
    }

    private void proLocalizator_UpdateText()
    {
        StopAnimation();
        StartAnimationIfCan();
    }

    private IEnumerator Scroll(float pass)
    {
        var overflow = TextSize - sizeVisibleZone;
        var fullDistance = 2f * overflow;
        var covered = 0f;
        var direction = -1f;
        var start = GetStartPosition(overflow);
        var endX = start.X - overflow;
        var current = start;
        LabelTransform.LocalPosition = start;
        yield return new WaitForSecondsRealtime(startDelay);
        var passStart = (float)Time.TimeSinceStart;
        var passEnd = passStart + pass;
        while (true)
        {
            if (direction >= 1f && covered != 0f && current.X >= start.X)
            {
                direction = -1f;
            }
            else if (direction <= -1f && covered != 0f && current.X <= endX)
            {
                direction = 1f;
            }

            var t = passEnd == passStart ? 0f : Math.Clamp(((float)Time.TimeSinceStart - passStart) / (passEnd - passStart), 0f, 1f);
            var newCovered = fullDistance * Math.Clamp(animationCurve.Evaluate(t), 0f, 1f);
            current.X += (newCovered - covered) * direction;
            covered = newCovered;
            LabelTransform.LocalPosition = current;
            if (t == 1f)
            {
                yield return new WaitForSecondsRealtime(repeatDelay);
                passStart = (float)Time.TimeSinceStart;
                passEnd = passStart + pass;
                covered = 0f;
                direction = -1f;
            }

            yield return null;
        }
    }
}
