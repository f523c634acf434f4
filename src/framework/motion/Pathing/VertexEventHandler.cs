namespace Corvanta.Pathing;

/// <summary>A handler of a vertex's occupancy change.</summary>
public delegate void VertexEventHandler(PathingVertex vertex);
