using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>The whole game in the real window with a scripted player: a tap on the start-game window and one on the privacy question, and the HQ shows.</summary>
public class StartGameScreenshotTests
{
    // The dawn sky of the start-game picture; nothing of the HQ screen is drawn in it.
    private static readonly (int R, int G, int B)[] _dawnSky = [(0xFF, 0xD9, 0xB8), (0xFF, 0xC9, 0xA8)];

    [Fact]
    public async Task After_the_tap_the_screenshot_shows_the_hq_and_no_more_of_the_start_game_picture()
    {
        using var dir = new TempFolder();
        var png = dir.Combine("hq.png");
        var data = dir.Combine("data");

        // The window runs in real time: the splash takes about 6 s and the session a few more before the prompt shows.
        await WindowRun.Run(png, "--frames", "1500", "--tap-at-frame", "1200", "--tap-at-frame", "1320", "--screenshot", png, "--data-dir", data);
        var log = File.ReadAllText(Path.Combine(data, "Logs", "engine.log"));
        Assert.Contains("PressHandling Click TapToStart", log, StringComparison.Ordinal);
        Assert.Contains("Window start_game change state to Inactive", log[log.IndexOf("PressHandling Click TapToStart", StringComparison.Ordinal)..], StringComparison.Ordinal);

        var p = PngPixels.Read(png);
        var sky = 0;
        for (var y = 0; y < p.Height; y += 4)
        {
            for (var x = 0; x < p.Width; x += 4)
            {
                sky += _dawnSky.Contains((p[x, y, 0], p[x, y, 1], p[x, y, 2])) ? 1 : 0;
            }
        }

        Assert.True(sky < p.Width * p.Height / 16 / 100, $"{sky} sampled pixels still show the dawn sky of the start-game picture");
    }
}
