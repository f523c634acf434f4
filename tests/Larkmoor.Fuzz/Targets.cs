using System.Text;
using System.Xml;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.InApps;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using ListAnimationSettings = Corvanta.UI.ListAnimationSettings;
using PathingGraphData = Corvanta.Pathing.PathingGraphData;
using PathingGraphDataException = Corvanta.Pathing.PathingGraphDataException;
using Scroller2DSettings = Corvanta.UI.Scroller2DSettings;

namespace Larkmoor.Fuzz;

/// <summary>Every reader of outside files, seeded from the shipped content (or from records saved here).</summary>
public static class Targets
{
    private const string Key = "fuzz-key-0123456";

    private static readonly Type[] _dataFileErrors =
    [
        typeof(FormatException), typeof(InvalidOperationException), typeof(InvalidDataException), typeof(IOException), typeof(JsonException),
    ];

    public static List<FuzzTarget> All(string content, string scratch)
    {
        Directory.CreateDirectory(scratch);
        string file = Path.Combine(scratch, "input.dat");
        string catalogFolder = Path.Combine(scratch, "catalog");
        Directory.CreateDirectory(catalogFolder);
        var balance = BalanceJson.Parse(File.ReadAllText(Path.Combine(content, "data", "BalanceData.json")));
        var inApps = JsonConvert.DeserializeObject<InAppsInfo>(File.ReadAllText(Path.Combine(content, "data", "InAppsInfo.json")))!;
        var shippedLocations = new ShippedLocations(content);
        Directory.CreateDirectory(Path.GetDirectoryName(GameplayResultCacher.GetResultCachePath())!);
        var language = XmlLoader<Language>.LoadFromText(File.ReadAllText(Path.Combine(content, "StreamingAssets", "Localization", "Language_en.xml")))!;

        return
        [
            new("svg", Files(content, "art", "*.svg"), b => new SvgSizeRasterizer().Rasterize(b, 2f), typeof(InvalidDataException)),
            new("collection", Files(content, "art", SpriteCollectionDescriptor.FileName), b => SpriteCollectionDescriptor.Parse(Text(b)), typeof(InvalidDataException)),
            new("catalog", Files(content, ".", AssetCatalog.FileName, recurse: false), b =>
            {
                File.WriteAllBytes(Path.Combine(catalogFolder, AssetCatalog.FileName), b);
                AssetCatalog.Load(catalogFolder);
            }),
            new("skeleton", Files(content, Path.Combine("art", "skeletons"), "*.json"), b => SkeletonJsonReader.Read(Text(b), "fuzz.json", AnySprite.Instance), typeof(SkeletonDataException)),
            new("walk-graph", Files(content, "pathing", "*.json"), b => PathingGraphData.FromJson(Text(b)), typeof(PathingGraphDataException)),
            new("scroller-settings", Files(content, "scrollers", "*.json"), b => Scroller2DSettings.FromJson(Text(b)), typeof(InvalidDataException)),
            new("list-animation", Files(content, "lists", "*.json"), b => ListAnimationSettings.FromJson(Text(b)), typeof(InvalidDataException)),
            new("manifest", Files(content, "dlc", "manifest.json"), b => ContentManifest.Parse(Text(b)), typeof(JsonException)),
            new("sound-table", Files(content, "Resources", "sounds.xml"), b => SoundsTableReader.Read(Text(b), new Dictionary<string, string?>())),
            new("language", Files(content, "StreamingAssets", "Language_*.xml"), b => XmlLoader<Language>.LoadFromText(Text(b)), typeof(InvalidOperationException), typeof(XmlException)),
            new("splash-list", Files(content, Path.Combine("StreamingAssets", "Logos"), "logos.xml"), b => XmlLoader<SplashScreens>.LoadFromText(Text(b)), typeof(InvalidOperationException), typeof(XmlException)),
            new("language-list", Files(content, "StreamingAssets", "LanguageList.xml"), b => XmlLoader<LanguageListConfig>.LoadFromText(Text(b)), typeof(InvalidOperationException), typeof(XmlException)),
            new("dictionary", [Saved(file, p => FileControl.Save(p, Dictionary()))], b => SafeXml.Deserialize<SerializableDictionary<string, int>>(Text(b)), typeof(InvalidOperationException), typeof(XmlException)),
            new("validated-json", [Encoding.UTF8.GetBytes(ValidatedJson.Write(ValidatedSeed()))], b => ValidatedJson.Read(Text(b)), typeof(InvalidDataException)),
            new("player-data", [Encoding.UTF8.GetBytes(PlayerDataXml.Write(PlayerSeed()))], b => PlayerDataXml.Read<UserData>(Text(b)), typeof(PlayerDataXmlException)),
            DataFile("data-xml", file, p => FileControl.Save(p, language), p => FileControl.Load<Language>(p)),
            DataFile("data-aes", file, p => FileControl.SaveEncryptedAes(p, language, Key), p => FileControl.LoadEncryptedAes<Language>(p, Key)),
            DataFile("data-xor", file, p => FileControl.SaveEncrypted(p, language, Key), p => FileControl.LoadEncrypted<Language>(p, Key)),
            DataFile("data-xml-aes", file, p => FileControl.SaveXmlEncrypted(p, language, Key), p => FileControl.LoadXmlEncrypted<Language>(p, Key)),
            DataFile("data-binary", file, p => FileControl.SaveBinary(p, language), p => FileControl.LoadBinary<Language>(p)),
            SaveBlob("blob-misc", new MiscellaneousBlob { testGroupId = "B", startLevelCount = 3, lastLevelIdentifier = new LevelIdentifier("Paris", 2, GameplayMode.Regular) }),
            new("result-cache", [Encoding.UTF8.GetBytes(ResultCacheSeed())], b =>
            {
                File.WriteAllText(GameplayResultCacher.GetResultCachePath(), FileControl.EncryptOrDecrypt(Text(b), ResultCachePassPhrase()));
                new GameplayResultCacher().LoadCache();
            }),
            new("data-update", [Encoding.UTF8.GetBytes(ValidatedJson.Write(ValidatedSeed()))], b => TelvarClientBridge<ValidatedUserData>.ReadData(Text(b)), typeof(JsonException)),
            new("server-config", [PackedFile(content, "server-config.json")], b => ServerConfigApplication.Prepare(ServerConfigJson.Parse(Text(b)), balance, shippedLocations, inApps, null), typeof(InvalidDataException)),
            new("location-config", Files(content, Path.Combine("StreamingAssets", "Locations"), "*.json"), b => LocationConfigCheck.Run(LocationConfigJson.Parse(Text(b)), null), typeof(InvalidDataException)),
            new("balance", [File.ReadAllBytes(Path.Combine(content, "data", "BalanceData.json"))], b => BalanceJson.Parse(Text(b)), typeof(InvalidDataException)),
            SaveBlob("blob-live-ops", new List<LiveOpSaveData> { new TowerOfFortuneSaveData { id = "tower", runClaimed = true }, new LiveOpSaveData { id = "plain" } }),
#if LARKMOOR_DEVELOPER
            new("a1-range", [Encoding.UTF8.GetBytes("'Device5'!A3:D3"), Encoding.UTF8.GetBytes(" Configs!B4:100")], b => _ = new Corvanta.Larkmoor.Sheets.CellRange(Text(b)).ToString(), typeof(FormatException), typeof(OverflowException)),
            new("sheets-answer", [Encoding.UTF8.GetBytes(SheetsAnswerSeed)], b =>
            {
                var answer = Corvanta.Larkmoor.Sheets.SheetsCall.BatchGetValues("doc", ["Log!A1:C3"]).ReadAnswer(Text(b));
                Corvanta.Larkmoor.Sheets.ParsingTools.DataFromBatchResponse(answer, [new Corvanta.Larkmoor.Sheets.CellRange("Log!A1:C3")]);
            }, typeof(JsonException)),
#endif
        ];
    }

#if LARKMOOR_DEVELOPER
    // A batch read as the sheets service answers it: one block, trailing empty cells left out.
    private const string SheetsAnswerSeed = """{"spreadsheetId":"doc","valueRanges":[{"range":"Log!A1:C3","majorDimension":"ROWS","values":[["a","1"],[],["b","2","x"]]}]}""";
#endif

