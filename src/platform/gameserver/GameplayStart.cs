using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "start-gameplay": the server's check that a level start is allowed, and what the start takes. A regular level
/// must be open in its location, a live-op level needs its live op running, the wallet must cover the start cost
/// (stamina is free while infinite stamina runs) and every level booster of the contract must be owned. Only then
/// are the cost and the boosters taken and the level recorded as in play, with its goal and size, for the result
/// check. A refusal is ("validation", 6) with a message naming the rule, and changes nothing.
/// </summary>
public static class GameplayStart
{
    /// <summary>Regular attempts since the last regular win; the client shows it in its analytics.</summary>
    public const string AttemptsKey = "levelsLost";

    public const string FreeStaminaKey = "freeStaminaET";

    /// <summary>The stamina the level in play took at its start; a win gives it back under the cap.</summary>
    public const string StaminaSpentKey = "staminaSpent";

    /// <summary>
    /// The live-op wins a tower or extra-challenge level plays for, all taken at its start; a win gives them back with
    /// one more. Kept in the server's own part of the state, beside the level in play: the game never reads it.
    /// </summary>
    public const string StakeKey = "stake";

    /// <summary>The counter a mode stakes whole at the start, by mode number; none for a mode that stakes nothing.</summary>
    public static string? StakeOf(int mode) => mode switch
    {
        2 => "extraLevelsWon",
        4 => "towerLevelsWon",
        _ => null,
    };

    /// <summary>The live op whose run a live-op mode plays, by mode number; the location modes need none.</summary>
    public static string? LiveOpOf(int mode) => mode switch
    {
        2 => "extra",
        3 => "tournament",
        4 => "tower",
        _ => null,
    };

    public static CommandOutcome Start(CommandContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var name = context.Data.RequiredText("location");
        var level = context.Data.RequiredInt("level");
        var mode = context.Data.Int("mode");
        var targets = context.Data.Ints("targets") ?? [];
        var boosters = context.Data.Object("levelBoosters");
        var (rules, location) = CoreLoopCommands.PlayableLocation(context, name, ServerRefusal.StartRefused);
        CheckLevel(context, rules, location, name, level, mode);
        var cost = Cost(context);
        CheckCovered(context, cost, "the start");
        var boosterKeys = BoosterKeys(context, boosters);
        foreach (var key in boosterKeys)
        {
            CheckCovered(context, new Dictionary<string, int> { [key.Currency] = 1 }, "the level booster");
        }

        var state = context.State;
        var staminaWasFull = state.Counter(StaminaCommands.StaminaKey) >= context.Rules.MaxStamina;
        Wallet.Charge(state, context.Rules, cost);
        if (staminaWasFull && state.Counter(StaminaCommands.StaminaKey) < context.Rules.MaxStamina)
        {
            StaminaCommands.StartRestoreTimer(context);
        }

        foreach (var key in boosterKeys)
        {
            state.SetCounter(key.Counter, state.Counter(key.Counter) - 1);
        }

        if (mode == 0)
        {
            state.SetCounter(AttemptsKey, state.Counter(AttemptsKey) + 1);
        }

        var stake = 0;
        if (StakeOf(mode) is { } staked)
        {
            stake = Math.Max(state.Counter(staked), 0);
            state.SetCounter(staked, 0);
        }

        state.ServerOnly.Remove(EmulatedTournaments.HeldScoreKey);
        state.ServerOnly[StakeKey] = stake;
        WinStreakCommands.Stake(state, mode);
        var lastGame = state.LastGame;
        lastGame["locationID"] = name;
        lastGame["levelNumber"] = level;
        lastGame["mode"] = mode;
        lastGame["isPlaying"] = true;
        SecondChanceCommands.StartLevel(state);
        lastGame["levelGoal"] = context.Data.Int("levelGoal");
        lastGame["targets"] = new JArray(targets);
        lastGame["patientsCount"] = Math.Max(context.Data.Int("patientsCount"), 0);
        lastGame["ordersCount"] = Math.Max(context.Data.Int("ordersCount"), 0);
        lastGame[StaminaSpentKey] = cost.Where(c => context.Rules.CounterOf(c.Key) == StaminaCommands.StaminaKey).Sum(c => c.Value);
        ForcedAdsCommands.CountStart(context);
        return CommandOutcome.Applied;
    }

    private static void CheckLevel(CommandContext context, LocationRules rules, JObject location, string name, int level, int mode)
    {
        if (mode == 0)
        {
            var reached = Math.Min(CoreLoopCommands.Progress(location, "levelNumber"), rules.LevelCount);
            if (level < 1 || level > reached)
            {
                throw ServerRefusal.StartRefused($"Level {level} of \"{name}\" is not open: the location has reached level {reached}");
            }

            return;
        }

        if (LiveOpOf(mode) is { } liveOp)
        {
            if (LiveOpCommands.StateOf(context.State, liveOp) != LiveOpCommands.ActiveState)
            {
                throw ServerRefusal.StartRefused($"Mode {mode} needs the live op \"{liveOp}\" running, and it is not");
            }

            return;
        }

        if (!CoreLoopCommands.IsLocationMode(mode))
        {
            throw ServerRefusal.StartRefused($"Mode {mode} is not a mode a level can be started in");
        }
    }

    // While infinite stamina runs, a start costs no stamina; the rest of the start cost stays.
    private static Dictionary<string, int> Cost(CommandContext context)
    {
        var free = context.State.Validated[FreeStaminaKey] is JValue { Type: JTokenType.Integer } end && (long)end > (long)context.NowMillis;
        var cost = new Dictionary<string, int>();
        foreach (var (currency, amount) in context.Rules.StartCost)
        {
            if (!(free && context.Rules.CounterOf(currency) == StaminaCommands.StaminaKey))
            {
                cost[currency] = amount;
            }
        }

        return cost;
    }

    private static void CheckCovered(CommandContext context, IReadOnlyDictionary<string, int> cost, string what)
    {
        foreach (var (currency, amount) in cost)
        {
            var key = context.Rules.CounterOf(currency) ?? throw ServerRefusal.StartRefused($"The server keeps no currency \"{currency}\"");
            var held = context.State.Counter(key);
            if (held < amount)
            {
                throw ServerRefusal.StartRefused($"Not enough {currency} for {what}: {amount} needed, {held} held");
            }
        }
    }

    private static List<(string Currency, string Counter)> BoosterKeys(CommandContext context, JObject? boosters)
    {
        var keys = new List<(string, string)>();
        foreach (var (currency, value) in boosters ?? new JObject())
        {
            if (value is not JValue { Type: JTokenType.Integer } taken)
            {
                throw ServerRefusal.BadJson($"The level booster \"{currency}\" must be a number");
            }

            // A booster is taken one at a time; any other count is the client's mistake, not a second booster.
            if ((long)taken != 1)
            {
                throw ServerRefusal.StartRefused($"The level booster \"{currency}\" is taken {taken} times; a level takes each once");
            }

            var counter = context.Rules.CounterOf(currency) ?? throw ServerRefusal.StartRefused($"\"{currency}\" is not a level booster the server keeps");
            keys.Add((currency, counter));
        }

        return keys;
    }
}
