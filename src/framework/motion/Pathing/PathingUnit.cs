using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>A place of the walk graph: a vertex a walker can stand on, or an edge it walks along.</summary>
public abstract class PathingUnit : Behaviour
{
    /// <summary>Searches that respect passability never enter a unit with this flag off.</summary>
    public bool passable = true;

    /// <summary>Whether a walker may end a walk or be stopped on this unit.</summary>
    public bool canStopHere = true;

    /// <summary>The graph the unit belongs to, for authoring tools; nothing at run time reads it.</summary>
    public PathingGraph? graph;

    /// <summary>Raised when a walker reaches a vertex or enters an edge (escalators and game code listen).</summary>
    public event Action<IWalker>? OnWalkerPassing;

    public virtual bool CanStopHere() => canStopHere;

    public void Passing(IWalker walker) => OnWalkerPassing?.Invoke(walker);
}
