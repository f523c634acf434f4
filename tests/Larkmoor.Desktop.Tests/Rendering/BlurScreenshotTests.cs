using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>
/// The real window under a virtual display: the windows demo as it stands (sharp) and with its first dialog
/// open over a blurred back. Behind the dialog the picture must hold less fine detail and be tinted blue-grey.
/// </summary>
public class BlurScreenshotTests
{
    // The lower left text block of the demo's window board, away from the dialog, in 1280 x 720 pixels.
    private const int X0 = 130, X1 = 500, Y0 = 560, Y1 = 675;

    [Fact]
    public async Task Behind_an_open_dialog_the_screen_is_visibly_blurred_and_tinted()
    {
        using var dir = new TempFolder();
        var sharp = dir.Combine("sharp.png");
        var blurred = dir.Combine("blurred.png");
        // The dialog opens after one second; 150 frames leave its fade long done.
        await Task.WhenAll(WindowRun.Screenshot("WindowsDemo", 150, sharp, dir.Combine("a")), WindowRun.Screenshot("BlurDemo", 150, blurred, dir.Combine("b")));

        var a = PngPixels.Read(sharp);
        var b = PngPixels.Read(blurred);
        Assert.Equal((1280, 720), (b.Width, b.Height));

        double sharpDetail = Detail(a), blurredDetail = Detail(b);
        Assert.True(sharpDetail > 4, $"The sharp frame should show detail there ({sharpDetail:F2}).");
        Assert.True(blurredDetail < sharpDetail * 0.3, $"Detail {blurredDetail:F2} behind the dialog against {sharpDetail:F2} in the sharp frame.");

        // The shade (138, 150, 161) darkens the picture and leans it to blue.
        var (ra, ba) = (Mean(a, 0), Mean(a, 2));
        var (rb, bb) = (Mean(b, 0), Mean(b, 2));
        Assert.InRange(rb / ra, 0.4, 0.75);
        Assert.True(bb / rb > ba / ra, $"Blue over red {bb / rb:F3} blurred against {ba / ra:F3} sharp.");
    }

    /// <summary>Mean difference of neighbouring pixels' brightness, across and down.</summary>
    private static double Detail(PngPixels p)
    {
        double sum = 0;
        int n = 0;
        for (int y = Y0; y < Y1; y++)
        {
            for (int x = X0; x < X1; x++)
            {
                sum += Math.Abs(Brightness(p, x + 1, y) - Brightness(p, x, y)) + Math.Abs(Brightness(p, x, y + 1) - Brightness(p, x, y));
                n++;
            }
        }

        return sum / n;
    }

    private static double Brightness(PngPixels p, int x, int y) => (p[x, y, 0] + p[x, y, 1] + p[x, y, 2]) / 3.0;

    private static double Mean(PngPixels p, int channel)
    {
        double sum = 0;
        for (int y = Y0; y < Y1; y++)
        {
            for (int x = X0; x < X1; x++)
            {
                sum += p[x, y, channel];
            }
        }

        return sum / ((Y1 - Y0) * (X1 - X0));
    }
}
