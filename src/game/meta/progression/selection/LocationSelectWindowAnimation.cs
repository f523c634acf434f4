using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>The archive opens and closes as its row of cards drives in and out.</summary>
/// <remarks>
/// A row that is hidden (the window covered by another and closed behind it, as a level start does) cannot
/// move, so it counts as arrived: otherwise the window would wait in its closing for ever.
/// </remarks>
public class LocationSelectWindowAnimation : Behaviour, IWindowAnimation
{
    public ListAnimation? Animator;

    public bool IsAnimating => !Arrived;

    public void InitOpeningAnimation(WindowAnimationData data) => Animator?.Open();

    public bool UpdateOpeningAnimation() => Arrived;

    public void InitClosingAnimation(WindowAnimationData data) => Animator?.Close();

    public bool UpdateClosingAnimation() => Arrived;

    private bool Arrived => Animator is null || Animator.IsDone || !Animator.SceneObject.ActiveInHierarchy;
}
