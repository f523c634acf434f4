using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>
/// The import driver: the parser lists, one per kind of design document, and the passes. A pass reads all the ranges
/// of its list from its document in one call, hands each range in list order to its parser, and commits the record
/// it filled. It fills a copy (of the balance record, a new location config, new language tables, new generator data)
/// and commits the copy only when it ran to its end: a pass that stops changes nothing live and saves nothing.
/// </summary>
public class InnerParser : Behaviour
{
    public const string BalanceKey = "BalanceData";
    public const string TechDesignKey = "TechDesign";
    public const string LocalizationKey = "Localization";
    public const string GeneratorSuffix = "Gen";
    public const string GlobalLocation = "Global";
    public const string FailedFormat = "{0} failed to load data from {1}";
    public const string LevelUpdatedFormat = "Level {0}{1} was successfully updated!";
    public const string LevelRangeFormat = "L{0}";

    /// <summary>The localisation sheets of the whole game; each location adds four of its own after them.</summary>
    public static readonly string[] LocalizationRanges = ["Localization!A1:Z", "Tutorials!A1:Z", "Region!A1:Z"];

    /// <summary>The localisation sheets of one location, after its sheet-name tag.</summary>
    public static readonly string[] LocationLocalizationRanges = [" Memories!A1:Z", " PatientCollection!A1:Z", " ToDoList!A1:Z", " Upgrades!A1:Z"];

    private BalanceData? _passBalance;
    private WheelOfFortuneData? _passWheel;
    private BalanceSideCopies? _sideCopies;

    /// <summary>One design document: the key the driver finds it by, its id, its folder and its sheet-name tag.</summary>
    public readonly record struct ParseSource(string RegionID, string SpreadsheetID, string FolderName, string ShortTag);

    public ParserAccessGate? Gate { get; private set; }

    public List<ParseSource> Sources { get; } = [];

    public List<string> Locations { get; } = [];

    public BasicParsingRange? LevelParser { get; set; }

    public List<BasicParsingRange> BalanceDataParsers { get; } = [];

    public List<BasicParsingRange> LocationDataParsers { get; } = [];

    public List<BasicParsingRange> LevelGenDataParsers { get; } = [];

    public List<BasicParsingRange> TechDesignParsers { get; } = [];

    public List<BasicParsingRange> LocalizationDataParsers { get; } = [];

    /// <summary>The stores the passes copy from and commit to.</summary>
    public ISheetImportStores Stores { get; set; } = new GameImportStores();

    /// <summary>The stores of the records beside the balance record that the balance pass fills.</summary>
    public IBalanceSideStores SideStores { get; set; } = new GameBalanceSideStores();

    /// <summary>
    /// The balance pass's copies of the side records; outside a pass the parsers fill copies that nothing commits.
    /// </summary>
    public BalanceSideCopies SideCopies => _sideCopies ??= new BalanceSideCopies(SideStores);

    /// <summary>The level generator's version, stamped on the generator data a pass builds.</summary>
    public string GeneratorCoreVersion { get; set; } = string.Empty;

    /// <summary>The balance record the balance parsers write: the pass's copy while a balance pass runs, the live one otherwise.</summary>
    public BalanceData? BalanceData => _passBalance ?? Stores.LiveBalance;

    /// <summary>Keeps the wheel design a balance parser read, to be committed with the pass's balance record.</summary>
    public void KeepWheelData(WheelOfFortuneData data) => _passWheel = data ?? throw new ArgumentNullException(nameof(data));

    /// <summary>The config the last location pass filled; kept until the next.</summary>
    public LocationConfig? TmpLocationData { get; private set; }

    /// <summary>The location id while a location pass runs.</summary>
    public string? CurrentLocationName { get; private set; }

    /// <summary>The new language tables by code while a localisation pass runs; its parsers add their sections to them.</summary>
    public Dictionary<string, Language> LanguageTables { get; } = new(StringComparer.Ordinal);

    public SheetsSerializer? ParsingService => Gate?.SerializerService;

