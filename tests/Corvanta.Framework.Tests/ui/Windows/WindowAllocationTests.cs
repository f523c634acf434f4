using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

[Collection(Corvanta.Framework.Tests.AllocationMeasurements.Name)]
public class WindowAllocationTests
{
    [Fact]
    public void Frames_with_shown_and_held_windows_and_polled_queries_allocate_nothing()
    {
        using var w = new WindowsWorld();
        w.Add("A", WindowStack.DEFAULT);
        w.Add("B", WindowStack.DEFAULT);
        w.Control.Open("A");
        w.Tick();
        w.Control.Open("B");
        w.Tick(2);
        Assert.True(w.Control.IsWindowActive("B"));
        Assert.True(w.Control.IsWindowOpened("A"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var answers = 0;
        for (var i = 0; i < 100; i++)
        {
            w.Tick();
            answers += w.Control.IsWindowActive("B") && w.Control.IsWindowClosable("A") && !w.Control.IsWindowInactive("A") ? 1 : 0;
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(100, answers);
    }
}
