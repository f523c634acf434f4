/*
 * Checks that F3 shows and hides the pathing overlay by counting the commands a frame leaves in
 * the render list. The keys are scripted, and each change is followed by a Tick so that the
 * overlay can react before the next count.
 */
using Corvanta.Engine;
using Corvanta.Pathing;
using Larkmoor.Desktop.Debug;

namespace Larkmoor.Desktop.Tests.Debug;

public class PathingGraphOverlayTests
{
    [Fact]
    public void F3_toggles_drawing_of_every_edge_and_vertex_of_the_scene_graph()
    {
        using var t = new TestRuntime();
        var runtime = t.Runtime;
        var keys = new ScriptedInputBackend();
        runtime.Input.Backend = keys;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        PathingGraphBuilder.Build(new PathingGraphData()
            .Vertex("A", 0, 0).Vertex("B", 100, 0, canStopHere: false).Vertex("C", 100, 100)
            .Edge("A", "B").Edge("B", "C", lowPriority: true));
        PathingGraphOverlay.Attach();
        runtime.Tick(0.02f);
        // Lines drawn while the overlay is off are the baseline, so the later checks see just the
        // two that the two edges add.
        int hidden = Count(runtime.RenderList, RenderCommandKind.Line);

        keys.SetKey(KeyCode.F3, true);
        runtime.Tick(0.02f);
        Assert.Equal(hidden + 2, Count(runtime.RenderList, RenderCommandKind.Line));
        Assert.Equal(4, Count(runtime.RenderList, RenderCommandKind.Circle)); // three dots, one hollow
        Assert.Equal(3, Count(runtime.RenderList, RenderCommandKind.Text));

        // The key has to be seen released for a frame before pressing it again counts as a second
        // press.
        keys.SetKey(KeyCode.F3, false);
        runtime.Tick(0.02f);
        keys.SetKey(KeyCode.F3, true);
        runtime.Tick(0.02f);
        Assert.Equal(hidden, Count(runtime.RenderList, RenderCommandKind.Line));
    }

    private static int Count(RenderList list, RenderCommandKind kind)
    {
        int n = 0;
        for (int i = 0; i < list.CommandCount; i++)
        {
            if (list[i].Kind == kind)
            {
                n++;
            }
        }

        return n;
    }
}