    /// <summary>Builds the parser lists from the catalogue; a location the sources lack leaves out its localisation ranges (logged).</summary>
    public void Init(ParserAccessGate gate, ParserCatalog catalog, SheetsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(gate);
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(settings);
        Gate = gate;
        Sources.Clear();
        Sources.AddRange(settings.Sources);
        Locations.Clear();
        Locations.AddRange(settings.Locations);
        LevelParser = catalog.Level is { } level ? Own(level()) : null;
        Fill(BalanceDataParsers, catalog.Balance);
        Fill(LocationDataParsers, catalog.Location);
        Fill(LevelGenDataParsers, catalog.Generator);
        Fill(TechDesignParsers, catalog.TechDesign);
        LocalizationDataParsers.Clear();
        if (catalog.Localization is not { } localization)
        {
            return;
        }

        foreach (var range in LocalizationRanges)
        {
            LocalizationDataParsers.Add(Own(localization(range)));
        }

        foreach (var location in Locations)
        {
            if (FindSource(location) is not { } source)
            {
                LMLogger.LogWarning(LMLogCathegory.Data, "[InnerParser] No design document is set for location " + location + "; its texts are not imported");
                continue;
            }

            foreach (var range in LocationLocalizationRanges)
            {
                LocalizationDataParsers.Add(Own(localization(source.ShortTag + range)));
            }
        }
    }

    /// <summary>The balance pass: the whole balance document into a copy of the record in force, committed and saved at its end.</summary>
    public ImportOutcome GetALLBalanceParameters()
    {
        var outcome = new ImportOutcome("Balance import");
        if (Stores.LiveBalance is not { } live)
        {
            return Stop(outcome, "the balance data in force is not loaded yet");
        }

        _passBalance = BalanceJson.Parse(BalanceJson.Write(live));
        _passWheel = null;
        _sideCopies = new BalanceSideCopies(SideStores);
        try
        {
            if (!RunPass(outcome, BalanceKey, string.Empty, BalanceDataParsers, GlobalLocation, null))
            {
                return outcome;
            }

            LMLogger.Log(LMLogCathegory.Data, "Updating balance data...");
            if (!Stores.SaveBalance(_passBalance))
            {
                return Stop(outcome, "the balance store refused the record");
            }

            // The wheel has a file of its own; the balance record stands whether or not its store takes the wheel.
            if (_passWheel is { } wheel && !Stores.SaveWheel(wheel))
            {
                LMLogger.LogError(LMLogCathegory.Data, "[InnerParser] The wheel store refused the wheel data; the balance data was saved");
            }

            var refused = _sideCopies.Commit();
            if (refused.Count > 0)
            {
                // The balance record is in already; the pass still fails, so the designer hears of what is missing.
                outcome.Error = "the balance record is saved, but its stores refused " + string.Join(", ", refused);
                LMLogger.LogError(LMLogCathegory.Data, "[InnerParser] " + outcome.Pass + ": " + outcome.Error);
            }

            return outcome;
        }
        finally
        {
            _passBalance = null;
            _passWheel = null;
            _sideCopies = null;
        }
    }

    /// <summary>The location pass: the location's document into a new config, committed and saved at its end.</summary>
    public ImportOutcome GetLocationParameters(string locationID)
    {
        ArgumentException.ThrowIfNullOrEmpty(locationID);
        var outcome = new ImportOutcome("Location import of " + locationID);
        if (FindSource(locationID) is not { } source)
        {
            return Stop(outcome, "no design document is set for '" + locationID + "'", unset: true);
        }

        CurrentLocationName = locationID;
        TmpLocationData = new LocationConfig();
        try
        {
            if (!RunPass(outcome, locationID, source.ShortTag, LocationDataParsers, locationID, null))
            {
                return outcome;
            }

            LMLogger.Log(LMLogCathegory.Data, "Updating location " + locationID + "...");
            return Stores.SaveLocation(locationID, TmpLocationData) ? outcome : Stop(outcome, "the location store refused the config");
        }
        finally
        {
            CurrentLocationName = null;
        }
    }