    private static FuzzTarget DataFile(string name, string file, Func<string, bool> save, Func<string, object?> load) =>
        new(name, [Saved(file, save)], b =>
        {
            File.WriteAllBytes(file, b);
            load(file);
        }, _dataFileErrors);

    // A save blob as the server hands it back: UTF-8 XML of the segment's record.
    private static FuzzTarget SaveBlob<T>(string name, T record)
    {
        using var seed = new MemoryStream();
        PlayerDataXml.WriteDocument(seed, record);
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        return new(name, [seed.ToArray()], b => PlayerDataXml.Read<T>(utf8.GetString(b)), typeof(PlayerDataXmlException), typeof(DecoderFallbackException));
    }

    private static byte[] Saved(string file, Func<string, bool> save)
    {
        if (!save(file))
        {
            throw new InvalidOperationException("A seed record could not be saved at " + file);
        }

        return File.ReadAllBytes(file);
    }

    // A returning player's state with every kind of member present: counters, nested records, keyed records and lists.
    private static ValidatedUserData ValidatedSeed()
    {
        var validated = ValidateUtils.ToValidated(PlayerSeed());
        validated.lastGame = new GameplayData { locationID = "riverside", levelNumber = 3, mode = Corvanta.Larkmoor.GameplayMode.Endurance, isPlaying = true };
        validated.tutorialBlocks = ["intro"];
        validated.influencerData["star"] = new ServerInfluencerSaveData { isClaimed = true, rewards = { [CurrencyType.Gold] = 50 } };
        validated.seasonSaveData["winter"] = new ServerSeasonSaveData { patients = ["p_01"], claimedRewards = [SeasonRewardTargets.End] };
        return validated;
    }

