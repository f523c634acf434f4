using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

/// <summary>Fades the heat haze in (<see cref="Types.Start"/>) or out (<see cref="Types.Stop"/>) as an animation, playing <see cref="animation"/> alongside; it ends when that ends.</summary>
public class HeatAnimations : Behaviour, IAnimation, IBaseAnimation
{
    public float duration;

    public HeatDistortionMove? heatDistortionMove;

    public Types type;

    public IAnimationWrapper animation = new();

    private Action? _onAnimationsEnd;
    private IBaseAnimation? _playing;

    public enum Types
    {
        Start = 0,
        Stop = 1,
    }

    public event Action? OnEnd;

    public float Duration => duration;

    /// <summary>Always 1: the fades keep their own pace.</summary>
    public float TimeScale
    {
        get => 1f;
        set
        {
        }
    }

    public bool IsPlaying => animation.InnerObject is IBaseAnimation { IsPlaying: true };

    /// <summary>The length is the haze's own; the argument is not used.</summary>
    public void Play(float duration) => Play();

    public void Play()
    {
        if (type == Types.Start)
        {
            heatDistortionMove?.StartEffect();
        }
        else
        {
            heatDistortionMove?.StartStopping();
        }

        if (animation.InnerObject is IBaseAnimation wrapped)
        {
            if (_playing is not null)
            {
                _playing.OnEnd -= _onAnimationsEnd;
            }

            _playing = wrapped;
            wrapped.OnEnd += _onAnimationsEnd ??= Animation_OnAnimationsEnd;
        }

        animation.PlayIfExist();
    }

    private void Animation_OnAnimationsEnd()
    {
        if (_playing is not null)
        {
            _playing.OnEnd -= _onAnimationsEnd;
            _playing = null;
        }

        OnEnd?.Invoke();
    }
}
