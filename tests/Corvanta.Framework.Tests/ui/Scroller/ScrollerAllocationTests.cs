using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Scroller;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class ScrollerAllocationTests
{
    [Fact]
    public void Panning_and_inertia_frames_allocate_nothing()
    {
        using var w = new ScrollerWorld(s =>
        {
            s.maxTime = 100f;
            s.speedCurve = AnimationCurve.Constant(0f, 1f, 1f);
        });
        w.Drag(new Vector2(3, 1), 10);

        // A second of frames first, so the runtime's first-call work (tiering, lazy statics) is behind us.
        for (var i = 11; i <= 70; i++)
        {
            w.MoveTo(new Vector2(3 * i, i));
            w.Tick();
        }

        // The pointer goes on to where the warm-up left off, back and on again, staying on the screen.
        SteadyAllocation.AssertNothingAllocated("100 panning frames", 100, i =>
        {
            var at = 71 + (i % 200 < 100 ? i % 200 : 200 - (i % 200));
            w.MoveTo(new Vector2(3 * at, at));
            w.Tick();
        });
        Assert.Equal(Scroller2D.States.HandScrolling, w.State);

        w.Pointer.Release();
        w.Tick(30);

        SteadyAllocation.AssertNothingAllocated("100 gliding frames", () => w.Tick(100));
        Assert.Equal(Scroller2D.States.PostScrolling, w.State);
    }
}
