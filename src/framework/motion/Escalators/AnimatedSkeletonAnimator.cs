using Corvanta.Engine.Skeletons;

namespace Corvanta.Pathing;

/// <summary>
/// An <see cref="AnimatedSkeleton"/> as the escalator drives it: its own playback speed, clips by name on the
/// animation state's tracks, and the state's loop completions.
/// </summary>
/// <remarks>
/// The skeleton builds its animation state when it wakes, which may come after the escalator is set up, so
/// the completion event is hooked to whichever state the skeleton has when it is next asked for.
/// </remarks>
public sealed class AnimatedSkeletonAnimator : ISkeletonAnimator
{
    private readonly AnimatedSkeleton skeleton;
    private SkeletonAnimationState? hooked;
    private Action? loopCompleted;
    private Action<TrackEntry>? onComplete;

    public AnimatedSkeletonAnimator(AnimatedSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        this.skeleton = skeleton;
    }

    public event Action? LoopCompleted
    {
        add
        {
            Hook();
            loopCompleted += value;
        }

        remove => loopCompleted -= value;
    }

    public AnimatedSkeleton Skeleton => skeleton;

    public float TimeScale
    {
        get => skeleton.TimeScale;
        set => skeleton.TimeScale = value;
    }

    public bool IsPlaying(int trackIndex) => skeleton.AnimationState?.GetCurrent(trackIndex) is { IsEmptyAnimation: false };

    public void SetAnimation(int trackIndex, string animationName, bool loop)
    {
        Hook();
        skeleton.TrySetAnimation(trackIndex, animationName, loop);
    }

    private void Hook()
    {
        var state = skeleton.AnimationState;
        if (ReferenceEquals(state, hooked))
        {
            return;
        }

        onComplete ??= _ => loopCompleted?.Invoke();
        if (hooked is not null)
        {
            hooked.Complete -= onComplete;
        }

        hooked = state;
        if (state is not null)
        {
            state.Complete += onComplete;
        }
    }
}
