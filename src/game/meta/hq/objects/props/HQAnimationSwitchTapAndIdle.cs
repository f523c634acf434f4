using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop whose every position has its own tap animation and its own idle; taps during a tap animation are ignored.</summary>
public class HQAnimationSwitchTapAndIdle : HQProp
{
    /// <summary>One per position of <see cref="tapAnimations"/>.</summary>
    public List<ComboAnimation?> idleAnimations = new();

    /// <summary>One per position, at least one.</summary>
    public List<ComboAnimation?> tapAnimations = new();

    private readonly Action _onTapEnd;
    private ComboAnimation? _waiting;

    public HQAnimationSwitchTapAndIdle() => _onTapEnd = TapEnded;

    public int ActiveAnimationIndex { get; private set; }

    public event Action<int>? OnUpdateAnimationIndex;

    private ComboAnimation? CurrentTap => PropAnimations.At(tapAnimations, ActiveAnimationIndex);

    private ComboAnimation? CurrentIdle => PropAnimations.At(idleAnimations, ActiveAnimationIndex);

    public override void Prepare() => PropAnimations.Play(CurrentIdle);

    public override void Deactivate()
    {
        PropAnimations.StopIfPlaying(CurrentTap);
        CurrentIdle?.Stop(0f);
    }

    protected override void UiItem_OnClick()
    {
        if (PropAnimations.IsPlaying(CurrentTap))
        {
            return;
        }

        CurrentIdle?.Stop(0f);
        ActiveAnimationIndex = PropAnimations.Next(ActiveAnimationIndex, tapAnimations.Count);
        OnUpdateAnimationIndex?.Invoke(ActiveAnimationIndex);
        Watch(CurrentTap);
        PropAnimations.Play(CurrentTap);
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
        PropAnimations.Play(CurrentIdle);
    }
}
