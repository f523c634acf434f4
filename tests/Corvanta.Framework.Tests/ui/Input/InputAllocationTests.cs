using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Input;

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
            pointer.SetKey(KeyCode.Escape, i % 2 == 0);
            t.Tick(1f / 60f);
        }

        for (int i = 0; i < 60; i++)
        {
            Frame(i);
        }

        SteadyAllocation.AssertNothingAllocated("60 wheel frames with back presses", 60, Frame);

        // Each frame's own wheel value (1 and 2 in turn) and a back press every second frame, over all 240 frames.
        int frames = 60 * (1 + SteadyAllocation.Windows);
        Assert.Equal(frames / 2 * 3f, wheel, 3);
        Assert.Equal(frames / 2, backs);
    }
}
