using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>No animation: the window passes Opening and Closing at their first update.</summary>
public class EmptyWindowAnimation : Behaviour, IWindowAnimation
{
    public bool IsAnimating => true;

    public void InitOpeningAnimation(WindowAnimationData data)
    {
    }

    public bool UpdateOpeningAnimation() => true;

    public void InitClosingAnimation(WindowAnimationData data)
    {
    }

    public bool UpdateClosingAnimation() => true;
}
