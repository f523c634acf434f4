using Corvanta.Engine;

namespace Corvanta;

/// <summary>A state machine stepped at each fixed physics step instead of each frame (the walkers move this way).</summary>
public abstract class PhysicsStateMachine : StateMachine, IFixedUpdatable
{
    void IFixedUpdatable.FixedUpdate() => FixedTick();

    public override void Tick()
    {
    }

    /// <summary>The fixed step: steps the current state.</summary>
    public virtual void FixedTick() => CurrentState?.Update();
}
