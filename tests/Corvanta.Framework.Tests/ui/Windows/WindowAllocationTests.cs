using Corvanta.Engine;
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

        var answers = 0;
        SteadyAllocation.AssertNothingAllocated("100 frames", 100, _ =>
        {
            w.Tick();
            answers += w.Control.IsWindowActive("B") && w.Control.IsWindowClosable("A") && !w.Control.IsWindowInactive("A") ? 1 : 0;
        });

        Assert.Equal(SteadyAllocation.Windows * 100, answers);
    }

    // The pause-proof clock asks the focus controller for the focus, and without one the engine: neither
    // answer may cost a search of the scene per frame.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_of_a_fading_window_allocate_nothing_once_its_fade_has_started(bool withFocusController)
    {
        using var w = new WindowsWorld();
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        if (withFocusController)
        {
            new SceneObject("Focus").AddComponent<ApplicationFocusController>();
        }

        var window = w.Add("W", parts: t => t.With<FadeWindowAnimation>().Content(v =>
        {
            for (var i = 0; i < 20; i++)
            {
                new SceneObject("Sprite", v.Transform).AddComponent<Sprite>();
                new SceneObject("Label", v.Transform).AddComponent<TextRenderer>(l => l.Text = "Ward");
            }
        }));
        w.Control.Open("W");
        for (var i = 0; i < 5; i++)
        {
            w.T.Runtime.Tick(0.001f);
        }

        // A slow clock keeps the fade (a tenth of a second) running through all the measured windows.
        SteadyAllocation.AssertNothingAllocated("50 frames", 50, _ => w.T.Runtime.Tick(0.0005f));

        Assert.Equal(WindowState.Opening, window.State);
    }
}
