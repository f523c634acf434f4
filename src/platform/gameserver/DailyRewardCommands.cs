using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "claim-daily-reward": the player claims the reward of the day in a row. The server keeps the streak itself
/// (<c>daysInRow</c>, and <c>lastPlayDate</c> as the start of the claimed UTC day of its own clock): one claim a
/// day, a whole day missed starts the row again, and the reward is its own table's, whatever the client thinks.
/// </summary>
public static class DailyRewardCommands
{
    public const string ClaimDailyReward = "claim-daily-reward";

    public const string DaysInRowKey = "daysInRow";

    public const string LastClaimKey = "lastPlayDate";

    private const long DayMillis = 24L * 60 * 60 * 1000;

    public static void Register(CommandTable table) => table.Register(ClaimDailyReward, Claim);

    /// <summary>The place in the reward table of the next claim on the day starting at <paramref name="todayMillis"/>, and the streak it continues.</summary>
    public static (int Index, int DaysInRow) DayOf(int daysInRow, long lastClaimMillis, long todayMillis, int days)
    {
        var streak = todayMillis - StartOfDay(lastClaimMillis) >= 2 * DayMillis ? 0 : Math.Max(0, daysInRow);
        return (Math.Min(streak, Math.Max(0, days - 1)), streak);
    }

    public static long StartOfDay(long millis) => millis - (((millis % DayMillis) + DayMillis) % DayMillis);

    private static CommandOutcome Claim(CommandContext context)
    {
        var rewards = context.Rules.DailyRewards;
        if (rewards.Count == 0)
        {
            throw ServerRefusal.Invalid("The server has no daily rewards");
        }

        var validated = context.State.Validated;
        var today = StartOfDay((long)context.NowMillis);
        var last = validated[LastClaimKey] is JValue { Type: JTokenType.Integer } stored ? (long)stored : 0L;
        if (StartOfDay(last) >= today)
        {
            throw ServerRefusal.Invalid("The daily reward of this day is claimed already");
        }

        var (index, streak) = DayOf(context.State.Counter(DaysInRowKey), last, today, rewards.Count);
        var asked = context.Data.RequiredInt("dayIndex");
        if (asked != index)
        {
            throw ServerRefusal.Invalid($"The day to claim is {index.ToString(CultureInfo.InvariantCulture)}, not {asked.ToString(CultureInfo.InvariantCulture)}");
        }

        var granted = JObject.FromObject(rewards[index]);
        Wallet.Grant(context.State, context.Rules, granted);
        validated[LastClaimKey] = today;
        validated[DaysInRowKey] = streak + 1;
        var answer = new JObject { ["dayIndex"] = index, ["daysInRow"] = streak + 1, ["granted"] = granted };
        return new CommandOutcome(answer.ToString(Newtonsoft.Json.Formatting.None), true, false);
    }
}
