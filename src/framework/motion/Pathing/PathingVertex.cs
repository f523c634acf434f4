using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>
/// A point of the walk graph a walker can stand on. Its occupancy flag is how walkers reserve the place
/// they are heading for; the score fields are scratch space of the graph's searches.
/// </summary>
public class PathingVertex : PathingUnit, IUpdatable
{
    private bool _deOccupy;

    // A graph has a vertex every few steps and a request is rare: a vertex is updated only while one waits.
    public PathingVertex() => HoldUpdates(true);

    /// <summary>An authoring request to free the vertex, honoured (and cleared) at the next frame.</summary>
    public bool deOccupy
    {
        get => _deOccupy;
        set
        {
            _deOccupy = value;
            HoldUpdates(!value);
        }
    }

    /// <summary>Search scratch: the cost from the search's start.</summary>
    public float GScore;

    /// <summary>Search scratch: the estimate from here to the search's goal.</summary>
    public float HScore;

    /// <summary>Search scratch: the vertex the search came from. Only trusted for vertices the current search reached.</summary>
    public PathingVertex? parent;

    private bool _occupied;

    public event VertexEventHandler? OnOccupied;

    public event VertexEventHandler? OnUnoccupied;

    /// <summary>Setting the value it already has does nothing; the flag is stored before the event is raised.</summary>
    public bool IsOccupied
    {
        get => _occupied;
        set
        {
            if (_occupied == value)
            {
                return;
            }

            _occupied = value;
            if (value)
            {
                OnOccupied?.Invoke(this);
            }
            else
            {
                OnUnoccupied?.Invoke(this);
            }
        }
    }

    public float FScore => GScore + HScore;

    /// <summary>The world position of the vertex's scene object.</summary>
    public Vector3 position => Transform.Position;

    /// <summary>Clears the flag and tells the listeners even when it was clear already.</summary>
    public void SetUnoccupied()
    {
        _occupied = false;
        OnUnoccupied?.Invoke(this);
    }

    void IUpdatable.Update()
    {
        if (!_deOccupy)
        {
            HoldUpdates(true);
            return;
        }

        deOccupy = false;
        if (_occupied)
        {
            _occupied = false;
            OnUnoccupied?.Invoke(this);
        }
    }
}
