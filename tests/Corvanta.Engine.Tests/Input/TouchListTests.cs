/*
 * Records the touch list as one line of text per frame while two scripted fingers press, move and
 * release, then compares the whole history at once.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Input;

public class TouchListTests
{
    private static string Touches() =>
        string.Join(" ", Enumerable.Range(0, Corvanta.Engine.Input.TouchCount)
            .Select(i => Corvanta.Engine.Input.GetTouch(i))
            .Select(t => t.FingerId + ":" + t.Phase + "@" + t.Position.X));

    [Fact]
    public void A_second_finger_has_its_own_phases_and_counts_only_while_multi_touch_is_on()
    {
        using var t = new TestRuntime();
        var pointer = new ScriptedInputBackend();
        t.Runtime.Input.Backend = pointer;
        var frames = new List<string>();
        // The action runs before the tick, so each recorded line shows the input of that same
        // frame.
        void Step(Action act)
        {
            act();
            t.Runtime.Tick(TestRuntime.Frame);
            frames.Add(Touches());
        }

        Step(() => pointer.Press(new Vector2(100, 0)));
        Step(() => pointer.PressSecond(new Vector2(300, 0)));
        // The second finger went down a frame earlier but was hidden. It still enters the list as
        // Began, and it keeps id 1 after finger 0 has gone.
        Step(() => Corvanta.Engine.Input.MultiTouchEnabled = true);
        Step(() => pointer.MoveSecondTo(new Vector2(350, 0)));
        Step(() => pointer.Release());
        Step(() => { });
        Step(() => pointer.ReleaseSecond());
        Step(() => { });

        Assert.Equal(
        [
            "0:Began@100",
            "0:Stationary@100",
            "0:Stationary@100 1:Began@300",
            "0:Stationary@100 1:Moved@350",
            "0:Ended@100 1:Stationary@350",
            "1:Stationary@350",
            "1:Ended@350",
            string.Empty,
        ], frames);
        // The last frame has no touches, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => Corvanta.Engine.Input.GetTouch(0));
    }
}
