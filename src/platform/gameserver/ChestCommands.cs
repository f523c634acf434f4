using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "claim-chest": the player opens the gift chest at their chest index with the keys it needs. The server checks the
/// index and the keys against its own chests, spends the keys, pays the chest's rewards from its own list (whatever
/// the client names) and answers the next chest index.
/// </summary>
public static class ChestCommands
{
    public const string ClaimChest = "claim-chest";

    private const string Keys = "Keys";

    public static void Register(CommandTable table) => table.Register(ClaimChest, Claim);

    private static CommandOutcome Claim(CommandContext context)
    {
        var chests = context.Rules.Chests;
        var state = context.State;
        var record = state.Validated["chest"] as JObject ?? (JObject)(state.Validated["chest"] = new JObject { ["indexToClaim"] = 0, ["isRandom"] = false });
        var current = record["indexToClaim"] is JValue { Type: JTokenType.Integer } stored ? (int)stored : 0;
        var index = context.Data.RequiredInt("index");
        if (index != current || index < 0 || index >= chests.List.Count)
        {
            throw ServerRefusal.Invalid($"The chest to claim is {current.ToString(CultureInfo.InvariantCulture)}, not {index.ToString(CultureInfo.InvariantCulture)}");
        }

        var chest = chests.List[index];
        var keys = context.Data.RequiredInt("spendedKeys");
        if (keys != chest.Needed)
        {
            throw ServerRefusal.Invalid($"The chest {index.ToString(CultureInfo.InvariantCulture)} costs {chest.Needed.ToString(CultureInfo.InvariantCulture)} keys, not {keys.ToString(CultureInfo.InvariantCulture)}");
        }

        Wallet.Charge(state, context.Rules, new Dictionary<string, int> { [Keys] = chest.Needed });
        Wallet.Grant(state, context.Rules, JObject.FromObject(chest.Rewards));
        var isRandom = record["isRandom"] is JValue { Type: JTokenType.Boolean } random && (bool)random;
        var (next, nowRandom) = NextChest(chests, index, isRandom);
        record["indexToClaim"] = next;
        record["isRandom"] = nowRandom;
        return new CommandOutcome(new JObject { ["nextIndex"] = next }.ToString(Newtonsoft.Json.Formatting.None), true, false);
    }

    // The list first; past its end, for good, a weighted draw over the chests from the first random index on,
    // never the chest just opened.
    private static (int Next, bool IsRandom) NextChest(ChestRules chests, int index, bool isRandom)
    {
        if (!isRandom && index < chests.List.Count - 1)
        {
            return (index + 1, false);
        }

        var candidates = Enumerable.Range(0, chests.List.Count).Where(p => p >= chests.FirstRandomIndex && p != index).ToList();
        if (candidates.Count == 0)
        {
            return (index == 0 && chests.List.Count > 1 ? 1 : 0, true);
        }

        var total = candidates.Sum(p => Math.Max(0, chests.List[p].Chance));
        if (total <= 0)
        {
            return (candidates[0], true);
        }

        var roll = Random.Shared.Next(total);
        foreach (var p in candidates)
        {
            roll -= Math.Max(0, chests.List[p].Chance);
            if (roll < 0)
            {
                return (p, true);
            }
        }

        return (candidates[^1], true);
    }
}
