using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Animations;

/// <summary>A window element that shows its visual and starts one random chain of animation segments while its window is active.</summary>
public class RandonAnimationSegmentStarter : Behaviour, IWindowElement
{
    public SceneObject? visual;
    public AnimationSegment[] animationSegments = [];

    public void Activate()
    {
        visual?.SetActive(true);
        animationSegments[GameRandom.Range(0, animationSegments.Length)].Play();
    }

    public void Deactivate()
    {
        foreach (var segment in animationSegments)
        {
            segment.Stop();
        }

        visual?.SetActive(false);
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }
}
