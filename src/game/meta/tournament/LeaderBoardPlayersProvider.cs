using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The tournament's standings, shared by every tournament window and the tournament processor: the group's
/// real members from the server's leaderboard, then the instance's fake players, up to the group's size.
/// </summary>
/// <remarks>
/// The state is shared by all providers of one runtime; the provider created last is <see cref="Instance"/>.
/// A refresh raises exactly one of <see cref="OnUpdate"/> and <see cref="OnFailed"/>; a refresh asked while one is
/// in flight joins it. The library answers off the main thread: its callbacks only read their answer and hand it
/// to the bridge's main-thread queue, where the shared state is written. A query the library refuses (no session)
/// is sent again on the next soft session change or player-data reset, and fails after
/// <see cref="RefusedQueryTimeoutSeconds"/> without one, so a window waiting on it never waits for good.
/// </remarks>
public class LeaderBoardPlayersProvider : Behaviour, IWindowElement
{
    public const string MyPlayerName = "You";

    /// <summary>How long a refused query waits for the session to come back before it fails.</summary>
    public const float RefusedQueryTimeoutSeconds = 30f;

    private const string SuccessLine = "-------- GetLeaderboard is successful ---------";
    private const string FailureLine = "-------- GetLeaderboard is failed ---------";

    /// <summary>The live op whose save record and offer the provider reads.</summary>
    public string id = LiveopIds.TOURNAMENT;

    private LeaderboardQuery? _query;
    private readonly GenericEventHandler<GameEvent> _onRetry;
    private Routine? _timeout;

    public LeaderBoardPlayersProvider() => _onRetry = OnRetryEvent;

    public static event Action? OnUpdate
    {
        add => Shared.onUpdate += value;
        remove => Shared.onUpdate -= value;
    }

    public static event Action? OnFailed
    {
        add => Shared.onFailed += value;
        remove => Shared.onFailed -= value;
    }

    public static LeaderBoardPlayersProvider? Instance => Shared.instance;

    /// <summary>The player's own entry, named "You", when the player is a member of the group.</summary>
    public static PlayerScore? MyPlayer => Shared.myPlayer;

    /// <summary>A leaderboard answer arrived since the current provider was created.</summary>
    public static bool Connected => Shared.connected;

    public static bool IsUpdatingData => Shared.isUpdatingData;

    public static int GroupSize => Shared.groupSize;

    public static string? LastID => Shared.lastID;

    /// <summary>The group without the player: real members in the server's order, then fake players highest first, <c>groupSize</c> - 1 at most.</summary>
    public static List<PlayerScore> Players
    {
        get
        {
            var state = Shared;
            var players = new List<PlayerScore>(state.realPlayers);
            var record = RecordOf(state.instance?.id);
            if (record?.fakePlayers is { Count: > 0 } fakes)
            {
                players.AddRange(fakes.OrderByDescending(f => f.score));
            }

            var take = Math.Max(0, state.groupSize - 1);
            if (players.Count > take)
            {
                players.RemoveRange(take, players.Count - take);
            }

            return players;
        }
    }

    private static SharedState Shared => EngineRuntime.Current.Ambient<SharedState>();

    /// <summary>Starts a refresh of the leaderboard; a refresh already in flight serves this caller too.</summary>
    public static void UpdateLeaderboardData(string? identifier)
    {
        var state = Shared;
        if (state.isUpdatingData)
        {
            return;
        }

        state.lastID = identifier;
        state.isUpdatingData = true;
        var provider = state.instance;
        var metaData = ServiceLocator.GetService<OffersMetaDataProvider>();
        if (provider is null)
        {
            // Nothing could ever answer: fail now rather than leave the caller waiting.
            Fail("no leaderboard provider in the scene");
            return;
        }

        if (metaData is null)
        {
            OnTournamentData(null);
            return;
        }

        metaData.GetLeaderbordData<SurvivalTournamentData>(provider.id, identifier, OnTournamentData);
    }

    /// <summary>Completes the tournament record after a restart from the instance's data, and saves it when it changed.</summary>
    public static void RefillSaveData(SurvivalTournamentData? data)
    {
        var liveOpId = Shared.instance?.id ?? LiveopIds.TOURNAMENT;
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is null || RecordOf(liveOpId) is not { } record)
        {
            return;
        }

