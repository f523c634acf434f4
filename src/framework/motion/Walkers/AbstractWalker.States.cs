/*
 * Drives the walker from a destination to its arrival through paired entry and step methods. Idle
 * asks the graph for a route, PrepareToGo allows time for the first turn, and Go moves along the
 * edges. From Go the walker may pause in a corner, wait for a taken vertex, or turn at its
 * destination. PrepareToGo, PauseInCorner and TurnToDestination share one deadline,
 * _timeToEndTurn, which each entry sets before its step reads it. Waiting ends through a delayed
 * routine that leads back to PrepareToGo.
 */
using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>The walker's states: their entries, steps and exits.</summary>
public abstract partial class AbstractWalker<T>
{
    private void IdleInit()
    {
        if (_isStopping)
        {
            // Cleared before the event, so a stop requested by a listener is not wiped out
            // afterwards.
            _isStopping = false;
            Log("OnStopped()");
            _stopped.Raise();
        }
    }

    /// <summary>The route attempt; a walker that cannot reach its destination tries again at every step.</summary>
    private void IdleUpdate()
    {
        ProcessQueue();
        if (HasPath)
        {
            SetStateNowOrAfterHold(WalkerStates.PrepareToGo);
        }
    }

    private void ProcessQueue()
    {
        Log("ProcessQueue()");
        var destination = _currentDestination;
        if (destination is not null)
        {
            // A destination without a vertex asks only for a facing, so it is handled like one
            // already reached. A facing equal to DefaultDirection means no turn is wanted.
            if (destination.vertex is null || _currentPathingUnit == destination.vertex)
            {
                var facing = destination.Direction;
                if (!Same(_direction, facing) && !Same(facing, DefaultDirection))
                {
                    _prepareToTurn.Raise(facing);
                    SetDirection(facing);
                    // Tells TurnToDestinationInit to allow the full TurnTime, so it must be set
                    // before the state changes.
                    _isTurningInPlace = true;
                    SetState((int)WalkerStates.TurnToDestination);
                }
                else
                {
                    DestinationReached();
                }

                return;
            }

            // Asked for only with a destination: in a scene without a graph the look-up searches the scene, and
            // idle walkers step every physics step. A walker that was never put on the graph, or a scene without
            // one, has no route to find.
            var graph = PathingGraph.Instance;
            _currentPath = graph is null ? null : _currentPathingUnit switch
            {
                PathingEdge edge => graph.CalculatePath(edge, Transform.Position, destination.vertex, false, false, _route),
                PathingVertex vertex => graph.CalculatePath(vertex, destination.vertex, false, false, _route),
                _ => null,
            };
            // UpdatePathingEdge returns early while an edge is set, so the old edge and vertex
            // must go before the new route can be joined.
            SetCurrentEdge(null);
            _nextPathingVertex = null;
        }
    }

    private void PrepareToGoInit()
    {
        // Without a turn the deadline is already met, and the first step goes on to Go.
        _timeToEndTurn = Now;
        // Must precede StepVector, which yields zero while there is no next vertex.
        UpdatePathingEdge();
        var facing = GetDirection(StepVector(Speed * FixedStep));
        if (!Same(facing, _direction))
        {
            // A higher multiplier shortens the turn: a TurnPrepareTime of 0.4 at multiplier 2 adds
            // 0.2.
            _timeToEndTurn += TurnPrepareTime / SpeedMultiplier;
            RaisePrepareToTurn(facing);
        }
    }

    private void PrepareToGoUpdate()
    {
        if (Now >= _timeToEndTurn)
        {
            SetState((int)WalkerStates.Go);
        }
    }

    private void GoInit()
    {
        if (!HasPath)
        {
            return;
        }

        if (PathingLog.Enabled)
        {
            PathingLog.Log("OnStartGoing(" + _direction + ")");
        }

        _startGoing.Raise(_direction);
    }

    private void GoUpdate()
    {
        if (!HasPath)
        {
            SetState((int)WalkerStates.Idle);
            return;
        }

        UpdatePathingEdge();
        CheckOccupancy();
        // CheckOccupancy may just have switched the walker to Wait, in which case it must not move
        // in this step.
        if (IsGoingWithPath)
        {
            Move(Speed * FixedStep);
        }
    }

    private void PauseInCornerInit()
    {
        Log("[Walker] Start Pause In Corner");
        _timeToEndTurn = Now + CornerStopTime;
    }

    private void PauseInCornerUpdate()
    {
        if (Now >= _timeToEndTurn)
        {
            SetState((int)WalkerStates.Go);
            Log("[Walker] End Pause In Corner");
        }
    }

    /// <summary>
    /// Picks the delay by how the turn began: TurnTime when turning on the spot,
    /// DestinationTurnTime when Move already announced the turn before the last vertex, and none
    /// when the facing stays. Each flag is consumed here so that it cannot lengthen a later turn.
    /// </summary>
    private void TurnToDestinationInit()
    {
        _timeToEndTurn = Now;
        if (_isTurningInPlace)
        {
            _isTurningInPlace = false;
            _timeToEndTurn += TurnTime / SpeedMultiplier;
        }
        else if (_isChangingDirectionOnNextVertex)
        {
            _isChangingDirectionOnNextVertex = false;
            _timeToEndTurn += DestinationTurnTime / SpeedMultiplier;
        }
    }

