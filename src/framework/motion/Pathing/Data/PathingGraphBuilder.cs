using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Pathing;

/// <summary>
/// Builds the scene objects of a walk graph from its data: a graph object holding the <see cref="PathingGraph"/>,
/// and under it one object per vertex (at its position) and one per edge, in the data's order.
/// </summary>
public static class PathingGraphBuilder
{
    /// <summary>Builds the graph under <paramref name="parent"/> (a scene root when null).</summary>
    /// <remarks>
    /// An edge naming a vertex the data does not have is logged and built with that end missing, so the graph
    /// drops it when it starts, as it drops every broken edge.
    /// </remarks>
    /// <exception cref="PathingGraphDataException">A vertex has no name, or two vertices share one.</exception>
    public static PathingGraph Build(PathingGraphData data, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var byName = new Dictionary<string, PathingVertexData>(StringComparer.Ordinal);
        foreach (var vertex in data.Vertices)
        {
            if (string.IsNullOrEmpty(vertex.Name))
            {
                throw new PathingGraphDataException("Graph '" + data.Name + "': a vertex has no name.");
            }

            if (!byName.TryAdd(vertex.Name, vertex))
            {
                throw new PathingGraphDataException("Graph '" + data.Name + "': two vertices are named '" + vertex.Name + "'.");
            }
        }

        var root = new SceneObject(data.Name, parent);
        var graph = root.AddComponent<PathingGraph>();
        var vertices = new Dictionary<string, PathingVertex>(StringComparer.Ordinal);
        foreach (var entry in data.Vertices)
        {
            var obj = new SceneObject(entry.Name, root.Transform);
            obj.Transform.LocalPosition = new Vector3(entry.X, entry.Y, entry.Z);
            var vertex = obj.AddComponent<PathingVertex>(v =>
            {
                v.passable = entry.Passable;
                v.canStopHere = entry.CanStopHere;
                v.graph = graph;
            });
            vertices.Add(entry.Name, vertex);
            graph.Vertices.Add(vertex);
        }

        foreach (var entry in data.Edges)
        {
            string name = string.IsNullOrEmpty(entry.Name) ? "Edge " + entry.From + " - " + entry.To : entry.Name;
            var edge = new SceneObject(name, root.Transform).AddComponent<PathingEdge>(e =>
            {
                e.Vertex1 = Find(vertices, entry.From, name);
                e.Vertex2 = Find(vertices, entry.To, name);
                e.AdditionalWeight = entry.AdditionalWeight;
                e.lowPriority = entry.LowPriority;
                e.specialPriority = entry.SpecialPriority;
                e.passable = entry.Passable;
                e.canStopHere = entry.CanStopHere;
                e.isBusyByNurse = entry.IsBusyByNurse;
                e.graph = graph;
            });
            graph.Edges.Add(edge);
        }

        return graph;
    }

    /// <summary>The vertex of the graph by its name (as built); null when there is none.</summary>
    public static PathingVertex? FindVertex(PathingGraph graph, string name)
    {
        ArgumentNullException.ThrowIfNull(graph);
        foreach (var vertex in graph.Vertices)
        {
            if (vertex.Name == name)
            {
                return vertex;
            }
        }

        return null;
    }

    private static PathingVertex? Find(Dictionary<string, PathingVertex> vertices, string name, string edgeName)
    {
        if (vertices.TryGetValue(name, out var vertex))
        {
            return vertex;
        }

        Logger.LogError(ModulesLogCathegory.Pathing, "Edge '" + edgeName + "': no vertex named '" + name + "'.");
        return null;
    }
}
