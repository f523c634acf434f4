using System.Globalization;
using System.Numerics;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Larkmoor.Desktop.Tests.Support;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The first clinic in the real window on a day a room, device or doctor first opens, reached as a player reaches it: a
/// returning player who owns what the coins and stars of the days before bought starts the game, taps "Tap to play",
/// the HQ's Play, the upgrade screen's Continue and the goal's Play, and the shift's floor shows the day's new art at
/// its place, where the first day's floor shows none, with no exception in the run's log.
/// </summary>
/// <remarks>
/// Each day is a class of its own, so the days' windows run side by side. The runs step the game a sixtieth of a
/// second a frame: the shift's clock then keeps pace with the frames the taps and the pictures are counted in, and a
/// loaded machine drawing a dozen frames a second takes its pictures at the same moments of the shift as an idle one.
/// </remarks>
public abstract class OpeningDayScreenshotTests(int day)
{
    [Fact]
    public async Task On_its_opening_day_the_new_art_stands_on_the_floor_reached_from_the_hq()
    {
        var row = OpeningDayShot.Days[day];
        var shots = await OpeningDayShot.Shoot(day, row.Shots);
        var (before, _) = await OpeningDayShot.FirstDay.Value;
        foreach (var (x, y, rgb) in row.Spots)
        {
            Assert.True(before.Distance(x, y, rgb) > 60, $"The first day already shows the colour of day {day}'s {row.What} at {x},{y}");
        }

        // The art stands from the shift's start, but a van drives up only with its first patient: one picture is enough.
        var shown = shots.FirstOrDefault(shot => row.Spots.All(s => shot.Distance(s.X, s.Y, s.Rgb) < 24));
        Assert.True(shown is not null, $"No picture shows day {day}'s {row.What}: at {row.Spots[0].X},{row.Spots[0].Y} they show "
            + string.Join(" ", shots.Select(shot => shot.Colour(row.Spots[0].X, row.Spots[0].Y))) + ", not " + row.Spots[0].Rgb);
    }
}

public sealed class SalveShelfDayScreenshotTests() : OpeningDayScreenshotTests(7);

public sealed class LaboratoryBenchDayScreenshotTests() : OpeningDayScreenshotTests(13);

public sealed class XrayDayScreenshotTests() : OpeningDayScreenshotTests(16);

public sealed class MriDayScreenshotTests() : OpeningDayScreenshotTests(22);

public sealed class ThermometerDayScreenshotTests() : OpeningDayScreenshotTests(27);

public sealed class AmbulanceDayScreenshotTests() : OpeningDayScreenshotTests(55);

/// <summary>The window runs of <see cref="OpeningDayScreenshotTests"/>: the stored player of a day, the taps, the checks of the run.</summary>
internal static class OpeningDayShot
{
    // The prompt, the HQ, the loading before the upgrade screen and the level's opening take about 2,700 frames; the
    // picture comes inside the shift's first minute. The ambulance's first patient comes later in the shift.
    private static readonly int[] _inTheShift = [3300], _whileVansComeIn = [3600, 4200, 4800, 5400, 6000, 6600, 7200];

    // Design pixels from the bottom left. The HQ's Play, the goal's Play and the start screen (which takes a tap
    // anywhere) share one spot; the upgrade screen's Continue is tapped at its left end, off the HQ's tickets button
    // (on the HQ a room's skin button can stand there; the Play tap after it still finds Play).
    private static readonly Vector2 _play = new(960f, 100f), _continue = new(1206f, 120f);

    // The close cross of a window over the HQ (the log-in reminder of a player at a later day): on the bare HQ a tap
    // there finds nothing.
    private static readonly Vector2 _aside = new(1368f, 848f);

    /// <summary>Two pixels of each day's new art, in 1280 x 720 pixels, and their colours, and the frames its pictures are taken on.</summary>
    public static readonly IReadOnlyDictionary<int, Row> Days = new Dictionary<int, Row>
    {
        // The salve shelf on the counter's far end and the doctors' sofa beside the entrance.
        [7] = new("salve shelf, doctors' sofa", _inTheShift, [(722, 345, (31, 181, 173)), (570, 548, (155, 107, 224))]),
        [13] = new("laboratory bench and screen", _inTheShift, [(800, 222, (184, 199, 214)), (775, 190, (118, 217, 210))]),
        [16] = new("X-ray arm", _inTheShift, [(900, 215, (94, 115, 136)), (895, 230, (94, 115, 136))]),
        [22] = new("MRI bore", _inTheShift, [(950, 268, (43, 58, 85)), (950, 262, (43, 58, 85))]),
        [27] = new("thermometer tray", _inTheShift, [(763, 333, (242, 85, 85)), (750, 328, (190, 47, 47))]),
        // The van's red cross and its white side, parked at the bay with a stretcher.
        [55] = new("ambulance", _whileVansComeIn, [(1005, 452, (242, 85, 85)), (960, 455, (255, 255, 255))]),
    };

