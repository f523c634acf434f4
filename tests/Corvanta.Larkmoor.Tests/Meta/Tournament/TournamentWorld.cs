using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>
/// An offer world whose tournament instances are limited leaderboards of the in-process library, with the
/// activator and processor of the tournament, a player who has Passed <see cref="Passed"/> and balance fillers.
/// </summary>
internal sealed class TournamentWorld : IDisposable
{
    public const string Passed = "Oslo";

    public const string Open = "London";

    private readonly TempFolder _folder = new();
    private readonly EmulatedTelvar _library;

    public TournamentWorld()
    {
        Offers = new OfferWorld();
        _library = new EmulatedTelvar(new Server.BridgeRuntime.AcceptingServer(), _folder.Path);
        Telvar.Native.Use(_library);
        User.locations.Add(new LocationSaveData(Passed, LocationSaveData.LocationState.Passed));
        User.locations.Add(new LocationSaveData(Open, LocationSaveData.LocationState.Opened));
        ServiceLocator.GetService<BalanceDataProvider>()!.Balance!.survivalTournamentParameters.fakePlayers =
        [
            new PlayerScore { nickname = "Zero1", score = 0 },
            new PlayerScore { nickname = "Strong", score = 40 },
            new PlayerScore { nickname = "Zero2", score = 0 },
        ];
    }

    public OfferWorld Offers { get; }

    public LiveOpWorld World => Offers.World;

    public UserData User => Offers.User;

    public SurvivalTournamentSaveData? Record => User.liveOps.OfType<SurvivalTournamentSaveData>().SingleOrDefault();

    public SurvivalTournamentActivator Activator { get; private set; } = null!;

    public SurvivalTournamentProcessor Processor { get; private set; } = null!;

    public static SurvivalTournamentData Data(string location = Passed) => new()
    {
        location = location,
        players =
        [
            new PlayerScore { nickname = "Bot10", score = 10 },
            new PlayerScore { nickname = "BotA", score = 5 },
            new PlayerScore { nickname = "BotB", score = 5 },
            new PlayerScore { nickname = "BotC", score = 5 },
        ],
    };

    /// <summary>Publishes an instance: its offer runs for the minutes left and its leaderboard is named <paramref name="board"/> (the identifier by default).</summary>
    public OfferData Publish(string identifier = OfferWorld.Run, string location = Passed, double minutesLeft = 60, string? board = null)
    {
        var offer = Offers.Offer(minutesLeft: minutesLeft, identifier: identifier, json: JsonConvert.SerializeObject(new { data = Data(location) }));
        offer.baseData = new LimitedLeaderboard(_library.PublishItem(ItemKind.Leaderboard, new EmulatedItem { Identifier = board ?? identifier, RootData = "{}" }));
        return offer;
    }

    public void Build(bool startWindow = true)
    {
        Activator = Offers.Activator<SurvivalTournamentActivator>();
        Processor = new SceneObject("Processor").AddComponent<SurvivalTournamentProcessor>(p =>
        {
            p.Init(Activator);
            p.startWindowID = startWindow ? LiveOpWorld.StartWindow : string.Empty;
            p.finalWindowID = LiveOpWorld.FinalWindow;
        });
    }

    /// <summary>Frames until the activation's queue turn, serves it, lets the start window close and confirms the activation.</summary>
    public void RunActivation()
    {
        World.Tick(2);
        Assert.True(World.Queue.Serve());
        World.Tick(2);
        World.Answer(success: true);
        World.Tick();
    }

    public void Dispose()
    {
        Offers.Dispose();
        _library.Dispose();
        _folder.Dispose();
    }
}