        if (record.OverrideEmptyFields(data) && user.SetLiveOpSaveData(liveOpId, record))
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
        }
    }

    public void Activate()
    {
    }

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    protected override void Awake()
    {
        var state = Shared;
        state.instance = this;
        state.connected = false;
    }

    protected override void OnDestroy()
    {
        StopRetrying();
        var state = Shared;
        if (ReferenceEquals(state.instance, this))
        {
            state.instance = null;
            if (state.isUpdatingData)
            {
                Fail("the leaderboard provider went away");
            }
        }
    }

    private static SurvivalTournamentSaveData? RecordOf(string? liveOpId) =>
        OfferRecords.LiveOp(ServiceLocator.GetService<IUserDataSource>()?.UserData, liveOpId) as SurvivalTournamentSaveData;

    private static void OnTournamentData(SurvivalTournamentData? data)
    {
        var state = Shared;
        state.groupSize = data?.groupSize ?? 0;
        if (state.instance is not { } provider)
        {
            Fail("no leaderboard provider in the scene");
            return;
        }

        provider.GetLeaderBoard(state.lastID);
    }

    private static void Fail(string reason)
    {
        var state = Shared;
        state.isUpdatingData = false;
        LMLogger.LogError(LMLogCathegory.Offers | LMLogCathegory.Errors, FailureLine + " (" + reason + ")");
        state.onFailed?.Invoke();
    }

    private void GetLeaderBoard(string? identifier)
    {
        var state = Shared;
        var bridge = ServiceLocator.GetService<TelvarApi>()?.Manager;
        if (bridge is null)
        {
            Fail("the server bridge has not started");
            return;
        }

        if (!state.connected || _query is null)
        {
            _query = new LeaderboardQuery(bridge, OnSucceed, Fail);
        }

        if (string.IsNullOrEmpty(identifier))
        {
            identifier = ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(id) is { baseData: { } } offer ? offer.identifier : identifier;
        }

        var contract = new GetLeaderboardContract { lid = identifier, name = string.Empty, start = 0, count = state.groupSize, acp = false, st = true };
        if (_query.Send(contract))
        {
            StopRetrying();
            return;
        }

        LMLogger.LogWarning(LMLogCathegory.Offers, "[LeaderBoardPlayersProvider] The library refused the leaderboard query; it waits for the session");
        EventManager.Subscribe(UserEvents.TELVAR_SOFT_SESSION_UPDATE, _onRetry);
        EventManager.Subscribe(UserEvents.USERDATA_RESET, _onRetry);
        _timeout ??= StartRoutine(TimeoutRoutine());
    }

    private void OnRetryEvent(GameEvent e)
    {
        EventManager.Unsubscribe(UserEvents.TELVAR_SOFT_SESSION_UPDATE, _onRetry);
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onRetry);
        GetLeaderBoard(Shared.lastID);
    }

    private IEnumerator TimeoutRoutine()
    {
        yield return new WaitForSecondsRealtime(RefusedQueryTimeoutSeconds);
        _timeout = null;
        StopRetrying();
        Fail("the library refused the query and no session came back in time");
    }

    private void StopRetrying()
    {
        EventManager.Unsubscribe(UserEvents.TELVAR_SOFT_SESSION_UPDATE, _onRetry);
        EventManager.Unsubscribe(UserEvents.USERDATA_RESET, _onRetry);
        if (_timeout is not null)
        {
            StopRoutine(_timeout);
            _timeout = null;
        }
    }

    // Main thread: the query hands its answer here.
    private static void OnSucceed(IReadOnlyDictionary<string, LeaderboardMember>? members)
    {
        var state = Shared;
        var me = ServiceLocator.GetService<TelvarApi>()?.PlayerIdentifier;
        state.myPlayer = me is not null && members is not null && members.TryGetValue(me, out var mine)
            ? new PlayerScore { nickname = MyPlayerName, score = Narrow(mine.Score) }
            : null;
        var real = new List<PlayerScore>(members?.Count ?? 0);
        if (members is not null)
        {
            foreach (var (player, member) in members)
            {
                if (!string.Equals(player, me, StringComparison.Ordinal))
                {
                    real.Add(new PlayerScore { nickname = member.Nick, score = Narrow(member.Score) });
                }
            }
        }

        state.realPlayers = real;
        state.isUpdatingData = false;
        state.connected = true;
        LMLogger.Log(LMLogCathegory.Offers, SuccessLine);
        state.onUpdate?.Invoke();
    }

    private static int Narrow(long score) => (int)Math.Clamp(score, int.MinValue, int.MaxValue);

    /// <summary>The state every provider of one runtime shares.</summary>
    public sealed class SharedState
    {
        internal LeaderBoardPlayersProvider? instance;
        internal PlayerScore? myPlayer;
        internal bool connected;
        internal Action? onUpdate;
        internal Action? onFailed;
        internal List<PlayerScore> realPlayers = new();
        internal string? lastID;
        internal int groupSize;
        internal bool isUpdatingData;
    }
}
