/*
 * Lays a location's JSON config out as the cells of a fake spreadsheet. FromConfig parses the file
 * and hands the root element to one method per sheet; each fills the FixtureSheet it was given and
 * returns it, and the results are wrapped in a FakeSpreadsheet. Those methods share Cell for
 * turning a JSON value into text, Array for reading a table that may be absent, and Rows for
 * tables with one field per column. The columns and start rows are the layout an importer has to
 * agree with, so they cannot move on this side alone.
 */
using System.Globalization;
using System.Text.Json;

namespace Corvanta.Testing.Sheets.Location;

/// <summary>
/// A location's design document for the fake sheets service, written from the location's packaged config: each
/// table goes to the sheet (named after the location's tag) and cells where a designer keeps it, so importing the
/// document gives back the packaged config.
/// </summary>
public static class LocationDocument
{
    /// <summary>The packaged config of a location in the repository's content.</summary>
    public static string PackagedConfig(string contentRoot, string locationId) =>
        Path.Combine(contentRoot, "StreamingAssets", "Locations", locationId, locationId + ".json");

    /// <summary>The document of the config in <paramref name="configFile"/>, its sheets named after <paramref name="tag"/>.</summary>
    public static FakeSpreadsheet FromConfig(string configFile, string tag, string spreadsheetId)
    {
        // Elements read from the document are valid only until it is disposed on return, so the
        // sheets must be given strings and not elements.
        using var json = JsonDocument.Parse(File.ReadAllText(configFile));
        var config = json.RootElement;
        var id = 0;
        // The counter moves on with each call, so ids follow the order of the calls and not that
        // of the array: Configs gets 0, Doctors 1 and HQ objects 2, although HQ objects stands
        // first.
        FixtureSheet Sheet(string title) => new(id++, tag + " " + title);
        var configs = Configs(Sheet("Configs"), config);
        var doctors = Doctors(Sheet("Doctors"), config);
        FixtureSheet[] sheets =
        [
            HqObjects(Sheet("HQ objects"), config),
            Upgrades(Sheet("UpgradeSettings"), config),
            TaskLists(Sheet("To do lists"), config),
            configs,
            Rows(Sheet("Chars"), "A", 3, config, "charactersVisualSettings", "id", "bodySkeleton", "headSkeleton", "bodySkin", "headSkin", "skinShade"),
            doctors,
            Appearing(Sheet("PatientsAppearing"), config),
            Revenue(Sheet("RevenueConfig"), config),
            DynamicBalance(Sheet("DynamicBalance"), config),
            RecommendedTags(Sheet("Recommended tags"), config),
        ];
        return new FakeSpreadsheet(spreadsheetId, [.. sheets.Select(static s => s.Sheet)]);
    }

    /// <summary>A JSON value as a designer types it: numbers in the invariant form, true as "x", false and null as nothing.</summary>
    private static string? Cell(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetDouble().ToString(CultureInfo.InvariantCulture),
        JsonValueKind.True => "x",
        _ => null,
    };

    /// <summary>
    /// A missing property, or one that is not an array, reads as an empty table, so its sheet
    /// simply gets no rows. The element itself must be a JSON object, or TryGetProperty throws.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement config, string name) =>
        config.TryGetProperty(name, out var array) && array.ValueKind == JsonValueKind.Array ? array.EnumerateArray() : [];

    /// <summary>
    /// Writes one row per item, starting at the given row, with the values in the order of the
    /// field names. A field the item lacks still takes its place as null: a character without
    /// "headSkeleton" has null as its third value and "bodySkin" stays the fourth.
    /// </summary>
    private static FixtureSheet Rows(FixtureSheet sheet, string column, int row, JsonElement config, string table, params string[] fields)
    {
        foreach (var item in Array(config, table))
        {
            sheet.Row(column, row++, fields.Select(f => item.TryGetProperty(f, out var v) ? Cell(v) : null));
        }

        return sheet;
    }

    /// <summary>Every HQ object a row; a decor is an HQ object whose row goes on to the happiness it spreads.</summary>
    private static FixtureSheet HqObjects(FixtureSheet sheet, JsonElement config)
    {
        // Indexed by id so that each object can find its decor below. A duplicate decor id throws
        // here, and a decor whose id matches no HQ object is not written.
        var decor = Array(config, "hqDecorConfigs").ToDictionary(static d => d.GetProperty("id").GetString()!);
        var row = 2;
        foreach (var item in Array(config, "hqObjectConfigs"))
        {
            var id = item.GetProperty("id").GetString()!;
            sheet.Row("A", row, [id, Cell(item.GetProperty("isActive")), Cell(item.GetProperty("skinChangeCost"))]);
            if (decor.TryGetValue(id, out var spread))
            {
                // The three object cells fill A to C, so the decor values go on from D in the same
                // row.
                sheet.Row("D", row, [Cell(spread.GetProperty("minutesToSpawnHappiness")), Cell(spread.GetProperty("happinessSpawned"))]);
            }

            // Moves on once per object, with or without decor, which leaves no gaps between rows.
            row++;
        }

        return sheet;
    }

    private static FixtureSheet Upgrades(FixtureSheet sheet, JsonElement config) =>
        Rows(sheet, "A", 3, config, "upgradesSettings", "id", "category", "defaultUpgradeLevel", "levelSeenInGameplay", "cardType", "hqObjectID", "logType");

