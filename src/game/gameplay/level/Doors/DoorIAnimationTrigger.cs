using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>An animation step that opens a door for one walker when a sequence plays it. It takes no time and
/// never ends by itself.</summary>
public class DoorIAnimationTrigger : Behaviour, IAnimation, IBaseAnimation
{
    public DoorAnimator? doorAnimator;
    public IWalker? walker;

    public float TimeScale { get; set; } = 1;

    public bool IsPlaying { get; set; }

    public float Duration => 0;

    public event Action OnEnd
    {
        add { }
        remove { }
    }

    public void Play(float duration)
    {
        _ = duration;
        Play();
    }

    public void Play() => doorAnimator?.TriggerDoor(walker);
}
