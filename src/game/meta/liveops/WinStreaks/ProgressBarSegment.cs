using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>One won level of a streak bar: a plate that fills when reached and dims once a higher goal replaces it.</summary>
public class ProgressBarSegment : Behaviour
{
    /// <summary>The plate; its width is the segment's width.</summary>
    public BaseSprite? Background;

    public SceneObject? Reached;

    public SceneObject? Passed;

    public ComboAnimation? ReachedAnimation;

    public ComboAnimation? PassedAnimation;

    public ComboAnimation? LossAnimation;

    public virtual void SetStartCondition()
    {
        Reached?.SetActive(false);
        Passed?.SetActive(false);
    }

    public virtual void SetReward(WinStreakGoal goal)
    {
    }

    private int _bar;

    /// <summary>Drops the animations still waiting for the segment to show: it goes back to its pool for another bar.</summary>
    public void CancelPending() => _bar++;

    public void SetReached_Animation() => PlayWhenActive(ReachedAnimation);

    public void SetPassed_Animation() => PlayWhenActive(PassedAnimation);

    public void SetLoss_Animation() => PlayWhenActive(LossAnimation);

    // A bar is often drawn while its window is still hidden; the animation then waits for the window to show.
    private void PlayWhenActive(ComboAnimation? animation)
    {
        if (animation is null)
        {
            return;
        }

        if (SceneObject.ActiveInHierarchy)
        {
            animation.Play();
            return;
        }

        RoutineStarter.Run(PlayOnceActive(animation, _bar));
    }

    private IEnumerator PlayOnceActive(ComboAnimation animation, int bar)
    {
        while (!IsDestroyed && bar == _bar && !SceneObject.ActiveInHierarchy)
        {
            yield return null;
        }

        if (!IsDestroyed && bar == _bar)
        {
            animation.Play();
        }
    }
}
