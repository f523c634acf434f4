using System.Globalization;
using System.Numerics;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Testing;
using Larkmoor.Desktop.Tests.Support;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// Each later city as its player meets it, in the real window: a returning player stored in that city starts the
/// game, taps "Tap to play", closes the offers and the tournament's start window the HQ shows, and a picture of the HQ
/// shows the city's own hospital in the colours of its art, not the first city's; then the HQ's Play, the upgrade
/// screen's Continue and the goal's Play, and a picture of the shift shows the city's own floor tiles where its floor
/// file puts the cells and its own wall, with no exception in the run's log. The rows share one table and are split
/// over classes in separate lanes, so the eight runs go side by side.
/// </summary>
internal static class LaterCityShots
{
    /// <summary>
    /// A later city's looks: colours its HQ art script paints large on its hospital (each must cover a share of it, which
    /// the first city's teal and cream hospital does not), the two tiles of its floor's front-row checker (cells 8,0 and
    /// 7,0: the ambulance's sign stands on 9,0 in the smallest clinics) and the face colours of its back wall.
    /// </summary>
    internal sealed record City(string Name, int[] HqColours, int[] Tiles, int[] Wall);

    internal static readonly City[] Cities =
    [
        new("Oslo", [0xFF, 0xD5, 0x96, 0xF2, 0x55, 0x55], [0xF5, 0xDD, 0xB5, 0xE8, 0xC0, 0x8A], [0xCF, 0xE3, 0xF5]),
        new("London", [0xB9, 0x77, 0x4C], [0xBD, 0xE6, 0xC2, 0x7C, 0xC9, 0x8A], [0xC8, 0x55, 0x3D, 0x9A, 0x3B, 0x28]),
        new("Dubai", [0xF5, 0xE3, 0xC3], [0xFB, 0xEB, 0xCB, 0xF2, 0xD2, 0x9B], [0xFB, 0xEB, 0xCB, 0x2E, 0xC4, 0xB6]),
        new("Tokyo", [0x4F, 0x5D, 0x9E], [0xEE, 0xF1, 0xF6, 0xD5, 0xDA, 0xE3], [0xB9, 0xC3, 0xF0, 0xFF, 0xFF, 0xFF]),
        new("Sydney", [0xF9, 0xE4, 0xBC], [0xF9, 0xE4, 0xBC, 0xF0, 0xC9, 0x87], [0xFF, 0xFF, 0xFF, 0xA6, 0xDD, 0xF5]),
        new("Toronto", [0xE8, 0x8A, 0x6E], [0xE6, 0xED, 0xF4, 0xC9, 0xD6, 0xE2], [0xFF, 0xF8, 0xEC, 0xFF, 0xB3, 0xA8]),
        new("Marrakesh", [0xFF, 0xD5, 0x96], [0xF5, 0xE3, 0xC3, 0x7F, 0xE0, 0xD9], [0xF2, 0xC4, 0xA6, 0xD9, 0x82, 0x5B]),
        new("Vienna", [0xFF, 0xE2, 0x7A], [0xEB, 0xC8, 0x94, 0xD9, 0xA8, 0x6C], [0xFB, 0xE3, 0xA0, 0xFF, 0xFF, 0xFF]),
    ];

    // Design pixels from the bottom left. The offers' close cross is also a spot where a tap on the bare HQ finds
    // nothing, and the start-game window takes a tap anywhere; the tournament's start window, up on two days of three,
    // closes at its own cross, over the hospital's roof where a tap finds nothing either. The HQ's Play and the goal's
    // Play stand at one place.
    private static readonly Vector2 _aside = new(1368f, 848f), _tournamentClose = new(1430f, 927f), _play = new(960f, 100f), _continue = new(1260f, 106f);

    // The window runs in real time: the prompt waits by frame 700, the HQ stands and its pop-ups are closed by about
    // 1500; the loading before the upgrade screen takes a few seconds. Taps that find their screen not up yet land on
    // a loading screen or beside the buttons, where they do nothing. A few pictures are taken while each screen
    // should stand, so a slow start on a loaded machine still leaves one to look at.
    private static readonly int[] _hqShots = [1700, 1800, 1900];
    private static readonly int[] _shiftShots = [3000, 3200, 3400];
    private const int Frames = 3400;

    // Design units to 1280 x 720 pixels: two thirds scale about the screen's centre.
    private const float Scale = 2f / 3f;

    public static TheoryData<string> Rows(params string[] names)
    {
        var rows = new TheoryData<string>();
        foreach (var name in names)
        {
            rows.Add(Array.Find(Cities, c => c.Name == name)?.Name ?? throw new ArgumentException("No later city " + name + " in the table.", nameof(names)));
        }

        return rows;
    }

