using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// What a won level earns for the live ops beside its gold, checked against the level the server processed last.
/// "update-token-collector" carries the tokens a token collector counted: at most the level's recorded patients,
/// twice that while the token doubler runs, one claim per running token live op. "update-research-project" carries
/// the spin tokens of the level's targets: at most targets x the run's "tokenForTarget", doubled likewise while the
/// research doubler runs, one claim per level. Both need the live op Active for the player and a won level that
/// was not an extra challenge; anything else is a validation error and credits nothing. The intern items a won
/// level found ("InternPoint" of its result) are credited with the result while an intern day is Active, within
/// the level's patients and orders.
/// </summary>
public static class LevelLiveOpCredits
{
    public const string UpdateTokenCollector = "update-token-collector";

    public const string UpdateResearchProject = "update-research-project";

    /// <summary>The server's record of the last processed level, for the claims that follow its result.</summary>
    public const string RecordKey = "levelCredits";

    public const string TokenDoublerKey = "tokenDoublerET";

    public const string ResearchDoublerKey = "resDoublerET";

    private const int ExtraChallengeMode = 2;

    private const string InternCounter = "internItems";

    public static void Register(CommandTable table, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runningRun);
        if (!table.TryGet(CoreLoopCommands.ProcessGameplayResult, out var result, out _))
        {
            throw new InvalidOperationException("The level's live-op credits need the core-loop commands registered first");
        }

        table.Register(CoreLoopCommands.ProcessGameplayResult, context =>
        {
            var lastGame = context.State.LastGame;
            var patients = CoreLoopCommands.Progress(lastGame, "patientsCount");
            var orders = CoreLoopCommands.Progress(lastGame, "ordersCount");
            var outcome = result(context);
            var won = context.Data.Bool("IsWon") && context.Data.Int("mode") != ExtraChallengeMode;
            context.State.ServerOnly[RecordKey] = new JObject
            {
                ["won"] = won,
                ["targets"] = context.Data.Int("TargetsAchieved"),
                ["patients"] = patients,
                ["tokenClaims"] = 0,
                ["researchClaimed"] = false,
            };
            var interns = won ? Math.Clamp(context.Data.Int("InternPoint"), 0, patients + orders) : 0;
            var editions = InternDayCommands.LiveOps.Count(id => LiveOpCommands.StateOf(context.State, id) == LiveOpCommands.ActiveState);
            if (interns > 0 && editions > 0)
            {
                Wallet.Add(context.State, InternCounter, interns * editions);
            }

            return outcome with { Changed = true };
        });
        table.Register(UpdateTokenCollector, TokenClaim);
        table.Register(UpdateResearchProject, context => ResearchClaim(context, runningRun));
    }

    private static CommandOutcome TokenClaim(CommandContext context)
    {
        var state = context.State;
        var running = TokenCommands.LiveOps.Count(id => LiveOpCommands.StateOf(state, id) == LiveOpCommands.ActiveState);
        if (running == 0)
        {
            throw ServerRefusal.Invalid("No token collector runs for the player");
        }

        var record = WonLevel(state);
        var claims = CoreLoopCommands.Progress(record, "tokenClaims");
        if (claims >= running)
        {
            throw ServerRefusal.Invalid("The level's tokens were claimed already");
        }

        var amount = Claimed(context, TokenCommands.TokenCurrency);
        var bound = Doubled(state, TokenDoublerKey, context.NowMillis, CoreLoopCommands.Progress(record, "patients"));
        if (amount > bound)
        {
            throw ServerRefusal.Invalid($"{Text(amount)} tokens are more than the level's {Text(bound)}");
        }

        record["tokenClaims"] = claims + 1;
        Wallet.Grant(state, context.Rules, new JObject { [TokenCommands.TokenCurrency] = amount });
        return CommandOutcome.Applied;
    }

    private static CommandOutcome ResearchClaim(CommandContext context, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        var state = context.State;
        if (LiveOpCommands.StateOf(state, ResearchCommands.LiveOp) != LiveOpCommands.ActiveState || runningRun(context, ResearchCommands.LiveOp) is not { } run)
        {
            throw ServerRefusal.Invalid("No research project runs for the player");
        }

        var record = WonLevel(state);
        if (record["researchClaimed"] is JValue { Type: JTokenType.Boolean } claimed && (bool)claimed)
        {
            throw ServerRefusal.Invalid("The level's spin tokens were claimed already");
        }

        var perTarget = run.Data?["tokenForTarget"] is JValue { Type: JTokenType.Integer } price ? (int)price : 0;
        var amount = Claimed(context, "SpinToken");
        var bound = Doubled(state, ResearchDoublerKey, context.NowMillis, CoreLoopCommands.Progress(record, "targets") * Math.Max(perTarget, 0));
        if (amount > bound)
        {
            throw ServerRefusal.Invalid($"{Text(amount)} spin tokens are more than the level's targets earn ({Text(bound)})");
        }

        record["researchClaimed"] = true;
        Wallet.Add(state, ResearchCommands.TokensKey, amount);
        return CommandOutcome.Applied;
    }

    private static JObject WonLevel(PlayerState state) =>
        state.ServerOnly[RecordKey] is JObject record && record["won"] is JValue { Type: JTokenType.Boolean } won && (bool)won
            ? record
            : throw ServerRefusal.Invalid("The last level processed was not won: it earns no live-op currency");

    private static int Claimed(CommandContext context, string currency)
    {
        var amount = context.Data.Object("currencies")?[currency] is JValue { Type: JTokenType.Integer } value ? (long)value : -1;
        return amount is >= 0 and <= int.MaxValue ? (int)amount : throw ServerRefusal.Invalid($"The claim names no amount of {currency}");
    }

    private static int Doubled(PlayerState state, string doublerKey, ulong nowMillis, int amount) =>
        state.Validated[doublerKey] is JValue { Type: JTokenType.Integer } end && (long)end > (long)nowMillis ? amount * 2 : amount;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
