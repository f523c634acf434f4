using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Larkmoor.Benchmarks.Motion;

/// <summary>
/// One physics frame of 60 occupying walkers going round a 120-vertex ring corridor with corners, each sent a
/// third of the way on when it arrives (so a few re-plan in most frames, as in a busy level). All go the same way
/// round, so reservations make them queue but never face each other.
/// </summary>
[MemoryDiagnoser]
public class WalkersFrameBenchmark
{
    private const int Walkers = 60;
    private const int Vertices = 120;
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var data = new PathingGraphData();
        for (int i = 0; i < Vertices; i++)
        {
            // A ring of radius 200 with a bump every few vertices, so walkers turn at corners.
            double angle = i * 2 * Math.PI / Vertices;
            float radius = i % 3 == 0 ? 220 : 200;
            data.Vertex("V" + i, (float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
            data.Edge("V" + i, "V" + ((i + 1) % Vertices));
        }

        var graph = PathingGraphBuilder.Build(data);
        for (int i = 0; i < Walkers; i++)
        {
            var walker = new SceneObject("Walker" + i).AddComponent<Walker>(w =>
            {
                w.StartingVertex = PathingGraphBuilder.FindVertex(graph, "V" + (i * 2));
                w.IsOccupying = true;
                w.TurnTime = 0.3f;
                w.CornerStopTime = 0.1f;
                w.PrepareToTurnPercent = 0.5f;
            });
            int at = i * 2;
            walker.OnDestinationReached += _ =>
            {
                at = (at + Vertices / 3) % Vertices;
                walker.SetDestination(new Destination<WalkerDirection>(graph.Vertices[at], WalkerDirection.Default));
            };
        }

        // The first step places everyone and reports their start reached, which sends them off.
        _runtime.Tick(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(0.02f);
}