    private static FixtureSheet TaskLists(FixtureSheet sheet, JsonElement config)
    {
        var row = 2;
        foreach (var list in Array(config, "taskLists"))
        {
            // The task ids start at B and the price has its fixed place in G, which leaves room
            // for five ids, B to F.
            sheet.Row("B", row, Array(list, "taskIDs").Select(Cell));
            sheet.Set("G", row, Cell(list.GetProperty("price")));
            // Each reward becomes one "Type:Quantity" cell, such as "Gold:50" for a quantity of
            // 50. The row advances only in this last write, because ids, price and rewards share
            // it.
            sheet.Row("H", row++, Array(list, "rewards").Select(static r => r.GetProperty("Type").GetString() + ":" + Cell(r.GetProperty("Quantity"))));
        }

        return sheet;
    }

    /// <summary>
    /// Puts the config table and the loose settings on one sheet. The eleven table fields take A to
    /// K from row 3 down, so the settings in N and P stay clear of them even where they share row
    /// 3.
    /// </summary>
    private static FixtureSheet Configs(FixtureSheet sheet, JsonElement config)
    {
        Rows(sheet, "A", 3, config, "configs", "id", "upgradeLevel", "type", "effectDesc", "gold", "diamonds", "minLevel", "count", "time", "coefficient", "reward");
        sheet.Row("N", 2, Array(config, "timeSettings").Select(Cell));
        // Unlike the tables, this setting and the level count are required: GetProperty throws
        // when the config lacks them.
        sheet.Set("N", 3, Cell(config.GetProperty("minLevelToShowUpgradeScreen")));
        sheet.Set("P", 3, Cell(config.GetProperty("levelCount")));
        return sheet;
    }

    /// <summary>
    /// Two independent tables share this sheet from row 2 down: doctors in A and B, illnesses from
    /// E. Their rows do not correspond to each other.
    /// </summary>
    private static FixtureSheet Doctors(FixtureSheet sheet, JsonElement config)
    {
        Rows(sheet, "A", 2, config, "doctors", "characterId", "visualId");
        var row = 2;
        if (config.TryGetProperty("illnessConfig", out var illnesses) && illnesses.ValueKind == JsonValueKind.Object)
        {
            // Illnesses are keyed by name in a JSON object and not listed in an array, so the
            // property name supplies the first cell.
            foreach (var illness in illnesses.EnumerateObject())
            {
                string?[] cells = [illness.Name, Cell(illness.Value.GetProperty("color")), Cell(illness.Value.GetProperty("doctorConfigID"))];
                // The look is optional and comes last, so a row without it ends after three cells
                // and nothing else shifts.
                sheet.Row("E", row++, illness.Value.TryGetProperty("look", out var look) ? [.. cells, Cell(look)] : cells);
            }
        }

        return sheet;
    }

    private static FixtureSheet Appearing(FixtureSheet sheet, JsonElement config) =>
        Rows(sheet, "A", 3, config, "patientAppearSettings", "id", "endlessOnly", "minAppearLevel", "baseChance", "chanceIncreaseByLevel");

    /// <summary>
    /// One row per order: the id and class in B and C, then the related config ids from D, where
    /// the list can run on to the right. The row advances with the second write, since both belong
    /// to the same order.
    /// </summary>
    private static FixtureSheet Revenue(FixtureSheet sheet, JsonElement config)
    {
        var row = 2;
        foreach (var revenue in Array(config, "orderRevenueConfigs"))
        {
            sheet.Row("B", row, [Cell(revenue.GetProperty("OrderID")), Cell(revenue.GetProperty("OrderClass"))]);
            sheet.Row("D", row++, Array(revenue, "RelatedConfigIDs").Select(Cell));
        }

        return sheet;
    }

    private static FixtureSheet DynamicBalance(FixtureSheet sheet, JsonElement config)
    {
        var row = 3;
        foreach (var step in Array(config, "levelDynamicBalances"))
        {
            // All seven values are required: GetProperty throws on a missing one, where Rows would
            // write null.
            sheet.Row("B", row++, new[] { "threshold", "levelTimeInc", "blockTimeMult", "patienceMult", "illnessLevelDec", "timeMult", "workTimeMult" }.Select(f => Cell(step.GetProperty(f))));
        }

        return sheet;
    }

    /// <summary>
    /// Fills two tables side by side, upgrades from A and rules from D, each with its own row
    /// counter because a category may have different numbers of the two. A first category with
    /// three upgrades and one rule moves categoryRow from 2 to 5 but ruleRow only from 2 to 3.
    /// </summary>
    private static FixtureSheet RecommendedTags(FixtureSheet sheet, JsonElement config)
    {
        if (!config.TryGetProperty("recommendedTagsConfigs", out var tags) || tags.ValueKind != JsonValueKind.Object)
        {
            return sheet;
        }

        var categoryRow = 2;
        var ruleRow = 2;
        // The "types" list sets the order of the categories, and each name in it must also be a
        // key of "config", or the lookup below throws.
        foreach (var name in Array(tags, "types").Select(static t => t.GetString()!))
        {
            var category = tags.GetProperty("config").GetProperty(name);
            foreach (var upgrade in Array(category, "upgradeIds"))
            {
                sheet.Row("A", categoryRow++, [name, Cell(upgrade)]);
            }

            foreach (var rule in Array(category, "configs"))
            {
                sheet.Row("D", ruleRow, [name, Cell(rule.GetProperty("locationLevel")), Cell(rule.GetProperty("levelToRecommended")), Cell(rule.GetProperty("levelToHighlyRecommended"))]);
                // The four rule cells end at G, so the upgrades the rule names start at H in the
                // same row, and only then does the counter advance.
                sheet.Row("H", ruleRow++, Array(rule, "upgradeToRecommended").Select(Cell));
            }
        }

        return sheet;
    }
}
