using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The patient demo's doctors inspection: it plays the level loader of the first location, a level cycle that
/// holds a regular level without running it, and the session's side of the game server's test inspection offer
/// (content/server/inspection_test_offer.json: the running "wins_inspection" item with its metadata, and a player
/// whose inspection event is active), so that the level's inspection provider activates and the heart patient
/// wears the badge while she waits.
/// </summary>
public sealed class PatientDemoInspection : Behaviour, ILevelLoader
{
    public const string FirstLocation = "SanFrancisco";

    private const string LiveOp = DoctorsInspectionsGameplayDataProvider.LiveOpId;

    private readonly List<object> _services = [];

    public event Action<LevelData>? OnLevelDataUpdated
    {
        add { }
        remove { }
    }

    public event Action? OnLevelDataReady
    {
        add { }
        remove { }
    }

    public event Action? OnGameplayUnload
    {
        add { }
        remove { }
    }

    public LevelLoaderData? LevelLoaderData { get; private set; }

    protected override void Awake()
    {
        LevelLoaderData = new LevelLoaderData { LocationName = FirstLocation, locationConfig = FirstLocationConfig() };
        File(this);

        var offers = new SceneObject("Offers", Transform).AddComponent<OfferDataProvider>();
        var run = TestOffer();
        if (run is not null)
        {
            offers.ApplyAndSaveNewData(LiveOp, run);
        }

        File(offers);
        var metaData = new SceneObject("OffersMetaData", Transform).AddComponent<OffersMetaDataProvider>(p => p.offerDataProvider = offers);
        metaData.Initialize();
        File(metaData);
        File(new SceneObject("Player", Transform).AddComponent<Player>(p => p.run = run?.identifier));

        var cycle = new SceneObject("Cycle", Transform).AddComponent<GameplayCycle>();
        cycle.LevelData = new LevelData
        {
            selectedLevel = new LevelIdentifier(FirstLocation, 1, GameplayMode.Regular),
            locationSaveData = new LocationSaveData { name = FirstLocation },
        };
    }

    protected override void OnDestroy()
    {
        foreach (var service in _services)
        {
            ServiceLocator.UnregisterService(service);
        }
    }

    // Without the table no illness is inspected: the demo runs on without badges.
    private static LocationConfig? FirstLocationConfig() =>
        Read(Path.Combine(Application.StreamingAssetsPath, "Locations", FirstLocation, FirstLocation + ".json"), LocationConfigJson.Parse);

    /// <summary>The server's test run as the offers mirror would hold it: running since now, with no end; none without the file.</summary>
    private static OfferData? TestOffer() => Read(Path.Combine(Application.ContentPath, "server", "inspection_test_offer.json"), text =>
    {
        var root = JObject.Parse(text);
        return new OfferData
        {
            type = LiveOp,
            identifier = root.Value<string>("identifier"),
            code = root.Value<int?>("code"),
            startTime = DateTimeProvider.CurrentTime,
            finishTime = DateTime.MaxValue,
            customData = new JsonWrapper(root["data"]?.ToString() ?? string.Empty),
        };
    });

    private static T? Read<T>(string path, Func<string, T> parse)
        where T : class
    {
        try
        {
            return parse(System.IO.File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "The patient demo's inspection cannot read " + path + ": " + e.Message);
            return null;
        }
    }

    private void File(object service)
    {
        ServiceLocator.RegisterService(service);
        _services.Add(service);
    }

    /// <summary>A player past the inspection's activation: its event is active and its run is the test run.</summary>
    private sealed class Player : UserDataProvider
    {
        public string? run;

        protected override void Awake()
        {
            var player = new UserData();
            player.events.Add(new EventSaveData { id = LiveOp, state = EventState.Active });
            player.AddLiveOpSaveData(new DoctorsInspectionSaveData { id = LiveOp, lastIdentifier = run });
            currentUserData = player;
        }
    }
}
