using Corvanta.Larkmoor.Gameplay.Level.Content;
using Larkmoor.Desktop.Tests.Support;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>
/// The first clinic in the real window on each day a room, device or doctor first opens: its art stands at its place
/// on that day, where the clinic of the first day shows bare floor or wall, and the run logs no exception.
/// </summary>
public class ClinicOpeningDaysScreenshotTests
{
    // Enough frames for the level to open; the first ambulance needs about ten seconds more to drive up.
    private const int Frames = 150, AmbulanceFrames = 600;

    private static readonly Lazy<Task<PngPixels>> _firstDay = new(() => Shoot(SanFranciscoLevelSceneBuilder.SceneName, Frames));

    /// <summary>Two pixels of each day's new art, in 1280 x 720 pixels, and their colours, after so many frames.</summary>
    public static TheoryData<int, string, int, int[], int[]> Days => new()
    {
        // The salve shelf on the counter's far end and the doctors' sofa beside the entrance.
        { 7, "salve shelf, doctors' sofa", Frames, [722, 345, 570, 548], [31, 181, 173, 155, 107, 224] },
        { 13, "laboratory bench and screen", Frames, [800, 222, 775, 190], [184, 199, 214, 118, 217, 210] },
        { 16, "X-ray arm", Frames, [900, 215, 895, 230], [94, 115, 136, 94, 115, 136] },
        { 22, "MRI bore", Frames, [950, 268, 950, 262], [43, 58, 85, 43, 58, 85] },
        { 27, "thermometer tray", Frames, [763, 333, 750, 328], [242, 85, 85, 190, 47, 47] },
        // The van's red cross and its white side, parked at the bay with the first stretcher.
        { 55, "ambulance", AmbulanceFrames, [1005, 452, 960, 455], [242, 85, 85, 255, 255, 255] },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public async Task On_the_day_it_opens_the_new_art_stands_where_the_first_day_shows_none(int day, string what, int frames, int[] spots, int[] colours)
    {
        var shot = await Shoot(SanFranciscoLevelSceneBuilder.DayVariantName(day), frames);
        var before = await _firstDay.Value;

        for (var i = 0; i < spots.Length / 2; i++)
        {
            var (x, y) = (spots[2 * i], spots[(2 * i) + 1]);
            var rgb = colours[(3 * i)..((3 * i) + 3)];
            Assert.True(shot.Distance(x, y, rgb) < 24, $"Day {day}'s {what} at {x},{y} is {shot.Colour(x, y)}, not {string.Join(",", rgb)}");
            Assert.True(before.Distance(x, y, rgb) > 60, $"The first day already shows the colour of day {day}'s {what} at {x},{y}");
        }
    }

    private static async Task<PngPixels> Shoot(string scene, int frames)
    {
        using var dir = new TempFolder();
        var png = dir.Combine("clinic.png");
        var data = dir.Combine("data");
        await WindowRun.Screenshot(scene, frames, png, data);
        RunLog.Read(data);
        return PngPixels.Read(png);
    }
}
