namespace Corvanta.Animations;

/// <summary>Plays another animation (another combo, for instance) when its span begins and at each new loop.</summary>
public class AnimationGeneral : AnimationCommand
{
    public IAnimationWrapper? Animation;

    /// <summary>Stretch the played animation to the command's span in clock time.</summary>
    public bool AdjustTime;

    /// <summary>Progress of the previous step; negative until the first step after a start.</summary>
    protected float oldPercent = -0.01f;

    protected override void AnimationStart() => oldPercent = -0.01f;

    protected override void Animate()
    {
        var p = Progress;
        if (oldPercent < 0f || p < oldPercent)
        {
            var component = Animation!.innerObject;
            if (AdjustTime)
            {
                ((IAnimation)component!).Play((EndTime - StartTime) * durationScale);
            }
            else
            {
                ((IBaseAnimation)component!).Play();
            }
        }

        oldPercent = p;
    }
}