    private void TurnToDestinationUpdate()
    {
        if (_currentDestination is null)
        {
            // Stopped, or teleported elsewhere, while turning.
            _currentPath = null;
            // A leave routine still counting down would otherwise send the idle walker to
            // PrepareToGo.
            StopLeaveWaits();
            SetState((int)WalkerStates.Idle);
        }
        else if (Now >= _timeToEndTurn)
        {
            DestinationReached();
        }
    }

    private void WaitInit()
    {
        Log("<color=blue>[Walker] Starts waiting</color>");
        // Remembered so that StopAwaiting unsubscribes from this same vertex, even if the nearest
        // one differs by then.
        _vertexWaitingForFreeing = GetNearestStoppableVertex();
        if (_vertexWaitingForFreeing is not null)
        {
            _vertexWaitingForFreeing.OnUnoccupied += _awaitedFreedHandler;
        }

        Log("OnStartWaiting()");
        // A vertex that is already free has no freeing left to report, so the handler is called
        // directly.
        if (_vertexWaitingForFreeing is not null && !_vertexWaitingForFreeing.IsOccupied)
        {
            OnAwaitedVertexFreed(_vertexWaitingForFreeing);
        }

        _prepareToTurn.Raise(WaitDirection);
        SetDirection(WaitDirection);
        _startWaiting.Raise();
    }

    /// <summary>
    /// Handles only the loss of the route; the usual way out is LeaveWaitRoutine, started when the
    /// vertex is freed.
    /// </summary>
    private void WaitUpdate()
    {
        if (!HasPath)
        {
            StopLeaveWaits();
            SetState((int)WalkerStates.Idle);
        }
    }

    private void WaitClose()
    {
        StopAwaiting();
        Log("<color=blue>[Walker] Stops waiting</color>");
        if (HasPath)
        {
            // Tries to reserve the next stopping vertex on the way out, since another walker may
            // have taken it during the exit delay.
            CheckOccupancy();
        }

        _stopWaiting.Raise();
    }

    private void StopAwaiting()
    {
        if (_vertexWaitingForFreeing is not null)
        {
            _vertexWaitingForFreeing.OnUnoccupied -= _awaitedFreedHandler;
        }

        _vertexWaitingForFreeing = null;
    }

    private void OnAwaitedVertexFreed(PathingVertex vertex)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            RunRoutine(LeaveWait());
        }
    }

    /// <summary>Lets the walker that just left the vertex get clear before this one sets off.</summary>
    /// <remarks>A vertex can be freed again while an earlier wait still runs, so a few waits are kept for reuse; one
    /// dropped by the scheduler from outside (its object deactivated) is simply never reused.</remarks>
    private LeaveWaitRoutine LeaveWait()
    {
        foreach (var wait in _leaveWaits)
        {
            if (!wait.Running)
            {
                return wait.Begin();
            }
        }

        var made = new LeaveWaitRoutine(this);
        if (_leaveWaits.Count < MaxKeptLeaveWaits)
        {
            _leaveWaits.Add(made);
        }

        return made.Begin();
    }

    /// <summary>
    /// Stopped routines get no further MoveNext to clear Running, so the kept ones are marked here;
    /// otherwise LeaveWait could not reuse them.
    /// </summary>
    private void StopLeaveWaits()
    {
        StopAllRoutines();
        foreach (var wait in _leaveWaits)
        {
            wait.Dropped();
        }
    }

    /// <summary>
    /// A restartable delay: Begin arms it, and the first MoveNext, not Begin, starts the clock.
    /// With a start at 10 and a WaitExitDelay of 0.5, it ends at the first step where Now is at
    /// least 10.5.
    /// </summary>
    private sealed class LeaveWaitRoutine(AbstractWalker<T> walker) : IEnumerator
    {
        private bool _begun;
        private float _start;

        public bool Running { get; private set; }

        public object? Current => null;

        public LeaveWaitRoutine Begin()
        {
            _begun = false;
            Running = true;
            return this;
        }

        public void Dropped() => Running = false;

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                _start = walker.Now;
            }

            if (walker.Now < _start + walker.WaitExitDelay)
            {
                return true;
            }

            // Cleared before the state change, so a wait begun during that change can already
            // reuse this object.
            Running = false;
            walker.SetStateNowOrAfterHold(WalkerStates.PrepareToGo);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>The step along the current edge towards the next vertex for a distance; the depth follows the progress in x.</summary>
    private Vector3 StepVector(float distance)
    {
        if (_nextPathingVertex is null)
        {
            return Vector3.Zero;
        }

        var from = Transform.Position;
        var to = _nextPathingVertex.position;
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        float length = MathF.Sqrt(dx * dx + dy * dy);
        // Standing exactly on the vertex gives no direction, and dividing by the zero length would
        // put NaN into the position.
        if (length == 0f)
        {
            return Vector3.Zero;
        }

        float x = dx / length * distance;
        // Depth takes the same share of its gap as x does: from (0, 0, 0) to (3, 4, 6) a distance
        // of 1 gives (0.6, 0.8, 1.2). On a vertical edge it stays put until Move places the walker
        // on the vertex. The step is not capped at the vertex; Move deals with the overshoot.
        float z = dx != 0f ? (to.Z - from.Z) * (x / dx) : 0f;
        return new Vector3(x, dy / length * distance, z);
    }
}
