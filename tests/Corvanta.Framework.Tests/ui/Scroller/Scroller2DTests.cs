/*
 * Runs Scroller2D frame by frame with simulated fingers and checks its states, the map's position
 * and its zoom. Most tests build a ScrollerWorld, press, drag or spread the pointers, let ticks
 * pass and then compare. The cases follow the paths from Idle: hand scrolling into inertia,
 * pinching into the spring-back, and automatic moves started by SetPositionTo, a navigation point
 * or an event. The map is what moves, so a move to a target has arrived when that target's world
 * position is at the origin.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Scroller;

public class Scroller2DTests
{
    /// <summary>
    /// World units a target may be off the origin after a move.
    /// </summary>
    private const float Close = 0.01f;

    [Theory]
    [InlineData(false, true, true, "needs a UIItem")]
    [InlineData(true, false, true, "has no scrollObject")]
    [InlineData(true, true, false, "has no scroll bounds")]
    public void A_scroller_without_its_parts_is_refused_when_it_is_made(bool item, bool content, bool bounds, string message)
    {
        using var t = new TestRuntime(ownContent: true);
        // The camera is made in all rows, so the part left out by the row is the sole cause of the
        // refusal.
        new SceneObject("Main Camera").AddComponent<SpriteCamera>().SceneObject.AddComponent<Camera2D>();
        var map = new SceneObject("Map");
        if (bounds)
        {
            map.AddComponent<RectScrollBounds>(b => b.Bounds = new Rect(-2000, -2000, 4000, 4000));
        }

        var owner = new SceneObject("Scroller");
        if (item)
        {
            owner.AddComponent<UIItem>();
        }

        var scroller = owner.AddComponent<Scroller2D>(s => s.scrollObject = content ? map.Transform : null);
        // The scroller's complaint reaches the log as an exception entry and is not thrown out of
        // Tick, so the test reads the log.
        t.Runtime.Tick(TestRuntime.Frame);

        var error = Assert.Single(t.Log.Entries, e => e.Type == LogType.Exception);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // After the refusal the component is switched off, so it cannot run on without its parts.
        Assert.False(scroller.Enabled);
    }

    [Theory]
    [InlineData(6f, null, 4f)]
    [InlineData(0.5f, null, 1f)]
    [InlineData(1f, 960f, 2f)]
    public void The_starting_zoom_is_brought_into_the_limits_and_the_bounds(float scale, float? boundsWidth, float expected)
    {
        float width = boundsWidth ?? 10000f;
        // The starting zoom is taken from the scale of scrollObject, so the scale is set in the
        // configure step, before the scroller starts.
        using var w = new ScrollerWorld(
            configure: s => s.scrollObject!.LocalScale = new Vector3(scale, scale, 1f),
            bounds: new Rect(-width / 2f, -5000, width, 10000));

        // 6 is cut to the upper limit 4 and 0.5 raised to the lower limit 1. In the last row the
        // bounds decide: 960 wide needs zoom 2 to fill a view of 1920.
        Assert.Equal(expected, w.Scroller.Zoom, 4);
        Assert.Equal(expected, w.Content.LocalScale.X, 4);
        Assert.Equal(Scroller2D.States.Idle, w.State);
    }

    [Fact]
    public void The_map_follows_the_finger_and_a_drag_that_ended_still_leaves_no_inertia()
    {
        using var w = new ScrollerWorld();
        // Four moves of (10, 5) bring the map to (40, 20).
        w.Drag(new Vector2(10, 5), 4);
        Assert.Equal(Scroller2D.States.HandScrolling, w.State);
        Assert.Equal(new Vector2(40, 20), w.ContentAt);

        // One frame with the finger held still makes the last step zero, so the release has no
        // speed to carry on with.
        w.Tick();
        w.Pointer.Release();
        w.Tick();

        Assert.Equal(Scroller2D.States.Idle, w.State);
        w.Tick(10);
        Assert.Equal(new Vector2(40, 20), w.ContentAt);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Inertia_repeats_the_release_step_once_then_runs_at_the_capped_speed_along_its_curve(float zoom)
    {
        using var w = new ScrollerWorld(s =>
        {
            s.scrollObject!.LocalScale = new Vector3(zoom, zoom, 1f);
            // 60 units a second is one unit per frame at 60 frames a second, far below the drag's
            // 30 per frame, so the cap must take effect.
            s.topSpeed = 60f;
            s.speedCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        });
        w.Drag(new Vector2(30, 0), 3);
        float x = w.ContentAt.X;

        w.Pointer.Release();
        var steps = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            w.Tick();
            steps.Add(w.ContentAt.X - x);
            x = w.ContentAt.X;
        }

        Assert.Equal(Scroller2D.States.PostScrolling, w.State);
        // The first frame after release repeats the last drag step in full, without the cap or the
        // zoom factor.
        Assert.Equal(30f, steps[0], 3);
        // From here the cap holds: one unit per frame times the zoom, with the curve still at 1.
        Assert.Equal(zoom, steps[1], 3);
        // One frame later the straight curve has dropped by (1 / 60) / 1.2, as it is stretched
        // over 1.2 seconds of inertia.
        Assert.Equal(zoom * (1f - (1f / 60f / 1.2f)), steps[2], 3);

        // 1.3 seconds outlasts the 1.2 of the curve, so the scroller must be idle again.
        w.Run(1.3f);
        Assert.Equal(Scroller2D.States.Idle, w.State);
    }

    [Fact]
    public void A_new_press_stops_inertia_and_a_smooth_move_at_once()
    {
        // A long automatic move, so that it is still under way when the second press comes.
        using var w = new ScrollerWorld(s => s.timeToAutoScroll = 2f);
        w.Drag(new Vector2(40, 0), 2);
        w.Pointer.Release();
        w.Tick(2);
        Assert.Equal(Scroller2D.States.PostScrolling, w.State);

        w.Press(Vector2.Zero);
        w.Tick();
        // Taken after the press has been seen for one frame; from then on a finger at rest must
        // keep the map still.
        var held = w.ContentAt;
        w.Tick(5);
        Assert.Equal(Scroller2D.States.HandScrolling, w.State);
        Assert.Equal(held, w.ContentAt);

        w.Pointer.Release();
        w.Tick();
        var finished = 0;
        w.Scroller.OnAutoScrollFinished += () => finished++;
        w.Scroller.SetPositionTo(w.Place("clinic", new Vector2(800, 300)), 2f, smoothly: true);
        w.Tick(10);
        Assert.Equal(Scroller2D.States.AutoScrolling, w.State);

        w.Press(Vector2.Zero);
        w.Tick();
        held = w.ContentAt;
        float zoom = w.Scroller.Zoom;
        w.Tick(5);
        Assert.Equal(Scroller2D.States.HandScrolling, w.State);
        // A move cut short by a press also raises OnAutoScrollFinished, so a listener cannot take
        // the event to mean that the target was reached.
        Assert.Equal(1, finished);
        Assert.Equal(held, w.ContentAt);
        Assert.Equal(zoom, w.Scroller.Zoom);
    }

    [Fact]
    public void Physics_auto_sync_is_on_only_while_idle_and_deactivating_resets_the_switches()
    {
        using var w = new ScrollerWorld(s => s.timeToAutoScroll = 0.5f);
        Assert.True(Physics2D.AutoSyncTransforms);
        Assert.True(Corvanta.Engine.Input.MultiTouchEnabled);

        w.Press(Vector2.Zero);
        w.Tick();
        // Syncing is switched off while the map moves and must come back on each way to Idle:
        // after a release, after an automatic move and on Deactivate.
        Assert.False(Physics2D.AutoSyncTransforms);
        w.Pointer.Release();
        w.Tick(2);
        Assert.True(Physics2D.AutoSyncTransforms);

        w.Scroller.SetPositionTo(w.Place("hq", new Vector2(-300, 100)), 1.5f, smoothly: true);
        w.Tick();
        Assert.False(Physics2D.AutoSyncTransforms);
        // 0.6 seconds covers the move's 0.5.
        w.Run(0.6f);
        Assert.Equal(Scroller2D.States.Idle, w.State);
        Assert.True(Physics2D.AutoSyncTransforms);

        // Pressed again so that Deactivate is called in the middle of a scroll and not from Idle.
        w.Press(Vector2.Zero);
        w.Tick();
        w.Scroller.Deactivate();
        Assert.Equal(Scroller2D.States.Idle, w.State);
        Assert.True(Physics2D.AutoSyncTransforms);
        // Multi-touch is a global switch that was on while the scroller was active, so
        // deactivating has to turn it off.
        Assert.False(Corvanta.Engine.Input.MultiTouchEnabled);
        Assert.False(w.Scroller.IsActive);
    }

    [Theory]
    // bounds width (the floor they allow), how far the fingers end apart, the zoom at release, where the spring-back lands
    [InlineData(10000f, 4000f, 4.5f, 4f)]
    [InlineData(10000f, 10f, 0.8f, 1f)]
    [InlineData(2000f, 10f, 0.96f, 1f)]
    public void A_pinch_stays_in_the_extra_limits_and_the_bounds_then_springs_back(float boundsWidth, float endDistance, float released, float landed)
    {
        using var w = new ScrollerWorld(bounds: new Rect(-boundsWidth / 2f, -5000, boundsWidth, 10000));
        var seen = new List<float>();
        // Records the zoom at each change, so an overshoot in a frame between the checks would be
        // caught too.
        w.Scroller.OnZoomChanged += seen.Add;
        w.PressBoth(200);
        w.Tick();
        Assert.Equal(Scroller2D.States.Zooming, w.State);
        w.Spread(400);
        w.Tick();
        // Zoom follows the ratio of the distances: 400 / 200 doubles the starting 1.
        Assert.Equal(2f, w.Scroller.Zoom, 3);

        w.Spread(endDistance);
        w.Tick();
        // 4000 / 200 would be 20 and stops at the extra limit 4.5; 10 / 200 would be 0.05 and
        // stops at 0.8. With bounds 2000 wide the floor is 1920 / 2000 = 0.96, which is higher
        // than 0.8 and wins.
        Assert.Equal(released, w.Scroller.Zoom, 3);
        Assert.All(seen, z => Assert.InRange(z, 0.8f, 4.5f));

        w.ReleaseBoth();
        w.Tick(2);
        Assert.Equal(Scroller2D.States.PostZooming, w.State);
        w.Run(1.1f);
        Assert.Equal(Scroller2D.States.Idle, w.State);
        // Compared without a tolerance: the spring-back must set the limit itself at its end, not
        // a value close to it.
        Assert.Equal(landed, w.Scroller.Zoom);
        Assert.Equal(landed, w.Content.LocalScale.X);
    }

    [Fact]
    public void Two_fingers_without_an_input_control_are_reported_once_and_a_smooth_move_still_ends()
    {
        using var w = new ScrollerWorld(s => s.timeToAutoScroll = 0.5f);
        // Without the control the scroller cannot ask for the two fingers' positions, which is the
        // condition under test.
        SceneObject.Destroy(w.Control.SceneObject);
        w.Tick();
        var finished = 0;
        w.Scroller.OnAutoScrollFinished += () => finished++;

        w.PressBoth(200);
        w.Scroller.SetPositionTo(w.Place("hq", new Vector2(300, 200)), 2f, smoothly: true);
        // The fingers stay down for some forty frames, so a report per frame would show up as many
        // log entries.
        w.Run(0.7f);

        var error = Assert.Single(w.T.Log.Entries, e => e.Type is LogType.Error or LogType.Exception);
        Assert.Contains("No input control", error.Message, StringComparison.Ordinal);
        Assert.Equal(1, finished);
        Assert.Equal(Scroller2D.States.Idle, w.State);
        // The move still ends on its target zoom although the pinch could not be read.
        Assert.Equal(2f, w.Scroller.Zoom);
    }

    [Fact]
    public void A_pinch_whose_fingers_landed_while_input_was_blocked_starts_from_the_last_distance()
    {
        using var w = new ScrollerWorld();
        w.PressBoth(200);
        w.Tick();
        // 300 / 200 brings the zoom to 1.5 and leaves 300 as the last known distance. 1.5 is
        // within the limits, so no spring-back changes it after the release.
        w.Spread(300);
        w.Tick();
        w.ReleaseBoth();
        w.Tick(3);
        Assert.Equal(Scroller2D.States.Idle, w.State);
        Assert.Equal(1.5f, w.Scroller.Zoom, 3);

        EventManager.Notify(new GameEvent(InputEvents.BLOCK_INPUT, this));
        // These fingers land 600 apart while input is blocked, so their landing is not taken as
        // the start of a pinch.
        w.PressBoth(600);
        w.Tick(2);
        Assert.Equal(Scroller2D.States.Idle, w.State);
        EventManager.Notify(new GameEvent(InputEvents.UNBLOCK_INPUT, this));
        w.Tick();

        Assert.Equal(Scroller2D.States.Zooming, w.State);
        // 1.5 * 600 / 300 = 3 in the first frame after unblocking. Had the pinch started from the
        // present distance, the zoom would have stayed at 1.5.
        Assert.Equal(3f, w.Scroller.Zoom, 3);
    }

    [Fact]
    public void A_pinch_over_a_window_in_front_of_the_map_leaves_the_map_alone_and_over_the_maps_own_screen_zooms()
    {
        using var w = new ScrollerWorld();
        var screen = new SceneObject("Screen");
        w.Scroller.Transform.SetParent(screen.Transform);
        w.Content.SetParent(screen.Transform);
        // Scroller and map both hang under the screen, so naming it as the pinch area makes a hit
        // on anything below it count as the map's own.
        w.Scroller.pinchArea = screen.Transform;
        var building = w.Place("clinic", Vector2.Zero).SceneObject.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(400, 400);
        });
        // Brought forward to z -1 so that it is in front of the map yet still behind the window at
        // -5.
        building.Transform.Position = building.Transform.Position with { Z = -1f };
        var window = new SceneObject("Window").AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(800, 600);
        });
        // Not a child of the screen and nearest to the viewer, so it is what the fingers hit.
        window.Transform.Position = new Vector3(0f, 0f, -5f);

        w.PressBoth(200);
        w.Tick();
        w.Spread(400);
        w.Tick(2);
        // The spread from 200 to 400 would have doubled the zoom if the map had taken the pinch.
        Assert.Equal(Scroller2D.States.Idle, w.State);
        Assert.Equal(1f, w.Scroller.Zoom, 3);
        w.ReleaseBoth();
        w.Tick();

        // Over the map's own building, the screen it belongs to, the pinch zooms.
        window.SceneObject.SetActive(false);
        w.PressBoth(200);
        w.Tick();
        w.Spread(400);
        w.Tick();
        Assert.Equal(Scroller2D.States.Zooming, w.State);
        Assert.Equal(2f, w.Scroller.Zoom, 3);
    }

    [Fact]
    public void A_smooth_move_without_duration_lands_and_ends_at_once()
    {
        using var w = new ScrollerWorld();
        var target = w.Place("clinic", new Vector2(300, 200));
        var finished = 0;
        w.Scroller.OnAutoScrollFinished += () => finished++;

        w.Scroller.SetPositionTo(target, 2f, smoothly: true);

        // No tick has passed since the call, so a listener must be ready to be called before
        // SetPositionTo returns.
        Assert.Equal(1, finished);
        Assert.Equal(Scroller2D.States.Idle, w.State);
        Assert.Equal(2f, w.Scroller.Zoom);
        Assert.InRange(new Vector2(target.Position.X, target.Position.Y).Length(), 0f, Close);
    }

    [Fact]
    public void A_smooth_move_whose_curve_never_reaches_one_still_ends_when_its_time_is_up()
    {
        using var w = new ScrollerWorld(s =>
        {
            s.timeToAutoScroll = 1f;
            // Stays at 0.5, so progress along the curve can never signal the end; the elapsed time
            // has to.
            s.autoScrollCurve = AnimationCurve.Constant(0f, 1f, 0.5f);
        });
        var target = w.Place("hq", new Vector2(300, 200));
        var finished = 0;
        w.Scroller.OnAutoScrollFinished += () => finished++;

        w.Scroller.SetPositionTo(target, 3f, smoothly: true);
        w.Run(0.5f);
        Assert.Equal(Scroller2D.States.AutoScrolling, w.State);
        // Half of the way from zoom 1 to 3.
        Assert.Equal(2f, w.Scroller.Zoom, 3);
        Assert.Equal(0, finished);

        w.Run(0.6f);
        Assert.Equal(Scroller2D.States.Idle, w.State);
        Assert.Equal(1, finished);
        // At the end the target values are set outright, whatever the curve says.
        Assert.Equal(3f, w.Scroller.Zoom);
        Assert.InRange(new Vector2(target.Position.X, target.Position.Y).Length(), 0f, Close);
    }

    [Fact]
    public void A_second_navigation_point_ends_the_first_move_and_both_points_see_that_end()
    {
        using var w = new ScrollerWorld(s => s.timeToAutoScroll = 1f);
        // The two points use different fields: zoom applies when normalZoom is true, extraZoom
        // when it is false.
        var first = w.Place("clinic", new Vector2(600, 300)).SceneObject.AddComponent<Scroller2DNavigationPoint>(p => p.zoom = 2f);
        var second = w.Place("hq", new Vector2(-500, -200)).SceneObject.AddComponent<Scroller2DNavigationPoint>(p => p.extraZoom = 3f);
        // The point takes its time from the scroller's timeToAutoScroll.
        Assert.Equal(1f, first.ScrollTime);

        first.MoveToPoint(smoothly: true, normalZoom: true);
        w.Run(0.3f);
        Assert.True(first.ActiveScrolling);
        // Starting this move ends the first and raises its finish event. Both points hear it, so
        // the second drops its flag although its own move has just begun.
        second.MoveToPoint(smoothly: true, normalZoom: false);

        Assert.False(first.ActiveScrolling);
        Assert.False(second.ActiveScrolling);
        // The scroller's state, not the flag on the point, tells that a move is still running.
        Assert.Equal(Scroller2D.States.AutoScrolling, w.State);
        w.Run(1.1f);
        Assert.Equal(3f, w.Scroller.Zoom);
        Assert.InRange(new Vector2(second.Point.Position.X, second.Point.Position.Y).Length(), 0f, Close);
    }

    [Fact]
    public void An_immediate_move_to_a_point_stays_active_until_the_next_smooth_move_ends()
    {
        using var w = new ScrollerWorld(s => s.timeToAutoScroll = 0.2f);
        var point = w.Place("clinic", new Vector2(400, -100)).SceneObject.AddComponent<Scroller2DNavigationPoint>(p => p.zoom = 2f);

        point.MoveToPoint(smoothly: false, normalZoom: true);
        Assert.Equal(2f, w.Scroller.Zoom, 4);
        Assert.InRange(new Vector2(point.Transform.Position.X, point.Transform.Position.Y).Length(), 0f, Close);
        w.Run(0.5f);
        // An immediate move raises no finish event, so nothing has cleared the flag, however long
        // the wait.
        Assert.True(point.ActiveScrolling);

        // A move to some other place clears it, because the point reacts to the end of whichever
        // smooth move comes next.
        w.Scroller.SetPositionTo(w.Place("park", new Vector2(0, 0)), 1f, smoothly: true);
        w.Run(0.3f);
        Assert.False(point.ActiveScrolling);
    }

    [Fact]
    public void The_event_control_listens_only_if_a_scroller_exists_when_it_starts_and_the_test_trigger_moves_once()
    {
        using var w = new ScrollerWorld();
        var clinic = w.Place("clinic", new Vector2(500, 0)).SceneObject;
        // Taken out so that the first control starts with no scroller to be found.
        ServiceLocator.UnregisterService(w.Scroller);
        var early = new SceneObject("early").AddComponent<ScrollerEventControl>(c => c._id = "map");
        w.Tick();
        ServiceLocator.RegisterService(w.Scroller);
        var control = new SceneObject("control").AddComponent<ScrollerEventControl>(c => c._id = "map");
        w.Tick();
        // The scroller is back by now, but the early control looked for it at its start and does
        // not look again.
        Assert.False(early.IsListening);
        Assert.True(control.IsListening);

        // A different id must be ignored; floatParam carries the zoom, so an unchanged 1 shows
        // that nothing happened.
        EventManager.Notify(new GameEvent(InputEvents.SET_SCROLLER2D_POSITION, "other", clinic, this) { floatParam = 2f });
        Assert.Equal(1f, w.Scroller.Zoom);
        EventManager.Notify(new GameEvent(InputEvents.SET_SCROLLER2D_POSITION, "map", clinic, this) { floatParam = 2f });
        Assert.Equal(2f, w.Scroller.Zoom, 4);
        Assert.InRange(clinic.Transform.Position.X, -Close, Close);

        var trigger = new SceneObject("trigger").AddComponent<Scroller2DTest>(t =>
        {
            t.scroller2D = w.Scroller;
            t.target = w.Place("hq", new Vector2(-300, 0));
            t.zoom = 3f;
        });
        // One frame with start unset must leave the zoom at 2.
        w.Tick();
        Assert.Equal(2f, w.Scroller.Zoom, 4);
        trigger.start = true;
        w.Tick();
        // The trigger clears its own flag, so setting it once gives one move and not one per
        // frame.
        Assert.False(trigger.start);
        Assert.Equal(3f, w.Scroller.Zoom, 4);
    }
}
