using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "claim-memories-gift" pays a location's current memories gift once, from the server's own copy of the gifts: the
/// location's current gift is its gift number "claimedGifts"[location] (from 0), and it is complete once the memories
/// the server counted from the professor's lists reach the cards of every gift up to it. The claim raises the gift
/// counters ("memGiftIndex" and the location's "claimedGifts") and pays the gift; the contract's currencies are hints
/// and its index, the player's gifts claimed before, is only compared.
/// </summary>
public static class MemoriesGiftCommands
{
    public const string ClaimMemoriesGift = "claim-memories-gift";

    public const string CountKey = "memCount";

    public const string GiftIndexKey = "memGiftIndex";

    public const string ClaimedKey = "claimedGifts";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(ClaimMemoriesGift, Claim);
    }

    private static CommandOutcome Claim(CommandContext context)
    {
        var locationId = context.Data.RequiredText("locationID");
        var rules = context.Rules.Memories;
        var state = context.State;
        if (!rules.Locations.TryGetValue(locationId, out var location))
        {
            throw ServerRefusal.Invalid($"\"{locationId}\" has no memories gifts");
        }

        var claimedByLocation = state.Validated[ClaimedKey] as JObject ?? (JObject)(state.Validated[ClaimedKey] = new JObject());
        var claimed = claimedByLocation[locationId] is JValue { Type: JTokenType.Integer } held ? (int)held : 0;
        if (claimed >= location.GiftCount)
        {
            throw ServerRefusal.Invalid($"Every memories gift of \"{locationId}\" was already claimed");
        }

        var gift = location.FirstGiftIndex + claimed;
        if (gift < 0 || gift >= rules.Gifts.Count)
        {
            throw ServerRefusal.Invalid($"The memories gift {gift.ToString(CultureInfo.InvariantCulture)} of \"{locationId}\" does not exist");
        }

        var needed = rules.NeededUpTo(gift);
        var count = state.Counter(CountKey);
        if (count < needed)
        {
            throw ServerRefusal.Invalid($"The memories gift {(claimed + 1).ToString(CultureInfo.InvariantCulture)} of \"{locationId}\" is not complete: {count.ToString(CultureInfo.InvariantCulture)} of {needed.ToString(CultureInfo.InvariantCulture)} memories");
        }

        var index = state.Counter(GiftIndexKey);
        if (context.Data.Int("index") != index)
        {
            ServerLog.Warning($"[GameServer] \"{ClaimMemoriesGift}\" said {context.Data.Int("index")} gifts claimed before; the server counts {index}");
        }

        var paid = JObject.FromObject(rules.Gifts[gift].Rewards);
        if (context.Data.Object("currencies") is { } hints && !JToken.DeepEquals(Sorted(hints), Sorted(paid)))
        {
            ServerLog.Warning($"[GameServer] \"{ClaimMemoriesGift}\" of \"{locationId}\" named {hints.ToString(Formatting.None)}; it pays {paid.ToString(Formatting.None)}");
        }

        Wallet.Grant(state, context.Rules, paid);
        claimedByLocation[locationId] = claimed + 1;
        state.SetCounter(GiftIndexKey, index + 1);
        return CommandOutcome.Applied;
    }

    private static JObject Sorted(JObject currencies) => new(currencies.Properties().Where(p => p.Value is not JValue { Type: JTokenType.Integer } v || (int)v != 0).OrderBy(p => p.Name, StringComparer.Ordinal));
}
