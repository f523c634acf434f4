using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop that plays a tap animation instead of its idle, and the idle again once the tap has played.</summary>
public class HQAnimationTap : HQProp
{
    public ComboAnimation? idleAnimation;

    public ComboAnimation? tapAnimation;

    /// <summary>Required when <see cref="tapAnimation"/> is set.</summary>
    public ComboAnimation? tapReactionAnimation;

    private readonly Action _onTapEnd;

    public HQAnimationTap() => _onTapEnd = TapEnded;

    public override void Prepare() => PropAnimations.Play(idleAnimation);

    public override void Deactivate()
    {
        PropAnimations.StopIfPlaying(idleAnimation);
        PropAnimations.StopIfPlaying(tapAnimation);
        PropAnimations.StopIfPlaying(tapReactionAnimation);
    }

    protected override void UiItem_OnClick()
    {
        if (tapAnimation == null)
        {
            return;
        }

        if (!tapAnimation.IsPlaying)
        {
            PropAnimations.StopIfPlaying(idleAnimation);
            tapAnimation.OnAnimationsEnd -= _onTapEnd;
            tapAnimation.OnAnimationsEnd += _onTapEnd;
            PropAnimations.Play(tapAnimation);
        }

        if (!PropAnimations.IsPlaying(tapReactionAnimation))
        {
            PropAnimations.Play(tapReactionAnimation);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (tapAnimation != null)
        {
            tapAnimation.OnAnimationsEnd -= _onTapEnd;
        }
    }

    private void TapEnded()
    {
        tapAnimation!.OnAnimationsEnd -= _onTapEnd;
        PropAnimations.Play(idleAnimation);
    }
}
