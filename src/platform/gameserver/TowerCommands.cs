using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's own record of the tower of fortune (<c>liveOps.tower</c>, the fields of the game's tower record), so
/// that a won floor pays its stake back and the run survives a restart of the game. "activate-live-op" places a new
/// tower: the locations the player has passed that have floors in the run's data take turns in the rules' order,
/// each moving on to its next configuration per tower ended there, and a daily run starts. "refresh-live-op-run"
/// starts the next daily run once the last one's time is over; "purchase-live-op-run" sells a run at once for the
/// run data's own <c>waitSkipPrice</c> in diamonds (the price the game sends is a hint); "claim-live-op-run" pays the
/// pot of the floors won, priced from the run's configuration, once per run. No run starts after the offer's end.
/// </summary>
public static class TowerCommands
{
    public const string LiveOp = "tower";

    public const string Refresh = "refresh-live-op-run";

    public const string Purchase = "purchase-live-op-run";

    public const string Claim = "claim-live-op-run";

    public const string WonKey = "towerLevelsWon";

    public const long DayMillis = 86_400_000L;

    private const string LiveOpsKey = "liveOps";

    private const string DiamondsCurrency = "Diamonds";

    /// <summary>The tower run the schedule runs for a player now: its identifier, code, end (Unix ms) and "data".</summary>
    public sealed record Run(string Identifier, int Code, long EndMillis, JObject Data);

