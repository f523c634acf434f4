/*
 * Builds a spreadsheet from one location of an XML data set. FromDataset finds the location and
 * passes its sections to one filler per sheet; a filler walks the records in file order, writes
 * them to fixed columns and returns the sheet it was given, so the calls nest. The rows and
 * columns in the fillers are the layout an importer has to share, so both must change together. An
 * absent optional attribute leaves its cell blank, while an absent required section throws.
 */
using System.Xml;
using System.Xml.Linq;

namespace Corvanta.Testing.Sheets.Generator;

/// <summary>
/// A location's level-generator design document for the fake sheets service, written from the game's packaged
/// generator data set: each record goes to the sheet and cells where a designer keeps it, so importing the document
/// gives back the packaged location's records.
/// </summary>
public static class GeneratorDocument
{
    /// <summary>The rows of a mode's settings sheet from row 3, one value per level from column E.</summary>
    private static readonly string[] _settingsRows =
    [
        "Difficulty", "NoPatientsTime", "TimeConditions/TopFunction", "TimeConditions/BottomFunction",
        "NumberOfWeatherConditions/TopFunction", "NumberOfWeatherConditions/BottomFunction",
        "PatientGoals/*[1]", "PatientGoals/*[2]", "PatientGoals/*[3]",
        "ScoreGoals/*[1]/TopFunction", "ScoreGoals/*[1]/BottomFunction", "ScoreGoals/*[2]/TopFunction", "ScoreGoals/*[2]/BottomFunction",
        "ScoreGoals/*[3]/TopFunction", "ScoreGoals/*[3]/BottomFunction",
        "AvExpectedStartTreatmentReward", "ScorePatientsChance", "TimeScoreChance",
    ];

    /// <summary>
    /// The order is the row order in column C: twelve names fill rows 2 to 13, and the illness
    /// modifiers follow from row 14. Adding or moving a name shifts the rows after it.
    /// </summary>
    private static readonly string[] _stringParameters =
    [
        "WeatherRequiredConfigID", "ModifierRequiredConfigID", "IllnessModifierInSpreadsheetsName", "SecondaryArrivalZoneModifierName",
        "SecondArrivalZoneName", "TutorialBlockID", "DoctorConfigIDConstantPart", "SecondArrivalZoneConfigID", "PatientRewardIDPart",
        "ArrivalZoneRewardIDPart", "TutorialSecondArrivalZoneOrderID", "ModifierRelatedConfigIDs",
    ];

    /// <summary>The packaged generator data set of the repository.</summary>
    public static string PackagedDataset(string repositoryRoot) => Path.Combine(repositoryRoot, "content", "StreamingAssets", "GenData", "dataset.xml");

    /// <summary>The document of <paramref name="locationId"/> as it is packaged in <paramref name="datasetFile"/>.</summary>
    public static FakeSpreadsheet FromDataset(string datasetFile, string locationId, string spreadsheetId)
    {
        var location = Load(datasetFile).Descendants("Location").FirstOrDefault(l => (string?)l.Element("locationID") == locationId)
            ?? throw new InvalidDataException("The data set " + datasetFile + " has no location " + locationId);
        var id = 0;
        // Numbers the sheets 0, 1, 2 and on in the order they are made, so moving a call below
        // changes the sheet ids as well as the order.
        FixtureSheet Sheet(string title) => new(id++, title);
        var sheets = new List<FixtureSheet>
        {
            StringParams(Sheet("StringParams"), location.Element("strParams")!),
            Illnesses(Sheet("IllnessesV8"), location.Element("illnessRequirements")!),
            Blocks(Sheet("BlocksV8"), location.Element("levelBlocks")!),
        };
        foreach (var (mode, title) in new[] { ("Regular", "SettingsV11"), ("ExtraChallenge", "SettingsXChallenge"), ("TowerOfFortune", "SettingsTowerOfFortune") })
        {
            // Both Single calls insist on exactly one match, so a missing or repeated mode stops
            // the build rather than giving a half-filled sheet.
            var settings = location.Element("modeSettings")!.Elements("item").Single(i => (string?)i.Attribute("key") == mode).Descendants("LocationSettings").Single();
            sheets.Add(Settings(Sheet(title), settings));
        }

        sheets.Add(Groups(Sheet("OrdersV9"), location.Element("orders")!));
        sheets.Add(Orders(Sheet("IDv10"), location.Element("orderIDs")!));
        // The preset is optional: without it the sheet is still added, but empty.
        sheets.Add(Presets(Sheet("CheatUpgrades"), location.Element("CheatConfigPreset")));
        sheets.Add(OrderSelection(Sheet("OrderSelectionSettings"), location.Element("trackIDSettings")!, location.Element("forcedTutorialOrders")));
        sheets.Add(Waves(Sheet("EndlessWavesV11"), location.Element("continiousGeneratorSettings")!, "Waves", "AddedTreatmentTime", "AddedGoalValue"));
        sheets.Add(Waves(Sheet("SurvivalWaves"), location.Element("survivalGeneratorSettings")!, "Waves", "AddedTreatmentTime", "AddedGoalValue"));
        sheets.Add(Goals(Sheet("EndlessGoalsV11"), location.Element("continiousGeneratorSettings")!));
        sheets.Add(Goals(Sheet("SurvivalGoals"), location.Element("survivalGeneratorSettings")!));
        // The element names are passed in because this section spells them with a small first
        // letter, unlike the two before, and XML names are case-sensitive.
        sheets.Add(Waves(Sheet("EnduranceWaves"), location.Element("enduranceGeneratorSettings")!, "waves", "addedTreatmentTime", "addedGoalValue"));
        return new FakeSpreadsheet(spreadsheetId, [.. sheets.Select(s => s.Sheet)]);
    }

