using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Pathing;

namespace Larkmoor.Benchmarks.Motion;

/// <summary>
/// Searches on a 500-vertex grid (25 x 20, side 10), far larger than a scene's graph: corner to corner, and to
/// the nearest stopping place from a corner whose neighbourhood forbids stopping.
/// </summary>
[MemoryDiagnoser]
public class PathingBenchmarks
{
    private const int Columns = 25;
    private const int Rows = 20;
    private string _dataDir = null!;
    private EngineRuntime _runtime = null!;
    private PathingGraph _graph = null!;
    private PathingVertex _start = null!;
    private PathingVertex _finish = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var data = new PathingGraphData();
        for (int y = 0; y < Rows; y++)
        {
            for (int x = 0; x < Columns; x++)
            {
                // Only the far half of the grid allows stopping, so the nearest-place search spreads wide.
                data.Vertex(Name(x, y), x * 10, y * 10, canStopHere: x + y > (Columns + Rows) / 2);
                if (x > 0)
                {
                    data.Edge(Name(x - 1, y), Name(x, y), lowPriority: y % 5 == 0);
                }

                if (y > 0)
                {
                    data.Edge(Name(x, y - 1), Name(x, y), additionalWeight: x % 3);
                }
            }
        }

        _graph = PathingGraphBuilder.Build(data);
        _runtime.Tick(0.02f);
        _start = PathingGraphBuilder.FindVertex(_graph, Name(0, 0))!;
        _finish = PathingGraphBuilder.FindVertex(_graph, Name(Columns - 1, Rows - 1))!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    [Benchmark]
    public int CornerToCorner() => _graph.CalculatePath(_start, _finish, false, false)!.PathList.Count;

    [Benchmark]
    public int CornerToCornerWithSpecialPriority() => _graph.CalculatePath(_start, _finish, false, true)!.PathList.Count;

    [Benchmark]
    public int NearestStoppingPlace() => _graph.PathToClosestPassable(_start)!.PathList.Count;

    private static string Name(int x, int y) => "V" + x + "_" + y;
}
