using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Bad weather over the waiting bars: a sprite fades in to <see cref="startedAlpha"/>, then its opacity follows
/// <see cref="alpha"/> until the weather ends, when it fades out from wherever it is and hides. Suspended by
/// another controller it fades out too, and fades in again from the opacity it had reached when resumed.
/// </summary>
public class PatientWeatherEffectVisualController : PatientWaitingVisualController
{
    /// <summary>Opacity by seconds since the fade-in ended.</summary>
    public AnimationCurve alpha = AnimationCurve.Constant(0f, 1f, 0.8f);

    /// <summary>Opacity change per second while fading in or out.</summary>
    public float starStopSpeeed = 1.5f;

    /// <summary>Opacity at which the fade-in ends.</summary>
    public float startedAlpha = 0.8f;

    public float currentAlpha;

    public bool isPlay;

    public bool isPaused;

    private Routine? _animation;
    private Routine? _startAnimation;

    public PatientWeatherEffectVisualController() => patientWaitingEffect = PatientWaitingEffect.FastPatienceLoss;

    /// <summary>A patient arriving while it rains gets a hidden sprite; the running routine shows it from the next frame.</summary>
    public override void Subscribe(PatientWaitingVisual visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        base.Subscribe(visual);
        if (isPlay && visual.weatherEffectSprite is { } sprite)
        {
            sprite.Color = sprite.Color.WithAlpha(0f);
            sprite.SceneObject.SetActive(true);
        }
    }

    public override void Unsubscribe(PatientWaitingVisual visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        base.Unsubscribe(visual);
        visual.weatherEffectSprite?.SceneObject.SetActive(false);
    }

    public override void StartEffect()
    {
        base.StartEffect();
        isPlay = true;
        if (!isPaused)
        {
            _animation = StartRoutine(Loop());
        }
    }

    public override void StopEffect()
    {
        base.StopEffect();
        isPlay = false;
        if (_animation is not null && !isPaused)
        {
            StopRoutine(_animation);
            _animation = StartRoutine(FadeOut());
        }
    }

    public override void SuspendEffect()
    {
        if (isPlay && _animation is not null)
        {
            StopRoutine(_animation);
            _animation = StartRoutine(FadeOut());
        }

        isPaused = true;
    }

    public override void ResumeEffect()
    {
        if (isPlay)
        {
            _animation = StartRoutine(Loop());
        }

        isPaused = false;
    }

    private IEnumerator Loop()
    {
        _startAnimation = StartRoutine(FadeIn());
        while (!_startAnimation.IsDone)
        {
            yield return null;
        }

        var startTime = Time.TimeSinceStart;
        while (isPlay)
        {
            currentAlpha = alpha.Evaluate((float)(Time.TimeSinceStart - startTime));
            SetAlpha(currentAlpha);
            yield return null;
        }
    }

    private IEnumerator FadeIn()
    {
        // This first step runs before the starter stores its handle: what is held is what ran before.
        StopRoutine(_animation);
        SetSpritesActive(true);
        var reached = false;
        while (true)
        {
            SetAlpha(currentAlpha);
            if (reached)
            {
                yield break;
            }

            currentAlpha = Math.Clamp(currentAlpha + (starStopSpeeed * Time.DeltaTime), 0f, startedAlpha);
            reached = currentAlpha >= startedAlpha;
            yield return null;
        }
    }

    private IEnumerator FadeOut()
    {
        StopRoutine(_startAnimation);
        while (true)
        {
            SetAlpha(currentAlpha);
            currentAlpha = Math.Clamp(currentAlpha - (starStopSpeeed * Time.DeltaTime), 0f, 1f);
            if (currentAlpha > 0f)
            {
                yield return null;
                continue;
            }

            SetSpritesActive(false);
            yield break;
        }
    }

    private void SetAlpha(float value)
    {
        foreach (var visual in patientWaitingVisuals)
        {
            if (visual.weatherEffectSprite is { } sprite)
            {
                sprite.Color = sprite.Color.WithAlpha(value);
            }
        }
    }

    private void SetSpritesActive(bool active)
    {
        foreach (var visual in patientWaitingVisuals)
        {
            visual.weatherEffectSprite?.SceneObject.SetActive(active);
        }
    }
}