    private static XDocument Load(string file)
    {
        // A document type declaration makes the reader throw, and without a resolver nothing
        // outside the file is fetched.
        using var reader = XmlReader.Create(file, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
        return XDocument.Load(reader);
    }

    private static FixtureSheet StringParams(FixtureSheet sheet, XElement parameters)
    {
        var row = 2;
        foreach (var name in _stringParameters)
        {
            // The row advances even when the parameter is missing, which leaves a blank cell and
            // keeps the later ones in their places.
            sheet.Set("C", row++, (string?)parameters.Element(name));
        }

        foreach (var word in parameters.Element("MoreIllnessModifiers")?.Elements("Word") ?? [])
        {
            var config = (string?)word.Attribute("RequiredConfigID");
            // A word with a required config is written as word:config, one without as the word
            // alone, with no colon.
            sheet.Set("C", row++, (string?)word.Attribute("Word") + (string.IsNullOrEmpty(config) ? string.Empty : ":" + config));
        }

        return sheet;
    }

    private static FixtureSheet Illnesses(FixtureSheet sheet, XElement illnesses)
    {
        var row = 2;
        foreach (var illness in illnesses.Elements("Illness"))
        {
            sheet.Row("C", row++, [(string?)illness.Attribute("ID"), (string?)illness.Attribute("RequiredConfigID")]);
        }

        return sheet;
    }

    private static FixtureSheet Blocks(FixtureSheet sheet, XElement blocks)
    {
        var row = 3;
        foreach (var block in blocks.Elements("Block"))
        {
            var range = block.Element("Range");
            // The block's own cells, B to F, stand on the row of its first patient; G stays free.
            sheet.Row("B", row, [(string?)block.Attribute("ID"), (string?)block.Attribute("BlockLength"), (string?)block.Attribute("Weather"), (string?)range?.Attribute("bottom"), (string?)range?.Attribute("top")]);
            foreach (var patient in block.Element("Patients")!.Elements("Patient"))
            {
                sheet.Row("H", row, [(string?)patient.Attribute("Time"), (string?)patient.Attribute("Illness"), (string?)patient.Attribute("Modifier")]);
                sheet.Row("K", row, patient.Element("orders")?.Elements("Order").Select(o => o.Value) ?? []);
                // Rows advance per patient, not per block: a first block with 3 patients takes
                // rows 3 to 5 and the next starts at row 6. Patient cells are in H to J, and the
                // orders run right from K.
                row++;
            }
        }

        return sheet;
    }

    private static FixtureSheet Settings(FixtureSheet sheet, XElement settings)
    {
        var row = 3;
        foreach (var path in _settingsRows)
        {
            // The 18 paths fill rows 3 to 20 in their order in the array, so a path's position
            // decides its row.
            PerLevel(sheet, row++, Find(settings, path));
        }

        if (settings.Element("HospitalEventData") is { } hospitalEvent)
        {
            // Fixed rows below the settings, with row 21 left blank; adding more than one path to
            // the array would run into them.
            sheet.Set("E", 22, (string?)hospitalEvent.Element("type"));
            PerLevel(sheet, 23, hospitalEvent.Element("levelChances"));
        }

        return sheet;
    }

    /// <summary>
    /// Follows a small path through child elements: a name takes the first child so called, and
    /// *[2] the second child whatever its name, counted from 1. A missing name throws with the
    /// whole path in the message; an index past the children throws from ElementAt.
    /// </summary>
    private static XElement Find(XElement settings, string path)
    {
        var current = settings;
        foreach (var step in path.Split('/'))
        {
            current = step.StartsWith("*[", StringComparison.Ordinal)
                ? current.Elements().ElementAt(int.Parse(step[2..^1], System.Globalization.CultureInfo.InvariantCulture) - 1)
                : current.Element(step) ?? throw new InvalidDataException("The settings have no " + path);
        }

        return current;
    }

    /// <summary>A series' points in the columns of their levels, level 1 in column E.</summary>
    private static void PerLevel(FixtureSheet sheet, int row, XElement? series)
    {
        foreach (var point in series?.Element("Points")?.Elements("P") ?? [])
        {
            var level = (int)point.Attribute("Point")!;
            // Level 3 goes to 5 + 3 - 1 = 7, column G. Levels without a point stay blank, and a
            // missing series writes nothing.
            sheet.Set(FixtureSheet.Letters(FixtureSheet.Column("E") + level - 1), row, (string?)point.Attribute("Value"));
        }
    }

    private static FixtureSheet Groups(FixtureSheet sheet, XElement groups)
    {
        var row = 3;
        foreach (var group in groups.Elements("Group"))
        {
            sheet.Row("B", row, [(string?)group.Attribute("ID"), (string?)group.Attribute("type"), (string?)group.Attribute("subType"), (string?)group.Attribute("modifier")]);
            // The ids run right from F on the row of their group, after its four cells in B to E.
            sheet.Row("F", row++, group.Element("ids")?.Elements("Id").Select(i => i.Value) ?? []);
        }

        return sheet;
    }

    private static FixtureSheet Orders(FixtureSheet sheet, XElement orders)
    {
        var row = 2;
        foreach (var order in orders.Elements("Order"))
        {
            // Plain config ids come first, then those tied to an order as order:config, all joined
            // into one cell, such as cfgA;12:cfgB.
            var parts = (order.Element("RequiredConfigID")?.Elements("Config").Select(c => c.Value) ?? [])
                .Concat(order.Element("RequiredConfigIDByOrderID")?.Elements("Requirement").Select(r => (string?)r.Attribute("orderID") + ":" + (string?)r.Attribute("configID")) ?? []);
            sheet.Row("B", row, [(string?)order.Attribute("ID"), (string?)order.Attribute("Type"), string.Join(";", parts), (string?)order.Attribute("PriceConfigID")]);

            // Every level column from F holds a weight, so a point the data set leaves out repeats the one before it.
            var points = order.Element("MassDefinition")?.Element("Points")?.Elements("P").Select(p => ((int)p.Attribute("Point")!, (string)p.Attribute("Value")!)).ToList() ?? [];
            var column = FixtureSheet.Column("F");
            // Runs to the last point's level, so the points must be in rising order, and the first
            // at level 1, or Last finds nothing and throws. Points 1 with 5 and 4 with 8 write 5
            // to F, G and H and 8 to I. An order without points gets no weights.
            for (var level = 1; points.Count > 0 && level <= points[^1].Item1; level++)
            {
                sheet.Set(FixtureSheet.Letters(column + level - 1), row, points.Last(p => p.Item1 <= level).Item2);
            }

            row++;
        }

        return sheet;
    }

    private static FixtureSheet Presets(FixtureSheet sheet, XElement? preset)
    {
        var row = 2;
        foreach (var config in preset?.Element("ConfigInfo")?.Elements("ConfigLevels") ?? [])
        {
            sheet.Set("B", row, (string?)config.Element("ConfigID"));
            // The levels run right from C beside their config id in B, one config per row.
            sheet.Row("C", row++, config.Element("Levels")?.Elements("string").Select(s => s.Value) ?? []);
        }

        return sheet;
    }

    private static FixtureSheet OrderSelection(FixtureSheet sheet, XElement tracker, XElement? forced)
    {
        sheet.Set("C", 2, (string?)tracker.Element("DeviationSuppress"));
        sheet.Set("C", 3, (string?)tracker.Element("MultiplierForRepeatingID"));
        sheet.Set("C", 4, (string?)tracker.Element("BonusForNotUsed"));
        // A second table on the same sheet, apart from the three single values in C2 to C4: forced
        // orders go down from G8, the config in G and the order in H.
        var row = 8;
        foreach (var order in forced?.Elements("Forced") ?? [])
        {
            sheet.Row("G", row++, [(string?)order.Attribute("configId"), (string?)order.Attribute("orderId")]);
        }

        return sheet;
    }

    /// <summary>
    /// Serves the three wave sheets, whose sections differ only in the element names passed in. A
    /// missing list of waves throws.
    /// </summary>
    private static FixtureSheet Waves(FixtureSheet sheet, XElement settings, string waves, string treatmentTime, string goalValue)
    {
        var row = 2;
        foreach (var wave in settings.Element(waves)!.Elements("Wave"))
        {
            sheet.Row("B", row++, [(string?)wave.Attribute("difficulty"), (string?)wave.Attribute("weatherToPlace"), (string?)wave.Attribute("time")]);
        }

        // These two single values stand beside the wave list, at fixed cells that don't move with
        // its length.
        sheet.Set("G", 4, (string?)settings.Element(treatmentTime));
        sheet.Set("G", 5, (string?)settings.Element(goalValue));
        return sheet;
    }

    private static FixtureSheet Goals(FixtureSheet sheet, XElement settings)
    {
        var row = 2;
        foreach (var goal in settings.Element("Goals")!.Elements("Goal"))
        {
            // The null skips column D, so the start wave lands in E and the probability in F;
            // removing it would shift both one column left.
            sheet.Row("B", row++, [(string?)goal.Attribute("Goal"), (string?)goal.Attribute("BaseTreatmentTime"), null, (string?)goal.Attribute("StartWaveNumber"), (string?)goal.Attribute("EventProbability")]);
        }

        return sheet;
    }
}
