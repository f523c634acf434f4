/*
 * Checks how initializers report readiness: the handlers of OnInitialized, driven by hand through
 * a StepInitializer, and SceneObjectsEnabler, which does its work inside Initialize.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Initialization;

public class BaseInitializerTests
{
    [Fact]
    public void Finishing_marks_ready_then_calls_the_handlers_added_before_in_order()
    {
        using var t = new TestRuntime();
        // With -1 it finishes only by the Finish calls below, so each raise happens at a known
        // point.
        var initializer = new SceneObject("Data").AddComponent<StepInitializer>(i => i.FramesToFinish = -1);
        var journal = new List<string>();
        void Late() => journal.Add("late");
        initializer.OnInitialized += () => journal.Add("first " + initializer.IsInitialized);
        initializer.OnInitialized += () =>
        {
            journal.Add("second");
            // Added in the middle of a raise, Late must not be heard in that same raise.
            initializer.OnInitialized += Late;
        };
        Action removed = () => journal.Add("removed");
        initializer.OnInitialized += removed;
        initializer.OnInitialized -= removed;

        initializer.Finish();
        Assert.Equal(new[] { "first True", "second" }, journal);

        // Takes Late off before the second raise; that raise adds it again, but once more too late
        // to be heard.
        initializer.OnInitialized -= Late;
        initializer.Finish();
        Assert.Equal(new[] { "first True", "second", "first True", "second" }, journal);
    }

    [Fact]
    public void The_objects_enabler_switches_its_objects_on_and_is_ready_in_the_same_call()
    {
        using var t = new TestRuntime();
        var beds = new SceneObject("Beds");
        beds.SetActive(false);
        var lamps = new SceneObject("Lamps");
        lamps.SetActive(false);
        var enabler = new SceneObject("Enabler").AddComponent<SceneObjectsEnabler>(e =>
        {
            // The null between the two objects must be skipped without keeping the lamps from
            // being switched on.
            e.ObjectsToEnable = new[] { beds, null, lamps };
            // No tick runs in this test, so a delay that was honoured would leave the enabler
            // unready below.
            e.StartDelay = 5f;
        });
        var readyAt = new List<bool>();
        enabler.OnInitialized += () => readyAt.Add(beds.ActiveSelf && lamps.ActiveSelf);

        enabler.Initialize();

        Assert.True(enabler.IsInitialized);
        // One entry means one report, and its value true means both objects were already on when
        // the handler ran.
        Assert.Equal(new[] { true }, readyAt);
    }
}
