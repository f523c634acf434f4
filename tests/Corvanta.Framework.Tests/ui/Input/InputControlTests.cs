/*
 * Drives the input control with a scripted pointer and bus events, and checks blocking, dragging,
 * focus loss, simulated presses and allocation. Each test makes its own InputWorld, adds controls,
 * feeds frames through Run or Tick and compares what the journal collected. Take empties the
 * journal, so a result covers only what happened since the previous call, and a call whose result
 * is dropped just clears older entries. The block, the allowed controls and the drag are read from
 * static members of InputControl, the swipe block from GameFlags.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps the allocation test at the
/// end apart from the others in this collection.
/// </summary>
[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class InputControlTests
{
    [Fact]
    public void Input_blocks_are_counted_and_an_unmatched_unblock_keeps_the_count_at_zero()
    {
        using var w = new InputWorld();
        w.Button("Play", new Vector2(-400, 0));
        w.Tick();

        // The blocks nest: the count goes 1, 2, 1, so a single unblock does not free the input
        // yet.
        EventManager.Notify("BlockInput");
        EventManager.Notify("BlockInput");
        EventManager.Notify("UnblockInput");
        Assert.Equal((InputControl.InputStates.Blocked, 1), (w.Control.State, w.Control.Blockers));
        Assert.True(InputControl.IsBlocked);

        // Neither the tap nor the back key may reach the bus; the wait gives a late event time to
        // show up.
        w.Run("P:Play R Esc W20");
        Assert.Equal(string.Empty, w.Take());

        // The first call brings the count from 1 to 0, the second finds nothing to undo. Both are
        // still logged.
        EventManager.Notify("UnblockInput");
        EventManager.Notify("UnblockInput");
        Assert.Equal((InputControl.InputStates.Free, 0), (w.Control.State, w.Control.Blockers));
        Assert.Equal(
            ["[Input] Block() -> blockers = 1", "[Input] Block() -> blockers = 2", "[Input] Unblock() -> blockers = 1",
             "[Input] Unblock() -> blockers = 0", "[Input] Unblock() -> blockers = 0"],
            w.T.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("[Input]", StringComparison.Ordinal)));

        // Had the extra unblock taken the count to -1, this block would only reach 0 and leave the
        // input free.
        EventManager.Notify("BlockInput");
        Assert.Equal(InputControl.InputStates.Blocked, w.Control.State);
    }

    [Fact]
    public void Blocked_objects_leave_only_the_excluded_ids_usable()
    {
        using var w = new InputWorld();
        var play = w.Button("Play", new Vector2(-400, 0));
        var shop = w.Button("Shop", new Vector2(400, 0));
        w.Tick();

        // The set holds the ids that stay usable. Play is matched by its plain _ID here, although
        // its events carry "Play#but0".
        EventManager.Notify(new GameEvent("BlockObjects", new HashSet<string> { "Play", string.Empty }, null));

        Assert.True(GameFlags<InputFlags>.CheckFlag(InputFlags.IsBlockingSwipes));
        Assert.True(InputControl.IsAllowed(play));
        Assert.False(InputControl.IsAllowed(shop));
        // A press on the blocked Shop is reported like one on empty space: a Down without an id.
        w.Run("P:Shop R W20");
        Assert.Equal("Down", w.Take());
        w.Run("P:Play R -");
        Assert.Contains("Pressed Play#but0", w.Take());

        // Without a set only the control's own list stays usable.
        w.Control.BlockingExcludedIDs = ["Shop#but1"];
        // The parameter is a string and not a set, so it exempts nothing, not even Play. Shop is
        // let through by its full id in the control's list.
        EventManager.Notify(new GameEvent("BlockObjects", "Play", null));
        Assert.False(InputControl.IsAllowed(play));
        Assert.True(InputControl.IsAllowed(shop));

        EventManager.Notify("UnblockObjects");
        Assert.False(GameFlags<InputFlags>.CheckFlag(InputFlags.IsBlockingSwipes));
        Assert.True(InputControl.IsAllowed(play));
        Assert.False(InputControl.IsBlocked);
    }

    [Fact]
    public void A_drag_move_goes_out_every_frame_of_a_press_and_the_wheel_is_reported()
    {
        using var w = new InputWorld();
        w.Button("Play", new Vector2(-400, 0));
        w.Tick();

        // Three held frames and the release frame; the press frame itself has no pressed interactable yet.
        w.Run("P:Play - - - R -");
        // The last frame of the script comes after the release and adds no move: 3 + 1 = 4.
        Assert.Equal(4, w.DragMoves);

        w.Take();
        w.Pointer.Scroll(new Vector2(0, -2));
        w.Tick();
        Assert.Equal("ScrollWheel", w.Take());
    }

    [Fact]
    public void Losing_focus_ends_the_press_and_does_not_swallow_the_next_tap()
    {
        using var w = new InputWorld();
        w.Button("Play", new Vector2(-400, 0));
        w.Tick();
        w.Run("P:Play -");
        w.Take();

        // The press ends inside this call; no frame is ticked before the journal is read.
        w.T.Runtime.SetFocus(false);
        Assert.Equal("Up Play#but0", w.Journal.FirstOrDefault());
        Assert.Equal(InputControl.InputStates.Free, w.Control.State);
        // The finger lifts while the game is out of focus, so the control sees the release of a
        // press it has already ended.
        w.Run("R W20");
        w.T.Runtime.SetFocus(true);
        w.Take();

        // There is no CursorOver before this Down, unlike a first tap, because the pointer still
        // rests on Play.
        w.Run("P:Play R -");
        Assert.Equal(
            "Down Play#but0 | BDown Play#but0 | Up Play#but0 | ClickInteractable Play#but0 | BUp Play#but0 | Pressed Play#but0 | Click Play#but0",
            w.Take());
    }

    [Fact]
    public void Simulated_presses_pick_at_the_pointer()
    {
        using var w = new InputWorld();
        w.Button("Play", new Vector2(-400, 0));
        // The pointer position is that of the last touch: tap once to put it there.
        w.Run("P:Play R W20");
        w.Take();

        // The whole press runs inside the notification without a tick, and the button itself
        // raises no click from it.
        EventManager.Notify(new GameEvent("SimulateUpAt", 0f, null));
        Assert.Equal("CursorOver Play#but0 | Down Play#but0 | Up Play#but0", w.Take());

        w.Run("P:none R");
        w.Take();
        // With the pointer over the empty spot nothing is picked, and not even the bare Down of a
        // real tap goes out.
        EventManager.Notify(new GameEvent("SimulateUpAt", 0f, null));
        Assert.Equal(string.Empty, w.Take());
    }

    [Fact]
    public void A_drag_follows_the_pointer_until_held_and_drops_with_its_z_back()
    {
        using var w = new InputWorld();
        var card = w.Item("Card", new Vector2(0, -300));
        var drops = new List<DragEvent>();
        EventManager.Subscribe<DragEvent>("DropDragging", drops.Add);
        w.Tick();
        var dragged = new SceneObject("Dragged").Transform;
        // The depth differs from the 0 used during the drag, so the drop can be seen to restore
        // it.
        dragged.Position = new Vector3(0, 0, 5);

        w.Run("P:Card -");
        EventManager.Notify(new DragEvent("StartDragging", dragged, null, null));
        Assert.True(InputControl.IsDragging);
        // World position is the pointer minus (960, 540): 1060 - 960 = 100 and 240 - 540 = -300.
        w.Pointer.MoveTo(new Vector2(1060, 240));
        w.Tick();
        Assert.Equal(new Vector3(100, -300, 0), dragged.Position);

        EventManager.Notify("HoldDraggedObjectPosition");
        w.Pointer.MoveTo(new Vector2(1160, 240));
        // The pointer is now at world x 200, but the held object must stay at 100.
        w.Tick();
        Assert.Equal(new Vector3(100, -300, 0), dragged.Position);
        EventManager.Notify("UnholdDraggedObjectPosition");
        // A second unhold has nothing to undo and must not disturb the drag, which catches up to
        // 1160 - 960 = 200 on the next tick.
        EventManager.Notify("UnholdDraggedObjectPosition");
        w.Tick();
        Assert.Equal(new Vector3(200, -300, 0), dragged.Position);

        w.Run("R -");
        Assert.False(InputControl.IsDragging);
        var drop = Assert.Single(drops);
        Assert.Same(dragged, drop.draggedObject);
        // No drop zone lies in this scene, and the event reports that as an empty string, not
        // null.
        Assert.Equal(string.Empty, drop.dropZoneID);
        Assert.Equal(5f, dragged.Position.Z);
        Assert.False(card.IsPressed);
    }

    [Fact]
    public void Idle_frames_and_frames_of_a_held_press_allocate_nothing()
    {
        using var w = new InputWorld();
        w.Button("Play", new Vector2(-400, 0));
        w.Item("Card", new Vector2(0, -300));
        // Both controls go through a press first, so that what is allocated once on first use
        // falls outside the measurement. Card stays pressed.
        w.Run("P:Card R W20 P:Play R W30 P:Card - -");

        SteadyAllocation.AssertNothingAllocated("60 frames of a held press", () => w.Tick(60));
        // The held press reports a drag move every frame, all three windows long.
        Assert.True(w.DragMoves > 60 * SteadyAllocation.Windows, "drag moves " + w.DragMoves);
        // The wait lets the release play out before idle frames are measured.
        w.Run("R W30");
        SteadyAllocation.AssertNothingAllocated("60 idle frames", () => w.Tick(60));
    }
}
