/*
 * Runs scripted drags through a DragWorld and checks which target takes the drop, where the
 * dragged object ends and in what order sources and targets report. The drag tests build their
 * sources and targets, tick the world once, then press, move and release by place name and compare
 * the journal. Taking the journal empties it, so an expected string covers just what happened
 * since the previous take. Objects are placed in world units with the camera at the origin, and
 * the place "none" lies at (0, 360), outside the targets used here.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.DragDrop;

public class DragDropTests
{
    /// <summary>
    /// The depth of 3 differs from the zones' 0, so a drop or cancel that lost the source's own
    /// depth would fail the position checks.
    /// </summary>
    private static readonly Vector3 _start = new(-600, 0, 3);

    /// <summary>
    /// A row gives the pointer script, the expected journal, the place where the object ends, and
    /// the x scale of A and B afterwards. In the first row the pointer crosses A and lets go over
    /// B, so A is back at 1 while B, which took the drop, keeps 1.15.
    /// </summary>
    public static TheoryData<string, string, string, float, float> DropScenarios => new()
    {
        {
            "M:A M:B R -",
            "A over | A out | B over | src dropped | A cancel | B drop",
            "B", 1f, 1.15f
        },
        {
            "M:B M:A R -",
            "B over | B out | A over | src dropped | A drop | B cancel",
            "A", 1.15f, 1f
        },
        {
            "M:A M:none R -",
            "A over | A out | src canceled | A cancel | B cancel",
            "start", 1f, 1f
        },
        {
            "M:none R -",
            "src canceled | A cancel | B cancel",
            "start", 1f, 1f
        },
    };

    [Theory]
    [MemberData(nameof(DropScenarios))]
    public void A_drop_goes_to_the_zone_under_the_pointer_and_cancels_everywhere_else(string moves, string expected, string endsAt, float scaleA, float scaleB)
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0), z: 3f);
        var a = d.Zone("A", new Vector2(0, 0));
        var b = d.Zone("B", new Vector2(400, 0));
        var drops = new List<DragEvent>();
        EventManager.Subscribe<DragEvent>(InputEvents.DROP_DRAGGING, drops.Add);
        d.W.Tick();

        d.Run("P:Pat");
        Assert.Equal("A start | B start | src start", d.Take());
        Assert.True(a.IsArmed && b.IsArmed && source.IsDragging);

        d.Run(moves);
        Assert.Equal(expected, d.Take());
        Assert.Equal((scaleA, scaleB), (a.Transform.LocalScale.X, b.Transform.LocalScale.X));
        // A release sends one drop event whether or not a zone took it; an empty zone id marks a
        // release over no zone.
        var drop = Assert.Single(drops);
        Assert.Equal(endsAt == "start" ? string.Empty : (endsAt == "A" ? a.ID : b.ID), drop.dropZoneID);
        // A drop takes x and y from the zone and keeps the source's z: over B the object ends at
        // (400, 0, 3).
        var expectedPosition = endsAt switch
        {
            "A" => new Vector3(0, 0, 3),
            "B" => new Vector3(400, 0, 3),
            _ => _start,
        };
        Assert.Equal(expectedPosition, source.Transform.Position);
        // The end of a drag must clear the state of both zones, not just of the one that took the
        // drop, and switch their colliders off. The source's own collider has to be on, so that it
        // can be picked up again.
        Assert.False(a.IsArmed || b.IsArmed || a.IsCursorOver || b.IsCursorOver || source.IsDragging || InputControl.IsDragging);
        Assert.False(a.DropCollider!.Enabled || b.DropCollider!.Enabled);
        Assert.True(source.GetComponent<Collider2D>()!.Enabled);
    }

    [Fact]
    public void Targets_take_their_name_and_a_counter_of_their_own_kind_as_id()
    {
        using var d = new DragWorld();
        var a = d.Zone("A", Vector2.Zero);
        var n = d.Notifier("N", new Vector2(400, 0));
        var b = d.Zone("B", new Vector2(-400, 0));
        b.SetIDNumber(7);

        // Zones and notifiers count separately: A is zone 0, N is notifier 0 and B is zone 1.
        // Setting an id number adds the #drop7 suffix.
        Assert.Equal(("A0", "N0", "B1#drop7"), (a.ID, n.ID, b.ID));
        Assert.Contains(d.W.T.Messages(LogType.Log), m => m.Contains("A0 SubscribeForEvents", StringComparison.Ordinal));
    }

    public static TheoryData<string?, bool, bool> Filters => new()
    {
        // The source's zone type, whether the "bed" zone arms, whether the bus logs a refusal.
        { "bed", true, false },
        { "xray", false, false },
        { null, false, true },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void A_filtered_zone_arms_only_for_its_zone_type_and_otherwise_lets_the_pointer_pass(string? zoneType, bool arms, bool logsRefusal)
    {
        using var d = new DragWorld();
        // With a null zone type DragWorld adds no TestPatient, so the source has no provider to
        // name its type; this is the row where the bus logs an exception.
        var source = d.Source("Pat", new Vector2(-600, 0), zoneType: zoneType);
        var bed = d.Zone("Bed", Vector2.Zero, filter: "bed");
        var any = d.Zone("Any", new Vector2(400, 0));
        d.W.Tick();

        d.Run("P:Pat M:Bed R -");

        // The unfiltered zone arms in all rows, so it reports a start and a cancel even when Bed
        // stays out. When Bed does not arm, a release over it counts as a release over nothing and
        // the object goes back.
        Assert.Equal(
            arms
                ? "Bed start | Any start | src start | Bed over | src dropped | Bed drop | Any cancel"
                : "Any start | src start | src canceled | Any cancel",
            d.Take());
        Assert.Equal(arms ? Vector3.Zero : new Vector3(-600, 0, 0), source.Transform.Position);
        Assert.Equal(logsRefusal, d.W.T.Messages(LogType.Exception).Any(m => m.Contains("IDropZoneTypeProvider", StringComparison.Ordinal)));
        Assert.False(bed.DropCollider!.Enabled);
        // Neither a refusal nor a drop ends the subscription, so a later drag can still reach Bed.
        Assert.True(bed.IsListening);
    }

    [Fact]
    public void A_held_zone_misses_the_drag_start_and_arms_at_once_when_resumed_during_the_drag()
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0));
        var zone = d.Zone("A", Vector2.Zero);
        // Held before it is activated, the zone does not react to the drag start, so its collider
        // stays off and the pointer moving over it reports nothing.
        zone.Hold();
        zone.Activate();
        d.W.Tick();

        d.Run("P:Pat M:A");
        Assert.Equal("src start", d.Take());
        Assert.False(zone.IsArmed || zone.DropCollider!.Enabled);

        // Resuming during the drag raises the missed start at once, without a new press.
        zone.Resume();
        Assert.Equal("A start", d.Take());
        Assert.Contains(d.W.T.Messages(LogType.Log), m => m.Contains("DropZone A activated automatically with StartDragging of Pat", StringComparison.Ordinal));
        // The pointer already stands over A, so it leaves and returns to make a fresh entry. No
        // out is reported on leaving, because A had not reported an over.
        d.Run("M:none M:A R -");
        Assert.Equal("A over | src dropped | A drop", d.Take());
        Assert.Equal(Vector3.Zero, source.Transform.Position);
    }

    [Fact]
    public void An_attracting_zone_snaps_and_freezes_the_dragged_object_until_the_pointer_leaves()
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0), z: 3f, zoneType: "bed", pivot: new Vector3(0, -40, 0));
        var bed = d.AttractingZone("Bed", new Vector2(400, 0), receiverPivot: new Vector3(20, 60, 0));
        // Script places are in screen pixels: this one is world (480, 70), off Bed's centre but
        // inside its area of 300 to 500 by -100 to 100.
        d.W.Script.Place("BedEdge", new Vector2(960 + 480, 540 + 70));
        d.W.Tick();

        d.Run("P:Pat M:Bed");
        // The snap adds both pivots to the zone's position: x is 400 + 20 + 0 and y is 0 + 60 -
        // 40, which gives (420, 20).
        var snapped = new Vector3(420, 20, 0);
        Assert.Equal(snapped, source.Transform.Position);
        Assert.False(d.W.Control.IsDragAllowed());
        // Moving within the zone must not shift the object, as dragging is not allowed while the
        // attraction holds.
        d.Run("M:BedEdge -");
        Assert.Equal(snapped, source.Transform.Position);

        // Leaving the zone allows dragging again, and the object goes straight to the pointer at
        // (0, 360).
        d.Run("M:none");
        Assert.True(d.W.Control.IsDragAllowed());
        Assert.Equal(new Vector3(0, 360, 0), source.Transform.Position);

        d.Run("M:Bed R -");
        Assert.Equal("Bed start | src start | Bed over | Bed out | Bed over | src dropped | Bed drop", d.Take());
        // The depth is 0 during the drag; the drop puts the source's own 3 back.
        Assert.Equal(snapped with { Z = 3 }, source.Transform.Position);
        Assert.True(d.W.Control.IsDragAllowed());
    }

    [Fact]
    public void An_attracting_zone_switched_off_under_the_pointer_lets_go_of_the_dragged_object()
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0));
        var bed = d.AttractingZone("Bed", new Vector2(400, 0), Vector3.Zero);
        d.W.Tick();

        d.Run("P:Pat M:Bed");
        Assert.False(d.W.Control.IsDragAllowed());
        // The pointer has not left the zone, so deactivation itself must lift the block on
        // dragging.
        bed.Deactivate();
        Assert.True(d.W.Control.IsDragAllowed());
        d.Run("M:none R -");

        // The next drag follows the pointer.
        d.Run("P:Pat M:none");
        Assert.Equal(new Vector3(0, 360, 0), source.Transform.Position);
    }

    [Fact]
    public void A_release_over_a_notifier_tells_where_while_the_source_reports_a_cancel()
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0));
        var notifier = d.Notifier("Desk", new Vector2(400, 0));
        var zone = d.Zone("A", Vector2.Zero);
        object? sent = null;
        EventManager.Subscribe(InputEvents.TRY_DROP_DRAGGING_AT, e => sent = e.objectParam);
        d.W.Tick();

        d.Run("P:Pat M:A M:Desk R -");

        // DragWorld journals no start or cancel for a notifier, so Desk shows just its over and
        // the try event. The source treats the release as a cancel and reports it before the
        // notifier is named as the place.
        Assert.Equal("A start | src start | A over | A out | Desk over | src canceled | try Desk0 | A cancel", d.Take());
        Assert.Same(notifier, sent);
        Assert.Equal(new Vector3(-600, 0, 0), source.Transform.Position);
        Assert.False(notifier.IsArmed || notifier.DropCollider!.Enabled || zone.IsArmed);

        // Switched off and on again during a drag, it arms at once.
        notifier.Enabled = false;
        // Disabled at the press, the notifier misses the start of this drag; the log line checked
        // below shows that enabling it armed it.
        d.Run("P:Pat");
        notifier.Enabled = true;
        d.Run("M:none R -");
        Assert.Equal("A start | src start | src canceled | A cancel", d.Take());
        Assert.Contains(d.W.T.Messages(LogType.Log), m => m.Contains("DropNotifier Desk activated automatically", StringComparison.Ordinal));
        Assert.False(notifier.IsArmed);
    }

    [Fact]
    public void Cancel_during_a_drag_puts_the_object_back_and_disarms_every_target()
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0), z: 3f);
        var a = d.AttractingZone("A", Vector2.Zero, Vector3.Zero);
        var b = d.Zone("B", new Vector2(400, 0));
        var notifier = d.Notifier("N", new Vector2(-300, 300));
        d.W.Tick();

        d.Run("P:Pat M:A");
        Assert.Equal(1.15f, a.Transform.LocalScale.X);
        source.Cancel();

        // The cancel closes the hover too: A reports out before its own cancel although the
        // pointer has not moved.
        Assert.Equal("A start | B start | src start | A over | src canceled | A out | A cancel | B cancel", d.Take());
        Assert.Equal(_start, source.Transform.Position);
        Assert.Equal(1f, a.Transform.LocalScale.X);
        Assert.False(a.IsArmed || b.IsArmed || notifier.IsArmed || InputControl.IsDragging);
        Assert.False(a.DropCollider!.Enabled || b.DropCollider!.Enabled || notifier.DropCollider!.Enabled);
        // A had attracted the object, so the cancel must also lift its block on dragging.
        Assert.True(d.W.Control.IsDragAllowed());

        // The finger is still down, but the drag is over: moving and releasing change nothing.
        d.Run("M:B R -");
        Assert.Equal(string.Empty, d.Take());
        Assert.Equal(_start, source.Transform.Position);
    }

    [Fact]
    public void Drop_ends_the_drag_where_the_pointer_is()
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0));
        d.Zone("A", Vector2.Zero);
        d.W.Tick();

        d.Run("P:Pat M:A");
        // The pointer is over A and is not released: the call alone completes the drop.
        source.Drop();
        Assert.Equal("A start | src start | A over | src dropped | A drop", d.Take());
        Assert.False(InputControl.IsDragging);
    }

    [Fact]
    public void Drag_events_about_other_objects_and_a_second_start_leave_the_drag_alone()
    {
        using var d = new DragWorld();
        var source = d.Source("Pat", new Vector2(-600, 0));
        var other = new SceneObject("Other").Transform;
        d.W.Tick();
        d.Run("P:Pat");
        var started = InputControl.CurrentDragEvent;

        // These events name another transform, so none of them may end or replace Pat's drag. The
        // last one carries a zone id although this world has no zone.
        EventManager.Notify(new DragEvent(InputEvents.FINISH_DRAGGING, other, null, null));
        EventManager.Notify(new DragEvent(InputEvents.CANCEL_DRAGGING, other, null, null));
        EventManager.Notify(new DragEvent(InputEvents.START_DRAGGING, other, null, null));
        EventManager.Notify(new DragEvent(InputEvents.DROP_DRAGGING, other, null, "A0"));
        d.Run("M:none");

        Assert.True(InputControl.IsDragging && source.IsDragging);
        // Finding the same event instance shows that the second start did not overwrite the
        // current drag.
        Assert.Same(started, InputControl.CurrentDragEvent);
        Assert.Contains(d.W.T.Messages(LogType.Warning), m => m.Contains("StartDragging of Other ignored: Pat is being dragged", StringComparison.Ordinal));
        Assert.Equal(new Vector3(0, 360, 0), source.Transform.Position);

        d.Run("R -");
        Assert.Equal("src start | src canceled", d.Take());
        Assert.Equal(new Vector3(-600, 0, 0), source.Transform.Position);
    }
}
