using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>
/// The HQ objects stack their pictures: a room's base fills its bay, its skin and dust sheet are drawn over
/// the base. Drawn for real, a base with holes would show the map through the hospital, and a layer
/// without clear parts would hide the base under it. The clinic's items, patient badges and room machines are
/// drawn the same way, so a picture the rasterizer reads as nothing fails here before a location uses it.
/// </summary>
public class HqObjectArtDrawTests
{
    private static readonly string _art = Path.Combine(AppContext.BaseDirectory, "content", "art");

    public static TheoryData<string> Collections => new() { "hq_rooms", "hq_decor", "hq_fx_props", "hq_oslo_rooms", "hq_oslo_decor", "hq_london_rooms", "hq_london_decor", "hq_dubai_rooms", "hq_sydney_rooms", "hq_dubai_decor", "hq_sydney_decor", "hq_toronto_rooms", "hq_toronto_decor", "hq_marrakesh_rooms", "hq_marrakesh_decor", "hq_vienna_rooms", "hq_vienna_decor", "hq_tokyo_rooms", "hq_tokyo_decor", "items", "patients", "devices" };

    [Theory]
    [MemberData(nameof(Collections))]
    public void Every_sprite_draws_and_the_room_layers_fill_or_leave_clear_what_they_must(string collection)
    {
        var rasterizer = new SkiaSvgRasterizer();
        var files = Directory.GetFiles(Path.Combine(_art, collection), "*.svg");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var clear = ClearShare(rasterizer.Rasterize(File.ReadAllBytes(file), 1f));
            Assert.True(clear < 0.97, $"{name} draws almost nothing ({clear:P0} clear)");
            switch (Layer(collection, name))
            {
                case "fill":
                    Assert.True(clear == 0, $"{name} must fill its bay but is {clear:P1} clear");
                    break;
                case "over":
                    Assert.True(clear > 0.15, $"{name} is drawn over the base but is only {clear:P0} clear");
                    break;
            }
        }
    }

    private static string Layer(string collection, string name)
    {
        if (!collection.EndsWith("_rooms", StringComparison.Ordinal) || name.EndsWith("_todo", StringComparison.Ordinal) || name.Contains("_btn_", StringComparison.Ordinal))
        {
            return "any";
        }

        string[] fills = ["_base", "_inactive", "_dark", "_lit"];
        return fills.Any(f => name.EndsWith(f, StringComparison.Ordinal)) ? "fill" : "over";
    }

    private static double ClearShare(RasterImage image)
    {
        var clear = 0;
        for (var i = 3; i < image.Rgba.Length; i += 4)
        {
            clear += image.Rgba[i] == 0 ? 1 : 0;
        }

        return clear / (double)(image.Width * image.Height);
    }
}
