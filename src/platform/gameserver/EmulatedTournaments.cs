using System.Globalization;
using Corvanta.Platform.CloudServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The survival tournament on the emulated server. An instance starts every <see cref="TournamentRules.EveryDays"/>
/// days of the server clock and runs for <see cref="TournamentRules.DurationMinutes"/>; a player who has Passed a
/// location sees it as a limited leaderboard of the live-op type "tournament" for the first location the player
/// Passed, joinable from the instance's start. Joining puts the player in a group of simulated players whose
/// scores rise over the run; "update-survival-tournament" raises the player's score. Once the instance has ended
/// the next command places the player (ties go to the player) and offers the prize of that place as a tournament
/// reward item.
/// </summary>
/// <remarks>
/// The player's record of the instance lives in the validated state under <see cref="StateKey"/>, so it is
/// stored with the rest of the player and survives a restart; the group itself is rebuilt from the instance and
/// the player each time. Called under the server's lock.
/// </remarks>
public sealed class EmulatedTournaments
{
    public const string LiveOpId = "tournament";

    public const string GetLeaderboard = "get-leaderboard";

    public const string UpdateScore = "update-survival-tournament";

    public const string StateKey = "survivalTournament";

    public const string IdentifierPrefix = "tournament-";

    /// <summary>The score a tournament level in play has claimed so far (in the server's own part of the state); its result decides how much of it counts.</summary>
    public const string HeldScoreKey = "tournamentScore";

    /// <summary>The wallet's counter of tournament score, which follows the player's score.</summary>
    public const string ScoreCounter = "tournament";

    private const string LiveOpsKey = "liveOps";
    private const string ScoreCurrency = "TournamentScore";
    private const int PassedState = 5;

    private readonly TournamentRules _rules;
    private readonly LiveOpMetaDataCommands _metaData;
    private readonly IReadOnlyList<LocationRules> _locations;

