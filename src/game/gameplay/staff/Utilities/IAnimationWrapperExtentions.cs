using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Playing what an animation wrapper of the content holds.</summary>
public static class IAnimationWrapperExtentions
{
    /// <summary>Plays the wrapped animation at its own length.</summary>
    /// <exception cref="InvalidOperationException">The wrapper holds no animation.</exception>
    public static void Play(this IAnimationWrapper wrapper) => PlayWhole(Require(wrapper));

    /// <summary>Plays the wrapped animation fitted to <paramref name="time"/> seconds.</summary>
    /// <exception cref="InvalidOperationException">The wrapper holds no animation.</exception>
    public static void Play(this IAnimationWrapper wrapper, float time) => Require(wrapper).Play(time);

    /// <summary>Plays the wrapped animation when there is one.</summary>
    public static void PlayIfExist(this IAnimationWrapper? wrapper)
    {
        if (wrapper?.InnerObject is { } animation)
        {
            PlayWhole(animation);
        }
    }

    /// <summary>Plays the wrapped animation fitted to <paramref name="time"/> seconds when there is one.</summary>
    public static void PlayIfExist(this IAnimationWrapper? wrapper, float time) => wrapper?.InnerObject?.Play(time);

    private static void PlayWhole(IAnimation animation)
    {
        if (animation is IBaseAnimation startable)
        {
            startable.Play();
        }
        else
        {
            animation.Play(-1f);
        }
    }

    private static IAnimation Require(IAnimationWrapper wrapper)
    {
        ArgumentNullException.ThrowIfNull(wrapper);
        return wrapper.InnerObject ?? throw new InvalidOperationException(
            "The animation wrapper holds no animation: give it one in the content, or play it with PlayIfExist where it may be empty.");
    }
}
