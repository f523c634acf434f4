using System.Collections.Concurrent;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Base of the game's stateful components: a fixed table of states indexed by a small integer (usually an
/// enumeration of the subclass), of which one is current and stepped once per frame.
/// </summary>
/// <remarks>
/// A subclass builds its table in <see cref="InitializeMachine"/>, which it calls itself (when it wakes or
/// starts or from its own set-up), and then sets its first state. The machine never closes its current state
/// by itself: destroying the component stops the steps without a Close. Handler exceptions are not caught.
/// Main thread only.
/// </remarks>
public abstract class StateMachine : Behaviour, IUpdatable
{
    private const string PauseGameEvent = "PauseGame";
    private const string UnpauseGameEvent = "UnpauseGame";

    protected State?[] states = null!;

    /// <summary>The state put aside while the machine is paused.</summary>
    protected IState? savedState;

    /// <summary>Free for subclasses; the machine itself never reads or writes it.</summary>
    protected bool isInitialized;

    private IState? _currentState;
    private int _currentStateIndex;
    private int _previousStateIndex;
    private int _switches;
    private GenericEventHandler<GameEvent>? _pauseHandler;
    private GenericEventHandler<GameEvent>? _unpauseHandler;

    /// <summary>Raised after every switch with the new index and the index before it.</summary>
    public event Action<int, int>? OnChangeState;

    public IState? CurrentState => _currentState;

    /// <summary>The index last set; 0 before the first switch.</summary>
    public int CurrentStateIndex => _currentStateIndex;

    public int PreviousStateIndex => _previousStateIndex;

    /// <summary>What a machine type's frame step is, by which of Tick and Update it keeps as they are.</summary>
    private static readonly ConcurrentDictionary<Type, FrameStep> _frameSteps = new();

    // Taken once per machine: a clinic's machines switch often, and the shared table is not free to ask.
    private readonly FrameStep _frameStep;

    protected StateMachine()
    {
        _frameStep = _frameSteps.GetOrAdd(GetType(), static type =>
        {
            if (type.GetInterfaceMap(typeof(IUpdatable)).TargetMethods[0].DeclaringType != typeof(StateMachine))
            {
                return FrameStep.Own;
            }

            var tick = type.GetMethod(nameof(Tick), Type.EmptyTypes)?.DeclaringType;
            return tick == typeof(StateMachine) ? FrameStep.StateOnly
                : tick == typeof(PhysicsStateMachine) ? FrameStep.None
                : FrameStep.Own;
        });
        RestWhileIdle();
    }

    void IUpdatable.Update() => Tick();

    /// <summary>The per-frame step: steps the current state.</summary>
    public virtual void Tick() => _currentState?.Update();

    public abstract void InitializeMachine();

    /// <summary>Switches to the state at the index. An index outside the table is ignored.</summary>
    /// <remarks>
    /// Setting the current index again closes and re-enters the state. During the old state's Close the
    /// machine has no current state; during the new one's Init both the state and its index are already set.
    /// A switch made from inside that Init reports itself, and the switch it cut short then reports nothing, so
    /// listeners hear the state the machine ended in once.
    /// </remarks>
    public void SetState(int stateIndex)
    {
        if (stateIndex < 0 || stateIndex >= states.Length)
        {
            return;
        }

        var switchNumber = ++_switches;
        _previousStateIndex = _currentStateIndex;
        var leaving = _currentState;
        if (leaving is not null)
        {
            _currentState = null;
            leaving.Close();
        }

        _currentStateIndex = stateIndex;
        _currentState = states[stateIndex];
        if (_currentState is not null)
        {
            _currentState.Init();
        }
        else
        {
            Logger.LogWarning(ModulesLogCathegory.System, "[" + GetType().FullName + "] New state is null!");
        }

        RestWhileIdle();
        OnCurrentStateChanged();
        if (switchNumber == _switches)
        {
            OnChangeState?.Invoke(_currentStateIndex, _previousStateIndex);
        }
    }

    /// <summary>Called whenever <see cref="CurrentState"/> changes: after every switch, and when a pause puts the state aside or gives it back.</summary>
    protected virtual void OnCurrentStateChanged()
    {
    }

    /// <summary>
    /// A machine whose frame step would do nothing (no current state, or a plain state without an update handler)
    /// rests in its place in the update order until a switch or an unpause gives it something to step: a clinic keeps
    /// dozens of idle windows and machines, and frames need not reach into each of them. Machines that step more than
    /// their state never rest; those stepped in fixed steps instead (every walker) rest in the frame's updates for good.
    /// </summary>
    private void RestWhileIdle() => RestUpdates(_frameStep == FrameStep.None || (_frameStep == FrameStep.StateOnly && StateStepsNothing));

