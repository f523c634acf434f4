using System.Collections;
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Shows a window with one of several interchangeable visuals, picked at random (uniformly, or by weight)
/// when it opens. The visual is kept until its closing timeline ends, so a window closed before that opens
/// with the same one again.
/// </summary>
public class RandomWindowAnimation : Behaviour, IWindowAnimation
{
    public List<WindowAnimation> animations = new();

    /// <summary>Where added visuals are placed.</summary>
    public Transform? visualParent;

    public bool useWeight;

    protected WindowAnimation? currentAnimation;

    private ComboAnimation? _endingCombo;
    private Action? _onCloseEnd;

    public WindowAnimation? CurrentAnimation => currentAnimation;

    public bool IsAnimating => currentAnimation is not null && currentAnimation.IsPlaying;

    /// <summary>
    /// The visual of a weighted draw <paramref name="r"/> (0 to the total weight, both included): the first
    /// whose running sum passes r; the first one when none does (r equal to the total, or all weights 0).
    /// </summary>
    public static WindowAnimation? PickWeighted(IReadOnlyList<WindowAnimation> animations, int r)
    {
        ArgumentNullException.ThrowIfNull(animations);
        if (animations.Count == 0)
        {
            return null;
        }

        var sum = 0;
        foreach (var animation in animations)
        {
            if (r < sum + animation.Weight)
            {
                return animation;
            }

            sum += animation.Weight;
        }

        return animations[0];
    }

    public static int TotalWeight(IReadOnlyList<WindowAnimation> animations)
    {
        ArgumentNullException.ThrowIfNull(animations);
        var total = 0;
        foreach (var animation in animations)
        {
            total += animation.Weight;
        }

        return total;
    }

    /// <summary>The random pick; null without visuals.</summary>
    public WindowAnimation? GetAnimatin()
    {
        if (animations.Count == 0)
        {
            return null;
        }

        if (!useWeight)
        {
            return animations[GameRandom.Range(0, animations.Count)];
        }

        return PickWeighted(animations, GameRandom.Range(0, TotalWeight(animations) + 1));
    }

    public void InitOpeningAnimation(WindowAnimationData data)
    {
        currentAnimation ??= GetAnimatin();
        currentAnimation?.OpenAnimation?.Play(-1f, false);
    }

    public bool UpdateOpeningAnimation() => currentAnimation is null || !currentAnimation.IsPlaying;

    public void InitClosingAnimation(WindowAnimationData data)
    {
        var close = currentAnimation?.CloseAniation;
        if (close is null)
        {
            return;
        }

        StopWaitingForEnd();
        _endingCombo = close;
        close.OnAnimationsEnd += _onCloseEnd ??= CloseAniation_OnAnimationsEnd;
        close.Play(-1f, false);
    }

    public bool UpdateClosingAnimation() => currentAnimation is null || !currentAnimation.IsPlaying;

    /// <summary>Adds a visual, placed under <see cref="visualParent"/>; <paramref name="set"/> makes it the current one.</summary>
    public void AddedAnimation(WindowAnimation animation, bool set)
    {
        ArgumentNullException.ThrowIfNull(animation);
        animations.Add(animation);
        if (animation.Visual is { } visual)
        {
            visual.Transform.SetParent(visualParent);
            visual.Transform.LocalPosition = Vector3.Zero;
        }

        if (set)
        {
            currentAnimation = animation;
        }
    }

    /// <summary>Removes a visual as soon as it is no longer the current one, and gives its object back to it.</summary>
    public void RemoveAnimation(WindowAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        StartRoutine(RemoveWhenReleased(animation));
    }

    /// <summary>The closing timeline ended: the next opening picks again.</summary>
    public void CloseAniation_OnAnimationsEnd()
    {
        StopWaitingForEnd();
        currentAnimation = null;
    }

    private void StopWaitingForEnd()
    {
        if (_endingCombo is not null && _onCloseEnd is not null)
        {
            _endingCombo.OnAnimationsEnd -= _onCloseEnd;
        }

        _endingCombo = null;
    }

    private IEnumerator RemoveWhenReleased(WindowAnimation animation)
    {
        while (ReferenceEquals(animation, currentAnimation))
        {
            yield return null;
        }

        animations.Remove(animation);
        if (animation.Visual is { } visual && !animation.IsDestroyed)
        {
            visual.Transform.SetParent(animation.Transform);
            visual.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
