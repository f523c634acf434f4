using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Stamina that comes back with time. The server keeps its own restore timer ("staminaRT", Unix ms of the
/// next unit due) and recomputes what is due from it and its clock: the client's count is a claim, credited
/// only as far as it is due, so a client that claims more gets what the clock allows.
/// </summary>
public static class StaminaCommands
{
    public const string RestoreByTime = "restore-stamina-by-time";

    public const string StaminaKey = "stamina";

    public const string RestoreTimeKey = "staminaRT";

    private const double MillisPerMinute = 60_000d;

    public static void Register(CommandTable table) => table.Register(RestoreByTime, Restore);

    /// <summary>The units due at <paramref name="nowMillis"/> for a timer at <paramref name="restoreMillis"/>, and the timer after them.</summary>
    public static int Due(int stamina, int max, long restoreMillis, long nowMillis, float periodInMin, out long nextRestoreMillis)
    {
        nextRestoreMillis = restoreMillis;
        if (stamina >= max || nowMillis <= restoreMillis)
        {
            return 0;
        }

        var units = (long)Math.Floor((nowMillis - restoreMillis) / (periodInMin * MillisPerMinute)) + 1;
        var due = (int)Math.Clamp(units, 0, max - stamina);
        nextRestoreMillis = restoreMillis + (long)Math.Round(periodInMin * due * MillisPerMinute);
        return due;
    }

    /// <summary>The first unit of an emptied full stamina falls due one period from now.</summary>
    public static void StartRestoreTimer(CommandContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        context.State.Validated[RestoreTimeKey] = (long)context.NowMillis + (long)Math.Round(context.Rules.StaminaRestorePeriodInMin * MillisPerMinute);
    }

    private static CommandOutcome Restore(CommandContext context)
    {
        var claimed = context.Data.RequiredInt("restoredStamina");
        if (claimed < 0)
        {
            throw ServerRefusal.Invalid("restoredStamina " + claimed.ToString(CultureInfo.InvariantCulture) + " is negative");
        }

        var period = context.Rules.StaminaRestorePeriodInMin;
        if (period <= 0f)
        {
            throw ServerRefusal.Invalid("The server's stamina restore period is not positive");
        }

        var state = context.State;
        var timer = state.Validated[RestoreTimeKey] is JValue { Type: JTokenType.Integer } stamp ? (long)stamp : 0L;
        var due = Due(state.Counter(StaminaKey), context.Rules.MaxStamina, timer, (long)context.NowMillis, period, out var next);
        var credited = Math.Min(due, claimed);
        if (credited == 0)
        {
            return CommandOutcome.Unchanged;
        }

        if (credited < due)
        {
            next = timer + (long)Math.Round(period * credited * MillisPerMinute);
        }

        Wallet.Add(state, StaminaKey, credited);
        state.Validated[RestoreTimeKey] = next;
        return CommandOutcome.Applied;
    }
}
