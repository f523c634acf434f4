using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>The hot clinic in the real window: the air over the water dispenser shimmers, and only there.</summary>
public class HeatHazeScreenshotTests
{
    // In 1280 x 720 pixels: the haze over the dispenser, and a still part of the clinic (the right floor and back
    // wall). The road and lawn are not still: people pass on the street at their own pace, which two runs do not share.
    private static readonly (int X, int Y, int W, int H) _haze = (360, 390, 140, 160);
    private static readonly (int X, int Y, int W, int H)[] _still = [(800, 220, 330, 170)];

    [Fact]
    public async Task Pixels_move_in_the_haze_between_two_frames_and_nowhere_still()
    {
        using var dir = new TempFolder();
        var early = dir.Combine("early.png");
        var late = dir.Combine("late.png");
        await WindowRun.Screenshot("SanFrancisco_heat", 150, early, dir.Combine("data-early"));
        await WindowRun.Screenshot("SanFrancisco_heat", 190, late, dir.Combine("data-late"));
        var a = PngPixels.Read(early);
        var b = PngPixels.Read(late);

        // How far the shimmer has grown and scrolled follows the frames' real times, so the share of moved pixels
        // differs from run to run (a twentieth to a tenth of the place); a still picture moves none.
        Assert.True(Changed(a, b, _haze) > _haze.W * _haze.H / 50, $"Only {Changed(a, b, _haze)} pixels of the haze moved.");
        foreach (var still in _still)
        {
            var moved = Changed(a, b, still);
            Assert.True(moved == 0, $"{moved} pixels moved in the still part at {still}.");
        }
    }

    private static int Changed(PngPixels a, PngPixels b, (int X, int Y, int W, int H) r)
    {
        var changed = 0;
        for (var y = r.Y; y < r.Y + r.H; y++)
        {
            for (var x = r.X; x < r.X + r.W; x++)
            {
                if (Math.Abs(a[x, y, 0] - b[x, y, 0]) + Math.Abs(a[x, y, 1] - b[x, y, 1]) + Math.Abs(a[x, y, 2] - b[x, y, 2]) > 24)
                {
                    changed++;
                }
            }
        }

        return changed;
    }
}
