using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// What the props with a tap animation per position share: a tap, when none of them plays, moves to the next
/// position and plays its tap animation; its end brings the idle back.
/// </summary>
public abstract class HQSwitchTapPropBase : HQProp
{
    /// <summary>One per position, at least one.</summary>
    public List<ComboAnimation?> tapAnimations = new();

    private readonly Action _onTapEnd;
    private ComboAnimation? _waiting;

    protected HQSwitchTapPropBase() => _onTapEnd = TapEnded;

    public int ActiveAnimationIndex { get; private set; }

    public event Action<int>? OnUpdateAnimationIndex;

    protected ComboAnimation? CurrentTap => PropAnimations.At(tapAnimations, ActiveAnimationIndex);

    /// <summary>Plays the idle of the current position.</summary>
    protected abstract void PlayIdle();

    /// <summary>Stops the idle of the current position.</summary>
    protected abstract void StopIdle();

    /// <summary>Whether the tap animation plays when its object is hidden.</summary>
    protected virtual bool SceneCheck => true;

    public override void Prepare() => PlayIdle();

    public override void Deactivate()
    {
        PropAnimations.StopIfPlaying(CurrentTap);
        StopIdle();
    }

    protected override void UiItem_OnClick()
    {
        if (PropAnimations.IsPlaying(CurrentTap))
        {
            return;
        }

        StopIdle();
        ActiveAnimationIndex = PropAnimations.Next(ActiveAnimationIndex, tapAnimations.Count);
        OnUpdateAnimationIndex?.Invoke(ActiveAnimationIndex);
        Watch(CurrentTap);
        PropAnimations.Play(CurrentTap, SceneCheck);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Watch(null);
    }

    private void Watch(ComboAnimation? tap)
    {
        if (_waiting != null)
        {
            _waiting.OnAnimationsEnd -= _onTapEnd;
        }

        _waiting = tap;
        if (tap != null)
        {
            tap.OnAnimationsEnd += _onTapEnd;
        }
    }

    private void TapEnded()
    {
        Watch(null);
        PlayIdle();
    }
}
