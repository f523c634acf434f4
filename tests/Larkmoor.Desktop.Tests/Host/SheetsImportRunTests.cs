#if LARKMOOR_DEVELOPER
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;
using Corvanta.Testing.Sheets;
using Corvanta.Testing.Sheets.Balance;
using Larkmoor.Desktop.Host;
using Newtonsoft.Json;

namespace Larkmoor.Desktop.Tests.Host;

/// <summary>A designer's import from the command line, against the fake sheets service.</summary>
public sealed class SheetsImportRunTests
{
    [Theory]
    [InlineData(new[] { "--sheets-import", "balance" }, "balance", null)]
    [InlineData(new[] { "--sheets-import", "gen", "Oslo", "--sheets-settings", "s.json" }, "gen", "Oslo")]
    public void The_import_option_names_its_kind_and_location(string[] args, string kind, string? location)
    {
        var (o, error) = HostOptions.Parse(args);

        Assert.Null(error);
        Assert.Equal(new SheetsImportChoice(kind, location), o!.SheetsImport);
    }

    [Fact]
    public void The_balance_import_runs_against_the_configured_document_prints_each_parser_and_commits_the_new_record()
    {
        using var dir = new TempFolder();
        using var key = new FakeSheetsKey();
        using var server = new FakeSheetsServer(key, new FakeSpreadsheet("balance-doc",
            new FakeSheet(0, "Globals", [["version", "41"]]),
            new FakeSheet(1, "Chests", [["gold:5"]])));
        var keyFile = dir.Combine("key.json");
        File.WriteAllText(keyFile, server.ServiceAccountJson());
        var settingsFile = dir.Combine("sheets.json");
        File.WriteAllText(settingsFile, JsonConvert.SerializeObject(new
        {
            BaseAddress = server.BaseAddress,
            KeyFilePath = keyFile,
            Sources = new[] { new { RegionID = "BalanceData", SpreadsheetID = "balance-doc", FolderName = "Balance", ShortTag = string.Empty } },
        }));
        var catalog = new ParserCatalog();
        catalog.Balance.Add(static () => new Parser("Globals", "Globals!A1:B", p => p.Owner!.BalanceData!.serverDataVersion = p.ParseIntSafe(0, 1)));
        catalog.Balance.Add(static () => new Parser("Chests", "Chests!A1:A", p => BasicParsingRange.ParsRewardData(p.ReadStringSafe(0, 0))));
        var output = new StringWriter();
        var log = new MemoryLogHandler();
        var setup = new HostSetup { Engine = EngineOptions.ForTests(dir.Path) with { LogToFile = false }, ProcessDefault = false, Log = log };
        var options = new HostOptions { DataDir = dir.Path, Headless = true, SheetsImport = new SheetsImportChoice("balance", null), SheetsSettings = settingsFile };
        int exit;
        int version;
        using (var host = LarkmoorHost.Compose(options, setup))
        {
            exit = SheetsImportRun.Run(host, options.SheetsImport!, settingsFile, output, catalog);
            version = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.serverDataVersion;
        }

        Assert.Equal(0, exit);
        Assert.Equal(
            ["ok     Globals (Globals!A1:B)", "FAILED Chests (Chests!A1:A)", "Balance import: imported and saved"],
            output.ToString().TrimEnd().Split('\n'));
        Assert.Equal(41, version);
        Assert.Equal(["Globals!A1:B", "Chests!A1:A"], Assert.Single(server.Requests).Ranges);
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("PRIVATE KEY", StringComparison.Ordinal));
    }

    [Fact]
    public void The_balance_import_with_the_games_own_parsers_runs_each_of_them_over_the_balance_document_and_the_game_reads_its_values()
    {
        var balance = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "data", "BalanceData.json")))!;
        balance["serverDataVersion"] = 41;
        balance["survivalTournamentParameters"]!["location"] = "London";
        balance["HQGiftParameters"]!["gift20"]!["levelToEnd"] = 24;
        var names = new BalanceNames(static c => ((CurrencyType)c).ToString(), static m => ((PatientBallanceFunctions.StartTreatmentMark)m).ToString());
        using var dir = new TempFolder();
        using var key = new FakeSheetsKey();
        var side = BalanceDocumentFixture.PackagedSide(Path.Combine(AppContext.BaseDirectory, "content"));
        using var server = new FakeSheetsServer(key, BalanceDocumentFixture.Build("balance-doc", balance.ToJsonString(), names, side: side));
        var keyFile = dir.Combine("key.json");
        File.WriteAllText(keyFile, server.ServiceAccountJson());
        var settingsFile = dir.Combine("sheets.json");
        File.WriteAllText(settingsFile, JsonConvert.SerializeObject(new
        {
            BaseAddress = server.BaseAddress,
            KeyFilePath = keyFile,
            Sources = new[] { new { RegionID = "BalanceData", SpreadsheetID = "balance-doc", FolderName = "Balance", ShortTag = string.Empty } },
        }));
        var log = new MemoryLogHandler();
        var setup = new HostSetup { Engine = EngineOptions.ForTests(dir.Path) with { LogToFile = false }, ProcessDefault = false, Log = log };
        var options = new HostOptions { DataDir = dir.Path, Headless = true, SheetsImport = new SheetsImportChoice("balance", null), SheetsSettings = settingsFile };
        var output = new StringWriter();
        int exit;
        BalanceData live;
        PersonalOffersSchedule? schedule;
        Corvanta.InApps.InAppsInfo? catalogue;
        using (var host = LarkmoorHost.Compose(options, setup))
        {
            exit = SheetsImportRun.Run(host, options.SheetsImport!, settingsFile, output);
            live = ServiceLocator.GetService<BalanceDataProvider>()!.Balance!;
            schedule = ServiceLocator.GetService<IDataProvider<PersonalOffersSchedule>>()?.CurrentData;
            catalogue = Corvanta.InApps.InAppsInfo.FromAsset(ServiceLocator.GetService<AssetDataProvider>()?.GetAsset<DataAsset>(AssetDataProvider.InAppsInfoKey));
        }

        var parsers = ParserCatalog.Game.Balance.Select(static make => make()).ToList();
        Assert.True(exit == 0, output.ToString());
        Assert.Equal(
            [.. parsers.Select(static p => "ok     " + p.ParserName + " (" + p.Range + ")"), "Balance import: imported and saved"],
            output.ToString().TrimEnd().Split('\n'));
        Assert.Equal((41, "London", 24), (live.serverDataVersion, live.survivalTournamentParameters.location, live.HQGiftParameters["gift20"].levelToEnd));
        Assert.Equal(side["PersonalOffersSchedule"]!["data"]!.AsObject().Select(static n => n.Key), schedule!.data.Keys);
        Assert.All(catalogue!.platforms.SelectMany(static p => p.products), static p => Assert.StartsWith("iap_", p.productTextID, StringComparison.Ordinal));
        Assert.Equal(parsers.Select(static p => p.Range), Assert.Single(server.Requests).Ranges);
        Assert.DoesNotContain(log.Entries, static e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void The_tech_and_localization_imports_with_the_games_own_parsers_save_into_the_games_stores()
    {
        using var dir = new TempFolder();
        using var key = new FakeSheetsKey();
        using var server = new FakeSheetsServer(key,
            new FakeSpreadsheet("tech-doc", new FakeSheet(0, "SkeletonSettings", [["", "skeleton", "patient", "doctor"], ["", "adult_m", "1.5", "0.75"]])),
            new FakeSpreadsheet("texts-doc",
                new FakeSheet(0, "Localization", [["", "", "Deutsch", "English"], ["Menu", "btn_sheet_probe", "Probe", "Probe text"]]),
                new FakeSheet(1, "Tutorials", [["", "", "English"]]),
                new FakeSheet(2, "Region", [["", "", "English"]])));
        var keyFile = dir.Combine("key.json");
        File.WriteAllText(keyFile, server.ServiceAccountJson());
        var settingsFile = dir.Combine("sheets.json");
        File.WriteAllText(settingsFile, JsonConvert.SerializeObject(new
        {
            BaseAddress = server.BaseAddress,
            KeyFilePath = keyFile,
            Sources = new[]
            {
                new { RegionID = "TechDesign", SpreadsheetID = "tech-doc", FolderName = "Tech", ShortTag = string.Empty },
                new { RegionID = "Localization", SpreadsheetID = "texts-doc", FolderName = "Texts", ShortTag = string.Empty },
            },
        }));
        var setup = new HostSetup { Engine = EngineOptions.ForTests(dir.Path) with { LogToFile = false }, ProcessDefault = false, Log = new MemoryLogHandler() };
        var options = new HostOptions { DataDir = dir.Path, Headless = true, SheetsImport = new SheetsImportChoice("tech", null), SheetsSettings = settingsFile };
        var output = new StringWriter();
        using var host = LarkmoorHost.Compose(options, setup);

        var tech = SheetsImportRun.Run(host, options.SheetsImport!, settingsFile, output);
        var frequencies = ServiceLocator.GetService<Corvanta.Larkmoor.Gameplay.Level.AnimationSettingsProvider>()!.OverriddenSkeletonAnimationFrequencies!;
        var texts = ServiceLocator.GetService<ParserAccessGate>()!.RequestLocalizationParameters();
        var english = ServiceLocator.GetService<ILanguageProvider>()!.GetData("en")!;
        var german = ServiceLocator.GetService<ILanguageProvider>()!.GetData("de")!;

        Assert.Equal(0, tech);
        Assert.Equal(("adult_m", 1.5f, 0.75f), (frequencies[0].skelName, frequencies[0].patientFrequency, frequencies[0].doctorFrequency));
        Assert.True(texts.Succeeded, texts.ToString());
        Assert.Equal("Probe text", english.Sections.SelectMany(static s => s.Lines).Single(static l => l.LineId == "btn_sheet_probe").LineWord);
        Assert.Equal("Probe", german.Sections.SelectMany(static s => s.Lines).Single(static l => l.LineId == "btn_sheet_probe").LineWord);
    }

    private sealed class Parser(string name, string range, Action<Parser> parse) : BasicParsingRange
    {
        public override string ParserName => name;

        public override string Range => range;

        protected override void ParseCached() => parse(this);
    }
}
#endif
