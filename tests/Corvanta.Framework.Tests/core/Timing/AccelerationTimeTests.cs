/*
 * Checks that AccelerationTime sets the global time scale to 8 from one button and back to 1 from
 * the other, with the clicks played through InputWorld.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Framework.Tests.UI.Input;

namespace Corvanta.Framework.Tests.Core.Timing;

public class AccelerationTimeTests
{
    [Fact]
    public void The_two_buttons_switch_between_eight_times_and_normal_speed()
    {
        using var w = new InputWorld();
        var up = w.Button("Faster", new Vector2(-400, 0));
        var down = w.Button("Normal", new Vector2(400, 0));
        new SceneObject("Speed").AddComponent<AccelerationTime>(a =>
        {
            a.SpeedUp = up;
            a.SpeedDown = down;
        });
        // A component with no buttons assigned shares the scene and must not disturb the other.
        new SceneObject("Unset").AddComponent<AccelerationTime>();
        w.Tick();

        w.Run("P:Faster R -");
        Assert.Equal(8f, Time.TimeScale);

        w.Run("W30 P:Normal R -");
        Assert.Equal(1f, Time.TimeScale);
    }
}
