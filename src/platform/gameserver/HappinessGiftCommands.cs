using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "claim-happiness-gift": the full happiness meter opens the gift at the player's gift index. The server checks the
/// index and that the wallet holds the gift's happiness, spends it, pays the gift's rewards from its own list
/// (whatever the client names) and answers the next index: the next in the list below the first random index, from
/// there on a gift drawn by weight.
/// </summary>
public static class HappinessGiftCommands
{
    public const string ClaimHappinessGift = "claim-happiness-gift";

    private const string Happiness = "Happiness";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(ClaimHappinessGift, Claim);
    }

    /// <summary>The gift after <paramref name="index"/>: the list's next below the first random index, else a draw by weight over the gifts from it on.</summary>
    public static int NextGift(ChestRules gifts, int index, Func<int, int> roll)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        ArgumentNullException.ThrowIfNull(roll);
        var first = Math.Clamp(gifts.FirstRandomIndex, 0, Math.Max(0, gifts.List.Count - 1));
        if (index < gifts.FirstRandomIndex && index + 1 < gifts.List.Count)
        {
            return index + 1;
        }

        var total = 0;
        for (var i = first; i < gifts.List.Count; i++)
        {
            total += Math.Max(0, gifts.List[i].Chance);
        }

        if (total <= 0)
        {
            return first;
        }

        var left = roll(total);
        for (var i = first; i < gifts.List.Count; i++)
        {
            left -= Math.Max(0, gifts.List[i].Chance);
            if (left < 0)
            {
                return i;
            }
        }

        return gifts.List.Count - 1;
    }

    private static CommandOutcome Claim(CommandContext context)
    {
        var gifts = context.Rules.HappinessGifts;
        var state = context.State;
        var record = state.Validated["happinessGift"] as JObject ?? (JObject)(state.Validated["happinessGift"] = new JObject { ["indexToClaim"] = 0, ["isRandom"] = false });
        var current = record["indexToClaim"] is JValue { Type: JTokenType.Integer } stored ? (int)stored : 0;
        var index = context.Data.RequiredInt("index");
        if (index != current || index < 0 || index >= gifts.List.Count)
        {
            throw ServerRefusal.Invalid($"The happiness gift to claim is {current.ToString(CultureInfo.InvariantCulture)}, not {index.ToString(CultureInfo.InvariantCulture)}");
        }

        var gift = gifts.List[index];
        var spent = context.Data.RequiredInt("spendedHappiness");
        if (spent != gift.Needed)
        {
            throw ServerRefusal.Invalid($"The happiness gift {index.ToString(CultureInfo.InvariantCulture)} needs {gift.Needed.ToString(CultureInfo.InvariantCulture)} happiness, not {spent.ToString(CultureInfo.InvariantCulture)}");
        }

        Wallet.Charge(state, context.Rules, new Dictionary<string, int> { [Happiness] = gift.Needed });
        Wallet.Grant(state, context.Rules, JObject.FromObject(gift.Rewards));
        var next = NextGift(gifts, index, Random.Shared.Next);
        record["indexToClaim"] = next;
        record["isRandom"] = next >= gifts.FirstRandomIndex;
        return new CommandOutcome(new JObject { ["nextIndex"] = next }.ToString(Formatting.None), true, false);
    }
}
