using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>
/// A component that walks its scene object over the scene's <see cref="PathingGraph"/> to a destination: it
/// finds a route, turns before it sets off, pauses at corners, turns to the asked facing at the end, reserves
/// the next place where it may stop (when <see cref="IsOccupying"/>) and waits while that place is taken, and
/// reports each of these through its events. Game code drives it through <see cref="IWalker{T}"/> and plays
/// the character's animations from the events.
/// </summary>
/// <remarks>
/// The states step in the fixed physics step and every timer compares the fixed clock, so a walk is the same
/// whatever the frame rate. Events are raised synchronously from the step that causes them; a listener may
/// call back into the walker (redirect, stop, hold), and the movement checks after every report that it is
/// still walking before it goes on. An occupying walker never leaves the vertex it holds before it has
/// reserved the next stopping vertex, and lets go of its vertex when it is destroyed. Main thread only.
/// </remarks>
public abstract partial class AbstractWalker<T> : PhysicsStateMachine, IWalker<T>, IPreparedAhead
    where T : struct, Enum
{
    /// <summary>Where the walker is placed when it starts; without one it stays off the graph until teleported.</summary>
    public PathingVertex? StartingVertex;

    /// <summary>Authoring data for the character; the walker itself does not read it.</summary>
    public T StartingDirection;

    private T _direction;
    private bool _isOccupying;
    private Destination<T>? _currentDestination;
    private PathingVertex? _currentOccupiedVertex;
    // Every plan is written into this one route, so planning again allocates no new path.
    private readonly Path _route = new();
    private bool _statesPrepared;

    /// <summary>Vertices and edges a prepared route has room for.</summary>
    private const int PreparedRouteUnits = 64;
    private Path? _currentPath;
    private PathingUnit? _currentPathingUnit;
    private PathingVertex? _nextPathingVertex;
    private PathingVertex? _vertexWaitingForFreeing;
    private bool _isClosingToVertex;
    private bool _isChangingDirectionOnNextVertex;
    private bool _isTurningInPlace;
    private bool _isStopping;
    private int _unholdStateIndex;
    private T _startDirection;
    private T _endDirection;
    private float _timeToEndTurn;
    private PathingEdge? _currentPathingEdge;
    // Made with the walker, asleep: a patient's first wait in the queue allocates nothing.
    private readonly VertexEventHandler _awaitedFreedHandler;
    private const int MaxKeptLeaveWaits = 3;
    private readonly List<LeaveWaitRoutine> _leaveWaits = new(MaxKeptLeaveWaits);
    // Destinations the walker fills in itself, so sending it on allocates nothing. One is filled again only when it
    // is neither the current destination nor being reported to arrival listeners, who may send the walker on.
    private readonly Destination<T>[] _ownDestinations = [new(), new(), new()];
    private readonly List<Destination<T>> _reporting = new(4);
    private const int ListenerRoom = 4;
    // Patients join and leave these all shift long: lists, unlike delegates, allocate nothing for it, and each has
    // room from the start for the listeners of a walk (the character, its animator, a task or two).
    private readonly HandlerList<T> _startGoing = new(ListenerRoom);
    private readonly HandlerList<T> _prepareToTurn = new(ListenerRoom);
    private readonly HandlerList<Destination<T>> _destinationReached = new(ListenerRoom);
    private readonly HandlerList _destinationChanged = new(ListenerRoom);
    private readonly HandlerList _startStopping = new(ListenerRoom);
    private readonly HandlerList _stopped = new(ListenerRoom);
    private readonly HandlerList _holded = new(ListenerRoom);
    private readonly HandlerList _unholded = new(ListenerRoom);
    private readonly HandlerList _startWaiting = new(ListenerRoom);
    private readonly HandlerList _stopWaiting = new(ListenerRoom);

    protected AbstractWalker() => _awaitedFreedHandler = OnAwaitedVertexFreed;

    public enum WalkerStates
    {
        Idle = 0,
        PrepareToGo = 1,
        Go = 2,
        PauseInCorner = 3,
        Wait = 4,
        TurnToDestination = 5,
        Hold = 6,
    }

    public event Action<T>? OnStartGoing
    {
        add => _startGoing.Add(value);
        remove => _startGoing.Remove(value);
    }

    public event Action<T>? OnPrepareToTurn
    {
        add => _prepareToTurn.Add(value);
        remove => _prepareToTurn.Remove(value);
    }

    public event Action<Destination<T>>? OnDestinationReached
    {
        add => _destinationReached.Add(value);
        remove => _destinationReached.Remove(value);
    }

    public event Action? OnDestinationChanged
    {
        add => _destinationChanged.Add(value);
        remove => _destinationChanged.Remove(value);
    }

    public event Action? OnStartStopping
    {
        add => _startStopping.Add(value);
        remove => _startStopping.Remove(value);
    }

    public event Action? OnStopped
    {
        add => _stopped.Add(value);
        remove => _stopped.Remove(value);
    }

    public event Action? OnHolded
    {
        add => _holded.Add(value);
        remove => _holded.Remove(value);
    }

    public event Action? OnUnholded
    {
        add => _unholded.Add(value);
        remove => _unholded.Remove(value);
    }

    public event Action? OnStartWaiting
    {
        add => _startWaiting.Add(value);
        remove => _startWaiting.Remove(value);
    }

    public event Action? OnStopWaiting
    {
        add => _stopWaiting.Add(value);
        remove => _stopWaiting.Remove(value);
    }

    /// <summary>The current facing; only the walker changes it.</summary>
    public T Direction => _direction;

    public bool IsGoing => CurrentStateIndex == (int)WalkerStates.Go;

    public bool IsStopped => CurrentStateIndex == (int)WalkerStates.Idle;

    public bool IsHold => CurrentStateIndex == (int)WalkerStates.Hold;

    public float SpeedMultiplier { get; set; } = 1f;

    /// <summary>Seconds of a full turn (at multiplier 1): the turn on the spot at a destination.</summary>
    public float TurnTime { get; set; }

    /// <summary>Seconds a walker stands at a corner where its facing changes (not scaled by the multiplier).</summary>
    public float CornerStopTime { get; set; }

    /// <summary>The share of a turn (less the corner stop) done while still walking towards the corner.</summary>
    public float PrepareToTurnPercent { get; set; }

    public Destination<T>? CurrentDestination => _currentDestination;

    /// <summary>The vertex the walker stands on; null while it is on an edge.</summary>
    public PathingVertex? CurrentVertex => _currentPathingUnit as PathingVertex;

    public abstract T DefaultDirection { get; }

    /// <summary>Whether the walker reserves vertices. Switching it off lets go of the vertex it holds.</summary>
    public bool IsOccupying
    {
        get => _isOccupying;
        set
        {
            if (_isOccupying)
            {
                UnoccupyVertex();
            }

            _isOccupying = value;
        }
    }

    /// <summary>The facing while the walker waits for a taken vertex to be freed.</summary>
    public T WaitDirection { get; set; }

    /// <summary>Seconds between the freeing of the awaited vertex and leaving the wait.</summary>
    public float WaitExitDelay { get; set; } = 0.5f;

    /// <summary>Distance per second.</summary>
    public float Speed => WalkerConstants.DEFAULT_SPEED * SpeedMultiplier;

    public float TurnPrepareTime => (TurnTime - CornerStopTime) * PrepareToTurnPercent;

    public float DestinationTurnTime => TurnTime - TurnPrepareTime;

    /// <summary>The vertex this walker holds occupied, if any.</summary>
    public PathingVertex? OccupiedVertex => _currentOccupiedVertex;

    internal PathingEdge? CurrentPathingEdge => _currentPathingEdge;

    internal PathingUnit? CurrentPathingUnit => _currentPathingUnit;

    private float Now => (float)SceneObject.Runtime.Time.FixedTime;

    private float FixedStep => SceneObject.Runtime.Time.FixedDeltaTime;

    private bool HasPath => _currentPath is not null && _currentPath.PathList.Count > 0;

    private bool IsGoingWithPath => CurrentStateIndex == (int)WalkerStates.Go && HasPath;

    /// <summary>Idle with nowhere to go and no route, the step finds nothing to plan until a destination or a route is given.</summary>
    protected override bool FixedStepIdle =>
        base.FixedStepIdle || (CurrentStateIndex == (int)WalkerStates.Idle && _currentDestination is null && _currentPath is null);

    public override void InitializeMachine()
    {
        BuildStates();
        isInitialized = true;
    }

    /// <summary>Builds the table of states now, asleep, for the first <see cref="PlaceAtStart"/> to use.</summary>
    public void PrepareAhead()
    {
        if (!isInitialized && !_statesPrepared)
        {
            BuildStates();
            _statesPrepared = true;
        }

        // Room for the longest walk across a clinic floor, so the first routes grow no list.
        _route.PathList.EnsureCapacity(PreparedRouteUnits);
        // And the wait after a queue moves on, which nearly every patient has.
        if (_leaveWaits.Count == 0)
        {
            _leaveWaits.Add(new LeaveWaitRoutine(this));
        }
    }

    private void BuildStates()
    {
        CreateStates<WalkerStates>();
        InitializeState((int)WalkerStates.Idle, IdleInit, null, IdleUpdate);
        InitializeState((int)WalkerStates.PrepareToGo, PrepareToGoInit, null, PrepareToGoUpdate);
        InitializeState((int)WalkerStates.Go, GoInit, null, GoUpdate);
        InitializeState((int)WalkerStates.PauseInCorner, PauseInCornerInit, null, PauseInCornerUpdate);
        InitializeState((int)WalkerStates.TurnToDestination, TurnToDestinationInit, null, TurnToDestinationUpdate);
        InitializeState((int)WalkerStates.Wait, WaitInit, WaitClose, WaitUpdate);
        // A held walker does nothing at all until it is unheld.
        InitializeState((int)WalkerStates.Hold, new State());
    }

    /// <summary>Sends the walker to a destination; unless held, it plans the route at once from where it is.</summary>
    public virtual void SetDestination(Destination<T> destination)
    {
        ChangeDestination(destination);
        if (isInitialized && !IsHold)
        {
            IdleUpdate();
        }
    }

    /// <summary>As <see cref="SetDestination(Destination{T})"/>, with a destination the walker owns: it is valid while it is current or being reported.</summary>
    public void SetDestination(PathingVertex? vertex, T direction) => SetDestination(OwnDestination(vertex, direction));

    /// <summary>As <see cref="TeleportTo(Destination{T})"/>, with a destination the walker owns.</summary>
    /// <exception cref="ArgumentException">There is no vertex.</exception>
    public void TeleportTo(PathingVertex? vertex, T direction) => TeleportTo(OwnDestination(vertex, direction));

    /// <summary>
    /// Frees the vertex the walker holds, as it leaves the floor for good (its object is about to go): walkers waiting
    /// for the vertex set off. The walker stays where it stands, holding nothing.
    /// </summary>
    public void LeaveFloor()
    {
        UnoccupyVertex();
        _currentPath = null;
        ChangeDestination(null);
    }

    /// <summary>Stops the walker where it may stop: at once on a unit that allows it, else at the nearest stopping vertex.</summary>
    public virtual void Stop()
    {
        _isStopping = true;
        ChangeDestination(null);
        Log("OnStartStopping()");
        _startStopping.Raise();
        StopWherePossible();
        RestFixedWhileIdle();
    }

    /// <summary>Puts the walker on the destination's vertex at once; at its next idle step it reports the vertex reached.</summary>
    /// <exception cref="TargetVertexOccupiedException">An occupying walker was sent onto a taken vertex (its own included).</exception>
    public virtual void TeleportTo(Destination<T> destination) => TeleportTo(destination, keepOwnVertex: false);

    /// <param name="destination">Where to put the walker.</param>
    /// <param name="keepOwnVertex">Let the walker land on the vertex it holds itself (an escalator's rider reserved its landing before the ride).</param>
    internal void TeleportTo(Destination<T> destination, bool keepOwnVertex)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var vertex = destination.vertex
            ?? throw new ArgumentException("A teleport needs a destination with a vertex.", nameof(destination));
        _isChangingDirectionOnNextVertex = false;
        _isTurningInPlace = false;
        _isStopping = false;
        if (IsOccupying && !(keepOwnVertex && vertex == _currentOccupiedVertex))
        {
            if (vertex.IsOccupied)
            {
                throw new TargetVertexOccupiedException(vertex.Name);
            }

            UnoccupyVertex();
            OccupyVertex(vertex);
        }

        _currentPathingUnit = vertex;
        Transform.Position = vertex.position;
        if (!Same(destination.Direction, DefaultDirection))
        {
            SetDirection(destination.Direction);
        }

        _currentPath = null;
        ChangeDestination(destination);
        if (PathingLog.Enabled)
        {
            Log("OnDestinationReached(" + vertex.Name + ", " + destination.Direction + ")");
        }

        ReportOnPathingUnitPassing(vertex);
        if (isInitialized)
        {
            SetStateNowOrAfterHold(WalkerStates.Idle);
        }
    }

    /// <summary>Freezes the walker; requests made while it is held only decide the state it resumes in.</summary>
    public virtual void Hold()
    {
        if (IsHold)
        {
            return;
        }

        _holded.Raise();
        Log("<color=blue>[Walker] Holded</color>");
        _unholdStateIndex = CurrentStateIndex;
        SetState((int)WalkerStates.Hold);
    }

    /// <summary>Resumes the remembered state, entering it again.</summary>
    public virtual void Unhold()
    {
        if (!IsHold)
        {
            return;
        }

        _unholded.Raise();
        Log("<color=blue>[Walker] Unholded</color>");
        SetState(_unholdStateIndex);
    }

    /// <summary>The facing of a movement along <paramref name="vector"/>.</summary>
    public abstract T GetDirection(Vector3 vector);

    /// <summary>The first vertex of the route after the current edge where the walker may stop; null without one.</summary>
    public virtual PathingVertex? GetNearestStoppableVertex()
    {
        if (_currentPath is null)
        {
            return null;
        }

        var list = _currentPath.PathList;
        // The edge leaving the route's start is not in the list: then every listed vertex lies after it.
        int from = _currentPathingEdge is null ? 0 : list.IndexOf(_currentPathingEdge) + 1;
        for (int i = from; i < list.Count; i++)
        {
            if (list[i] is PathingVertex vertex && vertex.CanStopHere())
            {
                return vertex;
            }
        }

        return null;
    }

    public void TurnHumanOnVector(Vector3 vector) => SetDirection(GetDirection(vector));

    public void MoveHumanOnVector(Vector3 vector) => Transform.Position += vector;

    /// <summary>Tells the unit's listeners that this walker passes it.</summary>
    protected abstract void ReportOnPathingUnitPassing(PathingUnit unit);

    protected override void Start() => PlaceAtStart();

    /// <summary>Puts the walker on <see cref="StartingVertex"/> (which becomes its destination, so the first idle step reports it reached) and starts the machine.</summary>
    protected virtual void PlaceAtStart()
    {
        if (StartingVertex is not null)
        {
            TeleportTo(StartingVertex, DefaultDirection);
        }

        if (_statesPrepared)
        {
            _statesPrepared = false;
            isInitialized = true;
        }
        else
        {
            InitializeMachine();
        }

        SetState((int)WalkerStates.Idle);
    }

    /// <summary>Ends the walk: clears destination and route, goes idle, then reports the arrival when the walker stands on the destination.</summary>
    protected virtual void DestinationReached()
    {
        var reached = _currentDestination;
        bool arrived = reached is not null && (reached.vertex is null || _currentPathingUnit == reached.vertex);
        _currentDestination = null;
        _isClosingToVertex = false;
        _currentPath = null;
        SetState((int)WalkerStates.Idle);
        if (arrived && _destinationReached.Count > 0)
        {
            if (PathingLog.Enabled)
            {
                Log("OnDestinationReached(" + PathingLog.NameOf(reached!.vertex) + ", " + reached.Direction + ")");
            }

            _reporting.Add(reached!);
            try
            {
                _destinationReached.Raise(reached!);
            }
            finally
            {
                _reporting.RemoveAt(_reporting.Count - 1);
            }
        }
    }

    protected override void Shutdown()
    {
        UnoccupyVertex();
        StopAwaiting();
        base.Shutdown();
    }

    /// <summary>A free destination of the walker's own, filled in; a new one only when listeners nest deeper than the spares.</summary>
    private Destination<T> OwnDestination(PathingVertex? vertex, T direction)
    {
        foreach (var own in _ownDestinations)
        {
            if (own != _currentDestination && !_reporting.Contains(own))
            {
                own.vertex = vertex;
                own.Direction = direction;
                return own;
            }
        }

        return new Destination<T>(vertex, direction);
    }

    private static bool Same(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    private static void Log(string message)
    {
        if (PathingLog.Enabled)
        {
            PathingLog.Log(message);
        }
    }

    private void SetStateNowOrAfterHold(WalkerStates state)
    {
        if (IsHold)
        {
            _unholdStateIndex = (int)state;
        }
        else
        {
            SetState((int)state);
        }
    }

    /// <summary>Takes a facing; the walker remembers the facing it turned from.</summary>
    private void SetDirection(T value)
    {
        if (Same(value, _direction))
        {
            return;
        }

        _startDirection = _direction;
        _endDirection = value;
        _direction = value;
        if (PathingLog.Enabled)
        {
            PathingLog.Log("[Walker] Turning from " + _startDirection + " to " + _endDirection);
        }
    }

    private void RaisePrepareToTurn(T facing)
    {
        if (PathingLog.Enabled)
        {
            PathingLog.Log("OnPrepareToTurn(" + facing + ")");
        }

        _prepareToTurn.Raise(facing);
        SetDirection(facing);
    }

    private void ChangeDestination(Destination<T>? destination)
    {
        var old = _currentDestination;
        _currentDestination = destination;
        if (old is null)
        {
            RestFixedWhileIdle();
            return;
        }

        if (PathingLog.Enabled)
        {
            PathingLog.Log("OnDestinationChanged(" + PathingLog.NameOf(destination?.vertex) + ", " + (destination is null ? string.Empty : destination.Direction.ToString()) + ")");
        }

        _currentPath = null;
        RestFixedWhileIdle();
        _destinationChanged.Raise();
    }

    private void SetCurrentEdge(PathingEdge? edge)
    {
        if (PathingLog.Enabled)
        {
            var names = edge is null ? string.Empty : PathingLog.NameOf(edge.Vertex1) + " - " + PathingLog.NameOf(edge.Vertex2);
            PathingLog.Log("<color=yellow>currentPathingEdge = " + names + "</color>");
        }

        if (edge == _currentPathingEdge)
        {
            return;
        }

        _currentPathingEdge = edge;
        _isClosingToVertex = false;
        if (edge is not null)
        {
            ReportOnPathingUnitPassing(edge);
        }
    }
}
