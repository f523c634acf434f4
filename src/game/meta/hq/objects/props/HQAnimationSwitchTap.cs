using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop that plays the next of its tap animations on each tap and its idle in between; taps during a tap animation are ignored.</summary>
public class HQAnimationSwitchTap : HQProp
{
    public ComboAnimation? idleAnimation;

    /// <summary>One per position, at least one.</summary>
    public List<ComboAnimation?> tapAnimations = new();

    private readonly Action _onTapEnd;
    private ComboAnimation? _waiting;

    public HQAnimationSwitchTap() => _onTapEnd = TapEnded;

    public int ActiveAnimationIndex { get; private set; }

    public event Action<int>? OnUpdateAnimationIndex;

    private ComboAnimation? Current => PropAnimations.At(tapAnimations, ActiveAnimationIndex);

    public override void Prepare() => PropAnimations.Play(idleAnimation, sceneCheck: false);

    public override void Deactivate()
    {
        PropAnimations.StopIfPlaying(Current);
        idleAnimation?.Stop(0f);
    }

    protected override void UiItem_OnClick()
    {
        if (PropAnimations.IsPlaying(Current))
        {
            return;
        }

        idleAnimation?.Stop(0f);
        ActiveAnimationIndex = PropAnimations.Next(ActiveAnimationIndex, tapAnimations.Count);
        OnUpdateAnimationIndex?.Invoke(ActiveAnimationIndex);
        Watch(Current);
        PropAnimations.Play(Current, sceneCheck: false);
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
        PropAnimations.Play(idleAnimation, sceneCheck: false);
    }
}
