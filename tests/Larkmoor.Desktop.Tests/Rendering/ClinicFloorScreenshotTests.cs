using Corvanta.Larkmoor.Showcase;
using Larkmoor.Desktop.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>
/// Each clinic's floor in the real window: its own tiles lie where its floor file puts the cells, and its back wall
/// wears its own look, so no location draws another's floor.
/// </summary>
public class ClinicFloorScreenshotTests
{
    // Design units to 1280 x 720 pixels: two thirds scale about the screen's centre.
    private const float Scale = 2f / 3f;

    /// <summary>The two tiles of the front row's checker (cells 8,0 and 9,0), and the wall's face colours between the windows.</summary>
    public static TheoryData<string, string, int[], int[]> Floors => new()
    {
        { "SanFrancisco", SanFranciscoFloorDemoSceneBuilder.SceneName, [255, 248, 236, 246, 231, 207], [191, 233, 236] },
        { "Oslo", SanFranciscoFloorDemoSceneBuilder.SceneOf("Oslo"), [245, 221, 181, 232, 192, 138], [207, 227, 245] },
        { "London", SanFranciscoFloorDemoSceneBuilder.SceneOf("London"), [189, 230, 194, 124, 201, 138], [200, 85, 61, 154, 59, 40] },
        { "Tokyo", SanFranciscoFloorDemoSceneBuilder.SceneOf("Tokyo"), [238, 241, 246, 213, 218, 227], [185, 195, 240, 255, 255, 255] },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public async Task The_floor_shows_its_own_tiles_and_walls_where_its_plan_puts_them(string location, string scene, int[] tiles, int[] wall)
    {
        using var dir = new TempFolder();
        var png = dir.Combine("floor.png");
        await WindowRun.Screenshot(scene, 40, png, dir.Combine("data"));
        var p = PngPixels.Read(png);
        var plan = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "Locations", location, location + "_floor.json")));
        var (ox, oy, maxV) = ((float)plan["origin"]![0]!, (float)plan["origin"]![1]!, (int)plan["size"]![1]!);
        (int X, int Y) Pixel(float u, float v, float height) =>
            ((int)MathF.Round(640 + ((((u - v) * 56f) + ox) * Scale)), (int)MathF.Round(360 - ((((u + v) * 28f) + oy + height) * Scale)));

        AssertNear(p, Pixel(8, 0, 0), tiles[..3], location + "'s light tile");
        AssertNear(p, Pixel(9, 0, 0), tiles[3..], location + "'s dark tile");

        // Between the windows over the beds; a brick wall's courses and joints vary, so a good part of a patch must wear the face colours.
        var (wx, wy) = Pixel(6.3f, maxV + 0.5f, 190);
        var patch = Enumerable.Range(-6, 13).SelectMany(dx => Enumerable.Range(-6, 13).Select(dy => (wx + dx, wy + dy))).ToList();
        var near = patch.Count(at => wall.Chunk(3).Any(rgb => p.Distance(at.Item1, at.Item2, rgb) < 60));
        Assert.True(near > patch.Count / 3, location + "'s wall shows its face colour in only " + near + " of " + patch.Count + " pixels");
    }

    private static void AssertNear(PngPixels p, (int X, int Y) at, int[] rgb, string what) =>
        Assert.True(p.Distance(at.X, at.Y, rgb) < 16, what + " at " + at + " is " + p.Colour(at.X, at.Y));
}

