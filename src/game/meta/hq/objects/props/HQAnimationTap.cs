namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop that plays a tap animation instead of its idle, and the idle again once the tap has played.</summary>
public class HQAnimationTap : HQTapPropBase
{
    private readonly Action _onTapEnd;

    public HQAnimationTap() => _onTapEnd = TapEnded;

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

        PlayReaction();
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
