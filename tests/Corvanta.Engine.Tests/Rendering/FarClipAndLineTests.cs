/*
 * Checks what reaches the render list in two cases: shapes at growing distance from a camera with
 * a far clip plane, and a line renderer's segments. Both build a small scene, tick once and read
 * the commands' count, depth, bounds and transform.
 */
using System.Numerics;
using Corvanta.Testing;

namespace Corvanta.Engine.Tests.Rendering;

public sealed class FarClipAndLineTests
{
    [Theory]
    [InlineData(10000f, 3)]
    [InlineData(150f, 2)]
    [InlineData(50f, 1)]
    [InlineData(-10f, 0)]
    public void Drawables_beyond_the_cameras_far_clip_are_left_out_of_its_picture(float farClip, int drawn)
    {
        using var t = new TestRuntime();
        var camera = new SceneObject("Main Camera");
        // The camera sits at z -10, so the clip reaches world z farClip - 10. A far clip of 150
        // ends at 140 and keeps the shapes at 0 and 100; -10 ends at -20 and keeps none.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera2D>(c => c.FarClipPlane = farClip);
        foreach (float z in new[] { 0f, 100f, 200f })
        {
            var obj = new SceneObject("at " + z);
            obj.Transform.Position = new Vector3(0f, 0f, z);
            obj.AddComponent<ShapeRenderer>();
        }

        t.Tick();

        Assert.Equal(drawn, t.Runtime.RenderList.CommandCount);
        Assert.All(Enumerable.Range(0, drawn), i => Assert.True(t.Runtime.RenderList[i].Depth <= farClip - 10f));
    }

    [Fact]
    public void A_line_renderer_draws_one_line_per_segment_in_its_objects_space()
    {
        using var t = new TestRuntime();
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        var obj = new SceneObject("graph");
        obj.Transform.Position = new Vector3(10f, 20f, 0f);
        var line = obj.AddComponent<LineRenderer>(l =>
        {
            l.SetPositions([new(0, 0, 0), new(1, 5, 0), new(2, 3, 0)]);
            l.Width = 4f;
        });

        t.Tick();
        var list = t.Runtime.RenderList;
        Assert.Equal(2, list.CommandCount);
        Assert.All(Enumerable.Range(0, 2), i => Assert.Equal(RenderCommandKind.Line, list[i].Kind));
        // The first segment ends at local (1, 5), and the object's position (10, 20) carries it to
        // (11, 25).
        Assert.Equal(new Vector2(11f, 25f), Vector2.Transform(new Vector2(list[0].Bounds.XMax, list[0].Bounds.YMax), list[0].Transform));
        // Bounds hold the segment's start and its signed extent: from (1, 5) to (2, 3) the height
        // is -2. Sorting the corners would lose the line's direction.
        Assert.Equal(new Rect(1f, 5f, 1f, -2f), list[1].Bounds);

        line.UseWorldSpace = true;
        t.Tick();
        Assert.Equal(Matrix3x2.Identity, t.Runtime.RenderList[0].Transform);
    }
}