    /// <summary>Whether stepping the current state does nothing: there is none, or it is a plain state without an update handler.</summary>
    protected bool StateStepsNothing =>
        _currentState is null || (_currentState.GetType() == typeof(State) && ((State)_currentState).UpdateCallback is null);

    public void SetState<T>(T state)
        where T : struct, Enum => SetState(StateIndex<T>.Of(state));

    /// <summary>The state in the slot (null when empty).</summary>
    /// <exception cref="IndexOutOfRangeException">The index lies outside the table.</exception>
    public State? GetState(int index) => states[index];

    /// <summary>Makes a table of empty slots; with <paramref name="needPause"/> the machine stops on "PauseGame" and goes on at "UnpauseGame".</summary>
    protected void CreateStates(int statesNumber, bool needPause = false)
    {
        states = new State?[statesNumber];
        if (needPause)
        {
            EventManager.Subscribe(PauseGameEvent, _pauseHandler ??= OnPauseGame);
        }
    }

    /// <summary>Makes a table with one slot per declared value of the enumeration.</summary>
    /// <exception cref="ArgumentException">The type is not an enumeration.</exception>
    protected void CreateStates(Type statesEnum)
    {
        ArgumentNullException.ThrowIfNull(statesEnum);
        states = new State?[Enum.GetNames(statesEnum).Length];
    }

    protected void CreateStates<T>()
        where T : struct, Enum => states = new State?[StateIndex<T>.Count];

    protected void InitializeState(int stateIndex, StateHandler? init, StateHandler? close, StateHandler? update) =>
        InitializeState(stateIndex, new State(init, close, update));

    /// <summary>Puts the state into its slot, replacing what was there.</summary>
    /// <exception cref="IndexOutOfRangeException">The index lies outside the table (logged as well when too large).</exception>
    /// <exception cref="ArrayTypeMismatchException">The state is not a <see cref="State"/>: only those fit the table.</exception>
    protected void InitializeState(int stateIndex, IState? state)
    {
        if (stateIndex >= states.Length)
        {
            Logger.LogError(
                ModulesLogCathegory.System,
                "[" + GetType().FullName + "] InitializeStateindex of state " + stateIndex.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is out of range!");
            throw new IndexOutOfRangeException("State index " + stateIndex + " is outside the table of " + states.Length + " states.");
        }

        if (stateIndex < 0)
        {
            throw new IndexOutOfRangeException("State index " + stateIndex + " is outside the table of " + states.Length + " states.");
        }

        if (state is not null and not Corvanta.State)
        {
            throw new ArrayTypeMismatchException(
                "The state table holds State objects only; derive " + state.GetType().FullName + " from State.");
        }

        states[stateIndex] = (Corvanta.State?)state;
    }

    protected void InitializeState<T>(T stateIndex, IState? state)
        where T : struct, Enum => InitializeState(StateIndex<T>.Of(stateIndex), state);

    /// <summary>Runs when the component is destroyed: lets go of the pause events. States are not closed.</summary>
    protected virtual void Shutdown()
    {
        if (_pauseHandler is not null)
        {
            EventManager.Unsubscribe(PauseGameEvent, _pauseHandler);
        }

        if (_unpauseHandler is not null)
        {
            EventManager.Unsubscribe(UnpauseGameEvent, _unpauseHandler);
        }
    }

    protected override void OnDestroy() => Shutdown();

    private enum FrameStep
    {
        /// <summary>The frame step is the current state's step.</summary>
        StateOnly,

        /// <summary>The frame step is empty: the machine steps its state in fixed steps (<see cref="PhysicsStateMachine"/>).</summary>
        None,

        /// <summary>The type steps in a way of its own.</summary>
        Own,
    }

    private void OnPauseGame(GameEvent e)
    {
        EventManager.Unsubscribe(PauseGameEvent, _pauseHandler!);
        savedState = _currentState;
        _currentState = null;
        RestWhileIdle();
        OnCurrentStateChanged();
        EventManager.Subscribe(UnpauseGameEvent, _unpauseHandler ??= OnUnpauseGame);
    }

    private void OnUnpauseGame(GameEvent e)
    {
        EventManager.Unsubscribe(UnpauseGameEvent, _unpauseHandler!);
        _currentState = savedState;
        RestWhileIdle();
        OnCurrentStateChanged();
        EventManager.Subscribe(PauseGameEvent, _pauseHandler!);
    }
}