    /// <summary>
    /// The first day's floor, the first clinic alone on level 1, and the data folder its run left: its pictures of the
    /// clinic's art stand ready for the days' runs, as they would in a returning player's folder.
    /// </summary>
    public static readonly Lazy<Task<(PngPixels Shot, string Data)>> FirstDay = new(static async () =>
    {
        var dir = Path.Combine(Path.GetTempPath(), TempFolder.ParentName, "first-day-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Forget(dir);
        var png = Path.Combine(dir, "clinic.png");
        var data = Path.Combine(dir, "data");
        await WindowRun.Screenshot(SanFranciscoLevelSceneBuilder.SceneName, 150, png, data);
        RunLog.Read(data);
        return (PngPixels.Read(png), data);
    });

    /// <summary>The day's run from the normal start, checked to have passed the upgrade screen and the goal into the shift: its pictures on <paramref name="frames"/>.</summary>
    public static async Task<PngPixels[]> Shoot(int day, int[] frames)
    {
        using var dir = new TempFolder();
        var data = dir.Combine("data");
        Store(data, day);
        // A loaded machine builds the clinic's atlas from cold for longer than the level's loading allows.
        LinkPictures((await FirstDay.Value).Data, data);
        var taps = new List<string>();
        for (var frame = 300; frame <= 3000; frame += 90)
        {
            taps.AddRange(WindowScript.Tap(_aside, frame + 20));
            taps.AddRange(WindowScript.Tap(_play, frame));
            taps.AddRange(WindowScript.Tap(_continue, frame + 45));
        }

        var pngs = frames.Select(f => dir.Combine("day-" + f.ToString(CultureInfo.InvariantCulture) + ".png")).ToArray();
        var shots = frames.Zip(pngs).SelectMany(static p => WindowScript.ShotAt(p.Second, p.First));
        await WindowRun.Run(pngs[^1], [.. taps, .. shots, "--fixed-step", "--frames", frames[^1].ToString(CultureInfo.InvariantCulture), "--data-dir", data]);

        var log = RunLog.Read(data);
        var upgrades = RunLog.Line(log, "Window UpgradeScreen change state to Active");
        RunLog.Line(log, "Window GameplayHUD change state to Active", RunLog.Line(log, "Window level_start_screen change state to Active", upgrades));
        return [.. pngs.Select(PngPixels.Read)];
    }

    /// <summary>
    /// A returning player on <paramref name="level"/> holding the upgrades the road bought by then, the professor's
    /// lists done up to the one that builds the last HQ room those upgrades need (each room's upgrades open, as the
    /// server opens them when it is built), the doctor's look chosen, and nothing queued over the HQ.
    /// </summary>
    public static void Store(string data, int level)
    {
        ReturningPlayer.Into(data);
        var player = Path.GetFileName(Directory.GetDirectories(Path.Combine(data, "server")).Single(d => File.Exists(Path.Combine(d, "state.json"))));
        var config = LocationConfigFixture.PackagedFirstLocation();
        var held = new Dictionary<string, int>(SanFranciscoUpgradePath.At(level).Held, StringComparer.Ordinal);
        var rooms = config.upgradesSettings!.Where(u => u.hqObjectID is not null && held.ContainsKey(u.id!)).Select(static u => u.hqObjectID!);
        var lists = config.taskLists!;
        var done = rooms.Select(r => Array.FindIndex(lists, l => l.taskIDs!.Contains(r)) + 1).DefaultIfEmpty(0).Max();
        var built = lists.Take(done).SelectMany(static l => l.taskIDs!).ToList();
        foreach (var upgrade in config.upgradesSettings!.Where(u => u.hqObjectID is { } room && built.Contains(room)))
        {
            held.TryAdd(upgrade.id!, 0);
        }

        StoredProgress.MoveTo(data, player, level, built, done, stars: 0);
        StoredProgress.MoveTo(data, player, level, held);
        var looks = held.ContainsKey("sf_doc_a") ? new Dictionary<string, string> { ["sf_doc_a"] = "sf_doc_a_1" } : [];
        StoredProgress.Seasoned(data, player, looks);
    }

    /// <summary>Links every cached picture of <paramref name="from"/> into <paramref name="to"/>; the cache replaces a file only by renaming over it.</summary>
    private static void LinkPictures(string from, string to)
    {
        var cache = Path.Combine(from, "Cache");
        foreach (var file in Directory.EnumerateFiles(cache, "*", SearchOption.AllDirectories))
        {
            var link = Path.Combine(to, "Cache", Path.GetRelativePath(cache, file));
            Directory.CreateDirectory(Path.GetDirectoryName(link)!);
            File.CreateSymbolicLink(link, file);
        }
    }

    private static void Forget(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover folder in the temporary folder harms nothing.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <param name="Spots">Pixels of the new art and their colours.</param>
    public sealed record Row(string What, int[] Shots, (int X, int Y, (int R, int G, int B) Rgb)[] Spots);
}
