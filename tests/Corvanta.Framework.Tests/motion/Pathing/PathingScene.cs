using Corvanta.Engine;
using Corvanta.Pathing;

namespace Corvanta.Framework.Tests.Motion.Pathing;

/// <summary>A runtime with one walk graph built from data, frames of exactly one physics step, and look-ups by name.</summary>
internal sealed class PathingScene : IDisposable
{
    public const float Step = 0.02f;

    public PathingScene(PathingGraphData data, bool logPathing = false)
    {
        Test = new TestRuntime(ownContent: logPathing);
        if (logPathing)
        {
            Test.WriteFrameworkProfile("Pathing");
        }

        Graph = PathingGraphBuilder.Build(data);
    }

    public TestRuntime Test { get; }

    public PathingGraph Graph { get; }

    public PathingVertex this[string name] =>
        PathingGraphBuilder.FindVertex(Graph, name) ?? throw new KeyNotFoundException(name);

    public PathingEdge Edge(string a, string b) => Graph.GetPathingEdge(this[a], this[b]) ?? throw new KeyNotFoundException(a + "-" + b);

    public Walker AddWalker(string name, string? start, Action<Walker>? configure = null) =>
        new SceneObject(name).AddComponent<Walker>(w =>
        {
            w.StartingVertex = start is null ? null : this[start];
            configure?.Invoke(w);
        });

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Test.Runtime.Tick(Step);
        }
    }

    /// <summary>Ticks until the condition holds; fails after the frame limit so a stuck walker shows as a failure.</summary>
    public int TickUntil(Func<bool> condition, int limit = 5000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Tick();
            if (condition())
            {
                return i;
            }
        }

        throw new Xunit.Sdk.XunitException("The condition did not hold within " + limit + " frames.");
    }

    public double FixedTime => Test.Runtime.Time.FixedTime;

    public static string Names(Corvanta.Pathing.Path? path) =>
        path is null ? "null" : string.Join(" ", path.PathList.Select(u => u is PathingEdge e ? "(" + e.Vertex1!.Name + e.Vertex2!.Name + ")" : u.Name));

    public void Dispose() => Test.Dispose();
}
