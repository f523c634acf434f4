using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>
/// The whole game in the real window with a scripted player: after the tap on the start-game window the privacy
/// question opens over the HQ, and beside its panel the HQ must show through the shade, darker but with its detail,
/// not under a flat fill of the shade's colour.
/// </summary>
public class HqPopUpShadeScreenshotTests
{
    // The HQ's left wing and the meadow beside it, clear of the question's panel, in 1280 x 720 pixels.
    private const int X0 = 20, X1 = 260, Y0 = 120, Y1 = 600;

    // The shade's ink (#2B3A55): a solid shade paints every pixel there with it.
    private static readonly (int R, int G, int B) _ink = (0x2B, 0x3A, 0x55);

    [Fact]
    public async Task Beside_the_privacy_question_the_hq_shows_through_its_shade_dimmed()
    {
        using var dir = new TempFolder();
        var png = dir.Combine("privacy.png");
        var data = dir.Combine("data");

        // The window runs in real time: the prompt waits by frame 1200; 90 frames later the question has faded in.
        await WindowRun.Run(png, "--frames", "1290", "--tap-at-frame", "1200", "--screenshot", png, "--data-dir", data);
        var log = File.ReadAllText(Path.Combine(data, "Logs", "engine.log"));
        Assert.Contains("Window privacy_policy change state to Active", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Window privacy_policy change state to Closing", log, StringComparison.Ordinal);

        var p = PngPixels.Read(png);
        double sum = 0, detail = 0;
        int n = 0, ink = 0;
        for (var y = Y0; y < Y1; y++)
        {
            for (var x = X0; x < X1; x++)
            {
                var b = Brightness(p, x, y);
                sum += b;
                detail += Math.Abs(Brightness(p, x + 1, y) - b) + Math.Abs(Brightness(p, x, y + 1) - b);
                ink += Math.Abs(p[x, y, 0] - _ink.R) + Math.Abs(p[x, y, 1] - _ink.G) + Math.Abs(p[x, y, 2] - _ink.B) <= 6 ? 1 : 0;
                n++;
            }
        }

        // The bare HQ is light there (meadow, wall, cream); the shade takes it about half way to its ink.
        Assert.InRange(sum / n, 70.0, 150.0);
        Assert.True(detail / n > 1.5, $"Detail {detail / n:F2} under the shade: the HQ does not show through it.");
        Assert.True(ink < n / 10, $"{ink} of {n} pixels are the shade's own ink: it covers the HQ.");
    }

    private static double Brightness(PngPixels p, int x, int y) => (p[x, y, 0] + p[x, y, 1] + p[x, y, 2]) / 3.0;
}
