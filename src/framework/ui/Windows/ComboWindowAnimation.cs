using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>One timeline for the opening and one for the closing, each at its configured length; either may be absent.</summary>
public class ComboWindowAnimation : Behaviour, IWindowAnimation
{
    public ComboAnimation? openAnimation;

    public ComboAnimation? closeAnimation;

    public bool IsAnimating => !IsOpenAnimationOver() || !IsCloseAnimationOver();

    public bool IsOpenAnimationOver() => openAnimation is null || !openAnimation.IsPlaying;

    public bool IsCloseAnimationOver() => closeAnimation is null || !closeAnimation.IsPlaying;

    public void InitOpeningAnimation(WindowAnimationData data) => openAnimation?.Play(-1f, false);

    public bool UpdateOpeningAnimation() => IsOpenAnimationOver();

    public void InitClosingAnimation(WindowAnimationData data) => closeAnimation?.Play(-1f, false);

    public bool UpdateClosingAnimation() => IsCloseAnimationOver();
}
