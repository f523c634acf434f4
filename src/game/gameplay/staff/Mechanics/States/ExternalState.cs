namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A state that moves its machine on by itself, to <see cref="nextStateIndex"/>, when its event arrives.</summary>
public abstract class ExternalState : State
{
    public readonly StateMachine owner;

    public int nextStateIndex;

    protected ExternalState(StateMachine owner, int nextStateIndex)
    {
        ArgumentNullException.ThrowIfNull(owner);
        this.owner = owner;
        this.nextStateIndex = nextStateIndex;
    }

    public State? NextState => owner.GetState(nextStateIndex);

    /// <summary>Replaces all three handlers; an absent one is cleared.</summary>
    public void SetCallbacks(StateHandler? init, StateHandler? close, StateHandler? update)
    {
        InitCallback = init;
        CloseCallback = close;
        UpdateCallback = update;
    }

    public void Finish() => owner.SetState(nextStateIndex);
}
