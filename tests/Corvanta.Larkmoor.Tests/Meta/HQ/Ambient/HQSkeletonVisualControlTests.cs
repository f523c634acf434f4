/*
 * Checks that figures outside the camera's view are stopped and hidden, and get their own pace
 * back afterwards. Map builds a camera and a map carrying the control, and Figure hangs a figure
 * with bounds 10 units to each side below that map. A test steps one frame, moves or scales the
 * map, and calls Refresh itself, so the result can be read without another frame. The outcome
 * shows in the figure's IsVisible and in its skeleton's Enabled and TimeScale.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.HQ;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Ambient;

/// <summary>Off-screen figures of the HQ map are neither animated nor drawn; on the screen, or touching its edge, they go on at their own pace.</summary>
public sealed class HQSkeletonVisualControlTests : IDisposable
{
    // The design screen is 1920 x 1080: a camera at the origin sees x in [-960, 960] and y in [-540, 540].
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The bounds reach 10 units from the figure: at x = 970 their left edge is at 960 and touches
    /// the screen, at 970.5 it is at 960.5 and misses it. The third row touches at a corner, (-960,
    /// 540).
    /// </summary>
    [Theory]
    [InlineData(970f, 0f, true)]
    [InlineData(970.5f, 0f, false)]
    [InlineData(-970f, 550f, true)]
    [InlineData(0f, -550.5f, false)]
    [InlineData(0f, 0f, true)]
    public void A_figure_touching_the_screens_edge_counts_as_on_it_and_one_past_it_stops(float x, float y, bool visible)
    {
        var (control, camera, map) = Map();
        var figure = Figure(map, new Vector2(x, y), 1f);
        _t.Step();

        control.Refresh(camera);

        Assert.Equal(visible, figure.IsVisible);
        Assert.Equal(visible, figure.skeleton!.Enabled);
        Assert.Equal(visible ? 1f : 0f, figure.skeleton.TimeScale);
    }

    [Fact]
    public void Scrolled_out_a_figure_stops_and_scrolled_back_in_it_goes_on_at_its_own_time_scale()
    {
        var (control, camera, map) = Map();
        var figure = Figure(map, new Vector2(500, 0), 0.4f);
        _t.Step();

        // The figure now stands at 500 + 1000 = 1500, far beyond the right edge at 960.
        map.Transform.LocalPosition = new Vector3(1000, 0, 0);
        control.Refresh(camera);
        Assert.Equal(0f, figure.skeleton!.TimeScale);
        Assert.False(figure.skeleton.Enabled, "an off-screen figure is not drawn");

        map.Transform.LocalPosition = Vector3.Zero;
        control.Refresh(camera);
        Assert.Equal(0.4f, figure.skeleton.TimeScale);
        Assert.True(figure.skeleton.Enabled);

        map.Transform.LocalPosition = new Vector3(1000, 0, 0);
        control.Refresh(camera);
        // The figure is still off the screen and Refresh is not called again, so switching the
        // control off must itself restore the pace of 0.4.
        control.Enabled = false;
        Assert.Equal(0.4f, figure.skeleton.TimeScale);
        Assert.True(figure.skeleton.Enabled, "with the culling off every figure shows again");
    }

    [Fact]
    public void The_bounds_are_measured_again_only_when_the_zoom_changes_and_then_follow_it()
    {
        var (control, camera, map) = Map();
        var figure = Figure(map, new Vector2(480, 0), 1f);
        _t.Step();
        control.Refresh(camera);
        // Taken after the first Refresh, so the measuring done at the start is not counted in the
        // comparisons below.
        var measured = control.Measures;

        map.Transform.LocalPosition = new Vector3(300, 0, 0);
        control.Refresh(camera);
        control.Refresh(camera);
        Assert.Equal(measured, control.Measures);

        // At twice the zoom the figure stands 960 + 20 from the eye: only its doubled bounds reach the screen's edge.
        map.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        map.Transform.LocalPosition = new Vector3(20f, 0, 0);
        control.Refresh(camera);
        Assert.Equal(measured + 1, control.Measures);
        Assert.True(figure.IsVisible);
        // The figure is now at 980.5 and its doubled bounds begin at 960.5, just past the edge.
        map.Transform.LocalPosition = new Vector3(20.5f, 0, 0);
        control.Refresh(camera);
        Assert.False(figure.IsVisible);
    }

    private (HQSkeletonVisualControl Control, Camera2D Camera, SceneObject Map) Map()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera2D>();
        var map = new SceneObject("Map");
        return (map.AddComponent<HQSkeletonVisualControl>(), camera, map);
    }

    private static EnableSkeletonVisibility Figure(SceneObject map, Vector2 at, float timeScale)
    {
        var o = new SceneObject("Figure", map.Transform);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        // The pace is set before the visibility component is added, since that component has to
        // bring it back after a stop at 0.
        var skeleton = o.AddComponent<AnimatedSkeleton>(s => s.TimeScale = timeScale);
        return o.AddComponent<EnableSkeletonVisibility>(v => (v.skeleton, v.bounds) = (skeleton, new Rect(-10, -10, 20, 20)));
    }
}
