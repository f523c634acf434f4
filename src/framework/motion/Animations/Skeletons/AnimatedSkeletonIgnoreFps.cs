using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Corvanta.Animations;

/// <summary>A skeleton component whose step per frame is kept between 0.005 and 0.033 seconds, so it neither stalls nor jumps.</summary>
public class AnimatedSkeletonIgnoreFps : AnimatedSkeleton
{
    /// <summary>The step used in the last frame.</summary>
    public float DeltaTime = 0.033f;

    public override void Update()
    {
        DeltaTime = Math.Clamp(Time.DeltaTime, 0.005f, 0.033f);
        Update(DeltaTime);
    }
}
