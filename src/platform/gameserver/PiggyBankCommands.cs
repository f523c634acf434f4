using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the piggy bank. Its activation ("activate-live-op" with the id "piggy") empties the bank and
/// records the run it belongs to; from then on every won level whose result the server accepts drops the run's
/// "LevelReward" into the bank, up to its "Capacity", while the live op is active and that run still runs. The bank is
/// the validated counter "diamondBoxC", so the game reads it back at every start; a confirmed real-money purchase of
/// the bank's card turns it into diamonds (<see cref="PurchaseValidationCommands"/>). "reset-piggy-bank" empties it.
/// </summary>
public static class PiggyBankCommands
{
    public const string LiveOp = "piggy";

    public const string Reset = "reset-piggy-bank";

    /// <summary>The bank's piggy diamonds in the validated state.</summary>
    public const string BankKey = "diamondBoxC";

    /// <summary>The server's own record of the bank's run.</summary>
    public const string RecordKey = "piggy";

    /// <summary>
    /// Wraps the live-op activation and the level result already in <paramref name="table"/> and adds the reset;
    /// <paramref name="runningRun"/> answers the running run of a type: its identifier and "data".
    /// </summary>
    public static void Register(CommandTable table, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(runningRun);
        if (!table.TryGet(LiveOpCommands.Activate, out var activate, out _) || !table.TryGet(CoreLoopCommands.ProcessGameplayResult, out var result, out _))
        {
            throw new InvalidOperationException("The piggy bank's commands need the live-op and core-loop commands registered first");
        }

        table.Register(LiveOpCommands.Activate, context =>
        {
            if (context.Data.Text("id") != LiveOp)
            {
                return activate(context);
            }

            var run = runningRun(context, LiveOp) ?? throw ServerRefusal.Invalid("No piggy bank runs for the player now");
            var outcome = activate(context);
            context.State.SetCounter(BankKey, 0);
            context.State.ServerOnly[RecordKey] = new JObject { ["identifier"] = run.Identifier };
            return outcome with { Changed = true };
        });
        table.Register(CoreLoopCommands.ProcessGameplayResult, context =>
        {
            var outcome = result(context);
            if (context.Data.Bool("IsWon") && LevelCredit(context, runningRun) is > 0 and var added)
            {
                context.State.SetCounter(BankKey, context.State.Counter(BankKey) + added);
                return outcome with { Changed = true };
            }

            return outcome;
        });
        table.Register(Reset, context =>
        {
            if (context.State.Counter(BankKey) == 0)
            {
                return CommandOutcome.Unchanged;
            }

            context.State.SetCounter(BankKey, 0);
            return CommandOutcome.Applied;
        });
    }

    /// <summary>What a won level adds to a bank holding <paramref name="balance"/>: the level reward, as far as the bank has room.</summary>
    public static int Credit(int balance, int levelReward, int capacity) => Math.Clamp(capacity - balance, 0, Math.Max(0, levelReward));

    // Only a bank whose run the server activated, and which still runs, fills.
    private static int LevelCredit(CommandContext context, Func<CommandContext, string, (string Identifier, JObject? Data)?> runningRun)
    {
        var state = context.State;
        if (LiveOpCommands.StateOf(state, LiveOp) != LiveOpCommands.ActiveState || runningRun(context, LiveOp) is not { } run)
        {
            return 0;
        }

        if (state.ServerOnly[RecordKey]?["identifier"] is not JValue { Type: JTokenType.String } identifier || (string?)identifier != run.Identifier)
        {
            return 0;
        }

        if (run.Data?["LevelReward"] is not JValue { Type: JTokenType.Integer } reward || run.Data["Capacity"] is not JValue { Type: JTokenType.Integer } capacity)
        {
            return 0;
        }

        return Credit(state.Counter(BankKey), (int)reward, (int)capacity);
    }
}
