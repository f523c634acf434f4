using System.Diagnostics;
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
        await Task.WhenAll(Shoot("WindowsDemo", sharp, dir.Combine("a")), Shoot("BlurDemo", blurred, dir.Combine("b")));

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

    /// <summary>Runs the game's window on a scene for 150 frames (the dialog opens after one second) and writes its last frame.</summary>
    private static async Task Shoot(string scene, string png, string data)
    {
        var bin = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("xvfb-run")
        {
            WorkingDirectory = bin,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[]
        {
            "-a", "-s", "-screen 0 1280x720x24", "dotnet", "exec",
            "--depsfile", Path.Combine(bin, "Larkmoor.Desktop.Tests.deps.json"),
            "--runtimeconfig", Path.Combine(bin, "Larkmoor.Desktop.Tests.runtimeconfig.json"),
            Path.Combine(bin, "Larkmoor.dll"),
            "--scene", scene, "--frames", "150", "--screenshot", png, "--data-dir", data,
        })
        {
            start.ArgumentList.Add(arg);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("This test draws in a virtual display: install xvfb (apt-get install -y xvfb xauth).", e);
        }

        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            await process.WaitForExitAsync(timeout.Token);
            Assert.True(process.ExitCode == 0, $"The {scene} run failed ({process.ExitCode}): {await errors}");
            _ = await output;
            Assert.True(File.Exists(png), $"The {scene} run wrote no screenshot.");
        }
    }
}
