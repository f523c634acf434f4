/*
 * Exercises two design tools against real files. The offer export runs twice on one balance object
 * with a change in between, and its files are parsed back to see which values they carry. The
 * location check is given a broken persistent config, then a good location and an id that climbs
 * out of the folder, and its returned message is compared with the log.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.ServerConfigs;
using Corvanta.Larkmoor.Tools;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Tools.DesignData;

/// <summary>The live-op export writes one offer-shaped file per live op, replaced on every press; the location check logs a broken config's fault.</summary>
public sealed class DesignExportersTests
{
    [Fact]
    public void The_offer_export_writes_fifteen_offer_shaped_files_and_a_second_press_replaces_them()
    {
        using var world = new ServerConfigWorld();

        var first = OfferDataExporter.ExportData(world.Balance, Formatting.Indented);
        // The stale text and the raised capacity make the two presses distinguishable: the final
        // read of this file passes only if the second export overwrote it with current values.
        File.WriteAllText(first[6], "stale");
        world.Balance.accumulationParameters.Capacity += 5;
        var second = OfferDataExporter.ExportData(world.Balance, Formatting.None);

        Assert.Equal(15, first.Distinct().Count());
        Assert.Equal(first, second);
        // The returned paths keep a fixed order that the type list below follows, so index 6 is
        // the "piggy" live op even though its file name says diamond-box.
        Assert.Equal("diamond-box-data.json", Path.GetFileName(second[6]));
        var types = second.Select(p => JObject.Parse(File.ReadAllText(p))).Select(o => ((string?)o["liveopType"], o["data"]?.Type)).ToList();
        Assert.Equal(
            ["extra", "research", "token", "token_lunar_ny", "token_valentine_day", "tournament", "piggy", "tower", "wins_workshops", "wins_late_opening", "wins_inspection", "intern_day", "intern_day_halloween", "intern_day_christmas", "intern_day_easter"],
            types.Select(t => t.Item1));
        var piggy = JObject.Parse(File.ReadAllText(second[6]));
        Assert.Equal(world.Balance.accumulationParameters.Capacity, (int)piggy["data"]!["Capacity"]!);
        Assert.DoesNotContain("\n", File.ReadAllText(second[0]), StringComparison.Ordinal);
        Assert.DoesNotContain("$type", File.ReadAllText(second[0]), StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_location_config_logs_the_fault_right_after_the_prefix()
    {
        using var world = new DataWorld();
        Streaming.UsePersistentVariants = true;
        var path = Streaming.GetPersistentPath("Locations/Oslo", "Oslo", "json", false, true);
        File.WriteAllText(path, "{ \"levelCount\": [ }");
        string? fault = null;
        // The parser supplies the expected fault text, so the test doesn't depend on its wording.
        // The input must match the file's content exactly, or the two messages could differ.
        try
        {
            LocationConfigJson.Parse("{ \"levelCount\": [ }");
        }
        catch (InvalidDataException e)
        {
            fault = e.Message;
        }

        var message = LocationChecker.Check("Oslo");

        Assert.Equal("Location xml has errors" + fault, message);
        Assert.Contains(world.Log.Entries, e => e.Type == LogType.Error && e.Message.EndsWith(message!, StringComparison.Ordinal));
        // Null means no fault was found. A path-like id doesn't throw either; it comes back as a
        // message with the same prefix.
        Assert.Null(LocationChecker.Check("SanFrancisco"));
        Assert.StartsWith("Location xml has errors", LocationChecker.Check("../Oslo"), StringComparison.Ordinal);
    }
}
