using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Animations;

/// <summary>Fades every sprite of a static batch along an alpha curve over unscaled seconds, keeping their colours.</summary>
public class SpriteBatcherAnimationAlpha : Behaviour, IAnimation, IBaseAnimation
{
    public StaticSpriteBatcher? batcher;

    /// <summary>Alpha over the fraction 0 to 1 of the fade.</summary>
    public AnimationCurve alpha = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Seconds of unscaled time.</summary>
    public float duration = 1f;

    public event Action? OnEnd;

    public bool IsPlaying { get; private set; }

    public float Duration => duration;

    /// <summary>Reads 1; a fade has no speed of its own.</summary>
    public float TimeScale
    {
        get => 1f;
        set { }
    }

    public void Play() => Play(duration);

    /// <summary>Restarts the fade from the curve's start, lasting <paramref name="time"/> seconds.</summary>
    public void Play(float time)
    {
        StopAllRoutines();
        StartRoutine(Fade(time));
    }

    private IEnumerator Fade(float time)
    {
        IsPlaying = true;
        var start = (float)Time.UnscaledTime;
        while (true)
        {
            var t = time > 0f ? Math.Clamp(((float)Time.UnscaledTime - start) / time, 0f, 1f) : 1f;
            var a = alpha.Evaluate(t);
            if (batcher is not null)
            {
                foreach (var sprite in batcher.BatchedSprites)
                {
                    sprite.Color = sprite.Color.WithAlpha(a);
                }

                batcher.Build();
            }

            if (t >= 1f)
            {
                IsPlaying = false;
                OnEnd?.Invoke();
                yield break;
            }

            yield return null;
        }
    }
}
