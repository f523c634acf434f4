using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.Tests.Data;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Analytics;
using Corvanta.TelvarBridge;
using static Corvanta.Larkmoor.User.LocationSaveData;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

/// <summary>
/// A runtime with what the analytics helpers read: three balance locations ("L0" to "L2", prefixes "p0" to
/// "p2", 60 levels each, L0 and L1 open), a loaded player, the offers, the store products, a running level,
/// the command facade over a recording bridge and the analytics service with its logger.
/// </summary>
internal sealed class AnalyticsWorld : IDisposable
{
    public const int LevelCount = 60;

    public AnalyticsWorld(string logCategories = "Metrics, Telvar, InApps, AdSystem")
    {
        Bridge = new BridgeRuntime(logCategories);
        Balance = new BalanceData { Locations = Enumerable.Range(0, 3).Select(i => new LocationData { name = "L" + i, prefix = "p" + i }).ToArray() };
        var services = new SceneObject("Services");
        services.AddComponent<UserWorld.FixedBalance>().Use(Balance);
        ServiceLocator.RegisterService(services.GetComponent<UserWorld.FixedBalance>()!);
        ServiceLocator.RegisterService(new Configs());
        User = services.AddComponent<LoadedUserData>();
        ServiceLocator.RegisterService(User);
        Offers = services.AddComponent<OfferDataProvider>();
        ServiceLocator.RegisterService(Offers);
        Store = services.AddComponent<InAppsController>();
        ServiceLocator.RegisterService(Store);
        Cycle = services.AddComponent<GameplayCycle>();
        Api = services.AddComponent<TelvarApi>();
        ServiceLocator.RegisterService(Api);
        Api.Context = Fake;
        Api.Init<string>(Fake);
        Analytics = EmulatedAnalyticsService.Bind();
        ServiceLocator.RegisterService(new FirebaseLogger());
        Data = NewPlayer();
    }

    public BridgeRuntime Bridge { get; }

    public BalanceData Balance { get; }

    public LoadedUserData User { get; }

    public OfferDataProvider Offers { get; }

    public InAppsController Store { get; }

    public GameplayCycle Cycle { get; }

    public TelvarApi Api { get; }

    public FakeBridge Fake { get; } = new();

    public EmulatedAnalyticsService Analytics { get; }

    /// <summary>The loaded player's record; setting it loads another.</summary>
    public UserData? Data
    {
        get => User.currentUserData;
        set => User.Use(value);
    }

    /// <summary>The six-field events sent, as "type|class|event|modifier|action|value".</summary>
    public IEnumerable<string> Events => Bridge.Lines(LogType.Log)
        .Where(l => l.StartsWith("[Metrics] [Metrics:] ", StringComparison.Ordinal))
        .Select(l => l["[Metrics] [Metrics:] ".Length..].Replace(", ", "|", StringComparison.Ordinal));

    /// <summary>Open locations L0 (7 regular levels done) and L1 (3), with the last level played at L0.</summary>
    public static UserData NewPlayer()
    {
        var data = new UserData { lastLevelIdentifier = new LevelIdentifier("L0", 6, GameplayMode.Regular) };
        data.AddLocation(new LocationSaveData("L0", LocationState.Opened) { level = { [GameplayMode.Regular] = 7 } });
        data.AddLocation(new LocationSaveData("L1", LocationState.Opened) { level = { [GameplayMode.Regular] = 3 } });
        data.AddLocation(new LocationSaveData("L2", LocationState.NotAvailable));
        return data;
    }

    /// <summary>Marks live-ops as running.</summary>
    public void Run(params string[] liveOps)
    {
        foreach (var id in liveOps)
        {
            Data!.events.Add(new EventSaveData { id = id, state = EventState.Active });
        }
    }

    /// <summary>Adds an offer of the type whose custom data names the token collector's task type.</summary>
    public void Offer(string type, string? tokenType) => Offers.ApplyAndSaveNewData(type, new OfferData
    {
        type = type,
        customData = tokenType is null ? null : new JsonWrapper("""{"data":{"type":"__T__"}}""".Replace("__T__", tokenType, StringComparison.Ordinal)),
    });

    /// <summary>Starts the localization over one table holding the language's number separators.</summary>
    public void WithSeparators(string group, string decimals)
    {
        var words = new DataWorld.WordTable();
        words.Languages[LocalizationControl.DefaultLanguage] = new Language
        {
            Name = LocalizationControl.DefaultLanguage,
            Sections =
            {
                new LangSection
                {
                    Name = "Main",
                    Lines = { new LangLine { LineId = LocalizationUtils.GroupSeparatorId, LineWord = group }, new LangLine { LineId = LocalizationUtils.DecimalSeparatorId, LineWord = decimals } },
                },
            },
        };
        ServiceLocator.RegisterService(words);
        new SceneObject("Localization").AddComponent<LocalizationControl>();
    }

    public void Dispose() => Bridge.Dispose();

    /// <summary>A player-data provider that holds the record it is given.</summary>
    public sealed class LoadedUserData : UserDataProvider
    {
        public void Use(UserData? data) => currentUserData = data;
    }

    private sealed class Configs : ILocationConfigSource
    {
        public LocationConfig? GetData(string locationId) => new() { levelCount = LevelCount };
    }
}
