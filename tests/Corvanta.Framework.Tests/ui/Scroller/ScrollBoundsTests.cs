/*
 * Checks how RectScrollBounds and IsometricScrollBounds cut down a requested camera step and a
 * requested zoom. ClampDiff gets the view, the zoom, the camera position and the wanted step, and
 * returns the allowed step; ClampZoom does the same for a zoom value. Rows are worked out for a
 * fixed view of 400 by 200, so half a view is 200 across and 100 up.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Scroller;

public class ScrollBoundsTests
{
    // A view 400 by 200 world units.
    private static readonly Rect _view = new(-200, -100, 400, 200);

    /// <summary>
    /// The bounds are scaled by the zoom and half the view is taken off: at zoom 1 the camera may
    /// reach 500 - 200 = 300, at zoom 2 it may reach 1000 - 200 = 800. A camera already outside, at
    /// 400, is pulled back by 100 even when no step is asked. At zoom 0.3 the bounds 0..1000 shrink
    /// to 300, less than the view, so the camera goes to their middle: 150 - 40 = 110.
    /// </summary>
    [Theory]
    // axis, bounds from..to, zoom, camera, asked step, allowed step
    [InlineData('x', -500, 500, 1, 0, 100, 100)]
    [InlineData('x', -500, 500, 1, 0, 400, 300)]
    [InlineData('x', -500, 500, 1, 0, -350, -300)]
    [InlineData('x', -500, 500, 1, 250, 100, 50)]
    [InlineData('x', -500, 500, 2, 0, 900, 800)]
    [InlineData('x', -500, 500, 1, 400, 0, -100)]
    [InlineData('y', -250, 250, 1, 0, 200, 150)]
    [InlineData('y', -250, 250, 1, -100, -80, -50)]
    // Narrower than the view at this zoom: the axis is centred on the bounds whatever was asked.
    [InlineData('x', 0, 1000, 0.3, 40, 500, 110)]
    [InlineData('x', 0, 1000, 0.3, 150, -20, 0)]
    [InlineData('y', 0, 200, 0.5, 0, -70, 50)]
    public void Rect_bounds_clamp_each_axis_or_centre_it(char axis, float from, float to, float zoom, float camera, float asked, float allowed)
    {
        using var t = new TestRuntime(ownContent: true);
        // Start and length of the axis not under test, wide enough that it does not clamp.
        var wide = new Vector2(-100000, 200000);
        var bounds = new SceneObject("map").AddComponent<RectScrollBounds>(b => b.SetBounds(axis == 'x'
            ? new Rect(from, wide.X, to - from, wide.Y)
            : new Rect(wide.X, from, wide.Y, to - from)));
        var cam = axis == 'x' ? new Vector3(camera, 0, 0) : new Vector3(0, camera, 0);
        // The z of 7 must come through unchanged, as the bounds work on x and y.
        var diff = axis == 'x' ? new Vector3(asked, 0, 7) : new Vector3(0, asked, 7);

        var step = bounds.ClampDiff(_view, zoom, cam, diff);

        Assert.Equal(allowed, axis == 'x' ? step.X : step.Y, 3);
        Assert.Equal(7f, step.Z);
    }

    [Theory]
    [InlineData(0.2f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 3f)]
    public void Rect_bounds_never_zoom_out_past_covering_the_view(float asked, float allowed)
    {
        using var t = new TestRuntime(ownContent: true);
        var bounds = new SceneObject("map").AddComponent<RectScrollBounds>(b => b.Bounds = new Rect(0, 0, 1000, 400));

        // Covering 400 with a width of 1000 needs 0.4, covering 200 with a height of 400 needs
        // 0.5; the larger one is the floor.
        Assert.Equal(allowed, bounds.ClampZoom(_view, asked), 4);
    }

    [Theory]
    // camera, asked step, allowed step, in the default diamond (-100, 0), (0, 100), (100, 0), (0, -100)
    [InlineData(0, 0, 30, 20, 30, 20)]
    [InlineData(50, 20, 50, 40, 30, 30)]
    [InlineData(-50, -20, -50, -40, -30, -30)]
    [InlineData(50, 50, 10, 10, 0, 0)]
    [InlineData(50, 50, -10, -10, -10, -10)]
    [InlineData(-100, 0, -5, 0, 0, 0)]
    // Outside: where a range is empty its lower end wins.
    [InlineData(150, 0, 0, 0, -50, 50)]
    [InlineData(0, 130, 0, 0, 30, -30)]
    public void Isometric_bounds_keep_the_camera_inside_the_four_points(float cx, float cy, float dx, float dy, float ax, float ay)
    {
        using var t = new TestRuntime(ownContent: true);
        var bounds = new SceneObject("iso").AddComponent<IsometricScrollBounds>();

        // Each axis takes its range from the camera's present place on the other. At (50, 20) x
        // may reach 80 and y may reach 50, so both steps become 30. At (150, 0) the range for y
        // runs from 50 to -50, and the lower end gives 50. The zoom of 3 does not scale the
        // diamond.
        var step = bounds.ClampDiff(_view, 3f, new Vector3(cx, cy, 0), new Vector3(dx, dy, 2));

        Assert.Equal(new Vector3(ax, ay, 2), step);
        Assert.Equal(5f, bounds.ClampZoom(_view, 5f));
    }
}
