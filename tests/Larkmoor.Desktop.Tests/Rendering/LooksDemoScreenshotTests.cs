using Corvanta.Larkmoor.Showcase;
using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>The patient line-up in the real window: every look stands in its place, and no two looks draw the same.</summary>
public class LooksDemoScreenshotTests
{
    // Design units to 1280 x 720 pixels: two thirds scale about the screen's centre.
    private const float Scale = 2f / 3f;
    private const int HalfWidth = 60, Height = 200;

    [Fact]
    public async Task No_two_of_the_eighteen_looks_render_alike()
    {
        using var dir = new TempFolder();
        var png = dir.Combine("looks.png");
        await WindowRun.Screenshot(LooksDemoSceneBuilder.SceneName, 60, png, dir.Combine("data"));
        var p = PngPixels.Read(png);

        // Everyone plays the same clip from the same moment, and the boards behind both rows line up, so a cell
        // differs from another only where the looks do.
        var cells = Enumerable.Range(0, 18).Select(i => Cell(p, i)).ToArray();
        Assert.All(cells, c => Assert.True(Figure(c) > 1500, "a place of the line-up is nearly empty"));
        for (var a = 0; a < cells.Length; a++)
        {
            for (var b = a + 1; b < cells.Length; b++)
            {
                var differing = cells[a].Zip(cells[b]).Count(x => Math.Abs(x.First - x.Second) > 40);
                Assert.True(differing > 300, $"looks {a} and {b} differ in only {differing} channel values");
            }
        }
    }

    private static int[] Cell(PngPixels p, int index)
    {
        var feet = LooksDemoDriver.Place(index);
        int x0 = (int)(640 + (feet.X * Scale)) - HalfWidth, y1 = (int)(360 - (feet.Y * Scale));
        var cell = new List<int>();
        for (var y = y1 - Height; y < y1; y++)
        {
            for (var x = x0; x < x0 + (2 * HalfWidth); x++)
            {
                cell.Add(p[x, y, 0]);
                cell.Add(p[x, y, 1]);
                cell.Add(p[x, y, 2]);
            }
        }

        return [.. cell];
    }

    // Pixels far from the floor's cream: the figure's.
    private static int Figure(int[] cell) =>
        Enumerable.Range(0, cell.Length / 3).Count(i => Math.Abs(cell[3 * i] - 246) + Math.Abs(cell[(3 * i) + 1] - 232) + Math.Abs(cell[(3 * i) + 2] - 210) > 90);
}
