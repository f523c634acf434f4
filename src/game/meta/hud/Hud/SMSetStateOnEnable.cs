using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Puts a state machine into a given state whenever it is enabled.</summary>
public class SMSetStateOnEnable : Behaviour
{
    public StateMachine? stateMachine;

    public int stateIndex;

    protected override void OnEnable() => stateMachine?.SetState(stateIndex);
}
