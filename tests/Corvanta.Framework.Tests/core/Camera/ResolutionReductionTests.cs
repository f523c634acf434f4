/*
 * Checks that ResolutionReductionController lowers the drawing resolution on dense screens, while
 * the window size, the display and the detected screen shape stay as they were.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.Motion.Animations;

namespace Corvanta.Framework.Tests.Core.Camera;

public class ResolutionReductionTests
{
    /// <summary>
    /// The first three rows shrink both sides by about 0.67, 0.84 and 0.95, which keeps the aspect
    /// ratio. At 180 and 96 dpi nothing changes.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 420f, 1609, 724)]
    [InlineData(1280, 720, 300f, 1070, 602)]
    [InlineData(1920, 1080, 200f, 1821, 1024)]
    [InlineData(2560, 1600, 180f, 2560, 1600)]
    [InlineData(1280, 720, 96f, 1280, 720)]
    public void Dense_screens_are_drawn_at_fewer_pixels_and_the_window_keeps_its_size(int width, int height, float dpi, int newWidth, int newHeight)
    {
        using var world = new AnimationWorld();
        var screen = world.Runtime.Screen;
        screen.WindowWidth = width;
        screen.WindowHeight = height;
        screen.Dpi = dpi;
        var display = (RecordingDisplay)screen.Display;

        new SceneObject("start").AddComponent<ResolutionReductionController>();
        new SceneObject("shape").AddComponent<ScreenResolutionGetter>();

        Assert.Equal((newWidth, newHeight), (screen.ResolutionWidth, screen.ResolutionHeight));
        Assert.Equal((width, height), (screen.WindowWidth, screen.WindowHeight));
        // No recorded call means the reduction went through the resolution alone, without touching
        // the display.
        Assert.Empty(display.Calls);
        Assert.False(display.IsFullScreen);
        Assert.Equal(ScreenResolutionGetter.ShapeOf(width, height), ScreenResolutionGetter.Current);
    }
}
