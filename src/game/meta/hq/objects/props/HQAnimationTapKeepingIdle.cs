namespace Corvanta.Larkmoor.HQ;

/// <summary>A prop that plays its tap animation over its idle, which goes on.</summary>
public class HQAnimationTapKeepingIdle : HQTapPropBase
{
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

        PlayReaction();
    }
}
