using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>Tints a whole skeleton with one colour when enabled; the tint shows at once.</summary>
public class SetSkeletonColor : Behaviour
{
    public Color color = Color.White;
    public AnimatedSkeleton? SkelAnimation;

    protected override void OnEnable()
    {
        SkelAnimation!.Skeleton!.Color = color;
        SkelAnimation.ApplyChange();
    }
}
