using Corvanta.Engine;

namespace Corvanta;

/// <summary>A state machine stepped at each fixed physics step instead of each frame (the walkers move this way).</summary>
/// <remarks>
/// While its step has nothing to do (<see cref="FixedStepIdle"/>) it rests in its place among the fixed steps: a clinic's
/// characters spend most of a shift standing, sitting or lying, and their walkers need not be reached into meanwhile.
/// </remarks>
public abstract class PhysicsStateMachine : StateMachine, IFixedUpdatable
{
    void IFixedUpdatable.FixedUpdate() => FixedTick();

    public override void Tick()
    {
    }

    /// <summary>The fixed step: steps the current state.</summary>
    public void FixedTick() => CurrentState?.Update();

    /// <summary>
    /// Whether the fixed step would do nothing now. A machine whose state's step looks at more than the switch says so
    /// here and calls <see cref="RestFixedWhileIdle"/> whenever what it looks at changes; switches ask by themselves.
    /// </summary>
    protected virtual bool FixedStepIdle => StateStepsNothing;

    protected void RestFixedWhileIdle() => RestFixedUpdates(FixedStepIdle);

    protected override void OnCurrentStateChanged()
    {
        base.OnCurrentStateChanged();
        RestFixedWhileIdle();
    }
}
