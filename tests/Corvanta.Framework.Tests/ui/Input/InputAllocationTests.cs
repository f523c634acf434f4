/*
 * Measures that steady input frames allocate no memory while their events still deliver the right
 * values. Both tests build a runtime with a scripted pointer, a camera and the input control,
 * subscribe counting handlers, run their frame function unmeasured first, and then hand the same
 * function to SteadyAllocation. The final counts cover unmeasured and measured frames together, so
 * an event that was lost, doubled or left with old values would show.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, so measurements
/// under this name do not overlap.
/// </summary>
[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class InputAllocationTests
{
    [Fact]
    public void Wheel_frames_and_back_presses_allocate_nothing_and_each_event_carries_its_own_values()
    {
        using var t = new TestRuntime(ownContent: true);
        var pointer = new ScriptedInputBackend();
        t.Runtime.Input.Backend = pointer;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
        float wheel = 0f;
        int backs = 0;
        GenericEventHandler<GameEvent> onWheel = e => wheel += e.floatParam;
        GenericEventHandler<GameEvent> onBack = e => backs += e.boolParam ? 1 : 0;
        EventManager.Subscribe(InputEvents.SCROLL_WHEEL, onWheel);
        EventManager.Subscribe(InputEvents.BACK_BUTTON_PRESS, onBack);
        pointer.MoveTo(new Vector2(960, 900));

        void Frame(int i)
        {
            pointer.Scroll(new Vector2(0, i % 2 == 0 ? 1f : 2f));
            // Escape goes down on even frames and up on odd ones, so a pair of frames holds one
            // new press.
            pointer.SetKey(KeyCode.Escape, i % 2 == 0);
            t.Tick(1f / 60f);
        }

        // This pass lets one-time allocations happen before measuring. Its 60 frames end on an odd
        // index with Escape up, so the measured run can begin with a new press.
        for (int i = 0; i < 60; i++)
        {
            Frame(i);
        }

        SteadyAllocation.AssertNothingAllocated("60 wheel frames with back presses", 60, Frame);

        // Each frame's own wheel value (1 and 2 in turn) and a back press every second frame, over all 240 frames.
        int frames = 60 * (1 + SteadyAllocation.Windows);
        // A pair of frames adds 1 + 2 = 3, so 240 frames give 120 * 3 = 360 and 120 back presses.
        Assert.Equal(frames / 2 * 3f, wheel, 3);
        Assert.Equal(frames / 2, backs);
    }
    [Fact]
    public void Presses_and_releases_allocate_nothing_and_each_carries_its_own_item_and_phase()
    {
        using var t = new TestRuntime(ownContent: true);
        var pointer = new ScriptedInputBackend();
        t.Runtime.Input.Backend = pointer;
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        new SceneObject("Input").AddComponent<InputControl>();
        var item = new SceneObject("Play");
        item.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(200, 100));
        var ui = item.AddComponent<UIItem>(i => i._ID = "Play");
        int itemClicks = 0;
        ui.OnClickUIItem += _ => itemClicks++;
        ui.Activate();
        int downs = 0;
        int ups = 0;
        int clicks = 0;
        // A press counts only when its phase and item id are right, so a reused event with old
        // values would lower the count.
        GenericEventHandler<GameEvent> onDown = e => downs += e is InputEvent { touch.Phase: TouchPhase.Began } && e.textParam == ui.ID ? 1 : 0;
        GenericEventHandler<GameEvent> onUp = e => ups += e is InputEvent { touch.Phase: TouchPhase.Ended } && e.textParam == ui.ID ? 1 : 0;
        GenericEventHandler<GameEvent> onClick = e => clicks += e.textParam == ui.ID ? 1 : 0;
        EventManager.Subscribe(InputEvents.DOWN, onDown);
        EventManager.Subscribe(InputEvents.UP, onUp);
        EventManager.Subscribe(InputEvents.CLICK_INTERACTABLE, onClick);
        var onItem = new Vector2(960, 540);
        pointer.MoveTo(onItem);

        // A line written to the log is a string by nature; the presses themselves must cost nothing.
        EngineLog.Enabled = false;

        // A tap is four frames: down, held, up and one at rest, so each press ends before the next begins.
        void Frame(int i)
        {
            switch (i % 4)
            {
                case 0:
                    pointer.Press(onItem);
                    break;
                case 2:
                    pointer.Release();
                    break;
            }

            t.Tick(1f / 60f);
        }

        // These 120 frames are 30 full taps, so the warm-up ends at rest and the measured run
        // starts with a fresh press.
        for (int i = 0; i < 120; i++)
        {
            Frame(i);
        }

        SteadyAllocation.AssertNothingAllocated("30 taps", 120, Frame);

        int taps = 30 * (1 + SteadyAllocation.Windows);
        Assert.Equal([taps, taps, taps, taps], new[] { downs, ups, clicks, itemClicks });
    }
}
