using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>A dense monitor in the real window: the game draws at fewer pixels, and the window keeps its size.</summary>
public class ResolutionReductionWindowTests
{
    [Fact]
    public async Task At_300_dpi_the_game_draws_at_1070_by_602_into_the_unchanged_window()
    {
        using var dir = new TempFolder();
        var png = dir.Combine("dense.png");
        var data = dir.Combine("data");

        await WindowRun.Run(png, "--dpi", "300", "--frames", "240", "--screenshot", png, "--data-dir", data);

        var log = File.ReadAllText(Path.Combine(data, "Logs", "engine.log"));
        Assert.Contains("[Screen] The game draws at 1070 x 602 into the 1280 x 720 window (300 dpi).", log, StringComparison.Ordinal);
        var p = PngPixels.Read(png);
        Assert.Equal((1280, 720), (p.Width, p.Height));
        // The splash's picture fills the view: the scaled-up render target, not an empty window.
        int lit = 0;
        for (var y = 0; y < p.Height; y += 8)
        {
            for (var x = 0; x < p.Width; x += 8)
            {
                lit += p[x, y, 0] + p[x, y, 1] + p[x, y, 2] > 60 ? 1 : 0;
            }
        }

        Assert.True(lit > p.Width * p.Height / 64 / 2, $"Only {lit} sampled pixels are lit.");
    }
}
