using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "claim-random-video-ad" {"currencies": {currency: amount}}: a random video reward the game drew from the served
/// drop table. The server keeps its own count of the day (<c>randomVideoSD</c>, the start of the UTC day of its
/// clock, and <c>randomVideoSC</c>), pays at most <see cref="DailyLimit"/> a day, and only a reward the table holds;
/// it answers {"granted", "randomShownCount"}.
/// </summary>
public static class RandomVideoAdCommands
{
    public const string Claim = "claim-random-video-ad";

    public const int DailyLimit = 4;

    public const string DayKey = "randomVideoSD";

    public const string CountKey = "randomVideoSC";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(Claim, ClaimOnce);
    }

    /// <summary>The drop table of the game config the server serves ("randomDropRewards"), when the rules name none.</summary>
    public static void ReadServed(ServerRules rules, ServedGameConfig served)
    {
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(served);
        if (!served.Exists || rules.RandomVideoRewards.Count > 0)
        {
            return;
        }

        try
        {
            rules.RandomVideoRewards = FromConfig(served.Config);
        }
        catch (Exception exception) when (exception is JsonException or InvalidDataException or IOException or FormatException or InvalidCastException or ArgumentException)
        {
            throw new InvalidDataException($"The served game config \"{served.File}\" has no readable random video rewards: {exception.Message}", exception);
        }
    }

    /// <summary>The entries of "randomDropRewards" ({"reward": {"Type", "Quantity"}, "chance"}) in order.</summary>
    public static List<RandomVideoReward> FromConfig(JObject config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var rewards = new List<RandomVideoReward>();
        foreach (var entry in config["randomDropRewards"] as JArray ?? [])
        {
            rewards.Add(new RandomVideoReward
            {
                Currency = (string?)entry["reward"]?["Type"] ?? throw new InvalidDataException("a random video reward has no type"),
                Amount = (int?)entry["reward"]?["Quantity"] ?? 0,
                Chance = (int?)entry["chance"] ?? 0,
            });
        }

        return rewards;
    }

    private static CommandOutcome ClaimOnce(CommandContext context)
    {
        var asked = context.Data.Object("currencies");
        if (asked is null || asked.Count != 1 || asked.Properties().First() is not { Value: JValue { Type: JTokenType.Integer } } claimed)
        {
            throw ServerRefusal.Invalid("A random video reward claims one currency amount");
        }

        var amount = (int)claimed.Value;
        if (!context.Rules.RandomVideoRewards.Exists(r => r.Chance > 0 && r.Currency == claimed.Name && r.Amount == amount))
        {
            throw ServerRefusal.Invalid($"{amount} {claimed.Name} is no random video reward");
        }

        var validated = context.State.Validated;
        var today = DailyRewardCommands.StartOfDay((long)context.NowMillis);
        var day = validated[DayKey] is JValue { Type: JTokenType.Integer } stored ? (long)stored : 0L;
        var count = DailyRewardCommands.StartOfDay(day) < today ? 0 : context.State.Counter(CountKey);
        if (count >= DailyLimit)
        {
            throw ServerRefusal.Invalid($"The {DailyLimit} random video rewards of this day are claimed already");
        }

        var granted = new JObject { [claimed.Name] = amount };
        Wallet.Grant(context.State, context.Rules, granted);
        validated[DayKey] = count == 0 ? today : day;
        validated[CountKey] = count + 1;
        var answer = new JObject { ["granted"] = granted, ["randomShownCount"] = count + 1 };
        return new CommandOutcome(answer.ToString(Formatting.None), true, false);
    }
}
