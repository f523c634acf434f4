using Corvanta.Animations;

namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop that plays its tap animation over its idle, which goes on.</summary>
public class HQAnimationTapKeepingIdle : HQProp
{
    public ComboAnimation? idleAnimation;

    public ComboAnimation? tapAnimation;

    public ComboAnimation? tapReactionAnimation;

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
            PropAnimations.Play(tapAnimation);
        }

        if (!PropAnimations.IsPlaying(tapReactionAnimation))
        {
            PropAnimations.Play(tapReactionAnimation);
        }
    }
}
