/*
 * Opens a dialog with a ten-second fade and checks that its frames allocate nothing.
 */
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows.Blur;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class BlurAllocationTests
{
    [Fact]
    public void Frames_of_a_fading_back_change_its_colours_and_allocate_nothing()
    {
        using var b = new BlurWorld();
        var (_, blur) = b.Dialog<BlurComponent>("D");
        blur.Duration = 10f;
        b.W.Control.Open("D");
        b.Tick(3);
        var start = BlurWorld.Alpha(blur);

        SteadyAllocation.AssertNothingAllocated("100 frames", () => b.Tick(100));

        // A hundred frames are a sixth of the fade, so each measured window adds about 255 / 6 =
        // 42.5 to the alpha, proving it really ran.
        Assert.InRange(BlurWorld.Alpha(blur) - start, 40 * SteadyAllocation.Windows, 50 * SteadyAllocation.Windows);
    }
}
