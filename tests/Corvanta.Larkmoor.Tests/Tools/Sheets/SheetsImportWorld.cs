#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.App.Reports;
using Corvanta.Testing;
using Corvanta.Testing.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The sheet access gate against the fake sheets service, its key in a file of the test's own, over four design
/// documents (balance, Oslo's location document, Oslo's generator document, localisation), with stores that keep
/// what the passes commit. The parsers are the test's, built from the catalogue it fills before <see cref="Start"/>.
/// </summary>
internal sealed class SheetsImportWorld : IDisposable
{
    public const string Balance = "balance-doc";
    public const string Oslo = "oslo-doc";
    public const string OsloGen = "oslo-gen";
    public const string Texts = "texts-doc";
    public const string Tech = "tech-doc";

    private readonly TestRuntime _t = new(ownContent: true, deferStart: true);
    private readonly string _keyFile;

    /// <param name="balance">The balance document in place of the small one of the driver's own tests.</param>
    public SheetsImportWorld(FakeSpreadsheet? balance = null)
    {
        LogProfiles.Write(_t.ContentDir, "LMLogProfileData", "Data");
        _t.Start();
        ServiceLocator.RegisterService(Reports);
        Key = new FakeSheetsKey();
        Server = new FakeSheetsServer(Key, Documents(balance));
        _keyFile = Path.Combine(_t.DataDir, "sheets-key.json");
        Directory.CreateDirectory(_t.DataDir);
        File.WriteAllText(_keyFile, Server.ServiceAccountJson());
        Settings = new SheetsSettings
        {
            BaseAddress = Server.BaseAddress,
            TimeoutSeconds = 120f,
            MaxAttempts = 2,
            FirstRetryDelaySeconds = 0.2f,
            KeyFilePath = _keyFile,
            Locations = ["Oslo"],
            Sources =
            [
                new("BalanceData", Balance, "Balance", string.Empty),
                new("Oslo", Oslo, "Oslo", "OSL"),
                new("OsloGen", OsloGen, "OsloGen", string.Empty),
                new("Localization", Texts, "Texts", string.Empty),
                new("TechDesign", Tech, "Tech", string.Empty),
            ],
        };
    }

    public FakeSheetsKey Key { get; }

    public FakeSheetsServer Server { get; }

    public SheetsSettings Settings { get; }

    public ParserCatalog Catalog { get; } = new();

    public RecordingStores Stores { get; } = new();

    public RecordingSideStores SideStores { get; } = new();

    public ReportWorld.RecordingProcessor Reports { get; } = new();

    public MemoryLogHandler Log => _t.Log;

    public ParserAccessGate Gate { get; private set; } = null!;

    public InnerParser Driver => Gate.BalanceParser!;

    public ParserAccessGate Start()
    {
        var holder = new SceneObject("Sheet Access");
        var driver = holder.AddComponent<InnerParser>(d =>
        {
            d.Stores = Stores;
            d.SideStores = SideStores;
        });
        Gate = holder.AddComponent<ParserAccessGate>(g =>
        {
            g.Settings = Settings;
            g.Catalog = Catalog;
            g.BalanceParser = driver;
            g.GeneratorCoreVersion = "core-test";
        });
        Gate.Initialize();
        return Gate;
    }

    /// <summary>Runs frames against the wall clock (at most 50 ms each) until <paramref name="done"/> holds; fails when it never does.</summary>
    public int RunUntil(Func<bool> done, double maxSeconds = 60)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var last = 0.0;
        var frames = 0;
        while (!done() && wall.Elapsed.TotalSeconds < maxSeconds)
        {
            Thread.Sleep(2);
            var now = wall.Elapsed.TotalSeconds;
            _t.Tick((float)Math.Clamp(now - last, 0.001, 0.05));
            last = now;
            frames++;
        }

        Assert.True(done(), "the condition never held within " + maxSeconds + " s");
        return frames;
    }

    public void Frames(int count) => _t.Tick(0.02f, count);

    public string[] Errors => _t.Messages(LogType.Error);

    public void Dispose()
    {
        Server.Dispose();
        Key.Dispose();
        _t.Dispose();
    }

    private static FakeSpreadsheet[] Documents(FakeSpreadsheet? balance) =>
    [
        balance ?? new(Balance,
            new FakeSheet(0, "Globals", [["version", "7"], ["ios", "9.9"]]),
            new FakeSheet(1, "Chests", [["gold:5"]]),
            new FakeSheet(2, "Empty")),
        new(Oslo, new FakeSheet(0, "OSL Configs", [["levels", "45"]])),
        new(OsloGen,
            new FakeSheet(0, "Waves", [["3"]]),
            new FakeSheet(1, "Orders", [["4"]]),
            new FakeSheet(2, "L12", [[], ["patient", "2"]]),
            new FakeSheet(3, "L13")),
        new(Texts,
            new FakeSheet(0, "Localization", [["key", "en", "de"], ["play", "Play", "Spielen"]]),
            new FakeSheet(1, "Tutorials", [["key", "en", "de"], ["tap", "Tap", "Tippen"]]),
            new FakeSheet(2, "Region", [["key", "en", "de"]]),
            new FakeSheet(3, "OSL Memories", [["key", "en", "de"]]),
            new FakeSheet(4, "OSL PatientCollection", [["key", "en", "de"]]),
            new FakeSheet(5, "OSL ToDoList", [["key", "en", "de"]]),
            new FakeSheet(6, "OSL Upgrades", [["key", "en", "de"]])),
        new(Tech),
    ];

    /// <summary>Stores holding a live balance record and language tables, noting each commit.</summary>
    internal sealed class RecordingStores : ISheetImportStores
    {
        public BalanceData Live { get; set; } = new() { serverDataVersion = 2, currentIOSVersion = "1.0" };

        public List<BalanceData> SavedBalance { get; } = [];

        public Dictionary<string, LocationConfig> SavedLocations { get; } = new();

        public Dictionary<string, Language> Languages { get; } = new()
        {
            ["en"] = new Language { Name = "en", Sections = [new LangSection()] },
            ["de"] = new Language { Name = "de", Sections = [new LangSection()] },
        };

        public int LanguageSaves { get; private set; }

        public BalanceData? LiveBalance => Live;

        public bool SaveBalance(BalanceData data)
        {
            Live = data;
            SavedBalance.Add(data);
            return true;
        }

        public List<WheelOfFortuneData> SavedWheels { get; } = [];

        /// <summary>Whether the wheel store fails to write the wheel, as one with no wheel file can.</summary>
        public bool RefuseWheel { get; set; }

        public bool SaveWheel(WheelOfFortuneData data)
        {
            if (RefuseWheel)
            {
                return false;
            }

            SavedWheels.Add(data);
            return true;
        }

        public bool SaveLocation(string locationID, LocationConfig config)
        {
            SavedLocations[locationID] = config;
            return true;
        }

        public IReadOnlyList<string> LanguageCodes() => ["en", "de"];

        public bool SaveLanguage(string code, Language language)
        {
            Languages[code] = language;
            LanguageSaves++;
            return true;
        }

        public List<Corvanta.Larkmoor.Gameplay.Level.AnimationSettings> SavedAnimations { get; } = [];

        public string? LanguageName(string code) => code switch { "en" => "English", "de" => "Deutsch", _ => null };

        public bool SaveAnimationSettings(Corvanta.Larkmoor.Gameplay.Level.AnimationSettings settings)
        {
            SavedAnimations.Add(settings);
            return true;
        }
    }
}
#endif
