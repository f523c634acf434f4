/*
 * Checks how Letterbox fits the 1920 x 1080 design into a window, and how it maps window pixels
 * back to design units.
 */
using System.Numerics;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// The smaller of the two ratios sets the scale: 1280 x 1024 gives 2/3, so the picture is 720
    /// high and (1024 - 720) / 2 = 152 is left on either side.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1280, 1024, 2f / 3f, 0f, 152f)] // taller window: bars above and below
    [InlineData(2560, 1080, 1f, 320f, 0f)] // wider window: bars left and right
    public void The_design_resolution_fits_the_window_centred(int w, int h, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(w, h, 1920, 1080);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Fact]
    public void Window_pixels_map_to_design_pixels_with_y_up()
    {
        var box = Letterbox.Fit(2560, 1080, 1920, 1080);
        // The left bar is 320 wide, so the picture's top left corner is design (0, 1080).
        Assert.Equal(new Vector2(0, 1080), box.WindowToDesign(new Vector2(320, 0)));
        Assert.Equal(new Vector2(1920, 0), box.WindowToDesign(new Vector2(2240, 1080)));
        Assert.False(box.IsInside(new Vector2(100, 500)));
        Assert.True(box.IsInside(new Vector2(1280, 540)));
    }
}
