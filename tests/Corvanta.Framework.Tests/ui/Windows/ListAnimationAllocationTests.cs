namespace Corvanta.Framework.Tests.UI.Windows;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class ListAnimationAllocationTests
{
    [Fact]
    public void Frames_of_a_thirty_item_list_sliding_open_allocate_nothing()
    {
        using var w = new ListWorld(Enumerable.Repeat(100f, 30).ToArray(), visible: 1000f, configure: l =>
        {
            l.maxItemsOnScreen = 30;
            l.AnimationTime = 100f;
            l.ItemsAnimationDistanseOffset = 60f;
        });
        w.List.Open(0);

        // A second of frames first, so the runtime's first-call work (tiering, lazy statics) is behind us.
        w.T.Step(60);

        SteadyAllocation.AssertNothingAllocated("60 frames", () => w.T.Step(60));

        // Still sliding after the last window.
        var x = w.X(0);
        w.T.Step(1);
        Assert.NotEqual(x, w.X(0));
    }
}
