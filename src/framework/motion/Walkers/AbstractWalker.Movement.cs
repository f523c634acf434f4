using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>Walking along edges, deciding turns, stopping, and reserving vertices.</summary>
public abstract partial class AbstractWalker<T>
{
    /// <summary>Finds the edge to walk when none is current: from the vertex the walker stands on, or the edge it is on.</summary>
    private void UpdatePathingEdge()
    {
        if (_currentPathingEdge is not null || _currentPath is null)
        {
            return;
        }

        Log("UpdatePathingEdge");
        var known = _nextPathingVertex;
        var next = _currentPath.GetNextVertex();
        if (next is null)
        {
            PathingLog.Error("[Walker] No newPathingVertex");
        }

        if (known is not null)
        {
            SetCurrentEdge(_currentPath?.GetNextEdge());
        }
        else if (_currentPathingUnit is PathingVertex here)
        {
            var edge = PathingGraph.Instance?.GetPathingEdge(here, next);
            if (edge is null)
            {
                PathingLog.Error("Couldn't find edge for " + PathingLog.NameOf(next) + " and " + here.Name);
            }
            else
            {
                SetCurrentEdge(edge);
            }
        }
        else if (_currentPathingUnit is PathingEdge onEdge)
        {
            SetCurrentEdge(onEdge);
        }

        _nextPathingVertex = next;
    }

    /// <summary>Moves along the current edge; past its end it goes on along the next edge by what is left over.</summary>
    private void Move(float distance)
    {
        var edge = _currentPathingEdge;
        var next = _nextPathingVertex;
        if (edge is null || next is null)
        {
            // The route does not join up with the walker's place: it stays where it is.
            return;
        }

        var previous = edge.OtherEnd(next);
        Transform.Position += StepVector(distance);
        float left = edge.Length - DistanceXY(previous, Transform.Position);
        if (!_isClosingToVertex && left < TurnPrepareTime * WalkerConstants.DEFAULT_SPEED)
        {
            _isChangingDirectionOnNextVertex = DecideFacingAtComingVertex();
        }

        if (left > 0f)
        {
            _currentPathingUnit = edge;
            return;
        }

        _currentPathingUnit = next;
        Transform.Position = next.position;
        ReportOnPathingUnitPassing(next);
        if (!IsGoingWithPath)
        {
            return;
        }

        _nextPathingVertex = _currentPath!.GetNextVertex();
        if (_nextPathingVertex is null)
        {
            SetState((int)WalkerStates.TurnToDestination);
            return;
        }

        SetCurrentEdge(_currentPath.GetNextEdge());
        if (!IsGoingWithPath)
        {
            return;
        }

        CheckOccupancy();
        if (!IsGoingWithPath)
        {
            return;
        }

        if (_isChangingDirectionOnNextVertex)
        {
            _isChangingDirectionOnNextVertex = false;
            SetState((int)WalkerStates.PauseInCorner);
        }
        else if (left < 0f)
        {
            Move(-left);
        }
    }

    /// <summary>Decides the facing for the vertex ahead and starts the turn early when it changes; true when it does.</summary>
    private bool DecideFacingAtComingVertex()
    {
        _isClosingToVertex = true;
        var after = _currentPath?.GetNextAfterNextVertex();
        T facing;
        if (after is not null && _nextPathingVertex is not null)
        {
            facing = GetDirection(after.position - _nextPathingVertex.position);
        }
        else if (_currentDestination is not null && !Same(_currentDestination.Direction, DefaultDirection))
        {
            facing = _currentDestination.Direction;
        }
        else
        {
            facing = _direction;
        }

        if (Same(facing, _direction))
        {
            return false;
        }

        RaisePrepareToTurn(facing);
        return true;
    }

    /// <summary>The end of <see cref="Stop"/>: drop the route, and where the walker may not stop, head for the nearest place where it may.</summary>
    private void StopWherePossible()
    {
        _currentPath = null;
        var unit = _currentPathingUnit;
        var graph = PathingGraph.Instance;
        if (unit is not null && graph is not null && !unit.CanStopHere())
        {
            _currentPath = unit is PathingEdge edge
                ? graph.PathToClosestPassable(edge, Transform.Position, _route)
                : graph.PathToClosestPassable((PathingVertex)unit, _route);
            SetCurrentEdge(null);
            _nextPathingVertex = null;
        }

        _unholdStateIndex = (int)WalkerStates.Idle;
    }

    private static float DistanceXY(PathingVertex? vertex, Vector3 point)
    {
        if (vertex is null)
        {
            return 0f;
        }

        var p = vertex.position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(point.X, point.Y));
    }

    /// <summary>
    /// Reserves the next stopping vertex before the walker leaves the one it holds, or makes it wait while that
    /// vertex is taken. Acts only while the walker still holds the vertex at the start of the current edge.
    /// </summary>
    private void CheckOccupancy()
    {
        var edge = _currentPathingEdge;
        if (!IsOccupying || edge is null || _currentOccupiedVertex is null || _currentOccupiedVertex != edge.OtherEnd(_nextPathingVertex))
        {
            return;
        }

        var nearest = GetNearestStoppableVertex();
        if (nearest == _currentOccupiedVertex)
        {
            return;
        }

        if (nearest is null)
        {
            UnoccupyVertex();
        }
        else if (!nearest.IsOccupied)
        {
            UnoccupyVertex();
            OccupyVertex(nearest);
        }
        else if (CurrentStateIndex != (int)WalkerStates.Wait)
        {
            SetState((int)WalkerStates.Wait);
        }
    }

    /// <summary>Whether the next stopping vertex ahead is taken by someone else.</summary>
    public bool NextStoppableVertexIsOccupied()
    {
        var nearest = GetNearestStoppableVertex();
        return nearest is not null && nearest != _currentOccupiedVertex && nearest.IsOccupied;
    }

    private void OccupyVertex(PathingVertex? vertex)
    {
        if (vertex is null || !vertex.CanStopHere())
        {
            return;
        }

        vertex.IsOccupied = true;
        _currentOccupiedVertex = vertex;
        if (PathingLog.Enabled)
        {
            PathingLog.Log("<color=red>OccupyVertex </color>" + vertex.Name);
        }
    }

    private void UnoccupyVertex()
    {
        var vertex = _currentOccupiedVertex;
        if (vertex is null)
        {
            return;
        }

        if (PathingLog.Enabled)
        {
            PathingLog.Log("<color=green>UnoccupyVertex </color>" + vertex.Name);
        }

        // Forgotten before the flag clears: a listener to the freeing may already look at this walker.
        _currentOccupiedVertex = null;
        vertex.IsOccupied = false;
    }
}
