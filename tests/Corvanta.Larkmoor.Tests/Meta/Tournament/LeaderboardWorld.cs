using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Newtonsoft.Json.Linq;
using Telvar.Context;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>
/// The leaderboard provider over the in-process library, whose callbacks come from its own thread, with a
/// connected session of the player "me", a tournament record of <see cref="Board"/> and a server that answers
/// the leaderboard query with <see cref="Members"/> (or refuses it).
/// </summary>
internal sealed class LeaderboardWorld : IDisposable
{
    public const string Board = "board-1";

    public const string Me = "me";

    private readonly BridgeHarness _harness;

    public LeaderboardWorld(int groupSize = 100)
    {
        _harness = new BridgeHarness(CallbackDelivery.WorkerThread);
        _harness.Server.ConnectState = """{"player":"me"}""";
        _harness.Server.Answer = Answer;
        Api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = _harness.Context);
        Api.Init(_harness.Listener);
        ServiceLocator.RegisterService(Api);
        ServiceLocator.RegisterService(Player);
        Player.UserData!.liveOps.Add(Record);
        MetaData = new SceneObject("MetaData").AddComponent<OffersMetaDataProvider>();
        ServiceLocator.RegisterService(MetaData);
        MetaData.SetData(LiveopIds.TOURNAMENT, Board, new SurvivalTournamentData { groupSize = groupSize });
        Api.Run();
        for (var frame = 0; frame < 30 && Library.SessionState != Session.State.Connected; frame++)
        {
            Frame();
        }

        Assert.Equal(Session.State.Connected, Library.SessionState);
        Provider = new SceneObject("Provider").AddComponent<LeaderBoardPlayersProvider>();
    }

    public EngineRuntime Runtime => _harness.Runtime.Runtime;

    public EmulatedTelvar Library => _harness.Library;

    public TelvarApi Api { get; }

    public OffersMetaDataProvider MetaData { get; }

    public LeaderBoardPlayersProvider Provider { get; }

    public LiveOpWorld.PlayerStore Player { get; } = new();

    public SurvivalTournamentSaveData Record { get; } = new() { id = LiveopIds.TOURNAMENT, lastIdentifier = Board };

    /// <summary>The group the server answers: player id, nick and score, in order.</summary>
    public List<(string Id, string Nick, long Score)> Members { get; } = new();

    /// <summary>On: the server answers the query with an error.</summary>
    public bool Refuse { get; set; }

    /// <summary>Every command the server got, in order.</summary>
    public IReadOnlyList<ServerRequest> Requests => _harness.Server.Requests;

    /// <summary>The leaderboard queries the server got, as sent.</summary>
    public IEnumerable<JObject> Queries => Requests.Where(r => r.Name == "get-leaderboard").Select(r => JObject.Parse(r.Data!));

    public int Updates { get; private set; }

    public int Failures { get; private set; }

    /// <summary>Counts the provider's events, as a window that listens would.</summary>
    public void Listen()
    {
        LeaderBoardPlayersProvider.OnUpdate += () => Updates++;
        LeaderBoardPlayersProvider.OnFailed += () => Failures++;
    }

    public void Frame()
    {
        Runtime.Tick(1f / 60f);
        Assert.True(Library.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the library's callbacks did not arrive");
        TelvarBridgeTools.threadTool?.CallPendingCallbacks();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    public void Dispose() => _harness.Dispose();

    private ServerAnswer Answer(ServerRequest request)
    {
        if (request.Name != "get-leaderboard")
        {
            return ServerAnswer.Success("{}");
        }

        if (Refuse)
        {
            return ServerAnswer.Failure("leaderboard", 3, "no such board");
        }

        var members = new JObject();
        foreach (var (id, nick, score) in Members)
        {
            members[id] = new JObject { ["score"] = score, ["nick"] = nick, ["fb"] = string.Empty, ["dreg"] = string.Empty, ["dplt"] = 0, ["stamp"] = 0 };
        }

        return ServerAnswer.Success(new JObject { ["members"] = members, ["lid"] = JObject.Parse(request.Data!)["lid"] }.ToString());
    }
}
