using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>One product shown in a row of rewards (an avatar, say), with its show, claim and hide animations.</summary>
public abstract class ProductVisual : Behaviour
{
    public ProductTypes type;

    public VisualRect? visualRect;

    public IAnimationWrapper showAnimation = new();

    public IAnimationWrapper showImmediatelyAnimation = new();

    public IAnimationWrapper claimAnimation = new();

    public IAnimationWrapper hideAnimation = new();

    public IAnimationWrapper hideImmediatelyAnimation = new();

    public bool IsAnimated =>
        IsPlaying(showAnimation) || IsPlaying(showImmediatelyAnimation) || IsPlaying(claimAnimation)
        || IsPlaying(hideAnimation) || IsPlaying(hideImmediatelyAnimation);

    public ProductTypes GetProductType() => type;

    public abstract void SetValue(ProductValue value);

    public void Show(bool immediately) => Play(immediately ? showImmediatelyAnimation : showAnimation);

    public void Hide(bool immediately) => Play(immediately ? hideImmediatelyAnimation : hideAnimation);

    public virtual void Claim() => Play(claimAnimation);

    /// <summary>Back to the shown pose before the visual goes back to its pool.</summary>
    public virtual void Clear() => Play(showImmediatelyAnimation);

    private static void Play(IAnimationWrapper wrapper)
    {
        if (wrapper.InnerObject is { } animation)
        {
            animation.Play(animation.Duration);
        }
    }

    private static bool IsPlaying(IAnimationWrapper wrapper) => wrapper.InnerObject is IBaseAnimation { IsPlaying: true };
}