    public EmulatedTournaments(TournamentRules rules, IReadOnlyList<LocationRules> locations, LiveOpMetaDataCommands metaData)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(locations);
        ArgumentNullException.ThrowIfNull(metaData);
        rules.Validate();
        _rules = rules;
        _locations = locations;
        _metaData = metaData;
    }

    public TournamentRules Rules => _rules;

    /// <summary>The instance of a number: its identifier and its run in server milliseconds.</summary>
    public (string Identifier, ulong Start, ulong End) Instance(long index)
    {
        var start = (ulong)(index * (long)_rules.Period.TotalMilliseconds);
        return (IdentifierPrefix + index.ToString(CultureInfo.InvariantCulture), start, start + (ulong)_rules.Duration.TotalMilliseconds);
    }

    /// <summary>The number of the instance running at that time; none between two instances.</summary>
    public long? RunningAt(ulong nowMillis)
    {
        var index = (long)(nowMillis / (ulong)_rules.Period.TotalMilliseconds);
        // The end without the identifier: the feeds ask every update.
        var end = (ulong)(index * (long)_rules.Period.TotalMilliseconds) + (ulong)_rules.Duration.TotalMilliseconds;
        return nowMillis < end ? index : null;
    }

    /// <summary>The instance number an identifier names; none for another leaderboard.</summary>
    public static long? IndexOf(string? identifier) =>
        identifier is not null && identifier.StartsWith(IdentifierPrefix, StringComparison.Ordinal)
        && long.TryParse(identifier.AsSpan(IdentifierPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            ? index
            : null;

    /// <summary>The location the player's instances are played in: the first of the rules' order the player has Passed.</summary>
    public string? LocationOf(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);

        // By index: the feeds ask every update, and a foreach over the list's interface boxes its enumerator.
        for (var i = 0; i < _locations.Count; i++)
        {
            var name = _locations[i].Name;
            if (state.Location(name)?["state"] is JValue { Type: JTokenType.Integer } value && (int)value == PassedState)
            {
                return name;
            }
        }

        return null;
    }

    /// <summary>
    /// The leaderboard item the player sees now, none when no instance runs or the player has Passed no location;
    /// the server also keeps its metadata for "get-lboard-data-by-id".
    /// </summary>
    public EmulatedItem? ItemFor(PlayerState state, ulong nowMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (RunningAt(nowMillis) is not { } index || LocationOf(state) is not { } location)
        {
            return null;
        }

        var (identifier, start, end) = Instance(index);
        var metaData = MetaData(location);
        _metaData.Store(identifier, metaData.ToString(Formatting.None));
        var joined = Record(state) is { } record && record.Value<string>("identifier") == identifier && record.Value<bool>("registered");
        return BoardItem(identifier, start, end, metaData, joined);
    }

    /// <summary>
    /// A tournament instance as a limited leaderboard item: live-op type "tournament", the metadata under "data",
    /// joinable from its start ("reg") and, once joined, "exists".
    /// </summary>
    public static EmulatedItem BoardItem(string identifier, ulong start, ulong end, JObject metaData, bool joined)
    {
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        ArgumentNullException.ThrowIfNull(metaData);
        var data = new JObject { ["liveopType"] = LiveOpId, ["data"] = metaData }.ToString(Formatting.None);
        var root = new JObject { ["identifier"] = identifier, ["data"] = data, ["reg"] = start, ["exists"] = joined };
        return new EmulatedItem { Identifier = identifier, Name = LiveOpId, Data = data, RootData = root.ToString(Formatting.None), StartTime = start, EndTime = end };
    }

    public void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(GetLeaderboard, Standings);
        table.Register(UpdateScore, AddScore);
        Chain(table, LeaderboardCommands.RegisterLeaderboard, Join);
        Chain(table, LiveOpCommands.Activate, Activated);
        Chain(table, CoreLoopCommands.ProcessGameplayResult, Scored);

        // The metadata kept while an instance runs is in memory only: after a restart of the server the player's own
        // instance, ended or not, is still described, so its finish can place the player and show the prize.
        var scheduled = _metaData.ScheduledData;
        _metaData.ScheduledData = (state, identifier) => scheduled?.Invoke(state, identifier) ?? OwnInstanceData(state, identifier);
    }

    /// <summary>The metadata of the instance the player's record names; none for any other board.</summary>
    public string? OwnInstanceData(PlayerState state, string identifier)
    {
        ArgumentNullException.ThrowIfNull(state);
        return IndexOf(identifier) is not null && Record(state)?.Value<string>("identifier") == identifier && LocationOf(state) is { } location
            ? MetaData(location).ToString(Formatting.None)
            : null;
    }

    /// <summary>
    /// Places the player of an instance that has ended and offers the prize of the place; true when the state
    /// changed. A player who never joined, or whose place has no prize, is only marked settled.
    /// </summary>
    public bool Settle(PlayerState state, ulong nowMillis)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (Record(state) is not { } record || record.Value<bool>("settled") || IndexOf(record.Value<string>("identifier")) is not { } index)
        {
            return false;
        }

        var (identifier, _, end) = Instance(index);
        if (nowMillis < end)
        {
            return false;
        }

        record["settled"] = true;
        if (!record.Value<bool>("registered"))
        {
            return true;
        }

        var score = record.Value<int>("score");
        var place = 1 + FinalScores(identifier, state.PlayerId).Count(s => s > score);
        record["place"] = place;
        if (_rules.PrizeOf(place) is { } prize)
        {
            var reward = RewardCodes.Stored(RewardCodes.Tournament, JObject.FromObject(prize.Rewards));
            reward["lid"] = identifier;
            state.Rewards["prize-" + identifier] = reward;
        }

        return true;
    }

    /// <summary>The final scores of everyone the player competes with: the simulated group and the instance's own opponents.</summary>
    public IEnumerable<int> FinalScores(string identifier, string playerId) =>
        new TournamentGroup(identifier, playerId, _rules).At(1).Select(m => m.Score).Concat(_rules.Players.Select(p => p.Score));

    private static JObject? Record(PlayerState state) => state.Validated[StateKey] as JObject;

    private static void Chain(CommandTable table, string name, Func<CommandContext, CommandOutcome, CommandOutcome> after)
    {
        var before = table.TryGet(name, out var handler, out _) ? handler : null;
        table.Register(name, context => after(context, before?.Invoke(context) ?? CommandOutcome.Unchanged));
    }

    private JObject MetaData(string location) => new()
    {
        ["groupSize"] = _rules.GroupSize,
        ["location"] = location,
        ["players"] = JArray.FromObject(_rules.Players),
        ["positionRewards"] = JArray.FromObject(_rules.PositionRewards),
    };

    private double Progress(long index, ulong nowMillis)
    {
        var (_, start, end) = Instance(index);
        return nowMillis <= start ? 0 : Math.Min(1, (nowMillis - start) / (double)(end - start));
    }

    // The library's leaderboard query: the player's group for the board asked, the player in it once joined.
    private CommandOutcome Standings(CommandContext context)
    {
        var lid = context.Data.Text("lid");
        var members = new JObject();
        if (IndexOf(lid) is { } index)
        {
            members = new TournamentGroup(lid!, context.State.PlayerId, _rules).Members(Progress(index, context.NowMillis));
            if (Record(context.State) is { } record && record.Value<string>("identifier") == lid && record.Value<bool>("registered"))
            {
                members[context.State.PlayerId] = TournamentGroup.Member(record.Value<string>("nick"), record.Value<int>("score"));
            }
        }

        return CommandOutcome.Unchanged with { Answer = new JObject { ["members"] = members, ["lid"] = lid }.ToString(Formatting.None) };
    }

    private CommandOutcome Join(CommandContext context, CommandOutcome checkedOutcome)
    {
        var lid = context.Data.RequiredText("leaderboard");
        if (IndexOf(lid) is not { } index || RunningAt(context.NowMillis) != index)
        {
            return checkedOutcome;
        }

        if (Record(context.State) is { } known && known.Value<string>("identifier") == lid && known.Value<bool>("registered"))
        {
            return checkedOutcome;
        }

        context.State.Validated[StateKey] = new JObject
        {
            ["identifier"] = lid,
            ["registered"] = true,
            ["nick"] = context.Data.Text("nick") ?? string.Empty,
            ["score"] = 0,
            ["settled"] = false,
        };
        LiveOpRecord(context.State, lid)["isParticipated"] = true;
        return checkedOutcome with { Changed = true };
    }

    // The tournament's activation starts the player's record of the running instance, not yet joined.
    private CommandOutcome Activated(CommandContext context, CommandOutcome stateOutcome)
    {
        if (context.Data.Text("id") != LiveOpId || RunningAt(context.NowMillis) is not { } index)
        {
            return stateOutcome;
        }

        var identifier = Instance(index).Identifier;
        if (Record(context.State)?.Value<string>("identifier") == identifier)
        {
            return stateOutcome;
        }

        context.State.Validated[StateKey] = new JObject { ["identifier"] = identifier, ["registered"] = false, ["score"] = 0, ["settled"] = false };
        LiveOpRecord(context.State, identifier)["isParticipated"] = false;
        return stateOutcome with { Changed = true };
    }

    // A level won in the tournament: its score counts only for a joined player of a running instance, within the per-level
    // bound. The game claims it before it sends the level's result, so while a tournament level is in play the claim is
    // only held: the result then counts what the level earned.
    private CommandOutcome AddScore(CommandContext context)
    {
        var added = context.Data.Object("currencies")?[ScoreCurrency] is JValue { Type: JTokenType.Integer } value ? (long)value : 0;
        if (added <= 0)
        {
            return CommandOutcome.Unchanged;
        }

        if (added > _rules.MaxScorePerLevel)
        {
            throw ServerRefusal.Invalid("A level cannot earn " + added + " tournament score");
        }

        if (JoinedRecord(context) is not { } record)
        {
            throw ServerRefusal.Invalid("The player takes part in no running tournament");
        }

        // Score comes only from a tournament level the player plays: a claim with none in play is refused.
        if (!IsTournamentLevelInPlay(context.State.LastGame))
        {
            throw ServerRefusal.Invalid("No tournament level is in play to earn " + added + " tournament score");
        }

        var serverOnly = context.State.ServerOnly;
        serverOnly[HeldScoreKey] = CoreLoopCommands.Progress(serverOnly, HeldScoreKey) + (int)added;
        return CommandOutcome.Applied;
    }

    // A won tournament level earns at most its own coins (an endless level's score) and the per-level bound, and only in
    // the location of the player's instance; what its claims held beyond that is dropped.
    private CommandOutcome Scored(CommandContext context, CommandOutcome resultOutcome)
    {
        var serverOnly = context.State.ServerOnly;
        if (context.Data.Int("mode") != TournamentMode || serverOnly[HeldScoreKey] is not JValue { Type: JTokenType.Integer } value)
        {
            return resultOutcome;
        }

        serverOnly.Remove(HeldScoreKey);
        var held = (int)value;
        var inPlace = context.Data.Text("location") == LocationOf(context.State);
        var earned = context.Data.Bool("IsWon") && inPlace ? Math.Min(context.Data.Int("GoldReward"), _rules.MaxScorePerLevel) : 0;
        var counted = Math.Clamp(held, 0, Math.Max(earned, 0));
        if (counted > 0 && JoinedRecord(context) is { } record)
        {
            Credit(context.State, record, counted);
        }
        else
        {
            counted = 0;
        }

        if (counted < held)
        {
            ServerLog.Warning("[GameServer] The tournament level claimed " + held + " score and its result earned " + counted + "; the rest is dropped");
        }

        return resultOutcome with { Changed = true };
    }

    private const int TournamentMode = 3;

    private static bool IsTournamentLevelInPlay(JObject lastGame) =>
        lastGame["isPlaying"] is JValue { Type: JTokenType.Boolean } playing && (bool)playing! && CoreLoopCommands.Progress(lastGame, "mode") == TournamentMode;

    /// <summary>The player's record of the running instance once joined; none otherwise.</summary>
    private JObject? JoinedRecord(CommandContext context) =>
        Record(context.State) is { } record && record.Value<bool>("registered")
        && IndexOf(record.Value<string>("identifier")) is { } index && RunningAt(context.NowMillis) == index
            ? record
            : null;

    private static void Credit(PlayerState state, JObject record, int score)
    {
        record["score"] = record.Value<int>("score") + score;
        state.SetCounter(ScoreCounter, state.Counter(ScoreCounter) + score);
    }

    private static JObject LiveOpRecord(PlayerState state, string identifier)
    {
        var liveOps = state.Validated[LiveOpsKey] as JObject ?? (JObject)(state.Validated[LiveOpsKey] = new JObject());
        var record = new JObject { ["id"] = LiveOpId, ["lastIdentifier"] = identifier, ["isParticipated"] = false };
        liveOps[LiveOpId] = record;
        return record;
    }
}
