using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the extra challenge: a run starts from no wins ("activate-live-op"); its levels stake and pay
/// back the wins (<see cref="GameplayStart.StakeOf"/>); and its claim ("deactivate-live-op" after the fifth win) pays
/// the stage the claim names ("identifier" of the run, "locationID", "configIndex"), as that run's own data prices it.
/// A stage with an "HQObject" reward gives the first of the run's "decors" in that location whose skin the player's
/// HQ object does not own yet; with every one owned it pays the run's "insteadOfDecorPrize" instead.
/// The rewards the game sends are hints only; a deactivation before the fifth win pays nothing. The server keeps its
/// own record of a run from its activation to its end, so it counts the run's wins from what it saw start, never from
/// the player's saved blocks.
/// </summary>
public static class ExtraChallengeCommands
{
    public const string LiveOp = "extra";

    public const string WinsKey = "extraLevelsWon";

    public const int WinsToClaim = 5;

    /// <summary>The server's own record of the player's running extra challenge, beside the level in play.</summary>
    public const string RunKey = "extraRun";

    /// <summary>Wraps the live-op commands already in <paramref name="table"/>; <paramref name="runData"/> answers a run's "data" by its identifier.</summary>
    public static void Register(CommandTable table, Func<PlayerState, string, string?> runData)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runData);
        if (!table.TryGet(LiveOpCommands.Activate, out var activate, out _) || !table.TryGet(LiveOpCommands.Deactivate, out var deactivate, out _))
        {
            throw new InvalidOperationException("The extra challenge's commands need the live-op commands registered first");
        }

        table.Register(LiveOpCommands.Activate, context =>
        {
            var outcome = activate(context);
            if (outcome == CommandOutcome.Applied && IsExtra(context))
            {
                context.State.SetCounter(WinsKey, 0);
                context.State.ServerOnly[RunKey] = new JObject();
            }
            else if (IsExtra(context) && LiveOpCommands.StateOf(context.State, LiveOp) == LiveOpCommands.ActiveState && context.State.ServerOnly[RunKey] is not JObject)
            {
                // A run that was already active before the server kept its record keeps its wins and counts on.
                context.State.ServerOnly[RunKey] = new JObject();
            }

            return outcome;
        });
        table.Register(LiveOpCommands.Deactivate, context =>
        {
            var wasActive = IsExtra(context) && LiveOpCommands.StateOf(context.State, LiveOp) == LiveOpCommands.ActiveState;
            var outcome = deactivate(context);
            if (IsExtra(context) && outcome == CommandOutcome.Applied)
            {
                context.State.ServerOnly.Remove(RunKey);
            }

            if (wasActive && outcome == CommandOutcome.Applied && context.State.Counter(WinsKey) >= WinsToClaim)
            {
                Pay(context, runData);
            }

            return outcome;
        });
    }

    /// <summary>Whether the player's extra challenge runs as the server saw it: active, from an activation it recorded.</summary>
    public static bool IsRunning(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return LiveOpCommands.StateOf(state, LiveOp) == LiveOpCommands.ActiveState && state.ServerOnly[RunKey] is JObject;
    }

    /// <summary>The stage's rewards, paid from the run's data; the wins are spent.</summary>
    public static void Pay(CommandContext context, Func<PlayerState, string, string?> runData)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(runData);
        var state = context.State;
        var location = context.Data.Text("locationID");
        var stage = context.Data.Int("configIndex");
        var identifier = context.Data.Text("identifier");
        var data = identifier is null ? null : runData(state, identifier);
        state.SetCounter(WinsKey, 0);
        if (location is null || data is null)
        {
            ServerLog.Warning("[GameServer] An extra-challenge claim that names no known run or location pays nothing");
            return;
        }

        var run = JObject.Parse(data);
        var stages = run["configs"]?[location] as JArray;
        if (stages is null || stage < 0 || stage >= stages.Count || stages[stage]?["rewards"] is not JObject rewards)
        {
            ServerLog.Warning($"[GameServer] The extra challenge's run has no stage {stage} in \"{location}\": the claim pays nothing");
            return;
        }

        Credit(context, rewards);
        if (Amount(rewards[DecorReward]) <= 0)
        {
            return;
        }

        if (state.Location(location) is { } record && UnownedDecor(run["decors"] as JArray, location, record) is { } decor)
        {
            HqSkinCommands.Activate(record, decor.Object, decor.Skin);
        }
        else if (run["insteadOfDecorPrize"] is JObject instead)
        {
            Credit(context, instead);
        }
    }

    /// <summary>The first decor of the list in the location whose skin its HQ object has not bought; none when all are owned.</summary>
    public static (string Object, int Skin)? UnownedDecor(JArray? decors, string location, JObject locationState)
    {
        ArgumentNullException.ThrowIfNull(locationState);
        foreach (var decor in decors?.OfType<JObject>() ?? [])
        {
            if ((string?)decor["locationID"] != location || decor["objectID"] is not JValue { Type: JTokenType.String } id || decor["skinIndex"] is not JValue { Type: JTokenType.Integer } skin)
            {
                continue;
            }

            var owned = locationState["hqObjects"]?[(string)id!]?["skinsBoughtIndices"] as JArray;
            if (owned is null || !owned.Any(t => t.Type == JTokenType.Integer && (int)t == (int)skin))
            {
                return ((string)id!, (int)skin);
            }
        }

        return null;
    }

    private const string DecorReward = "HQObject";

    private static void Credit(CommandContext context, JObject rewards)
    {
        foreach (var (currency, amount) in rewards)
        {
            if (Amount(amount) is > 0 and var value && context.Rules.CounterOf(currency) is { } key)
            {
                Wallet.Add(context.State, key, value);
            }
        }
    }

    private static int Amount(JToken? amount) => amount is JValue { Type: JTokenType.Integer } value ? (int)value : 0;

    private static bool IsExtra(CommandContext context) => context.Data.Text("id") == LiveOp;
}
