using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A step that plays one animation of the device and ends when it has ended.</summary>
public class PlayAnimationMechanic : Mechanic
{
    public IAnimationWrapper interactAnimation = new();

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Work, new AnimationState(this, (int)States.Idle, interactAnimation.InnerObject as IBaseAnimation));
    }
}