    /// <summary>The generator pass: the location's generator document into new generator data, handed back as the request's result.</summary>
    public ImportOutcome GetLevelGenData(Request request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var location = request.Location ?? string.Empty;
        var outcome = new ImportOutcome("Generator data import of " + location);
        var record = new LocationGeneratorData { locationID = location, CoreVersion = GeneratorCoreVersion };
        if (RunPass(outcome, location + GeneratorSuffix, string.Empty, LevelGenDataParsers, location + GeneratorSuffix, record))
        {
            request.Result = record;
        }

        return outcome;
    }

    /// <summary>The tech-design pass; its parser keeps what it reads for itself.</summary>
    public ImportOutcome GetTechDesignParameters()
    {
        var outcome = new ImportOutcome("Tech design import");
        if (RunPass(outcome, TechDesignKey, string.Empty, TechDesignParsers, GlobalLocation, null))
        {
            LMLogger.Log(LMLogCathegory.Data, "Updating tech design data...");
        }

        return outcome;
    }

    /// <summary>The localisation pass: new, empty language tables filled by its parsers and saved, each in place of the old one, at its end.</summary>
    public ImportOutcome GetLocalizationParameters()
    {
        var outcome = new ImportOutcome("Localization import");
        LanguageTables.Clear();
        foreach (var code in Stores.LanguageCodes())
        {
            LanguageTables[code] = new Language { Name = code };
        }

        try
        {
            if (!RunPass(outcome, LocalizationKey, string.Empty, LocalizationDataParsers, LocalizationKey, null))
            {
                return outcome;
            }

            LMLogger.Log(LMLogCathegory.Data, "Updating localization data...");
            foreach (var table in LanguageTables)
            {
                if (!Stores.SaveLanguage(table.Key, table.Value))
                {
                    LMLogger.LogError(LMLogCathegory.Data, "[InnerParser] The language store refused the " + table.Key + " table");
                }
            }

            return outcome;
        }
        finally
        {
            LanguageTables.Clear();
        }
    }

    /// <summary>Re-imports the scenarios of levels of a location, all read in one call; each level is parsed on its own.</summary>
    public ImportOutcome GetLevelsParameters(string locationID, int[] levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var outcome = new ImportOutcome("Level import of " + locationID);
        if (LevelParser is not { } parser)
        {
            return Stop(outcome, "this build has no level parser", unset: true);
        }

        if (FindSource(locationID) is not { } source)
        {
            return Stop(outcome, "no design document is set for '" + locationID + "'", unset: true);
        }

        var values = Fetch(outcome, source, GetRangesForLevels(parser, locationID, levels));
        if (values is null)
        {
            return outcome;
        }

        var infos = ParseInfo.GetInfoForMultipleLevels(parser, locationID, levels);
        try
        {
            for (var i = 0; i < levels.Length; i++)
            {
                var parsed = ParseRange(parser, i < values.Count ? values[i] : null, infos[i]);
                outcome.Parsers.Add(new ParserOutcome(parser.ParserName, infos[i].ParsingRange ?? string.Empty, parsed));
                if (parsed)
                {
                    LMLogger.Log(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, LevelUpdatedFormat, locationID, levels[i]));
                }
            }
        }
        catch (InvalidDataException e)
        {
            return Stop(outcome, e.Message);
        }

