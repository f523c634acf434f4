using Corvanta.Larkmoor.Showcase;
using Larkmoor.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>
/// Oslo's HQ map in the real window, built from its layout: the view on its finished hospital shows the timber rooms
/// between red posts and the snowy yard in front, not the first city's teal hospital on its meadow, nor the bare town
/// behind a map that failed to build.
/// </summary>
public class LocationHqMapScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Oslos_map_shows_its_timber_hospital_over_a_snowy_yard()
    {
        using var dir = new TempFolder();
        var png = dir.Combine("oslo.png");
        await WindowRun.Screenshot(LocationHqMapsDemoSceneBuilder.SceneName, 1500, png, dir.Combine("data"));
        var p = PngPixels.Read(png);

        // The hospital fills the middle of the view; the yard's snow and the road lie along its foot.
        var planks = p.Share(300, 1200, 180, 540, (0xFF, 0xD5, 0x96));
        var posts = p.Share(300, 1200, 180, 540, (0xF2, 0x55, 0x55));
        var meadow = p.Share(0, 1280, 0, 720, (0x8E, 0xD3, 0x6B));
        var teal = p.Share(300, 1200, 180, 540, (0x1F, 0xB5, 0xAD));
        output.WriteLine($"planks {planks:P1}, posts {posts:P1}, meadow {meadow:P1}, teal {teal:P1}");
        Assert.True(planks > 0.15, $"only {planks:P1} of the hospital is timber");
        Assert.True(posts > 0.02, $"only {posts:P1} of the hospital is its red posts");
        Assert.True(meadow < 0.01, $"{meadow:P1} of the view is the first city's meadow");
        Assert.True(teal < 0.02, $"{teal:P1} of the hospital is the first city's teal");
    }
}