    private static UserData PlayerSeed()
    {
        var player = new UserData();
        player.SetCurrency(CurrencyType.Gold, 1200);
        player.AddLocation(new LocationSaveData("riverside", LocationSaveData.LocationState.Opened) { hqDecors = [new HQDecorSaveData { id = "fountain" }] });
        player.events.Add(new EventSaveData { id = "halloween", state = EventState.Active });
        player.liveOps.Add(new TowerOfFortuneSaveData { id = "tower", lastIdentifier = "t-1" });
        player.tutorialBlocks.Add(new TutorialSaveData("intro", true));
        player.patientCards.Add(new PatientCardSaveData { isClaimed = true });
        return player;
    }

    // A level won and kept for the server, with a command it left unconfirmed and an achievement.
    private static string ResultCacheSeed()
    {
        var result = new GameplayFinishedResult
        {
            SelectedLevel = new LevelIdentifier("SanFrancisco", 2, Corvanta.Larkmoor.GameplayMode.Regular),
            GoldReward = 70,
            TargetsAchieved = 2,
            PatientsHealed = 9,
            PatientsTotal = 10,
        };
        var data = new LevelResultData
        {
            gameplayResult = result,
            contract = ResultSystem.GetProcessGameplayResultContract(result),
            achievements = [new AchievementSaveData { ID = "healer", Progress = 3 }],
            cachedCommands = [new CachedCommand { commandName = "update-scenario-data", contract = new UpdateScenarioDataContract(), requestId = "r1" }],
        };
        var path = GameplayResultCacher.GetResultCachePath();
        new GameplayResultCacher().CacheResult(data.gameplayResult, data.achievements, data.contract, data.cachedCommands);
        return FileControl.EncryptOrDecrypt(File.ReadAllText(path), ResultCachePassPhrase());
    }

    private static string ResultCachePassPhrase() => EngineRuntime.Current.Ambient<DataProtectionState>().Settings.RequireResultCachePassPhrase();

    // A file the content network serves packed, as the game finds it unpacked.
    private static byte[] PackedFile(string content, string name)
    {
        using var archive = System.IO.Compression.ZipFile.OpenRead(Path.Combine(content, "dlc", name + ".zip"));
        using var entry = archive.GetEntry(name)!.Open();
        using var bytes = new MemoryStream();
        entry.CopyTo(bytes);
        return bytes.ToArray();
    }

    private static SerializableDictionary<string, int> Dictionary()
    {
        var map = new SerializableDictionary<string, int> { ["bed"] = 5, ["xray"] = 12, ["Больница"] = -3 };
        return map;
    }

    private static List<byte[]> Files(string content, string folder, string pattern, bool recurse = true)
    {
        var files = Directory.GetFiles(Path.Combine(content, folder), pattern, recurse ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly);
        Array.Sort(files, StringComparer.Ordinal);
        if (files.Length == 0)
        {
            throw new InvalidOperationException($"No seed file {pattern} under {Path.Combine(content, folder)}");
        }

        return [.. files.Select(File.ReadAllBytes)];
    }

    private static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    /// <summary>
    /// The first location's shipped config under every id, read afresh for each call so no input's changes carry over:
    /// the server's config is applied over all of its locations, not refused at the first one the device lacks.
    /// </summary>
    private sealed class ShippedLocations(string content) : ILocationConfigSource
    {
        private readonly string _text = File.ReadAllText(Path.Combine(content, "StreamingAssets", "Locations", "SanFrancisco", "SanFrancisco.json"));

        public LocationConfig? GetData(string locationId) => LocationConfigJson.Parse(_text);
    }

    /// <summary>A collection that has every sprite, so skeleton files are read past their sprite names.</summary>
    private sealed class AnySprite : ISkeletonSpriteSource
    {
        public static readonly AnySprite Instance = new();

        public string Name => "any";

        public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject)
        {
            region = new SpriteRegion(1, new Rect(0, 0, 10, 20), new System.Numerics.Vector2(10, 20), new System.Numerics.Vector2(0.5f, 0f));
            rendererObject = null;
            return spriteName.Length > 0;
        }
    }
}