        return outcome;
    }

    public string GetDocumentAddressByID(string key) => Source(key).SpreadsheetID;

    public string GetFolderNameByID(string key) => Source(key).FolderName;

    public string GetLocationTagByID(string key) => Source(key).ShortTag;

    /// <summary>Parses one fetched range; an empty one its parser does not allow raises (it ends the pass), a failed parse is logged.</summary>
    public static bool ParseRange(BasicParsingRange parser, ValueRange? valueRange, ParseInfo info)
    {
        ArgumentNullException.ThrowIfNull(parser);
        var grid = ParsingTools.GetDataFromValueRange(valueRange, parser.AllowEmpty);
        if (parser.SafeParse(grid, info))
        {
            return true;
        }

        LMLogger.LogError(LMLogCathegory.Data, string.Format(CultureInfo.InvariantCulture, FailedFormat, parser.ParserName, info.ParsingRange));
        return false;
    }

    public static List<string> GetRangesFromParserList(IReadOnlyList<BasicParsingRange> parsers, string prefix)
    {
        ArgumentNullException.ThrowIfNull(parsers);
        var ranges = new List<string>(parsers.Count);
        foreach (var parser in parsers)
        {
            ranges.Add(prefix + parser.Range);
        }

        return ranges;
    }

    /// <summary>The sheet of each level: the level parser's range with "L" and the level's number (L12!B2:I90).</summary>
    public static List<string> GetRangesForLevels(BasicParsingRange levelParser, string locationID, IReadOnlyList<int> levels)
    {
        ArgumentNullException.ThrowIfNull(levelParser);
        ArgumentNullException.ThrowIfNull(levels);
        _ = locationID;
        var ranges = new List<string>(levels.Count);
        foreach (var level in levels)
        {
            ranges.Add(string.Format(CultureInfo.InvariantCulture, levelParser.Range, "L", level));
        }

        return ranges;
    }

    private bool RunPass(ImportOutcome outcome, string key, string prefix, List<BasicParsingRange> parsers, string location, object? attached)
    {
        if (FindSource(key) is not { } source)
        {
            Stop(outcome, "no design document is set for '" + key + "'", unset: true);
            return false;
        }

        if (parsers.Count == 0)
        {
            Stop(outcome, "this build has no parsers for the " + key + " document", unset: true);
            return false;
        }

        var values = Fetch(outcome, source, GetRangesFromParserList(parsers, prefix));
        if (values is null)
        {
            return false;
        }

        var infos = ParseInfo.GetInfoForMultipleRanges(parsers, location, attached);
        try
        {
            // Matched by position: the service answers in request order, and its range texts may be quoted differently.
            for (var i = 0; i < parsers.Count; i++)
            {
                var parsed = ParseRange(parsers[i], i < values.Count ? values[i] : null, infos[i]);
                outcome.Parsers.Add(new ParserOutcome(parsers[i].ParserName, prefix + parsers[i].Range, parsed));
            }
        }
        catch (InvalidDataException e)
        {
            Stop(outcome, parsers[outcome.Parsers.Count].ParserName + ": " + e.Message);
            return false;
        }

        return true;
    }

    private IList<ValueRange>? Fetch(ImportOutcome outcome, ParseSource source, List<string> ranges)
    {
        if (ParsingService is not { } service)
        {
            Stop(outcome, SheetsSerializer.AuthorizationRequiredMessage, unset: true);
            return null;
        }

        var values = service.ReadRangesNow(source.SpreadsheetID, ranges, out var error);
        if (values is null)
        {
            Stop(outcome, "the read of " + source.RegionID + " failed: " + error);
        }

        return values;
    }

    /// <param name="unset">The build or its settings lack what the pass needs: a developer's setup, not a fault of the sheets.</param>
    private static ImportOutcome Stop(ImportOutcome outcome, string error, bool unset = false)
    {
        outcome.Error = error;
        var line = "[InnerParser] " + outcome.Pass + " stopped, nothing is changed: " + error;
        if (unset)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, line);
        }
        else
        {
            LMLogger.LogError(LMLogCathegory.Data, line);
        }

        return outcome;
    }

    private ParseSource? FindSource(string key)
    {
        foreach (var source in Sources)
        {
            if (string.Equals(source.RegionID, key, StringComparison.Ordinal))
            {
                return source;
            }
        }

        return null;
    }

    private ParseSource Source(string key) => FindSource(key) ?? throw new KeyNotFoundException("No design document is set for '" + key + "'");

    private void Fill(List<BasicParsingRange> list, List<Func<BasicParsingRange>> makers)
    {
        list.Clear();
        foreach (var make in makers)
        {
            list.Add(Own(make()));
        }
    }

    private BasicParsingRange Own(BasicParsingRange parser)
    {
        parser.Owner = this;
        return parser;
    }
}
