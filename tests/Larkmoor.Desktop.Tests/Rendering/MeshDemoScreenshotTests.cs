using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>The mesh demo in the real window: the portrait's square picture shows only inside its round mask.</summary>
public class MeshDemoScreenshotTests
{
    // The portrait's centre in 1280 x 720 pixels: design (-560, 80) at two thirds scale.
    private const int CentreX = 267, CentreY = 307;

    [Fact]
    public async Task The_portrait_is_cropped_to_a_circle()
    {
        using var dir = new TempFolder();
        var png = dir.Combine("mesh.png");
        await WindowRun.Screenshot("MeshDemo", 60, png, dir.Combine("data"));
        var p = PngPixels.Read(png);

        // Inside the circle: the portrait's teal backdrop.
        AssertColour(p, CentreX - 60, CentreY - 60, (127, 224, 217), true);

        // The square picture's corners lie outside the circle and its ring: the wall shows there.
        foreach (var (dx, dy) in new[] { (-92, -92), (92, -92), (-92, 92), (92, 92) })
        {
            AssertColour(p, CentreX + dx, CentreY + dy, (127, 224, 217), false);
            AssertColour(p, CentreX + dx, CentreY + dy, (31, 181, 173), false);
            Assert.InRange(p[CentreX + dx, CentreY + dy, 0], 150, 210);
        }
    }

    private static void AssertColour(PngPixels p, int x, int y, (int R, int G, int B) colour, bool expected)
    {
        bool near = Math.Abs(p[x, y, 0] - colour.R) < 14 && Math.Abs(p[x, y, 1] - colour.G) < 14 && Math.Abs(p[x, y, 2] - colour.B) < 14;
        Assert.True(near == expected, $"Pixel ({x}, {y}) is ({p[x, y, 0]}, {p[x, y, 1]}, {p[x, y, 2]}); {(expected ? "expected" : "not expected")} near {colour}.");
    }
}
