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
    private readonly AnimatedSkeleton _skeleton;
    private SkeletonAnimationState? _hooked;
    private Action? _loopCompleted;
    private Action<TrackEntry>? _onComplete;

    public AnimatedSkeletonAnimator(AnimatedSkeleton skeleton)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        this._skeleton = skeleton;
    }

    public event Action? LoopCompleted
    {
        add
        {
            Hook();
            _loopCompleted += value;
        }

        remove => _loopCompleted -= value;
    }

    public AnimatedSkeleton Skeleton => _skeleton;

    public float TimeScale
    {
        get => _skeleton.TimeScale;
        set => _skeleton.TimeScale = value;
    }

    public bool IsPlaying(int trackIndex) => _skeleton.AnimationState?.GetCurrent(trackIndex) is { IsEmptyAnimation: false };

    public void SetAnimation(int trackIndex, string animationName, bool loop)
    {
        Hook();
        _skeleton.TrySetAnimation(trackIndex, animationName, loop);
    }

    private void Hook()
    {
        var state = _skeleton.AnimationState;
        if (ReferenceEquals(state, _hooked))
        {
            return;
        }

        _onComplete ??= _ => _loopCompleted?.Invoke();
        if (_hooked is not null)
        {
            _hooked.Complete -= _onComplete;
        }

        _hooked = state;
        if (state is not null)
        {
            state.Complete += _onComplete;
        }
    }
}