    /// <summary>Wraps the live-op and level-start commands already in <paramref name="table"/> and adds the run commands.</summary>
    /// <param name="runningRun">The tower run that runs for the player at the given time, or none.</param>
    /// <param name="runData">The "data" of a player's run by its identifier, or none; the claim prices the pot with it.</param>
    public static void Register(CommandTable table, Func<PlayerState, long, Run?> runningRun, Func<PlayerState, string, JObject?> runData)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runningRun);
        ArgumentNullException.ThrowIfNull(runData);
        if (!table.TryGet(LiveOpCommands.Activate, out var activate, out _) || !table.TryGet(CoreLoopCommands.StartGameplay, out var start, out _))
        {
            throw new InvalidOperationException("The tower's commands need the live-op and core-loop commands registered first");
        }

        table.Register(LiveOpCommands.Activate, context =>
        {
            var outcome = activate(context);
            if (outcome == CommandOutcome.Applied && context.Data.Text("id") == LiveOp)
            {
                if (runningRun(context.State, (long)context.NowMillis) is { } run)
                {
                    Place(context, run);
                }
                else
                {
                    ServerLog.Warning("[GameServer] The tower was activated with no tower run in the schedule: no tower record is made");
                }
            }

            return outcome;
        });

        // The record knows a floor is in play until its result comes: a floor never finished counts as lost.
        table.Register(CoreLoopCommands.StartGameplay, context =>
        {
            var outcome = start(context);
            if (outcome == CommandOutcome.Applied && context.Data.Int("mode") == 4 && RecordOf(context.State) is { } record)
            {
                record["levelStarted"] = true;
            }

            return outcome;
        });

        table.Register(Refresh, context => RefreshRun(context, runningRun));
        table.Register(Purchase, context => PurchaseRun(context, runningRun));
        table.Register(Claim, context => ClaimRun(context, runData));
    }

    /// <summary>The server's tower record, or none.</summary>
    public static JObject? RecordOf(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.Validated[LiveOpsKey]?[LiveOp] as JObject;
    }

    /// <summary>
    /// The location and configuration of the next tower: the turn goes round the passed locations with floors in
    /// <paramref name="configs"/>, in the rules' order, one per ended tower; none qualifies: the rules' first location.
    /// </summary>
    public static (string Location, int ConfigIndex) NextTower(PlayerState state, ServerRules rules, JObject? configs, JObject passedCount)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(passedCount);
        var eligible = new List<string>();
        var ended = 0;
        foreach (var location in rules.Locations)
        {
            if (state.Location(location.Name)?["state"] is JValue { Type: JTokenType.Integer } held && (int)held == LocationOpener.Passed
                && configs?[location.Name] is JArray { Count: > 0 })
            {
                eligible.Add(location.Name);
                ended += Count(passedCount, location.Name);
            }
        }

        if (eligible.Count == 0)
        {
            return (rules.Locations.Count > 0 ? rules.Locations[0].Name : string.Empty, 0);
        }

        var chosen = eligible[ended % eligible.Count];
        return (chosen, Count(passedCount, chosen) % ((JArray)configs![chosen]!).Count);
    }

    /// <summary>The pot of the first <paramref name="won"/> floors of a configuration, summed by currency; amounts of 0 or less are left out.</summary>
    public static Dictionary<string, int> Pot(JObject data, string? location, int configIndex, int won)
    {
        ArgumentNullException.ThrowIfNull(data);
        var pot = new Dictionary<string, int>(StringComparer.Ordinal);
        if (location is null || data["configs"]?[location] is not JArray configs || configIndex < 0 || configIndex >= configs.Count
            || configs[configIndex]?["rewards"] is not JArray rewards)
        {
            return pot;
        }

        for (var floor = 0; floor < Math.Min(won, rewards.Count); floor++)
        {
            foreach (var (currency, amount) in rewards[floor] as JObject ?? new JObject())
            {
                if (amount is JValue { Type: JTokenType.Integer } value)
                {
                    pot[currency] = (pot.TryGetValue(currency, out var sum) ? sum : 0) + (int)value;
                }
            }
        }

        foreach (var currency in pot.Where(p => p.Value <= 0).Select(p => p.Key).ToList())
        {
            pot.Remove(currency);
        }

        return pot;
    }

    private static void Place(CommandContext context, Run run)
    {
        var state = context.State;
        var now = (long)context.NowMillis;
        var previous = RecordOf(state);
        var passed = previous?["passedCount"] as JObject ?? new JObject();

        // The tower before this one has ended: its location moves on to its next configuration.
        if (previous?["locationID"] is JValue { Type: JTokenType.String } ended && (string?)previous["lastIdentifier"] != run.Identifier)
        {
            passed[(string)ended!] = Count(passed, (string)ended!) + 1;
        }

        var (location, config) = NextTower(state, context.Rules, run.Data["configs"] as JObject, passed);
        var liveOps = state.Validated[LiveOpsKey] as JObject ?? (JObject)(state.Validated[LiveOpsKey] = new JObject());
        liveOps[LiveOp] = new JObject
        {
            ["id"] = LiveOp,
            ["lastIdentifier"] = run.Identifier,
            ["passedCount"] = passed,
            ["locationID"] = location,
            ["currentConfigIndex"] = config,
            ["lastOfferCode"] = run.Code,
            ["dailyRunEnd"] = Math.Min(now + DayMillis, run.EndMillis),
            ["purchasedRunEnd"] = 0L,
            ["runClaimed"] = false,
            ["runFailed"] = false,
            ["levelStarted"] = false,
        };
        state.SetCounter(WonKey, 0);
    }

    private static CommandOutcome RefreshRun(CommandContext context, Func<PlayerState, long, Run?> runningRun)
    {
        var (record, run) = RunFor(context, runningRun);
        var now = (long)context.NowMillis;
        if (RunEnd(record, now) > now)
        {
            throw ServerRefusal.Invalid("The tower's run has not ended: the next daily run starts when its time is over");
        }

        StartRun(context.State, record);
        record["dailyRunEnd"] = Math.Min(now + DayMillis, run.EndMillis);
        return CommandOutcome.Applied;
    }

    private static CommandOutcome PurchaseRun(CommandContext context, Func<PlayerState, long, Run?> runningRun)
    {
        var (record, run) = RunFor(context, runningRun);
        var price = run.Data["waitSkipPrice"] is JValue { Type: JTokenType.Integer } value ? Math.Max((int)value, 0) : 0;
        var diamonds = context.Rules.CounterOf(DiamondsCurrency) ?? throw ServerRefusal.Invalid("The server keeps no diamonds");
        var held = context.State.Counter(diamonds);
        if (held < price)
        {
            throw ServerRefusal.Invalid($"A tower run costs {price} diamonds; {held} are held");
        }

        context.State.SetCounter(diamonds, held - price);
        StartRun(context.State, record);
        record["purchasedRunEnd"] = Math.Min((long)context.NowMillis + DayMillis, run.EndMillis);
        return CommandOutcome.Applied;
    }

    private static CommandOutcome ClaimRun(CommandContext context, Func<PlayerState, string, JObject?> runData)
    {
        CheckId(context);
        var state = context.State;
        var record = RecordOf(state) ?? throw ServerRefusal.Invalid("The player has no tower run to claim");
        if (Flag(record, "runClaimed"))
        {
            throw ServerRefusal.Invalid("This tower run's pot has been claimed already");
        }

        if (Flag(record, "runFailed") || Flag(record, "levelStarted"))
        {
            throw ServerRefusal.Invalid("This tower run was lost: its pot is gone");
        }

        var won = state.Counter(WonKey);
        if (won < 1)
        {
            throw ServerRefusal.Invalid("No floor of this tower run is won: there is no pot to claim");
        }

        // The run's data is the one the tower was placed with, even when the offer has finished since.
        var data = (string?)record["lastIdentifier"] is { } identifier ? runData(state, identifier) : null;
        foreach (var (currency, amount) in Pot(data ?? new JObject(), (string?)record["locationID"], record["currentConfigIndex"]?.Type == JTokenType.Integer ? (int)record["currentConfigIndex"]! : 0, won))
        {
            if (context.Rules.CounterOf(currency) is { } key)
            {
                Wallet.Add(state, key, amount);
            }
            else
            {
                ServerLog.Warning($"[GameServer] The tower's pot holds {amount} {currency}, a currency the server keeps no counter of");
            }
        }

        record["runClaimed"] = true;
        record["purchasedRunEnd"] = 0L;
        return CommandOutcome.Applied;
    }

    private static (JObject Record, Run Run) RunFor(CommandContext context, Func<PlayerState, long, Run?> runningRun)
    {
        CheckId(context);
        if (LiveOpCommands.StateOf(context.State, LiveOp) != LiveOpCommands.ActiveState)
        {
            throw ServerRefusal.Invalid("The tower is not running for the player");
        }

        var record = RecordOf(context.State) ?? throw ServerRefusal.Invalid("The player has no tower record");
        var run = runningRun(context.State, (long)context.NowMillis) ?? throw ServerRefusal.Invalid("The tower's offer has finished: no new run starts");
        return (record, run);
    }

    private static void StartRun(PlayerState state, JObject record)
    {
        record["runClaimed"] = false;
        record["runFailed"] = false;
        record["levelStarted"] = false;
        record["purchasedRunEnd"] = 0L;
        state.SetCounter(WonKey, 0);
    }

    private static long RunEnd(JObject record, long now)
    {
        var bought = Millis(record, "purchasedRunEnd");
        return bought > now ? bought : Millis(record, "dailyRunEnd");
    }

    private static void CheckId(CommandContext context)
    {
        if (context.Data.RequiredText("id") != LiveOp)
        {
            throw ServerRefusal.Invalid("Runs are kept for the tower only");
        }
    }

    private static long Millis(JObject record, string key) => record[key] is JValue { Type: JTokenType.Integer } value ? (long)value : 0L;

    private static bool Flag(JObject record, string key) => record[key] is JValue { Type: JTokenType.Boolean } value && (bool)value;

    private static int Count(JObject passed, string location) => passed[location] is JValue { Type: JTokenType.Integer } value ? Math.Max((int)value, 0) : 0;
}
