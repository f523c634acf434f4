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

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 71; i <= 170; i++)
        {
            w.MoveTo(new Vector2(3 * i, i));
            w.Tick();
        }

        long panning = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(Scroller2D.States.HandScrolling, w.State);

        w.Pointer.Release();
        w.Tick(30);

        // Three windows of gliding: a per-frame allocation shows in every one, a one-off piece of the runtime's own
        // first-call work (which a busy machine can push past the warm-up) in one at most.
        var inertia = new long[3];
        for (var window = 0; window < inertia.Length; window++)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            w.Tick(100);
            inertia[window] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(Scroller2D.States.PostScrolling, w.State);
        Assert.Equal(0L, panning);
        Assert.True(inertia.Count(static b => b == 0) >= 2, "bytes allocated per 100 gliding frames: " + string.Join(", ", inertia));
    }
}
