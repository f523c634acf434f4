using System.Globalization;
using System.Numerics;
using Corvanta.Testing;
using Larkmoor.Desktop.Tests.Support;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The laboratory's first day as a player reaches it, in the real window: a returning player who has bought the
/// laboratory at the HQ starts the game, taps "Tap to play", closes the offers the HQ shows, taps Play, the upgrade
/// screen's Continue and the goal's Play, and the shift's floor shows the laboratory's bench and screen at their place,
/// with no exception in the run's log.
/// </summary>
[Collection(WholeGameLaneE.E)]
public sealed class LaboratoryDayScreenshotTests
{
    private const int Level = 13;

    // Design pixels from the bottom left. The offers' close cross is also a spot where a tap on the bare HQ finds
    // nothing, and the start-game window takes a tap anywhere; the HQ's Play and the goal's Play stand at one place.
    private static readonly Vector2 _aside = new(1368f, 848f), _play = new(960f, 100f), _continue = new(1260f, 106f);

    // The window runs in real time: the prompt waits by frame 1200, the HQ's offers show within a few seconds after
    // it, and the loading before the upgrade screen takes about ten. Taps that find their screen not up yet land on a
    // loading screen or beside the buttons, where they do nothing.
    private const int Frames = 4500;

    [Fact]
    public async Task On_its_first_day_the_bought_laboratory_stands_on_the_floor_reached_from_the_hq()
    {
        using var dir = new TempFolder();
        var data = dir.Combine("data");
        LaboratoryOnThePathTests.AtHqWithTheLaboratoryBought(data, Level).Dispose();

        var png = dir.Combine("laboratory.png");
        await WindowRun.Run(png, [.. WindowScript.Taps(_aside, 1200, 2400, 90), .. WindowScript.Taps(_play, 2500, 3900, 120), .. WindowScript.Taps(_continue, 2560, 3900, 120),
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", data]);

        var log = RunLog.Read(data);
        var upgrades = RunLog.Line(log, "Window UpgradeScreen change state to Active");
        RunLog.Line(log, "Window GameplayHUD change state to Active", RunLog.Line(log, "Window level_start_screen change state to Active", upgrades));

        // The bench's grey front and the screen's teal glow, in 1280 x 720 pixels.
        var shot = PngPixels.Read(png);
        Assert.True(shot.Distance(800, 222, (184, 199, 214)) < 24, "the laboratory's bench is not at its place: " + shot.Colour(800, 222));
        Assert.True(shot.Distance(775, 190, (118, 217, 210)) < 24, "the laboratory's screen is not at its place: " + shot.Colour(775, 190));
    }
}