    public static async Task HqMapAndShift(string name, ITestOutputHelper output)
    {
        var city = Array.Find(Cities, c => c.Name == name)!;
        using var dir = new TempFolder();
        var data = dir.Combine("data");
        var player = LocationProgressionOnThePathTests.PlayerPastTheFirstShift(data);
        StoredProgress.OpenLater(data, player, name, 2, [], new Dictionary<string, int>(), doneLists: 0, stars: 0);

        string Shot(string what, int frame) => dir.Combine(what + "_" + frame.ToString(CultureInfo.InvariantCulture) + ".png");
        var shots = _hqShots.Select(f => ("hq", f)).Concat(_shiftShots.Select(f => ("shift", f))).SelectMany(s => WindowScript.ShotAt(Shot(s.Item1, s.f), s.f));
        await WindowRun.Run(Shot("shift", _shiftShots[^1]),
            [.. WindowScript.Taps(_aside, 600, 1600, 90), .. WindowScript.Taps(_tournamentClose, 645, 1645, 90), .. WindowScript.Taps(_play, 2000, 2800, 120), .. WindowScript.Taps(_continue, 2060, 2800, 120), .. shots,
                "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data]);

        RunLog.Read(data);

        var hq = _hqShots.Select(f => (Frame: f, Looks: HqLooks(PngPixels.Read(Shot("hq", f)), city))).ToList();
        output.WriteLine(string.Join("\n", hq.Select(h => "hq at " + h.Frame + ": " + h.Looks.Seen)));
        Assert.True(hq.Any(h => h.Looks.Own), name + "'s HQ map shows in none of the pictures of the HQ:\n" + string.Join("\n", hq.Select(h => h.Looks.Seen)));

        var plan = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", name, name + "_floor.json")));
        var shift = _shiftShots.Select(f => (Frame: f, Looks: FloorLooks(PngPixels.Read(Shot("shift", f)), city, plan))).ToList();
        output.WriteLine(string.Join("\n", shift.Select(s => "shift at " + s.Frame + ": " + s.Looks.Seen)));
        Assert.True(shift.Any(s => s.Looks.Own), name + "'s floor shows in none of the pictures of the shift:\n" + string.Join("\n", shift.Select(s => s.Looks.Seen)));
    }

    /// <summary>Whether the hospital in the middle of the view wears each of the city's own colours over a good part.</summary>
    private static (bool Own, string Seen) HqLooks(PngPixels p, City city)
    {
        var own = city.HqColours.Chunk(3).Select(rgb => p.Share(300, 1200, 180, 540, (rgb[0], rgb[1], rgb[2]))).ToList();
        return (own.All(s => s > 0.02), "own colours " + string.Join(", ", own.Select(s => s.ToString("P1", CultureInfo.InvariantCulture))));
    }

    /// <summary>Whether the front row's tiles and the wall between the windows over the beds wear the city's colours.</summary>
    private static (bool Own, string Seen) FloorLooks(PngPixels p, City city, JObject plan)
    {
        var (ox, oy, maxV) = ((float)plan["origin"]![0]!, (float)plan["origin"]![1]!, (int)plan["size"]![1]!);
        (int X, int Y) Pixel(float u, float v, float height) =>
            ((int)MathF.Round(640 + ((((u - v) * 56f) + ox) * Scale)), (int)MathF.Round(360 - ((((u + v) * 28f) + oy + height) * Scale)));

        var (light, dark) = (Pixel(8, 0, 0), Pixel(7, 0, 0));
        var tiles = p.Distance(light.X, light.Y, city.Tiles.AsSpan(0, 3)) < 16 && p.Distance(dark.X, dark.Y, city.Tiles.AsSpan(3)) < 16;

        // A brick wall's courses and joints vary, so a good part of a patch must wear the face colours.
        var (wx, wy) = Pixel(6.3f, maxV + 0.5f, 190);
        var patch = Enumerable.Range(-6, 13).SelectMany(dx => Enumerable.Range(-6, 13).Select(dy => (wx + dx, wy + dy))).ToList();
        var near = patch.Count(at => city.Wall.Chunk(3).Any(rgb => p.Distance(at.Item1, at.Item2, rgb) < 60));
        return (tiles && near > patch.Count / 3, "tiles " + p.Colour(light.X, light.Y) + " and " + p.Colour(dark.X, dark.Y) + ", wall " + near + " of " + patch.Count + " pixels");
    }
}

/// <inheritdoc cref="LaterCityShots"/>
[Collection(WholeGameLaneB.B)]
public sealed class OsloAndLondonShotsOnThePathTests(ITestOutputHelper output)
{
    public static TheoryData<string> Rows => LaterCityShots.Rows("Oslo", "London");

    [Theory]
    [MemberData(nameof(Rows))]
    public Task The_citys_own_hq_map_and_floor_show_on_the_way_from_the_hq_into_its_shift(string city) => LaterCityShots.HqMapAndShift(city, output);
}

/// <inheritdoc cref="LaterCityShots"/>
[Collection(WholeGameLaneC.C)]
public sealed class DubaiAndTokyoShotsOnThePathTests(ITestOutputHelper output)
{
    public static TheoryData<string> Rows => LaterCityShots.Rows("Dubai", "Tokyo");

    [Theory]
    [MemberData(nameof(Rows))]
    public Task The_citys_own_hq_map_and_floor_show_on_the_way_from_the_hq_into_its_shift(string city) => LaterCityShots.HqMapAndShift(city, output);
}

/// <inheritdoc cref="LaterCityShots"/>
[Collection(WholeGameLaneD.D)]
public sealed class SydneyAndTorontoShotsOnThePathTests(ITestOutputHelper output)
{
    public static TheoryData<string> Rows => LaterCityShots.Rows("Sydney", "Toronto");

    [Theory]
    [MemberData(nameof(Rows))]
    public Task The_citys_own_hq_map_and_floor_show_on_the_way_from_the_hq_into_its_shift(string city) => LaterCityShots.HqMapAndShift(city, output);
}

/// <inheritdoc cref="LaterCityShots"/>
[Collection(WholeGameLaneE.E)]
public sealed class MarrakeshAndViennaShotsOnThePathTests(ITestOutputHelper output)
{
    public static TheoryData<string> Rows => LaterCityShots.Rows("Marrakesh", "Vienna");

    [Theory]
    [MemberData(nameof(Rows))]
    public Task The_citys_own_hq_map_and_floor_show_on_the_way_from_the_hq_into_its_shift(string city) => LaterCityShots.HqMapAndShift(city, output);
}
