using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The archive opens and closes as its row of cards drives in and out.</summary>
public class LocationSelectWindowAnimation : Behaviour, IWindowAnimation
{
    public ListAnimation? Animator;

    public bool IsAnimating => !(Animator?.IsDone ?? true);

    public void InitOpeningAnimation(WindowAnimationData data) => Animator?.Open();

    public bool UpdateOpeningAnimation() => Animator?.IsDone ?? true;

    public void InitClosingAnimation(WindowAnimationData data) => Animator?.Close();

    public bool UpdateClosingAnimation() => Animator?.IsDone ?? true;
}
