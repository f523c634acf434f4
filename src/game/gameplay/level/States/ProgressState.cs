using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A state that runs for a measured while: its progress grows from <see cref="startProgress"/> by
/// <see cref="speed"/> per second of engine frame time, and once it reaches <see cref="finishProgress"/> the owner
/// moves on to the next state.
/// </summary>
public class ProgressState : State
{
    public float startProgress;

    public float finishProgress = 1f;

    public float speed = 1f;

    private readonly StateMachine _owner;
    private readonly int _nextState;
    private StateHandler? _init;
    private StateHandler? _close;
    private StateHandler? _update;

    public ProgressState(StateMachine owner, int nextState)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _nextState = nextState;
    }

    public float CurrentProgress { get; private set; }

    public void SetCallbacks(StateHandler? init, StateHandler? close, StateHandler? update)
    {
        _init = init;
        _close = close;
        _update = update;
    }

    public override void Init()
    {
        CurrentProgress = startProgress;
        _init?.Invoke();
    }

    public override void Close() => _close?.Invoke();

    public override void Update()
    {
        CurrentProgress = Math.Min(CurrentProgress + (speed * Time.DeltaTime), finishProgress);
        _update?.Invoke();
        if (CurrentProgress >= finishProgress)
        {
            _owner.SetState(_nextState);
        }
    }
}
